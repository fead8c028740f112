/*
 * Holds the checks that LevelDataReader.Validate runs over a level that has been read, and the
 * helpers that word their faults. Each check appends to a shared list and goes on where it can, so
 * one load reports many faults together. CheckBounds has to come first: Validate stops if it adds
 * anything, which keeps the later loops to a bounded size. The later checks do not rely on each
 * other's success, so those that need road heights or ends ask Usable first. EnemyWeaponValidation
 * uses the same helpers.
 */
using System.Globalization;

namespace Ridgefire.Level.Data;

/// <summary>The checks behind <see cref="LevelDataReader.Validate"/>, one group of fields each.</summary>
internal static class LevelDataValidation
{
    /// <summary>Destructibles stand on the lane or just beside it, where the truck's gun reaches them.</summary>
    public const float MaxDestructibleX = 8f;

    /// <summary>Generous bounds on how big a level may be: far above any real one, low enough that loading stays quick.</summary>
    public const float MaxLevelLength = 20_000f;
    /// <summary>
    /// These limits are inclusive: Count reports only a number above its limit, so 4000 points pass
    /// and 4001 do not.
    /// </summary>
    public const int MaxTerrainPoints = 4000;
    public const int MaxDecorations = 2000;
    public const int MaxDestructibles = 600;
    public const int MaxZones = 200;
    public const int MaxSurfaces = 200;
    public const int MaxReactions = 16;
    /// <summary>
    /// Applies to a destructible's length and height alike; a value of exactly 200 passes.
    /// </summary>
    public const float MaxStretch = 200f;

    /// <summary>Counts and sizes within the bounds above (numbers and lists as such are bounded while the file is read).</summary>
    public static void CheckBounds(LevelData data, List<LevelFault> errors)
    {
        Count("terrain.points", data.terrain.points.Length, MaxTerrainPoints, errors);
        Count("decorations", data.decorations.Count, MaxDecorations, errors);
        Count("destructibles", data.destructibles.Count, MaxDestructibles, errors);
        Count("zones", data.zones.Count, MaxZones, errors);
        Count("terrain.surfaces", data.terrain.surfaces.Count, MaxSurfaces, errors);
        // The length is last z minus first z, so a road from -100 to 19,900 is exactly 20,000 long
        // and passes. CheckTerrain has not run yet, hence the test for a usable profile before
        // asking for its ends.
        if (Usable(data.terrain) && TerrainProfile.EndZ(data.terrain) - TerrainProfile.StartZ(data.terrain) > MaxLevelLength)
        {
            errors.Add(Fault("terrain.points", LevelFaultKinds.roadTooLong, N(TerrainProfile.EndZ(data.terrain) - TerrainProfile.StartZ(data.terrain)), N(MaxLevelLength)));
        }
        for (var i = 0; i < data.destructibles.Count; i++)
        {
            var destructible = data.destructibles[i];
            // Only the upper limit is tested here; negative sizes are left to CheckDestructible.
            // One fault covers both sizes and names the object rather than either field.
            if (destructible.length > MaxStretch || destructible.height > MaxStretch)
            {
                errors.Add(Fault(Field("destructibles", i), LevelFaultKinds.stretchTooBig, N(MaxStretch)));
            }
            Count(Field("destructibles", i) + ".reactions", destructible.reactions.Count, MaxReactions, errors);
        }
    }

    private static void Count(string field, int count, int max, List<LevelFault> errors)
    {
        if (count > max)
        {
            errors.Add(Fault(field, LevelFaultKinds.tooMany, N(count), N(max)));
        }
    }

