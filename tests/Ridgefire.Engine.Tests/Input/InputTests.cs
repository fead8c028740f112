/*
 * Checks how key and mouse events become per-frame input state. The host's press, release and move
 * calls are made between frames, and the next Step turns them into what the static Input class
 * reports until the following Step.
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

        // Up is reported for one frame only, and the key already reads as not held in that frame.
        host.ReleaseKey(KeyCode.RightArrow);
        host.Step();
        Assert.True(Engine.Input.Input.GetKeyUp(KeyCode.RightArrow));
        Assert.False(Engine.Input.Input.GetKey(KeyCode.RightArrow));
        host.Step();
        Assert.False(Engine.Input.Input.GetKeyUp(KeyCode.RightArrow));
    }

    [Fact]
    public void A_tap_between_two_frames_is_down_in_one_frame_and_up_in_the_next()
    {
        // Both events arrive before any frame runs. The release has to be held over to the second
        // frame; otherwise code polling once a frame could miss the click.
        host.PressMouse(0);
        host.ReleaseMouse(0);
        host.MoveMouse(new Vector2(100f, 50f));

        host.Step();
        Assert.True(Engine.Input.Input.GetMouseButtonDown(0));
        Assert.False(Engine.Input.Input.GetMouseButtonUp(0));
        // The two-dimensional position reads back as a Vector3 with z at 0.
        Assert.Equal(new Vector3(100f, 50f, 0f), Engine.Input.Input.mousePosition);

        host.Step();
        Assert.True(Engine.Input.Input.GetMouseButtonUp(0));
        Assert.False(Engine.Input.Input.GetMouseButton(0));
    }
}
