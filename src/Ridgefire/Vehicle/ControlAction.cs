namespace Ridgefire.Vehicle;

/// <summary>Everything the player does in a level with a key or a gamepad button; each can be bound anew.</summary>
public enum ControlAction
{
    Accelerate,
    Brake,
    TiltBack,
    TiltForward,
    Fire,
    SpecialFire,
    Pause,
    Restart,
}
