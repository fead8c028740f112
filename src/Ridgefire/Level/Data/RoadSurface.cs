namespace Ridgefire.Level.Data;

/// <summary>
/// The surfaces a stretch of road can have and how well a tyre holds on each, as a share of what
/// it holds on a dry road: the grip scales the whole of the tyre's friction curve, so on ice the
/// truck speeds up, brakes and climbs at that share of what it does on snow.
/// </summary>
public static class RoadSurface
{
    public const string Snow = "snow";
    public const string Ice = "ice";

    /// <summary>Packed snow holds a tyre as well as the canyon's dirt does.</summary>
    public const float SnowGrip = 1f;

    /// <summary>Ice holds under a third of that: a truck needs over three times the road to stop.</summary>
    public const float IceGrip = 0.3f;

    /// <summary>
    /// The steepest climb (rise over run) a stretch of ice may have: the truck's tyres give
    /// 1.1 × 0.3 of its weight there, and a climb steeper than about 1 in 3 would hold it for good.
    /// </summary>
    public const float IceSteepestClimb = 0.25f;

    public static readonly IReadOnlyList<string> kinds = [Snow, Ice];

    public static float Grip(string surface) => surface switch
    {
        Ice => IceGrip,
        _ => SnowGrip,
    };

    /// <summary>The surfaces a level of that theme may lay on its road; the canyon has only its own dirt.</summary>
    public static IReadOnlyList<string> For(string theme) => theme == "snow" ? kinds : [];
}
