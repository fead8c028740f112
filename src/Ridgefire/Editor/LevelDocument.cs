using Ridgefire.Level.Data;

namespace Ridgefire.Editor;

/// <summary>
/// The level being edited and its history. Every operation builds a new <see cref="LevelData"/>
/// from the old one (the old one is never changed), so undo and redo only swap whole levels and
/// cost no more than the lists an operation touched. A drag is one gesture: the moves inside it
/// replace one another and leave one step in the history.
/// </summary>
public sealed class LevelDocument
{
    /// <summary>Steps kept for undo; older ones are dropped.</summary>
    public const int HistoryDepth = 300;

    /// <summary>The road of a new level: flat, long enough to brake after the finish.</summary>
    public const float NewRoadLength = 400f;

    /// <summary>A Finish zone as the format page asks for it: 12 m long, reaching 14 m above the road.</summary>
    public const float FinishLength = 12f;
    public const float FinishReach = 14f;

    /// <summary>Two terrain points never come closer than this along the road.</summary>
    public const float MinPointSpacing = 0.1f;

    private readonly List<LevelData> undoSteps = [];
    private readonly List<LevelData> redoSteps = [];
    private LevelData? gestureStart;
    private int savedVersion;

    public LevelDocument(LevelData level)
    {
        this.level = level;
    }

    public LevelData level { get; private set; }

    /// <summary>Counts every change, undo and redo included; what is drawn from the level is kept until it moves.</summary>
    public int version { get; private set; }

    public bool canUndo => undoSteps.Count > 0 && gestureStart == null;

    public bool canRedo => redoSteps.Count > 0 && gestureStart == null;

    /// <summary>Changed since it was opened or last saved.</summary>
    public bool dirty => version != savedVersion;

    public void MarkSaved() => savedVersion = version;

    /// <summary>The level is work that was never saved (a draft kept from an earlier run).</summary>
    public void MarkUnsaved() => savedVersion = -1;

    /// <summary>A level to start from: a flat road, the start near its beginning, the finish near its end and the net under it all.</summary>
    public static LevelData NewLevel(string theme = "canyon") => new()
    {
        theme = theme,
        world = 1,
        level = 1,
        terrain = new TerrainData { points = [[-40f, 0f], [-40f + NewRoadLength, 0f]] },
        start = new LevelStart { z = -30f, lift = 1f },
        zones =
        [
            new ZoneData { tag = LevelVocabulary.FinishTag, name = "Finish", from = 220f, to = 220f + FinishLength, bottom = -2f, top = FinishReach },
            new ZoneData { tag = LevelVocabulary.DeathTag, name = "FellOff", from = -100f, to = NewRoadLength, bottom = -60f, top = -20f },
        ],
    };

    /// <summary>Starts a drag: changes until <see cref="EndGesture"/> make one step.</summary>
    public void BeginGesture() => gestureStart ??= level;

    public void EndGesture()
    {
        if (gestureStart is { } before && !ReferenceEquals(before, level))
        {
            Push(undoSteps, before);
            redoSteps.Clear();
        }
        gestureStart = null;
    }

    public bool Undo() => Step(undoSteps, redoSteps);

    public bool Redo() => Step(redoSteps, undoSteps);

    private bool Step(List<LevelData> from, List<LevelData> to)
    {
        if (from.Count == 0 || gestureStart != null)
        {
            return false;
        }
        Push(to, level);
        level = from[^1];
        from.RemoveAt(from.Count - 1);
        version++;
        return true;
    }

    private void Commit(LevelData next)
    {
        if (gestureStart == null)
        {
            Push(undoSteps, level);
            redoSteps.Clear();
        }
        level = next;
        version++;
    }

    private static void Push(List<LevelData> steps, LevelData step)
    {
        if (steps.Count == HistoryDepth)
        {
            steps.RemoveAt(0);
        }
        steps.Add(step);
    }

    // ----- the road -----

    /// <summary>Adds a terrain point in z order; the index it got, or -1 when a point is already that close.</summary>
    public int AddPoint(float z, float y)
    {
        var points = level.terrain.points;
        var at = 0;
        while (at < points.Length && points[at][0] < z)
        {
            at++;
        }
        if ((at < points.Length && points[at][0] - z < MinPointSpacing) || (at > 0 && z - points[at - 1][0] < MinPointSpacing))
        {
            return -1;
        }
        var next = new List<float[]>(points);
        next.Insert(at, [z, y]);
        Commit(With(level, terrain: WithTerrain(level.terrain, points: [.. next])));
        return at;
    }

