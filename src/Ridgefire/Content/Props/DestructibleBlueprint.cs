using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Content.Props;

/// <summary>
/// Everything a destructible is made of, for <see cref="Destructibles.Build"/>.
/// <para>Containers are children of the root, made in the order they are first named (by
/// <see cref="containers"/>, then pieces, then reactions). A container's name decides its
/// state at the start: one containing "Explosion" or "ActivatePhysics" has its pieces frozen,
/// "ActivateAnimator" its animators off, "Enable" starts hidden, "Disable" starts shown; any
/// other name is left as built. So name a container after the reaction that works on it
/// ("CrateExplosion", "BridgeActivatePhysics", "SignEnable", "WallDisable").</para>
/// </summary>
public sealed class DestructibleBlueprint
{
    /// <summary>The root's name; "++" is added when <see cref="hitPoints"/> is set.</summary>
    public required string name { get; init; }

    /// <summary>Hit points; null gives the standard 20.</summary>
    public int? hitPoints { get; init; }

    /// <summary>What the truck takes when it drives into the object.</summary>
    public float damage { get; init; } = 10f;

    public List<DestructiblePiece> pieces { get; init; } = [];

    /// <summary>The reactions in the order they run.</summary>
    public List<DestructibleReaction> reactions { get; init; } = [];

    /// <summary>Containers that sit away from the root (an explosion's centre, a flame's place), by name; others sit at the root.</summary>
    public Dictionary<string, Vector3> containers { get; init; } = [];

    /// <summary>The trigger volume relative to the root; null: the pieces' bounds grown by <see cref="triggerMargin"/>.</summary>
    public Bounds? trigger { get; init; }

    /// <summary>
    /// Whether bullets hit it and the turret locks on to it (layer and tag "DynamicObjects"). An
    /// object only the truck can set off (a bridge that gives way under it) has its trigger on
    /// "Ignore Raycast" and untagged instead.
    /// </summary>
    public bool shootable { get; init; } = true;

    /// <summary>How far the trigger reaches beyond the pieces, so the truck enters it before it touches them.</summary>
    public float triggerMargin { get; init; } = 0.35f;
}
