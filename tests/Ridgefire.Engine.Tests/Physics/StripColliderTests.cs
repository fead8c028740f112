using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

public sealed class StripColliderTests
{
    private static StripCollider Strip(float[] zy, float width = 10f, float floor = -5f)
    {
        var go = new GameObject("Strip") { layer = LayerMask.Terrain };
        var strip = go.AddComponent<StripCollider>();
        strip.SetStrip(Corners(zy), width, floor);
        return strip;
    }

    private static List<Vector2> Corners(float[] zy) => [.. Enumerable.Range(0, zy.Length / 2).Select(i => new Vector2(zy[2 * i], zy[2 * i + 1]))];

    public static TheoryData<string, float[], int[]> bends => new()
    {
        // name, corners as z, y pairs, the corners where blocks meet
        { "three corners in one line", [0f, 0f, 5f, 1f, 10f, 2f], [0, 2] },
        { "a crest", [0f, 0f, 6f, 3f, 14f, 3f], [0, 1, 2] },
        { "a bend of a quarter of a degree", [0f, 0f, 4f, 0f, 8f, 0.0175f], [0, 1, 2] },
        { "a bend under the tolerance", [0f, 0f, 4f, 0f, 8f, 0.002f], [0, 2] },
        { "a straight run, a dip, a straight run", [0f, 0f, 2f, 0f, 4f, 0f, 6f, -1f, 8f, 0f, 10f, 0f], [0, 2, 3, 4, 5] },
    };

    [Theory]
    [MemberData(nameof(bends))]
    public void Runs_in_one_line_make_one_block(string name, float[] corners, int[] ends)
    {
        using var w = new PhysicsWorld();
        var strip = Strip(corners);
        Assert.True(ends.SequenceEqual(strip.BlockEnds()), $"{name}: blocks end at corners {string.Join(", ", strip.BlockEnds())}, expected {string.Join(", ", ends)}");
    }

