/*
 * Checks rebinding of keys and gamepad buttons in the controls popup, and the display settings
 * reached from the settings popup. A rebinding test picks a row with ClickInRow, which puts the
 * popup into waiting, and then supplies input through Tap or the fake gamepad. The result is read
 * from three places that must agree: ControlBindings.current, the label in the row and the stored
 * string. The display tests compare the device's state with DisplaySettings and call its Start to
 * read the stored string again.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Objects;
using Ridgefire.Menus;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Menus;

/// <summary>
/// Covers accepted, refused and cancelled bindings, then valid and damaged display settings.
/// </summary>
public sealed class ControlsPopupTests : LevelPopupTest
{
    /// <summary>
    /// Clicks one button inside the row of one action. The row is found by the prefix and the
    /// action's number, and the button is then looked up below that row, because every row uses the
    /// same button names.
    /// </summary>
    private void ClickInRow(ControlAction action, AllButtons button)
    {
        var row = GameObject.Find(ControlsPopup.RowPrefix + (int)action)!.transform;
        var target = row.Find(button.ToString())!.gameObject;
        var corners = new Engine.Mathematics.Vector3[4];
        ((Engine.Ui.RectTransform)target.transform).GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre: (100, 40) and
        // (180, 80) give (140, 60).
        host.MoveMouse((Engine.Mathematics.Vector2)((corners[0] + corners[2]) / 2f));
        host.PressMouse();
        // Press and release each get a step of their own, so the game sees the button down in one
        // frame and up in the next.
        host.Step();
        host.ReleaseMouse();
        host.Step();
    }

    /// <summary>
    /// Holds a key for exactly one step and lets a second step see it released, so a following
    /// press counts as new.
    /// </summary>
    private void Tap(KeyCode key)
    {
        host.PressKey(key);
        host.Step();
        host.ReleaseKey(key);
        host.Step();
    }

    [Fact]
    public void A_key_pressed_after_choosing_an_action_becomes_its_key_and_is_kept()
    {
        var popup = Open<ControlsPopup>(PopupNames.Controls_Popup);

        ClickInRow(ControlAction.Fire, AllButtons.KeyButton_ControlsPopup);
        Assert.True(popup.isWaiting);
        Assert.Equal("Press a key…", popup.keyLabels[(int)ControlAction.Fire].text);
        Tap(KeyCode.F);

        Assert.False(popup.isWaiting);
        Assert.Equal(KeyCode.F, ControlBindings.current.KeyFor(ControlAction.Fire));
        Assert.Equal("F", popup.keyLabels[(int)ControlAction.Fire].text);
        // The stored entry has the new key followed by the gamepad button A, which shows that
        // rebinding the key left the button of the same action alone.
        Assert.Contains("Fire=F,A;", host.runtime.store.GetString(ControlBindings.StoreKey), StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_another_action_has_is_refused_with_the_action_named()
    {
        var popup = Open<ControlsPopup>(PopupNames.Controls_Popup);

        ClickInRow(ControlAction.Restart, AllButtons.KeyButton_ControlsPopup);
        // Space already belongs to the machine gun, so Restart keeps R and the message names the
        // owner of the key.
        Tap(KeyCode.Space);

        Assert.Equal(KeyCode.R, ControlBindings.current.KeyFor(ControlAction.Restart));
        Assert.Equal("R", popup.keyLabels[(int)ControlAction.Restart].text);
        Assert.Equal("Already used for: Machine gun", popup.message!.text);
    }

    [Fact]
    public void A_gamepad_button_is_bound_the_same_way_and_the_defaults_come_back()
    {
        var popup = Open<ControlsPopup>(PopupNames.Controls_Popup);
        ClickInRow(ControlAction.SpecialFire, AllButtons.PadButton_ControlsPopup);
        // The gamepad is connected only after the row is waiting, and its button is down for one
        // step, like a key in Tap.
        device.gamepad.connected = true;
        device.gamepad.buttons[(int)GamepadButton.RightBumper] = true;
        host.Step();
        device.gamepad.buttons[(int)GamepadButton.RightBumper] = false;
        host.Step();
        Assert.Equal(GamepadButton.RightBumper, ControlBindings.current.ButtonFor(ControlAction.SpecialFire));
        Assert.Equal("RB", popup.padLabels[(int)ControlAction.SpecialFire].text);

        Click(AllButtons.DefaultsButton_ControlsPopup);

        Assert.Equal(GamepadButton.X, ControlBindings.current.ButtonFor(ControlAction.SpecialFire));
        // The defaults are written to the store as well, in the same form a newly made set of
        // bindings has.
        Assert.Equal(new ControlBindings().Serialize(), host.runtime.store.GetString(ControlBindings.StoreKey));
    }

    [Fact]
    public void The_back_key_while_waiting_stops_waiting_and_a_second_closes_the_popup()
    {
        var popup = Open<ControlsPopup>(PopupNames.Controls_Popup);
        ClickInRow(ControlAction.Brake, AllButtons.KeyButton_ControlsPopup);

        // The first press is used up by the waiting state: the binding stays on the down arrow and
        // the popup stays open. Only the second press reaches the popup itself.
        PressBack();
        Assert.False(popup.isWaiting);
        Assert.Equal(KeyCode.DownArrow, ControlBindings.current.KeyFor(ControlAction.Brake));
        Assert.NotNull(GameObject.Find(nameof(PopupNames.Controls_Popup)));

        PressBack();
        host.RunFor(0.6f);
        Assert.Null(GameObject.Find(nameof(PopupNames.Controls_Popup)));
    }

    /// <summary>
    /// Each row gives the full display state after a single press, starting from a window with
    /// vsync on and no cap (0). The frame cap button, for example, moves 0 to 30 and must leave the
    /// other two values as they were.
    /// </summary>
    [Theory]
    [InlineData(AllButtons.FullScreenButton_SettingsPopup, true, true, 0, "Display: Full screen")]
    [InlineData(AllButtons.VsyncButton_SettingsPopup, false, false, 0, "VSync: Off")]
    [InlineData(AllButtons.FrameCapButton_SettingsPopup, false, true, 30, "Frame cap: 30")]
    public void A_display_setting_applies_at_once_and_is_kept(AllButtons button, bool fullScreen, bool vsync, int cap, string label)
    {
        var settings = Open<SettingsPopup>(PopupNames.Settings_Popup);

        Click(button);

        Assert.Equal((fullScreen, vsync, cap), device.display);
        Assert.Contains(label, settings.labels.Select(l => l.text));
        // Start reads the stored string again, so equal values afterwards prove that the choice
        // was saved and not just applied.
        DisplaySettings.Start();
        Assert.Equal((fullScreen, vsync, cap), (DisplaySettings.fullScreen, DisplaySettings.vsync, DisplaySettings.frameCap));
    }

    /// <summary>
    /// The four strings have no fields at all, a switch outside 0 and 1, a cap that is not
    /// accepted, and a missing field. One bad field discards the whole string: the third asks for
    /// full screen correctly, yet a window opens.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("fullScreen=2;vsync=1;frameCap=0")]
    [InlineData("fullScreen=1;vsync=1;frameCap=75")]
    [InlineData("fullScreen=1;vsync=1")]
    public void Damaged_display_settings_open_a_window_with_vsync_and_say_so(string stored)
    {
        Engine.Platform.Prefs.SetString(DisplaySettings.Key, stored);
        // Emptied first, so a line logged earlier cannot satisfy the check below.
        Engine.Platform.Log.recent.Clear();

        DisplaySettings.Start();

        Assert.Equal((false, true, 0), device.display);
        Assert.True(Engine.Platform.Log.Contains("The stored display settings"), "no log line for the damaged display settings");
    }

    [Fact]
    public void The_settings_open_the_controls_and_come_back_when_they_close()
    {
        Open<SettingsPopup>(PopupNames.Settings_Popup);

        Click(AllButtons.ControlsButton_SettingsPopup);
        host.RunFor(0.6f);
        Assert.NotNull(GameObject.Find(nameof(PopupNames.Controls_Popup)));
        Click(AllButtons.CloseButton_ControlsPopup);
        host.RunFor(0.6f);

        Assert.Null(GameObject.Find(nameof(PopupNames.Controls_Popup)));
        // Being present is not enough, since the settings also stay in the scene while the
        // controls cover them.
        Assert.True(GameObject.Find(nameof(PopupNames.Settings_Popup))!.GetComponent<SettingsPopup>()!.takesButtons, "the settings must take buttons again");
    }
}
