/*
 * Pins down the small text language for roads: `TerrainSketch.Parse` turns pieces separated by
 * semicolons into points, gaps and piece starts, and `ToJson` writes the result as a level's
 * terrain. The tests compare exact coordinates, rounded to two decimals on curves, then cover
 * rejected sketches and finally a round trip through the level's own data type.
 */
using Ridgefire.Level.Authoring;

namespace Ridgefire.Tests.Level.Authoring;

public sealed class TerrainSketchTests
{
    [Fact]
    public void PiecesFollowOneAnotherFromTheStart()
    {
        // Lengths and rises are relative to where the last piece ended: the ramp goes from (100,
        // 1) to (120, 4), and the gap drops 2 to land at (135, 2). `start` adds a point but is not
        // listed as a piece.
        var road = TerrainSketch.Parse("start 0 1; flat 100; ramp 20 3; gap 15 -2; flat 50");

        Assert.Equal([[0f, 1f], [100f, 1f], [120f, 4f], [135f, 2f], [185f, 2f]], road.points);
        var gap = Assert.Single(road.gaps);
        Assert.Equal((120f, 135f), (gap.from, gap.to));
        Assert.Equal([0f, 100f, 120f, 135f], road.pieces.Select(piece => piece.z));
    }

    /// <summary>A 40 m hill 5 high, every 5 m: sin(pi t) × 5 at t = 1/8, 2/8 ... and back to the start's height.</summary>
    [Fact]
    public void AHillIsASmoothCrestAndBackDown()
    {
        var road = TerrainSketch.Parse("start 0; hill 40 5");

        Assert.Equal([0f, 1.91f, 3.54f, 4.62f, 5f, 4.62f, 3.54f, 1.91f, 0f], road.points.Select(point => point[1]));
        Assert.Equal(Enumerable.Range(0, 9).Select(i => i * 5f), road.points.Select(point => point[0]));
    }

    [Fact]
    public void ASlopeEasesInAndOut()
    {
        var road = TerrainSketch.Parse("start 0; slope 20 4");

        // The heights follow half a cosine wave, sampled every 5 m: at a quarter of the way, 4 ×
        // (1 - cos 45°) / 2 = 0.59, and at the middle exactly half the rise.
        Assert.Equal([0f, 0.59f, 2f, 3.41f, 4f], road.points.Select(point => point[1]));
    }

    [Theory]
    [InlineData("flat 100; cliff 20", "'cliff 20': 'cliff' is not one of")]
    [InlineData("flat ten", "'flat ten': 'ten' is not a number")]
    [InlineData("flat 100; hill 40", "'hill 40': hill needs 2 number(s)")]
    [InlineData("flat 0", "the length must be above 0")]
    [InlineData("flat 10; start 5", "start comes first")]
    [InlineData("start 10", "at least one piece")]
    public void ASketchItCannotReadIsNamed(string sketch, string expected)
    {
        // The message must carry the offending piece or the broken rule, since a sketch may hold
        // many pieces.
        var error = Assert.Throws<FormatException>(() => TerrainSketch.Parse(sketch));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void TheTerrainWrittenOutReadsBackAsALevelsRoad()
    {
        var text = TerrainSketch.Parse("flat 100; ramp 20 3; gap 15 -3; flat 60").ToJson();

        // `ToJson` gives a bare property with `//` note lines. The default deserializer rejects
        // comments and needs an enclosing object, so the notes are dropped and braces added.
        var json = "{" + string.Join("\n", text.Split('\n').Where(line => !line.StartsWith("//", StringComparison.Ordinal))) + "}";
        var terrain = System.Text.Json.JsonSerializer.Deserialize<Ridgefire.Level.Data.TerrainData>(json)!;
        Assert.Equal(5, terrain.points.Length);
        // Without a `start` piece the road begins at z -40: -40 + 100 + 20 puts the gap at 80.
        Assert.Equal(80f, terrain.gaps[0].from);
        Assert.Contains("// z 80: gap 15 -3", text);
    }
}
