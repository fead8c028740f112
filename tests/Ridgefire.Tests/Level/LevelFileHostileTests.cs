/*
 * Feeds damaged copies of one valid level to LevelDataReader and checks that each is refused with
 * a LevelDataException naming the fault. Most cases are rows of the hostile table, each a text
 * replacement in Valid with the error it must cause. Separate tests cover a flood of faults, very
 * deep nesting and byte order marks. Only the last goes through AssetLibrary and Load, because the
 * others hand their text directly to Parse.
 */
using System.Text;
using System.Text.RegularExpressions;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Level.Data;

namespace Ridgefire.Tests.Level;

/// <summary>
/// Level files written to break the game, and the rules no packaged level happens to break: each
/// is refused at load with its field and line, and none takes long, eats memory or throws
/// anything but the checker's own exception.
/// </summary>
public sealed partial class LevelFileHostileTests
{
    /// <summary>
    /// The rows depend on this text's exact spelling and line layout: moving a key to another line
    /// changes the line numbers they expect.
    /// </summary>
    private const string Valid = LevelDataReaderTests.Valid;
    private const string Name = LevelDataReaderTests.Name;

    /// <summary>An error without its " (line N)", as the tables below write them.</summary>
    public static string WithoutLine(string error) => LineMark().Replace(error, "", 1);

    [GeneratedRegex(@" \(line \d+\)")]
    private static partial Regex LineMark();

    /// <summary>
    /// Builds the items without a trailing comma, so a caller adds ", " before whatever follows.
    /// </summary>
    private static string Crates(int count) =>
        string.Join(", ", Enumerable.Repeat("{ \"kind\": \"crate\", \"z\": 30 }", count));

    /// <summary>
    /// Each row holds the text to find, its replacement and a part of the expected error. Sizes
    /// count what Valid already has: 700 added crates and the existing one make 701, over the limit
    /// of 600, while 5001 added ones trip the separate limit of 5000 items in a list. A road from
    /// -20 to 90000 is 90020 long. A crate at 74 lies over the gap from 70 to 78, and a second gap
    /// starting at 75 overlaps it.
    /// </summary>
    public static TheoryData<string, string, string> hostile => new()
    {
        // Numbers the reader turns into infinity, or that no level needs.
        { "\"hitPoints\": 15", "\"hitPoints\": 15, \"damage\": 1e400", "destructibles[0].damage (line 6): 1e400 is not a number" },
        { "[60, 3]", "[60, 1e30]", "terrain.points[2][1] (line 3): 1e30 is not a number" },
        { "\"force\": 300", "\"force\": -1e300", "destructibles[0].reactions[0].force (line 7): -1e300 is not a number" },
        // Nulls pass the reader into fields the game takes as always set.
        { "\"kind\": \"crate\"", "\"kind\": null", "destructibles[0].kind (line 6): null is not a value" },
        { "\"start\": { \"z\": 0 }", "\"start\": null", "start (line 4): null is not a value" },
        { "[[-20, 0], [50, 0]", "[null, [-20, 0], [50, 0]", "terrain.points[0] (line 3): null is not a value" },
        { "\"zones\": [", "\"zones\": [null, ", "zones[0] (line 8): null is not a value" },
        { "{ \"kind\": \"laser\"", "{ \"kind\": null", "enemyWeapons[0].kind (line 14): null is not a value" },
        // Sizes that never finish loading.
        { "{ \"kind\": \"crate\", \"z\": 30, \"hitPoints\": 15", Crates(5001) + ", { \"kind\": \"crate\", \"z\": 30, \"hitPoints\": 15", "destructibles (line 6): more than 5000 items" },
        { "{ \"kind\": \"crate\", \"z\": 30, \"hitPoints\": 15", Crates(700) + ", { \"kind\": \"crate\", \"z\": 30, \"hitPoints\": 15", "destructibles (line 6): 701 of them, more than the 600" },
        { "[60, 3], [100, 3]", "[60, 3], [100, 3], [90000, 3]", "terrain.points (line 3): the road is 90020 long, more than 20000" },
        { "\"hitPoints\": 15", "\"hitPoints\": 15, \"length\": 999999", "destructibles[0] (line 6): length and height are at most 200" },
        // The rules no other case breaks.
        { "\"gaps\": [{ \"from\": 70, \"to\": 78 }]", "\"gaps\": [{ \"from\": 70, \"to\": 78 }, { \"from\": 75, \"to\": 77 }]", "terrain.gaps[1] (line 3): overlaps or comes before the gap before it" },
        { "\"gaps\": [{ \"from\": 70, \"to\": 78 }]", "\"gaps\": [{ \"from\": 78, \"to\": 70 }]", "terrain.gaps[0] (line 3): to 70 is not beyond from 78" },
        { "\"radius\": 4 }", "\"radius\": 4, \"delay\": -1 }", "destructibles[0].reactions[0].delay (line 7): must not be negative" },
        { "\"terrain\": { \"points\"", "\"terrain\": { \"width\": 0, \"points\"", "terrain.width (line 3): must be above 0" },
        { "\"terrain\": { \"points\"", "\"terrain\": { \"bottom\": 5, \"points\"", "terrain.points[0] (line 3): y 0 is not above terrain.bottom 5" },
        { "[[-20, 0], [50, 0], [60, 3], [100, 3]]", "[[-20, 0]]", "terrain.points (line 3): needs at least two (z, y) points" },
        { "\"z\": 40 }", "\"z\": 40, \"scale\": 0 }", "decorations[0].scale (line 5): must be above 0" },
        { "\"kind\": \"crate\", \"z\": 30", "\"kind\": \"crate\", \"x\": 9, \"z\": 30", "destructibles[0].x (line 6): 9 is further than 8 from the lane" },
        { "\"kind\": \"crate\", \"z\": 30", "\"kind\": \"crate\", \"z\": 74", "destructibles[0].z (line 6): 74 is over a pit" },
        { "\"hitPoints\": 15", "\"hitPoints\": 15, \"damage\": -2", "destructibles[0].damage (line 6): must not be negative" },
        { "\"hitPoints\": 15", "\"hitPoints\": 15, \"height\": -2", "destructibles[0] (line 6): length and height must not be negative" },
        { "\"tag\": \"Finish\", \"from\": 90", "\"tag\": \"Death\", \"from\": 90", "zones (line 8): a level has exactly one Finish zone, this one has 0" },
        { "\"bottom\": -30, \"top\": -5", "\"bottom\": -30, \"top\": -5 }, { \"tag\": \"Death\", \"from\": 5, \"to\": 5, \"bottom\": 0, \"top\": 1", "zones[2] (line 10): an empty volume (from 5 to 5" },
    };

