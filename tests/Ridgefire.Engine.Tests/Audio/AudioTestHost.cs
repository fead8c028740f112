using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Hosting;

namespace Ridgefire.Engine.Tests.Audio;

/// <summary>A headless engine with an audio system, for the audio tests of both test projects.</summary>
public abstract class AudioTestHost : IDisposable
{
    protected readonly HeadlessHost host;
    protected readonly AudioSystem audio;

    protected AudioTestHost(bool openDevice = false, float frameTime = 0.02f)
    {
        host = new HeadlessHost(frameTime: frameTime);
        audio = host.runtime.AddSystem(new AudioSystem(openDevice));
    }

    public virtual void Dispose() => host.Dispose();
}
