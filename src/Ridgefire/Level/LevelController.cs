using Ridgefire.Core;
using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Level;

/// <summary>
/// The controller of the running level. The statics are the facts every component of a level
/// shares instead of holding references to one another; they live for the whole run and keep
/// their last values until the next level's set-up writes them again.
/// </summary>
public sealed partial class LevelController : Behaviour, ILevelController
{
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

    /// <summary>The truck's input, attached by the level's set-up.</summary>
    [NonSerialized] public PlayerInputController? playerInputController;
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

    public PlayerInputController? GetPlayerInputController() => playerInputController;

    public void StartGame() => Log.Info("Start Game");

    public void StartTimeCounter()
    {
    }

    public void ResumeGame()
    {
    }

    public void ResumeTime() => timeManager?.ResumeTimer();

    public void PauseGame()
    {
    }

    public void ResumeGameWithCounter()
    {
    }

    public void GetAllSoundAndStop()
    {
    }

    public void GetAllSoundAndPlay()
    {
    }

    public void LevelComplete()
    {
    }

    public void GameOver()
    {
    }

    public void GameComplete()
    {
    }
}
