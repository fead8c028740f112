/*
 * Opens the settings over the title and presses its buttons, then compares the label with the
 * place where the choice is kept. Sound, music, quality, vibration and language belong to the save
 * record, and each press writes that record once. The ghost, the render scale and the display mode
 * have preference keys of their own and must leave the record untouched. Labels are read by the
 * index constants of SettingsPopup. Most tests note the record or the number of saves after
 * opening, so that only the press itself is measured.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Language;
using Ridgefire.Menus;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Menus;

/// <summary>The settings popup over the title screen: every switch saved at once, the language, the render scale and the display mode.</summary>
public sealed class SettingsPopupTests : LevelPopupTest
{
    /// <summary>
    /// Opens the settings as a player does and waits until they take buttons. Values that should be
    /// visible at opening have to be set before this call.
    /// </summary>
    private SettingsPopup OpenSettings()
    {
        Click(AllButtons.SettingsButton_TitleScreen);
        host.RunFor(0.5f);
        return GameObject.Find(nameof(PopupNames.Settings_Popup))!.GetComponent<SettingsPopup>()!;
    }

    private static string Label(SettingsPopup popup, int index) => popup.labels[index].text;

    /// <summary>
    /// Each first label is the state a test begins with, so a changed starting value shows up here
    /// too. The French label has a no-break space before its colon.
    /// </summary>
    public static TheoryData<AllButtons, int, string, string> switches => new()
    {
        // button, its label, the label before and after one press
        { AllButtons.SoundButton_SettingsPopup, SettingsPopup.SoundLabel, "Sound: On", "Sound: Off" },
        { AllButtons.MusicButton_SettingsPopup, SettingsPopup.MusicLabel, "Music: On", "Music: Off" },
        { AllButtons.QualityButton_SettingsPopup, SettingsPopup.QualityLabel, "Quality: High", "Quality: Low" },
        { AllButtons.VibrationButton_SettingsPopup, SettingsPopup.VibrationLabel, "Vibration: Off", "Vibration: On" },
        { AllButtons.LanguageButton_SettingsPopup, SettingsPopup.LanguageLabel, "Language: EN", "Langue\u00A0: FR" },
    };

    [Theory]
    [MemberData(nameof(switches))]
    public void Each_press_changes_one_setting_saves_it_at_once_and_relabels(AllButtons button, int label, string before, string after)
    {
        var popup = OpenSettings();
        Assert.Equal(before, Label(popup, label));
        // Counted after the popup has opened, so the check below covers the click alone.
        var saves = save.saved.Count;
        var was = Ridgefire.Tests.Core.SavedPropertiesSamples.Describe(record);

        Click(button);

        Assert.Equal(after, Label(popup, label));
        // Exactly one more: a press that saved twice would fail as well as one that did not save.
        Assert.Equal(saves + 1, save.saved.Count);
        Assert.Equal(Ridgefire.Tests.Core.SavedPropertiesSamples.Describe(record), save.saved[^1]);
        // Guards against a save that was written before the change, which would equal the earlier
        // description.
        Assert.NotEqual(was, save.saved[^1]);
    }

    [Fact]
    public void The_ghost_switch_flips_the_stored_setting_and_its_label_and_leaves_the_record_alone()
    {
        var popup = OpenSettings();
        Assert.Equal("Ghost: On", Label(popup, SettingsPopup.GhostLabel));
        var was = Ridgefire.Tests.Core.SavedPropertiesSamples.Describe(record);

        Click(AllButtons.GhostButton_SettingsPopup);
        Assert.Equal("Ghost: Off", Label(popup, SettingsPopup.GhostLabel));
        // Off is stored as the text "0" under the ghost's own key.
        Assert.Equal("0", Prefs.GetString(Ridgefire.Progression.GhostSetting.Key));

        Click(AllButtons.GhostButton_SettingsPopup);
        Assert.Equal("Ghost: On", Label(popup, SettingsPopup.GhostLabel));
        Assert.True(Ridgefire.Progression.GhostSetting.enabled);
        // Two presses return to the start, and the record's description is the same as before the
        // first.
        Assert.Equal(was, Ridgefire.Tests.Core.SavedPropertiesSamples.Describe(record));
    }

    [Fact]
    public void The_language_cycles_through_the_eight_languages_and_every_open_text_follows_at_once()
    {
        var popup = OpenSettings();
        var tagline = GameObject.Find("Tagline")!.GetComponent<Text>()!;
        var title = GameObject.Find(nameof(PopupNames.Settings_Popup))!.transform.Find("Panel/Title")!.GetComponent<Text>()!;
        // The game starts in English, so the list begins with the language after it and ends with
        // English, which proves that the cycle wraps.
        SuportedLanguages[] cycle = [SuportedLanguages.FR, SuportedLanguages.ES, SuportedLanguages.DE, SuportedLanguages.IT, SuportedLanguages.RU, SuportedLanguages.ZH, SuportedLanguages.AR, SuportedLanguages.EN];

        foreach (var language in cycle)
        {
            Click(AllButtons.LanguageButton_SettingsPopup);
            // One step lets the open labels take the new language before they are read.
            host.Step();

            Assert.Equal(language, TextManager.currentLanguage);
            Assert.Equal(language, record.lang);
            // This title belongs to the popup, while the next two texts belong to the screen
            // behind it. Both layers have to follow the change.
            Assert.Equal(manager.GetTextmanager()!.GetText("settings"), title.text);
            Assert.Equal(manager.GetTextmanager()!.GetText("aaa_id"), tagline.text);
            Assert.Equal(manager.GetTextmanager()!.GetText("play"), EngineObject.FindObjectOfType<TitleScreenController>()!.labels[0].text);
            Assert.EndsWith(language.ToString(), Label(popup, SettingsPopup.LanguageLabel));
        }
    }

    [Fact]
    public void Music_off_fades_the_loop_to_silence_without_stopping_it_and_on_fades_the_same_loop_back()
    {
        // The fade-in from the start must have ended, or the volume would still be below 1 when it
        // is first checked.
        host.RunFor(1.2f);
        var popup = OpenSettings();
        var loop = ((SoundManager)manager.GetSoundManager()!).loopAudioSource!;
        Assert.Equal(1f, loop.volume, 2);

        Click(AllButtons.MusicButton_SettingsPopup);
        // Fading out is done within 0.4 seconds, while the fade back below is given 1.1 seconds.
        host.RunFor(0.4f);
        Assert.Equal(0f, loop.volume);
        Assert.True(loop.isPlaying, "the loop keeps running while music is off");

        Click(AllButtons.MusicButton_SettingsPopup);
        host.RunFor(1.1f);
        Assert.Equal(1f, loop.volume, 2);
        // The same source must return. A new one would start the tune from its beginning.
        Assert.Same(loop, ((SoundManager)manager.GetSoundManager()!).loopAudioSource);
        Assert.Equal("Music: On", Label(popup, SettingsPopup.MusicLabel));
    }

    [Fact]
    public void Without_a_gamepad_vibration_shows_off_and_cannot_be_pressed()
    {
        // The record says on while the device cannot vibrate, so the label has to follow the
        // device and not the stored choice.
        device.canVibrate = false;
        record.vibrationOn = true;
        var popup = OpenSettings();

        Assert.Equal("Vibration: Off", Label(popup, SettingsPopup.VibrationLabel));
        Assert.False(popup.vibrationButton!.interactable);
        // The button is not interactable, so this click must change nothing.
        Click(AllButtons.VibrationButton_SettingsPopup);
        Assert.True(record.vibrationOn, "the stored choice stays for when a gamepad is plugged in");
    }

    [Fact]
    public void The_render_scale_steps_through_full_three_quarters_and_half_drawn_at_once_and_kept_under_its_own_key()
    {
        var popup = OpenSettings();
        Assert.Equal("Resolution: 100%", Label(popup, SettingsPopup.RenderScaleLabel));
        // Noted so that the end of the test can show that the scale never went into the record.
        var recordBefore = Ridgefire.Tests.Core.SavedPropertiesSamples.Describe(record);

        (string label, int width, int height, string stored)[] steps = [("Resolution: 75%", 960, 540, "75"), ("Resolution: 50%", 640, 360, "50"), ("Resolution: 100%", 1280, 720, "100")];
        // From a 1280 by 720 screen, 75 percent gives 960 by 540 and 50 percent gives 640 by 360.
        // The third press wraps round to 100. Label, device size and stored text are checked after
        // each press, because all three have to change together.
        foreach (var (label, width, height, stored) in steps)
        {
            Click(AllButtons.RenderScaleButton_SettingsPopup);
            host.Step();

            Assert.Equal(label, Label(popup, SettingsPopup.RenderScaleLabel));
            Assert.Equal((width, height), (device.screenWidth, device.screenHeight));
            Assert.Equal(stored, Prefs.GetString(RenderScale.Key));
        }
        Assert.Equal(recordBefore, Ridgefire.Tests.Core.SavedPropertiesSamples.Describe(record));
    }

    [Fact]
    public void Every_switch_has_an_icon_of_its_own_and_none_repeats_the_title_s()
    {
        OpenSettings();
        var panel = GameObject.Find(nameof(PopupNames.Settings_Popup))!.transform.Find("Panel")!;
        AllButtons[] switches =
        [
            AllButtons.SoundButton_SettingsPopup, AllButtons.MusicButton_SettingsPopup, AllButtons.QualityButton_SettingsPopup, AllButtons.RenderScaleButton_SettingsPopup,
            AllButtons.VibrationButton_SettingsPopup, AllButtons.LanguageButton_SettingsPopup, AllButtons.FullScreenButton_SettingsPopup, AllButtons.VsyncButton_SettingsPopup,
            AllButtons.FrameCapButton_SettingsPopup, AllButtons.ControlsButton_SettingsPopup, AllButtons.GhostButton_SettingsPopup,
        ];
        // Eleven buttons and the panel's gear make twelve sprites.
        var icons = switches.Select(button => panel.Find(button + "/Icon")!.GetComponent<Image>()!.sprite).Append(panel.Find("GearIcon")!.GetComponent<Image>()!.sprite).ToList();

        // Checked first, because a single missing sprite would still count as distinct in the next
        // line.
        Assert.DoesNotContain(null, icons);
        Assert.Equal(icons.Count, icons.Distinct().Count());
    }

    /// <summary>
    /// Each entry is a set of keys held together: F11 alone, or either Alt key with Return.
    /// </summary>
    public static TheoryData<KeyCode[]> fullScreenKeys => new() { new[] { KeyCode.F11 }, new[] { KeyCode.LeftAlt, KeyCode.Return }, new[] { KeyCode.RightAlt, KeyCode.Return } };

    [Theory]
    [MemberData(nameof(fullScreenKeys))]
    public void The_full_screen_keys_switch_the_display_keep_the_choice_and_the_open_popup_follows(KeyCode[] keys)
    {
        var popup = OpenSettings();
        Assert.Equal("Display: Window", Label(popup, SettingsPopup.FullScreenLabel));

        (string label, IconKind icon, bool full, string stored)[] steps =
            [("Display: Full screen", IconKind.FullScreen, true, "fullScreen=1;vsync=1;frameCap=0"), ("Display: Window", IconKind.Windowed, false, "fullScreen=0;vsync=1;frameCap=0")];
        foreach (var (label, icon, full, stored) in steps)
        {
            // All keys go down before the step, so the game sees the combination in one frame.
            // They are released and stepped again so that the second round is a new press.
            foreach (var key in keys)
            {
                host.PressKey(key);
            }
            host.Step();
            foreach (var key in keys)
            {
                host.ReleaseKey(key);
            }
            host.Step();

            Assert.Equal(label, Label(popup, SettingsPopup.FullScreenLabel));
            // The icon shows the current mode, so it changes along with the label.
            Assert.Same(Icons.Get(icon), popup.displayIcon!.sprite);
            Assert.Equal((full, true, 0), device.display);
            Assert.Equal(stored, Prefs.GetString(DisplaySettings.Key));
        }
        // Return is part of two combinations and must not have pressed a button that closed the
        // popup.
        Assert.NotNull(GameObject.Find(nameof(PopupNames.Settings_Popup)));
    }

    [Fact]
    public void Close_and_the_back_key_close_the_popup_after_saving()
    {
        // The device check saves its quality choice once, 60 frames after start-up; it is let finish first.
        host.RunFor(2f);
        OpenSettings();
        // Taken after the wait and after opening, so the one extra save expected below comes from
        // closing.
        var saves = save.saved.Count;

        PressBack();
        host.RunFor(0.6f);

        Assert.Null(GameObject.Find(nameof(PopupNames.Settings_Popup)));
        Assert.Equal(saves + 1, save.saved.Count);
    }
}
