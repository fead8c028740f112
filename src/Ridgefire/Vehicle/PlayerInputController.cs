using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Ui;

namespace Ridgefire.Vehicle;

/// <summary>
/// Keeps the truck's commands up to date: a flag is set while its on-screen button (or its key)
/// is held and cleared when it is let go. Buttons and key presses count only once an interface
/// has been announced as loaded; key releases always count.
/// </summary>
public sealed class PlayerInputController : Behaviour
{
    /// <summary>
    /// Buttons are matched by object name against the names of AllButtons members, so renaming a
    /// member also changes which scene object it answers to.
    /// </summary>
    private static readonly (string button, Keys key)[] buttonKeys =
    [
        (nameof(AllButtons.UpButton_InGameInterface), Keys.up),
        (nameof(AllButtons.DownButton_InGameInterface), Keys.down),
        (nameof(AllButtons.LeftButton_InGameInterface), Keys.left),
        (nameof(AllButtons.RightButton_InGameInterface), Keys.right),
        (nameof(AllButtons.FireButton_InGameInterface), Keys.fire),
        (nameof(AllButtons.SecondFireButton_InGameInterface), Keys.secondFire),
    ];

    /// <summary>The driving actions in the order of <see cref="Keys"/>.</summary>
    private static readonly ControlAction[] driving =
    [
        ControlAction.Accelerate, ControlAction.Brake, ControlAction.TiltBack, ControlAction.TiltForward, ControlAction.Fire, ControlAction.SpecialFire,
    ];

    /// <summary>Which driving actions the keyboard or gamepad held last frame, to see them let go.</summary>
    [NonSerialized] private readonly bool[] heldByDevice = new bool[6];

    [NonSerialized] public UserInput input = new();
    public bool playerInputViewIsActive;
    [NonSerialized] public IInput? inputManager;
    [NonSerialized] public ILoader? assetsLoader;
    /// <summary>
    /// Guards against subscribing the button handlers twice, which would run them twice per event.
    /// </summary>
    [NonSerialized] private bool subscribed;

    public UserInput GetInput() => input;

    protected override void Start()
    {
        inputManager = GameManager.Instance?.GetInputManager();
        assetsLoader = GameManager.Instance?.GetAssetLoader();
        assetsLoader?.onInterfaceWasLoaded.Subscribe(AllWasLoaded);
    }

    /// <summary>
    /// Whichever screen is announced first counts; the argument is not examined.
    /// </summary>
    private void AllWasLoaded(ScreenNames screen)
    {
        assetsLoader?.onInterfaceWasLoaded.Unsubscribe(AllWasLoaded);
        EnableInterface();
    }

    public void EnableInterface()
    {
        playerInputViewIsActive = true;
        // With no input manager the flag stays false, so a later call can still subscribe; the
        // keyboard works meanwhile, since its gate is already open.
        if (!subscribed && inputManager != null)
        {
            inputManager.onButtonPressed.Subscribe(PerformButtonPressedActions);
            inputManager.onButtonUp.Subscribe(PerformButtonUpActions);
            subscribed = true;
        }
    }

    public void DisableInterface()
    {
        playerInputViewIsActive = false;
        if (subscribed)
        {
            inputManager?.onButtonPressed.Unsubscribe(PerformButtonPressedActions);
            inputManager?.onButtonUp.Unsubscribe(PerformButtonUpActions);
            subscribed = false;
        }
    }

    public void PerformButtonPressedActions(GameObject button) => SetByButton(button.name, true);

    public void PerformButtonUpActions(GameObject button) => SetByButton(button.name, false);

    /// <summary>
    /// A name that is not in the table changes nothing.
    /// </summary>
    private void SetByButton(string buttonName, bool value)
    {
        foreach (var (name, key) in buttonKeys)
        {
            if (name == buttonName)
            {
                Set(key, value);
            }
        }
    }

    public void ButtonPressedActions(Keys key) => Set(key, true);

    public void ButtonReleasedActions(Keys key) => Set(key, false);

    private void Set(Keys key, bool value)
    {
        switch (key)
        {
            case Keys.up: input.up = value; break;
            case Keys.down: input.down = value; break;
            case Keys.left: input.left = value; break;
            case Keys.right: input.right = value; break;
            case Keys.fire: input.fire = value; break;
            case Keys.secondFire: input.secondFire = value; break;
        }
    }

    /// <summary>The bound keys and gamepad buttons (and the stick) set their flags while held and clear them once let go.</summary>
    protected override void Update()
    {
        var controls = ControlBindings.current;
        for (var i = 0; i < driving.Length; i++)
        {
            var held = controls.Held(driving[i]);
            if (playerInputViewIsActive && held)
            {
                Set((Keys)i, true);
            }
            if (heldByDevice[i] && !held)
            {
                Set((Keys)i, false);
            }
            heldByDevice[i] = held;
        }
    }

    protected override void OnDisable() => DisableInterface();

    protected override void OnDestroy()
    {
        DisableInterface();
        // Needed when the truck goes before any interface was announced, because AllWasLoaded has
        // then not detached itself.
        assetsLoader?.onInterfaceWasLoaded.Unsubscribe(AllWasLoaded);
    }
}
