/*
 * Drives the level document through its public editing calls and checks what becomes of the level
 * and of the undo history. A fresh document is parsed from one shared valid level in nearly all
 * tests, so they share no state and rows may count on its fixed contents, such as road points at z
 * -20, 50, 60 and 100 and a gap from 70 to 78. Two tables feed the theories: operations that must
 * change the level and undo in one step, and operations that must leave it alone. The remaining
 * tests cover gestures, smoothing, history depth, the start of a test drive, reactions with their
 * faults and the trip through JSON.
 */
using Ridgefire.Editor;
using Ridgefire.Level.Data;
using Ridgefire.Tests.Level;

namespace Ridgefire.Tests.Editor;

/// <summary>Every editing operation on a small level, each undone and redone: undo gives back the very level before it, redo the one after.</summary>
public sealed class LevelDocumentTests
{
    /// <summary>
    /// Parses the text anew on each call, so edits made in one document never show in the next one.
    /// The smoothing test relies on this when it opens a second document to get the unedited
    /// points.
    /// </summary>
    private static LevelDocument Open() => new(LevelDataReader.Parse(LevelDataReaderTests.Valid, LevelDataReaderTests.Name));

    /// <summary>
    /// Writes each point as z/height, in stored order, so the expected text checks the sorting by z
    /// as well as the values.
    /// </summary>
    private static string Points(LevelData level) => string.Join(" ", level.terrain.points.Select(p => $"{p[0]}/{p[1]}"));

    /// <summary>The crate's reactions as "type container delay force radius notAllPhysics", one after another.</summary>
    private static string Reactions(LevelData level) =>
        string.Join(" | ", level.destructibles[0].reactions.Select(r => $"{r.type} {(r.container.Length == 0 ? "root" : r.container)} {r.delay} {r.force} {r.radius} {r.notAllPhysics}"));

