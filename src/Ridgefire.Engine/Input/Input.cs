using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Input;

/// <summary>Keyboard, mouse and touch as they stand this frame. Screen points are in pixels from the bottom left.</summary>
public static class Input
{
    private static InputState state => EngineRuntime.current.input;

    public static bool GetKey(KeyCode key) => state.held[(int)key];

    public static bool GetKeyDown(KeyCode key) => state.down[(int)key];

    public static bool GetKeyUp(KeyCode key) => state.up[(int)key];

    /// <summary>
    /// Covers mouse buttons as well as keys, but not touches.
    /// </summary>
    public static bool anyKey => Array.IndexOf(state.held, true) >= 0 || Array.IndexOf(state.mouseHeld, true) >= 0;

    public static bool GetGamepadButton(GamepadButton button) => state.padHeld[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) => state.padDown[(int)button];

    public static bool GetGamepadButtonUp(GamepadButton button) => state.padUp[(int)button];

    public static bool gamepadConnected => state.gamepadConnected;

    /// <summary>The first gamepad's left stick, -1 to 1 on each axis, right and up positive.</summary>
    public static Vector2 gamepadLeftStick => state.leftStick;

    /// <summary>
    /// Valid buttons are 0 to 2; other indexes throw.
    /// </summary>
    public static bool GetMouseButton(int button) => state.mouseHeld[button];

    public static bool GetMouseButtonDown(int button) => state.mouseDown[button];

    public static bool GetMouseButtonUp(int button) => state.mouseUp[button];

    public static Vector3 mousePosition => state.mousePosition;

    public static float mouseScrollDelta => state.mouseScroll;

    public static int touchCount => state.touches.Count;

    public static Touch GetTouch(int index) => state.touches[index];
}
