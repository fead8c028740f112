/*
 * Drives two yes/no questions through simulated clicks and checks what each answer leaves behind.
 * The reset question is reached from the title by way of the settings, so its tests go through
 * OpenReset, while the rate question is opened directly. Each test first changes the save record
 * or the stored preferences, then clicks an answer, lets the host run until the popup has closed,
 * and only then reads the record, the preferences, the files on disk or the opened addresses.
 * After a reset the game holds a new record object, so later checks must fetch it from the
 * manager.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Menus;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Menus;

/// <summary>The reset question opened from the settings, and the rate question.</summary>
public sealed class ConfirmationPopupTests : LevelPopupTest
{
    /// <summary>
    /// Opens the settings from the title, then the reset question on top of them, and returns the
    /// settings beneath so that a test can read their labels afterwards. Half a second runs after
    /// each click so the popup can open before the next step uses it. The title screen must be
    /// taking buttons when this is called.
    /// </summary>
    private SettingsPopup OpenReset()
    {
        Click(AllButtons.SettingsButton_TitleScreen);
        host.RunFor(0.5f);
        var settings = GameObject.Find(nameof(PopupNames.Settings_Popup))!.GetComponent<SettingsPopup>()!;
        Click(AllButtons.ResetButton_SettingsPopup);
        host.RunFor(0.5f);
        return settings;
    }

    [Fact]
    public void Yes_empties_the_store_keeps_only_the_sound_switches_and_the_next_play_tells_the_story_again()
    {
        // Both switches are turned off because the settings show sound on when a test leaves it
        // alone. A false found after the reset was therefore carried over and is not a starting
        // value.
        record.soundOn = false;
        record.musicOn = false;
        record.coins = 700;
        record.levelsDone = 4;
        record.storyWasShowed = true;
        record.lang = SuportedLanguages.DE;
        // These two values live in the preferences beside the record, so replacing the record
        // alone would leave them behind.
        Prefs.SetString("GasAlloc", "638000000000000000");
        Prefs.SetString(RenderScale.Key, "50");
        var settings = OpenReset();

        Click(AllButtons.Yes_ResetPopup);
        host.RunFor(0.6f);

        var fresh = manager.GetGameStatus()!.savedProperties;
        // The reset swaps the object, so the old reference still holds 700 coins and says nothing
        // about the new state.
        Assert.NotSame(record, fresh);
        Assert.Equal((false, false), (fresh.soundOn, fresh.musicOn));
        Assert.Equal((0, 0, false), (fresh.coins, fresh.levelsDone, fresh.storyWasShowed));
        // The new record has no language chosen, yet the text manager must already have left
        // German for a usable language.
        Assert.Equal(SuportedLanguages.UNDETECTED, fresh.lang);
        Assert.Equal(SuportedLanguages.EN, Ridgefire.Language.TextManager.currentLanguage);
        Assert.False(Prefs.HasKey("GasAlloc"));
        Assert.False(Prefs.HasKey(RenderScale.Key));
        // The fresh record is what was saved last, and the settings show it once the question has gone.
        Assert.Equal(Ridgefire.Tests.Core.SavedPropertiesSamples.Describe(fresh), save.saved[^1]);
        Assert.Null(GameObject.Find(nameof(PopupNames.ResetConfirmation_Popup)));
        Assert.Equal("Sound: Off", settings.labels[SettingsPopup.SoundLabel].text);
        Assert.True(settings.GetComponent<Engine.Ui.CanvasGroup>()!.interactable, "the settings take buttons again");

        Click(AllButtons.CloseButton_SettingsPopup);
        host.RunFor(0.6f);
        Click(AllButtons.PlayButton_TitleScreen);
        Assert.True(ArrivesAt("Story"), "after a reset the story is told again");
    }

    [Fact]
    public void Yes_takes_the_best_times_their_ghosts_and_the_last_runs_with_it_and_no_takes_nothing()
    {
        // One pose and one frame make a tape that both writers accept, which the two asserted
        // results confirm before anything is erased.
        var run = new Ridgefire.Level.RunTape();
        run.Reset("World_1_LVL_3", 1, "", default);
        run.AddPose(Engine.Mathematics.Vector3.zero, 0f);
        run.AddFrame(0.02f);
        Ridgefire.Progression.BestTimes.current.Offer("World_1_LVL_3", 61.5f);
        Assert.True(Ridgefire.Progression.GhostFile.Write(run));
        Assert.True(Ridgefire.Progression.ReplayFile.Write(run));

        OpenReset();
        // No is answered first on the same data, so the later disappearance can only come from
        // Yes.
        Click(AllButtons.No_ResetPopup);
        host.RunFor(0.6f);
        Assert.True(File.Exists(Ridgefire.Progression.GhostFile.PathOf("World_1_LVL_3")));
        Assert.True(Prefs.HasKey("bestTime_World_1_LVL_3"));

        // The settings are still open here, so the reset button is clicked directly. OpenReset
        // would start at the title's button, which lies behind them.
        Click(AllButtons.ResetButton_SettingsPopup);
        host.RunFor(0.5f);
        Click(AllButtons.Yes_ResetPopup);
        host.RunFor(0.6f);

        Assert.False(Prefs.HasKey("bestTime_World_1_LVL_3"));
        Assert.False(File.Exists(Ridgefire.Progression.GhostFile.PathOf("World_1_LVL_3")), "the ghost of a best time that is gone is still raced");
        Assert.False(File.Exists(Ridgefire.Progression.ReplayFile.PathOf("World_1_LVL_3")));
    }

    [Fact]
    public void No_erases_nothing_and_still_relabels_the_settings()
    {
        record.coins = 700;
        Prefs.SetString("GasAlloc", "638000000000000000");
        var settings = OpenReset();
        // The label is blanked by hand, so the text expected below can only come from a relabel
        // when the question closes.
        settings.labels[SettingsPopup.SoundLabel].text = "";

        Click(AllButtons.No_ResetPopup);
        host.RunFor(0.6f);

        Assert.Same(record, manager.GetGameStatus()!.savedProperties);
        Assert.Equal(700, record.coins);
        Assert.True(Prefs.HasKey("GasAlloc"));
        Assert.Equal("Sound: On", settings.labels[SettingsPopup.SoundLabel].text);
    }

    [Fact]
    public void Yes_on_the_rate_question_opens_the_store_page_and_remembers_it()
    {
        Open<RatePopup>(PopupNames.Rate_Popup);

        Click(AllButtons.Yes_Rate_Popup);
        host.RunFor(0.6f);

        // Comparing the whole list also proves that the page was opened once and not twice.
        Assert.Equal([GameLinks.current.storePage], device.openedUrls);
        Assert.StartsWith("https://", device.openedUrls[0], StringComparison.Ordinal);
        Assert.True(record.rated);
        Assert.Equal(Ridgefire.Tests.Core.SavedPropertiesSamples.Describe(record), save.saved[^1]);
        Assert.Null(GameObject.Find(nameof(PopupNames.Rate_Popup)));
    }

    [Fact]
    public void Later_on_the_rate_question_only_closes_it()
    {
        var popup = Open<RatePopup>(PopupNames.Rate_Popup);
        // The declining button carries its own wording here, and declining must leave the record
        // unrated so that the question can come back.
        Assert.Equal("Later", popup.noLabel!.text);

        Click(AllButtons.No_Rate_Popup);
        host.RunFor(0.6f);

        Assert.Empty(device.openedUrls);
        Assert.False(record.rated);
        Assert.Null(GameObject.Find(nameof(PopupNames.Rate_Popup)));
    }
}
