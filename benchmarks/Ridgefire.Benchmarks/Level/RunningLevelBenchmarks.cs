using BenchmarkDotNet.Attributes;
using Ridgefire.Content.Interface;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// One frame of a running level's own bookkeeping, headless: the clock, the stars and the time
/// marker every fixed step, the in-game screen's clock text and its four bars following the
/// truck's events. A steady frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RunningLevelBenchmarks
{
    private const string SceneName = "BenchmarkLevel";

    private HeadlessHost host = null!;
    private string dataFolder = "";
    private BenchTruck truck = null!;
    private float heat;

    /// <summary>A truck with nothing but the events the level listens to.</summary>
    public sealed class BenchTruck : GenericCar
    {
    }

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Directory.CreateTempSubdirectory("ridgefire-bench-").FullName;
        host = new HeadlessHost(dataFolder: dataFolder, frameTime: 0.02f);
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot("Preloader");
        host.RunUntil(() => SceneManager.activeSceneName == "TitleScreen", 5f);
        host.RunFor(0.6f);
        GameManager.Instance!.GetGameStatus()!.savedProperties.currentWeapon[0] = 2;
        GameManager.Instance.GetGameStatus()!.savedProperties.currentArmor[0] = 2;
        SceneManager.Register(SceneName, () =>
        {
            var canvas = Canvas.Create("Canvas");
            EngineObject.Instantiate(AssetLibrary.Load<GameObject>(InGameInterfaceTemplate.Path)!, canvas.transform).name = nameof(ScreenNames.InGameInterface);
            var car = new GameObject("MainCar0");
            new GameObject("RayCastDamageOrigin").transform.SetParent(car.transform, false);
            new GameObject("RayCastDamageDestination").transform.SetParent(car.transform, false);
            car.AddComponent<BenchTruck>();
            new GameObject("LevelController").AddComponent<LevelController>();
        });
        SceneManager.LoadScene(SceneName);
        host.RunUntil(() => LevelController.Instance?.timeManager != null, 2f);
        GameManager.Instance.ReinitializeEveryScene();
        GameManager.Instance.GetAssetLoader()!.TriggerInterfaceWasLoadedEvent(ScreenNames.InGameInterface);
        host.RunUntil(() => !LevelController.stopCar, 6f);
        truck = EngineObject.FindObjectOfType<BenchTruck>()!;
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>A frame in which the guns heat and cool and the truck takes a scratch.</summary>
    [Benchmark]
    public void RunningFrame()
    {
        heat = (heat + 7f) % 120f;
        truck.TriggerCooldownChangedEvent(heat);
        truck.TriggerSecondCooldownChangedEvent(100f - heat / 1.2f);
        GenericCar.TriggerLifeChangedEvent(100f - heat / 2f);
        host.Step();
    }
}
