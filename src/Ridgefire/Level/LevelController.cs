using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Level;

/// <summary>
/// Runs one level from its scene's load to its end: picks up the truck and the interface, holds
/// the truck through the countdown, counts the time and takes the stars away as their limits
/// pass, pauses and resumes, and ends the level at the finish or the truck's death.
/// The statics are the facts every component of a level shares instead of holding references
/// to one another; they live for the whole run and keep their last values until the next
/// level's set-up writes them again.
/// </summary>
public sealed partial class LevelController : Behaviour, ILevelController
{
    private const string PoolingTemplate = "Pooling/PoolingObject";
    private const string CounterTemplate = "Interfaces/Counter";
    private const string CounterDoneState = "Base Layer.Done";
    private const string MusicHolderName = "MainSoundHolder";
    private const string LevelWonSound = "interfata/MUSIC EFFECT Orchestral Brass Positive 15 (stereo)";
    private const string LevelLostSound = "interfata/MUSIC EFFECT Orchestral Brass Negative 06 (stereo)";
    private const int StarCount = 3;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The level's components know the controller by this name")]
    public static LevelController? Instance;

    /// <summary>The level is not running (set-up, countdown, after its end): the truck is held and enemies hold fire.</summary>
    public static bool stopCar;

    public static bool paused;

    public static bool carDead;

    /// <summary>The truck's life, 0 to 100.</summary>
    public static float carLife;

    public static float carShield;

    /// <summary>The level's "SoundsHolder" object, which carries the trucks' sound sources.</summary>
    public static GameObject? soundsHolder;

    [NonSerialized] public List<SoundProperties>? listOfSounds;
    [NonSerialized] private readonly List<AudioSource> pausedSources = new();

    /// <summary>The truck's input, attached by the level's set-up.</summary>
    [NonSerialized] public PlayerInputController? playerInputController;
    [NonSerialized] public GenericCar? playerController;
    [NonSerialized] public ILoader? loader;
    [NonSerialized] public GenericInterfaceController? inGameInterface;
    [NonSerialized] public TimeManager? timeManager;
    [NonSerialized] public GameStatus? gameStatus;
    [NonSerialized] public RectTransform? timeIndicator;
    public int currentCar;
    [NonSerialized] public Animator? counterAnimator;
    public bool showCounter = true;
    public bool showTutorial = true;
    public bool isTutorial;
    public bool isCounting;
    public float timeFor3Stars;
    public float timeFor2Stars;
    public float timeFor1Stars;
    public float tempPosTimeIndicator;
    public float tempPosTimeIndicatorX;
    [NonSerialized] public Transform? starContainer;
    [NonSerialized] public GameObject? poolingObject;

    [NonSerialized] private GameObject? counterObject;
    [NonSerialized] private bool setUpDone;

    public PlayerInputController? GetPlayerInputController() => playerInputController;

