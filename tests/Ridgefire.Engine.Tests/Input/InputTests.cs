/*
 * Checks how key, mouse and gamepad changes show up frame by frame. A change made through the host
 * or on the scripted pad is seen by the Input queries only after the next host.Step. Down and up
 * answers last for a single frame while held answers persist, so the number of steps between a
 * change and its check is what these tests measure.
 */
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Tests.Input;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void A_held_key_is_down_once_then_held_then_up_once()
    {
        host.PressKey(KeyCode.RightArrow);
        host.Step();
        Assert.True(Engine.Input.Input.GetKeyDown(KeyCode.RightArrow));
        Assert.True(Engine.Input.Input.GetKey(KeyCode.RightArrow));

        host.Step();
        Assert.False(Engine.Input.Input.GetKeyDown(KeyCode.RightArrow));
        Assert.True(Engine.Input.Input.GetKey(KeyCode.RightArrow));

        host.ReleaseKey(KeyCode.RightArrow);
        host.Step();
        Assert.True(Engine.Input.Input.GetKeyUp(KeyCode.RightArrow));
        Assert.False(Engine.Input.Input.GetKey(KeyCode.RightArrow));
        // Nothing changes before this step: the up answer has to lapse by itself.
        host.Step();
        Assert.False(Engine.Input.Input.GetKeyUp(KeyCode.RightArrow));
    }

    [Fact]
    public void A_tap_between_two_frames_is_down_in_one_frame_and_up_in_the_next()
    {
        // Both events arrive before a single frame. The release is held back to the next frame,
        // since a button both pressed and released in one would leave code that polls for the
        // press or the hold with nothing consistent to see.
        host.PressMouse(0);
        host.ReleaseMouse(0);
        // The move is not held back with the release: its position already counts in the first
        // frame, with z at 0.
        host.MoveMouse(new Vector2(100f, 50f));

        host.Step();
        Assert.True(Engine.Input.Input.GetMouseButtonDown(0));
        Assert.False(Engine.Input.Input.GetMouseButtonUp(0));
        Assert.Equal(new Vector3(100f, 50f, 0f), Engine.Input.Input.mousePosition);

        host.Step();
        Assert.True(Engine.Input.Input.GetMouseButtonUp(0));
        Assert.False(Engine.Input.Input.GetMouseButton(0));
    }

    [Fact]
    public void A_gamepad_button_held_on_the_scripted_pad_is_down_once_then_held_then_up_once()
    {
        // The scripted pad holds a state, not a queue of events: a button stays pressed until its
        // entry is set to false, so the second step sees it held without another call.
        var pad = host.scripted.gamepad;
        pad.connected = true;
        pad.buttons[(int)GamepadButton.A] = true;
        pad.leftX = -0.7f;
        host.Step();
        Assert.True(Engine.Input.Input.gamepadConnected);
        Assert.True(Engine.Input.Input.GetGamepadButtonDown(GamepadButton.A));
        Assert.True(Engine.Input.Input.GetGamepadButton(GamepadButton.A));
        Assert.Equal(new Vector2(-0.7f, 0f), Engine.Input.Input.gamepadLeftStick);

        host.Step();
        Assert.False(Engine.Input.Input.GetGamepadButtonDown(GamepadButton.A));
        Assert.True(Engine.Input.Input.GetGamepadButton(GamepadButton.A));

        pad.buttons[(int)GamepadButton.A] = false;
        host.Step();
        Assert.True(Engine.Input.Input.GetGamepadButtonUp(GamepadButton.A));
        Assert.False(Engine.Input.Input.GetGamepadButton(GamepadButton.A));
        host.Step();
        Assert.False(Engine.Input.Input.GetGamepadButtonUp(GamepadButton.A));
    }

    [Fact]
    public void A_pad_that_goes_away_lets_go_of_its_buttons()
    {
        var pad = host.scripted.gamepad;
        pad.connected = true;
        pad.buttons[(int)GamepadButton.Start] = true;
        host.Step();

        // The pad disappears with Start still held. The next frame must report the button as
        // released, or code waiting for the up would wait on a pad that is no longer there.
        pad.Clear();
        host.Step();

        Assert.False(Engine.Input.Input.gamepadConnected);
        Assert.True(Engine.Input.Input.GetGamepadButtonUp(GamepadButton.Start));
        Assert.Equal(Vector2.zero, Engine.Input.Input.gamepadLeftStick);
    }
}
