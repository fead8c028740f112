using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Ridgefire.Engine.Platform;

/// <summary>The desktop machine. The host keeps the window size and graphics details up to date.</summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    // Drawing size over window size; a request keeps its scale when the window is resized.
    private float renderScale = 1f;

    /// <summary>The window's size in pixels; the host keeps it up to date.</summary>
    public int windowWidth { get; internal set; } = 1280;

    public int windowHeight { get; internal set; } = 720;

    public int screenWidth => Math.Max(1, (int)MathF.Round(windowWidth * renderScale));

    public int screenHeight => Math.Max(1, (int)MathF.Round(windowHeight * renderScale));

    public int displayWidth { get; internal set; } = 1920;

    public int displayHeight { get; internal set; } = 1080;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        // A desktop game does not take over the screen by itself: it draws at the size asked
        // for and the host scales that to the window.
        renderScale = windowWidth > 0 ? (float)width / windowWidth : 1f;
    }

    public int sleepTimeout { get; set; } = -1;

    public SystemInformation systemInfo { get; internal set; } = ReadMachine(null);

    public string systemLanguage => LanguageOfEnvironment() ?? CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public string operatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Desktop text rendering shapes and orders Arabic itself, so right-to-left scripts are shown.</summary>
    public bool supportsRightToLeftText => true;

    public DateTime localNow => DateTime.Now;

    public TimeSpan utcOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.Now);

    public NetworkReachability internetReachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>The host's gamepad: whether one is plugged in, and a short rumble on it.</summary>
    internal Func<bool>? gamepadPresent;
    internal Action? gamepadRumble;
    internal Action<Input.GamepadState>? gamepadReader;
    internal Action<bool, bool, int>? displayApplier;

    public void ApplyDisplay(bool fullScreen, bool vsync, int frameCap) => displayApplier?.Invoke(fullScreen, vsync, frameCap);

    public void ReadGamepad(Input.GamepadState pad)
    {
        pad.Clear();
        gamepadReader?.Invoke(pad);
    }

    public bool canVibrate => gamepadPresent?.Invoke() ?? false;

    /// <summary>A desktop has nothing to shake but a gamepad's motors.</summary>
    public void Vibrate()
    {
        if (canVibrate)
        {
            gamepadRumble?.Invoke();
        }
    }

    public bool activityIndicatorShown { get; private set; }

    public void StartActivityIndicator() => activityIndicatorShown = true;

    public void StopActivityIndicator() => activityIndicatorShown = false;

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebAddress(url, out var uri))
        {
            Log.Error($"Refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        try
        {
            // The address goes to the opener as a single argument, never through a shell.
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
            {
                start = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
            }
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(uri.AbsoluteUri);
            }
            using var process = Process.Start(start);
            return process != null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Log.Error($"Could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    public bool PlayFullScreenMovie(string path)
    {
        Log.Info($"Video {path} is not played on this platform");
        return false;
    }

    public bool quitRequested { get; private set; }

    public CursorShape cursor { get; set; }

    public void Quit() => quitRequested = true;

    /// <summary>Fills in the graphics details once the window and its context exist.</summary>
    internal void SetGraphics(GraphicsDetails graphics) => systemInfo = ReadMachine(graphics);

    private static SystemInformation ReadMachine(GraphicsDetails? graphics)
    {
        var memoryMegabytes = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        return new SystemInformation
        {
            systemMemorySize = memoryMegabytes,
            processorCount = Environment.ProcessorCount,
            processorType = ProcessorName(),
            deviceModel = Environment.MachineName,
            graphicsDeviceName = graphics?.renderer ?? "",
            graphicsDeviceVendor = graphics?.vendor ?? "",
            graphicsDeviceVersion = graphics?.version ?? "",
            graphicsShaderLevel = graphics?.shaderLevel ?? 0,
            maxTextureSize = graphics?.maxTextureSize ?? 0,
            supportsShadows = graphics != null && graphics.shaderLevel >= 30,
            supportsRenderTextures = graphics != null,
            supportsNpotTextures = graphics != null,
        };
    }

    private static string ProcessorName()
    {
        const string cpuInfo = "/proc/cpuinfo";
        if (File.Exists(cpuInfo))
        {
            foreach (var line in File.ReadLines(cpuInfo))
            {
                if (line.StartsWith("model name", StringComparison.Ordinal))
                {
                    return line[(line.IndexOf(':') + 1)..].Trim();
                }
            }
        }
        return RuntimeInformation.ProcessArchitecture.ToString();
    }

    private static string? LanguageOfEnvironment()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX" && !value.StartsWith("C.", StringComparison.Ordinal))
            {
                var code = value.Split('_', '.', '@', '-')[0].ToLowerInvariant();
                if (code.Length is 2 or 3)
                {
                    return code;
                }
            }
        }
        return null;
    }
}