    /// <summary>An operation, what it changes as text, and that text afterwards.</summary>
    public static TheoryData<string, Action<LevelDocument>, Func<LevelData, string>, string> operations => new()
    {
        { "a point goes in by z", d => d.AddPoint(55f, 1f), Points, "-20/0 50/0 55/1 60/3 100/3" },
        { "a moved point stays before the next", d => d.MovePoint(1, 70f, 2f), Points, "-20/0 59.9/2 60/3 100/3" },
        { "a point is removed", d => d.RemovePoint(1), Points, "-20/0 60/3 100/3" },
        { "a gap is opened with its death zone", d => d.AddGap(30f, 20f), l => string.Join(" ", l.terrain.gaps.Select(g => $"{g.from}-{g.to}")) + " | " + l.zones[^1].tag + " " + l.zones[^1].from + "-" + l.zones[^1].to + " top " + l.zones[^1].top, "20-30 70-78 | Death 19-31 top -3" },
        { "a gap moves whole", d => d.Move(new ItemRef(ItemList.Gap, 0), 80f), l => $"{l.terrain.gaps[0].from}-{l.terrain.gaps[0].to}", "80-88" },
        { "a barrel is placed on the lane", d => d.Place(ItemList.Destructible, "barrel", 40f), l => $"{l.destructibles[^1].kind} x {l.destructibles[^1].x} z {l.destructibles[^1].z}", "barrel x 0 z 40" },
        { "a rock is placed in front of the lane", d => d.Place(ItemList.Decoration, "rock", 12f), l => $"{l.decorations[^1].kind} x {l.decorations[^1].x}", "rock x 7" },
        { "a mesa is placed behind it", d => d.Place(ItemList.Decoration, "mesa", 12f), l => $"{l.decorations[^1].kind} x {l.decorations[^1].x}", "mesa x -18" },
        { "a mortar comes with a mark", d => d.Place(ItemList.EnemyWeapon, "mortar", 60f), l => string.Join(",", l.enemyWeapons[^1].marks), "30" },
        { "a zone moves with its length", d => d.Move(new ItemRef(ItemList.Zone, 0), 80f), l => $"{l.zones[0].from}-{l.zones[0].to}", "80-84" },
        { "hit points are set as a whole number", d => d.SetField(new ItemRef(ItemList.Destructible, 0), "hitPoints", 40.4f), l => $"{l.destructibles[0].hitPoints}", "40" },
        { "an optional field is left out again", d => d.SetField(new ItemRef(ItemList.Destructible, 0), "hitPoints", null), l => $"{l.destructibles[0].hitPoints?.ToString() ?? "unset"}", "unset" },
        { "a decoration's scale", d => d.SetField(new ItemRef(ItemList.Decoration, 1), "scale", 2f), l => $"{l.decorations[1].scale} {l.decorations[1].kind}", "2 rock" },
        { "a laser's height", d => d.SetField(new ItemRef(ItemList.EnemyWeapon, 0), "height", 9f), l => $"{l.enemyWeapons[0].height} {l.enemyWeapons[0].delay}", "9 3" },
        { "the start", d => d.SetStart(10f), l => $"{l.start.z} {l.start.lift}", "10 1" },
        { "the start stays on the road", d => d.SetStart(500f), l => $"{l.start.z}", "100" },
        { "a finish placed moves the one there is", d => d.Place(ItemList.Zone, "Finish", 40f), l => string.Join(" ", l.zones.Where(z => z.tag == "Finish").Select(z => $"{z.from}-{z.to}")), "40-52" },
        { "the finish", d => d.SetFinish(40f), l => string.Join(" ", l.zones.Where(z => z.tag == "Finish").Select(z => $"{z.from}-{z.to} {z.bottom}..{z.top}")), "40-52 -2..14" },
        { "the theme", d => d.SetTheme("snow"), l => l.theme, "snow" },
        { "the measure", d => d.SetMeasure(2, 4), l => $"{l.world}/{l.level}", "2/4" },
        { "a weapon is removed", d => d.Remove(new ItemRef(ItemList.EnemyWeapon, 1)), l => string.Join(",", l.enemyWeapons.Select(w => w.kind)), "laser,rocket" },
        { "a mortar gets a mark", d => d.AddMark(1, 60f), l => string.Join(",", l.enemyWeapons[1].marks), "30,52,60" },
        { "a mortar loses its last mark", d => d.RemoveMark(1), l => string.Join(",", l.enemyWeapons[1].marks), "30" },
        { "a tutorial zone is renamed", d => d.SetText(new ItemRef(ItemList.Zone, 2), "name", "TutorialTilt"), l => l.zones[2].name, "TutorialTilt" },
        { "a reaction goes in after the one shown", d => d.AddReaction(0, after: 0), Reactions, "Explosion CrateExplosion 0 300 4 False | Explosion CrateExplosion 0 1000 4 False" },
        { "the last reaction goes: the prop's own run", d => d.RemoveReaction(0, 0), l => $"{l.destructibles[0].reactions.Count} {l.destructibles[0].hitPoints}", "0 15" },
        { "a reaction's delay", d => d.SetReactionField(0, 0, "delay", 0.35f), Reactions, "Explosion CrateExplosion 0.35 300 4 False" },
        { "a reaction's force", d => d.SetReactionField(0, 0, "force", 900f), Reactions, "Explosion CrateExplosion 0 900 4 False" },
        { "a reaction's radius", d => d.SetReactionField(0, 0, "radius", 2.5f), Reactions, "Explosion CrateExplosion 0 300 2.5 False" },
        { "a reaction's type", d => d.SetReactionValue(0, 0, "type", "ActivatePhysics"), Reactions, "ActivatePhysics CrateExplosion 0 300 4 False" },
        { "a reaction on the root", d => d.SetReactionValue(0, 0, "container", ""), Reactions, "Explosion root 0 300 4 False" },
        { "a reaction releases only the direct children", d => d.SetReactionValue(0, 0, "notAllPhysics", true), Reactions, "Explosion CrateExplosion 0 300 4 True" },
    };

