namespace Ridgefire.Core;

/// <summary>One entry of the achievements table.</summary>
public sealed class Achievement
{
    public readonly AchievementName name;

    /// <summary>The name shown by an achievements service.</summary>
    public readonly string nameGoogle;

    /// <summary>The service's identifier; empty, as the game reports to no service.</summary>
    public readonly string idGoogle;

    /// <summary>Never set: the game keeps no completion state.</summary>
    public readonly bool achivementComplete;

    public Achievement(AchievementName name, string nameGoogle, string idGoogle = "")
    {
        this.name = name;
        this.nameGoogle = nameGoogle;
        this.idGoogle = idGoogle;
    }
}
