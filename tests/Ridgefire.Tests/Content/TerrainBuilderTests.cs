using Ridgefire.Content.Levels;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Level.Data;

namespace Ridgefire.Tests.Content;

public sealed class TerrainBuilderTests
{
    public static TheoryData<string, float[], float[]> surfaces => new()
    {
        // name, surface as z, y pairs, the drawn surface as z, y pairs
        { "a flat run cut in four", [0f, 1f, 4f, 1f, 8f, 1f, 12f, 1f, 16f, 1f], [0f, 1f, 16f, 1f] },
        { "a slope cut in three", [0f, 0f, 3f, 1f, 6f, 2f, 9f, 3f], [0f, 0f, 9f, 3f] },
        { "a crest between two runs", [0f, 0f, 2f, 1f, 4f, 2f, 6f, 2f, 8f, 2f], [0f, 0f, 4f, 2f, 8f, 2f] },
        { "a slight bend", [0f, 0f, 4f, 0f, 8f, 0.01f], [0f, 0f, 4f, 0f, 8f, 0.01f] },
        { "one edge", [0f, 0f, 4f, 1f], [0f, 0f, 4f, 1f] },
    };

    [Theory]
    [MemberData(nameof(surfaces))]
    public void The_drawn_surface_keeps_the_corners_and_drops_points_inside_straight_runs(string name, float[] surface, float[] expected)
    {
        var drawn = TerrainBuilder.DrawnSurface(Points(surface));
        Assert.True(drawn.Count == expected.Length / 2, $"{name}: {drawn.Count} points drawn ({string.Join(", ", drawn)}), expected {expected.Length / 2}");
        var want = Points(expected);
        for (var i = 0; i < want.Count; i++)
        {
            Assert.True((drawn[i] - want[i]).magnitude < 1e-6f, $"{name}: point {i} is {drawn[i]}, expected {want[i]}");
        }
    }

    [Fact]
    public void A_packaged_level_is_drawn_through_every_terrain_point_and_no_others()
    {
        var terrain = LevelDataReader.Load("World_1_LVL_1").terrain;
        var corners = terrain.points.Select(p => p[0]).ToHashSet();
        foreach (var stretch in TerrainBuilder.Stretches(terrain))
        {
            var drawn = TerrainBuilder.DrawnSurface(stretch);
            Assert.True(drawn.Count < stretch.Count, $"the stretch from z {stretch[0].x} draws all of its {stretch.Count} points");
            foreach (var p in drawn.Skip(1).SkipLast(1))
            {
                Assert.True(corners.Contains(p.x), $"the stretch from z {stretch[0].x} draws a point at z {p.x}, which is no corner of the road");
            }
            foreach (var p in stretch)
            {
                var y = HeightAlong(drawn, p.x);
                Assert.True(MathF.Abs(y - p.y) < 1e-3f, $"the drawn road is at y {y} at z {p.x}, the road at {p.y}");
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