    /// <summary>
    /// Runs each row of the operations table once. The expected texts hold the document's own
    /// rules: a point moved to z 70 stops at 59.9, just before its neighbour at 60; a gap given as
    /// 30 to 20 is stored as 20-30 and gets a Death zone from 19 to 31, a metre wider on both
    /// sides; a start at 500 is held to the road's end at 100.
    /// </summary>
    [Theory]
    [MemberData(nameof(operations))]
    public void AnOperationChangesTheLevelAndUndoAndRedoSwapIt(string operation, Action<LevelDocument> apply, Func<LevelData, string> observe, string expected)
    {
        var document = Open();
        // The level is compared as its JSON text, so a change to a written field the row does not
        // observe still counts.
        var before = LevelFile.ToJson(document.level);

        apply(document);

        Assert.Equal(expected, observe(document.level));
        Assert.True(document.dirty, operation);
        // Taken before the undo, because it is what the redo has to bring back.
        var after = LevelFile.ToJson(document.level);
        Assert.True(document.Undo(), operation + ": nothing to undo");
        // A single undo must restore everything. For the gap row that means the gap and its death
        // zone form one step; if they were two, one of them would still be here.
        Assert.Equal(before, LevelFile.ToJson(document.level));
        Assert.True(document.Redo(), operation + ": nothing to redo");
        Assert.Equal(after, LevelFile.ToJson(document.level));
        // One redo has used up the only undone step, so an operation that left several steps
        // behind would show here.
        Assert.False(document.canRedo);
    }

    /// <summary>Operations the document refuses, after a set-up: the level and its history stay as they were.</summary>
    public static TheoryData<string, Action<LevelDocument>, Func<LevelDocument, bool>> refused => new()
    {
        { "a point on top of another", _ => { }, d => d.AddPoint(50.05f, 4f) == -1 },
        { "a gap over a gap", _ => { }, d => d.AddGap(72f, 76f) == -1 },
        { "a gap at the road's end", _ => { }, d => d.AddGap(90f, 100f) == -1 },
        { "a gap shorter than a metre", _ => { }, d => d.AddGap(20f, 20.5f) == -1 },
        { "a road of two points losing one", d => { d.RemovePoint(1); d.RemovePoint(1); }, d => !d.RemovePoint(0) },
        { "smoothing where there is no point", _ => { }, d => !d.Smooth(51f, 59f) },
        { "the theme it already has", _ => { }, d => { d.SetTheme("canyon"); return true; } },
        { "a field set to its value", _ => { }, d => { d.SetField(new ItemRef(ItemList.Decoration, 0), "x", -120f); return true; } },
        { "a mortar's only mark", d => d.RemoveMark(1), d => { d.RemoveMark(1); return true; } },
        { "a reaction past the most a prop may have", d => { while (d.AddReaction(0) >= 0) { } }, d => d.AddReaction(0) == -1 },
        { "a reaction that is not there", _ => { }, d => !d.RemoveReaction(0, 1) },
        { "a reaction's field set to its value", _ => { }, d => { d.SetReactionField(0, 0, "force", 300f); d.SetReactionValue(0, 0, "type", "Explosion"); return true; } },
    };

    /// <summary>
    /// A row passes when its call reports the refusal, with -1 or false, or when it returns nothing
    /// and the row simply answers true; the checks on the level and version then decide. Distances
    /// are picked near the limits: 50.05 is only 0.05 from the point at 50, and 20 to 20.5 is half
    /// a metre of gap.
    /// </summary>
    [Theory]
    [MemberData(nameof(refused))]
    public void ARefusedOperationLeavesTheLevelAndItsHistory(string operation, Action<LevelDocument> setUp, Func<LevelDocument, bool> apply)
    {
        var document = Open();
        // Brings the document to the limit first: two removals leave the road only its points at
        // -20 and 100, and the reaction row adds until the document answers -1, a loop that ends
        // only because there is a maximum.
        setUp(document);
        // Level and version are read after the set-up, since the set-up itself may make real
        // edits.
        var level = document.level;
        var version = document.version;

        Assert.True(apply(document), operation);

        // Checks for the same instance, not equal contents: a refused call must not even swap in
        // an identical copy.
        Assert.Same(level, document.level);
        Assert.Equal(version, document.version);
    }

