using Ridgefire.Core;

namespace Ridgefire.Tests.Vehicle;

<<<<<<< HEAD
internal sealed class RecordingAchievements : IAchievements
=======
/// <summary>An achievements service that keeps what it was sent.</summary>
public sealed class RecordingAchievements : IAchievements
>>>>>>> drive
{
    public readonly List<AchievementName> submitted = [];

    public void SumbitAchievement(AchievementName name) => submitted.Add(name);

    public void CheckAchievement()
    {
    }
}
