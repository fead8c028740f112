namespace Ridgefire.Engine.Input;

/// <summary>What the first gamepad reports in a frame: which buttons are held and where the left stick points.</summary>
public sealed class GamepadState
{
    public bool connected;

    public readonly bool[] buttons = new bool[(int)GamepadButton.Count];

    /// <summary>The left stick, -1 to 1: right and up are positive.</summary>
    public float leftX;

    public float leftY;

    public void Clear()
    {
        connected = false;
        Array.Clear(buttons);
        leftX = leftY = 0f;
    }
}
