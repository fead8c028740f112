namespace Ridgefire.Level.Data;

/// <summary>One scripted reaction of a destructible, run in list order once it breaks.</summary>
public sealed class ReactionData
{
    /// <summary>One of <see cref="LevelVocabulary.reactionTypes"/>.</summary>
    public string type { get; init; } = "";

    /// <summary>The container the reaction works on, one of the kind's containers; "" is the object's root.</summary>
    public string container { get; init; } = "";

    /// <summary>Seconds after the previous reaction.</summary>
    public float delay { get; init; }

    public float force { get; init; }

    public float radius { get; init; }

    /// <summary>For ActivatePhysics: release only the container's direct children.</summary>
    public bool notAllPhysics { get; init; }
}
