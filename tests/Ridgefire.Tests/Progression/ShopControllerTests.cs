/*
 * Exercises the shop's free rewards and its back button on the menu host. A reward takes two
 * steps: a click opens a page, recorded in device.openedUrls, and the payout comes when the window
 * regains focus, which ComeBack imitates. Waiting times are set up by storing an instant in Prefs
 * before the shop is entered, and are measured against the device's clock. What was paid is read
 * from the record, and what the player is told from the popup or the waiting line.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Progression;

/// <summary>The shop's free rewards, paid on coming back from the browser, and its way back.</summary>
public sealed class ShopControllerTests : MenuTest
{
    /// <summary>
    /// Looked up on every use, so it gives the component of the scene loaded now; it is there only
    /// once the shop has been entered.
    /// </summary>
    private OtherFreeStuff free => EngineObject.FindObjectOfType<OtherFreeStuff>()!;

    private void EnterShop()
    {
        Prefs.SetString(GasManager.GasAllocKey, StoredInstant.Encode(start.Ticks));
        Enter(SceneNames.Shop);
    }

    /// <summary>The player comes back from the browser: the window has the focus again.</summary>
    private void ComeBack()
    {
        // Focus is lost and regained with no frame between; the 0.6 s afterwards give the payout
        // and its popup time to show.
        host.runtime.NotifyApplicationFocus(false);
        host.runtime.NotifyApplicationFocus(true);
        host.RunFor(0.6f);
    }

    [Fact]
    public void Liking_opens_the_page_and_pays_300_coins_once_on_coming_back()
    {
        EnterShop();

        Click("Free1");
        Assert.Equal([GameLinks.current.socialPage], device.openedUrls);
        // The click alone pays nothing; the coins come with the return of focus.
        Assert.Equal(0, record.coins);
        ComeBack();

        Assert.Equal(300, record.coins);
        Assert.True(record.liked);
        Assert.NotEmpty(save.saved);
        Assert.NotNull(OpenPopup(PopupNames.BuyConfirmationPopup));
        Assert.Equal("You got 300 coins!", TextOf("InfoText"));
        Click(AllButtons.OkButton_BuyConfirmation);
        host.RunFor(0.5f);
        Assert.Null(GameObject.Find(nameof(PopupNames.BuyConfirmationPopup)));

        Assert.False(Find<Button>("Free1").interactable);
        Assert.True(GameObject.Find("Free1")!.transform.Find(ShopController.TakenMarkName)!.gameObject.activeSelf);
        // Called directly, past the disabled button, so the method itself has to refuse: no second
        // page opens and the coins stay at 300.
        free.LikeUs();
        ComeBack();
        Assert.Equal(300, record.coins);
        Assert.Single(device.openedUrls);
    }

    [Fact]
    public void Following_pays_once_for_ever_as_the_record_remembers()
    {
        // Set before the shop is entered, so the screen has to disable the button from the record
        // alone, with no click in this session.
        record.followed = true;
        EnterShop();

        Assert.False(Find<Button>("Free3").interactable);
        free.FollowUs();
        ComeBack();

        Assert.Empty(device.openedUrls);
        Assert.Equal(0, record.coins);
    }

    /// <summary>
    /// The hours shown are 12 less the whole hours passed: 5 gives 7, and 12 h 59 min gives 0
    /// though a minute is still to go. At exactly 13 the wait is over.
    /// </summary>
    public static TheoryData<double, string?> recommendations => new()
    {
        // hours since the last recommendation, the waiting line (null: the recommendation goes ahead)
        { 5, "You can recommend the game again in 7 h." },
        { 12 + 59 / 60.0, "You can recommend the game again in 0 h." },
        { 13, null },
        { 40, null },
        // A clock set back: no time has passed, never more than the full wait.
        { -3, "You can recommend the game again in 12 h." },
    };

    [Theory]
    [MemberData(nameof(recommendations))]
    public void A_recommendation_waits_13_hours_after_the_last_one(double hoursAgo, string? waiting)
    {
        // A negative hoursAgo puts the stored instant after the present one, as when the clock has
        // been set back.
        Prefs.SetString(OtherFreeStuff.TweetKey, StoredInstant.Encode(start.AddHours(-hoursAgo).Ticks));
        EnterShop();

        Click("Free2");

        if (waiting == null)
        {
            Assert.Equal([GameLinks.current.RecommendationPost()], device.openedUrls);
            Assert.False(free.waitingTime!.gameObject.activeSelf);
        }
        else
        {
            Assert.Empty(device.openedUrls);
            Assert.True(free.waitingTime!.gameObject.activeSelf);
            Assert.Equal(waiting, free.waitingTime.text);
        }
    }

    [Fact]
    public void Without_a_network_the_reward_waits_for_the_next_return_with_one()
    {
        device.internetReachability = NetworkReachability.NotReachable;
        EnterShop();

        Click("Free2");
        // The page is opened even without a network; only the payout on return depends on one.
        Assert.Single(device.openedUrls);
        ComeBack();

        Assert.Equal(0, record.coins);
        Assert.Equal("No internet connection. Please try again later.", free.waitingTime!.text);
        Assert.True(free.waitingTime.gameObject.activeSelf);
        // No instant is stored for a reward that was not paid, so the failed attempt does not
        // start the 13-hour wait.
        Assert.False(Prefs.HasKey(OtherFreeStuff.TweetKey));

        device.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        ClockAt(3);
        // There is no second click: the reward is still owed from the first, and this return pays
        // it.
        ComeBack();

        Assert.Equal(300, record.coins);
        Assert.False(free.waitingTime.gameObject.activeSelf);
        // The wait counts from the payout, 3 minutes after the start, not from the click that
        // opened the page.
        Assert.Equal(start.AddMinutes(3).Ticks, StoredTicks(OtherFreeStuff.TweetKey));
        Assert.StartsWith("-", Prefs.GetString(OtherFreeStuff.TweetKey), StringComparison.Ordinal);
    }

    [Fact]
    public void Coming_back_without_having_opened_a_page_pays_nothing()
    {
        EnterShop();

        // Regaining focus is not enough by itself, as players switch windows for other reasons; a
        // page must have been opened first.
        ComeBack();

        Assert.Equal(0, record.coins);
        Assert.Null(GameObject.Find(nameof(PopupNames.BuyConfirmationPopup)));
    }

    [Fact]
    public void A_share_posted_by_a_posting_service_pays_its_reward()
    {
        EnterShop();

        // This path pays at once, with no page opened and no return of focus.
        ShopController.UserHasShared();

        Assert.Equal(300, record.coins);
        Assert.Equal("300", BuyConfirmationPopup.prize);
    }

    [Fact]
    public void Share_waits_13_hours_after_the_share_a_posting_service_stored()
    {
        Prefs.SetString(FacebookPost.ShareKey, StoredInstant.Encode(start.AddHours(-2).Ticks));
        EnterShop();

        // The screen is handed a bare object that has nothing but the name Free0, so the name
        // alone selects the action. Two hours after the stored share, 12 - 2 leaves 10.
        AssetsLoaderManager.currentInterface!.PerformClickActions(new GameObject("Free0"));

        Assert.Equal("You can share again in 10 h.", free.waitingTime!.text);
        Assert.Empty(device.openedUrls);
    }

    [Theory]
    [InlineData(SceneNames.Garage)]
    [InlineData(SceneNames.LevelSelect)]
    public void Back_returns_to_the_scene_the_shop_was_opened_from(SceneNames from)
    {
        Prefs.SetString(GasManager.GasAllocKey, StoredInstant.Encode(start.Ticks));
        Enter(from);
        Click(AllButtons.ShopBtn_Banner);
        Assert.True(ArrivesAt(nameof(SceneNames.Shop)));
        host.RunFor(0.6f);
        Assert.Equal(from, ShopController.lastScreen);
        // A missing button passes as well as an inactive one, since the lookup then falls back to
        // false.
        Assert.False(GameObject.Find(nameof(AllButtons.ShopBtn_Banner))?.activeInHierarchy ?? false, "the shop's banner has no shop button");

        PressBack();

        Assert.True(ArrivesAt(from.ToString()));
    }

    [Fact]
    public void A_shop_entered_from_start_up_goes_back_to_the_title_screen()
    {
        EnterShop();
        // Set after entering, so that it replaces whatever the way in left there. The preloader is
        // no screen to return to, and the title screen takes its place.
        ShopController.lastScreen = SceneNames.Preloader;

        Click(AllButtons.Back_Banner);

        Assert.True(ArrivesAt(nameof(SceneNames.TitleScreen)));
    }
}
