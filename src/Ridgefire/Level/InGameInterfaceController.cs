using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Level;

/// <summary>
/// The screen over a running level: life, shield and the two weapons' bars kept in step with the
/// truck's events, the driving and fire buttons (read by the truck's input controller) and the
/// pause button. It also pauses the level when the game goes to the background.
/// </summary>
public sealed class InGameInterfaceController : GenericInterfaceController
{
    private const float Full = 100f;

    /// <summary>The tint of the special weapon's button until it is bought.</summary>
    private static readonly Color lockedTint = new(0f, 0f, 0f, 0.5f);

    public bool viewInterface;
    [NonSerialized] public GenericCar? playerController;
    public RectTransform? cooldownIndicator;
    public RectTransform? secondCooldownIndicator;
    public GameObject? secondCooldownObject;
    public RectTransform? lifeIndicator;
    public RectTransform? shieldIndicator;
    public GameObject? secondFireButton;

    /// <summary>The running clock next to the time bar.</summary>
    public Text? clockText;
    public float tempLifePosX;
    public float tempShieldPosX;
    public float tempCooldownPosX;
    public float tempSecondCooldownPosX;

    // The clock's text is rebuilt only when its whole second changes.
    [NonSerialized] private int shownSecond = -1;

    protected override void Start()
    {
        base.Start();
        StartCoroutine(InitializeInGameInterface());
    }

    private IEnumerator InitializeInGameInterface()
    {
        GameStatus? status;
        while ((status = GameManager.Instance?.GetGameStatus()) == null)
        {
            yield return null;
        }
        var record = status.savedProperties;
        var truck = MainCarLookup.Find(record.currentCar, out _);
        if (truck == null)
        {
            Log.Info("acuma sigur nu-i nici o masina in scena");
        }

        shieldIndicator = GameObject.Find("ShieldIndicator")?.transform as RectTransform ?? shieldIndicator;
        tempLifePosX = FullPosition(lifeIndicator);
        tempShieldPosX = FullPosition(shieldIndicator);
        tempCooldownPosX = FullPosition(cooldownIndicator);
        tempSecondCooldownPosX = FullPosition(secondCooldownIndicator);

        if (truck == null)
        {
            yield break;
        }
        while ((playerController = truck.GetComponent<GenericCar>()) == null)
        {
            yield return null;
        }

        if (status.currentArmor > 0)
        {
            ChangeShieldIndicator(record.shield);
            GenericCar.onShieldChanged.Subscribe(ChangeShieldIndicator);
        }
        else
        {
            HideBar(shieldIndicator);
        }

        if (status.currentWeapon < 2)
        {
            LockSecondWeapon();
        }
        else
        {
            playerController.onSecondCooldownChanged.Subscribe(ChangeSecondCooldownIndicator);
        }

        ChangeLifeIndicator(record.health);
        playerController.onCooldownChanged.Subscribe(ChangeCooldownIndicator);
        GenericCar.onLifeChanged.Subscribe(ChangeLifeIndicator);
    }

    private static float FullPosition(RectTransform? indicator) => indicator?.anchoredPosition.x ?? 0f;

    /// <summary>The bar is the moving part's parent: hiding it hides its frame too.</summary>
    private static void HideBar(RectTransform? indicator)
    {
        if (indicator != null)
        {
            (indicator.parent ?? indicator).gameObject.SetActive(false);
        }
    }

    /// <summary>Until the special weapon is bought its button is dark, takes no touches and has no reload bar.</summary>
    private void LockSecondWeapon()
    {
        if (secondFireButton != null)
        {
            if (secondFireButton.GetComponent<Button>() is { } button)
            {
                button.interactable = false;
            }
            Tint(secondFireButton);
            if (secondFireButton.transform.childCount > 0)
            {
                Tint(secondFireButton.transform.GetChild(0).gameObject);
            }
        }
        secondCooldownObject?.SetActive(false);
        secondCooldownIndicator?.gameObject.SetActive(false);
    }

    private static void Tint(GameObject target)
    {
        if (target.GetComponent<Image>() is { } image)
        {
            image.color = lockedTint;
            // A greyed button must not report holds either: the relay listens to pointer presses.
            image.raycastTarget = false;
        }
    }

    private static void Place(RectTransform? indicator, float fullPosition, float value)
    {
        if (indicator != null)
        {
            indicator.anchoredPosition = new Vector2(fullPosition * value / Full, indicator.anchoredPosition.y);
        }
    }

    public void ChangeLifeIndicator(float currentLife) => Place(lifeIndicator, tempLifePosX, currentLife);

    public void ChangeShieldIndicator(float currentShield) => Place(shieldIndicator, tempShieldPosX, currentShield);

