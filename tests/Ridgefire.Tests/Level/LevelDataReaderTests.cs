/*
 * Tests the reader that turns a level's JSON text into level data, or rejects it with a
 * LevelDataException listing the faults. Parse takes the text and the level's name, while Load
 * takes the name alone and finds the packaged file. Most cases start from the Valid text: it is
 * read whole once, then broken by one replacement per row of badFiles, so a change to Valid must
 * keep the text those rows search for. The packaged levels go through the same reader, and the
 * last tests check the first level's lesson order and the road height between points.
 */
using Ridgefire.Content.Levels;
using Ridgefire.Level.Data;

namespace Ridgefire.Tests.Level;

public sealed class LevelDataReaderTests
{
    /// <summary>
    /// Must agree with world 1 and level 9 in Valid, since the reader builds the name from those
    /// numbers and compares: level 8 would name World_1_LVL_8 and be refused.
    /// </summary>
    internal const string Name = "World_1_LVL_9";

    /// <summary>A small level that passes every check; each bad case below changes one thing in it.</summary>
    internal const string Valid =
        """
        {
          "theme": "canyon", "world": 1, "level": 9,
          "terrain": { "points": [[-20, 0], [50, 0], [60, 3], [100, 3]], "gaps": [{ "from": 70, "to": 78 }] },
          "start": { "z": 0 },
          "decorations": [{ "kind": "mesa", "x": -120, "z": 40 }, { "kind": "rock", "x": 6, "z": 10 }],
          "destructibles": [{ "kind": "crate", "z": 30, "hitPoints": 15,
                              "reactions": [{ "type": "Explosion", "container": "CrateExplosion", "force": 300, "radius": 4 }] }],
          "zones": [
            { "tag": "Finish", "from": 90, "to": 94, "bottom": 0, "top": 10 },
            { "tag": "Death", "from": 68, "to": 80, "bottom": -30, "top": -5 },
            { "tag": "Tutorial", "name": "TutorialFire", "from": 20, "to": 22, "bottom": 0, "top": 10 }
          ],
          "enemyWeapons": [
            { "kind": "laser", "z": 45, "delay": 3, "onTime": 1, "height": 6 },
            { "kind": "mortar", "x": -7, "z": 95, "marks": [30, 52] },
            { "kind": "rocket", "z": 99, "range": 150 }
          ]
        }
        """;

    [Fact]
    public void AValidLevelReadsWithEveryPart()
    {
        var data = LevelDataReader.Parse(Valid, Name);

        Assert.Equal(4, data.terrain.points.Length);
        Assert.Equal(70f, data.terrain.gaps[0].from);
        Assert.Equal(15, data.destructibles[0].hitPoints);
        Assert.Equal("CrateExplosion", data.destructibles[0].reactions[0].container);
        // Valid gives the crate no damage, so this 10 is what the field holds when the file leaves
        // it out.
        Assert.Equal(10f, data.destructibles[0].damage);
        Assert.Equal("TutorialFire", data.zones[2].name);
        // The weapons keep the order of the file, which the indexes below rely on.
        Assert.Equal([LevelVocabulary.Laser, LevelVocabulary.Mortar, LevelVocabulary.Rocket], data.enemyWeapons.Select(w => w.kind));
        Assert.Equal(1f, data.enemyWeapons[0].onTime);
        Assert.Equal([30f, 52f], data.enemyWeapons[1].marks);
        // The rocket names no sideX either and gets the standard one.
        Assert.Equal(EnemyWeaponData.StandardSideX, data.enemyWeapons[2].sideX);
        Assert.Equal(150f, data.enemyWeapons[2].range);
    }

