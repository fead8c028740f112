namespace Ridgefire.Level.Data;

/// <summary>A prop that only dresses the level: no collider on the lane, no reactions.</summary>
public sealed class DecorationData
{
    /// <summary>One of <see cref="LevelVocabulary.decorationKinds"/>.</summary>
    public string kind { get; init; } = "";

    /// <summary>Across the lane: positive is towards the camera, negative behind the road.</summary>
    public float x { get; init; }

    public float z { get; init; }

    /// <summary>Height of its base; without it the prop stands on the road's height at its z.</summary>
    public float? y { get; init; }

    public float scale { get; init; } = 1f;

    /// <summary>Turn about the vertical, degrees.</summary>
    public float yaw { get; init; }
}
