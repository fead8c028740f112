using BenchmarkDotNet.Attributes;
using Ridgefire.Core;
using Ridgefire.Engine.Platform;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Benchmarks.Menus;

/// <summary>
/// What a frame allocates on the game's thread while the achievements or the statistics are
/// open over the title, every card and line filled (part way through the game, a few levels
/// timed). Target: 0 B.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5, invocationCount: 1)]
[GcForce(false)]
public class ShownPopupFrameBenchmarks
{
    private const int Frames = 300;

    private MenuGame? game;
    private string report = "";

    [Params(PopupNames.Achievements_Popup, PopupNames.Statistics_Popup)]
    public PopupNames popup;

    [GlobalSetup]
    public void StartGame()
    {
        game = new MenuGame();
        var record = GameManager.Instance!.GetGameStatus()!.savedProperties;
        record.levelsDone = 9;
        record.totalMinigunBullet = 2400;
        record.timeInAir = 1.7f;
        Array.Fill(record.starsOnEachLevel, (byte)2, 0, 9);
        Prefs.SetString(BestTimes.KeyFor("World_1_LVL_2"), "46350");
        Prefs.SetString(BestTimes.KeyFor("World_1_LVL_5"), "71020");
        GameManager.Instance.GetAchievementManager()!.SumbitAchievement(AchievementName.FinishOneLevelWithFullLife);
        // The unlock card has come and gone.
        game.host.RunFor(4f);
        game.title.LoadPopup(popup);
        game.host.RunFor(1f);
    }

    [GlobalCleanup]
    public void EndGame() => game?.Dispose();

    [IterationCleanup]
    public void Report() => Console.WriteLine($"// {popup}: {report}");

    [Benchmark(OperationsPerInvoke = Frames)]
    public void ShownFrame()
    {
        GC.WaitForPendingFinalizers();
        var beforeHere = GC.GetAllocatedBytesForCurrentThread();
        game!.host.Step(Frames);
        var perFrameHere = (GC.GetAllocatedBytesForCurrentThread() - beforeHere) / (double)Frames;
        report = $"{perFrameHere:F1} B allocated per frame by the game's thread, over {Frames} frames";
    }
}
