/*
 * Checks how a camera maps world points to pixels, pixels back to points and rays, and world
 * points to OpenGL clip space, then how the static camera list follows cameras being switched on
 * and off. The expected numbers are worked by hand for one pose, built by SideCamera, which
 * FlatSideCamera turns into a parallel view. Screen points have their origin at the bottom left
 * and carry the distance along the view in z. A headless host must exist before any camera is
 * made, and its 800 × 600 size is behind the pixel values.
 */
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Tests.Drawing;

public sealed class CameraTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own host. The tests that
    /// compare the whole camera list rely on no camera surviving from an earlier case.
    /// </summary>
    private readonly HeadlessHost host = new();

    public CameraTests() => host.Resize(800, 600);

    public void Dispose() => host.Dispose();

    /// <summary>The side camera: at +10 on x, looking down -x with a 90° field of view.</summary>
    private static Camera SideCamera()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(10f, 0f, 0f);
        // A yaw of 270° turns forward from +z to -x and right from +x to +z, so world z runs
        // across the screen and depth is 10 - x.
        camera.transform.rotation = Quaternion.Euler(0f, 270f, 0f);
        camera.fieldOfView = 90f;
        camera.nearClipPlane = 0.5f;
        return camera;
    }

    // f = 1 / tan(45°) = 1 and aspect 4/3: x = 400 + q.x / (4/3) / q.z × 400, y = 300 + q.y / q.z × 300.
    [Theory]
    [InlineData(0f, 0f, 0f, 400f, 300f, 10f)]
    [InlineData(0f, 0f, 5f, 550f, 300f, 10f)]
    [InlineData(0f, 0f, -5f, 250f, 300f, 10f)]
    [InlineData(0f, 5f, 0f, 400f, 450f, 10f)]
    [InlineData(5f, 2f, 0f, 400f, 420f, 5f)]
    public void World_points_project_to_hand_worked_pixels(float x, float y, float z, float sx, float sy, float depth)
    {
        // For (5, 2, 0) the depth is 10 - 5 = 5, so y = 300 + 2 / 5 × 300 = 420.
        var screen = SideCamera().WorldToScreenPoint(new Vector3(x, y, z));
        Assert.True(Near(screen, new Vector3(sx, sy, depth)), $"({x}, {y}, {z}) projected to {screen}, expected ({sx}, {sy}, {depth})");
    }

    [Fact]
    public void The_road_runs_from_left_to_right_seen_from_the_plus_x_side()
    {
        var camera = SideCamera();
        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 0f, 3f));
        var behind = camera.WorldToScreenPoint(new Vector3(0f, 0f, -3f));
        Assert.True(ahead.x > behind.x, $"+z at {ahead.x} px should be right of -z at {behind.x} px");
    }

    [Theory]
    [InlineData(550f, 300f, 10f, 0f, 0f, 5f)]
    [InlineData(400f, 450f, 10f, 0f, 5f, 0f)]
    [InlineData(400f, 300f, 4f, 6f, 0f, 0f)]
    public void Screen_points_go_back_to_the_world_at_their_depth(float sx, float sy, float depth, float x, float y, float z)
    {
        // The z given is the distance from the camera itself, not from the near plane: 4 at the
        // centre pixel leads to x = 10 - 4 = 6.
        var world = SideCamera().ScreenToWorldPoint(new Vector3(sx, sy, depth));
        Assert.True(Near(world, new Vector3(x, y, z)), $"({sx}, {sy}, {depth}) went to {world}, expected ({x}, {y}, {z})");
    }

    [Fact]
    public void A_ray_through_the_centre_starts_on_the_near_plane_and_looks_forward()
    {
        // The near plane is 0.5 in front of the camera, hence an origin at x = 10 - 0.5 = 9.5
        // although the screen point's z is 0.
        var ray = SideCamera().ScreenPointToRay(new Vector3(400f, 300f, 0f));
        Assert.True(Near(ray.origin, new Vector3(9.5f, 0f, 0f)), $"origin {ray.origin}");
        Assert.True(Near(ray.direction, new Vector3(-1f, 0f, 0f)), $"direction {ray.direction}");
    }

    [Fact]
    public void A_ray_through_the_top_right_corner_leans_up_and_down_the_road()
    {
        // In camera axes the corner is (4/3, 1, 1); right is +z, up +y, forward -x: (-1, 1, 4/3) / 1.9437.
        var ray = SideCamera().ScreenPointToRay(new Vector3(800f, 600f, 0f));
        Assert.True(Near(ray.direction, new Vector3(-0.5145f, 0.5145f, 0.6860f)), $"direction {ray.direction}");
    }

    [Fact]
    public void A_camera_drawing_into_the_right_half_projects_into_that_half()
    {
        var camera = SideCamera();
        // The rect is in fractions of the screen. The aspect must follow it: with the full
        // screen's 4/3 the point would land at 675 instead of 750.
        camera.rect = new Rect(0.5f, 0f, 0.5f, 1f);
        // 400 × 600 from x = 400: aspect 2/3, so (0, 0, 5) lands at 400 + (1 + 5 × 1.5 / 10) × 200.
        var screen = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        Assert.True(Near(screen, new Vector3(750f, 300f, 10f)), $"projected to {screen}");
    }

    [Theory]
    [InlineData(0f, 0f, 3f, 1f)]
    [InlineData(0f, 0f, -3f, -1f)]
    public void The_OpenGL_view_keeps_plus_z_on_the_right(float x, float y, float z, float side)
    {
        // Multiplying by side, 1 or -1, lets one assertion serve both rows. The sign of w is
        // checked first because a negative w would flip the sign of x in the division.
        var clip = SideCamera().GlViewProjection().Multiply(new Vector4(x, y, z, 1f));
        Assert.True(clip.w > 0f, $"a point in front must have positive w, got {clip.w}");
        Assert.True(clip.x / clip.w * side > 0f, $"NDC x {clip.x / clip.w} is on the wrong side");
    }

    [Theory]
    [InlineData(0.5f, -1f)]
    [InlineData(1000f, 1f)]
    public void The_clip_planes_map_to_the_ends_of_OpenGL_depth(float distance, float ndcZ)
    {
        var camera = SideCamera();
        // The second row's point, at x = 10 - 1000 = -990, lies exactly on this far plane; the
        // first row uses the near plane at 0.5 that SideCamera sets.
        camera.farClipPlane = 1000f;
        var clip = camera.GlViewProjection().Multiply(new Vector4(10f - distance, 0f, 0f, 1f));
        Assert.True(MathF.Abs(clip.z / clip.w - ndcZ) < 1e-3f, $"depth {clip.z / clip.w} at {distance} units, expected {ndcZ}");
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_MainCamera_and_all_cameras_lists_the_enabled_ones()
    {
        var other = SideCamera();
        var main = SideCamera();
        main.tag = Camera.MainCameraTag;
        var off = SideCamera();
        // Disabling the component alone takes this camera off the list, while its object stays
        // active.
        off.enabled = false;
        Assert.Same(main, Camera.main);
        Assert.Equal([other, main], Camera.allCameras);
        main.gameObject.SetActive(false);
        // The other camera is still enabled but has no tag, so main is null rather than falling
        // back to it.
        Assert.Null(Camera.main);
        Assert.Equal(1, Camera.allCamerasCount);
    }

    [Theory]
    [InlineData(0, "b,c,d")]
    [InlineData(1, "a,c,d")]
    [InlineData(3, "a,b,c")]
    public void A_camera_switched_off_leaves_the_others_in_enabling_order(int off, string left)
    {
        var cameras = new[] { "a", "b", "c", "d" }.Select(n => new GameObject(n).AddComponent<Camera>()).ToArray();
        cameras[off].gameObject.SetActive(false);
        Assert.Equal(left, string.Join(",", Camera.allCameras.Select(c => c.name)));
        cameras[off].gameObject.SetActive(true);
        // A camera switched on again joins at the end, not in its old place: with b switched off
        // and on, a,b,c,d becomes a,c,d and then a,c,d,b.
        Assert.Equal(left + "," + cameras[off].name, string.Join(",", Camera.allCameras.Select(c => c.name)));
    }

    /// <summary>The side camera as a parallel view 20 units high (26.7 wide at 4:3): 30 pixels a unit.</summary>
    private static Camera FlatSideCamera()
    {
        var camera = SideCamera();
        camera.orthographic = true;
        // The size is half the view's height: 2 × 10 units over 600 pixels gives the 30 pixels a
        // unit.
        camera.orthographicSize = 10f;
        camera.farClipPlane = 100f;
        return camera;
    }

    // 30 pixels a unit both ways, whatever the distance: x = 400 + z × 30, y = 300 + y × 30.
    [Theory]
    [InlineData(0f, 0f, 0f, 400f, 300f, 10f)]
    [InlineData(0f, 0f, 5f, 550f, 300f, 10f)]
    [InlineData(-40f, 0f, 5f, 550f, 300f, 50f)]
    [InlineData(5f, 2f, -10f, 100f, 360f, 5f)]
    [InlineData(-80f, -10f, 12f, 760f, 0f, 90f)]
    public void A_parallel_view_shows_every_depth_at_one_scale(float x, float y, float z, float sx, float sy, float depth)
    {
        var camera = FlatSideCamera();
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.True(Near(screen, new Vector3(sx, sy, depth)), $"({x}, {y}, {z}) projected to {screen}, expected ({sx}, {sy}, {depth})");
        // The projected point still holds its depth in z, which is what lets it lead back to a
        // single world point.
        Assert.True(Near(camera.ScreenToWorldPoint(screen), new Vector3(x, y, z)), "the screen point does not lead back to the world point");
        // OpenGL draws it on the same pixel, and at a depth inside the clip range.
        var clip = camera.GlViewProjection().Multiply(new Vector4(x, y, z, 1f));
        // A parallel projection leaves w at 1, so the checks below read x, y and z as NDC without
        // dividing.
        Assert.True(MathF.Abs(clip.w - 1f) < 1e-5f, $"w {clip.w}");
        // NDC runs from -1 to 1 over 800 × 600 pixels: z = 5 gives x = 5 / (40 / 3) = 0.375, and
        // 1.375 × 400 = 550.
        Assert.True(MathF.Abs((clip.x + 1f) * 400f - sx) < 0.05f && MathF.Abs((clip.y + 1f) * 300f - sy) < 0.05f, $"OpenGL puts it at NDC ({clip.x}, {clip.y})");
        Assert.InRange(clip.z, -1f, 1f);
    }

    [Theory]
    [InlineData(0.5f, -1f)]
    [InlineData(100f, 1f)]
    public void A_parallel_view_maps_its_clip_planes_to_the_ends_of_OpenGL_depth(float distance, float ndcZ)
    {
        var clip = FlatSideCamera().GlViewProjection().Multiply(new Vector4(10f - distance, 0f, 0f, 1f));
        Assert.True(MathF.Abs(clip.z / clip.w - ndcZ) < 1e-3f, $"depth {clip.z / clip.w} at {distance} units, expected {ndcZ}");
    }

    [Fact]
    public void A_parallel_view_s_rays_all_look_straight_ahead()
    {
        var ray = FlatSideCamera().ScreenPointToRay(new Vector3(800f, 600f, 0f));

        // In a parallel view the pixel shifts the origin, not the direction: the corner is 300 /
        // 30 = 10 units up and 400 / 30 = 40 / 3 to the right.
        Assert.True(Near(ray.origin, new Vector3(9.5f, 10f, 40f / 3f)), $"origin {ray.origin}");
        Assert.True(Near(ray.direction, new Vector3(-1f, 0f, 0f)), $"direction {ray.direction}");
    }

    /// <summary>
    /// Pass the expected value as b, since its length sets the tolerance: 0.001 up to length 1,
    /// then a thousandth of the length, so about half a pixel around (400, 300, 10).
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => (a - b).magnitude < 1e-3f * MathF.Max(1f, b.magnitude);
}
