/*
 * Drives popups and a running level through key, gamepad and mouse input, and reads the result
 * from where the highlight ring hangs in the scene. The Tap overloads send one press and release,
 * Ringed names the button holding the ring, and OpenPause brings up the pause popup that most
 * tests start from. The running-level test skips OpenPause, because there the arrows must steer
 * the truck.
 */
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Level;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Ui;

/// <summary>Menus, screens and popups worked by keys and a gamepad alone.</summary>
public sealed class KeyboardNavigationTests : LevelTest
{
    /// <summary>
    /// Press and release fall in separate frames, so each is seen as its own change of state.
    /// </summary>
    private void Tap(KeyCode key)
    {
        host.PressKey(key);
        host.Step();
        host.ReleaseKey(key);
        host.Step();
    }

    private void Tap(GamepadButton button)
    {
        // Set on every tap, since the pad is not connected by the set-up in OpenPause.
        device.gamepad.connected = true;
        device.gamepad.buttons[(int)button] = true;
        host.Step();
        device.gamepad.buttons[(int)button] = false;
        host.Step();
    }

    /// <summary>
    /// The ring is a child of the button it marks, so the parent's name identifies that button.
    /// Gives null when the ring does not exist or is hidden.
    /// </summary>
    private static string? Ringed()
    {
        var ring = GameObject.Find(KeyboardNavigation.RingName);
        return ring != null && ring.activeInHierarchy ? ring.transform.parent?.name : null;
    }

    private void OpenPause()
    {
        StartRunningLevel(1);
        PointerClicks.PressBack(host);
        host.Step(40); // the popup takes buttons once it has slid in
    }

    [Fact]
    public void Enter_presses_a_popups_main_button_at_once()
    {
        OpenPause();

        // No arrow was pressed first, so this covers Enter with no button chosen by the player.
        Tap(KeyCode.Return);
        host.Step(40);

        Assert.False(IsOpen(PopupNames.Pause_Popup), "Enter must resume from the pause popup");
        Assert.False(LevelController.paused);
    }

    [Fact]
    public void The_arrows_move_the_green_ring_between_a_popups_buttons_and_Enter_presses_the_ringed_one()
    {
        OpenPause();

        // The first arrow puts the ring on the resume button; later ones move it.
        Tap(KeyCode.DownArrow);
        Assert.Equal(nameof(AllButtons.Resume_PausePopUp), Ringed());
        var ring = GameObject.Find(KeyboardNavigation.RingName)!.GetComponent<Image>()!;
        Assert.Equal(Engine.Ui.Sprites.UiSprites.Ring(Engine.Ui.Sprites.UiColors.highlight), ring.sprite);
        // Both directions are tried, so the test depends on the menu button being reachable and
        // not on the popup's exact layout.
        var visited = new HashSet<string?> { Ringed() };
        for (var i = 0; i < 4; i++)
        {
            Tap(KeyCode.DownArrow);
            visited.Add(Ringed());
            Tap(KeyCode.RightArrow);
            visited.Add(Ringed());
        }
        Assert.Contains(nameof(AllButtons.Menu_PausePopUp), visited);
        // Walks until the ring is on the menu button: down on even turns, right on odd ones. The
        // limit of eight taps ends the loop if it never gets there, and the assertion below then
        // fails.
        for (var i = 0; i < 8 && Ringed() != nameof(AllButtons.Menu_PausePopUp); i++)
        {
            Tap(i % 2 == 0 ? KeyCode.DownArrow : KeyCode.RightArrow);
        }
        Assert.Equal(nameof(AllButtons.Menu_PausePopUp), Ringed());

        Tap(KeyCode.Return);
        host.RunFor(3f);

        // Leaving the level's scene proves that the ringed button was pressed, since resuming
        // would have stayed in it.
        Assert.NotEqual(SceneName, Engine.Scenes.SceneManager.activeSceneName);
    }

    [Fact]
    public void A_gamepad_moves_the_ring_with_its_d_pad_and_presses_with_A()
    {
        OpenPause();

        Tap(GamepadButton.DPadDown);
        Assert.Equal(nameof(AllButtons.Resume_PausePopUp), Ringed());
        Tap(GamepadButton.A);
        host.Step(40);

        Assert.False(IsOpen(PopupNames.Pause_Popup), "A must press the ringed button");
    }

    [Fact]
    public void In_a_running_level_the_arrows_drive_and_no_ring_appears()
    {
        StartRunningLevel(1);

        host.PressKey(KeyCode.UpArrow);
        host.Step();

        // Checked while the key is still held, because releasing it would clear the input.
        Assert.True(controller.playerInputController!.input.up);
        Assert.Null(Ringed());
        host.ReleaseKey(KeyCode.UpArrow);
    }

    [Fact]
    public void Moving_the_mouse_takes_the_ring_away()
    {
        OpenPause();
        Tap(KeyCode.DownArrow);
        Assert.NotNull(Ringed());

        host.MoveMouse(new Engine.Mathematics.Vector2(10f, 10f));
        host.Step();

        Assert.Null(Ringed());
    }
}
