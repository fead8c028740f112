/*
 * Drives the fuel rules through a real menu screen, with the clock, the stored credit instant and
 * the player's record set by hand. The credit tests put those three in place, then call Initialize
 * or report a focus change, and read back the points, the stored instant and the labels. The
 * refill tests click through the banner button and its popup, running the host for a moment after
 * a click so that the interface can react. Because loading a screen can itself start the fuel
 * display, it matters whether a value is set before or after Enter.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Progression;

/// <summary>Fuel points credited by the wall clock, the zero-fuel countdown and the refills bought with coins.</summary>
public sealed class GasManagerTests : MenuTest
{
    /// <summary>
    /// Looked up at each use, so it follows the display of the current screen; a test that has
    /// entered no screen with one fails with a clear message.
    /// </summary>
    private GasManager gas => GasManager.instance ?? throw new InvalidOperationException("no fuel display on screen");

    private void StoreCreditAt(double minutes) => Prefs.SetString(GasManager.GasAllocKey, StoredInstant.Encode(start.AddMinutes(minutes).Ticks));

    [Fact]
    public void A_first_start_writes_the_credit_instant_and_fills_the_tank()
    {
        // With the key gone and one point in the tank, the five points expected below can only
        // come from the first-start rule, as no time has passed.
        Prefs.DeleteKey(GasManager.GasAllocKey);
        record.gasPointsOwned = 1;
        Enter(SceneNames.LevelSelect);

        Assert.Equal(5, record.gasPointsOwned);
        Assert.Equal(start.Ticks, StoredTicks(GasManager.GasAllocKey));
    }

    /// <summary>
    /// A credit moves the instant to the present, not to the last full five minutes: after 7
    /// minutes one point is added and the instant becomes 7, so the 2 spare minutes are dropped.
    /// With no full step, as at 4 minutes, it stays at 0. Thirty minutes are worth 6 points, but 3
    /// + 6 is capped at 5.
    /// </summary>
    public static TheoryData<double, int, int, double> credits => new()
    {
        // minutes since the credit instant, fuel before, fuel after, where the instant is afterwards (minutes)
        { 4, 2, 2, 0 },
        { 7, 2, 3, 7 },
        { 12, 0, 2, 12 },
        { 30, 3, 5, 30 },
        // A clock set back ten minutes takes nothing away and leaves the instant alone.
        { -10, 3, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(credits))]
    public void The_credit_step_adds_a_point_per_full_five_minutes(double minutes, int before, int after, double instantAt)
    {
        Enter(SceneNames.LevelSelect);
        // Set after the screen is up, so that the explicit Initialize call below is the one that
        // meets these values.
        StoreCreditAt(0);
        record.gasPointsOwned = before;
        ClockAt(minutes);

        gas.Initialize();

        Assert.Equal(after, record.gasPointsOwned);
        Assert.Equal(start.AddMinutes(instantAt).Ticks, StoredTicks(GasManager.GasAllocKey));
    }

    [Fact]
    public void The_instant_is_kept_in_the_64_bit_local_date_form_that_other_builds_read()
    {
        var utc = new DateTime(2026, 3, 14, 9, 26, 53, DateTimeKind.Utc);
        var text = StoredInstant.Encode(utc.Ticks);

        var value = long.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(value < 0, "bit 63 marks a local time, so the text is negative");
        // Bit 62 would mark a UTC time and must be clear; the low 62 bits hold the ticks, which
        // are UTC ticks even for a local value.
        Assert.Equal(0L, value & 0x4000_0000_0000_0000);
        Assert.Equal(utc.Ticks, value & 0x3FFF_FFFF_FFFF_FFFF);
        // The runtime's own reading of such a value gives the same instant back.
        Assert.Equal(utc, DateTime.FromBinary(value).ToUniversalTime());
        // The stored form of a local time carries UTC ticks, so this comparison does not depend on
        // the time zone of the machine.
        Assert.Equal(text, DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime().ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The last case is all digits but has 23 of them, more than a 64-bit integer can hold, so it
    /// covers overflow apart from bad characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("12345678901234567890123")]
    public void An_unreadable_instant_counts_as_a_first_start(string stored)
    {
        Enter(SceneNames.LevelSelect);
        Prefs.SetString(GasManager.GasAllocKey, stored);
        record.gasPointsOwned = 0;

        gas.Initialize();

        Assert.Equal(5, record.gasPointsOwned);
        Assert.Equal(start.Ticks, StoredTicks(GasManager.GasAllocKey));
    }

    [Fact]
    public void At_zero_fuel_four_minutes_after_the_credit_the_countdown_shows_05_59_first_and_then_counts_down()
    {
        Enter(SceneNames.LevelSelect);
        StoreCreditAt(0);
        record.gasPointsOwned = 0;
        ClockAt(4);

        gas.Initialize();

        // The expected texts here and in the next test both equal 599 seconds less the time since
        // the credit: 599 - 240 = 359 s, or 05:59, and 599 - 297 = 302 s, or 05:02.
        Assert.Equal("05:59", gas.waitLabel!.text);
        host.RunFor(0.1f);
        Assert.True(gas.waitLabel.gameObject.activeInHierarchy, "the countdown should show at zero fuel");
        Assert.True(gas.plus!.activeInHierarchy, "the plus should show at zero fuel");
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(gas.points!.GetChild(i).gameObject.activeSelf));
        host.RunFor(2f);
        // About 2.1 seconds have run in total, so two whole seconds have come off 05:59.
        Assert.Equal("05:57", gas.waitLabel.text);
    }

    [Fact]
    public void When_the_countdown_runs_out_the_clock_is_asked_again_and_the_points_come_back()
    {
        Enter(SceneNames.LevelSelect);
        StoreCreditAt(0);
        record.gasPointsOwned = 0;
        ClockAt(4.95);
        gas.Initialize();
        Assert.Equal("05:02", gas.waitLabel!.text);
        // The last seconds of the countdown, ten minutes after the credit.
        gas.shownSeconds = 2;
        ClockAt(10);
        host.RunFor(3.1f);

        // The points come from the clock, not from the countdown ending: ten minutes since the
        // credit are two full steps, so 0 becomes 2.
        Assert.Equal(2, record.gasPointsOwned);
        Assert.False(gas.waitLabel.gameObject.activeInHierarchy);
        // Child i stands for point i + 1, so two points show children 0 and 1 and hide child 2.
        Assert.True(gas.points!.GetChild(1).gameObject.activeSelf);
        Assert.False(gas.points.GetChild(2).gameObject.activeSelf);
    }

    [Fact]
    public void Regaining_the_window_focus_credits_the_time_spent_away()
    {
        Enter(SceneNames.LevelSelect);
        StoreCreditAt(0);
        record.gasPointsOwned = 1;
        ClockAt(11);

        host.runtime.NotifyApplicationFocus(true);
        host.RunFor(0.1f);

        // Eleven minutes hold two full steps, so 1 becomes 3 without any call to Initialize from
        // the test.
        Assert.Equal(3, record.gasPointsOwned);
    }

    /// <summary>
    /// The offer is the smaller of the free room and what the coins buy at 100 each: fuel 2 with
    /// 250 coins has room for 3 but money for 2. With 50 coins not even one point can be paid for,
    /// so the other popup asks for 100. A null popup means that nothing opens, and its figure is
    /// not checked.
    /// </summary>
    public static TheoryData<int, int, PopupNames?, int> refillOffers => new()
    {
        // fuel, coins, popup opened, points offered or price asked
        { 2, 250, PopupNames.Refill_Popup, 2 },
        { 0, 1000, PopupNames.Refill_Popup, 5 },
        { 4, 999, PopupNames.Refill_Popup, 1 },
        { 2, 50, PopupNames.NoMoneyGarage_Popup, 100 },
        { 5, 1000, null, 0 },
    };

    [Theory]
    [MemberData(nameof(refillOffers))]
    public void Refill_offers_what_the_coins_buy_up_to_a_full_tank(int fuel, int coins, PopupNames? popup, int figure)
    {
        StoreCreditAt(0);
        record.gasPointsOwned = fuel;
        record.coins = coins;
        Enter(SceneNames.LevelSelect);

        Click(AllButtons.RefillBtn_Banner);
        host.RunFor(0.5f);

        if (popup is not { } expected)
        {
            Assert.Contains(Log.recent, line => line.Contains("already full", StringComparison.Ordinal));
            Assert.Null(GameObject.Find(nameof(PopupNames.Refill_Popup)));
            return;
        }
        Assert.NotNull(GameObject.Find(expected.ToString()));
        // What the figure means depends on the popup: points offered for a refill, the price asked
        // when money is short.
        Assert.Equal(figure, expected == PopupNames.Refill_Popup ? RefillPopup.amount : NoMoneyGaragePopup.price);
    }

    [Fact]
    public void Yes_buys_the_offered_points_and_the_third_purchase_submits_its_achievement()
    {
        StoreCreditAt(0);
        record.coins = 1000;
        // Starting at one purchase makes the first Yes below the second and the next one the
        // third, so both sides of the achievement's limit are seen.
        record.totalRefill = 1;
        Enter(SceneNames.LevelSelect);

        record.gasPointsOwned = 3;
        Click(AllButtons.RefillBtn_Banner);
        host.RunFor(0.5f);
        // Fuel 3 leaves room for 2 points, hence the 2 here and the price of 200 below.
        Assert.Contains("<color=" + RefillPopup.FuelGreen + ">2</color>", TextOf("InfoText"), StringComparison.Ordinal);
        // Ties the colour written in the label markup to the interface's fuel colour, so changing
        // one without the other fails here.
        Assert.Equal(UiColors.fuel, FromHex(RefillPopup.FuelGreen));
        Assert.Contains("<color=yellow>200</color>", TextOf("InfoText"), StringComparison.Ordinal);
        Click(AllButtons.Yes_RefillPopup);
        host.RunFor(0.5f);

        Assert.Equal(5, record.gasPointsOwned);
        Assert.Equal(800, record.coins);
        Assert.Equal(2, record.totalRefill);
        Assert.DoesNotContain(AchievementName.Refill3Times, achievements.submitted);
        Assert.Null(GameObject.Find(nameof(PopupNames.Refill_Popup)));

        // One point of room costs 100, which takes the coins from 800 to 700.
        record.gasPointsOwned = 4;
        Click(AllButtons.RefillBtn_Banner);
        host.RunFor(0.5f);
        Click(AllButtons.Yes_RefillPopup);

        Assert.Equal(5, record.gasPointsOwned);
        Assert.Equal(700, record.coins);
        Assert.Contains(AchievementName.Refill3Times, achievements.submitted);
        Assert.True(save.saved.Count > 0);
    }

    /// <summary>
    /// Skips the first character and reads three two-digit pairs: "#1A2B3C" gives the bytes 26, 43
    /// and 60.
    /// </summary>
    private static Color FromHex(string hex) => UiColors.FromBytes(
        Convert.ToByte(hex.Substring(1, 2), 16), Convert.ToByte(hex.Substring(3, 2), 16), Convert.ToByte(hex.Substring(5, 2), 16));

    [Fact]
    public void No_closes_the_refill_offer_without_buying()
    {
        StoreCreditAt(0);
        record.coins = 1000;
        record.gasPointsOwned = 3;
        Enter(SceneNames.LevelSelect);
        Click(AllButtons.RefillBtn_Banner);
        host.RunFor(0.5f);

        Click("No_RefillPopup");
        host.RunFor(0.5f);

        Assert.Equal(3, record.gasPointsOwned);
        Assert.Equal(1000, record.coins);
        Assert.Null(GameObject.Find(nameof(PopupNames.Refill_Popup)));
        // Checked apart from the popup being gone, since a closed popup with the view still
        // disabled would leave the screen dead to clicks.
        Assert.True(AssetsLoaderManager.currentInterface!.viewIsEnabled, "level select should take buttons again");
    }

    [Fact]
    public void Buying_more_than_the_coins_pay_for_changes_nothing()
    {
        record.coins = 150;
        record.gasPointsOwned = 1;

        // Called with no screen entered. Two points cost 200 against 150 coins, and the purchase
        // is refused whole: the one affordable point is not bought either.
        GasManager.BuyAmount(2);

        Assert.Equal(150, record.coins);
        Assert.Equal(1, record.gasPointsOwned);
        Assert.Equal(0, record.totalRefill);
    }
}