    /// <summary>Over a crest and a dip: the top at the corners and between them, worked out from the lines through the corners.</summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(5.9f, 2.95f)]
    [InlineData(6.1f, 3f)]
    [InlineData(12f, 2f)]
    [InlineData(14.5f, 1.125f)]
    [InlineData(19.9f, 2.475f)]
    public void A_ray_down_meets_the_top_of_the_strip(float z, float y)
    {
        using var w = new PhysicsWorld();
        // Up at 1 in 2 to z 6, flat to z 10, down at 1 in 2 to a dip at z 14, up at 1 in 4 to z 22.
        Strip([0f, 0f, 6f, 3f, 10f, 3f, 14f, 1f, 22f, 3f]);
        w.RunFor(0.02f);
        foreach (var x in new[] { -4.9f, 0f, 4.9f })
        {
            Assert.True(Engine.Physics.Physics.Raycast(new Vector3(x, 10f, z), Vector3.down, out var hit, 20f), $"no ground under x {x}, z {z}");
            Assert.True(MathF.Abs(hit.point.y - y) < 0.01f, $"the ground under x {x}, z {z} is at {hit.point.y}, expected {y}");
        }
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(5.1f, 10f, z), Vector3.down, 20f), $"ground beside the strip at z {z}");
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(0f, 10f, 22.1f), Vector3.down, 20f), "ground past the strip's end");
    }

    public static TheoryData<string, Vector3, Vector3, Vector3?, Vector3> rays => new()
    {
        // name, origin, direction, where it hits (none: no hit), the normal there
        { "along the road into the start wall", new(0f, -1f, -5f), new(0f, 0f, 1f), new Vector3(0f, -1f, 0f), new(0f, 0f, -1f) },
        { "back along the road into the end wall", new(1f, 2f, 30f), new(0f, 0f, -1f), new Vector3(1f, 2f, 22f), new(0f, 0f, 1f) },
        { "across the road into its side", new(-9f, 0f, 2f), new(1f, 0f, 0f), new Vector3(-5f, 0f, 2f), new(-1f, 0f, 0f) },
        { "up into the floor", new(0f, -9f, 3f), new(0f, 1f, 0f), new Vector3(0f, -5f, 3f), new(0f, -1f, 0f) },
        // The rise from z 0 to 6 has its normal (0, 2, -1) / √5; a ray along +z at y 2 passes over the start wall and meets it at z 4.
        { "into the rise from before it", new(0f, 2f, -3f), new(0f, 0f, 1f), new Vector3(0f, 2f, 4f), new(0f, 2f / MathF.Sqrt(5f), -1f / MathF.Sqrt(5f)) },
        { "over the crest", new(0f, 3.5f, -3f), new(0f, 0f, 1f), null, Vector3.zero },
        { "from inside the strip", new(0f, -1f, 3f), new(0f, 1f, 0f), null, Vector3.zero },
    };

    [Theory]
    [MemberData(nameof(rays))]
    public void A_ray_meets_the_outside_of_the_strip(string name, Vector3 origin, Vector3 direction, Vector3? point, Vector3 normal)
    {
        using var w = new PhysicsWorld();
        Strip([0f, 0f, 6f, 3f, 10f, 3f, 14f, 1f, 22f, 3f]);
        w.RunFor(0.02f);
        var hit = Engine.Physics.Physics.Raycast(origin, direction, out var found, 40f);
        Assert.True(hit == point.HasValue, $"{name}: {(hit ? $"hit at {found.point}" : "no hit")}");
        if (point is { } expected)
        {
            Assert.True((found.point - expected).magnitude < 1e-3f, $"{name}: hit at {found.point}, expected {expected}");
            Assert.True((found.normal - normal).magnitude < 1e-3f, $"{name}: normal {found.normal}, expected {normal}");
        }
    }

    /// <summary>A 0.2 m ball that moves 0.3 to 1 m a step without continuous detection; a sheet of triangles would let it through.</summary>
    [Theory]
    [InlineData(15f)]
    [InlineData(50f)]
    public void A_fast_small_body_lands_on_the_strip_instead_of_passing_through(float speed)
    {
        using var w = new PhysicsWorld();
        Strip([-20f, 0f, 20f, 0f]);
        var ball = PhysicsWorld.Ball(new Vector3(0f, 1.5f, 0.3f), 0.1f);
        ball.velocity = new Vector3(0f, -speed, 0f);
        w.RunFor(1f);
        Assert.True(MathF.Abs(ball.position.y - 0.1f) < 0.05f, $"the ball dropped at {speed} m/s rests at y {ball.position.y}, not on the top at 0.1");
    }

    /// <summary>
    /// Frictionless, at 6 m/s from a flat run onto a 2 degree rise: 10 m up the rise it has
    /// v² = 36 - 2 g 10 sin 2° = 29.15, so 5.40 m/s. A block end caught at the seam would stop it.
    /// </summary>
    [Fact]
    public void A_sliding_box_crosses_a_bend_without_catching()
    {
        using var w = new PhysicsWorld();
        var rise = 20f * MathF.Tan(2f * MathF.PI / 180f);
        var strip = Strip([-20f, 0f, 0f, 0f, 20f, rise]);
        strip.sharedMaterial = new PhysicMaterial(0f);
        var box = PhysicsWorld.Box(new Vector3(0f, 0.25f, -10f), new Vector3(0.5f, 0.5f, 0.5f), friction: 0f);
        box.velocity = new Vector3(0f, 0f, 6f);
        var cos = MathF.Cos(2f * MathF.PI / 180f);
        w.host.RunUntil(() => box.position.z >= 10f * cos, 5f);
        Assert.True(box.position.z >= 10f * cos - 0.2f, $"the box stopped at z {box.position.z}");
        Assert.True(MathF.Abs(box.velocity.magnitude - 5.40f) < 0.15f, $"10 m up the rise the box moves at {box.velocity.magnitude} m/s, expected 5.40");
    }

    public static TheoryData<string, float[], float, float> wrong => new()
    {
        { "one corner", [0f, 0f], 10f, -5f },
        { "z going back", [0f, 0f, 5f, 0f, 4f, 0f], 10f, -5f },
        { "two corners at one z", [0f, 0f, 0f, 1f], 10f, -5f },
        { "a corner under the floor", [0f, 0f, 5f, -6f], 10f, -5f },
        { "no width", [0f, 0f, 5f, 0f], 0f, -5f },
        { "a width that is no number", [0f, 0f, 5f, 0f], float.NaN, -5f },
    };

    [Theory]
    [MemberData(nameof(wrong))]
    public void A_strip_that_encloses_nothing_is_refused(string name, float[] corners, float width, float floor)
    {
        using var w = new PhysicsWorld();
        var strip = new GameObject("Strip").AddComponent<StripCollider>();
        var error = Record.Exception(() => strip.SetStrip(Corners(corners), width, floor));
        Assert.True(error is ArgumentException, $"{name}: {error?.GetType().Name ?? "accepted"}");
    }
}
