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

    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-mortar-").FullName;
    private readonly HeadlessHost host;

    public AutopilotMortarTests()
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = LevelName, autopilot = true });
        GameBoot.Configure(host.runtime, cacheSounds: false);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheMortarTakesOutACrateBehindCoverThatTheGunCannotSee(int weaponLevel, bool destroyed)
    {
        SceneManager.Register(LevelName, () =>
        {
            GameManager.Instance!.GetGameStatus()!.savedProperties.currentWeapon[1] = weaponLevel;
            LevelScene.Build(LevelDataReader.Parse(Road, LevelName));
            Parapet();
        });
        host.runtime.Boot(GameBoot.FirstScene);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == LevelName, 6f), "the level never loaded");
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

    /// <summary>A wall of rock along the lane's edge, a little higher than the crate, all the way past it.</summary>
    private static void Parapet()
    {
        var wall = new GameObject("Parapet") { layer = LayerMask.Terrain };
        wall.transform.position = new Vector3(-1.7f, 1.25f, CrateZ);
        wall.AddComponent<BoxCollider>().size = new Vector3(0.5f, 2.5f, 160f);
    }
}
