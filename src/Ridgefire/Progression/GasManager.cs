using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>
/// The fuel points on the top banner: credits one point for every full five minutes of wall
/// clock since the stored "GasAlloc" instant (at most five held), counts down at zero fuel, and
/// offers to fill up with coins.
/// </summary>
public sealed class GasManager : Behaviour
{
    public const string GasAllocKey = "GasAlloc";
    public const int pricePerGasPoint = 100;
    public const int maxFuel = 5;
    public const int minutesPerFuel = 10;
    private const int minutesPerPoint = 5;

    public Text? waitLabel;
    public GameObject? plus;
    public Transform? points;
    public bool instantiated;
    public int shownSeconds;
    public int minPassed;
    public int secPassed;
    [NonSerialized] private bool countingDown;

    public static SavedProperties? savedProperties;
    public static GasManager? instance;

    // The countdown's texts, made once: a tick must not allocate.
    private static readonly string[] countdownTexts = MakeCountdownTexts();

    protected override void Start()
    {
        savedProperties = GameManager.Instance?.GetGameStatus()?.savedProperties;
        Initialize();
        instance = this;
    }

    /// <summary>The credit step: adds the points the wall clock has earned since the last credit.</summary>
    public void Initialize()
    {
        var record = savedProperties = GameManager.Instance?.GetGameStatus()?.savedProperties ?? savedProperties;
        if (record == null)
        {
            Log.Error("savedProperties Not Found");
            return;
        }
        GetMinutesToAlloc();
        record.gasPointsOwned = Math.Min(maxFuel, record.gasPointsOwned + minPassed / minutesPerPoint);
        GameManager.Instance?.GetGameStatus()?.SaveGameStatus();
        StopCountdown();
        if (record.gasPointsOwned <= 0)
        {
            record.gasPointsOwned = 0;
            shownSeconds = minutesPerFuel * 60 - secPassed;
            countingDown = true;
            CountdownTick();
            InvokeRepeating(nameof(CountdownTick), 1f, 1f);
        }
        ShowEmptyTank(record.gasPointsOwned == 0);
        instantiated = true;
    }

    /// <summary>
    /// Minutes and seconds since the stored instant; the instant moves to now once a point is
    /// earned. A clock set back counts as no time at all and leaves the instant where it is.
    /// </summary>
    private void GetMinutesToAlloc()
    {
        var elapsed = StoredInstant.Since(GasAllocKey);
        if (elapsed is not { } since)
        {
            SaveTime();
            minPassed = 50;
            secPassed = 0;
            return;
        }
        if (since < TimeSpan.Zero)
        {
            since = TimeSpan.Zero;
        }
        minPassed = (int)Math.Min(int.MaxValue, (long)since.TotalMinutes);
        secPassed = (int)Math.Min(int.MaxValue, (long)since.TotalSeconds);
        if (minPassed >= minutesPerPoint)
        {
            SaveTime();
        }
    }

    private static void SaveTime() => StoredInstant.StoreNow(GasAllocKey);

    /// <summary>One second of the zero-fuel countdown; at zero the clock is asked again.</summary>
    public void CountdownTick()
    {
        if (shownSeconds <= 0)
        {
            StopCountdown();
            Initialize();
            return;
        }
        shownSeconds--;
        waitLabel?.text = CountdownText(shownSeconds);
    }

