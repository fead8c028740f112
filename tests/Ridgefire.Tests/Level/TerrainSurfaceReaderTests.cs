using Ridgefire.Level.Data;

namespace Ridgefire.Tests.Level;

/// <summary>Stretches of ice and snow on a level's road, as the reader takes and refuses them.</summary>
public sealed class TerrainSurfaceReaderTests
{
    /// <summary>The reader tests' valid level on a snow road with a stretch of ice on the flat and one of snow past the pit.</summary>
    internal static readonly string valid = LevelDataReaderTests.Valid
        .Replace("\"canyon\"", "\"snow\"", StringComparison.Ordinal)
        .Replace("\"gaps\": [{ \"from\": 70, \"to\": 78 }]", "\"gaps\": [{ \"from\": 70, \"to\": 78 }], \"surfaces\": [{ \"from\": 10, \"to\": 45, \"surface\": \"ice\" }, { \"from\": 80, \"to\": 90, \"surface\": \"snow\" }]", StringComparison.Ordinal);

    [Fact]
    public void Stretches_of_ice_and_snow_read_in_order()
    {
        var data = LevelDataReader.Parse(valid, LevelDataReaderTests.Name);

        Assert.Equal([(10f, 45f, RoadSurface.Ice), (80f, 90f, RoadSurface.Snow)], data.terrain.surfaces.Select(s => (s.from, s.to, s.surface)));
    }

    [Fact]
    public void A_level_without_surfaces_keeps_its_themes_road() =>
        Assert.Empty(LevelDataReader.Parse(LevelDataReaderTests.Valid, LevelDataReaderTests.Name).terrain.surfaces);

    public static TheoryData<string, string, string> badStretches => new()
    {
        { "\"surface\": \"ice\"", "\"surface\": \"slush\"", "terrain.surfaces[0].surface: 'slush' is not one of snow, ice" },
        { "\"from\": 10, \"to\": 45", "\"from\": 45, \"to\": 45", "terrain.surfaces[0]: to 45 is not beyond from 45" },
        { "\"from\": 80, \"to\": 90", "\"from\": 40, \"to\": 90", "terrain.surfaces[1]: overlaps or comes before the stretch before it" },
        { "\"from\": 80, \"to\": 90", "\"from\": 80, \"to\": 130", "terrain.surfaces[1]: must lie on the road (-20 to 100)" },
        // The road rises 3 in 10 m from z 50: more than the truck's tyres climb on ice.
        { "\"from\": 10, \"to\": 45", "\"from\": 10, \"to\": 55", "terrain.surfaces[0]: the ice climbs 0.3 per metre at z 50" },
        { "\"snow\", \"world\"", "\"canyon\", \"world\"", "terrain.surfaces[0].surface: 'ice' is not one of them: the canyon theme has only its own road" },
    };

    [Theory]
    [MemberData(nameof(badStretches))]
    public void A_bad_stretch_is_refused_naming_its_field(string find, string replace, string expected)
    {
        Assert.Contains(find, valid);
        var bad = valid.Replace(find, replace, StringComparison.Ordinal);

        var error = Assert.Throws<LevelDataException>(() => LevelDataReader.Parse(bad, LevelDataReaderTests.Name));

        Assert.Contains(error.errors, e => LevelFileHostileTests.WithoutLine(e).Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Ice_on_a_descent_is_allowed()
    {
        // From z 60 down: the same rise of 3 in 10 m driven the other way.
        var downhill = valid
            .Replace("[[-20, 0], [50, 0], [60, 3], [100, 3]]", "[[-20, 3], [50, 3], [60, 0], [100, 0]]", StringComparison.Ordinal)
            .Replace("\"from\": 10, \"to\": 45", "\"from\": 10, \"to\": 65", StringComparison.Ordinal)
            .Replace("\"bottom\": 0, \"top\": 10 },\n    { \"tag\": \"Death\"", "\"bottom\": -1, \"top\": 10 },\n    { \"tag\": \"Death\"", StringComparison.Ordinal);

        var errors = LevelDataReader.Validate(System.Text.Json.JsonSerializer.Deserialize<LevelData>(downhill)!, LevelDataReaderTests.Name);

        Assert.DoesNotContain(errors, e => e.field.StartsWith("terrain.surfaces", StringComparison.Ordinal));
    }
}
