namespace Ridgefire.Level.Data;

/// <summary>
/// A breakable object on the lane: a model of one of <see cref="LevelVocabulary.destructibleKinds"/>
/// whose pieces sit in named containers, hit points and the reactions run when it breaks.
/// </summary>
public sealed class DestructibleData
{
    public string kind { get; init; } = "";

    /// <summary>Across the lane, 0 on it; a water tower usually stands beside it (negative, behind the road).</summary>
    public float x { get; init; }

    public float z { get; init; }

    /// <summary>Height of its base; without it the object stands on the road at its z.</summary>
    public float? y { get; init; }

    /// <summary>Hit points; when set the root's name carries "++" so the value is kept.</summary>
    public int? hitPoints { get; init; }

    /// <summary>What the truck takes when it drives into the object.</summary>
    public float damage { get; init; } = 10f;

    /// <summary>Size along the road for the kinds that stretch (walls, bridges); 0 for the kind's own.</summary>
    public float length { get; init; }

    /// <summary>Height for the kinds that grow (walls, towers); 0 for the kind's own.</summary>
    public float height { get; init; }

    /// <summary>Replaces the prop's own reactions when given; empty keeps them.</summary>
    public List<ReactionData> reactions { get; init; } = [];
}
