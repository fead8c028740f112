using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Level;

/// <summary>
/// A level driven by the autopilot headless is recorded, its replay file read back and watched:
/// the replay must end with the recorded finishing time and the truck's final pose to the last bit,
/// whatever the frame rate it is watched at.
/// </summary>
public sealed class ReplayDeterminismTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-replay-").FullName;
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Theory]
    // level, the run's seed, frame time while recording, frame time while watching, replay speed;
    // each run from a seed of its own, so a replay that leaves its run does so every time
    [InlineData("World_1_LVL_1", 1, 1f / 60f, 1f / 60f, 1)] // the lessons pause the run on the way
    [InlineData("World_1_LVL_5", 5, 0.02f, 1f / 30f, 2)] // lasers, mortars and rockets
    [InlineData("World_2_LVL_2", 12, 1f / 75f, 0.05f, 4)] // the drill truck and its mortar
    [InlineData("World_3_LVL_1", 21, 1f / 60f, 0.02f, 2)] // the hummer and its rockets
    public void A_replay_ends_with_the_recorded_finish_time_and_pose(string level, int seed, float recordFrame, float watchFrame, int speed)
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, recordFrame, new LaunchOptions { scene = level, autopilot = true, seed = seed });
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot(GameBoot.FirstScene);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == level, 6f), level + " never loaded");
        Assert.True(host.RunUntil(() => IsOpen(PopupNames.LevelCompleted_Popup), 150f), level + ": the autopilot did not finish");
        var recorded = RunRecorder.tape;
        Assert.True(recorded.finished);
        Assert.Equal(BestTimes.ToMilliseconds(InGameLevelCompletedPopUp.finishTime), recorded.finishMilliseconds);
        var coins = GameManager.Instance!.GetGameStatus()!.savedProperties.coins;

        var tape = ReplayFile.Read(level);
        Assert.NotNull(tape);
        Assert.Equal(recorded.frameCount, tape.frameCount);
        Assert.Equal(recorded.stepCount, tape.stepCount);
        // The tape's buffers are filled again by the next run; the file's copy is what is watched.
        // The run ended in a shake for all the replay knows: nothing the last scene leaves may change it.
        CameraManagerFollow.cameraShake = true;
        var player = new ReplayPlayer(tape) { speed = speed };
        host.frameTime = watchFrame;
        player.Request();
        GameManager.Instance!.GetAssetLoader()!.LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        Assert.True(host.RunUntil(() => player.ended, 150f), $"{level}: the replay did not end, {player.stepsPlayed} of {tape.stepCount} steps played");

        Assert.True(player.endedFinished, level + ": the replayed run did not reach the finish");
        Assert.Equal(tape.finishMilliseconds, player.endedMilliseconds);
        Assert.Equal(tape.finalPosition, player.endedPosition);
        Assert.Equal(tape.finalRotation, player.endedRotation);
        Assert.True(player.matched);
        Assert.False(IsOpen(PopupNames.LevelCompleted_Popup), "a replay's finish must not pay out again");

        player.Stop();
        Assert.Equal(coins, GameManager.Instance!.GetGameStatus()!.savedProperties.coins);
        Assert.Null(host.runtime.frameTimes);
    }

    private static bool IsOpen(PopupNames popup) => GameObject.Find(popup.ToString()) != null;
}
