using Ridgefire.Core;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Progression;

namespace Ridgefire.Tests.Level;

/// <summary>The ghost of a level's best run in play: it sets off with the truck and drives the best run's poses, unless switched off.</summary>
public sealed class GhostTruckTests : IDisposable
{
    private const string Level = "World_1_LVL_2";
    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-ghost-").FullName;
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>Boots into the level with a best run on file that moves 0.25 m along the road and 1 degree of pitch a step.</summary>
    private void StartWithGhost(bool switchedOn)
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f, new LaunchOptions { scene = Level });
        GameBoot.Configure(host.runtime, cacheSounds: false);
        var best = new RunTape();
        best.Reset(Level, 1, "", default);
        for (var i = 0; i < 400; i++)
        {
            best.AddPose(new Vector3(0f, 1f, 2f + i * 0.25f), i % 360);
        }
        Assert.True(GhostFile.Write(best));
        GhostSetting.enabled = switchedOn;
        host.runtime.Boot(GameBoot.FirstScene);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == Level, 6f), Level + " never loaded");
        Assert.True(host.RunUntil(() => RunRecorder.current is { stepsSinceLetGo: > 0 }, 10f), "the truck was never let go");
    }

    [Fact]
    public void The_ghost_sets_off_with_the_truck_and_drives_the_best_runs_poses()
    {
        StartWithGhost(switchedOn: true);

        host!.Step(50);

        var ghost = EngineObject.FindObjectOfType<GhostTruck>();
        Assert.NotNull(ghost);
        var steps = RunRecorder.current!.stepsSinceLetGo;
        Assert.InRange(steps, 50, 52);
        // One frame of 0.02 s is one step: the ghost stands on the last step's pose.
        Assert.Equal(2f + (steps - 1) * 0.25f, ghost.transform.position.z, 2);
        Assert.Equal(1f, ghost.transform.position.y, 2);
        Assert.Equal((steps - 1) % 360, ghost.transform.eulerAngles.x, 1);
        // The whole visible truck in one see-through mesh.
        var body = Assert.Single(ghost.GetComponentsInChildren<MeshRenderer>());
        Assert.True(body.sharedMaterial!.color.a < 0.5f, "the ghost is not see-through");
        // A low-detail outline of the truck's body, as large as the truck.
        var outline = body.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.InRange(outline.triangles.Length / 3, GhostTruck.MaxTriangles * 3 / 4, GhostTruck.MaxTriangles);
        var truck = LevelController.Instance!.playerController!.gameObject;
        var solid = truck.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled && r.sharedMaterial is { mode: MaterialMode.Lit }).ToList();
        Assert.True(solid.Count > 5, "the truck has no meshes to copy");
        var truckBounds = solid.Skip(1).Aggregate(solid[0].bounds, (all, r) => { all.Encapsulate(r.bounds); return all; });
        Assert.True((outline.bounds.size - truckBounds.size).magnitude < 0.15f * truckBounds.size.magnitude, $"the ghost is {outline.bounds.size} across, the truck {truckBounds.size}");
        Assert.Contains(Log.recent, line => line.Contains("Racing the ghost of World_1_LVL_2's best run (400 steps)"));
    }

    [Fact]
    public void Switched_off_the_level_has_no_ghost()
    {
        StartWithGhost(switchedOn: false);
        host!.Step(10);

        Assert.Null(EngineObject.FindObjectOfType<GhostTruck>());
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("garbage", true)]
    public void The_setting_is_on_unless_stored_off(string? stored, bool on)
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f);
        if (stored != null)
        {
            Prefs.SetString(GhostSetting.Key, stored);
        }

        Assert.Equal(on, GhostSetting.enabled);
        GhostSetting.enabled = !on;
        Assert.Equal(on ? "0" : "1", Prefs.GetString(GhostSetting.Key));
    }
}
