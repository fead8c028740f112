using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Language;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>
/// The like, follow and recommend rewards: each opens its page in the browser, and the reward
/// is paid when the player comes back to the game (the window regains focus) with a network
/// connection. The game cannot see whether the player really liked, followed or posted.
/// </summary>
public sealed class OtherFreeStuff : Behaviour
{
    public const string TweetKey = "tweetedZolvane";

    /// <summary>The line for waiting times and connection problems; hidden until used.</summary>
    public Text? waitingTime;
    [NonSerialized] public SavedProperties? savedProperties;
    [NonSerialized] public IMultilanguage? textManager;
    public bool attemptTweet;
    public bool attemptFollow;
    public bool attemptLike;

    // The record and the texts are fetched again at each use: a reset replaces the record.
    private SavedProperties? Record() => savedProperties = GameManager.Instance?.GetGameStatus()?.savedProperties ?? savedProperties;

    public void TweetIt()
    {
        var hours = FacebookPost.GetTimeDifference(TweetKey);
        if (hours > 12)
        {
            var links = GameLinks.current;
            if (GeneralFunctions.GoToURL(links.RecommendationPost()))
            {
                attemptTweet = true;
            }
        }
        else if (waitingTime != null)
        {
            ShowWaiting(waitingTime, "tryLaterTwitter", hours);
        }
    }

    public void LikeUs()
    {
        if (Record() is { liked: false } && GeneralFunctions.GoToURL(GameLinks.current.socialPage))
        {
            attemptLike = true;
        }
    }

    public void FollowUs()
    {
        if (Record() is { followed: false } && GeneralFunctions.GoToURL(GameLinks.current.microblogPage))
        {
            attemptFollow = true;
        }
    }

    /// <summary>Shows "try again in 12 - hours h" on <paramref name="line"/>.</summary>
    public static void ShowWaiting(Text line, string textId, int hours)
    {
        var text = GameManager.Instance?.GetTextmanager();
        if (text == null)
        {
            return;
        }
        line.text = text.GetText(textId).Replace("%X%", (12 - hours).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        line.gameObject.SetActive(true);
    }

    // Coming back from the browser: the window regains focus.
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && (attemptTweet || attemptFollow || attemptLike))
        {
            CancelInvoke(nameof(CheckReturn));
            Invoke(nameof(CheckReturn), 0.5f);
        }
    }

    /// <summary>Pays the pending rewards, or keeps them pending while there is no network.</summary>
    public void CheckReturn()
    {
        if (EngineRuntime.current.device.internetReachability == NetworkReachability.NotReachable)
        {
            if (waitingTime != null && (textManager ??= GameManager.Instance?.GetTextmanager()) is { } text)
            {
                waitingTime.text = text.GetText("badConnection");
                waitingTime.gameObject.SetActive(true);
            }
            return;
        }
        var record = Record();
        if (record == null)
        {
            return;
        }
        waitingTime?.gameObject.SetActive(false);
        if (attemptTweet)
        {
            StoredInstant.StoreNow(TweetKey);
            attemptTweet = false;
            ShopController.FreeActionReward(ShopController.FreeStuff.tweet);
        }
        if (attemptFollow)
        {
            record.followed = true;
            attemptFollow = false;
            ShopController.FreeActionReward(ShopController.FreeStuff.follow);
        }
        if (attemptLike)
        {
            record.liked = true;
            attemptLike = false;
            ShopController.FreeActionReward(ShopController.FreeStuff.like);
        }
    }
}
