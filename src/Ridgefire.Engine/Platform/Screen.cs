using Ridgefire.Engine.Hosting;

namespace Ridgefire.Engine.Platform;

/// <summary>The window the game is shown in.</summary>
public static class Screen
{
    public static int width => EngineRuntime.current.device.screenWidth;

    public static int height => EngineRuntime.current.device.screenHeight;

    public static void SetResolution(int width, int height, bool fullScreen) =>
        EngineRuntime.current.device.SetResolution(width, height, fullScreen);

    public static int sleepTimeout
    {
        get => EngineRuntime.current.device.sleepTimeout;
        set => EngineRuntime.current.device.sleepTimeout = value;
    }
}
