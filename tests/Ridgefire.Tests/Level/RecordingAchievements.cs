using Ridgefire.Core;

namespace Ridgefire.Tests.Level;

/// <summary>An achievements service that remembers what was submitted.</summary>
internal sealed class RecordingAchievements : IAchievements
{
    public readonly List<AchievementName> submitted = [];

    public void SumbitAchievement(AchievementName name) => submitted.Add(name);

    public void CheckAchievement()
    {
    }
}
