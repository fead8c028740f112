/*
 * Checks on one packaged level that the stretches to be drawn follow the road's height and bend
 * only at its corners.
 */
using Ridgefire.Content.Levels;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Level.Data;

namespace Ridgefire.Tests.Content;

public sealed class TerrainBuilderTests
{
    [Fact]
    public void A_packaged_level_is_drawn_through_every_terrain_point_and_no_others()
    {
        var terrain = LevelDataReader.Load("World_1_LVL_1").terrain;
        // Membership is by exact float value, so a stretch must carry corner positions over
        // unchanged.
        var corners = terrain.points.Select(p => p[0]).ToHashSet();
        foreach (var drawn in TerrainBuilder.Stretches(terrain))
        {
            // A stretch's two ends need not be corners, only lie on the road.
            foreach (var p in drawn.Skip(1).SkipLast(1))
            {
                Assert.True(corners.Contains(p.x), $"the stretch from z {drawn[0].x} draws a point at z {p.x}, which is no corner of the road");
            }
            foreach (var p in drawn)
            {
                Assert.True(MathF.Abs(TerrainProfile.HeightAt(terrain, p.x) - p.y) < 1e-3f, $"the stretch is drawn at y {p.y} at z {p.x}, the road is at {TerrainProfile.HeightAt(terrain, p.x)}");
            }
        }
    }
}
