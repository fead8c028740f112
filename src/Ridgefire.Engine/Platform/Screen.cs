using Ridgefire.Engine.Hosting;

namespace Ridgefire.Engine.Platform;

/// <summary>The picture the game draws: its size in pixels (the window's unless a size was asked for).</summary>
public static class Screen
{
    public static int width => EngineRuntime.current.device.screenWidth;

    public static int height => EngineRuntime.current.device.screenHeight;

    /// <summary>The monitor's size in pixels.</summary>
    public static int displayWidth => EngineRuntime.current.device.displayWidth;

    public static int displayHeight => EngineRuntime.current.device.displayHeight;

    public static void SetResolution(int width, int height, bool fullScreen) =>
        EngineRuntime.current.device.SetResolution(width, height, fullScreen);

    public static int sleepTimeout
    {
        get => EngineRuntime.current.device.sleepTimeout;
        set => EngineRuntime.current.device.sleepTimeout = value;
    }
}
