using Ridgefire.Engine.Hosting;

namespace Ridgefire.Engine.Tests;

/// <summary>A headless engine per test, stepping 1/50 s frames unless a test says otherwise.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest(float frameTime = 0.02f)
    {
        host = new HeadlessHost(frameTime: frameTime);
    }

    protected HeadlessHost host { get; }

    protected EngineRuntime runtime => host.runtime;

    public virtual void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
