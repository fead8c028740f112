/*
 * Boots the game headless on a fresh data folder and steps it until the title screen takes
 * buttons, giving the menu benchmarks a settled title to drive through the host.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Menus;

namespace Ridgefire.Benchmarks.Menus;

/// <summary>A headless game on its title screen, ten seconds in: every sound of the drive rendered and played once.</summary>
internal sealed class MenuGame : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;

    public MenuGame()
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions());
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot(GameBoot.FirstScene);
        TitleScreenController? found = null;
        // The condition assigns found itself, so success leaves it non-null for title.
        if (!host.RunUntil(() => (found = EngineObject.FindObjectOfType<TitleScreenController>()) != null && found.viewIsEnabled, 10f))
        {
            throw new InvalidOperationException("the title screen never took buttons");
        }
        title = found!;
        // At 0.02 s a frame, about 500 frames.
        host.RunFor(10f);
    }

    public HeadlessHost host { get; }

    public TitleScreenController title { get; }

    public void Dispose()
    {
        // The host was given this folder, so it ends before the folder is deleted.
        host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }
}
