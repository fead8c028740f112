using Ridgefire.Engine.Hosting;

namespace Ridgefire.Engine.Tests;

/// <summary>A headless engine per test, stepping 1/50 s frames unless a test says otherwise.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest(float frameTime = 0.02f)
    {
        // The test runner disposes no fixture whose set-up threw; a runtime it left running
        // would fail every later test with "already running" and bury the one real failure.
        if (EngineRuntime.isRunning)
        {
            EngineRuntime.current.Dispose();
        }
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
