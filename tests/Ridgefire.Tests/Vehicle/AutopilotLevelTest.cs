using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Tests.Vehicle;

/// <summary>A level started headless from the command line with the autopilot on, its record in a data folder of its own.</summary>
public abstract class AutopilotLevelTest : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-level-").FullName;
    protected readonly HeadlessHost host;

    protected AutopilotLevelTest(string levelName)
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = levelName, autopilot = true });
        GameBoot.Configure(host.runtime, cacheSounds: false);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }
}
