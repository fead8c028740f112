using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Events;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Ui;

/// <summary>
/// Every change of scene, screen or popup. A scene or screen change happens behind the
/// transition graphic: it slides in, the change is made while it covers the view, it slides
/// out, and then <see cref="onInterfaceWasLoaded"/> announces the new screen. Popups open
/// without the graphic and animate themselves.
/// </summary>
public sealed class AssetsLoaderManager : Behaviour, ILoader
{
    /// <summary>Set while a scene change runs; the in-game interface ignores pause notices meanwhile.</summary>
    public static bool isLoading;

    /// <summary>The screen that initialised most recently; disabled when a scene change starts.</summary>
    public static GenericInterfaceController? currentInterface;

    [NonSerialized] public ILoadingAnimation? loadingAnimation;
    public string levelToLoad = "";
    public ScreenNames interfaceToLoad = ScreenNames.TitleScreen;
    public SceneNames currentScene = SceneNames.Preloader;
    [NonSerialized] public GameObject? interfaceToDestroy;
    [NonSerialized] public SavedProperties? savedProperties;
    public bool loadInterface;
    [NonSerialized] public GameObject? currentLoadingInterface;
    public bool continueTransition;

    /// <summary>The switched-off object that holds the popups a level built ahead; it goes with the level.</summary>
    public const string PreparedHolderName = "PreparedPopups";

    [NonSerialized] private readonly Dictionary<PopupNames, GameObject> preparedPopups = new();
    [NonSerialized] private GameObject? preparedHolder;

    public GameEvent onMiddleTransitionReached { get; } = new();

    public GameEvent<ScreenNames> onInterfaceWasLoaded { get; } = new();

    public GameEvent<GameObject> onPopupWasClosed { get; } = new();

    protected override void Awake()
    {
        loadingAnimation = gameObject.AddComponent<LoadingAnimationManager>();
        SceneManager.sceneLoadFailed.Subscribe(SceneBuildFailed);
    }

    protected override void OnDestroy()
    {
        if (EngineRuntime.isRunning)
        {
            SceneManager.sceneLoadFailed.Unsubscribe(SceneBuildFailed);
        }
    }

    public void TriggerMiddleTransitionReachedEvent() => onMiddleTransitionReached.Trigger();

    public void TriggerInterfaceWasLoadedEvent(ScreenNames screen)
    {
        Log.Info("Interface " + screen + " shown");
        if (onInterfaceWasLoaded.subscriberCount > 0)
        {
            isLoading = false;
        }
        onInterfaceWasLoaded.Trigger(screen);
    }

    public void TriggerPopupWasClosedEvent(GameObject opener)
    {
        if (onPopupWasClosed.subscriberCount > 0)
        {
            isLoading = false;
        }
        onPopupWasClosed.Trigger(opener);
    }

    /// <summary>The scene of level 1 to 30: ten levels a world.</summary>
    public static string LevelSceneName(int level) =>
        string.Create(CultureInfo.InvariantCulture, $"World_{(level - 1) / 10 + 1}_LVL_{(level - 1) % 10 + 1}");

    public void LoadNewScene(SceneNames scene, bool autoTransition, LoadingDirection direction, string graphicForLoad)
    {
        // A player's own level is played again, or left for where it was started, instead of the campaign's.
        if (Editor.CustomRun.Redirect(scene) is { } own)
        {
            LoadOwnScene(own, direction, graphicForLoad);
            return;
        }
        if (scene == SceneNames.Game && RefuseBrokenLevel(autoTransition, direction, graphicForLoad))
        {
            return;
        }
        CoverForSceneChange(direction, graphicForLoad);
        if (scene == SceneNames.Shop && currentScene != SceneNames.Shop)
        {
            Progression.ShopController.lastScreen = currentScene;
            currentScene = SceneNames.Shop;
            levelToLoad = nameof(SceneNames.Shop);
        }
        else if (scene == SceneNames.Game)
        {
            var level = savedProperties?.currentLevel ?? 1;
            levelToLoad = LevelSceneName(level);
            // A level that cannot load must not cost the fuel point it was never played for.
            if (!SceneManager.IsRegistered(levelToLoad))
            {
                Log.Error("Level scene " + levelToLoad + " does not exist: no fuel taken");
            }
            else if (savedProperties != null)
            {
                savedProperties.gasPointsOwned--;
            }
        }
        else
        {
            currentScene = scene;
            levelToLoad = scene.ToString();
        }
        continueTransition = autoTransition;
        loadingAnimation!.onPositiveTransitionDone.Subscribe(StepLoadScene);
    }