    /// <summary>Moves a terrain point, kept between its neighbours so z still increases.</summary>
    public void MovePoint(int index, float z, float y)
    {
        var points = level.terrain.points;
        if (index < 0 || index >= points.Length)
        {
            return;
        }
        var low = index > 0 ? points[index - 1][0] + MinPointSpacing : float.MinValue;
        var high = index < points.Length - 1 ? points[index + 1][0] - MinPointSpacing : float.MaxValue;
        z = Math.Clamp(z, low, high);
        if (points[index][0] == z && points[index][1] == y)
        {
            return;
        }
        var next = (float[][])points.Clone();
        next[index] = [z, y];
        Commit(With(level, terrain: WithTerrain(level.terrain, points: next)));
    }

    /// <summary>Removes a terrain point; a road keeps at least two.</summary>
    public bool RemovePoint(int index)
    {
        var points = level.terrain.points;
        if (index < 0 || index >= points.Length || points.Length <= 2)
        {
            return false;
        }
        Commit(With(level, terrain: WithTerrain(level.terrain, points: [.. points[..index], .. points[(index + 1)..]])));
        return true;
    }

    /// <summary>
    /// Turns the road between two z into a smooth curve through its points there: a
    /// Catmull-Rom spline sampled every <see cref="SmoothCurve.Step"/> metres, its ends on the road as it was.
    /// </summary>
    public bool Smooth(float fromZ, float toZ)
    {
        var smoothed = SmoothCurve.Apply(level.terrain.points, Math.Min(fromZ, toZ), Math.Max(fromZ, toZ));
        if (smoothed == null)
        {
            return false;
        }
        Commit(With(level, terrain: WithTerrain(level.terrain, points: smoothed)));
        return true;
    }

    /// <summary>
    /// Opens a pit from <paramref name="from"/> to <paramref name="to"/> with the Death zone the
    /// checker asks over it; -1 when it would touch another gap or the road's ends.
    /// </summary>
    public int AddGap(float from, float to)
    {
        (from, to) = (Math.Min(from, to), Math.Max(from, to));
        var terrain = level.terrain;
        if (to - from < 1f || from <= TerrainProfile.StartZ(terrain) || to >= TerrainProfile.EndZ(terrain)
            || terrain.gaps.Any(gap => gap.from <= to && gap.to >= from))
        {
            return -1;
        }
        var gaps = new List<TerrainGap>(terrain.gaps) { new() { from = from, to = to } };
        gaps.Sort((a, b) => a.from.CompareTo(b.from));
        var lip = Math.Min(TerrainProfile.HeightAt(terrain, from), TerrainProfile.HeightAt(terrain, to));
        var pit = new ZoneData { tag = LevelVocabulary.DeathTag, name = "Pit", from = from - 1f, to = to + 1f, bottom = terrain.bottom - 20f, top = lip - 3f };
        Commit(With(level, terrain: WithTerrain(terrain, gaps: gaps), zones: [.. level.zones, pit]));
        return gaps.FindIndex(gap => gap.from == from);
    }

    // ----- things placed along the road -----

    /// <summary>Places a new thing of <paramref name="kind"/> at <paramref name="z"/> with the format's defaults.</summary>
    public ItemRef Place(ItemList list, string kind, float z)
    {
        var y = TerrainProfile.HeightAt(level.terrain, z);
        switch (list)
        {
            case ItemList.Decoration:
                var front = LevelVocabulary.lowDecorationKinds.Contains(kind);
                var side = level.terrain.width * 0.5f + (front ? 3f : 14f);
                Commit(With(level, decorations: [.. level.decorations, new DecorationData { kind = kind, x = front ? side : -side, z = z }]));
                return new ItemRef(list, level.decorations.Count - 1);
            case ItemList.Destructible:
                var stand = kind == "tower" ? -6f : 0f;
                Commit(With(level, destructibles: [.. level.destructibles, new DestructibleData { kind = kind, x = stand, z = z }]));
                return new ItemRef(list, level.destructibles.Count - 1);
            case ItemList.Zone when kind == LevelVocabulary.FinishTag:
                // A level has one finish: placing it moves it.
                SetFinish(z);
                return new ItemRef(list, level.zones.FindIndex(zone => zone.tag == LevelVocabulary.FinishTag));
            case ItemList.Zone:
                var zone = kind == LevelVocabulary.TutorialTag
                    ? new ZoneData { tag = kind, name = LevelVocabulary.tutorialNames[0], from = z, to = z + 4f, bottom = y - 2f, top = y + 6f }
                    : new ZoneData { tag = kind, name = kind, from = z, to = z + 10f, bottom = y - 30f, top = y - 3f };
                Commit(With(level, zones: [.. level.zones, zone]));
                return new ItemRef(list, level.zones.Count - 1);
            case ItemList.EnemyWeapon:
                var weapon = kind == LevelVocabulary.Mortar
                    ? new EnemyWeaponData { kind = kind, z = z, marks = [Math.Max(TerrainProfile.StartZ(level.terrain), z - 30f)] }
                    : new EnemyWeaponData { kind = kind, z = z };
                Commit(With(level, enemyWeapons: [.. level.enemyWeapons, weapon]));
                return new ItemRef(list, level.enemyWeapons.Count - 1);
            default:
                throw new ArgumentOutOfRangeException(nameof(list), list, "only decorations, destructibles, zones and enemy weapons are placed");
        }
    }

