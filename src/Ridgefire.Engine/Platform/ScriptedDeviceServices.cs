namespace Ridgefire.Engine.Platform;

/// <summary>A device whose answers tests set, and which records what it was asked to do.</summary>
public sealed class ScriptedDeviceServices : IDeviceServices
{
    /// <summary>
    /// Null until SetResolution is called; from then on window changes no longer reach the screen
    /// size. After SetResolution(800, 600, false), setting windowWidth to 1920 leaves screenWidth
    /// at 800 while an unset displayWidth becomes 1920.
    /// </summary>
    private int? requestedWidth;
    private int? requestedHeight;

    /// <summary>The window's size that tests set.</summary>
    public int windowWidth { get; set; } = 1280;

    public int windowHeight { get; set; } = 720;

    /// <summary>The size asked for with <see cref="SetResolution"/>, or the window's.</summary>
    public int screenWidth => requestedWidth ?? windowWidth;

    public int screenHeight => requestedHeight ?? windowHeight;

    private int? monitorWidth;
    private int? monitorHeight;

    /// <summary>The monitor's size: the window's unless a test sets it.</summary>
    public int displayWidth
    {
        get => monitorWidth ?? windowWidth;
        set => monitorWidth = value;
    }

    public int displayHeight
    {
        get => monitorHeight ?? windowHeight;
        set => monitorHeight = value;
    }
    public bool fullScreenRequested { get; private set; }
    public int sleepTimeout { get; set; } = -2;
    public SystemInformation systemInfo { get; set; } = new()
    {
        systemMemorySize = 8192,
        processorCount = 8,
        graphicsDeviceVersion = "OpenGL 4.5 (Core Profile)",
        graphicsShaderLevel = 45,
        maxTextureSize = 16384,
        supportsShadows = true,
        supportsRenderTextures = true,
        supportsNpotTextures = true,
    };
    public string systemLanguage { get; set; } = "en";
    public string operatingSystem { get; set; } = "Test OS";
    public bool supportsRightToLeftText { get; set; } = true;
    public DateTime localNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    public TimeSpan utcOffset { get; set; } = TimeSpan.Zero;
    public NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;
    public int vibrations { get; private set; }
    public bool canVibrate { get; set; } = true;
    public bool activityIndicatorShown { get; private set; }
    public List<string> openedUrls { get; } = new();
    public List<string> playedMovies { get; } = new();
    public bool quitRequested { get; private set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        requestedWidth = width;
        requestedHeight = height;
        fullScreenRequested = fullScreen;
    }

    public void Vibrate() => vibrations++;

    /// <summary>The display choices last applied: full screen, vsync, the frame cap.</summary>
    public (bool fullScreen, bool vsync, int frameCap)? display { get; private set; }

    public void ApplyDisplay(bool fullScreen, bool vsync, int frameCap) => display = (fullScreen, vsync, frameCap);

    /// <summary>The gamepad tests hold buttons and tilt the stick on; read at the start of every frame.</summary>
    public Input.GamepadState gamepad { get; } = new();

    public void ReadGamepad(Input.GamepadState pad)
    {
        pad.connected = gamepad.connected;
        Array.Copy(gamepad.buttons, pad.buttons, pad.buttons.Length);
        pad.leftX = gamepad.leftX;
        pad.leftY = gamepad.leftY;
    }

    public void StartActivityIndicator() => activityIndicatorShown = true;

    public void StopActivityIndicator() => activityIndicatorShown = false;

    public bool OpenUrl(string url)
    {
        // A refused address returns false and leaves no entry in openedUrls.
        if (!UrlPolicy.IsWebAddress(url, out _))
        {
            return false;
        }
        openedUrls.Add(url);
        return true;
    }

    public bool PlayFullScreenMovie(string path)
    {
        // The path is recorded although the answer is always false, so callers see the movie as
        // not played.
        playedMovies.Add(path);
        return false;
    }

    public CursorShape cursor { get; set; }

    public void Quit() => quitRequested = true;
}
