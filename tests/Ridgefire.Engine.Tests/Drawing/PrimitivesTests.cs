/*
 * Checks the meshes that Primitives builds, along with the index checks and normal calculation of
 * Mesh itself. The basic shapes come from one table, Shapes, that feeds three theories: counts and
 * bounds, winding, and outward normals. The extruded strips share one valley surface, built either
 * from a full outline or from a surface profile. AssertFrontFacesAgreeWithNormals is the common
 * test that a mesh's triangles face the way its normals point, and most builders are put through
 * it.
 */
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Tests.Drawing;

public sealed class PrimitivesTests
{
    private static readonly Color32 white = new(255, 255, 255);
    private static readonly Color32 sand = new(200, 160, 90);
    private static readonly Color32 rock = new(120, 80, 50);

    /// <summary>
    /// Every row carries all five values, so each theory using it must accept them all. A box has 6
    /// faces × 4 corners = 24 vertices because corners are not shared between faces with different
    /// normals. A ring round 8 segments has 9 vertices, the last closing it on the first, so the
    /// cylinder has 4 × 9 = 36.
    /// </summary>
    public static TheoryData<string, Mesh, int, int, Vector3> Shapes() => new()
    {
        // name, mesh, vertices, triangles, bounds size
        { "box", Primitives.Box(new Vector3(2f, 4f, 6f), white), 24, 12, new Vector3(2f, 4f, 6f) },
        { "plane", Primitives.Plane(3f, 5f, white), 4, 2, new Vector3(3f, 0f, 5f) },
        // Sides: 2 rings of 9; caps: a centre and 8 rim vertices each. 16 side and 16 cap triangles.
        { "cylinder", Primitives.Cylinder(1f, 2f, 8, white), 36, 32, new Vector3(2f, 2f, 2f) },
        // 2 side rings and a cap; the 8 triangles that would meet at the tip have no area.
        { "cone", Primitives.Cone(1f, 3f, 8, white), 27, 16, new Vector3(2f, 3f, 2f) },
        // 5 rings of 9; the triangles at the poles that would have no area are left out: 64 - 16.
        { "sphere", Primitives.Sphere(1f, 8, 4, white), 45, 48, new Vector3(2f, 2f, 2f) },
        // 10 rings (9 latitudes, the equator twice) of 9 vertices; 9 bands of 16 less 16 at the poles.
        { "capsule", Primitives.Capsule(0.5f, 3f, 8, white), 90, 128, new Vector3(1f, 3f, 1f) },
        // Two edges of two rings of 7; a hexagon is 2 × sin 60° = 1.732 across its flats.
        { "lathe", Primitives.Lathe([new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 1.5f)], 6, white), 28, 24, new Vector3(2f, 1.5f, 1.7320508f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_have_the_expected_vertices_triangles_and_bounds(string name, Mesh mesh, int vertices, int triangles, Vector3 size)
    {
        Assert.True(mesh.vertexCount == vertices, $"{name}: {mesh.vertexCount} vertices, expected {vertices}");
        Assert.True(mesh.triangles.Length / 3 == triangles, $"{name}: {mesh.triangles.Length / 3} triangles, expected {triangles}");
        Assert.True((mesh.bounds.size - size).magnitude < 1e-4f, $"{name}: bounds {mesh.bounds.size}, expected {size}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_clockwise_seen_from_the_side_its_normals_face(string name, Mesh mesh, int vertices, int triangles, Vector3 size)
    {
        // The rows are shared with the counting test; these values are discarded because winding
        // does not depend on them.
        _ = (vertices, triangles, size);
        AssertFrontFacesAgreeWithNormals(name, mesh);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_of_closed_shapes_point_away_from_their_centre(string name, Mesh mesh, int vertices, int triangles, Vector3 size)
    {
        _ = (vertices, triangles, size);
        var centre = mesh.bounds.center;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var faceCentre = (mesh.vertices[t[i]] + mesh.vertices[t[i + 1]] + mesh.vertices[t[i + 2]]) / 3f;
            var n = mesh.normals[t[i]] + mesh.normals[t[i + 1]] + mesh.normals[t[i + 2]];
            // Zero has to pass: the plane has no thickness, so its face centres lie level with its
            // bounds centre and the dot product is 0.
            Assert.True(Vector3.Dot(n, faceCentre - centre) >= -1e-4f, $"{name}: triangle {i / 3} faces inward");
            Assert.True(MathF.Abs(mesh.normals[t[i]].magnitude - 1f) < 1e-4f, $"{name}: normal of vertex {t[i]} is not of unit length");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_extruded_square_has_a_top_coloured_top_and_side_coloured_sides_whichever_way_it_turns(bool reversed)
    {
        Vector2[] square = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        if (reversed)
        {
            // Reversing the points turns the outline the other way round, yet the faces must still
            // point outward.
            Array.Reverse(square);
        }
        var mesh = Primitives.Extrude(square, 2f, sand, rock);
        // Two caps and four sides, each with 4 vertices of its own, make 24; two triangles for
        // each of the 6 make 12, or 36 indices.
        Assert.Equal(24, mesh.vertexCount);
        Assert.Equal(36, mesh.triangles.Length);
        // The width of 2 is centred on x = 0, from -1 to 1, while the outline fills y and z.
        Assert.True((mesh.bounds.min - new Vector3(-1f, 0f, 0f)).magnitude < 1e-5f && (mesh.bounds.max - new Vector3(1f, 1f, 1f)).magnitude < 1e-5f, $"bounds {mesh.bounds}");
        AssertFrontFacesAgreeWithNormals("square", mesh);
        for (var i = 0; i < mesh.vertexCount; i++)
        {
            // Only the face looking up takes the top colour; the end caps, the walls and the
            // underside all take the side colour.
            var up = mesh.normals[i].y > 0.5f;
            Assert.True(mesh.colors32[i] == (up ? sand : rock), $"vertex {i} with normal {mesh.normals[i]} has colour {mesh.colors32[i]}");
        }
    }

    // A valley: the road dips in the middle, over a flat bottom at y = -2. Area 4 × 2 + 3 (down to y = 0 but for the dip's triangle).
    private static readonly Vector2[] valleySurface = [new(0f, 1f), new(1f, 1f), new(2f, 0f), new(3f, 1f), new(4f, 1f)];

    public static TheoryData<string> stripBuilders => new() { "outline", "profile" };

    /// <summary>
    /// Both ways describe the same solid, 1 wide along x. The outline needs its two bottom corners
    /// spelled out, while the profile takes only the surface and the bottom height of -2.
    /// </summary>
    private static Mesh Valley(string builder) => builder == "outline"
        ? Primitives.Extrude([.. valleySurface, new(4f, -2f), new(0f, -2f)], 1f, sand, rock)
        : Primitives.ExtrudeProfile(valleySurface, -2f, 1f, sand, rock);

    [Theory]
    [MemberData(nameof(stripBuilders))]
    public void A_terrain_strip_caps_its_concave_outline_with_triangles_covering_its_area(string builder)
    {
        var mesh = Valley(builder);
        AssertFrontFacesAgreeWithNormals(builder, mesh);
        var capArea = 0f;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = mesh.vertices[t[i]];
            // Counts the +x cap alone, as the -x cap would double the sum.
            if (mesh.normals[t[i]].x > 0.5f)
            {
                // Half the length of the cross product of two edges is the triangle's area. No
                // sign is kept, so triangles that overlap or fill the dip push the total above 11
                // rather than cancelling out.
                capArea += Vector3.Cross(mesh.vertices[t[i + 1]] - a, mesh.vertices[t[i + 2]] - a).magnitude * 0.5f;
            }
        }
        Assert.True(MathF.Abs(capArea - 11f) < 1e-4f, $"the {builder} end cap covers {capArea} square units, the outline 11");
    }

    [Fact]
    public void A_profile_strip_cuts_its_caps_into_columns_one_surface_edge_wide()
    {
        var mesh = Primitives.ExtrudeProfile(valleySurface, -2f, 1f, sand, rock);
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // Passes over the surface, walls and bottom, whose normals have no x part, and leaves
            // both caps.
            if (MathF.Abs(mesh.normals[t[i]].x) < 0.5f)
            {
                continue;
            }
            // Neighbouring surface points are 1 apart in z, so a triangle wider than that would
            // reach across a surface point into the next column.
            var zs = new[] { mesh.vertices[t[i]].z, mesh.vertices[t[i + 1]].z, mesh.vertices[t[i + 2]].z };
            Assert.True(zs.Max() - zs.Min() <= 1f + 1e-5f, $"cap triangle {i / 3} spans z {zs.Min()} to {zs.Max()}, more than one surface edge");
        }
    }

    [Fact]
    public void An_open_profile_strip_keeps_every_face_seen_from_its_plus_x_side_and_drops_the_rest()
    {
        var closed = Primitives.ExtrudeProfile(valleySurface, -2f, 1f, sand, rock);
        var open = Primitives.ExtrudeProfile(valleySurface, -2f, 1f, sand, rock, closed: false);
        AssertFrontFacesAgreeWithNormals("open strip", open);
        // A camera at +x sees a face when the face's normal has no part pointing away from it
        // and it does not look straight down (the bottom is under the ground).
        static List<string> Seen(Mesh mesh, bool wanted)
        {
            var faces = new List<string>();
            var t = mesh.triangles;
            for (var i = 0; i < t.Length; i += 3)
            {
                var n = mesh.normals[t[i]];
                // End walls facing +z or -z have x and y of 0, so they count as seen and must
                // survive in the open strip.
                if ((n.x > -0.5f && n.y > -0.5f) == wanted)
                {
                    var c = (mesh.vertices[t[i]] + mesh.vertices[t[i + 1]] + mesh.vertices[t[i + 2]]) / 3f;
                    // Each face becomes text made of its normal and centre, sorted afterwards, so
                    // the two strips compare equal even if they list their triangles in different
                    // orders.
                    faces.Add($"{n.x:0.00} {n.y:0.00} {n.z:0.00} at {c.x:0.00} {c.y:0.00} {c.z:0.00}");
                }
            }
            faces.Sort(StringComparer.Ordinal);
            return faces;
        }
        Assert.Equal(Seen(closed, wanted: true), Seen(open, wanted: true));
        Assert.True(Seen(open, wanted: false).Count == 0, "the open strip keeps faces looking away from +x or down: " + string.Join("; ", Seen(open, wanted: false)));
        // The closed strip had a -x cap of 4 columns and a bottom besides: 8 + 2 triangles.
        Assert.Equal(closed.triangles.Length / 3 - 10, open.triangles.Length / 3);
    }

    [Theory]
    [InlineData("repeats a point's z", 0f, 2f)]
    [InlineData("turns back", -0.5f, 1f)]
    [InlineData("dips below the bottom", 1f, -3f)]
    public void A_profile_strip_refuses_a_surface_that_is_not_a_road_over_its_bottom(string fault, float middleZ, float middleY)
    {
        // Only the middle point varies, and each row breaks one rule: z = 0 equals the first
        // point's, z = -0.5 goes back before it, and y = -3 lies under the bottom at -2.
        Vector2[] surface = [new(0f, 1f), new(middleZ, middleY), new(2f, 1f)];
        // Assert.Throws would demand exactly ArgumentException; recording the exception and
        // testing its type also accepts derived ones.
        var refused = Record.Exception(() => Primitives.ExtrudeProfile(surface, -2f, 1f, sand, rock));
        Assert.True(refused is ArgumentException, $"a surface that {fault} should be refused");
    }

    [Fact]
    public void Merging_moves_the_parts_and_a_mirrored_part_still_faces_out()
    {
        var box = Primitives.Box(Vector3.one, white);
        // The scale of -1 in x mirrors the second box, which reverses the winding of its
        // triangles. Merge has to turn them back, or the winding check below would fail. Moved to
        // x = 5, the box reaches 5.5.
        var merged = Primitives.Merge([
            (box, Matrix4x4.identity),
            (box, Matrix4x4.TRS(new Vector3(5f, 0f, 0f), Quaternion.identity, new Vector3(-1f, 1f, 1f))),
        ]);
        Assert.Equal(48, merged.vertexCount);
        Assert.True((merged.bounds.max - new Vector3(5.5f, 0.5f, 0.5f)).magnitude < 1e-5f, $"bounds {merged.bounds}");
        AssertFrontFacesAgreeWithNormals("merged", merged);
    }

    [Fact]
    public void A_mesh_refuses_triangles_that_point_past_its_vertices()
    {
        // The vertices are set first because indices are checked against them on assignment: with
        // three vertices, 3 is the first index out of range.
        var mesh = new Mesh { vertices = [Vector3.zero, Vector3.up, Vector3.right] };
        var outside = Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1, 3]);
        Assert.Contains("3", outside.Message);
        // Two indices do not make up a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1]);
    }

    [Fact]
    public void Recalculated_normals_face_the_clockwise_side()
    {
        // Seen from -z (from the front, looking along +z) these go clockwise: up, right, down-left.
        var mesh = new Mesh { vertices = [new Vector3(0f, 1f, 0f), new Vector3(1f, -1f, 0f), new Vector3(-1f, -1f, 0f)] };
        mesh.triangles = [0, 1, 2];
        // The edges from the first vertex are (1, -2, 0) and (-1, -2, 0); their cross product is
        // (0, 0, -4), which at unit length gives the expected (0, 0, -1).
        mesh.RecalculateNormals();
        Assert.True((mesh.normals[0] - new Vector3(0f, 0f, -1f)).magnitude < 1e-5f, $"normal {mesh.normals[0]}");
    }

    /// <summary>
    /// The cross product of a triangle's edges, taken in index order, points to the side from which
    /// it winds clockwise. It is compared with the sum of the three corner normals, since on a
    /// round shape each one leans away from the face. The dot product must be above zero, so a
    /// triangle without area fails too, which is why cones and spheres must leave theirs out at the
    /// tip and poles.
    /// </summary>
    private static void AssertFrontFacesAgreeWithNormals(string name, Mesh mesh)
    {
        var t = mesh.triangles;
        var v = mesh.vertices;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var n = mesh.normals[t[i]] + mesh.normals[t[i + 1]] + mesh.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{name}: triangle {i / 3} winds against its normals");
        }
    }
}
