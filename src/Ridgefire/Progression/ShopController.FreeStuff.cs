namespace Ridgefire.Progression;

public sealed partial class ShopController
{
    /// <summary>The free actions; each button is "Free" followed by its number.</summary>
    public enum FreeStuff
    {
        fbShare = 0,
        like = 1,
        tweet = 2,
        follow = 3,
        videoAd = 4,
    }
}
