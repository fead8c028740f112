using Ridgefire.Content.Levels;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Level.Data;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Level;

/// <summary>
/// The autopilot drives the drill truck down a straight snow road past a crate dug in behind a
/// parapet at the lane's edge: the parapet hides the crate from the machine gun all the way,
/// but a mortar shell that lands on the road beside it reaches it.
/// </summary>
public sealed class AutopilotMortarTests : IDisposable
{
    private const string LevelName = "World_2_LVL_2";
    private const float CrateZ = 150f;

    private const string Road =
        """
        {
          "theme": "snow", "world": 2, "level": 2,
          "terrain": { "points": [[-40, 0], [420, 0]] },
          "start": { "z": 0 },
          "destructibles": [{ "kind": "crate", "x": -2.8, "z": 150 }],
          "zones": [
            { "tag": "Finish", "name": "Finish", "from": 260, "to": 272, "bottom": -3, "top": 14 },
            { "tag": "Death", "name": "FellOff", "from": -40, "to": 420, "bottom": -40, "top": -20 }
          ]
        }
        """;

    // Rocket timings and mortar marks are drawn from the seed: a fixed one makes every run of a
    // case the same run, so one that fails fails every time.
    private const int Seed = 1;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-mortar-").FullName;
    private HeadlessHost host = null!;

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>The game started on <paramref name="levelName"/> under the autopilot, the drill truck at <paramref name="weaponLevel"/>; <paramref name="register"/> may put its own scene under the name.</summary>
    private void Start(string levelName, int weaponLevel, Action? register = null)
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = levelName, autopilot = true, seed = Seed });
        GameBoot.Configure(host.runtime, cacheSounds: false);
        register?.Invoke();
        host.runtime.Boot(GameBoot.FirstScene);
        // The record is read at start-up, a moment before the level loads and its truck arms.
        Assert.True(host.RunUntil(() => GameManager.Instance?.GetGameStatus() != null, 5f), "the game never started");
        GameManager.Instance!.GetGameStatus()!.savedProperties.currentWeapon[1] = weaponLevel;
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == levelName, 6f), levelName + " never loaded");
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheMortarTakesOutACrateBehindCoverThatTheGunCannotSee(int weaponLevel, bool destroyed)
    {
        Start(LevelName, weaponLevel, () => SceneManager.Register(LevelName, () =>
        {
            LevelScene.Build(LevelDataReader.Parse(Road, LevelName));
            Parapet();
        }));
        var truck = GameObject.Find(LevelScene.CarName(2))!.GetComponent<DrillTruck>()!;
        var crate = host.runtime.scene.roots.SelectMany(r => r.GetComponentsInChildren<TriggerEvent>()).Single();
        var lockedCrate = false;

        var finished = host.RunUntil(() =>
        {
            lockedCrate |= crate.Exists() && truck.objectForHit == crate.gameObject;
            return GameObject.Find(nameof(PopupNames.LevelCompleted_Popup)) != null;
        }, 60f);

        Assert.True(finished, $"the level did not finish; the truck is at z {truck.transform.position.z:0.0}");
        Assert.False(lockedCrate, "the machine gun locked the crate behind the parapet");
        Assert.Equal(destroyed, !crate.Exists());
        var fired = truck.gameStatus!.savedProperties.totalMortarFiered;
        if (destroyed)
        {
            // Held for the target: not a shell for every reload on the way.
            Assert.InRange(fired, 1, 2);
        }
        else
        {
            Assert.Equal(0, fired);
        }
    }

    /// <summary>
    /// The levels built around the mortar keep work for it: with the mortar fitted the autopilot
    /// breaks more targets that the machine gun never had in its sights than it does without
    /// (where only driving into one breaks it), and it still finishes inside the one-star time.
    /// </summary>
    [Theory]
    [InlineData("World_2_LVL_5")]
    [InlineData("World_2_LVL_6")]
    [InlineData("World_2_LVL_7")]
    public void InTheMortarsLevelsItBreaksWhatTheGunNeverSaw(string levelName)
    {
        var withoutMortar = UnseenBroken(levelName, 0);
        host.Dispose();

        var withMortar = UnseenBroken(levelName, 2);

        Assert.True(withMortar > withoutMortar, $"{levelName}: {withMortar} targets the gun never locked were broken with the mortar, {withoutMortar} without");
    }

    /// <summary>Plays the level through and counts the broken targets the gun never locked.</summary>
    private int UnseenBroken(string levelName, int weaponLevel)
    {
        Start(levelName, weaponLevel);
        var truck = GameObject.Find(LevelScene.CarName(2))!.GetComponent<DrillTruck>()!;
        var targets = host.runtime.scene.roots.SelectMany(r => r.GetComponentsInChildren<TriggerEvent>()).ToList();
        var locked = new HashSet<GameObject>();

        var finished = host.RunUntil(() =>
        {
            if (truck.objectForHit is { } target && target.Exists())
            {
                locked.Add(target);
            }
            return GameObject.Find(nameof(PopupNames.LevelCompleted_Popup)) != null;
        }, 90f);

        Assert.True(finished, $"{levelName} did not finish at weapon level {weaponLevel}; the truck is at z {truck.transform.position.z:0.0}");
        Assert.True(LevelSceneName.TryParse(levelName, out var world, out var level));
        var oneStar = Enums.starsLimits[LevelSceneName.LevelNumber(world, level) - 1, 2];
        Assert.True(InGameLevelCompletedPopUp.secondsThiLevel < oneStar, $"{levelName} at weapon level {weaponLevel}: {InGameLevelCompletedPopUp.secondsThiLevel} s is outside the one-star time");
        return targets.Count(t => !t.Exists() && !locked.Contains(t.gameObject));
    }

    /// <summary>A wall of rock along the lane's edge, a little higher than the crate, all the way past it.</summary>
    private static void Parapet()
    {
        var wall = new GameObject("Parapet") { layer = LayerMask.Terrain };
        wall.transform.position = new Vector3(-1.7f, 1.25f, CrateZ);
        wall.AddComponent<BoxCollider>().size = new Vector3(0.5f, 2.5f, 160f);
    }
}
