using Ridgefire.Content.Trucks;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level.Data;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Editor;

/// <summary>
/// A player's own level being played: a test drive from the editor or a level of level select's
/// Custom tab. It is played on a stand-in copy of the saved record, so it costs no fuel and
/// gives no coins, stars or fuel, and whatever it counts is dropped; the live record comes back
/// as soon as any other scene loads. The campaign's ways back into a level or out to the garage
/// lead into this level again or back to where it was started from.
/// </summary>
public sealed class CustomRun
{
    /// <summary>The scene a player's level is built in.</summary>
    public const string SceneName = "CustomLevel";

    public const string EditorSceneName = "LevelEditor";

    public CustomRun(LevelData level, string name, int truck, bool autopilot, bool fromEditor, float? fromZ = null)
    {
        this.name = name;
        this.truck = truck;
        this.autopilot = autopilot;
        this.fromEditor = fromEditor;
        measure = (level.world - 1) * 10 + level.level;
        // The level is built with the chosen truck: the builder takes it from the world.
        var start = fromZ is { } z && level.terrain.points.Length >= 2
            ? new LevelStart { z = OnGround(level.terrain, z), lift = Math.Max(level.start.lift, 1f) }
            : level.start;
        this.level = LevelDocument.With(level, world: truck + 1, start: start);
    }

    private static CustomRun? running;
    private static EngineRuntime? runningIn;

    /// <summary>The run under way, or null in the campaign (a run belongs to the runtime it began in).</summary>
    public static CustomRun? active
    {
        get => running != null && EngineRuntime.isRunning && ReferenceEquals(runningIn, EngineRuntime.current) ? running : null;
        private set
        {
            running = value;
            runningIn = value == null ? null : EngineRuntime.current;
        }
    }

    /// <summary>The level as it is built: the chosen truck's world, the chosen start.</summary>
    public LevelData level { get; }

    public string name { get; }

    public int truck { get; }

    public bool autopilot { get; }

    /// <summary>Started from the editor (back there at the end), else from level select.</summary>
    public bool fromEditor { get; }

    /// <summary>
    /// The name a player's level's best time is kept under, apart from the campaign's levels
    /// (a file may be called "World_1_LVL_3"). Only a full run from the Custom tab counts: a
    /// test drive of unsaved changes or from a midpoint says nothing about the file.
    /// </summary>
    public static string BestTimeLevel(string name) => "Custom_" + name;

    /// <summary>The campaign level (1 to 30) whose star limits the clock shows.</summary>
    public int measure { get; }

    /// <summary>The run reached its end: the finish (<see cref="finished"/>) or the truck's loss.</summary>
    public bool over { get; private set; }

    public bool finished { get; private set; }

    public float seconds { get; private set; }

    /// <summary>The finish beat the level's best time (runs from the Custom tab only).</summary>
    public bool newBest { get; private set; }

    /// <summary>Starts the run: the stand-in record, then the load of its scene.</summary>
    public static void Begin(CustomRun run)
    {
        Prepare(run);
        Load(SceneName);
    }

    /// <summary>Makes the run the one under way, on the stand-in record, for its scene to build.</summary>
    public static void Prepare(CustomRun run)
    {
        active = run;
        if (GameManager.Instance?.GetGameStatus() is { } status)
        {
            var standIn = status.BeginStandIn();
            standIn.currentCar = run.truck;
            standIn.currentLevel = Math.Clamp(run.measure, 1, SavedProperties.LevelCount);
            standIn.isTutorial = false;
            standIn.gasPointsOwned = SavedPropertiesLimits.MaxGasPoints;
        }
        SceneManager.sceneLoaded.Unsubscribe(SceneLoaded);
        SceneManager.sceneLoaded.Subscribe(SceneLoaded);
    }

    /// <summary>The level told the run how it ended; true when a run took it (the campaign's popups stay shut).</summary>
    public static bool End(bool finished, float seconds)
    {
        if (active is not { } run)
        {
            return false;
        }
        run.over = true;
        run.finished = finished;
        run.seconds = seconds;
        run.newBest = finished && !run.fromEditor && BestTimes.current.Offer(BestTimeLevel(run.name), seconds);
        return true;
    }

    /// <summary>
    /// Where a campaign way out of a level leads in a run: into the level again for a restart,
    /// back to where it was started from for the garage; null in the campaign or for anything else.
    /// </summary>
    public static string? Redirect(SceneNames scene) => active switch
    {
        null => null,
        _ when scene == SceneNames.Game => SceneName,
        { } run when scene == SceneNames.Garage => run.returnScene,
        _ => null,
    };

    public string returnScene => fromEditor ? EditorSceneName : nameof(SceneNames.LevelSelect);

    /// <summary>The same level from its start again.</summary>
    public void Retry()
    {
        over = false;
        Load(SceneName);
    }

    /// <summary>Back to the editor or to level select.</summary>
    public void Leave() => Load(returnScene);

    private static void Load(string scene)
    {
        if (GameManager.Instance?.GetAssetLoader() is { } loader)
        {
            loader.LoadOwnScene(scene, LoadingDirection.TopToBottom, nameof(LoadingGraphics.LoadingPrefab));
        }
        else
        {
            SceneManager.LoadScene(scene);
        }
    }

    /// <summary>The editor's scene, a player's level's, or one of their showcases.</summary>
    public static bool IsOwnScene(string scene) =>
        scene.StartsWith(EditorSceneName, StringComparison.Ordinal) || scene.StartsWith(SceneName, StringComparison.Ordinal);

    private static void SceneLoaded(string scene)
    {
        // A player's level again (a retry), or its showcase, keeps the run.
        if (scene.StartsWith(SceneName, StringComparison.Ordinal))
        {
            return;
        }
        SceneManager.sceneLoaded.Unsubscribe(SceneLoaded);
        active = null;
        GameManager.Instance?.GetGameStatus()?.EndStandIn();
    }

    /// <summary>The trucks the player may drive: built, and of a world that is open (by the live record's stars).</summary>
    public static List<int> UnlockedTrucks()
    {
        var record = GameManager.Instance?.GetGameStatus()?.savedProperties;
        var unlocked = new List<int>();
        for (var truck = 0; truck < TruckContent.truckPaths.Length; truck++)
        {
            if (truck == 0 || (record != null && WorldStars(record, truck - 1) == 30))
            {
                unlocked.Add(truck);
            }
        }
        return unlocked;
    }

    private static int WorldStars(SavedProperties record, int world)
    {
        var stars = 0;
        for (var level = 0; level < 10; level++)
        {
            stars += record.starsOnEachLevel[world * 10 + level];
        }
        return stars;
    }

    /// <summary>A start at <paramref name="z"/> on the road: past a pit it would fall into, inside the road's ends.</summary>
    private static float OnGround(TerrainData terrain, float z)
    {
        z = Math.Clamp(z, TerrainProfile.StartZ(terrain), TerrainProfile.EndZ(terrain));
        foreach (var gap in terrain.gaps)
        {
            if (z > gap.from && z < gap.to)
            {
                z = Math.Min(gap.to + 2f, TerrainProfile.EndZ(terrain));
            }
        }
        return z;
    }
}
