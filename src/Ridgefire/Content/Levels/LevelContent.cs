using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Level.Data;

namespace Ridgefire.Content.Levels;

/// <summary>
/// Registers a scene for every level file the game ships ("Levels/World_W_LVL_L.json"). A level
/// can be read and checked before its load is started (<see cref="Check"/>), so that a broken
/// file is refused while the screen that asked for it is still there; the load then builds
/// from what the check read.
/// </summary>
public static class LevelContent
{
    private static readonly HashSet<string> packaged = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, LevelData> checkedLevels = new(StringComparer.Ordinal);

    public static void Register()
    {
        packaged.Clear();
        checkedLevels.Clear();
        foreach (var levelName in LevelNames())
        {
            packaged.Add(levelName);
            SceneManager.Register(levelName, () => LevelScene.Build(Take(levelName)));
        }
    }

    /// <summary>
    /// Why the packaged level cannot be played (the checker's faults), or null when it can or is
    /// not a packaged level.
    /// </summary>
    public static LevelDataException? Check(string levelName)
    {
        if (!packaged.Contains(levelName))
        {
            return null;
        }
        try
        {
            checkedLevels[levelName] = LevelDataReader.Load(levelName);
            return null;
        }
        catch (LevelDataException e)
        {
            return e;
        }
    }

    /// <summary>
    /// Reads the first packaged level once on a background thread, so that the reader's own
    /// set-up (a tenth of a second the first time in a process) is done before a level is asked for.
    /// Touches nothing but the file and the reader.
    /// </summary>
    public static Task WarmUpReader(string assetRoot) => Task.Run(() =>
    {
        var file = Path.Combine(assetRoot, LevelDataReader.FilePath("World_1_LVL_1"));
        try
        {
            LevelDataReader.Parse(BoundedFile.Decode(BoundedFile.ReadBytes(file, AssetLibrary.MaxFileBytes)), "World_1_LVL_1");
        }
        catch (Exception e) when (e is LevelDataException or IOException or UnauthorizedAccessException)
        {
            // The real load reports it, where the player can be told.
        }
    });

    /// <summary>
    /// Builds a level and takes it down again before anything in it wakes, while the start-up
    /// card shows: the first real level load then finds the builders' code compiled and the
    /// truck's, props' and interface's templates made, about half of what it would cost. The
    /// record is left as it was (building a level names its truck in it). A level that cannot be
    /// read is left for the real load to report.
    /// </summary>
    public static void Rehearse(string levelName)
    {
        LevelData data;
        try
        {
            data = LevelDataReader.Load(levelName);
        }
        catch (LevelDataException)
        {
            return;
        }
        var record = GameManager.Instance?.GetGameStatus()?.savedProperties;
        var truck = record?.currentCar;
        var failure = EngineRuntime.current.Rehearse(() => LevelScene.Build(data));
        // Nothing built ahead wakes, so its colliders never reach the physics: that is warmed apart.
        EngineRuntime.current.GetSystem<PhysicsSystem>()?.WarmUp();
        if (record != null && truck.HasValue)
        {
            record.currentCar = truck.Value;
        }
        if (failure != null)
        {
            Log.Exception(failure, $"Building {levelName} ahead failed");
        }
    }

    private static LevelData Take(string levelName) =>
        checkedLevels.Remove(levelName, out var data) ? data : LevelDataReader.Load(levelName);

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