    /// <summary>
    /// Each row holds the text to find in Valid, the text to put there and a part of the expected
    /// message. Quotes belong to the search text: "rock" with its closing quote does not hit
    /// "rocket". The numbers play against Valid's road from -20 to 100 and its pit from 70 to 78: a
    /// Death zone starting at 72 leaves 70 to 72 open, a start at 74 hangs over the pit, and a mark
    /// at 130 lies past the end.
    /// </summary>
    public static TheoryData<string, string, string> badFiles => new()
    {
        { "\"level\": 9", "\"level\": 8", "world/level: 1/8 names World_1_LVL_8, not World_1_LVL_9" },
        { "\"canyon\"", "\"glacier\"", "theme: 'glacier'" },
        { "[50, 0], [60, 3]", "[50, 0], [40, 3]", "terrain.points[2]: z 40 does not increase" },
        { "[60, 3]", "[60]", "terrain.points[2]: needs two numbers" },
        { "\"from\": 68, \"to\": 80", "\"from\": 72, \"to\": 80", "terrain.gaps[0]: no Death zone covers the pit from 70 to 78" },
        { "\"from\": 70, \"to\": 78", "\"from\": 70, \"to\": 120", "terrain.gaps[0]: must lie inside the road" },
        { "\"start\": { \"z\": 0 }", "\"start\": { \"z\": 74 }", "start.z: 74 is over a pit" },
        { "\"start\": { \"z\": 0 }", "\"start\": { \"z\": 400 }", "start.z: 400 is off the road" },
        { "\"kind\": \"mesa\", \"x\": -120", "\"kind\": \"mesa\", \"x\": 12", "decorations[0]: a mesa at x 12 stands between the camera and the lane" },
        { "\"kind\": \"rock\", \"x\": 6", "\"kind\": \"rock\", \"x\": 2", "decorations[1].x: 2 stands on the lane" },
        { "\"kind\": \"rock\"", "\"kind\": \"boulder\"", "decorations[1].kind: 'boulder'" },
        { "\"kind\": \"crate\"", "\"kind\": \"piano\"", "destructibles[0].kind: 'piano'" },
        { "\"hitPoints\": 15", "\"hitPoints\": 0", "destructibles[0].hitPoints: 0 must be above 0" },
        { "\"container\": \"CrateExplosion\"", "\"container\": \"WallExplosion\"", "destructibles[0].reactions[0].container: 'WallExplosion' is not a container of a crate (CrateExplosion)" },
        { "\"type\": \"Explosion\"", "\"type\": \"Explode\"", "destructibles[0].reactions[0].type: 'Explode'" },
        { "\"force\": 300", "\"force\": 0", "destructibles[0].reactions[0]: an Explosion needs a force and a radius above 0" },
        { "\"name\": \"TutorialFire\"", "\"name\": \"TutorialJump\"", "zones[2].name: a tutorial zone is named TutorialFire or TutorialTilt, not 'TutorialJump'" },
        { "\"tag\": \"Death\"", "\"tag\": \"Finish\"", "zones: a level has exactly one Finish zone, this one has 2" },
        { "\"tag\": \"Death\"", "\"tag\": \"Lava\"", "zones[1].tag: 'Lava'" },
        { "\"bottom\": -30, \"top\": -5", "\"bottom\": -5, \"top\": -30", "zones[1]: an empty volume" },
        // The road is 3 high at the finish: a zone from 0 to 4 leaves the truck's roof outside.
        { "\"from\": 90, \"to\": 94, \"bottom\": 0, \"top\": 10", "\"from\": 90, \"to\": 94, \"bottom\": 0, \"top\": 4", "zones[0]: the Finish zone misses a truck on the road (road from 3 to 3, zone from 0 to 4)" },
        { "\"from\": 20, \"to\": 22, \"bottom\": 0, \"top\": 10", "\"from\": 20, \"to\": 22, \"bottom\": 1, \"top\": 10", "zones[2]: the Tutorial zone misses a truck on the road" },
        { "\"kind\": \"laser\"", "\"kind\": \"flamer\"", "enemyWeapons[0].kind: 'flamer' is not one of laser, mortar, rocket" },
        { "\"kind\": \"laser\", \"z\": 45", "\"kind\": \"laser\", \"x\": 3, \"z\": 45", "enemyWeapons[0].x: a laser's beam falls on the lane" },
        { "\"z\": 45, \"delay\": 3", "\"z\": 74, \"delay\": 3", "enemyWeapons[0].z: 74 is over a pit" },
        { "\"delay\": 3, \"onTime\": 1", "\"delay\": 0, \"onTime\": 0", "enemyWeapons[0].delay: must be above 0" },
        { "\"onTime\": 1", "\"onTime\": 3", "enemyWeapons[0].onTime: 3 must be 0 (always on) or from above 0 to below delay 3" },
        { "\"height\": 6", "\"height\": 2", "enemyWeapons[0].height: 2 must be from 3 to 20" },
        { "\"height\": 6", "\"height\": 6, \"beamLength\": 7", "enemyWeapons[0].beamLength: 7 must be from 0" },
        { "\"x\": -7, \"z\": 95", "\"x\": 2, \"z\": 95", "enemyWeapons[1].x: 2 must be behind the lane" },
        { "\"marks\": [30, 52]", "\"marks\": []", "enemyWeapons[1].marks: a mortar needs at least one landing mark" },
        { "\"marks\": [30, 52]", "\"marks\": [30, 74]", "enemyWeapons[1].marks[1]: 74 is over a pit" },
        { "\"marks\": [30, 52]", "\"marks\": [30, 130]", "enemyWeapons[1].marks[1]: 130 is off the road" },
        { "\"z\": 99, \"range\": 150", "\"z\": 99, \"range\": 0", "enemyWeapons[2].range: must be above 0" },
        { "\"z\": 99, \"range\": 150", "\"z\": 99, \"range\": 150, \"marks\": [30]", "enemyWeapons[2].marks: only a mortar has landing marks" },
        { "\"z\": 99, \"range\": 150", "\"z\": 140, \"range\": 150", "enemyWeapons[2].z: 140 is off the road" },
        // A misspelt field is a fault, not a silently ignored default.
        { "\"hitPoints\": 15", "\"hitpoints\": 15", "hitpoints" },
        { "\"points\": [[-20, 0]", "\"points\": [[-20, \"low\"]", "$.terrain.points[0][1]" },
        { "\"onTime\": 1", "\"ontime\": 1", "ontime" },
    };