    /// <summary>
    /// Each point is a pair of z and height. A missing or malformed point ends the check, because
    /// the ends of the road that the gaps are measured against could not be read.
    /// </summary>
    public static void CheckTerrain(TerrainData terrain, List<LevelFault> errors)
    {
        if (terrain.points.Length < 2)
        {
            errors.Add(Fault("terrain.points", LevelFaultKinds.tooFewPoints));
            return;
        }
        for (var i = 0; i < terrain.points.Length; i++)
        {
            var point = terrain.points[i];
            if (point.Length != 2)
            {
                errors.Add(Fault(Field("terrain.points", i), LevelFaultKinds.pointNotPair, N(point.Length)));
                return;
            }
            // Heights are found between neighbouring points, so z must strictly increase: z values
            // of 0, 10, 10 fault the third point. The first point has nothing before it to compare
            // with.
            if (i > 0 && terrain.points[i - 1].Length == 2 && point[0] <= terrain.points[i - 1][0])
            {
                errors.Add(Fault(Field("terrain.points", i), LevelFaultKinds.zNotIncreasing, N(point[0])));
            }
            // The road surface has to lie above the underside of the terrain; a point level with
            // the bottom is a fault as well.
            if (point[1] <= terrain.bottom)
            {
                errors.Add(Fault(Field("terrain.points", i), LevelFaultKinds.pointBelowBottom, N(point[1]), N(terrain.bottom)));
            }
        }
        if (terrain.width <= 0f)
        {
            errors.Add(Fault("terrain.width", LevelFaultKinds.notAboveZero));
        }
        var start = TerrainProfile.StartZ(terrain);
        var end = TerrainProfile.EndZ(terrain);
        for (var i = 0; i < terrain.gaps.Count; i++)
        {
            var gap = terrain.gaps[i];
            if (gap.to <= gap.from)
            {
                errors.Add(Fault(Field("terrain.gaps", i), LevelFaultKinds.toNotBeyondFrom, N(gap.to), N(gap.from)));
            }
            // A gap needs road on both sides, so it may not even touch an end: on a road from 0 to
            // 100, a gap from 0 to 10 is a fault and one from 1 to 10 is not.
            if (gap.from <= start || gap.to >= end)
            {
                errors.Add(Fault(Field("terrain.gaps", i), LevelFaultKinds.gapOffRoad, N(start), N(end)));
            }
            // Comparing with the previous gap alone is enough for a list in order, and it also
            // reports a list out of order. Gaps that touch are refused too: after one ending at
            // 50, the next must start beyond 50.
            if (i > 0 && gap.from <= terrain.gaps[i - 1].to)
            {
                errors.Add(Fault(Field("terrain.gaps", i), LevelFaultKinds.gapOverlaps));
            }
        }
    }

    /// <summary>Surface stretches: known to the theme, inside the road, in order, and no ice on a climb the truck cannot make on it.</summary>
    public static void CheckSurfaces(LevelData data, List<LevelFault> errors)
    {
        var terrain = data.terrain;
        // The theme decides which surfaces may be used. When it allows none, the fault names the
        // theme instead of offering an empty list of choices.
        var allowed = RoadSurface.For(data.theme);
        for (var i = 0; i < terrain.surfaces.Count; i++)
        {
            var stretch = terrain.surfaces[i];
            var field = Field("terrain.surfaces", i);
            if (!allowed.Contains(stretch.surface))
            {
                errors.Add(allowed.Count > 0
                    ? Fault(field + ".surface", LevelFaultKinds.notOneOf, stretch.surface, string.Join(", ", allowed))
                    : Fault(field + ".surface", LevelFaultKinds.surfaceNotInTheme, stretch.surface, data.theme));
            }
            if (stretch.to <= stretch.from)
            {
                // An empty or reversed stretch covers no road, so comparing it with its neighbour,
                // the road's ends or the climb would say nothing useful.
                errors.Add(Fault(field, LevelFaultKinds.toNotBeyondFrom, N(stretch.to), N(stretch.from)));
                continue;
            }
            // Unlike gaps, stretches may meet: one ending at 50 and the next starting at 50 pass,
            // while a start at 49 is a fault.
            if (i > 0 && stretch.from < terrain.surfaces[i - 1].to)
            {
                errors.Add(Fault(field, LevelFaultKinds.stretchOverlaps));
            }
            if (!Usable(terrain))
            {
                continue;
            }
            // A stretch may begin and end exactly at the road's ends, so a surface can cover the
            // whole road.
            if (stretch.from < TerrainProfile.StartZ(terrain) || stretch.to > TerrainProfile.EndZ(terrain))
            {
                errors.Add(Fault(field, LevelFaultKinds.surfaceOffRoad, N(TerrainProfile.StartZ(terrain)), N(TerrainProfile.EndZ(terrain))));
            }
            // The climb is worked out only for ice, since the left side of the condition is tested
            // first. The var pattern merely names the two results. The exact rise is compared with
            // the limit, and rounding to two decimals is for the message only.
            if (stretch.surface == RoadSurface.Ice && SteepestClimb(terrain, stretch.from, stretch.to) is var (z, rise) && rise > RoadSurface.IceSteepestClimb)
            {
                errors.Add(Fault(field, LevelFaultKinds.iceTooSteep, N(MathF.Round(rise, 2)), N(z), N(RoadSurface.IceSteepestClimb)));
            }
        }
    }

