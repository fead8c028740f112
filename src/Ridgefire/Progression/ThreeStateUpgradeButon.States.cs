/*
 * Names the states Initialize picks by comparing a button's level with the owned one.
 */
namespace Ridgefire.Progression;

public sealed partial class ThreeStateUpgradeButon
{
    public enum States
    {
        Clickable = 0,
        Unavailable = 1,
        Owned = 2,
    }
}