    [Theory]
    [MemberData(nameof(badFiles))]
    public void ABadFileFailsNamingTheLevelAndTheField(string find, string replace, string expected)
    {
        // Replace returns the text unchanged when it finds nothing, and Valid would then parse
        // without an error. This check points at the outdated row instead.
        Assert.Contains(find, Valid);
        var bad = Valid.Replace(find, replace, StringComparison.Ordinal);

        var error = Assert.Throws<LevelDataException>(() => LevelDataReader.Parse(bad, Name));

        Assert.Equal(Name, error.levelName);
        // The message opens with the level's name, so a failed load tells which file to mend.
        Assert.StartsWith(Name + ": ", error.Message);
        // One match among the errors is enough, because a replacement can cause more than one
        // fault: turning the Death zone into a second Finish also leaves the pit uncovered. The
        // errors pass through WithoutLine first, so the table holds the bare texts.
        Assert.Contains(error.errors, e => LevelFileHostileTests.WithoutLine(e).Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void EveryFaultOfAFileIsReportedAtOnce()
    {
        // The two faults lie in separate parts of the file, so the reader must go on after the
        // first. Exactly two errors also means that neither fault brings a follow-up message with
        // it.
        var bad = Valid.Replace("\"canyon\"", "\"glacier\"").Replace("\"kind\": \"crate\"", "\"kind\": \"piano\"");

        var error = Assert.Throws<LevelDataException>(() => LevelDataReader.Parse(bad, Name));

        Assert.Equal(2, error.errors.Count);
    }

    [Fact]
    public void AMissingLevelFileIsNamed()
    {
        // A level that is not packaged fails with the same exception type as a broken one, and the
        // message gives the path that was looked for.
        var error = Assert.Throws<LevelDataException>(() => LevelDataReader.Load("World_3_LVL_11"));
        Assert.Contains("Levels/World_3_LVL_11.json", error.Message);
    }

    /// <summary>
    /// Built from the packaged names, so a new level file is tested without a change here.
    /// </summary>
    public static TheoryData<string> packagedLevels => new(LevelContent.LevelNames());

    [Theory]
    [MemberData(nameof(packagedLevels))]
    public void EveryPackagedLevelLoads(string levelName)
    {
        var data = LevelDataReader.Load(levelName);
        // Puts the name together again from the numbers inside the file, which catches a level
        // copied under a new name with its old numbers.
        Assert.Equal(levelName, $"World_{data.world}_LVL_{data.level}");
    }

    /// <summary>
    /// The order goes by number: sorted as text, World_1_LVL_10 would come right after
    /// World_1_LVL_1. Only the first ten names are compared, so further levels may follow them.
    /// </summary>
    [Fact]
    public void AllTenLevelsOfWorldOneAreShippedInOrder() =>
        Assert.Equal(Enumerable.Range(1, 10).Select(level => "World_1_LVL_" + level), LevelContent.LevelNames().Take(10));

    /// <summary>The lessons come where they are needed: firing before the first thing to shoot, tilting before the first drop off a lip.</summary>
    [Fact]
    public void TheFirstLevelTeachesFiringBeforeItsFirstTargetAndTiltingBeforeItsFirstJump()
    {
        var data = LevelDataReader.Load("World_1_LVL_1");
        // Single fails on a missing zone as well as on a second one of the same name, so each
        // lesson must be there exactly once.
        var fire = data.zones.Single(zone => zone.name == "TutorialFire");
        var tilt = data.zones.Single(zone => zone.name == "TutorialTilt");
        // A point is a pair of z and height. The search below runs from the second point to the
        // last but one, so both neighbours exist. A fall from 3 to 0 over 5 units has a slope of
        // -0.6 and counts as a lip after a rise; over 10 units it is -0.3 and does not. First
        // throws if the road has no lip at all.
        var points = data.terrain.points;
        // A lip: the road falls more steeply than one in two right after a stretch that rose.
        var lip = Enumerable.Range(1, points.Length - 2)
            .First(i => points[i][1] > points[i - 1][1] && (points[i + 1][1] - points[i][1]) / (points[i + 1][0] - points[i][0]) < -0.5f);

        // Min picks the nearest target; the zone must end more than 20 units before it, which
        // leaves the player room to use the lesson.
        Assert.True(fire.to < data.destructibles.Min(d => d.z) - 20f, "the fire lesson comes too late for the first target");
        Assert.True(fire.from > data.start.z + 20f, "the fire lesson comes before the truck is under way");
        // The tilt zone must end 10 to 60 units before the lip: nearer leaves no time to react,
        // farther and the lesson is forgotten.
        Assert.InRange(points[lip][0] - tilt.to, 10f, 60f);
    }

    /// <summary>
    /// Between the points (50, 0) and (60, 3) the road climbs 0.3 a unit, so z 55 gives 1.5 and z
    /// 58 gives 2.4. Before the first point the height stays at that point's 0, and after the last
    /// one at its 3.
    /// </summary>
    [Theory]
    [InlineData(-50f, 0f)]
    [InlineData(25f, 0f)]
    [InlineData(55f, 1.5f)]
    [InlineData(58f, 2.4f)]
    [InlineData(500f, 3f)]
    public void TheRoadHeightIsLinearBetweenPointsAndFlatBeyondTheEnds(float z, float expected)
    {
        var data = LevelDataReader.Parse(Valid, Name);
        // The last argument is the number of decimal places compared, which absorbs float rounding
        // in the interpolation.
        Assert.Equal(expected, TerrainProfile.HeightAt(data.terrain, z), 3);
    }
}
