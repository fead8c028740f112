using System.Collections;
using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>
/// The shop: coins for liking and following the game's pages (once each) and for recommending
/// it (once every thirteen hours). Back returns to the scene the shop was entered from.
/// </summary>
public sealed partial class ShopController : BannerScreen
{
    /// <summary>The scene to return to; the loader sets it whenever it opens the shop from another scene.</summary>
    public static SceneNames lastScreen = SceneNames.TitleScreen;

    /// <summary>Coins per free action, by <see cref="FreeStuff"/>.</summary>
    public static int[] freeRewards = [300, 300, 300, 300, 300];

    public static ShopController? instance;

    [NonSerialized] public OtherFreeStuff? otherFreeStuff;

    /// <summary>The like and follow buttons, which pay once: switched off with their mark shown once taken.</summary>
    public Button? likeButton;
    public Button? followButton;

    // Entered straight from start-up (the command line), there is no menu to go back to but the title.
    protected override SceneNames backScene => lastScreen is SceneNames.Preloader or SceneNames.Game or SceneNames.Shop ? SceneNames.TitleScreen : lastScreen;

    private const string FreePrefix = "Free";

    protected override void Start()
    {
        base.Start();
        otherFreeStuff = GetComponent<OtherFreeStuff>();
        instance = this;
    }

    protected override IEnumerator InitializeGenericInterfaceController()
    {
        yield return base.InitializeGenericInterfaceController();
        RefreshFreeButtons();
    }

    /// <summary>Switches off the rewards already taken.</summary>
    public void RefreshFreeButtons()
    {
        var record = GameManager.Instance?.GetGameStatus()?.savedProperties;
        if (record == null)
        {
            return;
        }
        Taken(likeButton, record.liked);
        Taken(followButton, record.followed);
    }

    private static void Taken(Button? button, bool taken)
    {
        if (button == null)
        {
            return;
        }
        button.interactable = !taken;
        button.transform.Find(TakenMarkName)?.gameObject.SetActive(taken);
        button.transform.Find(RewardName)?.gameObject.SetActive(!taken);
    }

    /// <summary>The child of a reward button shown once its reward is taken.</summary>
    public const string TakenMarkName = "Taken";

    /// <summary>The child of a reward button that shows the coins it pays, hidden once taken.</summary>
    public const string RewardName = "Reward";

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance == this)
        {
            instance = null;
        }
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        var name = button.name;
        if (name.StartsWith(FreePrefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(FreePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var action))
        {
            FreeAction((FreeStuff)action);
        }
        else
        {
            PerformBannerActions(button);
        }
    }

    private void FreeAction(FreeStuff action)
    {
        switch (action)
        {
            case FreeStuff.fbShare:
                FacebookPost.waitingTime = otherFreeStuff?.waitingTime;
                FacebookPost.PostIt();
                break;
            case FreeStuff.like:
                otherFreeStuff?.LikeUs();
                break;
            case FreeStuff.tweet:
                otherFreeStuff?.TweetIt();
                break;
            case FreeStuff.follow:
                otherFreeStuff?.FollowUs();
                break;
        }
    }

    /// <summary>Pays the reward of <paramref name="action"/>, saves, and tells the player.</summary>
    public static void FreeActionReward(FreeStuff action)
    {
        var status = GameManager.Instance?.GetGameStatus();
        if (status == null)
        {
            return;
        }
        var reward = freeRewards[(int)action];
        status.savedProperties.coins = SavedPropertiesLimits.AddCoins(status.savedProperties.coins, reward);
        status.SaveGameStatus();
        BuyConfirmationPopup.prize = reward.ToString(CultureInfo.InvariantCulture);
        if (instance.Exists())
        {
            instance!.RefreshFreeButtons();
            instance.LoadPopup(PopupNames.BuyConfirmationPopup);
        }
    }

    /// <summary>For a social posting service to call once a share has been posted.</summary>
    public static void UserHasShared() => FreeActionReward(FreeStuff.fbShare);
}
