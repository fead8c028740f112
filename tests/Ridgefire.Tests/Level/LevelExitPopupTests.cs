/*
 * Checks what the buttons of the level-failed, pause and game-completed popups do to the save
 * record and to the scene. A test sets fuel and the counter on record before Open, so that the
 * popup is built from those values, then presses with Click and reads
 * AssetsLoaderManager.isLoading, the record or the scene that ArrivesAt waits for. Advertising
 * takes part only where WithAdvertising is called, and that comes before Open. The thresholds are
 * swapped in through adRandom between Open and the press, since the popup must exist first and the
 * press draws from them.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Level;

/// <summary>The level-failed and pause popups: their labels, the fuel they need and the advertisement counter.</summary>
public sealed class LevelExitPopupTests : LevelPopupTest
{
    [Fact]
    public void The_failed_popup_names_the_level_and_offers_a_retry_for_a_fuel_point()
    {
        record.currentLevel = 2;
        record.gasPointsOwned = 3;
        var popup = Open<InGameLevelFailedPopup>(PopupNames.LevelFailed_Popup);

        Assert.Equal("Level 2 failed", popup.missionFailed!.text);
        Assert.Equal("Your truck is wrecked!", popup.informationalText!.text);
        // The number in brackets is the fuel owned, 3 here, not the price of a retry, which is one
        // point.
        Assert.Equal(["Retry (3)", "Menu"], popup.buttonsLabels.Select(l => l.text).ToArray());
        Assert.True(popup.buttons[0].interactable);
    }

    [Fact]
    public void Retry_loads_the_level_again_taking_a_fuel_point()
    {
        record.currentLevel = 2;
        record.gasPointsOwned = 3;
        record.showAdsNumber = 0;
        Open<InGameLevelFailedPopup>(PopupNames.LevelFailed_Popup);

        Click(AllButtons.RetryButton_LevelFailed);

        Assert.True(AssetsLoaderManager.isLoading, "retry should start loading the level");
        // One point is taken from the three as the load starts, not when the level has arrived.
        Assert.Equal(2, record.gasPointsOwned);
        Assert.Equal(0, record.showAdsNumber);
    }

    /// <summary>Registers an advertising service, as a build that ships one would.</summary>
    private RecordingAds WithAdvertising()
    {
        var ads = new RecordingAds();
        // The service and the useAds flag are both set, and callers do this before opening a
        // popup.
        manager.SetAdsManager(ads);
        manager.useAds = true;
        return ads;
    }

    /// <summary>
    /// The last value is the scene to wait for. It is null for retry, where the test checks only
    /// that a load has begun.
    /// </summary>
    [Theory]
    [InlineData(PopupNames.LevelFailed_Popup, AllButtons.MainMenuButton_LevelFailed, "Garage")]
    [InlineData(PopupNames.LevelFailed_Popup, AllButtons.RetryButton_LevelFailed, null)]
    [InlineData(PopupNames.Pause_Popup, AllButtons.Menu_PausePopUp, "Garage")]
    public void Regression_without_an_advertising_service_every_press_leaves_at_once_and_counts_nothing(PopupNames name, AllButtons button, string? arrives)
    {
        // Retry needs fuel to be clickable at all: with 0 points its button is inert and the press
        // would prove nothing.
        record.gasPointsOwned = 3;
        // One more press would make 3, which reaches a threshold of 2, so a counter still at 2
        // afterwards shows that the press was not counted.
        record.showAdsNumber = 2;
        var popup = Open<LevelExitPopup>(name);
        // Thresholds that would have held the press with a service.
        popup.adRandom = new SequenceRandom(2, 2, 2);

        Click(button);

        Assert.True(AssetsLoaderManager.isLoading, "the press should leave the level at once");
        Assert.Equal(2, record.showAdsNumber);
        if (arrives != null)
        {
            Assert.True(ArrivesAt(arrives));
        }
    }

    [Theory]
    [InlineData(PopupNames.LevelFailed_Popup, AllButtons.RetryButton_LevelFailed, "Retry (0)")]
    [InlineData(PopupNames.Pause_Popup, AllButtons.Restart_PausePopUp, "Restart (0)")]
    public void Without_fuel_retry_and_restart_show_zero_and_do_nothing(PopupNames name, AllButtons button, string label)
    {
        record.gasPointsOwned = 0;
        record.showAdsNumber = 0;
        Open<LevelExitPopup>(name);

        Assert.Equal(label, GameObject.Find(button.ToString())!.transform.Find("Label")!.GetComponent<Text>()!.text);
        // The button is still found and shown with its zero label; only its interactable flag is
        // off.
        Assert.False(GameObject.Find(button.ToString())!.GetComponent<Button>()!.interactable);
        Click(button);
        // A second of frames gives a wrongly started scene change time to show itself before the
        // checks.
        host.RunFor(1f);

        Assert.False(AssetsLoaderManager.isLoading, "an inert button started a scene change");
        Assert.Equal("TitleScreen", SceneManager.activeSceneName);
        Assert.Equal(0, record.showAdsNumber);
        Assert.Equal(0, record.gasPointsOwned);
    }

    /// <summary>
    /// Each press adds one to the counter and compares it with a freshly drawn threshold. Below the
    /// threshold the press leaves; at the threshold it stays and the counter returns to 0. Starting
    /// at 2 with thresholds 3 and 2, the first press makes 3 and stays, then the second makes 1,
    /// which is below 2, and leaves with the counter at 1. Starting at -1, one press makes 0 and
    /// leaves.
    /// </summary>
    public static TheoryData<PopupNames, AllButtons, int, int[], bool[], int> advertisementCounter => new()
    {
        // popup, button, counter before, thresholds drawn, leaves after each press, counter after
        { PopupNames.LevelFailed_Popup, AllButtons.MainMenuButton_LevelFailed, 0, [2], [true], 1 },
        { PopupNames.LevelFailed_Popup, AllButtons.MainMenuButton_LevelFailed, 0, [3], [true], 1 },
        { PopupNames.LevelFailed_Popup, AllButtons.MainMenuButton_LevelFailed, 1, [2, 2], [false, true], 1 },
        { PopupNames.LevelFailed_Popup, AllButtons.MainMenuButton_LevelFailed, 1, [3], [true], 2 },
        { PopupNames.LevelFailed_Popup, AllButtons.MainMenuButton_LevelFailed, 2, [3, 2], [false, true], 1 },
        { PopupNames.Pause_Popup, AllButtons.Menu_PausePopUp, 1, [2, 3], [false, true], 1 },
        { PopupNames.Pause_Popup, AllButtons.Menu_PausePopUp, 0, [2], [true], 1 },
        { PopupNames.LevelFailed_Popup, AllButtons.MainMenuButton_LevelFailed, -1, [2], [true], 0 },
    };

    [Theory]
    [MemberData(nameof(advertisementCounter))]
    public void Every_press_counts_towards_an_advertisement_and_the_press_that_reaches_it_stays(
        PopupNames name, AllButtons button, int before, int[] thresholds, bool[] leaves, int after)
    {
        WithAdvertising();
        record.showAdsNumber = before;
        var popup = Open<LevelExitPopup>(name);
        var random = new SequenceRandom(thresholds);
        popup.adRandom = random;

        for (var press = 0; press < leaves.Length; press++)
        {
            // The same button is pressed again after a held press, so the popup must still be open
            // and clickable for the second round.
            Click(button);
            Assert.True(leaves[press] == AssetsLoaderManager.isLoading, $"press {press + 1}: expected it {(leaves[press] ? "to leave" : "to stay")}");
            if (!leaves[press])
            {
                Assert.Equal(0, record.showAdsNumber);
                Assert.True(popup.GetComponent<CanvasGroup>()!.interactable, "the popup should stay open and take buttons");
            }
        }

        // Each row has as many thresholds as presses, so this shows one draw per press, held or
        // not.
        Assert.Equal(thresholds.Length, random.draws);
        Assert.Equal(after, record.showAdsNumber);
        Assert.True(ArrivesAt("Garage"), "the menu button should end in the garage");
    }

    [Fact]
    public void An_advertising_service_that_finishes_lets_a_held_popup_go_on()
    {
        var ads = WithAdvertising();
        record.showAdsNumber = 1;
        var popup = Open<InGameLevelFailedPopup>(PopupNames.LevelFailed_Popup);
        // The counter goes from 1 to 2 and meets the threshold of 2, so this press is held and
        // asks for an interstitial.
        popup.adRandom = new SequenceRandom(2);
        Click(AllButtons.MainMenuButton_LevelFailed);
        Assert.False(AssetsLoaderManager.isLoading);
        Assert.Equal(["showInterstitial"], ads.requests);

        // No second click is made: the popup has to remember which button was pressed and go on to
        // its scene by itself.
        popup.AdFinished("closed");

        Assert.True(ArrivesAt("Garage"), "AdFinished should take the player on to the chosen scene");
    }

    [Fact]
    public void The_pause_popup_labels_its_buttons_and_makes_the_truck_drop_its_target()
    {
        // Counts the onObjectDestroy notices raised while the popup opens; exactly one is
        // expected.
        var notices = 0;
        void Count() => notices++;
        TriggerEvent.onObjectDestroy.Subscribe(Count);
        try
        {
            record.gasPointsOwned = 4;
            var popup = Open<InGameMenuPopup>(PopupNames.Pause_Popup);

            Assert.Equal(["Menu", "Resume", "Restart (4)"], new[] { popup.menuLabel!.text, popup.resumeLabel!.text, popup.restartLabel!.text });
            Assert.True(popup.restartButton!.interactable);
            Assert.Equal(1, notices);
        }
        finally
        {
            // The event is static, so the handler is removed even when an assertion fails, or it
            // would stay subscribed after this test.
            TriggerEvent.onObjectDestroy.Unsubscribe(Count);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resume_or_the_back_action_closes_the_pause_popup_and_unpauses_once_it_has_gone(bool back)
    {
        LevelController.paused = true;
        // Taken before the popup opens, so that an equal count at the end shows no handler was
        // left behind on the loader.
        var closedListeners = manager.GetAssetLoader()!.onPopupWasClosed.subscriberCount;
        Open<InGameMenuPopup>(PopupNames.Pause_Popup);

        if (back)
        {
            PressBack();
        }
        else
        {
            Click(AllButtons.Resume_PausePopUp);
        }
        // Read straight after the press, before the half second in which the popup goes away;
        // unpausing here would set the level moving behind it.
        Assert.True(LevelController.paused, "the level should stay paused while the popup slides away");
        host.RunFor(0.5f);

        Assert.False(LevelController.paused);
        Assert.Null(GameObject.Find(nameof(PopupNames.Pause_Popup)));
        Assert.True(closedListeners == manager.GetAssetLoader()!.onPopupWasClosed.subscriberCount, "the resume handler should unsubscribe itself");
    }

    [Fact]
    public void Restart_goes_straight_to_the_level_without_counting()
    {
        record.gasPointsOwned = 2;
        record.showAdsNumber = 1;
        var popup = Open<InGameMenuPopup>(PopupNames.Pause_Popup);
        // No thresholds are supplied, because restart is not expected to draw one: the counter
        // stays at 1 while fuel falls from 2 to 1.
        popup.adRandom = new SequenceRandom();

        Click(AllButtons.Restart_PausePopUp);

        Assert.True(AssetsLoaderManager.isLoading);
        Assert.Equal(1, record.showAdsNumber);
        Assert.Equal(1, record.gasPointsOwned);
    }

    [Fact]
    public void The_game_completed_popup_leads_back_to_the_title_screen()
    {
        var popup = Open<InGameGameCompletedPopUp>(PopupNames.GameCompleted_Popup);
        Assert.Equal("Continue", popup.menuLabel!.text);

        Click(AllButtons.MenuButton_GameCompletedPopup);

        // The popup already lies over the title screen, so the scene's name alone could not show
        // that a load took place. This flag and the popup's absence afterwards do.
        Assert.True(AssetsLoaderManager.isLoading, "continue should load the title screen");
        host.RunFor(1.5f);
        Assert.Equal("TitleScreen", SceneManager.activeSceneName);
        Assert.Null(GameObject.Find(nameof(PopupNames.GameCompleted_Popup)));
    }
}
