/*
 * Holds the catalogue of fault kinds, each an identifier for the language table paired with an
 * English wording. A LevelFault carries one of them with its values, and LevelFaultKind.Fill puts
 * the first value at %X%, the second at %Y% and so on, so whoever reports a fault must pass values
 * in that order. The list at the end gathers the kinds by reflection on the field type, which
 * leaves the list itself out. Static fields are initialised in the order written, so a kind
 * declared below that list would enter it as null.
 */
using System.Reflection;

namespace Ridgefire.Level.Data;

/// <summary>Every fault the level reader and checker find, with its text in the language table.</summary>
public static class LevelFaultKinds
{
    // The file as a whole, and its text.
    public static readonly LevelFaultKind noFile = new("faultNoFile", "no level file %X%");
    public static readonly LevelFaultKind wideText = new("faultWideText", "the file is UTF-16 text; level files are UTF-8");
    public static readonly LevelFaultKind empty = new("faultEmpty", "empty");
    public static readonly LevelFaultKind unreadable = new("faultUnreadable", "cannot be read as a level: %X%");
    public static readonly LevelFaultKind cannotRead = new("faultCannotRead", "cannot be read: %X%");
    public static readonly LevelFaultKind badFileName = new("faultBadFileName", "'%X%' is not the name of a file in the levels folder");
    /// <summary>
    /// Takes no values. A null in the file would replace the default a data class sets for a field,
    /// such as an empty list, so LevelJsonScan reports it before any object is read.
    /// </summary>
    public static readonly LevelFaultKind nullValue = new("faultNull", "null is not a value; leave the field out for its default");
    /// <summary>
    /// LevelJsonScan passes the number as the file spells it, because one too large for a double
    /// has no usable value: 1e400 is shown as "1e400". The bounds themselves, -1000000 and 1000000,
    /// are accepted.
    /// </summary>
    public static readonly LevelFaultKind badNumber = new("faultBadNumber", "%X% is not a number between %Y% and %Z%");
    /// <summary>
    /// %X% is the limit, not the list's length. LevelJsonScan reports it once per list, on meeting
    /// item [5000], the 5001st, and names the list rather than the item.
    /// </summary>
    public static readonly LevelFaultKind tooManyItems = new("faultTooManyItems", "more than %X% items");
    /// <summary>
    /// Ends the scan: LevelJsonScan adds it under "file", without a line, when another token comes
    /// and the list already holds 50 faults or more.
    /// </summary>
    public static readonly LevelFaultKind moreFollow = new("faultMoreFollow", "more faults follow; the first %X% are listed");

    // The level's own settings and its sizes.
    public static readonly LevelFaultKind notCampaignLevel = new("faultNotCampaignLevel", "%X%/%Y% is not a level of the campaign (world 1 to 3, level 1 to 10)");
    public static readonly LevelFaultKind wrongLevelName = new("faultWrongLevelName", "%X%/%Y% names %Z%, not %W%");
    public static readonly LevelFaultKind notOneOf = new("faultNotOneOf", "'%X%' is not one of %Y%");
    public static readonly LevelFaultKind tooMany = new("faultTooMany", "%X% of them, more than the %Y% a level may have");
    public static readonly LevelFaultKind roadTooLong = new("faultRoadTooLong", "the road is %X% long, more than %Y%");
    public static readonly LevelFaultKind stretchTooBig = new("faultStretchTooBig", "length and height are at most %X%");

    // The road.
    public static readonly LevelFaultKind tooFewPoints = new("faultTooFewPoints", "needs at least two (z, y) points");
    /// <summary>
    /// TerrainProfile reads elements 0 and 1 of a point without checking its length, so a shorter
    /// one would throw there.
    /// </summary>
    public static readonly LevelFaultKind pointNotPair = new("faultPointNotPair", "needs two numbers (z, y), has %X%");
    /// <summary>
    /// TerrainProfile.HeightAt takes the first point whose z is not below the one asked for. With z
    /// 0, 10, 5 no lookup would ever land between the last two points.
    /// </summary>
    public static readonly LevelFaultKind zNotIncreasing = new("faultZNotIncreasing", "z %X% does not increase");
    public static readonly LevelFaultKind pointBelowBottom = new("faultPointBelowBottom", "y %X% is not above terrain.bottom %Y%");
    public static readonly LevelFaultKind notAboveZero = new("faultNotAboveZero", "must be above 0");
    public static readonly LevelFaultKind toNotBeyondFrom = new("faultToNotBeyondFrom", "to %X% is not beyond from %Y%");
    public static readonly LevelFaultKind gapOffRoad = new("faultGapOffRoad", "must lie inside the road (%X% to %Y%)");
    public static readonly LevelFaultKind gapOverlaps = new("faultGapOverlaps", "overlaps or comes before the gap before it");
    /// <summary>
    /// Separate from notOneOf because RoadSurface.For gives an empty list for themes other than
    /// snow, leaving no allowed names to print.
    /// </summary>
    public static readonly LevelFaultKind surfaceNotInTheme = new("faultSurfaceNotInTheme", "'%X%' is not one of them: the %Y% theme has only its own road");
    public static readonly LevelFaultKind stretchOverlaps = new("faultStretchOverlaps", "overlaps or comes before the stretch before it");
    public static readonly LevelFaultKind surfaceOffRoad = new("faultSurfaceOffRoad", "must lie on the road (%X% to %Y%)");
    public static readonly LevelFaultKind iceTooSteep = new("faultIceTooSteep", "the ice climbs %X% per metre at z %Y%; the truck cannot climb more than %Z% on ice");
    /// <summary>
    /// TerrainProfile.HeightAt would not reveal this, since it returns the end point's height for a
    /// z beyond the road.
    /// </summary>
    public static readonly LevelFaultKind offRoad = new("faultOffRoad", "%X% is off the road (%Y% to %Z%)");
    public static readonly LevelFaultKind overPit = new("faultOverPit", "%X% is over a pit");