    /// <summary>
    /// Covers the pair of gesture calls that wraps a drag, and the rule that a new edit after an
    /// undo discards what could be redone.
    /// </summary>
    [Fact]
    public void ADragIsOneStepAndANewEditDropsTheRedo()
    {
        var document = Open();
        var before = LevelFile.ToJson(document.level);
        document.BeginGesture();
        // Ten moves, z 31 to 40, stand for ten frames of a drag. None of them may reach the
        // history while the gesture is open.
        for (var z = 31f; z <= 40f; z++)
        {
            document.Move(new ItemRef(ItemList.Destructible, 0), z);
        }
        Assert.False(document.canUndo);
        document.EndGesture();

        Assert.Equal(40f, document.level.destructibles[0].z);
        // One undo goes back to the place before the first move, not to z 39, and leaves nothing
        // further to undo.
        Assert.True(document.Undo());
        Assert.Equal(before, LevelFile.ToJson(document.level));
        Assert.False(document.canUndo);
        Assert.True(document.canRedo);
        // The undone drag is still waiting to be redone here; the theme change starts a new line
        // of history and drops it.
        document.SetTheme("snow");
        Assert.False(document.canRedo);
    }

    /// <summary>
    /// Smoothing may add points but must keep the ones the road already had, at their exact values.
    /// </summary>
    [Fact]
    public void SmoothingCurvesTheRoadThroughItsPointsAndKeepsItsEnds()
    {
        var document = Open();
        Assert.True(document.Smooth(-20f, 100f));
        var points = document.level.terrain.points;
        Assert.Equal([-20f, 0f], points[0]);
        Assert.Equal([100f, 3f], points[^1]);
        // The points come from a second, unsmoothed document, as the first one's list has already
        // been replaced.
        foreach (var original in Open().level.terrain.points)
        {
            Assert.Contains(points, p => p[0] == original[0] && p[1] == original[1]);
        }
        // The road runs 120 m from -20 to 100, so points at most 5 m apart make at least 25 of
        // them, against the 4 it began with.
        Assert.True(points.Length > 20, "one point at least every 5 m");
        // Pairs each point with the next: z must strictly rise, and no stretch may exceed the
        // step, with a centimetre spare for float rounding.
        Assert.All(points.Zip(points.Skip(1)), pair => Assert.True(pair.Second[0] - pair.First[0] is > 0f and <= SmoothCurve.Step + 0.01f));
        // Where the road stepped from 0 to 3 between z 50 and 60 it now eases: half-way it is between the two.
        var middle = points.First(p => p[0] == 55f);
        // The straight line would be at 1.5 here, so the range allows the curve half a metre
        // either way.
        Assert.InRange(middle[1], 1f, 2f);
    }

    /// <summary>
    /// Makes 20 more edits than the history holds, then counts how many can be undone.
    /// </summary>
    [Fact]
    public void TheHistoryKeepsItsDepthAndDropsTheOldestSteps()
    {
        var document = Open();
        for (var i = 0; i < LevelDocument.HistoryDepth + 20; i++)
        {
            // Switches between 5 and 6 so that each call really changes the level; the level's own
            // start is at 0, so the first one counts too.
            document.SetStart(i % 2 == 0 ? 5f : 6f);
        }
        var undone = 0;
        while (document.Undo())
        {
            undone++;
        }
        Assert.Equal(LevelDocument.HistoryDepth, undone);
    }

    /// <summary>
    /// The wanted start and the one the run gets. Null keeps the level's own start at 0; 74 lies in
    /// the gap from 70 to 78 and is carried on to 80, 2 m past its far edge; -500 and 500 are held
    /// to the road's ends at -20 and 100.
    /// </summary>
    public static TheoryData<float?, float> driveStarts => new()
    {
        { null, 0f },
        { 30f, 30f },
        { 74f, 80f },
        { -500f, -20f },
        { 500f, 100f },
    };

    /// <summary>A test drive from a point starts on the road: past a pit rather than in it, inside the road's ends.</summary>
    [Theory]
    [MemberData(nameof(driveStarts))]
    public void ATestDriveStartsOnTheRoad(float? from, float start)
    {
        var run = new CustomRun(Open().level, "mine", truck: 1, autopilot: false, fromEditor: true, from);
        Assert.Equal(start, run.level.start.z);
        // The world and measure are the same for all rows: choosing where to start must not touch
        // them.
        Assert.Equal(2, run.level.world);
        Assert.Equal(9, run.measure);
    }