    /// <summary>
    /// Loads a scene of the game's own that is not one of <see cref="SceneNames"/> (the level
    /// editor, a player's level): no level check and no fuel, the same cover and announcement.
    /// </summary>
    public void LoadOwnScene(string sceneName, LoadingDirection direction, string graphicForLoad)
    {
        CoverForSceneChange(direction, graphicForLoad);
        levelToLoad = sceneName;
        continueTransition = true;
        loadingAnimation!.onPositiveTransitionDone.Subscribe(StepLoadScene);
    }

    /// <summary>Takes input away from what is on screen and starts the card over it.</summary>
    private void CoverForSceneChange(LoadingDirection direction, string graphicForLoad)
    {
        isLoading = true;
        var canvasGroup = GameManager.Instance?.GetCanvas()?.GetComponent<CanvasGroup>();
        if (canvasGroup != null)
        {
            canvasGroup.interactable = false;
        }
        if (currentInterface.Exists())
        {
            currentInterface.Disable();
        }
        savedProperties = GameManager.Instance?.GetGameStatus()?.savedProperties;
        BeginTransition(graphicForLoad, direction);
    }

    /// <summary>
    /// Starts the card for a new change. A change still under way (its card leaving) is dropped
    /// unannounced: the screen it made is already on its way out.
    /// </summary>
    private void BeginTransition(string graphicForLoad, LoadingDirection direction)
    {
        var animation = loadingAnimation!;
        animation.onPositiveTransitionDone.Unsubscribe(StepLoadScene);
        animation.onPositiveTransitionDone.Unsubscribe(StepSwapInterface);
        animation.onNegativeTransitionDone.Unsubscribe(StepSceneShown);
        animation.onNegativeTransitionDone.Unsubscribe(StepInterfaceShown);
        animation.StartInterfaceTransition(graphicForLoad, direction);
    }

    /// <summary>
    /// Checks the level about to be played before anything is torn down. A level that cannot be
    /// played is refused: logged whole, shown to the player, no fuel taken, and the screen or
    /// popup that asked takes input again (at start-up, the title screen is loaded instead).
    /// </summary>
    private bool RefuseBrokenLevel(bool autoTransition, LoadingDirection direction, string graphicForLoad)
    {
        var record = GameManager.Instance?.GetGameStatus()?.savedProperties;
        var levelScene = LevelSceneName(record?.currentLevel ?? 1);
        if (Content.Levels.LevelContent.Check(levelScene) is not { } problem)
        {
            return false;
        }
        Log.Error("Level " + levelScene + " could not be loaded (no fuel taken): " + problem.Message);
        GameNotices.ShowLevelProblem(problem);
        if (SceneManager.activeSceneName == nameof(SceneNames.Preloader))
        {
            LoadNewScene(SceneNames.TitleScreen, autoTransition, direction, graphicForLoad);
        }
        else
        {
            ReturnToAsker();
        }
        return true;
    }

    /// <summary>The open popup takes input again, or the screen when no popup is open.</summary>
    private static void ReturnToAsker()
    {
        var popups = FindObjectsOfType<GenericPopup>();
        if (popups.Count > 0)
        {
            popups[^1].Enable();
        }
        else if (currentInterface.Exists())
        {
            currentInterface.Enable();
        }
    }

