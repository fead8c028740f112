using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

public sealed class PhysicsDebugViewTests
{
    [Fact]
    public void F3_switches_the_view_on_and_off_and_rays_are_kept_only_while_it_shows()
    {
        using var w = new PhysicsWorld();
        var view = w.physics.debugView;
        Assert.False(view.visible);
        w.host.PressKey(KeyCode.F3);
        w.host.Step();
        w.host.ReleaseKey(KeyCode.F3);
        Assert.True(view.visible);
        Ridgefire.Engine.Physics.Physics.Raycast(Vector3.zero, Vector3.forward, 10f);
        Assert.Single(w.physics.queries.rays);
        w.host.Step();
        // Without a window nothing is drawn, but the frame's rays are let go of.
        Assert.Empty(w.physics.queries.rays);
        w.host.PressKey(KeyCode.F3);
        w.host.Step();
        Assert.False(view.visible);
        Ridgefire.Engine.Physics.Physics.Raycast(Vector3.zero, Vector3.forward, 10f);
        Assert.Empty(w.physics.queries.rays);
    }

    [Theory]
    // An eye at the origin looking along +z with a 90 degree view on 800 x 600: focal length 300 px.
    [InlineData(0f, 0f, 10f, 400f, 300f)]
    [InlineData(1f, 0f, 10f, 430f, 300f)]    // right of the eye: right on the screen
    [InlineData(0f, 1f, 10f, 400f, 270f)]    // above: up on the screen (y grows downwards)
    [InlineData(-5f, -5f, 5f, 100f, 600f)]
    public void Points_in_front_of_the_eye_project_as_a_pinhole_camera_sees_them(float x, float y, float z, float sx, float sy)
    {
        var view = new DebugProjection(Vector3.zero, Quaternion.identity, 90f, 800, 600);
        Assert.True(view.Segment(new Vector3(x, y, z), new Vector3(x, y, z), out var a, out _));
        Assert.True(MathF.Abs(a.x - sx) < 0.01f && MathF.Abs(a.y - sy) < 0.01f, $"({x}, {y}, {z}) landed at {a}, expected ({sx}, {sy})");
    }

    [Fact]
    public void Segments_are_cut_where_they_pass_behind_the_eye()
    {
        var view = new DebugProjection(Vector3.zero, Quaternion.identity, 90f, 800, 600);
        Assert.False(view.Segment(new Vector3(0f, 0f, -1f), new Vector3(1f, 0f, -5f), out _, out _));
        Assert.True(view.Segment(new Vector3(1f, 0f, -10f), new Vector3(1f, 0f, 10f), out var from, out var to));
        // The part behind the eye is cut at the near plane (0.1 m): x = 1 there lies far off to the right.
        Assert.True(from.x > 3000f, $"the cut end is at {from}");
        Assert.True(MathF.Abs(to.x - 430f) < 0.01f, $"the far end is at {to}");
    }
}
