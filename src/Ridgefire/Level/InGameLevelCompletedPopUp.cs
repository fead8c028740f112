namespace Ridgefire.Level;

/// <summary>The level-completed popup's result, handed over by the level controller at the finish.</summary>
public class InGameLevelCompletedPopUp
{
    /// <summary>The finishing time in whole seconds (truncated).</summary>
    public static int secondsThiLevel;

    /// <summary>The finishing time as the level timer formats it ("mm:ss").</summary>
    public static string formatedTime = "";
}
