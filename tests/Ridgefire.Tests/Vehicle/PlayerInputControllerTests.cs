/*
 * Checks how on-screen buttons and keyboard keys become the flags of a UserInput. Start brings up
 * the game, adds a controller and, when asked, announces that the in-game interface has loaded;
 * until then input is ignored. Button events take effect at once, while a key press or release
 * needs a host step before the flags are read.
 */
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Objects;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

public sealed class PlayerInputControllerTests : GameTest
{
    private PlayerInputController controller = null!;
    private IInput input = null!;

    // The title's showcase truck listens too.
    private int otherListeners;

    /// <summary>
    /// The step gives the controller a frame to start listening before the interface is announced;
    /// announced earlier, the event could pass unheard.
    /// </summary>
    private void Start(bool announce)
    {
        StartGame();
        input = manager.GetInputManager()!;
        // Counted before the controller exists, so a later count can show how many subscriptions
        // the controller itself adds.
        otherListeners = input.onButtonUp.subscriberCount;
        controller = new GameObject("MainCar0").AddComponent<PlayerInputController>();
        host.Step();
        if (announce)
        {
            manager.GetAssetLoader()!.TriggerInterfaceWasLoadedEvent(ScreenNames.InGameInterface);
        }
    }

    /// <summary>
    /// Buttons are recognised by object name, so a bare object named after the enum value will do,
    /// and a second one of that name can release the first.
    /// </summary>
    private static GameObject Button(AllButtons name) => new(name.ToString());

    [Fact]
    public void Before_any_interface_has_loaded_buttons_and_keys_change_nothing()
    {
        Start(announce: false);

        input.TriggerButtonPressedEvent(Button(AllButtons.UpButton_InGameInterface));
        host.PressKey(KeyCode.UpArrow);
        host.Step();

        Assert.False(controller.GetInput().up);
    }

    [Fact]
    public void Held_buttons_set_their_flags_and_letting_go_of_one_clears_only_that_one()
    {
        Start(announce: true);
        var up = Button(AllButtons.UpButton_InGameInterface);
        var fire = Button(AllButtons.FireButton_InGameInterface);

        input.TriggerButtonPressedEvent(up);
        input.TriggerButtonPressedEvent(fire);
        // The pause button has no flag, so it must leave all six alone.
        input.TriggerButtonPressedEvent(Button(AllButtons.PauseButton_InGameInterface));
        input.TriggerButtonUpEvent(fire);

        var flags = controller.GetInput();
        Assert.True(flags.up);
        Assert.False(flags.fire);
        Assert.False(flags.down || flags.left || flags.right || flags.secondFire);
        // The same object is returned on each call, so a caller may keep it and see later changes.
        Assert.Same(flags, controller.GetInput());
    }

    [Theory]
    [InlineData(KeyCode.UpArrow, Keys.up)]
    [InlineData(KeyCode.DownArrow, Keys.down)]
    [InlineData(KeyCode.LeftArrow, Keys.left)]
    [InlineData(KeyCode.RightArrow, Keys.right)]
    [InlineData(KeyCode.Space, Keys.fire)]
    [InlineData(KeyCode.LeftControl, Keys.secondFire)]
    public void Each_key_drives_its_flag(KeyCode code, Keys key)
    {
        Start(announce: true);

        host.PressKey(code);
        host.Step();
        // Read before the release, because the release clears the flag in this same object.
        var set = Read(controller.GetInput(), key);
        host.ReleaseKey(code);
        host.Step();

        Assert.True(set);
        Assert.False(Read(controller.GetInput(), key));
    }

    [Fact]
    public void Disabling_keeps_flags_that_were_set_but_key_releases_still_clear_them()
    {
        Start(announce: true);
        input.TriggerButtonPressedEvent(Button(AllButtons.RightButton_InGameInterface));
        host.PressKey(KeyCode.Space);
        host.Step();

        controller.DisableInterface();
        // The controller no longer hears buttons, so the right flag stays set.
        input.TriggerButtonUpEvent(Button(AllButtons.RightButton_InGameInterface));
        host.ReleaseKey(KeyCode.Space);
        host.Step();

        Assert.True(controller.GetInput().right);
        Assert.False(controller.GetInput().fire);

        controller.EnableInterface();
        // Enabling twice must still leave one subscription, which the count at the end confirms.
        controller.EnableInterface();
        input.TriggerButtonUpEvent(Button(AllButtons.RightButton_InGameInterface));
        Assert.False(controller.GetInput().right);
        Assert.Equal(otherListeners + 1, input.onButtonUp.subscriberCount);
    }

    [Fact]
    public void Keys_outside_the_six_change_nothing()
    {
        Start(announce: true);

        controller.ButtonPressedActions((Keys)6);
        controller.ButtonPressedActions((Keys)(-1));
        // A valid key after the two invalid ones shows that they did no harm.
        controller.ButtonPressedActions(Keys.left);

        var flags = controller.GetInput();
        Assert.True(flags.left);
        Assert.False(flags.up || flags.down || flags.right || flags.fire || flags.secondFire);
    }

    /// <summary>
    /// The last arm takes secondFire and any value not named above it.
    /// </summary>
    private static bool Read(UserInput input, Keys key) => key switch
    {
        Keys.up => input.up,
        Keys.down => input.down,
        Keys.left => input.left,
        Keys.right => input.right,
        Keys.fire => input.fire,
        _ => input.secondFire,
    };
}