    protected override void Awake()
    {
        paused = false;
        if (Instance.Exists())
        {
            Log.Info("exista deja!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!!");
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        var pools = AssetLibrary.Load<GameObject>(PoolingTemplate);
        if (pools == null)
        {
            // Without pools the level still plays; only pooled effects and bullets are missing.
            Log.Error(PoolingTemplate + " Not Found");
        }
        else
        {
            poolingObject = Instantiate(pools);
        }
        StartCoroutine(SetUpLevel());
    }

    /// <summary>Picks up the truck and the interface, sets the shared state and waits, held, for the interface announcement.</summary>
    private IEnumerator SetUpLevel()
    {
        // The record is read from the first step on, so the game status comes first.
        while ((gameStatus = GameManager.Instance?.GetGameStatus()) == null)
        {
            Log.Error("gameStatus Not Found");
            yield return null;
        }
        var record = gameStatus.savedProperties;
        currentCar = record.currentCar;
        stopCar = true;
        GenericCar.autoAccelerate = false;
        carLife = 100f;
        carShield = record.shield;
        carDead = false;

        soundsHolder = new GameObject("SoundsHolder");
        soundsHolder.transform.position = Vector3.zero;

        var truck = MainCarLookup.Find(currentCar, out var foundCar);
        if (truck == null)
        {
            Log.Info("acuma sigur nu-i nici o masina in scena");
            yield break;
        }
        currentCar = foundCar;
        record.currentCar = foundCar;

        while ((playerController = truck.GetComponent<GenericCar>()) == null)
        {
            Log.Error(truck.name + " GenericCar Not Found");
            yield return null;
        }
        inGameInterface = GameObject.Find(nameof(ScreenNames.InGameInterface))?.GetComponent<GenericInterfaceController>();
        while ((timeIndicator = GameObject.Find("TimeIndicator")?.transform as RectTransform) == null)
        {
            Log.Error("TimeIndicator Not Found");
            yield return null;
        }
        tempPosTimeIndicator = timeIndicator.anchoredPosition.x;
        tempPosTimeIndicatorX = tempPosTimeIndicator;

        playerInputController = truck.AddComponent<PlayerInputController>();

        while ((loader = GameManager.Instance?.GetAssetLoader()) == null)
        {
            Log.Error("loader Not Found");
            yield return null;
        }
        if (record.musicOn && GameManager.mainSoundHolder != null && GameManager.Instance!.GetInGameSound() is { } music)
        {
            GameManager.Instance.GetSoundManager()?.AddLoopSound(GameManager.mainSoundHolder, music.name, true, true);
        }

        timeManager = gameObject.AddComponent<TimeManager>();
        timeManager.SetPositiveOrNegativeCounter(true);
        Log.Info("NIVEL CURENT " + record.currentLevel);

        playerController.onCarIsDead.Subscribe(GameOver);
        playerController.onFinishReached.Subscribe(LevelComplete);
        if (record.currentLevel == 1)
        {
            GenericCar.onNextTutorial.Subscribe(Tutorial);
            // The lessons open in the middle of the drive: built now, they make nothing then.
            loader.PreparePopup(PopupNames.TutorialFire_Popup);
            loader.PreparePopup(PopupNames.TutorialTilt_Popup);
        }

        var row = Math.Clamp(record.currentLevel, 1, Enums.starsLimits.rows) - 1;
        timeFor3Stars = Enums.starsLimits[row, 0];
        timeFor2Stars = Enums.starsLimits[row, 1];
        timeFor1Stars = Enums.starsLimits[row, 2];
        PlaceStarMarks();

        isTutorial = record.isTutorial;
        if (isTutorial)
        {
            loader.PreparePopup(PopupNames.TutorialStars_Popup);
        }
        loader.onInterfaceWasLoaded.Subscribe(StartCountingGame);
        timeManager.StartTimer(0f);
        timeManager.PauseTimer();
        setUpDone = true;
    }

    /// <summary>Puts the limit marks where the marker will be when each star's time runs out.</summary>
    private void PlaceStarMarks()
    {
        starContainer = GameObject.Find("StarContainer")?.transform;
        if (starContainer == null)
        {
            Log.Error("StarContainer Not Found");
            return;
        }
        Span<float> limits = [timeFor1Stars, timeFor2Stars, timeFor3Stars];
        var x0 = tempPosTimeIndicator;
        for (var i = 0; i < StarCount && i < starContainer.childCount; i++)
        {
            if (starContainer.GetChild(i) is RectTransform mark)
            {
                mark.anchoredPosition = new Vector2(x0 - x0 * limits[i] / timeFor1Stars, mark.anchoredPosition.y);
            }
        }
    }

    public void StartCountingGame(ScreenNames screen)
    {
        loader?.onInterfaceWasLoaded.Unsubscribe(StartCountingGame);
        if (showCounter)
        {
            StartTimeCounter();
        }
        else
        {
            ResumeGame();
        }
    }

    public void StartGame() => Log.Info("Start Game");

    public void StartTimeCounter()
    {
        paused = true;
        var template = AssetLibrary.Load<GameObject>(CounterTemplate);
        if (template == null)
        {
            // A level that cannot show its countdown starts at once rather than never.
            Log.Error(CounterTemplate + " Not Found");
            ResumeGame();
            return;
        }
        counterObject = Instantiate(template, GameManager.Instance?.GetCanvas()?.transform);
        counterObject.transform.localPosition = Vector3.zero;
        counterObject.transform.localScale = Vector3.one;
        counterAnimator = counterObject.GetComponent<Animator>();
        isCounting = true;
    }

    protected override void Update()
    {
        if (isCounting && (counterAnimator == null || counterAnimator.GetCurrentAnimatorStateInfo(0).IsName(CounterDoneState)))
        {
            isCounting = false;
            ResumeGame();
        }
    }

    public void ResumeGame()
    {
        if (showCounter)
        {
            if (counterObject.Exists())
            {
                Destroy(counterObject);
            }
            counterObject = null;
            showCounter = false;
        }
        paused = false;
        Time.timeScale = 1f;
        GetAllSoundAndPlay();
        stopCar = false;
        timeManager?.ResumeTimer();
    }

    public void ResumeTime() => timeManager?.ResumeTimer();

    public void PauseGame()
    {
        paused = true;
        GetAllSoundAndStop();
        Time.timeScale = 0f;
        Log.Info("pause");
    }

    public void ResumeGameWithCounter()
    {
        // A countdown that was paused midway goes on where it stopped; a second one would leave
        // the first frozen on screen with game time still stopped.
        if (showCounter && !isCounting)
        {
            StartTimeCounter();
            return;
        }
        Time.timeScale = 1f;
        Log.Info("resume");
        GetAllSoundAndPlay();
    }

    public void GetAllSoundAndStop()
    {
        // The lists and entries of the last pause are filled again: pauses come in play (lessons).
        listOfSounds ??= new List<SoundProperties>();
        pausedSources.Clear();
        FindObjectsOfType(pausedSources);
        var kept = 0;
        foreach (var source in pausedSources)
        {
            if (source.gameObject.name == MusicHolderName)
            {
                continue;
            }
            if (kept < listOfSounds.Count)
            {
                listOfSounds[kept].audioSource = source;
                listOfSounds[kept].playNow = source.isPlaying;
            }
            else
            {
                listOfSounds.Add(new SoundProperties(source, source.isPlaying));
            }
            kept++;
            source.Pause();
        }
        listOfSounds.RemoveRange(kept, listOfSounds.Count - kept);
        pausedSources.Clear();
    }

    public void GetAllSoundAndPlay()
    {
        if (listOfSounds == null)
        {
            return;
        }
        foreach (var sound in listOfSounds)
        {
            // A source may have gone with its object while the level was paused (a truck blown apart).
            if (sound.playNow && sound.audioSource.Exists())
            {
                sound.audioSource.UnPause();
            }
        }
    }

    public void Tutorial(PopupNames popup)
    {
        if (!showTutorial || Replaying())
        {
            return;
        }
        PauseGame();
        OpenPopup(popup);
    }

    protected override void FixedUpdate()
    {
        if (!setUpDone || timeManager == null)
        {
            return;
        }
        var t = timeManager.GetFloatTime();
        if (t >= timeFor1Stars)
        {
            HideStar(2);
            return;
        }
        if (t > timeFor3Stars)
        {
            HideStar(0);
            if (isTutorial)
            {
                isTutorial = false;
                if (gameStatus != null)
                {
                    gameStatus.savedProperties.isTutorial = false;
                }
                Tutorial(PopupNames.TutorialStars_Popup);
            }
        }
        if (t > timeFor2Stars)
        {
            HideStar(1);
        }
        tempPosTimeIndicatorX = tempPosTimeIndicator * (timeFor1Stars - t) / timeFor1Stars;
        if (timeIndicator != null)
        {
            timeIndicator.anchoredPosition = new Vector2(tempPosTimeIndicatorX, timeIndicator.anchoredPosition.y);
        }
    }

    /// <summary>Star n's limit mark is child 2 - n of the container, its icon child n + 3.</summary>
    private void HideStar(int star)
    {
        if (starContainer == null)
        {
            return;
        }
        Deactivate(StarCount - 1 - star);
        Deactivate(star + StarCount);
    }

    private void Deactivate(int child)
    {
        if (child < starContainer!.childCount)
        {
            starContainer.GetChild(child).gameObject.SetActive(false);
        }
    }

    public void LevelComplete()
    {
        paused = true;
        SoundManager()?.FadeOutLoop();
        UnsubscribeTruck();
        timeManager?.PauseTimer();
        inGameInterface?.DisableButtons();
        PlayJingle(LevelWonSound);
        var t = timeManager?.GetFloatTime() ?? 0f;
        RunRecorder.current?.RunEnded(finished: true, t, playerController?.transform);
        if (Replaying())
        {
            stopCar = true;
            return;
        }
        gameStatus?.SaveGameStatus();
        stopCar = true;
        InGameLevelCompletedPopUp.secondsThiLevel = (int)t;
        InGameLevelCompletedPopUp.finishTime = t;
        InGameLevelCompletedPopUp.formatedTime = timeManager?.GetFormatedTime(t) ?? "";
        // A player's own level shows its own end and earns nothing.
        if (!Editor.CustomRun.End(finished: true, t))
        {
            OpenPopup(PopupNames.LevelCompleted_Popup);
        }
        GetAllSoundAndStop();
    }

    public void GameOver()
    {
        Log.Info("Game Over");
        paused = true;
        SoundManager()?.FadeOutLoop();
        UnsubscribeTruck();
        PlayJingle(LevelLostSound);
        RunRecorder.current?.RunEnded(finished: false, timeManager?.GetFloatTime() ?? 0f, playerController?.transform);
        if (Replaying())
        {
            stopCar = true;
            timeManager?.PauseTimer();
            return;
        }
        if (!Editor.CustomRun.End(finished: false, timeManager?.GetFloatTime() ?? 0f))
        {
            OpenPopup(PopupNames.LevelFailed_Popup);
        }
        stopCar = true;
        timeManager?.PauseTimer();
        if (gameStatus != null)
        {
            // The truck is handed back repaired: full health, and the shield its armour gives.
            // That is the game's one repair, so the statistics' repairs count it.
            gameStatus.savedProperties.health = 100f;
            switch (gameStatus.currentArmor)
            {
                case 1: gameStatus.savedProperties.shield = 50f; break;
                case 2: gameStatus.savedProperties.shield = 100f; break;
            }
            gameStatus.savedProperties.totalRepaired++;
            gameStatus.SaveGameStatus();
        }
        GetAllSoundAndStop();
    }

    public void GameComplete()
    {
        Log.Info("Game Complete");
        OpenPopup(PopupNames.GameCompleted_Popup);
        GetAllSoundAndStop();
    }

    /// <summary>A replay's end shows the replay's own choices, and leaves the record and the popups alone.</summary>
    private static bool Replaying() => RunRecorder.current?.replaying == true;

    private static ISound? SoundManager() => GameManager.Instance?.GetSoundManager();

    private static void PlayJingle(string sound)
    {
        if (GameManager.mainSoundHolder != null)
        {
            SoundManager()?.AddFxSound(GameManager.mainSoundHolder, sound, false);
        }
    }

    /// <summary>Opens a popup over the in-game interface, which gives up its buttons while it is open.</summary>
    private void OpenPopup(PopupNames popup)
    {
        if (loader == null || !inGameInterface.Exists())
        {
            Log.Error("InGameInterface Not Found, " + popup + " not opened");
            return;
        }
        loader.LoadPopup(popup, inGameInterface!.gameObject);
    }

    private void UnsubscribeTruck()
    {
        if (playerController != null)
        {
            playerController.onFinishReached.Unsubscribe(LevelComplete);
            playerController.onCarIsDead.Unsubscribe(GameOver);
        }
    }

    protected override void OnDestroy()
    {
        GenericCar.onNextTutorial.Unsubscribe(Tutorial);
        UnsubscribeTruck();
        loader?.onInterfaceWasLoaded.Unsubscribe(StartCountingGame);
    }
}
