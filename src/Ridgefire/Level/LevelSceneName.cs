/*
 * Accepts only scene names that match a case-sensitive pattern and lie within the world and level
 * limits, then flattens the pair into one number running on across worlds.
 */
using System.Globalization;

namespace Ridgefire.Level;

/// <summary>Reads a level scene's name, "World_" + world + "_LVL_" + level, back into its numbers.</summary>
public static class LevelSceneName
{
    public const int LevelsPerWorld = 10;
    public const int Worlds = 3;

    /// <summary>
    /// Use the numbers only on true: World_4_LVL_2 returns false yet leaves world at 4.
    /// </summary>
    public static bool TryParse(string sceneName, out int world, out int level)
    {
        world = 0;
        level = 0;
        const string prefix = "World_";
        const string middle = "_LVL_";
        if (!sceneName.StartsWith(prefix, StringComparison.Ordinal))
        {
            return false;
        }
        var split = sceneName.IndexOf(middle, prefix.Length, StringComparison.Ordinal);
        // World_2_LVL_7 gives split 7 and slices 2 and 7; a missing middle gives -1, and
        // NumberStyles.None refuses signs and spaces.
        return split > 0
            && int.TryParse(sceneName.AsSpan(prefix.Length, split - prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out world)
            && int.TryParse(sceneName.AsSpan(split + middle.Length), NumberStyles.None, CultureInfo.InvariantCulture, out level)
            && world is >= 1 and <= Worlds
            && level is >= 1 and <= LevelsPerWorld;
    }

    /// <summary>The game-wide level number, 1 to 30.</summary>
    public static int LevelNumber(int world, int level) => (world - 1) * LevelsPerWorld + level;
}
