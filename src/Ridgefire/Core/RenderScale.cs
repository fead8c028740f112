using System.Globalization;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Core;

/// <summary>
/// How much of the window's resolution the game draws at, as a percentage: 100 draws every
/// pixel of the window; 75 and 50 are for machines too slow for that, drawn smaller and scaled
/// up to the window. Kept in the key-value store under its own key, beside the saved record.
/// </summary>
public static class RenderScale
{
    public const string Key = "renderScale";
    public const int Full = 100;

    /// <summary>The choices, in the order the settings button steps through them.</summary>
    public static readonly int[] choices = [100, 75, 50];

    // The percentage the screen is drawn at now; the window's size is worked back from it.
    private static int applied = Full;

    /// <summary>The stored choice, or full resolution when none (or something unreadable) is stored.</summary>
    public static int Saved()
    {
        var text = Prefs.GetString(Key, "");
        if (text.Length == 0)
        {
            return Full;
        }
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var percent) && Array.IndexOf(choices, percent) >= 0)
        {
            return percent;
        }
        Log.Error("The stored render scale '" + text + "' is not one of 100, 75 or 50: the game draws at full resolution");
        return Full;
    }

    public static int current => applied;

    /// <summary>The choice after <paramref name="percent"/>, round to full resolution again.</summary>
    public static int Next(int percent)
    {
        var index = Array.IndexOf(choices, percent);
        return choices[(index + 1) % choices.Length];
    }

    /// <summary>Called once at start-up, before anything is drawn: the window's size is the screen's now.</summary>
    public static void Start()
    {
        applied = Full;
        Apply(Saved());
    }

    /// <summary>Draws at <paramref name="percent"/> of the window's size from the next frame on.</summary>
    public static void Apply(int percent)
    {
        if (percent == applied)
        {
            return;
        }
        var windowWidth = Screen.width * Full / (float)applied;
        var windowHeight = Screen.height * Full / (float)applied;
        Screen.SetResolution(Math.Max(1, (int)MathF.Round(windowWidth * percent / Full)), Math.Max(1, (int)MathF.Round(windowHeight * percent / Full)), false);
        applied = percent;
    }

    /// <summary>Stores the choice and applies it at once.</summary>
    public static void Choose(int percent)
    {
        Prefs.SetString(Key, percent.ToString(CultureInfo.InvariantCulture));
        Apply(percent);
    }
}