    /// <summary>The steepest rise of the road between two z, and where it starts.</summary>
    private static (float z, float rise) SteepestClimb(TerrainData terrain, float from, float to)
    {
        // Starting from a rise of 0 means level and falling road never count; without a climb the
        // result is the start of the stretch with rise 0.
        var steepest = (z: from, rise: 0f);
        var points = terrain.points;
        for (var i = 1; i < points.Length; i++)
        {
            var (z0, y0, z1, y1) = (points[i - 1][0], points[i - 1][1], points[i][0], points[i][1]);
            // Skips segments that only touch the stretch at an end. The last test also drops
            // points whose z does not increase, which CheckTerrain reports by itself, and so keeps
            // the division below from dividing by zero.
            if (z1 <= from || z0 >= to || z1 <= z0)
            {
                continue;
            }
            // Height gained per unit of z. For points (0, 0), (10, 2), (20, 7) and a stretch from
            // 5 to 15, the rises are 0.2 and 0.5, so the result is z 10 with rise 0.5.
            var rise = (y1 - y0) / (z1 - z0);
            if (rise > steepest.rise)
            {
                // A segment that begins before the stretch is reported from the stretch's own
                // start. The strict comparison above keeps the first of equally steep climbs.
                steepest = (MathF.Max(z0, from), rise);
            }
        }
        return steepest;
    }

    public static void CheckPlacements(LevelData data, List<LevelFault> errors)
    {
        var terrain = data.terrain;
        // Every on-road test below reads the profile, so a terrain CheckTerrain has already
        // refused ends the check here.
        if (!Usable(terrain))
        {
            return;
        }
        CheckOnRoad("start.z", data.start.z, terrain, errors);
        for (var i = 0; i < data.decorations.Count; i++)
        {
            var decoration = data.decorations[i];
            var field = Field("decorations", i);
            // Kind and position form one chain, so a decoration gets at most one of these faults.
            // With a road 8 wide, an x of 4 is on the lane, -6 suits any known kind, and 6, on the
            // camera's side, needs a low kind. The scale is tested whatever the outcome.
            if (!LevelVocabulary.decorationKinds.Contains(decoration.kind))
            {
                errors.Add(Fault(field + ".kind", LevelFaultKinds.notOneOf, decoration.kind, string.Join(", ", LevelVocabulary.decorationKinds)));
            }
            else if (MathF.Abs(decoration.x) < terrain.width * 0.5f + 0.5f)
            {
                errors.Add(Fault(field + ".x", LevelFaultKinds.onTheLane, N(decoration.x)));
            }
            else if (decoration.x > 0f && !LevelVocabulary.lowDecorationKinds.Contains(decoration.kind))
            {
                errors.Add(Fault(field, LevelFaultKinds.hidesTheLane, decoration.kind, N(decoration.x), string.Join(", ", LevelVocabulary.lowDecorationKinds)));
            }
            if (decoration.scale <= 0f)
            {
                errors.Add(Fault(field + ".scale", LevelFaultKinds.notAboveZero));
            }
        }
        for (var i = 0; i < data.destructibles.Count; i++)
        {
            CheckDestructible(data.destructibles[i], Field("destructibles", i), terrain, errors);
        }
    }

