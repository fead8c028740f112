namespace Ridgefire.Engine.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDeviceServices
{
    /// <summary>
    /// The size in pixels the game draws at: the window's, or, after <see cref="SetResolution"/>,
    /// the size asked for (kept in the window's shape when the window is resized).
    /// </summary>
    int screenWidth { get; }

    int screenHeight { get; }

    /// <summary>The size of the monitor the window is on, in pixels.</summary>
    int displayWidth { get; }

    int displayHeight { get; }

    /// <summary>Draws at the size inside the window, scaled to fit it; the desktop never forces full screen.</summary>
    void SetResolution(int width, int height, bool fullScreen);

    /// <summary>Seconds of inactivity before the screen may sleep; -1 never sleeps.</summary>
    int sleepTimeout { get; set; }

    SystemInformation systemInfo { get; }

    /// <summary>The user's interface language as an ISO 639-1 code ("en", "fr", "zh", ...).</summary>
    string systemLanguage { get; }

    /// <summary>A description of the operating system and whether it shows right-to-left scripts.</summary>
    string operatingSystem { get; }

    /// <summary>Whether the platform shows Arabic and other right-to-left scripts.</summary>
    bool supportsRightToLeftText { get; }

    DateTime localNow { get; }

    TimeSpan utcOffset { get; }

    NetworkReachability internetReachability { get; }

    /// <summary>Whether <see cref="Vibrate"/> is felt: a phone's motor, or on the desktop a gamepad that rumbles.</summary>
    bool canVibrate { get; }

    void Vibrate();

    /// <summary>Shows the game full screen or in a window, waiting for the monitor's refresh or not, at most <paramref name="frameCap"/> frames a second (0: no cap).</summary>
    void ApplyDisplay(bool fullScreen, bool vsync, int frameCap)
    {
    }

    /// <summary>Reads the first gamepad into <paramref name="pad"/>; a device without one leaves it cleared.</summary>
    void ReadGamepad(Input.GamepadState pad) => pad.Clear();

    bool activityIndicatorShown { get; }

    void StartActivityIndicator();

    void StopActivityIndicator();

    /// <summary>Opens an http or https address in the browser; anything else is refused (false).</summary>
    bool OpenUrl(string url);

    /// <summary>Plays a full-screen video from the packaged streaming assets; false when it can't be played.</summary>
    bool PlayFullScreenMovie(string path);

    /// <summary>The mouse cursor shown over the window.</summary>
    CursorShape cursor { get; set; }

    void Quit();

    bool quitRequested { get; }
}
