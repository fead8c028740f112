/*
 * Runs the garage screen. Start launches a coroutine that waits for the game status, repairs and
 * saves the record, then waits for the texts before it fills buttons, labels and bars. Presses
 * arrive in PerformClickActions, which sends them by button name to a purchase, to Play or to the
 * banner. A purchase changes the saved record first, and the buttons, truck and bars are then
 * refreshed from it.
 */
using System.Collections;
using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Ui;
using Ridgefire.Language;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>
/// The garage between level select and a level: the truck of the chosen world with its bars,
/// two weapon and two armour levels bought in order with coins, and the play button, which
/// needs a fuel point. Opening the garage fills the shield to what the armour allows.
/// </summary>
public sealed class GarageController : BannerScreen
{
    public const string ArmorSound = "interfata/ROBOTIC Mech Movement 02 Leg + Footstep (stereo)";
    public const string WeaponSound = "interfata/ROBOTIC Mech Movement 03 Leg (stereo)";

    /// <summary>Weapon level 1, weapon level 2, armour level 1, armour level 2.</summary>
    public ThreeStateUpgradeButon[] upgradeButtons = [];
    public CarHandlerGarage? car;
    public BannerController? banner;
    public GarageBars? bars;
    public Text? playLabel;
    public Button? repairButton;

    /// <summary>The world and level about to be played.</summary>
    public Text? levelLabel;

    /// <summary>Says why the level cannot start, when its file is not in the game.</summary>
    public Text? messageLabel;

    [NonSerialized] private LanguageWatch language;

    protected override SceneNames backScene => SceneNames.LevelSelect;

    protected override void Start()
    {
        base.Start();
        RunCoroutine(InitializeGarage());
    }

    private IEnumerator InitializeGarage()
    {
        GameStatus? status;
        // Polls once a frame until the manager has a status; nothing below can run without the
        // record.
        while ((status = GameManager.Instance?.GetGameStatus()) == null)
        {
            yield return null;
        }
        var record = status.savedProperties;
        // The truck index selects the row of the price tables and the entry of the level lists, so
        // it is brought into 0 to 2 before anything uses it.
        if (record.currentCar is < 0 or > 2)
        {
            record.currentCar = Math.Clamp(record.currentCar, 0, 2);
        }
        // The shield is full whenever the garage opens.
        record.shield = GetMaxAmountOfShield(status.currentArmor);
        status.SaveGameStatus();
        yield return new WaitForEndOfFrame();
        IMultilanguage? text;
        while ((text = GameManager.Instance?.GetTextmanager()) == null)
        {
            yield return null;
        }
        InitializeButtons(status);
        SetLabels(status, text);
        messageLabel?.gameObject.SetActive(false);
        // GarageBars ignores this call until its own Start has found the status, so it comes after
        // the waits above; it then shows the refilled shield.
        bars?.UpdateBars();
        // A purchase moves coins from held to spent, so this sum does not drop when the player
        // buys: 9000 held and 5001 spent passes, exactly 14000 does not.
        if (record.coins + record.totalCoinsSpend > 14000)
        {
            GameManager.Instance!.GetAchievementManager()?.SumbitAchievement(AchievementName.Earn50000Coins);
        }
    }

    /// <summary>The shield points armour level <paramref name="armor"/> gives: 50 for level 1, 100 for level 2.</summary>
    public static float GetMaxAmountOfShield(int armor) => armor switch
    {
        1 => 50f,
        2 => 100f,
        _ => 0f,
    };

    /// <summary>
    /// The first argument is the button's step within its pair, the second the level owned. With
    /// weapon level 1, the weapon buttons get (0, 1) and (1, 1). Called again after each purchase,
    /// because one new level concerns both buttons of a pair.
    /// </summary>
    private void InitializeButtons(GameStatus status)
    {
        if (upgradeButtons.Length < 4)
        {
            return;
        }
        upgradeButtons[0].Initialize(0, status.currentWeapon);
        upgradeButtons[1].Initialize(1, status.currentWeapon);
        upgradeButtons[2].Initialize(0, status.currentArmor);
        upgradeButtons[3].Initialize(1, status.currentArmor);
    }

    private void SetLabels(GameStatus status, IMultilanguage text)
    {
        var record = status.savedProperties;
        var truck = record.currentCar;
        if (upgradeButtons.Length >= 4)
        {
            // The column is the level minus one, the same cell AddAnUpgrade charges, so caption
            // and cost agree.
            SetUpgradeLabel(0, text.GetText("weapon") + " 1 - " + Enums.weaponPrices[truck, 0].ToString(CultureInfo.InvariantCulture));
            SetUpgradeLabel(1, text.GetText("weapon") + " 2 - " + Enums.weaponPrices[truck, 1].ToString(CultureInfo.InvariantCulture));
            SetUpgradeLabel(2, text.GetText("armor") + " 1 - " + Enums.armorPrices[truck, 0].ToString(CultureInfo.InvariantCulture));
            SetUpgradeLabel(3, text.GetText("armor") + " 2 - " + Enums.armorPrices[truck, 1].ToString(CultureInfo.InvariantCulture));
        }
        playLabel?.text = text.GetText("play");
        if (repairButton != null)
        {
            // Repair needs at least one whole point missing from health or shield. Without armour
            // the shield limit is 0, so a shield of 0 is compared with -1 and does not enable the
            // button.
            repairButton.interactable = record.health <= 99f || record.shield <= GetMaxAmountOfShield(status.currentArmor) - 1f;
        }
        var level = Math.Clamp(record.currentLevel, 1, 30);
        // Levels run on through the worlds, ten in each. Subtracting 1 first keeps level 10 in
        // world 1 as its tenth, while level 11 becomes world 2, level 1.
        levelLabel?.text = text.GetText("world") + " " + ((level - 1) / 10 + 1).ToString(CultureInfo.InvariantCulture)
            + "  ·  " + text.GetText("level") + " " + ((level - 1) % 10 + 1).ToString(CultureInfo.InvariantCulture);
        // Written even while the label is hidden, so Play only has to switch it on.
        messageLabel?.text = text.GetText("levelNotReady");
        language.Shown();
    }

