using Ridgefire.Content.Levels;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Level.Data;

namespace Ridgefire.Tests.Content;

public sealed class TerrainBuilderTests
{
    public static TheoryData<string, float[], float[]> surfaces => new()
    {
        // name, the surface through its corners as z, y pairs, the surface the physics gets as z, y pairs
        { "a flat run cut in four", [0f, 1f, 16f, 1f], [0f, 1f, 4f, 1f, 8f, 1f, 12f, 1f, 16f, 1f] },
        { "a slope cut in three", [0f, 0f, 9f, 3f], [0f, 0f, 3f, 1f, 6f, 2f, 9f, 3f] },
        { "a crest between two runs", [0f, 0f, 6f, 3f, 14f, 3f], [0f, 0f, 3f, 1.5f, 6f, 3f, 10f, 3f, 14f, 3f] },
        { "a slight bend", [0f, 0f, 4f, 0f, 8f, 0.01f], [0f, 0f, 4f, 0f, 8f, 0.01f] },
        { "one edge", [0f, 0f, 4f, 1f], [0f, 0f, 4f, 1f] },
    };

    [Theory]
    [MemberData(nameof(surfaces))]
    public void The_physics_gets_the_corners_with_long_runs_cut_into_short_faces(string name, float[] corners, float[] expected)
    {
        var cut = TerrainBuilder.CutFaces(Points(corners));
        Assert.True(cut.Count == expected.Length / 2, $"{name}: {cut.Count} points cut ({string.Join(", ", cut)}), expected {expected.Length / 2}");
        var want = Points(expected);
        for (var i = 0; i < want.Count; i++)
        {
            Assert.True((cut[i] - want[i]).magnitude < 1e-6f, $"{name}: point {i} is {cut[i]}, expected {want[i]}");
        }
    }

    [Fact]
    public void A_packaged_level_is_drawn_through_every_terrain_point_and_no_others()
    {
        var terrain = LevelDataReader.Load("World_1_LVL_1").terrain;
        var corners = terrain.points.Select(p => p[0]).ToHashSet();
        foreach (var drawn in TerrainBuilder.Stretches(terrain))
        {
            var cut = TerrainBuilder.CutFaces(drawn);
            Assert.True(drawn.Count < cut.Count, $"the stretch from z {drawn[0].x} draws all of the {cut.Count} points its collider has");
            foreach (var p in drawn.Skip(1).SkipLast(1))
            {
                Assert.True(corners.Contains(p.x), $"the stretch from z {drawn[0].x} draws a point at z {p.x}, which is no corner of the road");
            }
            foreach (var p in cut)
            {
                var y = HeightAlong(drawn, p.x);
                Assert.True(MathF.Abs(y - p.y) < 1e-3f, $"the drawn road is at y {y} at z {p.x}, the collider at {p.y}");
                Assert.True(MathF.Abs(TerrainProfile.HeightAt(terrain, p.x) - p.y) < 1e-3f, $"the collider is at y {p.y} at z {p.x}, the road at {TerrainProfile.HeightAt(terrain, p.x)}");
            }
            for (var i = 1; i < cut.Count; i++)
            {
                Assert.True(cut[i].x - cut[i - 1].x <= TerrainBuilder.MaxFaceLength + 1e-3f, $"a collider face from z {cut[i - 1].x} to {cut[i].x} is longer than {TerrainBuilder.MaxFaceLength} m");
            }
        }
    }

    private static List<Vector2> Points(float[] pairs) =>
        Enumerable.Range(0, pairs.Length / 2).Select(i => new Vector2(pairs[2 * i], pairs[2 * i + 1])).ToList();

    private static float HeightAlong(List<Vector2> line, float z)
    {
        for (var i = 1; i < line.Count; i++)
        {
            if (z <= line[i].x)
            {
                var a = line[i - 1];
                var b = line[i];
                return a.y + (b.y - a.y) * (z - a.x) / (b.x - a.x);
            }
        }
        return line[^1].y;
    }
}
