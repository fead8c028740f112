using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Ui;
using Ridgefire.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Level;

/// <summary>
/// The game started headless, then a bare level scene: its "Canvas" with the in-game interface,
/// a stand-in truck and the level controller, loaded the way the loader loads a level and
/// announced as the loader announces the interface.
/// </summary>
public abstract class LevelTest : GameTest
{
    protected const string SceneName = "LevelPlayTest";

    /// <param name="screenWidth">The window's size; the monitor is one and a half times as large, so the game draws at the window's size.</param>
    protected LevelTest(int screenWidth = 1280, int screenHeight = 720)
        : base(screenWidth, screenHeight, screenWidth * 3 / 2, screenHeight * 3 / 2)
    {
        StartGame();
    }

    /// <summary>Whether the popup is open in the scene.</summary>
    protected static bool IsOpen(PopupNames popup) => GameObject.Find(popup.ToString()) != null;

    protected SavedProperties record => manager.GetGameStatus()!.savedProperties;

    protected LevelController controller => LevelController.Instance ?? throw new InvalidOperationException("no level controller");

    protected InGameInterfaceController screen => EngineObject.FindObjectOfType<InGameInterfaceController>() ?? throw new InvalidOperationException("no in-game interface");

    protected StandInTruck truck => EngineObject.FindObjectOfType<StandInTruck>() ?? throw new InvalidOperationException("no truck");

    /// <summary>Loads the level scene with the truck named "MainCar" + <paramref name="truckIndex"/> and waits until the controller is set up.</summary>
    protected void LoadLevel(int level, int truckIndex = 0, Action? extra = null)
    {
        record.currentLevel = level;
        SceneManager.Register(SceneName, () =>
        {
            var canvas = Canvas.Create("Canvas");
            var screenObject = EngineObject.Instantiate(AssetLibrary.Load<GameObject>("Screens/" + ScreenNames.InGameInterface)!, canvas.transform);
            screenObject.name = nameof(ScreenNames.InGameInterface);
            var car = new GameObject("MainCar" + truckIndex);
            new GameObject("RayCastDamageOrigin").transform.SetParent(car.transform, false);
            new GameObject("RayCastDamageDestination").transform.SetParent(car.transform, false);
            car.AddComponent<StandInTruck>();
            new GameObject("LevelController").AddComponent<LevelController>();
            extra?.Invoke();
        });
        var before = LevelController.Instance;
        Assert.True(SceneManager.LoadScene(SceneName));
        Assert.True(host.RunUntil(() => LevelController.Instance.Exists() && LevelController.Instance != before, 1f), "the level scene never loaded");
        manager.ReinitializeEveryScene();
        Assert.True(host.RunUntil(() => LevelController.Instance!.timeManager != null, 1f), "the level never finished its set-up");
        host.Step();
    }

    /// <summary>What the loader does once the level's transition has left.</summary>
    protected void AnnounceInterface() => manager.GetAssetLoader()!.TriggerInterfaceWasLoadedEvent(ScreenNames.InGameInterface);

    /// <summary>Loads the level, announces it and runs the countdown out: the level is running.</summary>
    protected void StartRunningLevel(int level, int truckIndex = 0, Action? extra = null)
    {
        LoadLevel(level, truckIndex, extra);
        AnnounceInterface();
        Assert.True(host.RunUntil(() => !LevelController.stopCar, 6f), "the countdown never released the truck");
    }

    /// <summary>Puts the clock at <paramref name="seconds"/>, held there, and runs one fixed step.</summary>
    protected void StepAt(float seconds)
    {
        controller.timeManager!.PauseTimer();
        controller.timeManager.currentTime = seconds;
        host.Step();
    }

    protected static Transform Child(string name) => GameObject.Find(name)?.transform ?? throw new InvalidOperationException(name + " is not in the scene");

    /// <summary>The element's rectangle on screen, in pixels from the bottom left.</summary>
    protected static (Vector2 min, Vector2 max) ScreenBox(string name)
    {
        var corners = new Vector3[4];
        ((RectTransform)Child(name)).GetWorldCorners(corners);
        return ((Vector2)corners[0], (Vector2)corners[2]);
    }

    protected static Vector2 Centre(string name)
    {
        var (min, max) = ScreenBox(name);
        return (min + max) / 2f;
    }

    protected static float X(Transform rect) => ((RectTransform)rect).anchoredPosition.x;

    public override void Dispose()
    {
        Time.timeScale = 1f;
        LevelController.paused = false;
        LevelController.stopCar = false;
        AssetsLoaderManager.isLoading = false;
        GenericCar.onNextTutorial.Clear();
        GenericCar.onLifeChanged.Clear();
        GenericCar.onShieldChanged.Clear();
        base.Dispose();
    }
}
