/*
 * Lists the level files in the asset folder and registers a scene for each under the file's bare
 * name. Only the lambda reads a file, so registering does not touch the contents, and a bad level
 * shows up when its scene is built.
 */
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Level.Data;

namespace Ridgefire.Content.Levels;

/// <summary>Registers a scene for every level file the game ships ("Levels/World_W_LVL_L.json").</summary>
public static class LevelContent
{
    public static void Register()
    {
        foreach (var levelName in LevelNames())
        {
            SceneManager.Register(levelName, () => LevelScene.Build(LevelDataReader.Load(levelName)));
        }
    }

    /// <summary>The scene names of the packaged levels, in playing order.</summary>
    public static IReadOnlyList<string> LevelNames()
    {
        var folder = Path.Combine(AssetLibrary.root, LevelDataReader.Folder);
        if (!Directory.Exists(folder))
        {
            return [];
        }
        // Sorts by LevelNumber rather than by text, which would put LVL_10 before LVL_2.
        return Directory.EnumerateFiles(folder, "World_*_LVL_*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Where(name => LevelSceneName.TryParse(name, out _, out _))
            .OrderBy(name => LevelSceneName.TryParse(name, out var world, out var level) ? LevelSceneName.LevelNumber(world, level) : 0)
            .ToList();
    }
}
