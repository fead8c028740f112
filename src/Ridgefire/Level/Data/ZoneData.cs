namespace Ridgefire.Level.Data;

/// <summary>A trigger volume across the lane: the finish, a death pit or water, a tutorial prompt.</summary>
public sealed class ZoneData
{
    /// <summary>"Finish", "Death" or "Tutorial": the tag the truck reacts to.</summary>
    public string tag { get; init; } = "";

    /// <summary>The object's name; tutorial zones must be "TutorialFire" or "TutorialTilt".</summary>
    public string name { get; init; } = "";

    public float from { get; init; }

    public float to { get; init; }

    public float bottom { get; init; }

    public float top { get; init; }
}
