/*
 * Checks the level file checker from two sides: `LevelFileCheck.Check` on JSON text held in
 * memory, and the runs over a folder that return an exit code. The in-memory tests start from one
 * sound level and damage it with `Replace`, so a fault can be traced to the field that was
 * changed. The expected line numbers count from the opening brace of that text, which makes its
 * layout part of the tests.
 */
using Ridgefire.Engine.Assets;
using Ridgefire.Level.Authoring;
using Ridgefire.Level.Data;

namespace Ridgefire.Tests.Level.Authoring;

public sealed class LevelFileCheckTests
{
    private const string Level =
        """
        {
          "theme": "canyon", "world": 1, "level": 9,
          "terrain": { "points": [[-20, 0], [100, 0]] },
          "start": { "z": 0 },
          "decorations": [],
          "destructibles": [],
          "zones": [
            { "tag": "Finish", "from": 90, "to": 94, "bottom": -1, "top": 10 }
          ],
          "enemyWeapons": [
            { "kind": "laser", "z": 40 },
            { "kind": "mortar", "z": 60,
              "marks": [30, 50] }
          ]
        }
        """;

    [Fact]
    public void ASoundLevelHasNoFaults() => Assert.Empty(LevelFileCheck.Check(Level, "World_1_LVL_9"));

    /// <summary>
    /// A name outside the `World_1_LVL_9` pattern skips the comparison with the file's own numbers,
    /// but they must still be a campaign level. A name that follows the pattern and disagrees, 8
    /// against 9, is a fault.
    /// </summary>
    [Fact]
    public void AFileNamedOtherwiseIsCheckedAsAPlayersLevel()
    {
        Assert.Empty(LevelFileCheck.Check(Level, "MyLevel"));
        var fault = Assert.Single(LevelFileCheck.Check(Level.Replace("\"world\": 1", "\"world\": 4"), "MyLevel"));
        Assert.Equal(1, fault.line);
        Assert.StartsWith("world/level: 4/9 is not a level of the campaign", fault.message);
        Assert.Single(LevelFileCheck.Check(Level, "World_1_LVL_8"));
    }

    [Fact]
    public void EachFaultNamesTheLineOfItsField()
    {
        // Three separate faults in one text show that checking goes on after the first and reports
        // in file order.
        var bad = Level.Replace("\"kind\": \"laser\"", "\"kind\": \"flamer\"").Replace("\"theme\": \"canyon\"", "\"theme\": \"moon\"").Replace("[30, 50]", "[30, 130]");

        var faults = LevelFileCheck.Check(bad, "World_1_LVL_9");

        Assert.Equal([2, 11, 13], faults.Select(fault => fault.line));
        Assert.StartsWith("theme: 'moon'", faults[0].message);
        Assert.StartsWith("enemyWeapons[0].kind: 'flamer'", faults[1].message);
        Assert.StartsWith("enemyWeapons[1].marks[1]: 130 is off the road", faults[2].message);
    }

    [Fact]
    public void AReadingFaultKeepsTheReadersLine()
    {
        var bad = Level.Replace("\"z\": 60,", "\"z\": \"sixty\",");

        var fault = Assert.Single(LevelFileCheck.Check(bad, "World_1_LVL_9"));

        Assert.Equal(12, fault.line);
    }

    [Fact]
    public void EveryPackagedLevelPassesTheCheck()
    {
        var output = new StringWriter();

        // A zero code means no faults; the captured output becomes the failure message, so a
        // broken level is named there.
        var code = LevelFileCheck.Run(Path.Combine(AssetLibrary.root, LevelDataReader.Folder), output);

        Assert.True(code == 0, output.ToString());
    }

    [Fact]
    public void TheCommandPrintsEveryFaultWithFileAndLineAndFailsTheRun()
    {
        var folder = Directory.CreateTempSubdirectory("ridgefire-levels-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "World_1_LVL_9.json"), Level.Replace("\"z\": 40", "\"z\": 400"));
            var output = new StringWriter();

            // `TryRun` returns true when it recognised a command, even if that command failed; the
            // result of the check is in `code`.
            Assert.True(AuthoringCommand.TryRun([AuthoringCommand.CheckLevels, folder], output, out var code));

            Assert.Equal(1, code);
            Assert.Contains(Path.Combine(folder, "World_1_LVL_9.json") + ":11: enemyWeapons[0].z: 400 is off the road", output.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheGameStartsWhenNoCommandIsNamed() => Assert.False(AuthoringCommand.TryRun(["--scene", "World_1_LVL_1"], TextWriter.Null, out _));
}
