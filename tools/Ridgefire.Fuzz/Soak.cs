using System.Diagnostics;
using Ridgefire.Content.Levels;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Fuzz;

/// <summary>
/// Plays every built level with the autopilot, one after another in one headless process,
/// through the loader as the menus start them, and prints the memory after each: flat figures
/// show that nothing piles up from level to level.
/// </summary>
public static class Soak
{
    // A drive that has not ended by then has gone wrong.
    private const float MostSecondsALevel = 240f;

    public static int Run(int rounds, TextWriter report)
    {
        var folder = Directory.CreateTempSubdirectory("ridgefire-soak-").FullName;
        try
        {
            using var host = new HeadlessHost(new DesktopDeviceServices(), folder, 0.02f, new LaunchOptions { autopilot = true }) { throwOnFault = false };
            GameBoot.Configure(host.runtime, cacheSounds: false);
            host.runtime.Boot(GameBoot.FirstScene);
            if (!host.RunUntil(() => SceneManager.activeSceneName == nameof(SceneNames.TitleScreen), 20f))
            {
                report.WriteLine("the title screen never came");
                return 1;
            }
            var levels = LevelContent.LevelNames();
            var played = 0;
            var stalled = 0;
            for (var round = 0; round < rounds; round++)
            {
                foreach (var level in levels)
                {
                    var outcome = Play(host, level);
                    var ended = outcome == "ended";
                    stalled += ended ? 0 : 1;
                    played++;
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    GC.Collect();
                    report.WriteLine($"{played,5} {level,-14} {outcome,-12} managed {GC.GetTotalMemory(false) / 1024,8} KB  process {Process.GetCurrentProcess().WorkingSet64 / 1024,8} KB  faults {host.runtime.faults.Count}");
                }
            }
            return stalled == 0 && host.runtime.faults.Count == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool Open(PopupNames popup) => GameObject.Find(popup.ToString()) != null;

    /// <summary>Starts the level through the loader and runs until it has ended (finish or failure): "ended", or what did not happen in time.</summary>
    private static string Play(HeadlessHost host, string level)
    {
        var manager = GameManager.Instance ?? throw new InvalidOperationException("no game manager");
        var record = manager.GetGameStatus()!.savedProperties;
        LevelSceneName.TryParse(level, out var world, out var number);
        record.currentLevel = LevelSceneName.LevelNumber(world, number);
        record.currentCar = world - 1;
        record.gasPointsOwned = SavedPropertiesLimits.MaxGasPoints;
        LevelController.stopCar = true;
        manager.GetAssetLoader()!.LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        if (!host.RunUntil(() => SceneManager.activeSceneName == level && LevelController.Instance != null && !LevelController.stopCar, 30f))
        {
            return "NOT STARTED (" + SceneManager.activeSceneName + (LevelController.stopCar ? ", held" : "") + ")";
        }
        // Held by a lesson is not the end: the end is the completed or failed popup.
        return host.RunUntil(() => Open(PopupNames.LevelCompleted_Popup) || Open(PopupNames.LevelFailed_Popup), MostSecondsALevel) ? "ended" : "NOT ENDED";
    }
}
