/*
 * Checks the two kinds of feedback for pointing at something: a scene button that grows and
 * changes its texture, and the shape of the mouse cursor. Hover events are raised straight on the
 * input manager, with no pointer movement, and the button is checked one step later. The cursor is
 * read from the device, where CursorManager sets it.
 */
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Ui;

public sealed class ButtonFeedbackTests : GameTest
{
    public ButtonFeedbackTests() => StartGame();

    [Fact]
    public void A_hovered_scene_button_grows_and_swaps_its_texture_and_falls_back_a_frame_after()
    {
        var normal = new Texture2D(2, 2);
        var hover = new Texture2D(2, 2);
        var button = MeshRenderer.CreateObject("PlayButton3D", Primitives.Box(Vector3.one, Color.white), new Material());
        var feedback = button.AddComponent<ChangeSpriteButtonStates>();
        feedback.normalTexture = normal;
        feedback.hoverTexture = hover;
        feedback.scale = true;
        feedback.sprite = true;
        feedback.scaleValue = 1.2f;
        // Gives the component a frame to start up before the first hover event is raised.
        host.Step();
        var input = manager.GetInputManager()!;

        input.TriggerButtonHoverEvent(button);
        host.Step();
        Assert.Equal(new Vector3(1.2f, 1.2f, 1.2f), button.transform.localScale);
        Assert.Same(hover, button.GetComponent<MeshRenderer>()!.material.mainTexture);

        // No separate "hover ended" event is raised. A hover on another object is what tells the
        // button to go back to scale 1 and its normal texture.
        input.TriggerButtonHoverEvent(new GameObject("SomethingElse"));
        host.Step();
        Assert.Equal(Vector3.one, button.transform.localScale);
        Assert.Same(normal, button.GetComponent<MeshRenderer>()!.material.mainTexture);
    }

    [Fact]
    public void The_cursor_starts_as_the_default_and_switches_once_per_change()
    {
        var cursor = new GameObject("Cursor").AddComponent<CursorManager>();
        // Put on the wrong shape first, so that the arrow after the step shows that the manager
        // set it on starting.
        device.cursor = CursorShape.PointingHand;
        host.Step();
        Assert.Equal(CursorShape.Arrow, device.cursor);

        cursor.SetHoverCursor();
        Assert.Equal(CursorShape.PointingHand, device.cursor);
        cursor.SetDefaultCursor();
        Assert.Equal(CursorShape.Arrow, device.cursor);
    }
}
