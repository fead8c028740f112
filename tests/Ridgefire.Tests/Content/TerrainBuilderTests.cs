/*
 * Checks the road that TerrainBuilder makes from level data, in what is drawn and in how it grips.
 * One test holds the stretches of a packaged level against its terrain points; the other builds a
 * small hand-made road, counts its ice meshes and asks its strip colliders for their grip. Both
 * take TerrainProfile.HeightAt as the reference for where the road lies.
 */
using Ridgefire.Content.Levels;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Physics;
using Ridgefire.Level.Data;

namespace Ridgefire.Tests.Content;

public sealed class TerrainBuilderTests
{
    [Fact]
    public void A_packaged_level_is_drawn_through_every_terrain_point_and_no_others()
    {
        var terrain = LevelDataReader.Load("World_1_LVL_1").terrain;
        var corners = terrain.points.Select(p => p[0]).ToHashSet();
        foreach (var drawn in TerrainBuilder.Stretches(terrain))
        {
            // The two ends are left out, since a stretch may end where the road is cut and not at
            // a terrain point. The points between must equal a corner's z exactly, because the set
            // compares floats without tolerance.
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

    [Fact]
    public void Ice_is_laid_over_its_stretches_and_felt_there_and_only_there()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.runtime.AddSystem(new PhysicsSystem());
        // A pit from 40 to 50 cuts the second stretch of ice in two: it lies on both lips.
        var terrain = new TerrainData
        {
            points = [[-10f, 0f], [30f, 0f], [60f, -3f], [120f, -3f]],
            gaps = [new TerrainGap { from = 40f, to = 50f }],
            surfaces =
            [
                new TerrainSurface { from = 0f, to = 20f, surface = RoadSurface.Ice },
                new TerrainSurface { from = 35f, to = 70f, surface = RoadSurface.Ice },
                new TerrainSurface { from = 80f, to = 90f, surface = RoadSurface.Snow },
            ],
        };

        var root = TerrainBuilder.Build(terrain, LevelTheme.snow, new Material(Color.white));

        var sheets = root.GetComponentsInChildren<MeshFilter>().Where(f => f.gameObject.name == TerrainBuilder.IceName).ToList();
        // Ice from 0 to 20 gives one sheet, ice from 35 to 70 gives two (35 to 40 and 50 to 70),
        // and the snow gives none.
        Assert.Equal(3, sheets.Count);
        var strips = root.GetComponentsInChildren<StripCollider>();
        float? GripAt(float z)
        {
            // Single throws unless exactly one strip spans z, so probes must stay out of the pit:
            // 38 lies before it, 55 after it.
            var strip = strips.Single(s => s.corners[0].x <= z && s.corners[^1].x >= z);
            return strip.MaterialAt(new Vector3(0f, TerrainProfile.HeightAt(terrain, z), z))?.tyreGrip;
        }
        Assert.Null(GripAt(-5f));
        Assert.Equal(RoadSurface.IceGrip, GripAt(10f));
        Assert.Null(GripAt(25f));
        Assert.Equal(RoadSurface.IceGrip, GripAt(38f));
        Assert.Equal(RoadSurface.IceGrip, GripAt(55f));
        Assert.Equal(RoadSurface.SnowGrip, GripAt(85f));
        Assert.Null(GripAt(100f));
        // The sheet follows the road down the slope, a hand's breadth above it.
        var slope = sheets.Select(f => f.sharedMesh!).Single(m => m.vertices.Any(v => v.z > 55f && v.z < 70f));
        // Vertices 0.1 or more below the road are skipped, so that only the sheet's upper side is
        // measured.
        Assert.All(slope.vertices.Where(v => v.y > TerrainProfile.HeightAt(terrain, v.z) - 0.1f), v =>
            Assert.True(MathF.Abs(v.y - TerrainProfile.HeightAt(terrain, v.z) - IceSheet.Lift) < 0.02f, $"the ice is drawn at y {v.y} at z {v.z}, the road is at {TerrainProfile.HeightAt(terrain, v.z)}"));
    }
}
