/*
 * Checks that the garage camera keeps the truck inside the free part of the screen, for three
 * trucks and four window shapes. Each test fixes the window size, the truck and the stored fuel
 * instant first, then enters the garage and reads the camera and the interface back from the live
 * scene. One test turns the truck's platform and projects the corners of its mesh bounds to
 * pixels, comparing them with the panel and banner rectangles. The other compares the camera's
 * place with the composed one held by the framing component.
 */
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Progression;

/// <summary>The garage's camera shows each world's truck whole as it turns, beside the panel and under the banner.</summary>
public sealed class GarageFramingTests : MenuTest
{
    private GarageController garage => (GarageController)AssetsLoaderManager.currentInterface!;

    /// <summary>
    /// The size, truck and fuel instant are written before the scene is entered, so the garage is
    /// set up with them already in place.
    /// </summary>
    private void EnterWith(int truck, int width = 1280, int height = 720)
    {
        host.Resize(width, height);
        record.currentCar = truck;
        Prefs.SetString(GasManager.GasAllocKey, StoredInstant.Encode(start.Ticks));
        Enter(SceneNames.Garage);
    }

    public static TheoryData<int, int, int> trucksAndWindows()
    {
        var cases = new TheoryData<int, int, int>();
        foreach (var truck in new[] { 0, 1, 2 })
        {
            // 16:9, 4:3, 16:10 and 21:9.
            foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (1280, 800), (1680, 720) })
            {
                cases.Add(truck, width, height);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(trucksAndWindows))]
    public void The_truck_shows_whole_beside_the_panel_at_every_angle_of_its_turn(int truck, int width, int height)
    {
        EnterWith(truck, width, height);
        var camera = Camera.main!;
        var panel = ScreenBox("GaragePanel");
        var banner = ScreenBox("Banner");
        var platform = garage.car!.transform;
        // Only the platform's first child is measured, but it turns with the platform.
        var shown = platform.GetChild(0);
        var where = $"truck {truck} in {width} x {height}";

        // Takes 36 angles, 0 to 350. No frame runs in between, so one camera placement has to hold
        // for the whole turn.
        for (var angle = 0; angle < 360; angle += 10)
        {
            platform.rotation = Quaternion.Euler(0f, angle, 0f);
            foreach (var corner in Corners(shown))
            {
                var p = camera.WorldToScreenPoint(corner);
                // Depth comes first, because the projected x and y of a point behind the camera
                // say nothing about where it shows.
                Assert.True(p.z > 0f, $"{where} at {angle}°: a corner is behind the camera");
                Assert.True(p.x >= 0f && p.x <= panel.min.x, $"{where} at {angle}°: a corner at x {p.x:0} px leaves the room left of the panel (0 to {panel.min.x:0})");
                Assert.True(p.y >= 0f && p.y <= banner.min.y, $"{where} at {angle}°: a corner at y {p.y:0} px leaves the room under the banner (0 to {banner.min.y:0})");
            }
        }
    }

    [Fact]
    public void The_buggy_keeps_the_view_the_room_was_composed_for_on_a_wide_window_and_backs_off_on_a_square_one()
    {
        EnterWith(0);
        var framing = Camera.main!.GetComponent<GarageFraming>()!;
        Assert.Equal(framing.composed, Camera.main.transform.position);

        // Leaving through level select makes the second entry build the garage anew, so the
        // framing component has to be fetched again.
        Enter(SceneNames.LevelSelect);
        EnterWith(0, 1024, 768);
        framing = Camera.main!.GetComponent<GarageFraming>()!;
        var backedOff = (Camera.main.transform.position - framing.car!.transform.position).magnitude;
        var composed = (framing.composed - framing.car.transform.position).magnitude;
        // The 5% margin keeps a rounding difference from passing as backing off: a composed
        // distance of 10 needs more than 10.5.
        Assert.True(backedOff > composed * 1.05f, $"on a 4:3 window the camera stays {backedOff:0.00} from the truck, as composed ({composed:0.00})");
    }

    /// <summary>The corners of every shown mesh of the truck, in the world.</summary>
    private static IEnumerable<Vector3> Corners(Transform truck)
    {
        foreach (var filter in truck.GetComponentsInChildren<MeshFilter>())
        {
            if (!filter.gameObject.activeInHierarchy || filter.GetComponent<MeshRenderer>() is not { enabled: true } || filter.sharedMesh == null)
            {
                continue;
            }
            var box = filter.sharedMesh.bounds;
            var toWorld = filter.transform.localToWorldMatrix;
            for (var i = 0; i < 8; i++)
            {
                // Each bit of i picks the low or high side of one axis: i = 5 (binary 101) gives
                // max x, min y and max z.
                var local = new Vector3(
                    (i & 1) == 0 ? box.min.x : box.max.x,
                    (i & 2) == 0 ? box.min.y : box.max.y,
                    (i & 4) == 0 ? box.min.z : box.max.z);
                yield return toWorld.MultiplyPoint3x4(local);
            }
        }
    }

    /// <summary>The element's rectangle on screen, in pixels from the bottom left.</summary>
    private static (Vector2 min, Vector2 max) ScreenBox(string name)
    {
        var corners = new Vector3[4];
        ((RectTransform)GameObject.Find(name)!.transform).GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right; their world positions are used
        // as pixels without conversion.
        return ((Vector2)corners[0], (Vector2)corners[2]);
    }
}
