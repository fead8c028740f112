namespace Ridgefire.Level.Data;

/// <summary>
/// An enemy weapon placed beside the road: a laser emitter whose beam falls across the lane, a
/// dug-in mortar with its landing marks, or a rocket rack (<see cref="LevelVocabulary.enemyWeaponKinds"/>).
/// </summary>
public sealed class EnemyWeaponData
{
    public const float StandardSideX = -7f;
    public const float StandardEmitterHeight = 6f;

    public string kind { get; init; } = "";

    /// <summary>A mortar's or rack's place across the road, behind the lane (else <see cref="StandardSideX"/>); a laser's beam always falls on the lane.</summary>
    public float? x { get; init; }

    public float sideX => x ?? StandardSideX;

    public float z { get; init; }

    /// <summary>Height of a mortar's or rack's base (a ledge); without it, the ground at its place.</summary>
    public float? y { get; init; }

    /// <summary>Seconds between a laser's beams or a mortar's shells.</summary>
    public float delay { get; init; } = 3f;

    /// <summary>Seconds a laser's beam stays on; 0 keeps the first beam on for good.</summary>
    public float onTime { get; init; } = 1f;

    /// <summary>Height of a laser's emitter head over the road.</summary>
    public float height { get; init; } = StandardEmitterHeight;

    /// <summary>How far a laser's beam reaches down from its head; 0 reaches the road.</summary>
    public float beamLength { get; init; }

    /// <summary>How far ahead the truck may be for a mortar or rack to fire; without it, the weapon's own.</summary>
    public float? range { get; init; }

    /// <summary>A mortar's landing marks: where on the road (z) its shells may come down.</summary>
    public List<float> marks { get; init; } = [];
}
