namespace Ridgefire.Engine.Input;

/// <summary>
/// The buttons of a standard gamepad, named by where they sit (A at the bottom of the face
/// buttons, B right of it, X left, Y at the top). The triggers count as buttons once pressed
/// halfway.
/// </summary>
public enum GamepadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    Back,
    Start,
    LeftStick,
    RightStick,
    Count,
}
