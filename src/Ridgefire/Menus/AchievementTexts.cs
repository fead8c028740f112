using Ridgefire.Core;

namespace Ridgefire.Menus;

/// <summary>The language table's rows of each achievement's name and of what it asks, made once.</summary>
public static class AchievementTexts
{
    private static readonly string[] names = Array.ConvertAll(Enum.GetValues<AchievementName>(), name => "achievement" + name);
    private static readonly string[] asks = Array.ConvertAll(Enum.GetValues<AchievementName>(), name => "achievement" + name + "_Info");

    public const string UnlockedTitle = "achievementUnlocked";

    public static string NameId(AchievementName name) => names[(int)name];

    public static string AskId(AchievementName name) => asks[(int)name];
}
