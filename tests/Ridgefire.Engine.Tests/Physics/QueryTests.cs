/*
 * Covers the static scene queries (rays, lines, sphere casts and overlaps) and the layer names and
 * masks they filter by. Each query test opens a PhysicsWorld, places walls or balls along +z and
 * queries from on or near the origin, so expected distances can be read off the z coordinates.
 * Walls have a collider but no Rigidbody; tests about bodies use the PhysicsWorld builders, switch
 * gravity off and step once before querying. The layer tests need no world.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Q = Ridgefire.Engine.Physics.Physics;

namespace Ridgefire.Engine.Tests.Physics;

public sealed class QueryTests
{
    private static GameObject Wall(float z, int layer, bool trigger = false, string name = "Wall")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(0f, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        // The wall is 1 m thick, so its near face lies at z - 0.5: a wall placed at 10 is hit at
        // 9.5.
        box.size = new Vector3(4f, 4f, 1f);
        box.isTrigger = trigger;
        return go;
    }

    [Theory]
    [InlineData(-1, 9.5f)]                                  // every layer: the first wall
    [InlineData(1 << LayerMask.DynamicObjects, 19.5f)]      // only the second wall's layer
    [InlineData(1 << LayerMask.Buttons, -1f)]               // nothing on that layer
    public void A_ray_hits_the_nearest_collider_on_its_mask(int mask, float expected)
    {
        using var w = new PhysicsWorld();
        Wall(10f, LayerMask.Scenery);
        Wall(20f, LayerMask.DynamicObjects, name: "Target");
        var hit = Q.Raycast(Vector3.zero, Vector3.forward, out var info, 100f, mask);
        // A negative expected distance stands for a miss, and the checks on the hit are then
        // skipped.
        Assert.Equal(expected >= 0f, hit);
        if (hit)
        {
            Assert.True(MathF.Abs(info.distance - expected) < 1e-3f, $"distance {info.distance}, expected {expected}");
            Assert.True(Vector3.Distance(info.point, new Vector3(0f, 0f, expected)) < 1e-3f, $"point {info.point}");
            Assert.True(Vector3.Distance(info.normal, Vector3.back) < 1e-3f, $"normal {info.normal}");
            // The wall has no Rigidbody, so the hit must report none instead of failing.
            Assert.Null(info.rigidbody);
        }
    }

    [Fact]
    public void A_ray_is_limited_by_its_length()
    {
        using var w = new PhysicsWorld();
        Wall(150f, 0);
        // The face is at 149.5 m, beyond a ray of 100 and within one of 200.
        Assert.False(Q.Raycast(Vector3.zero, Vector3.forward, 100f));
        Assert.True(Q.Raycast(Vector3.zero, Vector3.forward, 200f));
        // A linecast ends at its second point: 149 stops half a metre short of the face, 151
        // passes it.
        Assert.False(Q.Linecast(Vector3.zero, new Vector3(0f, 0f, 149f)));
        Assert.True(Q.Linecast(Vector3.zero, new Vector3(0f, 0f, 151f)));
    }

    [Fact]
    public void Triggers_are_ignored_unless_asked()
    {
        using var w = new PhysicsWorld();
        Wall(10f, 0, trigger: true);
        Assert.False(Q.Raycast(Vector3.zero, Vector3.forward, 100f));
        Assert.True(Q.Raycast(Vector3.zero, Vector3.forward, 100f, Q.DefaultRaycastLayers, QueryTriggerInteraction.Collide));
        // The sphere sits in the middle of the trigger, so an empty result shows that the
        // overlap's defaults leave triggers out, as the ray's do.
        Assert.Empty(Q.OverlapSphere(new Vector3(0f, 0f, 10f), 1f));
    }

    [Fact]
    public void A_ray_from_inside_the_caster_does_not_hit_the_caster()
    {
        using var w = new PhysicsWorld();
        var caster = PhysicsWorld.Box(Vector3.zero, new Vector3(2f, 2f, 2f));
        caster.useGravity = false;
        Wall(10f, 0, name: "Target");
        w.host.Step();
        // The ray starts at the centre of the 2 m cube, so the caster would be the nearest hit if
        // it counted.
        Assert.True(Q.Raycast(Vector3.zero, Vector3.forward, out var hit, 100f));
        Assert.Equal("Target", hit.collider.name);
    }

    [Fact]
    public void A_hit_on_a_body_reports_the_body_and_its_transform()
    {
        using var w = new PhysicsWorld();
        var rb = PhysicsWorld.Ball(new Vector3(0f, 0f, 10f), 1f);
        rb.useGravity = false;
        w.host.Step();
        Assert.True(Q.Raycast(Vector3.zero, Vector3.forward, out var hit));
        Assert.Same(rb, hit.rigidbody);
        Assert.Same(rb.transform, hit.transform);
        // The centre is 10 m away and the radius 1 m, so the surface is met at 9 m.
        Assert.True(MathF.Abs(hit.distance - 9f) < 0.01f, $"distance {hit.distance}");
    }

    [Fact]
    public void Raycast_all_returns_every_collider_nearest_first()
    {
        using var w = new PhysicsWorld();
        // Created out of order on purpose, so results in creation order would fail.
        Wall(30f, 0, name: "C");
        Wall(10f, 0, name: "A");
        Wall(20f, 0, name: "B");
        var hits = Q.RaycastAll(Vector3.zero, Vector3.forward, 100f);
        Assert.Equal(["A", "B", "C"], hits.Select(h => h.collider.name));
        // Rounded to three decimals so the exact comparison does not trip over float error.
        Assert.Equal([9.5f, 19.5f, 29.5f], hits.Select(h => MathF.Round(h.distance, 3)));
    }

    [Fact]
    public void A_sphere_cast_stops_where_the_sphere_touches()
    {
        using var w = new PhysicsWorld();
        Wall(10f, 0);
        // The wall's face is at 9.5; a sphere of radius 1 touches it when its centre is at 8.5.
        Assert.True(Q.SphereCast(new Vector3(0f, 1.5f, 0f), 1f, Vector3.forward, out var hit, 100f));
        // The sphere travels at y = 1.5 and the wall reaches up to y = 2, so its foremost point
        // meets the flat face and not the top edge. The distance is the travel of the centre,
        // while the hit point lies on the wall.
        Assert.True(MathF.Abs(hit.distance - 8.5f) < 0.01f, $"distance {hit.distance}");
        Assert.True(MathF.Abs(hit.point.z - 9.5f) < 0.01f, $"point {hit.point}");
        Assert.True(Vector3.Dot(hit.normal, Vector3.back) > 0.99f, $"normal {hit.normal}");
    }

    [Theory]
    [InlineData(3.4f, true)]   // the ball's surface is 3.5 - 0.5 = 3 m away
    [InlineData(2.9f, false)]
    public void Overlap_sphere_finds_colliders_it_touches(float radius, bool found)
    {
        using var w = new PhysicsWorld();
        var ball = PhysicsWorld.Ball(new Vector3(0f, 0f, 3.5f), 0.5f);
        ball.useGravity = false;
        w.host.Step();
        var hits = Q.OverlapSphere(Vector3.zero, radius);
        // At 2.9 m the ball's centre and its surface are both out of reach; at 3.4 m only the
        // surface is within reach, so a test against centres would fail.
        Assert.Equal(found, hits.Contains(ball.GetComponent<Collider>()!));
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Terrain", 8)]
    [InlineData("Player", 9)]
    [InlineData("DynamicObjects", 10)]
    [InlineData("Buttons", 11)]
    [InlineData("Scenery", 12)]
    [InlineData("NoSuchLayer", -1)]
    public void Named_layers_have_fixed_indices(string name, int index)
    {
        Assert.Equal(index, LayerMask.NameToLayer(name));
        // -1 marks an unknown name and is not a layer index, so there is nothing to look up in
        // reverse.
        if (index >= 0)
        {
            Assert.Equal(name, LayerMask.LayerToName(index));
        }
    }

    [Fact]
    public void Get_mask_combines_named_layers()
    {
        // Bits 8 and 0 give 256 + 1 = 257, whatever the order of the names.
        Assert.Equal((1 << 8) | (1 << 0), LayerMask.GetMask("Terrain", "Default"));
        // An unknown name must add no bits; shifting by its index of -1 would set bit 31 instead.
        Assert.Equal(0, LayerMask.GetMask("NoSuchLayer"));
    }
}