    /// <summary>Moves a thing along the road (a zone or a gap keeps its length); z is clamped to the road.</summary>
    public void Move(ItemRef item, float z)
    {
        z = Math.Clamp(z, TerrainProfile.StartZ(level.terrain), TerrainProfile.EndZ(level.terrain));
        // A gap's or zone's two ends move as one step.
        var ownStep = gestureStart == null;
        BeginGesture();
        switch (item.list)
        {
            case ItemList.Gap:
                var gap = level.terrain.gaps[item.index];
                SetField(item, "to", z + gap.to - gap.from);
                SetField(item, "from", z);
                break;
            case ItemList.Zone:
                var zone = level.zones[item.index];
                SetField(item, "to", z + zone.to - zone.from);
                SetField(item, "from", z);
                break;
            default:
                SetField(item, "z", z);
                break;
        }
        if (ownStep)
        {
            EndGesture();
        }
    }

    /// <summary>Removes a thing (a point only while the road keeps two; the start never).</summary>
    public bool Remove(ItemRef item)
    {
        switch (item.list)
        {
            case ItemList.Point:
                return RemovePoint(item.index);
            case ItemList.Gap:
                Commit(With(level, terrain: WithTerrain(level.terrain, gaps: Without(level.terrain.gaps, item.index))));
                return true;
            case ItemList.Decoration:
                Commit(With(level, decorations: Without(level.decorations, item.index)));
                return true;
            case ItemList.Destructible:
                Commit(With(level, destructibles: Without(level.destructibles, item.index)));
                return true;
            case ItemList.Zone:
                Commit(With(level, zones: Without(level.zones, item.index)));
                return true;
            case ItemList.EnemyWeapon:
                Commit(With(level, enemyWeapons: Without(level.enemyWeapons, item.index)));
                return true;
            default:
                return false;
        }
    }

    /// <summary>Whether the item is still in the level (an undo may have taken it away).</summary>
    public bool Exists(ItemRef item) => item.index >= 0 && item.index < Count(item.list);

    public int Count(ItemList list) => list switch
    {
        ItemList.Point => level.terrain.points.Length,
        ItemList.Gap => level.terrain.gaps.Count,
        ItemList.Decoration => level.decorations.Count,
        ItemList.Destructible => level.destructibles.Count,
        ItemList.Zone => level.zones.Count,
        ItemList.EnemyWeapon => level.enemyWeapons.Count,
        _ => 1,
    };

    /// <summary>A field of a thing by its name in the level file; null clears an optional one.</summary>
    public float? GetField(ItemRef item, string field) => item.list switch
    {
        ItemList.Point => field == "z" ? level.terrain.points[item.index][0] : level.terrain.points[item.index][1],
        ItemList.Gap => field == "from" ? level.terrain.gaps[item.index].from : level.terrain.gaps[item.index].to,
        ItemList.Start => field == "z" ? level.start.z : level.start.lift,
        ItemList.Decoration => ItemFields.Get(level.decorations[item.index], field),
        ItemList.Destructible => ItemFields.Get(level.destructibles[item.index], field),
        ItemList.Zone => ItemFields.Get(level.zones[item.index], field),
        _ => ItemFields.Get(level.enemyWeapons[item.index], field),
    };

