using System.Globalization;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Language;
using Ridgefire.Ui;

namespace Ridgefire.Core;

/// <summary>
/// The one persistent object of the game and the registry of its services. It is made in the
/// first scene, survives every scene change, creates the services, loads the progress record,
/// starts sound and language, and runs the start-up chain (advertisement, logo, video stand-in,
/// title screen). Every other component reaches the services through <see cref="Instance"/>.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Sleep timeout values the device understands.</summary>
    private const int NeverSleep = -1;
    private const int SystemSleepSetting = -2;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Every component knows the registry by this name")]
    public static GameManager? Instance;

    /// <summary>The object that plays the music and effects: the manager's child "MainSoundHolder".</summary>
    public static GameObject? mainSoundHolder;

    public static bool mainSoundOnScene;

    public static bool noPreloaderAds;

    /// <summary>
    /// Not consulted by this class, which passes LoadingDirection.Default to the loader.
    /// </summary>
    public LoadingDirection defaultDirection = LoadingDirection.TopToBottom;

    public bool onScreenDebug;
    public bool cloudSave;
    public bool multilanguage;
    public bool ads;
    public bool showLogo;
    public bool showVideo;
    public bool showTitleScreen;

    /// <summary>Builds a level ahead while the start-up card shows (see the level content); set by the preloader scene, unset by scenes that build a manager of their own.</summary>
    [NonSerialized] public Action<string>? rehearseLevel;
    public bool cleanStart;

    /// <summary>
    /// Working copies of the switches, filled by SetGameManagerProperties; StartGameManager and
    /// Update go by these and not by the switches above.
    /// </summary>
    public bool useCloudSave;
    public bool useMultilanguage;
    public bool useAds;
    public bool useLogo;
    public bool useVideo;
    /// <summary>
    /// One-shot signals that a start-up stage is over. Update clears each one as it acts on it, so
    /// a stage runs once per signal.
    /// </summary>
    public bool adClosed;
    public bool logoClosed;
    public bool videoClosed;

    [NonSerialized] private ISave<SavedProperties>? saveManger;
    [NonSerialized] private ICloudSave<SavedProperties>? cloudSaveManager;
    [NonSerialized] private IMultilanguage? textManager;
    /// <summary>
    /// Assigned in this class only through SetAdsManager; Awake just attaches the copied
    /// advertisement object.
    /// </summary>
    [NonSerialized] private IAds? advertisementManager;
    [NonSerialized] private ILogo? logoManager;
    [NonSerialized] private IVideo? videoManager;
    [NonSerialized] private ILoader? assetsLoader;
    [NonSerialized] private ITweenAnimation? tweenAnimationManager;
    [NonSerialized] private IInput? inputManager;
    [NonSerialized] private ISound? soundManager;
    [NonSerialized] private IAchievements? achievementManager;
    [NonSerialized] private GameStatus? gameStatus;
    [NonSerialized] private Canvas? canvas;
    [NonSerialized] private AudioClip? menuSound;
    [NonSerialized] private AudioClip? inGameSound;
    /// <summary>
    /// The subscribed delegates are kept because OnDisable must pass the same ones to Unsubscribe.
    /// </summary>
    [NonSerialized] private Action<LoadMessages>? localLoadDone;
    [NonSerialized] private Action<LoadMessages>? cloudLoadDone;

    protected override void Awake()
    {
        if (Instance != null)
        {
            DestroyImmediate(gameObject);
            return;
        }
        Instance = this;
        AdaptResolution();
        DontDestroyOnLoad(gameObject);
        mainSoundOnScene = false;
        noPreloaderAds = true;
        DebugMessages.printToScreen = onScreenDebug;
        if (onScreenDebug)
        {
            gameObject.AddComponent<DebugMessages>();
        }
        SetGameManagerProperties(cloudSave, multilanguage, ads, showLogo, showVideo);
        if (cloudSave)
        {
            cloudSaveManager = new CloudSaveManager();
        }
        if (ads)
        {
            AttachCopy("AdvertisementManager", "AdvertisementManager");
        }
        if (showLogo)
        {
            logoManager = gameObject.AddComponent<LogoManager>();
        }
        if (showVideo)
        {
            videoManager = gameObject.AddComponent<VideoManager>();
        }
        AttachCopy("Screens/EventSystem", "EventSystem");
        gameObject.AddComponent<ActivityIndicator>();
        gameObject.AddComponent<GameNotices>();

        // The game status comes first here: the text manager keeps the language in its record.
        gameStatus = new GameStatus();
        saveManger = new SaveManager(DebugMessages.Write);
        assetsLoader = gameObject.AddComponent<AssetsLoaderManager>();
        tweenAnimationManager = new TweenManager();
        inputManager = gameObject.AddComponent<InputManager>();
        textManager = new TextManager(gameStatus);
        soundManager = gameObject.AddComponent<SoundManager>();
        achievementManager = gameObject.AddComponent<AchievementsManager>();
        gameObject.AddComponent<Menus.AchievementToast>();

        SetCanvas(GameObject.Find("Canvas"));
        mainSoundHolder = transform.Find("MainSoundHolder")?.gameObject;
        SetMainSound();
        SetInGameSound();
        StartGameManager();
        textManager.WaitAndInitialize();
        textManager.ReadXML("GameTextXML");
        ApplyLanguageFromCommandLine(textManager);
    }

    /// <summary>A language asked for on the command line shows for this run only; the record keeps its own.</summary>
    private static void ApplyLanguageFromCommandLine(IMultilanguage texts)
    {
        SuportedLanguages? asked;
        try
        {
            asked = GameOptions.Language(Engine.Hosting.EngineRuntime.current.options.extra);
        }
        catch (ArgumentException e)
        {
            Log.Error(e.Message);
            return;
        }
        if (asked is { } language)
        {
            texts.SetCurrentLanguage(language);
        }
    }

    /// <summary>
    /// Draws at the window's own size, or at the smaller render scale chosen in the settings,
    /// never at a size cut from the monitor's: a 1280 × 720 window is drawn pixel for pixel.
    /// </summary>
    private static void AdaptResolution()
    {
        RenderScale.Start();
        DisplaySettings.Start();
        DebugMessages.Write(string.Create(CultureInfo.InvariantCulture, $"ORIGINAL {Screen.displayWidth}x{Screen.displayHeight}, drawn at {Screen.width}x{Screen.height} ({RenderScale.current} %)"));
    }

    /// <summary>Makes a copy of a packaged template as a child of the manager's object, at its origin.</summary>
    private void AttachCopy(string path, string name)
    {
        var template = AssetLibrary.Load<GameObject>(path);
        // A missing template is logged and start-up goes on without that object.
        if (template == null)
        {
            Log.Error(path + " Not Found");
            return;
        }
        var copy = Instantiate(template, transform);
        copy.name = name;
        copy.transform.localPosition = Engine.Mathematics.Vector3.zero;
    }

    /// <summary>The second half of start-up: checks, loading canvas, progress, sound, language.</summary>
    public void StartGameManager()
    {
        // These checks only log. Start-up continues after a failed one, and the code below tests
        // for null again where it uses a service.
        if (saveManger == null)
        {
            Log.Error(this + " A valid implementation of ISave has not been set. \nPlease use SetGameManagerProperties to set one");
        }
        if (assetsLoader == null)
        {
            Log.Error(this + " A valid implementation of ILoader has not been set. \nPlease use SetGameManagerProperties to set one");
        }
        if (useCloudSave && cloudSaveManager == null)
        {
            Log.Error(this + " A valid implementation of IcloudSave has not been set. \nPlease use SetCloudSaveManager(ICloudSave<int> _saveManager) to set one");
        }
        if (useMultilanguage && textManager == null)
        {
            Log.Error(this + " A valid implementation of IMultilanguage has not been set. \nPlease use SetTextManager(IMultilanguage _textManager) to set one");
        }
        if (useAds && advertisementManager == null)
        {
            Log.Error(this + " A valid implementation of IAds has not been set. \nPlease use SetAdsManager(IAds _adsManager) to set one");
        }
        if (useLogo && logoManager == null)
        {
            Log.Error(this + " A valid implementation of ILogo has not been set. \nPlease use SetLogoManger(ILogo _logoManager) to set one");
        }
        if (useVideo && videoManager == null)
        {
            Log.Error(this + " A valid implementation of IVideo has not been set. \nPlease use SetVideoManager(IVideo _videoManager) to set one");
        }
        SetUpLoadingCanvas();
        // With cloud saving the record is not loaded here: CloudLoadAnswered waits for the answer
        // and turns to the local save on an error. Otherwise the local record is loaded before the
        // next lines run.
        if (useCloudSave && cloudSaveManager != null)
        {
            cloudLoadDone = CloudLoadAnswered;
            cloudSaveManager.onCloudLoadingDone.Subscribe(cloudLoadDone);
        }
        else
        {
            LoadLocally();
        }
        soundManager?.InitializeSoundManager(1f, 1f);
        // Stands after the loading step because the language is read from the record.
        if (useMultilanguage && gameStatus != null)
        {
            textManager?.SetCurrentLanguage(gameStatus.savedProperties.lang);
        }
        // The delay puts the announcement after Awake has finished, so the texts have been read by
        // then.
        Invoke(nameof(StartFromAnotherScene), 0.1f);
        // Without advertisements no closing event would arrive, so the first stage is marked as
        // done here; otherwise the chain in Update would never begin.
        if (!useAds)
        {
            adClosed = true;
        }
    }

    /// <summary>
    /// Relies on the shape of the manager's object: the loading canvas must be its first child and
    /// a child named "GUICamera" must exist. Anything put in front of the canvas breaks the lookup
    /// by index 0.
    /// </summary>
    private void SetUpLoadingCanvas()
    {
        var loading = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
        var loadingCanvas = loading?.GetComponent<Canvas>();
        var guiCamera = transform.Find("GUICamera")?.gameObject;
        if (loading == null || loadingCanvas == null || guiCamera == null)
        {
            Log.Error("There is no 'LoadingCanvas' in the scene");
            return;
        }
        loading.SetActive(true);
        CameraManager.InitiateAllCameras(loadingCanvas, guiCamera);
    }

    private void LoadLocally()
    {
        if (saveManger == null || gameStatus == null)
        {
            return;
        }
        Action<LoadMessages>? once = null;
        once = message =>
        {
            saveManger.onLoadingDone.Unsubscribe(once!);
            gameStatus.recordWasDamaged = message == LoadMessages.ERROR;
        };
        localLoadDone = once;
        saveManger.onLoadingDone.Subscribe(once);
        if (cleanStart)
        {
            Prefs.DeleteAll();
            gameStatus.LoadGameStatus(new SavedProperties(), saveManger);
        }
        else
        {
            gameStatus.LoadGameStatus(saveManger.Load(), saveManger);
        }
    }

    /// <summary>
    /// Answers once. Only ERROR leads to the local save; any other message leaves the record as it
    /// is.
    /// </summary>
    private void CloudLoadAnswered(LoadMessages message)
    {
        cloudSaveManager?.onCloudLoadingDone.Unsubscribe(cloudLoadDone!);
        DebugMessages.Write("cloud load event received-> " + message);
        if (message == LoadMessages.ERROR)
        {
            LoadLocally();
        }
    }

    /// <summary>Lets the first scene's screen take input, as if it had just been loaded.</summary>
    private void StartFromAnotherScene() => assetsLoader?.TriggerInterfaceWasLoadedEvent(ScreenNames.TitleScreen);

    protected override void Update()
    {
        // Read every frame: the settings popup and the language checker change the language directly.
        ReadingDirection.rightToLeft = TextManager.currentLanguage == SuportedLanguages.AR;
        if (adClosed)
        {
            adClosed = false;
            if (useLogo && logoManager != null)
            {
                logoManager.onLogoAnimationComplete.Subscribe(LogoComplete);
                logoManager.ShowLogo();
            }
            else
            {
                logoClosed = true;
            }
        }
        if (logoClosed)
        {
            logoClosed = false;
            if (useVideo && videoManager != null)
            {
                Invoke(nameof(WaitAndChangeToTitlesScreen), 3.2f);
            }
            else
            {
                videoClosed = true;
            }
        }
        if (videoClosed)
        {
            videoClosed = false;
            if (showTitleScreen)
            {
                DebugMessages.Write("Show Title Screen");
                Log.Info("ce dzo ii aci??!?!");
                // Inside the card's last wait, which the clock counts whatever this costs.
                rehearseLevel?.Invoke(LevelToRehearse());
                Invoke(nameof(WaitAndChangeToTitlesScreen), 0.2f);
            }
        }
    }

    /// <summary>The level asked for on the command line, or else the record's current one.</summary>
    private string LevelToRehearse()
    {
        var requested = Engine.Hosting.EngineRuntime.current.options.scene;
        if (requested != null && Level.LevelSceneName.TryParse(requested, out _, out _))
        {
            return requested;
        }
        var number = Math.Clamp(gameStatus?.savedProperties.currentLevel ?? 1, 1, Level.LevelSceneName.Worlds * Level.LevelSceneName.LevelsPerWorld);
        return Ui.AssetsLoaderManager.LevelSceneName(number);
    }

    /// <summary>
    /// Goes to the title screen through the loader, or to the scene the command line asked for.
    /// Without a loader the scene is loaded directly, so start-up never stalls on the preloader.
    /// </summary>
    private void WaitAndChangeToTitlesScreen()
    {
        var requested = Engine.Hosting.EngineRuntime.current.options.scene;
        if (requested != null && requested != SceneManager.activeSceneName)
        {
            if (assetsLoader != null && SceneManager.IsRegistered(requested) && Level.LevelSceneName.TryParse(requested, out var world, out var level))
            {
                PlayLevelFromCommandLine(assetsLoader, world, level);
                return;
            }
            // The editor's scenes come in through the loader too, so that a test drive's countdown starts.
            if (assetsLoader != null && Editor.CustomRun.IsOwnScene(requested))
            {
                assetsLoader.LoadOwnScene(requested, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
                return;
            }
            // A menu scene comes in as the menus bring it, so its screen is told it has loaded and takes buttons.
            if (assetsLoader != null && Enum.TryParse<SceneNames>(requested, out var menu) && menu.ToString() == requested && menu != SceneNames.Game)
            {
                assetsLoader.LoadNewScene(menu, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
                return;
            }
            SceneManager.LoadScene(requested);
            return;
        }
        if (assetsLoader != null)
        {
            assetsLoader.LoadNewScene(SceneNames.TitleScreen, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        }
        else
        {
            SceneManager.LoadScene(nameof(SceneNames.TitleScreen));
        }
    }

    /// <summary>
    /// A level asked for on the command line starts as one picked in the menus would: the record
    /// names it and its world's truck, and the loader takes it in, so the interface is announced
    /// and the countdown runs. The loader spends a fuel point, so one is granted when none is left.
    /// </summary>
    private void PlayLevelFromCommandLine(ILoader loader, int world, int level)
    {
        var record = gameStatus?.savedProperties;
        if (record != null)
        {
            record.currentLevel = Level.LevelSceneName.LevelNumber(world, level);
            record.currentCar = world - 1;
            if (record.gasPointsOwned < 1)
            {
                record.gasPointsOwned = 1;
                Log.Info("No fuel left: one point granted for the level asked on the command line");
            }
        }
        if (Engine.Hosting.EngineRuntime.current.options.replay)
        {
            var name = AssetsLoaderManager.LevelSceneName(Level.LevelSceneName.LevelNumber(world, level));
            if (Progression.ReplayFile.Read(name) is { } run)
            {
                new Level.ReplayPlayer(run).Request();
            }
            else
            {
                Log.Info("No replay of " + name + " to watch: the level is played");
            }
        }
        loader.LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
    }

    /// <summary>
    /// Passes control back to Update through logoClosed. The manager reference is dropped after the
    /// logo is destroyed, so GetLogoManager logs an error and returns null from then on.
    /// </summary>
    private void LogoComplete()
    {
        DebugMessages.Write("Logo closed event received ");
        logoClosed = true;
        logoManager?.onLogoAnimationComplete.Unsubscribe(LogoComplete);
        logoManager?.DestroyLogo();
        logoManager = null;
    }

    /// <summary>
    /// Subscribes before showing, so an advertisement that closes at once is still noticed. Without
    /// a manager it only logs, and adClosed keeps its value.
    /// </summary>
    public void ShowFullScreenAd(string id, float time)
    {
        if (advertisementManager == null)
        {
            Log.Error(this + "advertisementManager is null");
            return;
        }
        advertisementManager.onFullScreenAdClosed.Subscribe(FullScreenAdClosed);
        advertisementManager.ShowFullScreenAd(id, time);
    }

    /// <summary>
    /// Unsubscribes itself, since ShowFullScreenAd subscribes anew on each call, and lets the next
    /// Update go on to the logo stage.
    /// </summary>
    private void FullScreenAdClosed()
    {
        advertisementManager?.onFullScreenAdClosed.Unsubscribe(FullScreenAdClosed);
        adClosed = true;
    }

    /// <summary>
    /// Keeps the screen awake while the game is in use and gives the timeout back to the system
    /// while it is paused.
    /// </summary>
    protected override void OnApplicationPause(bool paused) =>
        Screen.sleepTimeout = paused ? SystemSleepSetting : NeverSleep;

    /// <summary>
    /// Handlers that have already removed themselves are unsubscribed once more here, so
    /// Unsubscribe has to accept a handler that is no longer registered.
    /// </summary>
    protected override void OnDisable()
    {
        if (Instance != this)
        {
            return;
        }
        if (localLoadDone != null)
        {
            saveManger?.onLoadingDone.Unsubscribe(localLoadDone);
        }
        if (cloudLoadDone != null)
        {
            cloudSaveManager?.onCloudLoadingDone.Unsubscribe(cloudLoadDone);
        }
        advertisementManager?.onFullScreenAdClosed.Unsubscribe(FullScreenAdClosed);
        logoManager?.onLogoAnimationComplete.Unsubscribe(LogoComplete);
    }

    /// <summary>
    /// Clears the static references so that a later manager can register itself and nobody reaches
    /// the destroyed one.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
            mainSoundHolder = null;
        }
    }

    /// <summary>Finds the scene's "Canvas" again after a scene has loaded.</summary>
    public void ReinitializeEveryScene() => SetCanvas(GameObject.Find("Canvas"));

    /// <summary>
    /// A null object is logged and the previous canvas is kept; an object that is given replaces it
    /// with the result of its Canvas lookup.
    /// </summary>
    public void SetCanvas(GameObject? canvasObject)
    {
        if (canvasObject == null)
        {
            Log.Error(this + "canvas is null");
            return;
        }
        canvas = canvasObject.GetComponent<Canvas>();
    }

    public void SetCanvas(Transform? canvasTransform) => SetCanvas(canvasTransform?.gameObject);

    public Canvas? GetCanvas() => canvas;

    /// <summary>
    /// Loads and stores the menu music without playing it; GetMainSound hands it out.
    /// </summary>
    public void SetMainSound() => menuSound = AssetLibrary.Load<AudioClip>("Sounds/Music_MainMenu");

    public void SetInGameSound() => inGameSound = AssetLibrary.Load<AudioClip>("Sounds/Music_InGame");

    public void SetGameManagerProperties(bool useCloudSave, bool useMultilanguage, bool useAds, bool useLogo, bool useVideo)
    {
        this.useCloudSave = useCloudSave;
        this.useMultilanguage = useMultilanguage;
        this.useAds = useAds;
        this.useLogo = useLogo;
        this.useVideo = useVideo;
    }

    /// <summary>
    /// Puts a log entry at the place where a missing service is asked for, then still returns null,
    /// so callers must handle null themselves.
    /// </summary>
    private T? Checked<T>(T? service, string missing) where T : class
    {
        if (service == null)
        {
            Log.Error(this + missing);
        }
        return service;
    }

    /// <summary>
    /// Returns null without a log entry, unlike the getters that go through Checked.
    /// </summary>
    public ISave<SavedProperties>? GetSaveManager() => saveManger;

    public GameStatus? GetGameStatus() => Checked(gameStatus, "gameStatus is null");

    public IMultilanguage? GetTextmanager() => Checked(textManager, "textManager is null");

    public IAchievements? GetAchievementManager() => Checked(achievementManager, "achievementManager is null");

    public ISound? GetSoundManager() => Checked(soundManager, "soundManager is null");

    public ITweenAnimation? GetTweenAnimationManager() => Checked(tweenAnimationManager, "tweenAnimationManager is null");

    public IInput? GetInputManager() => Checked(inputManager, "inputManager is null");

    public ILoader? GetAssetLoader() => Checked(assetsLoader, "assetsLoader is null");

    public ICloudSave<SavedProperties>? GetCloudSaveManager() => Checked(cloudSaveManager, "cloudSaveManager is null");

    public IAds? GetAdsManager() => Checked(advertisementManager, "advertisementManager is null");

    public ILogo? GetLogoManager() => Checked(logoManager, "logoManager is null");

    public IVideo? GetVideoManager() => Checked(videoManager, "videoManager is null");

    public AudioClip? GetMainSound() => Checked(menuSound, "menuSound is null");

    public AudioClip? GetInGameSound() => Checked(inGameSound, "inGameSound is null");

    /// <summary>
    /// This setter and those below only store the reference. Nothing is loaded or initialised
    /// again, and handlers subscribed on the earlier service are not moved to the new one.
    /// </summary>
    public void SetSaveManager(ISave<SavedProperties> service) => saveManger = service;

    public void SetAssetLoader(ILoader service) => assetsLoader = service;

    public void SetTweenAnimation(ITweenAnimation service) => tweenAnimationManager = service;

    public void SetCloudSaveManager(ICloudSave<SavedProperties> service) => cloudSaveManager = service;

    public void SetTextManager(IMultilanguage service) => textManager = service;

    public void SetAdsManager(IAds service) => advertisementManager = service;

    public void SetLogoManger(ILogo service) => logoManager = service;

    public void SetVideoManager(IVideo service) => videoManager = service;

    public void SetInputManager(IInput service) => inputManager = service;

    public void SetSoundManager(ISound service) => soundManager = service;

    public void SetAchievementManager(IAchievements service) => achievementManager = service;

    /// <summary>
    /// The text manager made in Awake was given the earlier status object, and this call does not
    /// hand it the new one.
    /// </summary>
    public void SetGameStatus(GameStatus status) => gameStatus = status;
}
