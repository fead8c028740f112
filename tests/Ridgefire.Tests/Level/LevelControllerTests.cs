/*
 * Tests a level's run through its controller, from set-up and countdown to finish or wreck, with
 * stars, time marker, pauses, tutorials and sounds on the way. A test that needs a particular save
 * fills record first, because set-up reads it. LoadLevel then leaves the truck held and the clock
 * paused, while StartRunningLevel goes on to a running level. From there StepAt brings the level
 * clock to a given second, and the truck's events are triggered by hand in place of driving to a
 * finish, a wreck or a tutorial zone. Results are read from the controller, its static flags, the
 * log, the open popups and the saved record.
 */
using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Level;

public sealed class LevelControllerTests : LevelTest
{
    /// <summary>The marker's place at set-up: the right end of the time bar.</summary>
    private float barEnd => controller.tempPosTimeIndicator;

    /// <summary>Which of the star container's six children are still shown, child 0 first.</summary>
    private static string Shown()
    {
        // Reads each child's own activeSelf, so a hidden container would not turn the digits to 0.
        // The stars go in pairs from the middle outwards: children 2 and 3 first (110011), then 1
        // and 4 (100001), then 0 and 5 (000000).
        var stars = Child("StarContainer");
        return string.Concat(Enumerable.Range(0, stars.childCount).Select(i => stars.GetChild(i).gameObject.activeSelf ? '1' : '0'));
    }

    [Fact]
    public void Set_up_finds_the_truck_gives_it_input_holds_it_and_places_the_limit_marks()
    {
        // Must come before LoadLevel: set-up takes the shield from the record, so the 30 written
        // here is the 30 expected in carShield.
        record.shield = 30f;
        LoadLevel(1);

        Assert.Same(truck, controller.playerController);
        Assert.Same(truck.GetComponent<Ridgefire.Vehicle.PlayerInputController>(), controller.GetPlayerInputController());
        Assert.True(LevelController.stopCar, "the truck must be held until the countdown ends");
        Assert.Equal(100f, LevelController.carLife);
        Assert.Equal(30f, LevelController.carShield);
        Assert.NotNull(GameObject.Find("SoundsHolder"));
        Assert.True(Log.Contains("NIVEL CURENT 1"), "the level's log line is missing");
        Assert.Equal((65f, 71f, 78f), (controller.timeFor3Stars, controller.timeFor2Stars, controller.timeFor1Stars));
        // The clock still stands at 0, so the marker has not moved and its x is the x0 that the
        // marks are measured from.
        Assert.Equal(X(Child("TimeIndicator")), barEnd);
        Assert.True(barEnd > 100f, "the marker must start at the bar's far end");
        var stars = Child("StarContainer");
        // Mark i sits where the marker is at limit i: x0 - x0 · limit / 78 for 78, 71 and 65 s.
        Assert.Equal(0f, X(stars.GetChild(0)), 0.01f);
        // 78 - 71 = 7 and 78 - 65 = 13 give the numerators, so the mark of the strictest limit
        // lies farthest from the bar's start.
        Assert.Equal(barEnd * 7f / 78f, X(stars.GetChild(1)), 0.01f);
        Assert.Equal(barEnd * 13f / 78f, X(stars.GetChild(2)), 0.01f);
        Assert.Equal(0f, controller.timeManager!.GetFloatTime());
        Assert.True(controller.timeManager.isPause, "the clock must wait, paused, for the countdown");
    }

    /// <summary>
    /// The three-star and two-star limits still count at their exact second: 65.0 keeps all six
    /// children and 65.02 drops the middle pair. The one-star limit is the other way round, as 78.0
    /// itself already hides the last pair.
    /// </summary>
    [Theory]
    [InlineData(65.0f, "111111")]
    [InlineData(65.02f, "110011")]
    [InlineData(71.0f, "110011")]
    [InlineData(71.02f, "100001")]
    [InlineData(77.98f, "100001")]
    [InlineData(78.0f, "000000")]
    public void Level_one_takes_its_stars_as_the_limits_65_71_78_pass(float seconds, string expected)
    {
        StartRunningLevel(1);
        // Keeps the star tutorial from pausing the level when the three-star limit passes.
        controller.isTutorial = false;

        // The clock passes every earlier limit on its way, as it does in play.
        foreach (var earlier in new[] { 64f, 65.02f, 71.02f, 77.98f }.Where(t => t < seconds))
        {
            // For 71.02 this steps through 64 and 65.02 only; the strict comparison leaves the
            // tested second itself to the step after the loop.
            StepAt(earlier);
        }
        StepAt(seconds);

        Assert.Equal(expected, Shown());
    }

