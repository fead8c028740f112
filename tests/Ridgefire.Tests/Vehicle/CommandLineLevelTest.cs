using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Tests.Vehicle;

/// <summary>A level started headless from the command line (with the autopilot or without), its record in a data folder of its own.</summary>
public abstract class CommandLineLevelTest : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-level-").FullName;
    protected readonly HeadlessHost host;

    protected CommandLineLevelTest(string levelName, bool autopilot)
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = levelName, autopilot = autopilot });
        GameBoot.Configure(host.runtime, cacheSounds: false);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }
}
