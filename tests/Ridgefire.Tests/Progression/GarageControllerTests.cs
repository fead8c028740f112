/*
 * Walks through the garage as a player does: buying weapons and armour, running out of coins or
 * fuel, and starting a level. A test sets up the inherited record, enters the garage and clicks;
 * the results are read from the record, the saves, the button states and the popups. What the
 * garage works out on entry, such as button states and the shield, depends on the record being
 * filled in first. Fuel is sometimes set after entry instead, where a test needs an exact amount
 * at the press.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Progression;

/// <summary>The garage: upgrades bought in order with coins, the shield refilled, and play checking the fuel.</summary>
public sealed class GarageControllerTests : MenuTest
{
    private GarageController garage => (GarageController)AssetsLoaderManager.currentInterface!;

    /// <summary>
    /// The buttons are in the order of the price table: 0 and 1 are the weapon levels, 2 and 3 the
    /// armour levels.
    /// </summary>
    private ThreeStateUpgradeButon.States StateOf(int button) => garage.upgradeButtons[button].state;

    /// <summary>
    /// Stores the test clock's start as the fuel time before the scene loads, so the fuel count
    /// begins from a known instant.
    /// </summary>
    private void EnterGarage()
    {
        Prefs.SetString(GasManager.GasAllocKey, StoredInstant.Encode(start.Ticks));
        Enter(SceneNames.Garage);
    }

    public static TheoryData<int, string, string, string, string> prices => new()
    {
        { 0, "Weapon 1 - 350", "Weapon 2 - 450", "Armor 1 - 500", "Armor 2 - 600" },
        { 1, "Weapon 1 - 1000", "Weapon 2 - 1200", "Armor 1 - 1200", "Armor 2 - 1500" },
        { 2, "Weapon 1 - 1900", "Weapon 2 - 2400", "Armor 1 - 2400", "Armor 2 - 3100" },
    };

    [Theory]
    [MemberData(nameof(prices))]
    public void The_upgrade_buttons_show_the_prices_of_the_current_truck(int truck, string weapon1, string weapon2, string armor1, string armor2)
    {
        record.currentCar = truck;
        // Sets the first level of the truck's own world: 1, 11 or 21 for trucks 0, 1 and 2.
        record.currentLevel = truck * 10 + 1;
        EnterGarage();

        Assert.Equal([weapon1, weapon2, armor1, armor2], garage.upgradeButtons.Select(b => b.label!.text));
        Assert.Equal("Garage", TextOf("ScreenTitle"));
    }

    [Fact]
    public void Buying_the_first_weapon_level_takes_its_price_and_makes_the_next_one_buyable()
    {
        // Enough for the first weapon at 350, which leaves 50.
        record.coins = 400;
        EnterGarage();
        // Counted after entering, so that saves made on the way in cannot pass for the purchase's
        // own.
        var saves = save.saved.Count;

        Click(AllButtons.Weapon1_Garage);

        Assert.Equal(50, record.coins);
        Assert.Equal(1, record.currentWeapon[0]);
        Assert.Equal(350, record.totalCoinsSpend);
        Assert.True(save.saved.Count > saves, "the purchase should be saved");
        Assert.Equal(ThreeStateUpgradeButon.States.Owned, StateOf(0));
        // The second level opens up although 50 coins cannot pay its 450: the state follows the
        // order of the levels, not the purse.
        Assert.Equal(ThreeStateUpgradeButon.States.Clickable, StateOf(1));
        Assert.Equal(UiColors.white, garage.upgradeButtons[0].label!.color);
        Assert.Equal(ThreeStateUpgradeButon.textColor, garage.upgradeButtons[1].label!.color);
        Assert.True(garage.upgradeButtons[0].ownedMark!.activeSelf);
    }

    [Fact]
    public void Levels_are_bought_in_order_the_second_waits_for_the_first()
    {
        // All four upgrades of this truck cost 1900 together, so money cannot be what holds the
        // second levels back.
        record.coins = 5000;
        EnterGarage();

        Assert.Equal(ThreeStateUpgradeButon.States.Unavailable, StateOf(1));
        Assert.Equal(ThreeStateUpgradeButon.States.Unavailable, StateOf(3));
        Click(AllButtons.Weapon2_Garage);
        Click(AllButtons.Armor2_Garage);

        Assert.Equal(5000, record.coins);
        Assert.Equal(0, record.currentWeapon[0]);
        Assert.Equal(0, record.currentArmor[0]);
    }

    [Fact]
    public void Without_the_coins_the_not_enough_coins_popup_tells_the_price_and_nothing_is_bought()
    {
        record.coins = 50;
        // With the first level owned the second is for sale, so the press fails for want of coins
        // and not because of the order.
        record.currentWeapon[0] = 1;
        EnterGarage();
        var saves = save.saved.Count;

        Click(AllButtons.Weapon2_Garage);

        Assert.NotNull(OpenPopup(PopupNames.NoMoneyGarage_Popup));
        // The price reaches the popup through a static field, which has to be set before the popup
        // writes its text.
        Assert.Equal(450, NoMoneyGaragePopup.price);
        var text = TextOf("InfoText");
        Assert.Contains("<color=red>450 coins</color>", text, StringComparison.Ordinal);
        Assert.Contains("<color=yellow>50 coins</color>", text, StringComparison.Ordinal);
        Assert.Equal(50, record.coins);
        Assert.Equal(1, record.currentWeapon[0]);
        // A refused purchase must not write a save either.
        Assert.Equal(saves, save.saved.Count);

        Click(AllButtons.Back_NoMoneyGarage_Popup);
        host.RunFor(0.5f);
        Assert.Null(GameObject.Find(nameof(PopupNames.NoMoneyGarage_Popup)));
        Assert.True(garage.viewIsEnabled, "the garage should take buttons again");
    }

    [Fact]
    public void The_shop_button_of_the_not_enough_coins_popup_leads_to_the_shop_and_back_to_the_garage()
    {
        record.coins = 10;
        EnterGarage();
        // The first armour costs 500 against 10 coins, so this press brings up the popup whose
        // shop button is tested.
        Click(AllButtons.Armor1_Garage);
        OpenPopup(PopupNames.NoMoneyGarage_Popup);

        Click(AllButtons.Shop_NoMoneyGarage_Popup);
        Assert.True(ArrivesAt(nameof(SceneNames.Shop)));
        host.RunFor(0.6f);
        // The shop's Back has to remember where the player came from and return to the garage.
        Click(AllButtons.Back_Banner);

        Assert.True(ArrivesAt(nameof(SceneNames.Garage)));
    }

    [Fact]
    public void Armour_fills_the_shield_50_for_the_first_level_and_100_for_the_second()
    {
        record.currentCar = 1;
        // Level 11 belongs to the second truck's world. Its armour costs 1200 and then 1500,
        // taking 3000 coins to 1800 and 300.
        record.currentLevel = 11;
        record.coins = 3000;
        EnterGarage();
        Assert.Equal(0f, record.shield);
        // The bar's parent is what gets hidden, so the check looks there and not at the bar
        // itself.
        Assert.False(garage.bars!.shieldBar!.parent!.gameObject.activeSelf, "no armour, no shield bar");

        Click(AllButtons.Armor1_Garage);
        Assert.Equal(1800, record.coins);
        Assert.Equal(50f, record.shield);
        Assert.True(garage.bars.shieldBar.parent.gameObject.activeSelf);

        Click(AllButtons.Armor2_Garage);
        Assert.Equal(300, record.coins);
        Assert.Equal(100f, record.shield);
        // A shield of 100 is the full bar, so its width must equal maxWidth to three decimals.
        Assert.Equal(garage.bars.maxWidth, garage.bars.shieldBar.sizeDelta.x, 3);
    }

    [Fact]
    public void Entering_the_garage_fills_the_shield_to_what_the_armour_allows()
    {
        record.currentArmor[0] = 2;
        // A worn-down shield of 12 is topped up on entry, at no cost and without a press, to the
        // 100 of the second armour level.
        record.shield = 12f;
        EnterGarage();

        Assert.Equal(100f, record.shield);
    }

    [Fact]
    public void The_purchase_that_brings_the_spending_to_14000_submits_its_achievement_and_the_last_upgrade_both_upgrade_ones()
    {
        record.currentCar = 2;
        record.currentLevel = 21;
        // Leaves a single upgrade to buy in the whole game, the third truck's second armour, so
        // one purchase completes that truck and all three at once.
        for (var truck = 0; truck < 3; truck++)
        {
            record.currentWeapon[truck] = 2;
            record.currentArmor[truck] = truck < 2 ? 2 : 1;
        }
        // The last upgrade costs 3100, so spending starts at 10900 and lands exactly on 14000,
        // which must already count.
        record.totalCoinsSpend = 14000 - 3100;
        record.coins = 3100;
        EnterGarage();

        Click(AllButtons.Armor2_Garage);

        Assert.Equal(14000, record.totalCoinsSpend);
        Assert.Contains(AchievementName.Spend14000Coins, achievements.submitted);
        Assert.Contains(AchievementName.AllUpgradesForOneCar, achievements.submitted);
        Assert.Contains(AchievementName.AllUpgradesForAllCars, achievements.submitted);
    }

    [Fact]
    public void Bought_parts_show_on_the_turning_truck()
    {
        record.coins = 2000;
        EnterGarage();
        // The car object is the turning platform; the truck itself is its first child.
        var truck = garage.car!.transform.GetChild(0);
        // Hidden parts are searched too, as they are the ones in question. Single throws if a part
        // name is missing or appears twice, so a renamed part fails loudly.
        bool Shown(string part) => truck.GetComponentsInChildren<Transform>(true).Single(t => t.name == part).gameObject.activeSelf;
        Assert.False(Shown("GunLeftWeapon1"));
        Assert.False(Shown("PlatesArmor1"));
        Assert.False(truck.Find("rider")!.gameObject.activeSelf);

        Click(AllButtons.Weapon1_Garage);
        Click(AllButtons.Armor1_Garage);

        Assert.True(Shown("GunLeftWeapon1"));
        // The first levels are bought, so the parts of the second levels must stay hidden.
        Assert.False(Shown("FrontShotgunWeapon2"));
        Assert.True(Shown("PlatesArmor1"));
        Assert.False(Shown("RoofArmor2"));
    }

    [Fact]
    public void Play_at_zero_fuel_opens_the_no_fuel_popup_and_the_level_does_not_start()
    {
        EnterGarage();
        // Emptied after entering, so that nothing done on entry can refill the tank before the
        // press.
        record.gasPointsOwned = 0;

        Click(AllButtons.Play_Garage);

        Assert.NotNull(OpenPopup(PopupNames.NoGas_Popup));
        Assert.Equal("Out of fuel! Wait for your tank to refill or buy fuel with coins.", TextOf("InfoText"));
        Assert.Equal(nameof(SceneNames.Garage), Engine.Scenes.SceneManager.activeSceneName);
        Assert.Equal(0, record.gasPointsOwned);
    }

    [Fact]
    public void The_no_fuel_popup_offers_a_refill_over_itself_and_takes_buttons_again_when_it_closes()
    {
        record.coins = 300;
        EnterGarage();
        record.gasPointsOwned = 0;
        Click(AllButtons.Play_Garage);
        OpenPopup(PopupNames.NoGas_Popup);

        // The refill popup opens above the no-fuel popup. After buying, the lower one still has to
        // be closed with its own button before the garage takes Play again.
        Click(AllButtons.Refill_NoGasGarage_Popup);
        Assert.NotNull(OpenPopup(PopupNames.Refill_Popup));
        Assert.Equal(3, RefillPopup.amount);
        Click(AllButtons.Yes_RefillPopup);
        host.RunFor(0.5f);
        // The tank was empty, so the three points offered are all that is in it; starting the
        // level then takes one and leaves two.
        Assert.Equal(3, record.gasPointsOwned);
        Click(AllButtons.OkButton_NoGasGarage_Popup);
        host.RunFor(0.5f);
        Click(AllButtons.Play_Garage);

        Assert.True(ArrivesAt("World_1_LVL_1"), "with fuel bought the level should start");
        Assert.Equal(2, record.gasPointsOwned);
    }

    [Fact]
    public void Play_with_one_fuel_point_starts_the_level_for_that_point()
    {
        record.currentLevel = 2;
        record.gasPointsOwned = 1;
        EnterGarage();

        Click(AllButtons.Play_Garage);

        Assert.True(AssetsLoaderManager.isLoading);
        // The point is taken at the press, while the level is still loading, and the last one is
        // enough to play.
        Assert.Equal(0, record.gasPointsOwned);
        Assert.True(ArrivesAt("World_1_LVL_2"));
    }

    [Fact]
    public void A_level_not_in_the_game_keeps_the_garage_open_with_a_message_and_takes_no_fuel()
    {
        // Level 30 is the tenth of the third world, the scene taken away below.
        record.currentLevel = 30;
        record.currentCar = 2;
        record.gasPointsOwned = 3;
        // Every level ships now: one whose file is missing from an install stands in for one not built.
        Engine.Scenes.SceneManager.Unregister("World_3_LVL_10");
        EnterGarage();

        Click(AllButtons.Play_Garage);
        host.RunFor(0.5f);

        Assert.Equal(nameof(SceneNames.Garage), Engine.Scenes.SceneManager.activeSceneName);
        // The garage has to find out that the level is missing before it charges for it.
        Assert.Equal(3, record.gasPointsOwned);
        Assert.True(garage.messageLabel!.gameObject.activeSelf);
        Assert.Equal("This level is not ready yet. Coming soon!", garage.messageLabel.text);
        Assert.True(garage.viewIsEnabled, "the garage should still take buttons");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_and_the_Escape_key_return_to_level_select(bool escape)
    {
        EnterGarage();

        // Both ways out must end at the same screen, so they share one check.
        if (escape)
        {
            PressBack();
        }
        else
        {
            Click(AllButtons.Back_Banner);
        }

        Assert.True(ArrivesAt(nameof(SceneNames.LevelSelect)));
    }

    [Fact]
    public void Left_alone_the_platform_settles_into_a_spin_of_50_degrees_a_second()
    {
        EnterGarage();
        var platform = garage.car!.GetComponent<GaragePlatform>()!;

        // Twelve seconds let the platform reach its steady speed before the measuring second
        // begins.
        host.RunFor(12f);
        var before = platform.transform.eulerAngles.y;
        host.RunFor(1f);
        // Adding 360 and taking the remainder copes with passing the full turn: from 340 to 30 is
        // -310, plus 360 gives 50.
        var turned = (platform.transform.eulerAngles.y - before + 360f) % 360f;

        // Two degrees either way allow for frame steps and for the last of the settling.
        Assert.InRange(turned, 48f, 52f);
    }
}