    [Fact]
    public void The_marker_runs_to_the_bar_start_at_the_one_star_limit_and_stops_there()
    {
        StartRunningLevel(1);
        controller.isTutorial = false;
        var marker = Child("TimeIndicator");

        // 39 s is half of the 78 s one-star limit, so half of the way must be left.
        StepAt(39f);
        Assert.Equal(barEnd / 2f, X(marker), 0.01f);
        StepAt(77.9f);
        // At 77.9 s, 0.1 s of the 78 is left, which puts the marker at barEnd · 0.1 / 78, just
        // short of the bar's start.
        var last = barEnd * 0.1f / 78f;
        Assert.Equal(last, X(marker), 0.01f);
        StepAt(78f);
        // From the limit on the marker is no longer moved, so it keeps the place it had at 77.9 s
        // and does not run past the start into negative x.
        StepAt(120f);

        Assert.Equal(last, X(marker), 0.01f);
    }

    [Fact]
    public void Level_twenty_loses_its_third_and_second_star_in_the_same_step()
    {
        StartRunningLevel(20);
        controller.isTutorial = false;

        // Both limits are still met at 65 s and both are missed at 65.02 s, so the children go
        // from 111111 straight to 100001 and never show the two-star state 110011.
        StepAt(65f);
        Assert.Equal("111111", Shown());
        StepAt(65.02f);

        Assert.Equal("100001", Shown());
    }

    [Fact]
    public void The_star_tutorial_opens_once_per_record_on_the_first_level_past_its_three_star_limit()
    {
        record.isTutorial = true;
        StartRunningLevel(2);

        StepAt(52f);
        Assert.True(LevelController.paused, "the star tutorial must pause the level");
        Assert.True(IsOpen(PopupNames.TutorialStars_Popup), "the star tutorial popup must open");
        Assert.Equal(0f, Time.timeScale);
        Assert.False(record.isTutorial);
        // Resuming alone is not relied on to clear the flag: paused is set back by hand, so that
        // the steps to 53 and 60 s run as in play and would reopen the tutorial if it were not
        // marked as shown.
        controller.ResumeGameWithCounter();
        LevelController.paused = false;
        StepAt(53f);
        StepAt(60f);
        // One pause line in the log means one opening, although three steps lay past the limit.
        Assert.Equal(1, Log.recent.Count(line => line.EndsWith(" INFO pause", StringComparison.Ordinal)));

        // Saved before the restart, so the second run shows that the cleared isTutorial flag
        // outlives the level.
        manager.GetGameStatus()!.SaveGameStatus();
        StartRunningLevel(2);
        StepAt(60f);
        Assert.False(LevelController.paused, "a saved record must not show the star tutorial again");
    }

    [Fact]
    public void A_scene_holding_only_truck_two_is_driven_and_becomes_the_current_truck()
    {
        // The record names truck 0 but the scene holds only truck 2. The scene decides, and its
        // index is written back to the record.
        record.currentCar = 0;
        LoadLevel(1, truckIndex: 2);

        Assert.Equal("MainCar2", controller.playerController!.name);
        Assert.Equal(2, controller.currentCar);
        Assert.Equal(2, record.currentCar);
    }

    [Fact]
    public void A_scene_without_a_truck_never_starts()
    {
        // Registers a scene with a controller and nothing else, so the search for a truck must
        // come back empty.
        Ridgefire.Engine.Scenes.SceneManager.Register("EmptyLevel", () => new GameObject("LevelController").AddComponent<LevelController>());
        Ridgefire.Engine.Scenes.SceneManager.LoadScene("EmptyLevel");
        host.RunFor(0.2f);

        Assert.True(Log.Contains("acuma sigur nu-i nici o masina in scena"), "the missing truck must be logged");
        // A full set-up writes this line, so its absence shows that set-up ended at the missing
        // truck.
        Assert.False(Log.Contains("NIVEL CURENT"), "a level without a truck must not go on with its set-up");
        Assert.True(LevelController.stopCar, "a level without a truck never releases it");
    }