    [Theory]
    [MemberData(nameof(hostile))]
    public void A_hostile_file_is_refused_with_its_field_and_line(string find, string replace, string expected)
    {
        // A row whose text is no longer in Valid would replace nothing, and the failure would then
        // seem to be the checker's. This stops it at the row instead.
        Assert.Contains(find, Valid);
        var bad = Valid.Replace(find, replace, StringComparison.Ordinal);

        var error = Assert.Throws<LevelDataException>(() => LevelDataReader.Parse(bad, Name));

        // Matching a part of any error lets one edit cause further faults, and lets a row give
        // only the beginning of a long message.
        Assert.Contains(error.errors, e => e.Contains(expected, StringComparison.Ordinal));
        Assert.Contains("Levels/" + Name + ".json", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_of_faults_is_named_by_its_first_ones()
    {
        // Ten thousand nulls are put ahead of the real weapons, each of them a fault of its own.
        var bad = Valid.Replace("\"enemyWeapons\": [", "\"enemyWeapons\": [" + string.Join(", ", Enumerable.Repeat("null", 10_000)) + ",");

        var error = Assert.Throws<LevelDataException>(() => LevelDataReader.Parse(bad, Name));

        // The list stops at MaxFaults, and one closing entry says that more follow, hence the
        // extra one. Without a cap the error would grow with the file.
        Assert.Equal(LevelJsonScan.MaxFaults + 1, error.errors.Count);
        Assert.StartsWith("file: more faults follow", error.errors[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Lists_nested_past_the_reader_s_depth_are_refused_not_a_crash()
    {
        // The brackets balance, so the text is well formed and only its depth and type are wrong.
        // A stack overflow cannot be caught in .NET, so the refusal has to come before any deep
        // recursion.
        var bad = Valid.Replace("\"enemyWeapons\": [", "\"enemyWeapons\": [" + new string('[', 5000) + new string(']', 5000) + ",");

        var error = Assert.Throws<LevelDataException>(() => LevelDataReader.Parse(bad, Name));

        // Enemy weapons are objects: the deep list is refused by name before its depth matters.
        Assert.Contains(error.errors, e => e.StartsWith("$.enemyWeapons[0]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_UTF8_byte_order_mark_is_read_past_and_UTF16_text_is_refused_by_name()
    {
        using var host = new HeadlessHost();
        // GetBytes does not write a byte order mark, so it is put in front by hand, here and for
        // the UTF-16 text below.
        AssetLibrary.Register("Levels/" + Name + ".json", () => new TextAsset(Name, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Valid)]));
        Assert.Equal(9, LevelDataReader.Load(Name).level);

        // A second name keeps this asset apart from the one registered above.
        const string wide = "World_2_LVL_9";
        AssetLibrary.Register("Levels/" + wide + ".json", () => new TextAsset(wide, [0xFF, 0xFE, .. Encoding.Unicode.GetBytes(Valid)]));
        var error = Assert.Throws<LevelDataException>(() => LevelDataReader.Load(wide));
        // The message has to name the encoding, so that the level's author learns what to change
        // rather than reading of a stray character.
        Assert.Contains("UTF-16", error.Message, StringComparison.Ordinal);
        // Name is shared with the other level file tests, so the marked copy is taken out again.
        AssetLibrary.Unregister("Levels/" + Name + ".json");
        AssetLibrary.Unregister("Levels/" + wide + ".json");
    }
}
