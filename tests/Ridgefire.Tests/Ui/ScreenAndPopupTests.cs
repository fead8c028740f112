/*
 * Tests the title screen and its popups with real pointer and key input, watching two things:
 * whether the screen accepts buttons, and how many subscribers the button event has. The first
 * class stops at the end of loading to look at the transition itself. The second starts from a
 * ready screen, and its Click helper presses buttons at their place on screen. Popup tests run the
 * host between clicks, because a popup ignores taps while it slides.
 */
using Ridgefire.Menus;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Ui;

/// <summary>The title screen and its popups, driven by pointer clicks as a player would.</summary>
public sealed class ScreenStartTests : GameTest
{
    [Fact]
    public void The_first_screen_takes_buttons_only_once_the_transition_has_left()
    {
        // StartGame is not used here, as the test needs the moment when the title exists but is
        // still covered.
        BootUntilTitleLoaded();
        var screen = EngineObject.FindObjectOfType<TitleScreenController>()!;
        host.Step(5);
        Assert.False(screen.viewIsEnabled);

        host.RunFor(0.6f);

        Assert.True(screen.viewIsEnabled);
    }
}

public sealed class ScreenAndPopupTests : GameTest
{
    private readonly List<string> pressed = new();

    /// <summary>
    /// The subscription is made before each test takes its subscriber counts, so it is part of both
    /// sides of every comparison.
    /// </summary>
    public ScreenAndPopupTests()
    {
        StartGame();
        manager.GetInputManager()!.onButtonDown.Subscribe(b => pressed.Add(b.name));
    }

    private TitleScreenController screen => EngineObject.FindObjectOfType<TitleScreenController>()!;

    /// <summary>
    /// Goes through the pointer instead of calling the button, so whatever blocks real taps blocks
    /// these too. A button that is not found throws at once with its name.
    /// </summary>
    private void Click(string buttonName)
    {
        var button = GameObject.Find(buttonName) ?? throw new InvalidOperationException(buttonName + " is not on screen");
        var corners = new Vector3[4];
        ((RectTransform)button.transform).GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their mean is the centre: (100, 40) and
        // (300, 80) give (200, 60).
        host.MoveMouse((Vector2)((corners[0] + corners[2]) / 2f));
        host.PressMouse();
        host.Step();
        host.ReleaseMouse();
        host.Step();
    }

    [Fact]
    public void Enabling_buttons_twice_subscribes_once_and_disabling_a_disabled_screen_does_nothing()
    {
        var input = manager.GetInputManager()!;
        // Includes the screen's own subscription, as the screen is already enabled.
        var before = input.onButtonDown.subscriberCount;

        screen.EnableButtons();
        screen.DisableButtons();
        screen.DisableButtons();

        // The first enable adds nothing and only the first disable removes one, so a count of 3
        // would now be 2. A second removal or a double subscription would show here.
        Assert.Equal(before - 1, input.onButtonDown.subscriberCount);
        screen.EnableButtons();
        screen.EnableButtons();
        Assert.Equal(before, input.onButtonDown.subscriberCount);
    }

    [Fact]
    public void A_popup_opens_over_the_screen_and_ignores_taps_while_it_slides_in()
    {
        // Taken while the screen listens and no popup is open, as the figure to return to after
        // closing.
        var listeners = manager.GetInputManager()!.onButtonDown.subscriberCount;
        Click(nameof(AllButtons.SettingsButton_TitleScreen));
        var popup = GameObject.Find(nameof(PopupNames.Settings_Popup))!;
        Assert.NotNull(popup);
        Assert.False(screen.viewIsEnabled);

        // Mid-slide a tap on its close button reaches no popup logic.
        Click(nameof(AllButtons.CloseButton_SettingsPopup));
        Assert.True(popup.Exists());

        // Half a second lets the slide finish, so the same click now counts.
        host.RunFor(0.5f);
        Click(nameof(AllButtons.CloseButton_SettingsPopup));
        host.RunFor(0.6f);

        Assert.False(popup.Exists());
        Assert.True(screen.viewIsEnabled);
        // The closed popup stopped listening for buttons; the screen listens again.
        Assert.Equal(listeners, manager.GetInputManager()!.onButtonDown.subscriberCount);
    }