    /// <summary>
    /// A scene whose building threw (a level the check passed but that still could not be built):
    /// the fuel it took is given back and level select is loaded behind the transition instead.
    /// </summary>
    private void SceneBuildFailed(string sceneName, Exception failure)
    {
        // A menu scene that cannot be built has nowhere better to go.
        if (sceneName != levelToLoad || sceneName is nameof(SceneNames.LevelSelect) or nameof(SceneNames.TitleScreen))
        {
            return;
        }
        if (Level.LevelSceneName.TryParse(sceneName, out _, out _) && savedProperties != null)
        {
            savedProperties.gasPointsOwned = Math.Min(savedProperties.gasPointsOwned + 1, SavedPropertiesLimits.MaxGasPoints);
        }
        Log.Error("Scene " + sceneName + " could not be loaded (its fuel point given back): " + failure.Message);
        if (failure is Level.Data.LevelDataException faults)
        {
            GameNotices.ShowLevelProblem(faults);
        }
        else
        {
            GameNotices.ShowLevelProblem(failure.Message);
        }
        currentScene = SceneNames.LevelSelect;
        levelToLoad = nameof(SceneNames.LevelSelect);
        // The transition still covers the view, and the load step still waits for a loaded scene.
        SceneManager.LoadScene(levelToLoad);
    }

    public void LoadInterfaceInNewScene(SceneNames scene, ScreenNames screen, bool autotransition, LoadingDirection direction, string graphicForLoad)
    {
        BeginTransition(graphicForLoad, direction);
        currentScene = scene;
        levelToLoad = scene.ToString();
        interfaceToLoad = screen;
        continueTransition = autotransition;
        loadInterface = true;
        loadingAnimation!.onPositiveTransitionDone.Subscribe(StepLoadScene);
    }

    /// <summary>The graphic covers the screen: load the scene behind it.</summary>
    private void StepLoadScene()
    {
        loadingAnimation!.onPositiveTransitionDone.Unsubscribe(StepLoadScene);
        Time.timeScale = 1f;
        GeneralFunctions.StartLoadingIndicator();
        SceneManager.sceneLoaded.Subscribe(StepSceneLoaded);
        if (!SceneManager.LoadScene(levelToLoad))
        {
            SceneManager.sceneLoaded.Unsubscribe(StepSceneLoaded);
            StepSceneLoaded(levelToLoad);
        }
    }

    private void StepSceneLoaded(string sceneName)
    {
        SceneManager.sceneLoaded.Unsubscribe(StepSceneLoaded);
        isLoading = false;
        Log.Info("Scene loaded: " + sceneName);
        GeneralFunctions.StopLoadingIndicator();
        GameManager.Instance?.ReinitializeEveryScene();
        if (continueTransition)
        {
            ContinueLevelTransition();
        }
        else
        {
            TriggerMiddleTransitionReachedEvent();
        }
    }

    /// <summary>Finishes a scene change stopped with the graphic covering the screen.</summary>
    public void ContinueLevelTransition()
    {
        if (loadInterface)
        {
            loadInterface = false;
            // The screen is made behind the graphic; the one announcement comes when it has left.
            MakeInterface();
        }
        loadingAnimation!.ContinueInterfaceTransition();
        loadingAnimation.onNegativeTransitionDone.Subscribe(StepSceneShown);
    }

    private void StepSceneShown()
    {
        isLoading = false;
        loadingAnimation!.onNegativeTransitionDone.Unsubscribe(StepSceneShown);
        AssetLibrary.UnloadUnusedAssets();
        TriggerInterfaceWasLoadedEvent(interfaceToLoad);
    }

    public void LoadNewInterface(ScreenNames screen, GameObject interfaceToDestroy, bool autotransition, LoadingDirection direction, string graphicForLoad)
    {
        Log.Info("1 LoadNewInterface" + screen);
        BeginTransition(graphicForLoad, direction);
        interfaceToLoad = screen;
        this.interfaceToDestroy = interfaceToDestroy;
        continueTransition = autotransition;
        loadingAnimation!.onPositiveTransitionDone.Subscribe(StepSwapInterface);
    }