    /// <summary>"07:59" for 479 seconds.</summary>
    public static string CountdownText(int seconds) =>
        seconds >= 0 && seconds < countdownTexts.Length ? countdownTexts[seconds] : "0" + seconds / 60 + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    private static string[] MakeCountdownTexts()
    {
        var texts = new string[minutesPerFuel * 60 + 1];
        for (var s = 0; s < texts.Length; s++)
        {
            texts[s] = (s / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
        }
        return texts;
    }

    private void StopCountdown()
    {
        if (countingDown)
        {
            CancelInvoke(nameof(CountdownTick));
            countingDown = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (!instantiated || savedProperties == null)
        {
            return;
        }
        var owned = savedProperties.gasPointsOwned;
        if (points != null)
        {
            for (var i = 0; i < points.childCount; i++)
            {
                var icon = points.GetChild(i).gameObject;
                if (icon.activeSelf != i < owned)
                {
                    icon.SetActive(i < owned);
                }
            }
        }
        ShowEmptyTank(owned == 0);
        // Fuel bought or won while the countdown ran: nothing left to count down to.
        if (owned > 0)
        {
            StopCountdown();
        }
    }

    private void ShowEmptyTank(bool empty)
    {
        if (waitLabel != null && waitLabel.gameObject.activeSelf != empty)
        {
            waitLabel.gameObject.SetActive(empty);
        }
        if (plus != null && plus.activeSelf != empty)
        {
            plus.SetActive(empty);
        }
    }

    protected override void OnDisable() => StopCountdown();

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // The window regaining focus is the game coming back from the browser or the background.
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            CancelInvoke(nameof(Initialize));
            Invoke(nameof(Initialize), 0.05f);
        }
    }

    /// <summary>Offers to fill the tank with coins, over <paramref name="over"/> or the current screen.</summary>
    public static void Refill(GameObject? over = null)
    {
        // The live record first: a reset replaces it.
        var record = savedProperties = GameManager.Instance?.GetGameStatus()?.savedProperties ?? savedProperties;
        if (record == null)
        {
            return;
        }
        Log.Info((maxFuel - record.gasPointsOwned).ToString(CultureInfo.InvariantCulture));
        if (record.gasPointsOwned >= maxFuel)
        {
            Log.Info("already full");
            return;
        }
        var amount = Math.Min(record.coins / pricePerGasPoint, maxFuel - record.gasPointsOwned);
        PopupNames popup;
        if (amount >= 1)
        {
            RefillPopup.amount = amount;
            popup = PopupNames.Refill_Popup;
        }
        else
        {
            NoMoneyGaragePopup.price = pricePerGasPoint;
            popup = PopupNames.NoMoneyGarage_Popup;
        }
        var opener = over ?? CurrentScreen();
        if (opener == null)
        {
            Log.Error("No screen to open " + popup + " over");
            return;
        }
        if (opener.GetComponent<GenericInterfaceController>() is { } screen)
        {
            screen.LoadPopup(popup);
        }
        else
        {
            GameManager.Instance?.GetAssetLoader()?.LoadPopup(popup, opener);
        }
    }

    private static GameObject? CurrentScreen() =>
        AssetsLoaderManager.currentInterface.Exists() ? AssetsLoaderManager.currentInterface!.gameObject : null;

    /// <summary>Buys <paramref name="amount"/> points for 100 coins each; nothing happens without the coins or the room for them.</summary>
    public static void BuyAmount(int amount)
    {
        var status = GameManager.Instance?.GetGameStatus();
        var record = savedProperties = status?.savedProperties ?? savedProperties;
        if (record == null)
        {
            return;
        }
        Log.Info("then:  " + record.coins.ToString(CultureInfo.InvariantCulture) + " " + record.gasPointsOwned.ToString(CultureInfo.InvariantCulture));
        if (amount < 1 || record.coins < pricePerGasPoint * amount || record.gasPointsOwned + amount > maxFuel)
        {
            Log.Error("Cannot buy " + amount.ToString(CultureInfo.InvariantCulture) + " fuel points");
            return;
        }
        record.coins -= pricePerGasPoint * amount;
        record.gasPointsOwned += amount;
        Log.Info("now:  " + record.coins.ToString(CultureInfo.InvariantCulture) + " " + record.gasPointsOwned.ToString(CultureInfo.InvariantCulture));
        record.totalRefill++;
        if (record.totalRefill > 2)
        {
            GameManager.Instance?.GetAchievementManager()?.SumbitAchievement(AchievementName.Refill3Times);
        }
        status?.SaveGameStatus();
    }
}