    // Things placed along the road.
    public static readonly LevelFaultKind onTheLane = new("faultOnTheLane", "%X% stands on the lane");
    public static readonly LevelFaultKind hidesTheLane = new("faultHidesTheLane", "a %X% at x %Y% stands between the camera and the lane; only %Z% may");
    public static readonly LevelFaultKind tooFarFromLane = new("faultTooFarFromLane", "%X% is further than %Y% from the lane");
    public static readonly LevelFaultKind valueNotAboveZero = new("faultValueNotAboveZero", "%X% must be above 0");
    public static readonly LevelFaultKind negative = new("faultNegative", "must not be negative");
    public static readonly LevelFaultKind stretchNegative = new("faultStretchNegative", "length and height must not be negative");
    /// <summary>
    /// The valid names can depend on length: a bridge of length 3.4 rounds to 3 planks, so
    /// Plank4ActivatePhysics is not among its containers, while length 0 gives 12 planks.
    /// </summary>
    public static readonly LevelFaultKind notAContainer = new("faultNotAContainer", "'%X%' is not a container of a %Y% (%Z%)");
    /// <summary>
    /// Both amounts default to 0 in ReactionData, so leaving either out of an Explosion does not
    /// meet this rule.
    /// </summary>
    public static readonly LevelFaultKind explosionNeedsForce = new("faultExplosionNeedsForce", "an Explosion needs a force and a radius above 0");

    // Zones.
    public static readonly LevelFaultKind tutorialName = new("faultTutorialName", "a tutorial zone is named %X% or %Y%, not '%Z%'");
    public static readonly LevelFaultKind emptyVolume = new("faultEmptyVolume", "an empty volume (from %X% to %Y%, bottom %Z% to top %W%)");
    /// <summary>
    /// Uses all five placeholders, the most that Fill can put in; a sixth value would be ignored.
    /// </summary>
    public static readonly LevelFaultKind zoneMissesTruck = new("faultZoneMissesTruck", "the %X% zone misses a truck on the road (road from %Y% to %Z%, zone from %W% to %V%)");
    /// <summary>
    /// One wording serves both a level with no Finish zone, where %X% is 0, and one with several.
    /// </summary>
    public static readonly LevelFaultKind finishCount = new("faultFinishCount", "a level has exactly one Finish zone, this one has %X%");
    public static readonly LevelFaultKind pitUncovered = new("faultPitUncovered", "no Death zone covers the pit from %X% to %Y%");

    // Enemy weapons.
    public static readonly LevelFaultKind laserHasX = new("faultLaserHasX", "a laser's beam falls on the lane; leave x out");
    public static readonly LevelFaultKind onTime = new("faultOnTime", "%X% must be 0 (always on) or from above 0 to below delay %Y%");
    public static readonly LevelFaultKind outOfRange = new("faultOutOfRange", "%X% must be from %Y% to %Z%");
    public static readonly LevelFaultKind beamLength = new("faultBeamLength", "%X% must be from 0 (down to the road) to the height %Y%");
    public static readonly LevelFaultKind marksNotMortar = new("faultMarksNotMortar", "only a mortar has landing marks");
    public static readonly LevelFaultKind mortarNoMarks = new("faultMortarNoMarks", "a mortar needs at least one landing mark on the road");
    public static readonly LevelFaultKind notBehindLane = new("faultNotBehindLane", "%X% must be behind the lane (below %Y%)");

    /// <summary>Every kind above, in the order written.</summary>
    public static readonly IReadOnlyList<LevelFaultKind> all = typeof(LevelFaultKinds)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.FieldType == typeof(LevelFaultKind))
        .Select(field => (LevelFaultKind)field.GetValue(null)!)
        .ToList();
}