    /// <summary>An overheated gun reads above 100; the bar stops at full.</summary>
    public void ChangeCooldownIndicator(float cooldown) => Place(cooldownIndicator, tempCooldownPosX, Math.Min(cooldown, Full));

    public void ChangeSecondCooldownIndicator(float cooldown) => Place(secondCooldownIndicator, tempSecondCooldownPosX, cooldown);

    public override void PerformClickActions(GameObject button)
    {
        // On the desktop the back key pauses the level as the pause button does; while a popup is
        // open this screen takes no buttons, so the key is the popup's.
        if (button.name is nameof(AllButtons.PauseButton_InGameInterface) or InputManager.BackActionName)
        {
            Log.Info(button.name);
            PausedGame();
        }
    }

    public void PausedGame()
    {
        // Asked again while the pause popup is open (the window minimised twice, the key
        // pressed again): one popup is enough.
        if (viewInterface)
        {
            return;
        }
        LoadPopup(PopupNames.Pause_Popup);
        LevelController.Instance?.PauseGame();
        viewInterface = true;
        LevelController.Instance?.playerInputController?.DisableInterface();
    }

    /// <summary>
    /// Each time the level takes buttons (it has started, a popup has closed) a pause popup is
    /// built ahead, switched off, so pausing builds nothing in the middle of the drive.
    /// </summary>
    public override void EnableButtons()
    {
        // A replay is watched, not driven: the level's own buttons and keys stay off.
        if (RunRecorder.current?.replaying == true)
        {
            return;
        }
        if (viewInterface)
        {
            LevelController.Instance?.playerInputController?.EnableInterface();
            viewInterface = false;
        }
        base.EnableButtons();
        if (viewIsEnabled)
        {
            loader?.PreparePopup(PopupNames.Pause_Popup);
        }
    }

    protected override void Update()
    {
        // Only while this screen takes buttons: over a popup the keys are the popup's.
        if (viewIsEnabled)
        {
            var controls = ControlBindings.current;
            if (controls.Pressed(ControlAction.Restart))
            {
                RestartAtOnce();
            }
            else if (controls.Pressed(ControlAction.Pause))
            {
                PausedGame();
            }
        }
        var clock = LevelController.Instance?.timeManager;
        if (clockText == null || clock == null)
        {
            return;
        }
        // The clock rounds to the millisecond before it drops the fraction.
        var second = (int)(clock.GetFloatTime() + 0.0005f);
        if (second != shownSecond)
        {
            shownSecond = second;
            clockText.text = clock.GetFormatedTime(TimeManager.CurrentTimeArgument);
        }
    }

    /// <summary>
    /// The restart key: while the level is being played, straight into the level again for a
    /// fuel point; without fuel the pause popup shows why the restart is not there.
    /// </summary>
    public void RestartAtOnce()
    {
        var level = LevelController.Instance;
        var record = GameManager.Instance?.GetGameStatus()?.savedProperties;
        var playing = level != null && !LevelController.paused && !LevelController.carDead && (level.isCounting || !LevelController.stopCar);
        if (!playing || record == null || AssetsLoaderManager.isLoading)
        {
            return;
        }
        if (record.gasPointsOwned <= 0)
        {
            PausedGame();
            return;
        }
        Log.Info("restart");
        DisableButtons();
        LevelController.Instance?.playerInputController?.DisableInterface();
        GameManager.Instance?.GetSoundManager()?.FadeOutLoop();
        LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
    }

    /// <summary>Switching to another window pauses the level as minimising it does.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            OnApplicationPause(true);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (AssetsLoaderManager.isLoading || RunRecorder.current?.replaying == true)
        {
            return;
        }
        // The countdown counts as paused, but it has no popup to come back to: it gets the pause popup.
        var countingDown = LevelController.Instance?.isCounting == true;
        if (paused && (!LevelController.paused || countingDown))
        {
            PausedGame();
        }
        else
        {
            StartCoroutine(KeepFrozen());
        }
    }

    /// <summary>A level that was paused stays frozen behind its popup when the game comes back.</summary>
    private static IEnumerator KeepFrozen()
    {
        if (LevelController.paused)
        {
            Time.timeScale = 0f;
        }
        yield return new WaitForEndOfFrame();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GenericCar.onLifeChanged.Unsubscribe(ChangeLifeIndicator);
        GenericCar.onShieldChanged.Unsubscribe(ChangeShieldIndicator);
        if (playerController != null)
        {
            playerController.onCooldownChanged.Unsubscribe(ChangeCooldownIndicator);
            playerController.onSecondCooldownChanged.Unsubscribe(ChangeSecondCooldownIndicator);
        }
    }
}
