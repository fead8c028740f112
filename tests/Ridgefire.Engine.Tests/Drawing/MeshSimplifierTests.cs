using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Tests.Drawing;

public sealed class MeshSimplifierTests
{
    private static readonly Color32 white = new(255, 255, 255);

    private static IEnumerable<(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)> Faces(Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            yield return (v[t[i]], v[t[i + 1]], v[t[i + 2]], mesh.normals[t[i]]);
        }
    }

    /// <summary>A ring of tube radius 0.5 about a circle of radius 2 in the ground plane: not convex, so collapses can turn faces over.</summary>
    private static Mesh Ring()
    {
        var profile = new Vector2[25];
        for (var i = 0; i < profile.Length; i++)
        {
            var angle = 2f * MathF.PI * i / (profile.Length - 1);
            profile[i] = new Vector2(2f + 0.5f * MathF.Cos(angle), 0.5f * MathF.Sin(angle));
        }
        return Primitives.Lathe(profile, 48, white);
    }

    /// <summary>Out of the ring's tube at <paramref name="p"/>: away from the nearest point of its middle circle.</summary>
    private static Vector3 OutOfTheRing(Vector3 p) => p - new Vector3(p.x, 0f, p.z).normalized * 2f;

    public static TheoryData<string, Mesh, int, Func<Vector3, Vector3>> RoundShapes() => new()
    {
        // name, a finely made shape about the origin, the triangles asked for, which way is out of it at a point
        { "sphere", Primitives.Sphere(1f, 32, 16, white), 120, p => p },
        { "capsule", Primitives.Capsule(0.5f, 3f, 24, white), 150, p => p },
        { "cylinder", Primitives.Cylinder(1f, 2f, 48, white), 40, p => p },
        { "ring", Ring(), 150, OutOfTheRing },
    };

    [Theory]
    [MemberData(nameof(RoundShapes))]
    public void A_round_shape_keeps_its_outline_in_the_triangles_asked_and_no_face_turns_over(string name, Mesh fine, int asked, Func<Vector3, Vector3> outward)
    {
        var coarse = MeshSimplifier.Simplified(fine, asked);

        var triangles = coarse.triangles.Length / 3;
        Assert.True(triangles <= asked && triangles > asked * 3 / 4, $"{name}: {triangles} triangles for {asked} asked, from {fine.triangles.Length / 3}");
        var size = fine.bounds.size;
        Assert.True(Vector3.Max(coarse.bounds.size - size, -(coarse.bounds.size - size)).magnitude < 0.12f * size.magnitude, $"{name}: bounds {coarse.bounds.size}, made {size}");
        foreach (var (a, b, c, normal) in Faces(coarse))
        {
            // Every face looks out of the shape, and winds as its normal says.
            var middle = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(normal, outward(middle)) > 0f, $"{name}: the face at {middle} looks inwards");
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), normal) > 0f, $"{name}: the face at {middle} winds against its normal");
        }
    }

    [Fact]
    public void A_small_part_goes_before_a_large_one_loses_any_corner()
    {
        var large = Primitives.Box(new Vector3(4f, 2f, 6f), white);
        var small = Primitives.Box(new Vector3(0.1f, 0.1f, 0.1f), white);
        var both = Primitives.Merge([(large, Matrix4x4.identity), (small, Matrix4x4.Translate(new Vector3(0f, 3f, 0f)))]);

        var coarse = MeshSimplifier.Simplified(both, 12);

        Assert.Equal(12, coarse.triangles.Length / 3);
        Assert.Equal(large.bounds.center, coarse.bounds.center);
        Assert.Equal(large.bounds.size, coarse.bounds.size);
    }

    [Fact]
    public void A_mesh_within_the_asking_is_kept_whole_with_one_normal_a_face()
    {
        var box = Primitives.Box(new Vector3(1f, 2f, 3f), white);

        var copy = MeshSimplifier.Simplified(box, 100);

        Assert.Equal(12, copy.triangles.Length / 3);
        Assert.Equal(box.bounds.size, copy.bounds.size);
        foreach (var (a, b, c, normal) in Faces(copy))
        {
            Assert.Equal(Vector3.Cross(b - a, c - a).normalized, normal);
        }
    }
}
