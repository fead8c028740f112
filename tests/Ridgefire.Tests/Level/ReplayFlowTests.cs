/*
 * Plays a level to its finish with the autopilot in a headless host, then watches the recorded run
 * through the popup's button, a direct request or the launch flag. FinishWithAutopilot leaves the
 * host at the open completed popup, with the run on tape and in the data folder. A replay is
 * followed through the static ReplayPlayer.playing and its ended and matched flags, and the tests
 * check the bar's buttons, the log and the saved record around it. Player, tape and log are
 * static, so they are shared between hosts, and some tests reset them first.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Level;

/// <summary>
/// Watching a replay as a player does: from the level-end popup, with the bar's speed, watch
/// again and leave, the player's record untouched by all of it.
/// </summary>
public sealed class ReplayFlowTests : IDisposable
{
    private const string Level = "World_1_LVL_2";
    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-replay-flow-").FullName;
    private HeadlessHost? host;

    /// <summary>
    /// The host goes before the folder it was given; it is null if a test failed before creating
    /// one.
    /// </summary>
    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>
    /// Looked up afresh at each use, because the game swaps the object while a replay plays; a
    /// reference kept in a local stays with the object it was taken from.
    /// </summary>
    private static SavedProperties record => GameManager.Instance!.GetGameStatus()!.savedProperties;

    /// <summary>
    /// False both for an object that does not exist and for one that is inactive.
    /// </summary>
    private static bool IsShown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    private void Click(AllButtons button) => PointerClicks.Click(host!, button.ToString());

    /// <summary>The autopilot drives the level to its finish; the completed popup is open.</summary>
    private void FinishWithAutopilot()
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = Level, autopilot = true });
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot(GameBoot.FirstScene);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == Level, 6f), Level + " never loaded");
        Assert.True(host.RunUntil(() => IsShown(nameof(PopupNames.LevelCompleted_Popup)), 120f), "the autopilot did not finish");
        host.RunFor(0.6f);
    }

    [Fact]
    public void The_completed_popup_replays_the_run_with_a_speed_control_and_leaves_the_record_alone()
    {
        FinishWithAutopilot();
        // Keeps the object itself as well as its numbers, taken after the finish so that whatever
        // the run paid out is already included.
        var real = record;
        var coins = real.coins;
        var fuel = real.gasPointsOwned;
        var level = real.currentLevel;

        Click(AllButtons.ReplayButton_LevelCompletedPopup);
        // A player alone is not enough: the bar must be on screen and loading over before its
        // buttons can be used.
        Assert.True(host!.RunUntil(() => ReplayPlayer.playing != null && IsShown("ReplayBar") && !AssetsLoaderManager.isLoading, 3f), "the replay did not start");
        var player = ReplayPlayer.playing!;
        // The bar takes clicks once the transition's card has left.
        host.RunFor(1f);

        // During the replay the manager holds a different record object, so what the replayed
        // level writes does not reach the player's own; the current level, 2, is carried over to
        // it.
        Assert.NotSame(real, record);
        Assert.Equal(2, record.currentLevel);
        Assert.False(IsShown(nameof(AllButtons.PauseButton_InGameInterface)), "a replay cannot be paused from the level's button");
        Assert.False(IsShown(nameof(AllButtons.UpButton_InGameInterface)), "a replay is not driven");
        var speed = GameObject.Find(nameof(AllButtons.SpeedButton_Replay))!.transform.Find("Label")!.GetComponent<Text>()!;
        Assert.Equal("×1", speed.text);
        // Two clicks lead from ×1 to ×4 and a third comes round to ×1, on the label as well as in
        // the player.
        Click(AllButtons.SpeedButton_Replay);
        Click(AllButtons.SpeedButton_Replay);
        Assert.Equal("×4", speed.text);
        Assert.Equal(4, player.speed);
        Click(AllButtons.SpeedButton_Replay);
        Assert.Equal(1, player.speed);
        // Set directly to shorten the wait; the value also serves further down, where watching
        // again must keep the speed of 4.
        player.speed = 4;

        Assert.True(host.RunUntil(() => player.ended, 60f), "the replay did not end");
        Assert.True(player.matched, "the replay ended otherwise than the run");
        // Gives a popup time to open, so that its absence means something.
        host.RunFor(0.2f);
        Assert.False(IsShown(nameof(PopupNames.LevelCompleted_Popup)), "the replay's finish opened the completed popup");
        Assert.True(IsShown(nameof(AllButtons.AgainButton_Replay)));
        Assert.False(IsShown(nameof(AllButtons.SpeedButton_Replay)));

        Click(AllButtons.AgainButton_Replay);
        // The old player may still be in place just after the click, so the wait asks for a
        // different instance.
        Assert.True(host.RunUntil(() => ReplayPlayer.playing is { } again && again != player && IsShown(nameof(AllButtons.SpeedButton_Replay)) && !AssetsLoaderManager.isLoading, 3f), "watch again did not start the replay anew");
        Assert.Equal(4, ReplayPlayer.playing!.speed);
        host.RunFor(1f);

        Click(AllButtons.LeaveButton_Replay);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == "Garage", 3f), "leaving the replay did not go to the garage");
        // The very object from before the replay must be back, not a copy with equal values.
        Assert.Same(real, record);
        Assert.Null(ReplayPlayer.playing);
        Assert.Null(host.runtime.frameTimes);
        Assert.Equal((coins, fuel, level), (real.coins, real.gasPointsOwned, real.currentLevel));
    }

    [Fact]
    public void A_replay_cut_short_ends_where_its_frames_run_out_and_says_so()
    {
        FinishWithAutopilot();
        var tape = Ridgefire.Progression.ReplayFile.Read(Level)!;
        // Only the frame count is halved, 3000 frames becoming 1500 for example; the step count
        // and recorded finish stay, so the frames run out before the run's end.
        tape.frameCount /= 2;
        var player = new ReplayPlayer(tape) { speed = 4 };

        // The request comes before the scene load, so that the level starts as a replay.
        player.Request();
        GameManager.Instance!.GetAssetLoader()!.LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        Assert.True(host!.RunUntil(() => player.ended, 60f), "the cut replay never ended");
        host.RunFor(0.2f);

        Assert.False(player.matched);
        // Null as soon as the replay has ended, before Stop is called.
        Assert.Null(host.runtime.frameTimes);
        Assert.Contains(Log.recent, line => line.Contains("The replay of World_1_LVL_2 ran out of frames before its run's end"));
        Assert.True(IsShown(nameof(AllButtons.AgainButton_Replay)), "a replay that ran out offers to be watched again");
        player.Stop();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_replay_flag_watches_the_levels_last_run_or_plays_it_without_one(bool recordedBefore)
    {
        if (recordedBefore)
        {
            FinishWithAutopilot();
            // The first host is closed before a second opens on the same data folder, through
            // which the recorded run reaches it.
            host!.Dispose();
        }
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = Level, replay = true });
        GameBoot.Configure(host.runtime, cacheSounds: false);
        // Emptied so that a message found afterwards comes from this boot.
        Log.recent.Clear();
        host.runtime.Boot(GameBoot.FirstScene);
        // Waits for the recorder as well as the scene, since the next check reads it.
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == Level && RunRecorder.current != null, 6f), Level + " never loaded");

        Assert.Equal(recordedBefore, RunRecorder.current!.replaying);
        if (recordedBefore)
        {
            var player = ReplayPlayer.playing!;
            player.speed = 4;
            Assert.True(host.RunUntil(() => player.ended, 60f), "the replay did not end");
            Assert.True(player.matched, "the replay in a new run of the game ended otherwise than the run");
        }
        else
        {
            Assert.Contains(Log.recent, line => line.Contains("No replay of World_1_LVL_2 to watch: the level is played"));
        }
    }

    [Fact]
    public void Without_a_recorded_run_the_popups_offer_no_replay()
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = "Popup_LevelFailed_Popup" });
        GameBoot.Configure(host.runtime, cacheSounds: false);
        // The tape is static and may still hold another test's run, so it is emptied before the
        // popup is built.
        RunRecorder.tape.Reset("", 0, "", default);
        host.runtime.Boot(GameBoot.FirstScene);
        Assert.True(host.RunUntil(() => IsShown(nameof(PopupNames.LevelFailed_Popup)), 6f), "the popup never opened");
        host.RunFor(0.6f);

        Assert.False(GameObject.Find(nameof(AllButtons.ReplayButton_LevelFailed))!.GetComponent<Button>()!.interactable);
        // Clicks the disabled button all the same: nothing may be requested and the popup must
        // stay open.
        Click(AllButtons.ReplayButton_LevelFailed);
        host.RunFor(0.5f);
        Assert.Null(ReplayPlayer.pending);
        Assert.True(IsShown(nameof(PopupNames.LevelFailed_Popup)));
    }
}
