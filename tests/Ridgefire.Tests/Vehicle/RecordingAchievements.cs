using Ridgefire.Core;

namespace Ridgefire.Tests.Vehicle;

internal sealed class RecordingAchievements : IAchievements
{
    public readonly List<AchievementName> submitted = [];

    public void SumbitAchievement(AchievementName name) => submitted.Add(name);

    public void CheckAchievement()
    {
    }
}
