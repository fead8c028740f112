namespace Ridgefire.Core;

/// <summary>Where the game submits the achievements it notices.</summary>
public interface IAchievements
{
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="name"/> is none of the achievements.</exception>
    void SumbitAchievement(AchievementName name);

    void CheckAchievement();
}