    private static void CheckDestructible(DestructibleData destructible, string field, TerrainData terrain, List<LevelFault> errors)
    {
        if (!LevelVocabulary.destructibleKinds.Contains(destructible.kind))
        {
            // The container names depend on the kind, so an unknown kind leaves nothing to check
            // the reactions against.
            errors.Add(Fault(field + ".kind", LevelFaultKinds.notOneOf, destructible.kind, string.Join(", ", LevelVocabulary.destructibleKinds)));
            return;
        }
        var containers = LevelVocabulary.Containers(destructible);
        if (MathF.Abs(destructible.x) > MaxDestructibleX)
        {
            errors.Add(Fault(field + ".x", LevelFaultKinds.tooFarFromLane, N(destructible.x), N(MaxDestructibleX)));
        }
        // A bridge spans a dip in the road; everything else stands on it.
        if (destructible.y == null)
        {
            // Without a y the object takes its height from the road, so there must be road at its
            // z. With a y given, z is not compared with the road at all.
            CheckOnRoad(field + ".z", destructible.z, terrain, errors);
        }
        // Null means no hit points were given and passes; only a stated value of 0 or less is a
        // fault.
        if (destructible.hitPoints is <= 0)
        {
            errors.Add(Fault(field + ".hitPoints", LevelFaultKinds.valueNotAboveZero, N(destructible.hitPoints.Value)));
        }
        if (destructible.damage < 0f)
        {
            errors.Add(Fault(field + ".damage", LevelFaultKinds.negative));
        }
        // Zero is valid for both, as it asks for the kind's own size.
        if (destructible.length < 0f || destructible.height < 0f)
        {
            errors.Add(Fault(field, LevelFaultKinds.stretchNegative));
        }
        for (var r = 0; r < destructible.reactions.Count; r++)
        {
            var reaction = destructible.reactions[r];
            var reactionField = Field(field + ".reactions", r);
            if (!LevelVocabulary.reactionTypes.Contains(reaction.type))
            {
                errors.Add(Fault(reactionField + ".type", LevelFaultKinds.notOneOf, reaction.type, string.Join(", ", LevelVocabulary.reactionTypes)));
            }
            // An empty container name is accepted without a lookup. For a name that is not found,
            // the message lists the first four containers and adds an ellipsis when there are
            // more, so a kind with many pieces does not flood it.
            if (reaction.container.Length > 0 && !containers.Contains(reaction.container))
            {
                errors.Add(Fault(reactionField + ".container", LevelFaultKinds.notAContainer, reaction.container, destructible.kind, string.Join(", ", containers.Take(4)) + (containers.Count > 4 ? ", ..." : "")));
            }
            if (reaction.delay < 0f)
            {
                errors.Add(Fault(reactionField + ".delay", LevelFaultKinds.negative));
            }
            // Force and radius matter to this type alone; other reactions may leave both at zero.
            if (reaction.type == "Explosion" && (reaction.force <= 0f || reaction.radius <= 0f))
            {
                errors.Add(Fault(reactionField, LevelFaultKinds.explosionNeedsForce));
            }
        }
    }