    /// <summary>
    /// With no earlier reaction to take a container from, the new one must pick a container of the
    /// prop itself, here TowerExplosion, with the default force and radius.
    /// </summary>
    [Fact]
    public void AFirstReactionOnAPropWithNoneBlowsUpItsFirstContainer()
    {
        var document = Open();
        var tower = document.Place(ItemList.Destructible, "tower", 20f);

        Assert.Equal(0, document.AddReaction(tower.index));

        var reaction = Assert.Single(document.level.destructibles[tower.index].reactions);
        Assert.Equal(("Explosion", "TowerExplosion", LevelDocument.NewReactionForce, LevelDocument.NewReactionRadius), (reaction.type, reaction.container, reaction.force, reaction.radius));
        // The tower comes after the level's one crate, so its faults would begin with
        // destructibles[1]. A new reaction has to pass the checker without further editing.
        Assert.DoesNotContain(LevelFile.Check(document.level, "mine"), f => f.field.StartsWith("destructibles[1]", StringComparison.Ordinal));
    }

    /// <summary>
    /// The document accepts reaction values that the checker rejects, so faults are found
    /// afterwards and go away once the values are right.
    /// </summary>
    [Fact]
    public void AReactionsFaultIsFoundOnItsDestructibleAndClearedWhenMended()
    {
        var document = Open();
        document.SetReactionValue(0, 0, "container", "TowerFoot");
        document.SetReactionField(0, 0, "radius", 0f);

        var faults = LevelFile.Check(document.level, "mine");

        // The order counts: the unknown container comes first, under its own field, then the
        // missing radius under the reaction as a whole.
        Assert.Equal(
            ["destructibles[0].reactions[0].container: 'TowerFoot' is not a container of a crate (CrateExplosion)", "destructibles[0].reactions[0]: an Explosion needs a force and a radius above 0"],
            faults.Select(f => f.ToString()));
        // The two field paths differ in depth, yet both must lead to the destructible, which is
        // what can be selected.
        Assert.All(faults, f => Assert.Equal(new ItemRef(ItemList.Destructible, 0), FaultPlace.Of(f)));
        document.SetReactionValue(0, 0, "container", "CrateExplosion");
        document.SetReactionField(0, 0, "radius", 3f);
        Assert.Empty(LevelFile.Check(document.level, "mine"));
    }

    /// <summary>
    /// Builds three unlike reactions: the crate's own explosion, an Enabled on the root with a
    /// delay, and an ActivatePhysics with notAllPhysics set.
    /// </summary>
    [Fact]
    public void EditedReactionsComeBackTheSameFromTheirFile()
    {
        var document = Open();
        // Without an index to insert after, the new reaction goes to the end, so the next lines
        // address it as 1 and the later one as 2.
        document.AddReaction(0);
        document.SetReactionValue(0, 1, "type", "Enabled");
        document.SetReactionValue(0, 1, "container", "");
        document.SetReactionField(0, 1, "delay", 1.25f);
        document.AddReaction(0);
        document.SetReactionValue(0, 2, "type", "ActivatePhysics");
        document.SetReactionValue(0, 2, "notAllPhysics", true);
        var written = LevelFile.ToJson(document.level);

        var read = LevelFile.Read(written, "mine", out var faults);

        Assert.NotNull(read);
        Assert.Equal(written, LevelFile.ToJson(read));
        // Equal JSON alone would miss a field the writer leaves out on both sides, so the
        // reactions are compared in memory too.
        Assert.Equal(Reactions(document.level), Reactions(read));
        Assert.DoesNotContain(faults, f => f.field.Contains("reactions", StringComparison.Ordinal));
    }

    /// <summary>
    /// A new level must start without faults, with the default theme and with a chosen one, since a
    /// level with faults cannot be test driven.
    /// </summary>
    [Fact]
    public void ANewLevelPassesTheChecker()
    {
        Assert.Empty(LevelFile.Check(LevelDocument.NewLevel(), "MyLevel"));
        Assert.Empty(LevelFile.Check(LevelDocument.NewLevel("snow"), "MyLevel"));
    }
}