    /// <summary>Sets a field of a thing by its name in the level file; null leaves an optional one out.</summary>
    public void SetField(ItemRef item, string field, float? value)
    {
        if (GetField(item, field) == value)
        {
            return;
        }
        switch (item.list)
        {
            case ItemList.Point:
                var point = level.terrain.points[item.index];
                MovePoint(item.index, field == "z" ? value ?? point[0] : point[0], field == "y" ? value ?? point[1] : point[1]);
                return;
            case ItemList.Gap:
                var gaps = new List<TerrainGap>(level.terrain.gaps);
                gaps[item.index] = ItemFields.Set(gaps[item.index], field, value);
                Commit(With(level, terrain: WithTerrain(level.terrain, gaps: gaps)));
                return;
            case ItemList.Start:
                Commit(With(level, start: ItemFields.Set(level.start, field, value)));
                return;
            case ItemList.Decoration:
                Commit(With(level, decorations: Replaced(level.decorations, item.index, field, value)));
                return;
            case ItemList.Destructible:
                Commit(With(level, destructibles: Replaced(level.destructibles, item.index, field, value)));
                return;
            case ItemList.Zone:
                Commit(With(level, zones: Replaced(level.zones, item.index, field, value)));
                return;
            case ItemList.EnemyWeapon:
                Commit(With(level, enemyWeapons: Replaced(level.enemyWeapons, item.index, field, value)));
                return;
        }
    }

    /// <summary>Sets a text field of a zone (its tutorial name) or a kind.</summary>
    public void SetText(ItemRef item, string field, string value)
    {
        switch (item.list)
        {
            case ItemList.Zone:
                Commit(With(level, zones: Replaced(level.zones, item.index, field, value)));
                break;
            case ItemList.Decoration:
                Commit(With(level, decorations: Replaced(level.decorations, item.index, field, value)));
                break;
        }
    }

    /// <summary>Adds a landing mark to a mortar at <paramref name="z"/>.</summary>
    public void AddMark(int weapon, float z)
    {
        var mortar = level.enemyWeapons[weapon];
        var marks = new List<float>(mortar.marks) { z };
        var weapons = new List<EnemyWeaponData>(level.enemyWeapons) { [weapon] = ItemFields.SetValue(mortar, "marks", marks) };
        Commit(With(level, enemyWeapons: weapons));
    }

    /// <summary>Takes a mortar's last landing mark away (it keeps one).</summary>
    public void RemoveMark(int weapon)
    {
        var mortar = level.enemyWeapons[weapon];
        if (mortar.marks.Count <= 1)
        {
            return;
        }
        var weapons = new List<EnemyWeaponData>(level.enemyWeapons) { [weapon] = ItemFields.SetValue(mortar, "marks", mortar.marks[..^1]) };
        Commit(With(level, enemyWeapons: weapons));
    }

    // ----- a destructible's reactions -----

    /// <summary>A new reaction: the kind's first container blown apart, as most props' own lists start.</summary>
    public static ReactionData NewReaction(DestructibleData destructible) => new()
    {
        type = "Explosion",
        container = LevelVocabulary.Containers(destructible) is [var first, ..] ? first : "",
        force = NewReactionForce,
        radius = NewReactionRadius,
    };

    public const float NewReactionForce = 1000f;
    public const float NewReactionRadius = 4f;

    /// <summary>
    /// Adds a reaction to a destructible after <paramref name="after"/> (at the end for -1); the
    /// index it got, or -1 when the destructible has as many as a level may give it.
    /// </summary>
    public int AddReaction(int destructible, int after = -1)
    {
        var reactions = level.destructibles[destructible].reactions;
        if (reactions.Count >= LevelDataValidation.MaxReactions)
        {
            return -1;
        }
        var at = after < 0 || after >= reactions.Count ? reactions.Count : after + 1;
        var next = new List<ReactionData>(reactions);
        next.Insert(at, NewReaction(level.destructibles[destructible]));
        SetReactions(destructible, next);
        return at;
    }

    /// <summary>Takes a reaction away; with none left the prop's own run again.</summary>
    public bool RemoveReaction(int destructible, int reaction)
    {
        var reactions = level.destructibles[destructible].reactions;
        if (reaction < 0 || reaction >= reactions.Count)
        {
            return false;
        }
        SetReactions(destructible, Without(reactions, reaction));
        return true;
    }

