/*
 * Sends the same rays through two queries, the wheels' own WheelRaycast and a Raycast through the
 * whole world, and demands identical answers. Each case builds a scene, then one chassis is placed
 * by hand in a long row of poses without the world being stepped. At each pose the step number
 * goes up and all wheels refresh their reach before the first ray is cast, an order the shared
 * gathering of shapes depends on.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

/// <summary>
/// The wheels look for the ground among shapes gathered once a step round all of a body's wheels;
/// what they find must be exactly what a ray through the whole world finds, or the driving changes.
/// </summary>
public sealed class WheelGroundTests
{
    /// <summary>
    /// The scenes are delegates because their objects may be made only once the test has created
    /// its world. Each road runs from z -10 to 30, past both ends of the sweep. The ledge spans
    /// heights 0.6 to 1.2, so a level chassis at 1.1 has its wheel tops, 0.3 lower, at 0.8 and
    /// within that span.
    /// </summary>
    public static TheoryData<string, Action> grounds => new()
    {
        { "a road with a crest and a dip, corners and all", () => Strip([-10f, 0f, 2f, 0f, 4f, 0.8f, 6f, 0.8f, 8f, -0.5f, 12f, 0f, 30f, 0f]) },
        { "a crate resting on the road", () => { Strip([-10f, 0f, 30f, 0f]); PhysicsWorld.Box(new Vector3(0f, 0.5f, 6f), new Vector3(3f, 1f, 1f), name: "Crate"); } },
        { "a plank of scenery above the road", () => { Strip([-10f, 0f, 30f, 0f]); Scenery(new Vector3(0f, 0.3f, 4f), new Vector3(3f, 0.2f, 2f)); } },
        { "a trigger over the road, which is no ground", () => { Strip([-10f, 0f, 30f, 0f]); Scenery(new Vector3(0f, 0.5f, 5f), new Vector3(3f, 1f, 3f)).isTrigger = true; } },
        { "a ledge the wheels sink into", () => { Strip([-10f, 0f, 30f, 0f]); Scenery(new Vector3(0f, 0.9f, 8f), new Vector3(3f, 0.6f, 4f)); } },
    };

    [Theory]
    [MemberData(nameof(grounds))]
    public void A_wheel_finds_the_ground_a_ray_through_the_world_finds(string ground, Action build)
    {
        using var w = new PhysicsWorld();
        build();
        var chassis = new TestChassis(new Vector3(0f, 1.2f, -6f), Quaternion.identity);
        var queries = w.physics.queries;
        var step = 0;
        var hits = 0;
        // Along the road at heights and pitches where some rays reach the ground and some do not.
        for (var z = -6f; z < 16f; z += 0.173f)
        {
            foreach (var (height, pitch) in new[] { (1.1f, 0f), (0.75f, 0f), (1.3f, -25f), (1f, 18f), (0.5f, 5f) })
            {
                chassis.body.position = new Vector3(0f, height, z);
                chassis.body.rotation = Quaternion.Euler(pitch, 0f, 0f);
                // Shapes are gathered once for each step number, so a new pose needs a new number;
                // otherwise the rays could be answered from shapes gathered round the previous
                // pose.
                step++;
                foreach (var wheel in chassis.wheels)
                {
                    // This is a loop of its own because the gathering covers all of the body's
                    // wheels, and a wheel not yet refreshed would bring its reach from the last
                    // pose.
                    wheel.Reach();
                }
                foreach (var wheel in chassis.wheels)
                {
                    var t = wheel.transform;
                    var top = t.TransformPoint(wheel.center);
                    var up = t.up;
                    // The first ray covers the travel and the tyre below it, 0.3 + 0.4 = 0.7 m.
                    // The second starts a radius higher and ends where the first begins, to find
                    // scenery that the wheel top has sunk into.
                    foreach (var (origin, reach, scenery) in new[] { (top, wheel.suspensionDistance + wheel.radius, false), (top + up * wheel.radius, wheel.radius, true) })
                    {
                        var found = queries.WheelRaycast(chassis.body, step, wheel.reach, origin, -up, out var hit, reach, scenery);
                        var expected = queries.Raycast(origin, -up, out var truth, reach, Ridgefire.Engine.Physics.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, chassis.body, scenery);
                        var where = $"{ground}: {wheel.name} at z {z:F3}, height {height}, pitch {pitch}, {(scenery ? "the ray from above the travel" : "the travel's ray")}";
                        Assert.True(found == expected, $"{where}: the wheel found {(found ? "ground" : "nothing")}, the world {(expected ? "ground" : "nothing")}");
                        if (found)
                        {
                            hits++;
                            // Equality is exact, with no tolerance, and is checked only on a hit,
                            // since a miss has no collider to compare.
                            Assert.True(hit.collider == truth.collider && hit.distance.Equals(truth.distance) && hit.normal.Equals(truth.normal) && hit.point.Equals(truth.point),
                                $"{where}: the wheel found {hit.collider.name} at {hit.distance} facing {hit.normal}, the world {truth.collider.name} at {truth.distance} facing {truth.normal}");
                        }
                    }
                }
            }
        }
        // Two queries that both find nothing would agree everywhere. The sweep casts 128 × 5 × 4 ×
        // 2 = 5120 rays, so 100 hits is a low bar that still catches an empty scene.
        Assert.True(hits > 100, $"{ground}: only {hits} rays met anything; the sweep does not test the ground");
    }

    /// <summary>
    /// Takes the corners as z, y pairs, so 14 numbers make 7 corners; z must increase and no corner
    /// may lie under the floor at -5.
    /// </summary>
    private static void Strip(float[] zy)
    {
        var go = new GameObject("Road") { layer = LayerMask.Terrain };
        var strip = go.AddComponent<StripCollider>();
        strip.SetStrip([.. Enumerable.Range(0, zy.Length / 2).Select(i => new Vector2(zy[2 * i], zy[2 * i + 1]))], 10f, -5f);
    }

    /// <summary>
    /// Returns the collider so that a scene can still change it, as the trigger case does. Unlike
    /// the road, the object is not put on the terrain layer.
    /// </summary>
    private static BoxCollider Scenery(Vector3 position, Vector3 size)
    {
        var go = new GameObject("Scenery");
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }
}