    public static void CheckZones(LevelData data, List<LevelFault> errors)
    {
        // Counted across the whole list and judged after the loop, because both no finish and a
        // second one are faults of the level rather than of one zone.
        var finishes = 0;
        for (var i = 0; i < data.zones.Count; i++)
        {
            var zone = data.zones[i];
            var field = Field("zones", i);
            if (!LevelVocabulary.zoneTags.Contains(zone.tag))
            {
                errors.Add(Fault(field + ".tag", LevelFaultKinds.notOneOf, zone.tag, string.Join(", ", LevelVocabulary.zoneTags)));
            }
            if (zone.tag == LevelVocabulary.FinishTag)
            {
                finishes++;
            }
            if (zone.tag == LevelVocabulary.TutorialTag && !LevelVocabulary.tutorialNames.Contains(zone.name))
            {
                // The message quotes the first two tutorial names, so the vocabulary must hold at
                // least two.
                errors.Add(Fault(field + ".name", LevelFaultKinds.tutorialName, LevelVocabulary.tutorialNames[0], LevelVocabulary.tutorialNames[1], zone.name));
            }
            // An empty or reversed box is reported alone; whether it meets the truck is asked only
            // of a real volume. Death zones are excused from that test, as they may lie below the
            // road.
            if (zone.to <= zone.from || zone.top <= zone.bottom)
            {
                errors.Add(Fault(field, LevelFaultKinds.emptyVolume, N(zone.from), N(zone.to), N(zone.bottom), N(zone.top)));
            }
            else if (zone.tag != LevelVocabulary.DeathTag && Usable(data.terrain) && !MeetsTheTruck(zone, data.terrain))
            {
                errors.Add(Fault(field, LevelFaultKinds.zoneMissesTruck, zone.tag, N(TerrainProfile.HeightAt(data.terrain, zone.from)), N(TerrainProfile.HeightAt(data.terrain, zone.to)), N(zone.bottom), N(zone.top)));
            }
        }
        if (finishes != 1)
        {
            errors.Add(Fault("zones", LevelFaultKinds.finishCount, N(finishes)));
        }
        for (var i = 0; i < data.terrain.gaps.Count; i++)
        {
            var gap = data.terrain.gaps[i];
            // One death zone has to span the whole gap. For a gap from 100 to 110, a zone from 98
            // to 112 passes, but two zones meeting at 105 do not, since neither covers it alone.
            var caught = data.zones.Any(zone => zone.tag == LevelVocabulary.DeathTag && zone.from <= gap.from && zone.to >= gap.to);
            if (!caught)
            {
                errors.Add(Fault(Field("terrain.gaps", i), LevelFaultKinds.pitUncovered, N(gap.from), N(gap.to)));
            }
        }
    }

    /// <summary>How much room above the road a zone the truck must drive into needs for the truck's body.</summary>
    public const float TruckHeight = 2f;

    /// <summary>The profile can be asked for heights (its own faults are reported on their own).</summary>
    internal static bool Usable(TerrainData terrain) => terrain.points.Length >= 2 && terrain.points.All(p => p.Length == 2);

    /// <summary>
    /// Tests the road height at the zone's two ends, and both must fit. With the road at 1, a zone
    /// from 0 up to 3 passes because 1 + 2 reaches exactly 3; a top of 2.5 fails.
    /// </summary>
    private static bool MeetsTheTruck(ZoneData zone, TerrainData terrain)
    {
        foreach (var z in new[] { zone.from, zone.to })
        {
            var road = TerrainProfile.HeightAt(terrain, z);
            if (road < zone.bottom || road + TruckHeight > zone.top)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Needs a usable terrain, which callers make sure of beforehand. Both ends of the road count
    /// as on it. The pit test runs only for a z within the road, so a position gets one fault or
    /// none.
    /// </summary>
    internal static void CheckOnRoad(string field, float z, TerrainData terrain, List<LevelFault> errors)
    {
        if (z < TerrainProfile.StartZ(terrain) || z > TerrainProfile.EndZ(terrain))
        {
            errors.Add(Fault(field, LevelFaultKinds.offRoad, N(z), N(TerrainProfile.StartZ(terrain)), N(TerrainProfile.EndZ(terrain))));
        }
        else if (TerrainProfile.IsOverGap(terrain, z))
        {
            errors.Add(Fault(field, LevelFaultKinds.overPit, N(z)));
        }
    }

    internal static LevelFault Fault(string field, LevelFaultKind kind, params string[] values) => new(field, kind, values);

    /// <summary>
    /// Builds paths such as "destructibles[4].reactions[1]", counted from 0.
    /// LevelDataReader.WithLine cuts such a path back at '.' and '[' to find its line, so this form
    /// must stay in step with the scan's field names.
    /// </summary>
    internal static string Field(string list, int index) => list + "[" + N(index) + "]";

    /// <summary>
    /// The invariant culture keeps a decimal point on every system. Counts and indexes also pass
    /// through here as floats, which hold whole numbers exactly up to 16,777,216.
    /// </summary>
    internal static string N(float value) => value.ToString(CultureInfo.InvariantCulture);
}
