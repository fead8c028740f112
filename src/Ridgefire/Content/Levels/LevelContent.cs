using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Scenes;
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

    /// <summary>The scene names of the packaged levels, in file-name order.</summary>
    public static IReadOnlyList<string> LevelNames()
    {
        var folder = Path.Combine(AssetLibrary.root, LevelDataReader.Folder);
        if (!Directory.Exists(folder))
        {
            return [];
        }
        return Directory.EnumerateFiles(folder, "World_*_LVL_*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Order(StringComparer.Ordinal)
            .ToList();
    }
}
