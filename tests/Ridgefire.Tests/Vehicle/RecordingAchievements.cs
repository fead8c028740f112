using Ridgefire.Core;

namespace Ridgefire.Tests.Vehicle;

/// <summary>An achievements service that keeps what it was sent.</summary>
public sealed class RecordingAchievements : IAchievements
{
    public readonly List<AchievementName> submitted = [];

    public void SumbitAchievement(AchievementName name) => submitted.Add(name);

    public void CheckAchievement()
    {
    }
}
