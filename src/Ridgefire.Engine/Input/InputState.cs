using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Input;

/// <summary>
/// Keyboard, mouse and touch state of the current frame. Hosts write what happened since the
/// last frame before it starts; the game reads it through <see cref="Input"/>.
/// </summary>
public sealed class InputState
{
    internal readonly bool[] held = new bool[(int)KeyCode.Count];
    internal readonly bool[] down = new bool[(int)KeyCode.Count];
    internal readonly bool[] up = new bool[(int)KeyCode.Count];
    internal readonly bool[] mouseHeld = new bool[3];
    internal readonly bool[] mouseDown = new bool[3];
    internal readonly bool[] mouseUp = new bool[3];
    internal readonly List<Touch> touches = new();
    private readonly bool[] pendingHeld = new bool[(int)KeyCode.Count];
    private readonly bool[] pendingPressed = new bool[(int)KeyCode.Count];
    private readonly bool[] pendingReleased = new bool[(int)KeyCode.Count];
    private readonly bool[] pendingMouseHeld = new bool[3];
    private readonly bool[] pendingMousePressed = new bool[3];
    private readonly bool[] pendingMouseReleased = new bool[3];
    private readonly List<Touch> pendingTouches = new();

    internal readonly bool[] padHeld = new bool[(int)GamepadButton.Count];
    internal readonly bool[] padDown = new bool[(int)GamepadButton.Count];
    internal readonly bool[] padUp = new bool[(int)GamepadButton.Count];

    /// <summary>Where the device's gamepad is read into at the start of each frame; reused, so reading allocates nothing.</summary>
    internal readonly GamepadState pad = new();

    public bool gamepadConnected => pad.connected;

    public Vector2 leftStick => new(pad.leftX, pad.leftY);

    public Vector2 mousePosition { get; internal set; }

    public float mouseScroll { get; internal set; }

    private Vector2 pendingMouse;
    private float pendingScroll;

    public void KeyPressed(KeyCode key)
    {
        pendingHeld[(int)key] = true;
        pendingPressed[(int)key] = true;
    }

    public void KeyReleased(KeyCode key)
    {
        pendingHeld[(int)key] = false;
        pendingReleased[(int)key] = true;
    }

    /// <summary>Moves the pointer, in pixels from the bottom left.</summary>
    public void MouseMoved(Vector2 position) => pendingMouse = position;

    public void MouseScrolled(float amount) => pendingScroll += amount;

    public void MousePressed(int button)
    {
        pendingMouseHeld[button] = true;
        pendingMousePressed[button] = true;
    }

    public void MouseReleased(int button)
    {
        pendingMouseHeld[button] = false;
        pendingMouseReleased[button] = true;
    }

    /// <summary>Reports a finger for the coming frame.</summary>
    public void TouchReported(Touch touch) => pendingTouches.Add(touch);

    /// <summary>Makes what was reported since the last frame the state of this frame.</summary>
    internal void BeginFrame()
    {
        for (var i = 0; i < padHeld.Length; i++)
        {
            var now = pad.buttons[i];
            padDown[i] = now && !padHeld[i];
            padUp[i] = !now && padHeld[i];
            padHeld[i] = now;
        }
        for (var i = 0; i < held.Length; i++)
        {
            // A press and release within one frame still reads as down this frame and up the next.
            down[i] = pendingPressed[i];
            up[i] = pendingReleased[i] && !pendingPressed[i];
            held[i] = pendingHeld[i] || pendingPressed[i];
            pendingReleased[i] = pendingPressed[i] && !pendingHeld[i];
            pendingPressed[i] = false;
        }
        for (var i = 0; i < mouseHeld.Length; i++)
        {
            mouseDown[i] = pendingMousePressed[i];
            mouseUp[i] = pendingMouseReleased[i] && !pendingMousePressed[i];
            mouseHeld[i] = pendingMouseHeld[i] || pendingMousePressed[i];
            pendingMouseReleased[i] = pendingMousePressed[i] && !pendingMouseHeld[i];
            pendingMousePressed[i] = false;
        }
        mousePosition = pendingMouse;
        mouseScroll = pendingScroll;
        pendingScroll = 0f;
        touches.Clear();
        touches.AddRange(pendingTouches);
        pendingTouches.Clear();
    }
}