    public void LoadInterface(ScreenNames screen, GameObject interfaceToDestroy, bool autotransition, LoadingDirection direction, string graphicForLoad) =>
        LoadNewInterface(screen, interfaceToDestroy, autotransition, direction, graphicForLoad);

    /// <summary>The graphic covers the screen: swap the screens behind it.</summary>
    private void StepSwapInterface()
    {
        loadingAnimation!.onPositiveTransitionDone.Unsubscribe(StepSwapInterface);
        if (interfaceToDestroy.Exists())
        {
            Destroy(interfaceToDestroy);
        }
        MakeInterface();
        if (continueTransition)
        {
            loadingAnimation.ContinueInterfaceTransition();
            loadingAnimation.onNegativeTransitionDone.Subscribe(StepInterfaceShown);
        }
        else
        {
            TriggerMiddleTransitionReachedEvent();
        }
    }

    private void MakeInterface()
    {
        var template = AssetLibrary.Load<GameObject>("Screens/" + interfaceToLoad);
        if (template == null)
        {
            Log.Error("Screens/" + interfaceToLoad + " Not Found");
            return;
        }
        currentLoadingInterface = Instantiate(template);
        currentLoadingInterface.name = interfaceToLoad.ToString();
    }

    private void StepInterfaceShown()
    {
        isLoading = false;
        loadingAnimation!.onNegativeTransitionDone.Unsubscribe(StepInterfaceShown);
        AssetLibrary.UnloadUnusedAssets();
        Log.Info(new string('-', 65));
        TriggerInterfaceWasLoadedEvent(interfaceToLoad);
    }

    public void LoadPopup(PopupNames popUp, GameObject lastInterface)
    {
        var opener = lastInterface.GetComponent<Interactable>();
        opener?.Disable();
        var popup = TakePrepared(popUp);
        if (popup == null)
        {
            var template = AssetLibrary.Load<GameObject>("Popups/" + popUp);
            if (template == null)
            {
                Log.Error("Popups/" + popUp + " Not Found");
                opener?.Enable();
                return;
            }
            popup = Instantiate(template);
        }
        popup.name = popUp.ToString();
        popup.GetComponent<GenericPopup>()?.SetLastInterf(lastInterface);
        // A prepared popup comes to life here, as it leaves its switched-off holder.
        popup.transform.SetParent(GameManager.Instance?.GetCanvas()?.transform, true);
    }

    public void PreparePopup(PopupNames popUp)
    {
        if (preparedPopups.TryGetValue(popUp, out var ready) && ready.Exists())
        {
            PrepareTexts(ready);
            return;
        }
        // A missing template is reported when the popup is opened.
        if (AssetLibrary.Load<GameObject>("Popups/" + popUp) is not { } template)
        {
            return;
        }
        if (!preparedHolder.Exists())
        {
            // Switched off under the canvas, filling it as an open popup does: its rectangles,
            // texts and sprites are laid out and painted at the sizes they will be drawn at.
            var canvas = GameManager.Instance?.GetCanvas()?.transform;
            preparedHolder = canvas == null
                ? new GameObject(PreparedHolderName)
                : RectTransform.Create(PreparedHolderName, canvas, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject;
            preparedHolder.SetActive(false);
        }
        var popup = Instantiate(template, preparedHolder!.transform);
        preparedPopups[popUp] = popup;
        PrepareTexts(popup);
    }

    // Its texts and glyphs are made while the screen waits, not on the open.
    private static void PrepareTexts(GameObject popup)
    {
        if (GameManager.Instance?.GetCanvas() is { } canvas)
        {
            popup.GetComponent<GenericPopup>()?.PrepareTexts(canvas);
        }
    }

    /// <summary>The popup built ahead for this scene, if there is one; each is opened once.</summary>
    private GameObject? TakePrepared(PopupNames popUp)
    {
        if (!preparedPopups.Remove(popUp, out var ready))
        {
            return null;
        }
        return ready.Exists() ? ready : null;
    }
}
