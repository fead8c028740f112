using BenchmarkDotNet.Attributes;
using Ridgefire.Content.Trucks;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Benchmarks.Vehicle;

/// <summary>
/// One 0.02 s frame of the game with the buggy driving flat out over a bumpy road: its fixed
/// step (input, crush lines, six wheels, four ground probes, tilt, plane lock), the physics
/// step and the rest of the frame. Steady driving must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BuggyTruckStepBenchmarks
{
    /// <summary>The road repeats every this many metres, so the truck can be set back by it without noticing.</summary>
    private const float Period = 20f;

    private string folder = "";
    private HeadlessHost host = null!;
    private Transform truck = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        host = new HeadlessHost(new ScriptedDeviceServices(), folder, frameTime: 0.02f);
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot(GameBoot.FirstScene);
        host.RunUntil(() => SceneManager.activeSceneName == "TitleScreen", 5f);
        SceneManager.Register("World_0_LVL_Bench", Road);
        SceneManager.LoadScene("World_0_LVL_Bench");
        host.Step(2);
        var holder = new GameObject("LevelController");
        holder.SetActive(false);
        LevelController.Instance = holder.AddComponent<LevelController>();
        LevelController.Instance.playerInputController = new GameObject("Input").AddComponent<PlayerInputController>();
        LevelController.Instance.playerInputController.input.up = true;
        LevelController.carLife = 100f;
        var copy = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(BuggyTruckModel.Path)!, new Vector3(0f, 1f, 0f), Quaternion.identity);
        truck = copy.transform;
        // Up to speed, with everything the first steps create already made.
        host.Step(300);
        if (WheelCar.carVelocity < 10f)
        {
            throw new InvalidOperationException($"the truck is not driving ({WheelCar.carVelocity} m/s): nothing would be measured");
        }
    }

    private static void Road()
    {
        var surface = new List<Vector2>();
        for (var z = -20f; z <= 420f; z += 1f)
        {
            surface.Add(new Vector2(z, 0.15f * MathF.Sin(z * 2f * MathF.PI / Period * 4f)));
        }
        surface.Add(new Vector2(420f, -5f));
        surface.Add(new Vector2(-20f, -5f));
        var mesh = Primitives.Extrude(surface.ToArray(), 10f, new Color32(200, 160, 90), new Color32(150, 100, 60));
        var road = new GameObject("Road") { layer = LayerMask.NameToLayer("Terrain") };
        road.AddComponent<MeshCollider>().SetMesh(mesh.vertices, mesh.triangles);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void DrivingFrame()
    {
        var p = truck.position;
        if (p.z > 300f)
        {
            truck.position = new Vector3(p.x, p.y, p.z - 10f * Period);
        }
        host.Step();
    }
}