    protected override void Update()
    {
        base.Update();
        // Only the captions depend on the language, so the buttons' states and the bars are left
        // alone.
        if (language.changed && GameManager.Instance?.GetGameStatus() is { } status && GameManager.Instance.GetTextmanager() is { } text)
        {
            SetLabels(status, text);
        }
    }

    private void SetUpgradeLabel(int index, string caption) => upgradeButtons[index].label?.text = caption;

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        var name = button.name;
        // Matching by prefix sends both buttons of a pair to the same purchase: AddAnUpgrade takes
        // the level from the record, not from the button pressed.
        if (name.StartsWith("Armor", StringComparison.Ordinal))
        {
            AddAnUpgrade(isArmor: true);
        }
        else if (name.StartsWith("Weapon", StringComparison.Ordinal))
        {
            AddAnUpgrade(isArmor: false);
            car?.ActivateCurrentUpgrades();
        }
        else if (name == nameof(AllButtons.Play_Garage))
        {
            Play();
        }
        else
        {
            PerformBannerActions(button);
        }
    }

    private void Play()
    {
        var record = savedProperties!;
        // Fuel is only checked here; this method does not deduct it.
        if (record.gasPointsOwned <= 0)
        {
            LoadPopup(PopupNames.NoGas_Popup);
            return;
        }
        // A level whose file is not in the game is not started: no fuel taken, the garage stays.
        var scene = AssetsLoaderManager.LevelSceneName(Math.Clamp(record.currentLevel, 1, 30));
        // Checked before the music fades and the screen leaves, so a refused start changes nothing
        // but the message.
        if (!SceneManager.IsRegistered(scene))
        {
            Log.Error("Level scene " + scene + " does not exist: the garage stays open");
            if (messageLabel != null)
            {
                messageLabel.gameObject.SetActive(true);
            }
            return;
        }
        GameManager.Instance?.GetSoundManager()?.FadeOutLoop();
        Leave(SceneNames.Game, LoadingDirection.TopToBottom);
    }

    /// <summary>Buys the next weapon or armour level of the current truck if the coins are there.</summary>
    private void AddAnUpgrade(bool isArmor)
    {
        var status = gameStatus!;
        var record = status.savedProperties;
        var truck = record.currentCar;
        var levels = isArmor ? record.currentArmor : record.currentWeapon;
        var level = levels[truck];
        // The level owned is also the column of the next price: owning 1 reads column 1, the price
        // of level 2. At 2 there is no further column, so the method must return before the
        // lookup.
        if (level >= 2)
        {
            return;
        }
        var price = (isArmor ? Enums.armorPrices : Enums.weaponPrices)[truck, level];
        // Comes before any change to the record, so a refused purchase costs nothing and leaves
        // the levels as they were.
        if (!CheckMoney(price))
        {
            return;
        }
        var achievements = GameManager.Instance?.GetAchievementManager();
        record.coins -= price;
        levels[truck] = ++level;
        // Raised by exactly what the coins lost, which keeps the held-plus-spent sum tested in
        // InitializeGarage unchanged.
        record.totalCoinsSpend += price;
        if (record.totalCoinsSpend >= 14000)
        {
            achievements?.SumbitAchievement(AchievementName.Spend14000Coins);
        }
        string sound;
        if (level == status.currentArmor)
        {
            record.shield = GetMaxAmountOfShield(status.currentArmor);
            sound = ArmorSound;
        }
        else
        {
            sound = WeaponSound;
        }
        if (GameManager.mainSoundHolder != null)
        {
            GameManager.Instance?.GetSoundManager()?.AddFxSound(GameManager.mainSoundHolder, sound, false);
        }
        // Each kind stops at level 2, so 4 means both are complete for the current truck.
        if (status.currentArmor + status.currentWeapon == 4)
        {
            achievements?.SumbitAchievement(AchievementName.AllUpgradesForOneCar);
        }
        var all = 0;
        for (var t = 0; t < 3; t++)
        {
            all += record.currentArmor[t] + record.currentWeapon[t];
        }
        // Three trucks with two kinds at level 2 each make 12, the highest total possible.
        if (all == 12)
        {
            achievements?.SumbitAchievement(AchievementName.AllUpgradesForAllCars);
        }
        // Saved once coins, level and shield have all changed, so the stored record holds the
        // whole purchase.
        status.SaveGameStatus();
        InitializeButtons(status);
        car?.ActivateCurrentUpgrades();
        bars?.UpdateBars();
    }

    /// <summary>True when the coins cover <paramref name="price"/>; otherwise the not-enough-coins popup tells the shortfall.</summary>
    private bool CheckMoney(int price)
    {
        if (savedProperties!.coins >= price)
        {
            return true;
        }
        // Handed over through a static field, so it has to be set before the popup is loaded.
        NoMoneyGaragePopup.price = price;
        LoadPopup(PopupNames.NoMoneyGarage_Popup);
        return false;
    }
}
