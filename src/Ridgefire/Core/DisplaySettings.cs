using System.Globalization;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Core;

/// <summary>
/// How the window shows the game: full screen or a window, waiting for the monitor's refresh
/// (vsync) or not, and a cap on the frames drawn a second. Kept in the key-value store under its
/// own key as "fullScreen=0;vsync=1;frameCap=0", applied at start-up and the moment one changes.
/// The render scale has its own key (<see cref="RenderScale"/>).
/// </summary>
public static class DisplaySettings
{
    public const string Key = "display";

    /// <summary>The frame caps the settings step through; 0 draws as fast as the machine can.</summary>
    public static readonly int[] frameCaps = [0, 30, 60, 120, 144];

    public static bool fullScreen { get; private set; }

    public static bool vsync { get; private set; } = true;

    public static int frameCap { get; private set; }

    /// <summary>Reads the stored choices (the defaults where nothing readable is stored) and applies them.</summary>
    public static void Start()
    {
        fullScreen = false;
        vsync = true;
        frameCap = 0;
        var text = Prefs.GetString(Key, "");
        if (text.Length > 0 && !TryRead(text))
        {
            Log.Error("The stored display settings '" + text + "' could not be read: the game opens in a window with vsync and no frame cap");
            fullScreen = false;
            vsync = true;
            frameCap = 0;
        }
        Apply();
    }

    public static void ToggleFullScreen() => Choose(!fullScreen, vsync, frameCap);

    public static void ToggleVsync() => Choose(fullScreen, !vsync, frameCap);

    /// <summary>The next frame cap, round to none again.</summary>
    public static void NextFrameCap() => Choose(fullScreen, vsync, frameCaps[(Array.IndexOf(frameCaps, frameCap) + 1) % frameCaps.Length]);

    /// <summary>Stores the choices and applies them at once.</summary>
    public static void Choose(bool full, bool waitForRefresh, int cap)
    {
        fullScreen = full;
        vsync = waitForRefresh;
        frameCap = Array.IndexOf(frameCaps, cap) >= 0 ? cap : 0;
        Prefs.SetString(Key, string.Create(CultureInfo.InvariantCulture, $"fullScreen={(fullScreen ? 1 : 0)};vsync={(vsync ? 1 : 0)};frameCap={frameCap}"));
        Apply();
    }

    private static void Apply() => EngineRuntime.current.device.ApplyDisplay(fullScreen, vsync, frameCap);

    private static bool TryRead(string text)
    {
        var seen = 0;
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var pair = entry.Split('=');
            if (pair.Length != 2 || !int.TryParse(pair[1], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                return false;
            }
            switch (pair[0])
            {
                case "fullScreen" when value is 0 or 1:
                    fullScreen = value == 1;
                    break;
                case "vsync" when value is 0 or 1:
                    vsync = value == 1;
                    break;
                case "frameCap" when Array.IndexOf(frameCaps, value) >= 0:
                    frameCap = value;
                    break;
                default:
                    return false;
            }
            seen++;
        }
        return seen == 3;
    }
}
