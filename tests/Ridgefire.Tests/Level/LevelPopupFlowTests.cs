/*
 * Runs a level and follows its popups from the event that opens them to what they leave behind:
 * the record, the pause flag, the time scale and the next scene. StartRunningLevel comes first,
 * since it loads the level and waits out the countdown. Popups are then opened by a click on the
 * interface or a call on the controller. The host runs about half a second after each opening or
 * closing, so that the slide has ended before buttons are pressed or results read.
 */
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Timing;
using Ridgefire.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Level;

/// <summary>The popups as a running level opens them: over its in-game interface, from its controller.</summary>
public sealed class LevelPopupFlowTests : LevelTest
{
    /// <summary>
    /// Buttons are scene objects named after their enum member, so the member's name is enough to
    /// find one.
    /// </summary>
    private void Click(AllButtons button) => PointerClicks.Click(host, button.ToString());

    [Fact]
    public void A_finish_opens_the_completed_popup_with_the_time_and_rewards_and_the_garage_button_leaves()
    {
        // Progress and coins start from zero, so the values checked below come from this finish
        // alone.
        record.levelsDone = 0;
        record.coins = 0;
        StartRunningLevel(1);
        // Holds the clock at 60.4 seconds, so the time shown is a known 01:00 however many frames
        // follow.
        StepAt(60.4f);

        controller.LevelComplete();
        host.RunFor(0.6f);

        var popup = GameObject.Find(nameof(PopupNames.LevelCompleted_Popup))!.GetComponent<InGameLevelCompletedPopUp>()!;
        Assert.Equal("01:00", popup.timeLabel!.text);
        // The list counts from zero, so level 1 is entry 0.
        Assert.Equal(3, record.starsOnEachLevel[0]);
        Assert.Equal(250, record.coins);
        Assert.Equal(2, record.currentLevel);

        Click(AllButtons.Garage_LevelCompletedPopup);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == "Garage", 2f), "the garage never loaded");
        // Leaving for the garage brings the menu music back in place of the level's.
        var sounds = (SoundManager)manager.GetSoundManager()!;
        Assert.Equal(manager.GetMainSound()!.name, sounds.soundName?.name);
    }

    [Fact]
    public void Resuming_from_pause_runs_the_level_again_once_the_popup_has_gone()
    {
        StartRunningLevel(2);
        Click(AllButtons.PauseButton_InGameInterface);
        host.RunFor(0.5f);
        Assert.True(LevelController.paused);
        // With the scale at 0 the popup must still slide in and out, so its movement cannot depend
        // on scaled time.
        Assert.Equal(0f, Time.timeScale);

        Click(AllButtons.Resume_PausePopUp);
        host.RunFor(0.5f);

        Assert.False(LevelController.paused, "the level is still marked paused");
        Assert.Equal(1f, Time.timeScale);
        Assert.True(screen.viewIsEnabled, "the in-game interface should take buttons again");
    }

    [Fact]
    public void Pausing_opens_the_pause_popup_built_ahead_and_the_next_copy_is_made_on_resuming()
    {
        StartRunningLevel(2);
        // Taken before the pause, to compare the very object later and not just its name.
        var ready = PreparedPause();
        Assert.NotNull(ready);

        Click(AllButtons.PauseButton_InGameInterface);
        host.RunFor(0.5f);
        var open = GameObject.Find(nameof(PopupNames.Pause_Popup));
        Assert.Same(ready, open);
        Assert.True(open!.activeInHierarchy);
        // The ready copy has been used up, and no other is made while the popup is open.
        Assert.Null(PreparedPause());

        Click(AllButtons.Resume_PausePopUp);
        host.RunFor(0.5f);
        Assert.NotNull(PreparedPause());
        // The popup that was closed is not put back for reuse; a new object takes its place.
        Assert.NotSame(ready, PreparedPause());
    }

    // The switched-off copy under the loader's holder, if one is ready.
    private static GameObject? PreparedPause() =>
        EngineObject.FindObjectsOfType<InGameMenuPopup>(includeInactive: true)
            .Select(p => p.gameObject)
            .FirstOrDefault(p => !p.activeInHierarchy && p.transform.parent?.name == AssetsLoaderManager.PreparedHolderName);

    [Fact]
    public void The_pause_menu_leaves_a_frozen_level_for_the_garage()
    {
        record.showAdsNumber = 0;
        StartRunningLevel(2);
        Click(AllButtons.PauseButton_InGameInterface);
        host.RunFor(0.5f);

        Click(AllButtons.Menu_PausePopUp);

        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == "Garage", 2f), "the garage never loaded from the paused level");
        // The pause set the scale to 0, and it is checked again here because a garage entered at
        // that scale would stand still.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Closing_a_tutorial_resumes_the_level_and_lets_the_next_zone_fire()
    {
        StartRunningLevel(1);
        // Set by hand, as the controller is called directly and no zone is driven through. It must
        // be false again after closing, or the next lesson would be blocked.
        GenericCar.tutorialTrigger = true;
        controller.Tutorial(PopupNames.TutorialFire_Popup);
        host.RunFor(0.5f);
        Assert.Equal(0f, Time.timeScale);

        Click(AllButtons.CloseTutorialFire_Popup);
        host.RunFor(0.5f);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(LevelController.paused);
        Assert.False(GenericCar.tutorialTrigger);
        Assert.False(IsOpen(PopupNames.TutorialFire_Popup));

        // No longer marked paused, so going to the background pauses the level as usual.
        host.runtime.NotifyApplicationPause(true);
        // One frame is enough for the pause popup to be in the scene; this test does not wait for
        // its slide.
        host.Step();
        Assert.True(IsOpen(PopupNames.Pause_Popup), "going to the background after a lesson should open the pause popup");
    }

    [Fact]
    public void A_wreck_opens_the_failed_popup_whose_retry_loads_the_level_again()
    {
        // Two points allow the retry and leave one, which shows that a single point was taken.
        record.gasPointsOwned = 2;
        record.showAdsNumber = 0;
        StartRunningLevel(2);

        controller.GameOver();
        host.RunFor(0.6f);
        Assert.True(IsOpen(PopupNames.LevelFailed_Popup));

        Click(AllButtons.RetryButton_LevelFailed);

        Assert.True(AssetsLoaderManager.isLoading, "retry should start loading the level");
        Assert.Equal(1, record.gasPointsOwned);
    }
}