    [Fact]
    public void Pausing_holds_a_playing_effect_and_resuming_plays_it_again_a_stopped_one_stays_silent_and_the_music_plays_on()
    {
        // 44100 samples at 44100 Hz make one second of mono sound. The engine and the music loop
        // it, so neither can fall silent by running out.
        var clip = AudioClip.Create("tone", new float[44100], 1, 44100);
        StartRunningLevel(1);
        var playing = new GameObject("Engine").AddComponent<AudioSource>();
        playing.clip = clip;
        playing.loop = true;
        playing.Play();
        var stopped = new GameObject("Shot").AddComponent<AudioSource>();
        stopped.clip = clip;
        // The music source sits on the main sound holder, which is what sets it apart from the
        // level's sounds when a pause silences them.
        var music = GameManager().AddComponent<AudioSource>();
        music.clip = clip;
        music.loop = true;
        music.Play();
        controller.isTutorial = false;

        controller.PauseGame();
        host.Step();
        Assert.False(playing.isPlaying, "a level sound must pause with the level");
        Assert.True(music.isPlaying, "the music must go on while paused");

        controller.ResumeGameWithCounter();
        host.Step();
        Assert.True(playing.isPlaying, "a sound that was playing must play again");
        Assert.False(stopped.isPlaying, "a sound that was silent must stay silent");
        Assert.True(music.isPlaying);

        // The next pause finds the sounds as they are by then.
        playing.Stop();
        // The two sources swap roles, so a list of playing sounds kept from the first pause would
        // wake the wrong one. The clip is not looped, but it lasts a second and only a few steps
        // follow.
        stopped.Play();
        controller.PauseGame();
        host.Step();
        Assert.False(stopped.isPlaying, "a level sound must pause with the level again");
        controller.ResumeGameWithCounter();
        host.Step();
        Assert.True(stopped.isPlaying, "the sound playing at the second pause must play again");
        Assert.False(playing.isPlaying, "the sound stopped before the second pause must stay silent");
    }

    /// <summary>
    /// Returns the object in the static mainSoundHolder, not a manager component. It throws while
    /// that is null, so call it only once a level is up.
    /// </summary>
    private static GameObject GameManager() => Ridgefire.Core.GameManager.mainSoundHolder ?? throw new InvalidOperationException("no MainSoundHolder");

    [Fact]
    public void A_finish_at_64_9_seconds_hands_64_whole_seconds_to_the_popup_and_ends_the_level()
    {
        StartRunningLevel(1);
        controller.isTutorial = false;
        // The fraction is cut off, not rounded: 64.9 s counts as 64, which is 1 minute and 4
        // seconds, or 01:04.
        StepAt(64.9f);

        truck.onFinishReached.Trigger();

        Assert.Equal(64, InGameLevelCompletedPopUp.secondsThiLevel);
        Assert.Equal("01:04", InGameLevelCompletedPopUp.formatedTime);
        Assert.True(LevelController.paused && LevelController.stopCar, "a finished level is paused and holds the truck");
        Assert.True(controller.timeManager!.isPause);
        Assert.False(screen.viewIsEnabled, "the in-game buttons must go off at the finish");
        Assert.True(IsOpen(PopupNames.LevelCompleted_Popup));
        // Both events must be let go at the finish, or a wreck or a second crossing afterwards
        // would end the same level again.
        Assert.Equal(0, truck.onFinishReached.subscriberCount);
        Assert.Equal(0, truck.onCarIsDead.subscriberCount);
    }

    [Fact]
    public void A_second_controller_is_logged_and_the_first_stays_registered()
    {
        LoadLevel(1);
        // Kept aside to compare with Instance once the second controller has come up.
        var first = controller;

        new GameObject("LevelController").AddComponent<LevelController>();
        host.Step();

        Assert.True(Log.Contains("exista deja!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!"), "the second controller must be reported");
        Assert.Same(first, LevelController.Instance);
    }

