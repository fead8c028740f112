/*
 * Exercises the store of players' level files on a real temporary folder, through Save, Open and
 * List. Save turns any given name into a plain file name and returns it, and that returned name is
 * what Open takes. Open reports trouble as faults on its result, beside a level that may be null.
 * The hostile cases write their files directly, past Save, and the last theory maps a fault's
 * field path to the item the editor marks.
 */
using System.Text;
using Ridgefire.Content.Levels;
using Ridgefire.Editor;
using Ridgefire.Engine.Assets;
using Ridgefire.Level.Data;
using Ridgefire.Tests.Level;

namespace Ridgefire.Tests.Editor;

/// <summary>Players' level files: written and read back unchanged, names kept to plain files, and every hostile file refused with its fault.</summary>
public sealed class CustomLevelStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ridgefire-levels-").FullName;
    private readonly CustomLevelStore store;

    public CustomLevelStoreTests()
    {
        // The levels folder is a subfolder that the tests do not create here, so those writing
        // files directly make it first, and one can list a folder that is missing.
        store = new CustomLevelStore(Path.Combine(folder, CustomLevelStore.FolderName));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string> packagedLevels => new(LevelContent.LevelNames());

    [Theory]
    [MemberData(nameof(packagedLevels))]
    public void APackagedLevelSavedAndOpenedIsTheSameLevel(string levelName)
    {
        var level = LevelDataReader.Load(levelName);

        // Opens by the name Save returns, since that can differ from the one passed in.
        var name = store.Save(levelName, level);
        var opened = store.Open(name);

        Assert.Empty(opened.faults);
        Assert.True(opened.playable);
        Assert.Equal(LevelFile.ToJson(level), LevelFile.ToJson(opened.level!));
        // Compared on the objects as well, because a value that ToJson left out would be missing
        // from both texts and they would still match.
        Assert.Equal(level.terrain.points.Length, opened.level!.terrain.points.Length);
        Assert.Equal(level.destructibles.Select(d => d.hitPoints), opened.level.destructibles.Select(d => d.hitPoints));
        Assert.Equal(level.decorations.Select(d => d.y), opened.level.decorations.Select(d => d.y));
    }

    [Fact]
    public void SavingReplacesTheFileWholeAndLeavesNoTemporaryBehind()
    {
        var level = LevelDataReader.Parse(LevelDataReaderTests.Valid, LevelDataReaderTests.Name);
        store.Save("mine", LevelDocument.NewLevel());
        // Saved over a different level under the same name, so any leftover of the first would
        // show in the text comparison below.
        store.Save("mine", level);

        // The exact list of files would reveal a temporary file left beside the level.
        Assert.Equal(["mine.json"], Directory.GetFiles(store.folder).Select(Path.GetFileName));
        Assert.Equal(LevelFile.ToJson(level), File.ReadAllText(Path.Combine(store.folder, "mine.json")));
    }

    /// <summary>
    /// Expected names show the rules: an unusable character becomes an underscore, except at the
    /// front, where it is dropped, so "/etc/passwd" gives "etc_passwd". A name with nothing left
    /// becomes "level", the Windows device name CON gets a prefix, and 300 letters are cut to
    /// MaxLength.
    /// </summary>
    public static TheoryData<string, string> names => new()
    {
        { "My level 2", "My_level_2" },
        { "../../prefs", "prefs" },
        { "/etc/passwd", "etc_passwd" },
        { "C:\\Windows\\win", "C__Windows_win" },
        { "..", "level" },
        { "", "level" },
        { "CON", "levelCON" },
        { "übung", "bung" },
        { new string('a', 300), new string('a', CustomLevelName.MaxLength) },
    };

    [Theory]
    [MemberData(nameof(names))]
    public void ANameIsKeptToAPlainFileInTheFolder(string name, string safe)
    {
        Assert.Equal(safe, CustomLevelName.Safe(name));
        Assert.True(CustomLevelName.IsSafe(safe));
        var saved = store.Save(name, LevelDocument.NewLevel());
        Assert.Equal(safe, saved);
        Assert.True(File.Exists(Path.Combine(store.folder, safe + ".json")));
    }

    /// <summary>
    /// Replace returns the text unchanged when the fragment is absent, and the case then fails for
    /// lack of its fault. The replacements contain no line breaks, so the line numbers in the
    /// expected faults stay those of the valid text.
    /// </summary>
    private static string Changed(string find, string replacement) =>
        LevelDataReaderTests.Valid.Replace(find, replacement, StringComparison.Ordinal);

    /// <summary>What is wrong, the file's text, and the fault it is refused with.</summary>
    public static TheoryData<string, string, string> hostile => new()
    {
        { "a syntax fault", Changed("\"theme\": \"canyon\",", "\"theme\": \"canyon\" \"x\","), "$ (line 2): cannot be read as a level: '\"' is invalid after a value" },
        { "an unknown kind", Changed("\"kind\": \"crate\"", "\"kind\": \"spaceship\""), "destructibles[0].kind (line 6): 'spaceship' is not one of crate" },
        { "an unknown field", Changed("\"theme\": \"canyon\",", "\"theme\": \"canyon\", \"colour\": 3,"), "colour" },
        { "an out-of-range number", Changed("\"hitPoints\": 15", "\"hitPoints\": 15, \"damage\": 1e400"), "destructibles[0].damage (line 6): 1e400 is not a number" },
        { "a mark off the road", Changed("\"marks\": [30, 52]", "\"marks\": [500, 52]"), "enemyWeapons[1].marks[0] (line 15): 500 is off the road" },
        { "a huge count", Changed("{ \"kind\": \"crate\", \"z\": 30,", string.Concat(Enumerable.Repeat("{ \"kind\": \"crate\", \"z\": 30 }, ", 5001)) + "{ \"kind\": \"crate\", \"z\": 30,"), "destructibles (line 6): more than 5000 items" },
        { "a world that is not the campaign's", Changed("\"world\": 1", "\"world\": 7"), "world/level: 7/9 is not a level of the campaign" },
        { "an empty file", "", "file: " },
    };

    /// <summary>
    /// The huge count inserts 5001 crates, already one over the limit of 5000 without the level's
    /// own, and 1e400 is beyond the range of a double.
    /// </summary>
    [Theory]
    [MemberData(nameof(hostile))]
    public void AHostileFileIsRefusedWithItsFault(string what, string text, string fault)
    {
        Directory.CreateDirectory(store.folder);
        File.WriteAllText(Path.Combine(store.folder, "hostile.json"), text);

        var opened = store.Open("hostile");

        Assert.False(opened.playable, what);
        // Looks for the expected text within any fault, so further faults may stand beside it; the
        // message lists them all when none matches.
        Assert.True(opened.faults.Any(f => f.ToString().Contains(fault, StringComparison.Ordinal)), what + ": " + string.Join(" | ", opened.faults));
        Assert.DoesNotContain(store.List(), level => level.playable);
    }

    /// <summary>
    /// Open does not tidy a name as Save does: "../prefs" is refused here rather than opened as
    /// "prefs".
    /// </summary>
    public static TheoryData<string> pathNames => new() { "../prefs", "..\\prefs", "sub/level", "/etc/passwd", "", "a\0b" };

    [Theory]
    [MemberData(nameof(pathNames))]
    public void ANameWithAPathIsNotOpened(string name)
    {
        var opened = store.Open(name);
        Assert.Null(opened.level);
        Assert.Equal("name: '" + name + "' is not the name of a file in the levels folder", Assert.Single(opened.faults).ToString());
    }

    [Fact]
    public void AFileTooBigIsRefusedBeforeItIsRead()
    {
        Directory.CreateDirectory(store.folder);
        // A space takes one byte in UTF-8, so the file is exactly one byte over the limit.
        File.WriteAllBytes(Path.Combine(store.folder, "big.json"), Encoding.UTF8.GetBytes(new string(' ', (int)CustomLevelStore.MaxFileBytes + 1)));
        var opened = store.Open("big");
        Assert.Null(opened.level);
        Assert.Contains("cannot be read", Assert.Single(opened.faults).ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatReadsButFailsTheCheckerOpensWithItsFaultsOnItsThings()
    {
        // The lane allows 8 to the side, so an x of 9 breaks a rule of the checker while the JSON
        // stays readable. That is why a level comes back together with its fault.
        var text = LevelDataReaderTests.Valid.Replace("\"kind\": \"crate\", \"z\": 30", "\"kind\": \"crate\", \"x\": 9, \"z\": 30", StringComparison.Ordinal);
        Directory.CreateDirectory(store.folder);
        File.WriteAllText(Path.Combine(store.folder, "faulty.json"), text);

        var opened = store.Open("faulty");

        Assert.NotNull(opened.level);
        var fault = Assert.Single(opened.faults);
        Assert.Equal("destructibles[0].x (line 6): 9 is further than 8 from the lane", fault.ToString());
        // The field path "destructibles[0].x" leads back to the first destructible, whichever of
        // its fields is wrong.
        Assert.Equal(new ItemRef(ItemList.Destructible, 0), FaultPlace.Of(fault));
    }

    [Fact]
    public void TheListHoldsEveryFileByNameAndMarksThePlayableOnes()
    {
        // Saved as b, then a, so the order expected below must come from List. These saves also
        // leave the folder in place for the two direct writes.
        store.Save("b", LevelDocument.NewLevel());
        store.Save("a", LevelDocument.NewLevel("snow"));
        File.WriteAllText(Path.Combine(store.folder, "broken.json"), "{");
        File.WriteAllText(Path.Combine(store.folder, "notes.txt"), "not a level");

        var list = store.List();

        // A broken level is still listed, only not as playable, while notes.txt is left out.
        Assert.Equal(["a", "b", "broken"], list.Select(level => level.name));
        Assert.Equal([true, true, false], list.Select(level => level.playable));
    }

    [Fact]
    public void NoFolderListsNothing() => Assert.Empty(store.List());

    /// <summary>
    /// The outermost list and its index decide the place: "enemyWeapons[1].marks[0]" is weapon 1,
    /// not mark 0. A list without an index, such as "zones", names no single item and gives null,
    /// whereas "start" needs no index.
    /// </summary>
    public static TheoryData<string, ItemRef?> faultPlaces => new()
    {
        { "terrain.points[3]", new ItemRef(ItemList.Point, 3) },
        { "terrain.gaps[0]", new ItemRef(ItemList.Gap, 0) },
        { "decorations[12].x", new ItemRef(ItemList.Decoration, 12) },
        { "zones[2]", new ItemRef(ItemList.Zone, 2) },
        { "enemyWeapons[1].marks[0]", new ItemRef(ItemList.EnemyWeapon, 1) },
        { "destructibles[4].reactions[1].delay", new ItemRef(ItemList.Destructible, 4) },
        { "start.z", ItemRef.start },
        { "start", ItemRef.start },
        { "zones", null },
        { "theme", null },
    };

    /// <summary>
    /// The fault kind is the same for every row, so only the field path can account for the
    /// differing places.
    /// </summary>
    [Theory]
    [MemberData(nameof(faultPlaces))]
    public void AFaultIsShownOnTheThingItNames(string field, ItemRef? place) =>
        Assert.Equal(place, FaultPlace.Of(new LevelFault(field, LevelFaultKinds.notAboveZero, [])));
}
