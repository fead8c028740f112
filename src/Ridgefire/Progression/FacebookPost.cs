using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Progression;

/// <summary>
/// The share action. Posting belongs to a social posting service, which calls
/// <see cref="ShopController.UserHasShared"/> once a post went out; the desktop game has none, so
/// the button only tells the waiting time that such a service would have stored.
/// </summary>
public sealed class FacebookPost : Behaviour
{
    public const string ShareKey = "facebookShareZolvane";

    /// <summary>The line that tells the waiting time.</summary>
    public static Text? waitingTime;

    protected override void Start() => waitingTime = transform.Find("Waiting Time")?.GetComponent<Text>() ?? waitingTime;

    public static void PostIt()
    {
        var hours = GetTimeDifference(ShareKey);
        if (hours < 13 && waitingTime != null)
        {
            OtherFreeStuff.ShowWaiting(waitingTime, "tryLaterFacebook", hours);
        }
    }

    /// <summary>
    /// Whole hours since the instant stored under <paramref name="key"/>, 0 to 12; 13 when
    /// nothing readable is stored or 13 hours or more have passed. A clock set back counts as no
    /// time passed, so the wait never grows beyond thirteen hours.
    /// </summary>
    public static int GetTimeDifference(string key)
    {
        var since = StoredInstant.Since(key);
        if (since is not { } elapsed || elapsed.Days > 0 || elapsed.Hours > 12)
        {
            return 13;
        }
        return Math.Max(0, elapsed.Hours);
    }

    protected override void OnDestroy()
    {
        if (waitingTime.Exists() && waitingTime!.transform.IsChildOf(transform))
        {
            waitingTime = null;
        }
    }
}