    [Fact]
    public void The_countdown_runs_in_the_middle_of_the_canvas_and_its_end_in_Done_releases_the_truck()
    {
        LoadLevel(1);
        // After LoadLevel the countdown still waits; this call and one step bring the counter into
        // the scene.
        AnnounceInterface();
        host.Step();
        var counter = GameObject.Find("Counter(Clone)") ?? GameObject.Find("Counter");
        Assert.NotNull(counter);
        Assert.Same(manager.GetCanvas()!.transform, counter.transform.parent);
        Assert.True(LevelController.paused && LevelController.stopCar);
        var animator = counter.GetComponent<Animator>()!;

        var seconds = 0f;
        // The 6 s cap makes a countdown that never reaches Done fail at the range check below
        // instead of looping for ever.
        while (!animator.GetCurrentAnimatorStateInfo(0).IsName("Base Layer.Done") && seconds < 6f)
        {
            Assert.True(LevelController.stopCar, "the truck must be held while the countdown runs");
            host.Step();
            seconds += 0.02f;
        }
        // The loop stops as soon as the Done state is seen; the release is checked one step later.
        host.Step();

        // With 0.02 s a step, this allows about 175 to 200 steps.
        Assert.InRange(seconds, 3.5f, 4f);
        Assert.False(LevelController.stopCar, "the end of the countdown must release the truck");
        Assert.False(LevelController.paused);
        Assert.False(controller.timeManager!.isPause, "the clock must run once the countdown is over");
        // The counter is given one more step after the release before it must be gone.
        host.Step();
        Assert.False(counter.Exists(), "the countdown must go when it is done");
    }

    /// <summary>
    /// The armour level alone sets the refilled shield: 30 for level 0, 50 for level 1 and 100 for
    /// level 2, whatever was left before the wreck.
    /// </summary>
    [Theory]
    [InlineData(0, 30f, 30f)]
    [InlineData(1, 0f, 50f)]
    [InlineData(2, 10f, 100f)]
    public void Game_over_repairs_and_saves_the_stored_truck(int armour, float shieldBefore, float shieldAfter)
    {
        record.currentArmor[0] = armour;
        record.shield = shieldBefore;
        record.health = 40f;
        StartRunningLevel(1);

        truck.onCarIsDead.Trigger();

        Assert.True(Log.Contains("Game Over"));
        Assert.Equal(100f, record.health);
        Assert.Equal(shieldAfter, record.shield);
        // A new SaveManager loads the record from storage, so these checks fail if the repair was
        // made only in memory.
        var saved = new Ridgefire.Core.SaveManager(_ => { }).Load();
        Assert.Equal(100f, saved.health);
        Assert.Equal(shieldAfter, saved.shield);
        Assert.True(LevelController.stopCar && LevelController.paused);
        Assert.True(IsOpen(PopupNames.LevelFailed_Popup));
    }

    [Fact]
    public void Each_wreck_counts_one_repair_in_the_saved_record_and_a_finish_none()
    {
        record.totalRepaired = 4;
        StartRunningLevel(1);
        truck.onCarIsDead.Trigger();
        Assert.Equal(5, record.totalRepaired);
        Assert.Equal(5, new Ridgefire.Core.SaveManager(_ => { }).Load().totalRepaired);

        // A wreck ends its level, so each count needs a fresh run. The record carries the 5 over,
        // and the second wreck makes it 6.
        StartRunningLevel(1);
        truck.onCarIsDead.Trigger();
        Assert.Equal(6, record.totalRepaired);

        StartRunningLevel(1);
        controller.LevelComplete();
        Assert.Equal(6, record.totalRepaired);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_music_starts_only_when_music_is_on(bool musicOn)
    {
        record.musicOn = musicOn;
        LoadLevel(1);

        var music = ((Ridgefire.Ui.SoundManager)manager.GetSoundManager()!).loopAudioSource;
        // With music off, the right side is false for a missing source, another clip or a silent
        // source, and each of these passes. With music on, the level's clip must be loaded and
        // playing.
        Assert.Equal(musicOn, music?.clip?.name == "Music_InGame" && music.isPlaying);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Tutorial_zones_open_their_popup_and_pause_only_on_level_one(int level, bool opens)
    {
        StartRunningLevel(level);

        // The truck raises the same event on both levels; on level two it must neither open the
        // popup nor pause, so the time scale stays 1.
        truck.TriggerNextTutoriaEvent(PopupNames.TutorialFire_Popup);

        Assert.Equal(opens, IsOpen(PopupNames.TutorialFire_Popup));
        Assert.Equal(opens, LevelController.paused);
        Assert.Equal(opens ? 0f : 1f, Time.timeScale);
    }
}