    [Fact]
    public void A_popup_opened_from_a_popup_gives_control_back_to_its_opener_when_it_closes()
    {
        Click(nameof(AllButtons.SettingsButton_TitleScreen));
        host.RunFor(0.5f);
        var settings = GameObject.Find(nameof(PopupNames.Settings_Popup))!.GetComponent<SettingsPopup>()!;

        // The confirmation popup opens over the settings popup, making a chain of title, settings
        // and confirmation.
        Click(nameof(AllButtons.ResetButton_SettingsPopup));
        host.RunFor(0.5f);
        Click(nameof(AllButtons.No_ResetPopup));
        host.RunFor(0.6f);

        Assert.Null(GameObject.Find(nameof(PopupNames.ResetConfirmation_Popup)));
        Assert.True(settings.Exists());
        // Control goes back one link only: settings is active again, while the title waits until
        // settings closes too.
        Assert.False(screen.viewIsEnabled);
        Click(nameof(AllButtons.CloseButton_SettingsPopup));
        host.RunFor(0.6f);
        Assert.True(screen.viewIsEnabled);
    }

    [Fact]
    public void A_later_interface_announcement_does_not_re_enable_a_screen_under_a_popup()
    {
        Click(nameof(AllButtons.SettingsButton_TitleScreen));
        host.RunFor(0.5f);

        // Repeats the announcement that a screen has loaded, which must not wake the title while
        // the popup covers it.
        manager.GetAssetLoader()!.TriggerInterfaceWasLoadedEvent(ScreenNames.TitleScreen);

        Assert.False(screen.viewIsEnabled);
    }

    [Fact]
    public void The_escape_key_is_the_back_action_and_closes_the_open_popup()
    {
        Click(nameof(AllButtons.SettingsButton_TitleScreen));
        host.RunFor(0.5f);

        host.PressKey(Engine.Input.KeyCode.Escape);
        host.Step();
        host.ReleaseKey(Engine.Input.KeyCode.Escape);
        host.RunFor(0.6f);

        // The key arrives as a named button event, the same route as a tap.
        Assert.Contains(InputManager.BackActionName, pressed);
        Assert.Null(GameObject.Find(nameof(PopupNames.Settings_Popup)));
    }

    [Fact]
    public void A_tap_raises_one_button_down_on_release_and_sliding_off_raises_none()
    {
        var input = manager.GetInputManager()!;
        // Both handlers write to one list, so the order of pressed and up is checked as well.
        var held = new List<string>();
        input.onButtonPressed.Subscribe(b => held.Add("pressed " + b.name));
        input.onButtonUp.Subscribe(b => held.Add("up " + b.name));
        var name = nameof(AllButtons.SettingsButton_TitleScreen);
        var corners = new Vector3[4];
        ((RectTransform)GameObject.Find(name)!.transform).GetWorldCorners(corners);
        var centre = (Vector2)((corners[0] + corners[2]) / 2f);

        host.MoveMouse(centre);
        host.PressMouse();
        host.Step();
        // The press alone is not a button down; that event waits for the release.
        Assert.Empty(pressed);
        // This point lies off the button, so the release must not count as a tap.
        host.MoveMouse(new Vector2(5f, 5f));
        host.Step();
        host.ReleaseMouse();
        host.Step();

        Assert.Empty(pressed);
        // The button still gets its up event after the slide-off, so something that reacts to
        // being held can let go.
        Assert.Equal(["pressed " + name, "up " + name], held);

        Click(name);
        Assert.Equal([name], pressed);
    }
}