    /// <summary>A number field of a reaction ("delay", "force", "radius") by its name in the level file.</summary>
    public float GetReactionField(int destructible, int reaction, string field) =>
        ItemFields.Get(level.destructibles[destructible].reactions[reaction], field) ?? 0f;

    public void SetReactionField(int destructible, int reaction, string field, float value)
    {
        if (GetReactionField(destructible, reaction, field) != value)
        {
            SetReactions(destructible, Replaced(level.destructibles[destructible].reactions, reaction, field, value));
        }
    }

    /// <summary>A text ("type", "container") or a switch ("notAllPhysics") of a reaction.</summary>
    public void SetReactionValue<TValue>(int destructible, int reaction, string field, TValue value)
    {
        var reactions = new List<ReactionData>(level.destructibles[destructible].reactions);
        var changed = ItemFields.SetValue(reactions[reaction], field, value);
        if (!ItemFields.Same(changed, reactions[reaction]))
        {
            reactions[reaction] = changed;
            SetReactions(destructible, reactions);
        }
    }

    private void SetReactions(int destructible, List<ReactionData> reactions)
    {
        var destructibles = new List<DestructibleData>(level.destructibles) { [destructible] = ItemFields.SetValue(level.destructibles[destructible], "reactions", reactions) };
        Commit(With(level, destructibles: destructibles));
    }

    public void SetStart(float z) => SetField(ItemRef.start, "z", Math.Clamp(z, TerrainProfile.StartZ(level.terrain), TerrainProfile.EndZ(level.terrain)));

    /// <summary>Puts the finish at <paramref name="z"/>, reaching from below the road to <see cref="FinishReach"/> above it; adds one when there is none.</summary>
    public void SetFinish(float z)
    {
        var y = TerrainProfile.HeightAt(level.terrain, z);
        var finish = new ZoneData { tag = LevelVocabulary.FinishTag, name = "Finish", from = z, to = z + FinishLength, bottom = y - 2f, top = y + FinishReach };
        var zones = new List<ZoneData>(level.zones);
        var at = zones.FindIndex(zone => zone.tag == LevelVocabulary.FinishTag);
        if (at < 0)
        {
            zones.Add(finish);
        }
        else
        {
            zones[at] = finish;
        }
        Commit(With(level, zones: zones));
    }

    public void SetTheme(string theme)
    {
        if (theme != level.theme)
        {
            Commit(With(level, theme: theme));
        }
    }

    /// <summary>Picks the campaign level whose star limits (and world's truck) this level is measured against.</summary>
    public void SetMeasure(int world, int levelInWorld)
    {
        if (world != level.world || levelInWorld != level.level)
        {
            Commit(With(level, world: world, levelInWorld: levelInWorld));
        }
    }

    // ----- copying with changes -----

    private static List<T> Without<T>(List<T> items, int index)
    {
        var copy = new List<T>(items);
        copy.RemoveAt(index);
        return copy;
    }

    private static List<T> Replaced<T>(List<T> items, int index, string field, float? value)
    {
        var copy = new List<T>(items);
        copy[index] = ItemFields.Set(copy[index], field, value);
        return copy;
    }

    private static List<T> Replaced<T>(List<T> items, int index, string field, string value)
    {
        var copy = new List<T>(items);
        copy[index] = ItemFields.SetValue(copy[index], field, value);
        return copy;
    }

    internal static TerrainData WithTerrain(TerrainData terrain, float[][]? points = null, List<TerrainGap>? gaps = null) => new()
    {
        points = points ?? terrain.points,
        gaps = gaps ?? terrain.gaps,
        surfaces = terrain.surfaces,
        width = terrain.width,
        bottom = terrain.bottom,
    };

    internal static LevelData With(
        LevelData from,
        string? theme = null,
        int? world = null,
        int? levelInWorld = null,
        TerrainData? terrain = null,
        LevelStart? start = null,
        List<DecorationData>? decorations = null,
        List<DestructibleData>? destructibles = null,
        List<ZoneData>? zones = null,
        List<EnemyWeaponData>? enemyWeapons = null) => new()
    {
        theme = theme ?? from.theme,
        world = world ?? from.world,
        level = levelInWorld ?? from.level,
        terrain = terrain ?? from.terrain,
        start = start ?? from.start,
        decorations = decorations ?? from.decorations,
        destructibles = destructibles ?? from.destructibles,
        zones = zones ?? from.zones,
        enemyWeapons = enemyWeapons ?? from.enemyWeapons,
    };
}
