using System.Diagnostics;
using Raylib_cs;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Platform;
using KeyCode = Ridgefire.Engine.Input.KeyCode;

namespace Ridgefire.Engine.Hosting;

/// <summary>
/// Runs the engine in a resizable 1280 × 720 desktop window through Raylib. Escape is left to
/// the game (it is the back key), as are Alt+Enter and F11, which the game's display settings turn
/// into borderless full screen (see ApplyDisplay) so that the choice is kept; closing the
/// window quits cleanly. Losing focus or being minimised is reported as going to the background.
/// </summary>
public sealed class WindowHost : IFrameSurface, IDisposable
{
    private static readonly (KeyCode ours, KeyboardKey theirs)[] keyMap = BuildKeyMap();

    private readonly DesktopDeviceServices device = new();
    private readonly LaunchOptions options;
    private bool focused = true;
    private bool minimised;
    private bool lastFrame;

    /// <summary>F12 was pressed: the frame being drawn is written to the data folder's "screenshots".</summary>
    private bool screenshotRequested;

    /// <summary>Frames a second at most, from the display settings; 0 draws as fast as it can.</summary>
    private int frameCap;
    private CursorShape shownCursor;
    private RenderTexture2D target;
    private bool hasTarget;
    // A drawn frame not yet shown: it is put on screen as the next frame starts drawing, so the
    // game's update runs while the rasteriser is still finishing it.
    private bool framePending;
    private readonly unsafe delegate* unmanaged<void> glFlush;

    /// <param name="dataFolder">The checked data folder (see DataFolderCheck); by default the one the options name.</param>
    public WindowHost(LaunchOptions options, string? dataFolder = null)
    {
        this.options = options;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window opens hidden and single-sampled to learn what draws it. Multisampling does
        // not show in read-backs, so screenshots are taken without it; and a software rasteriser
        // pays for every sample (a fifth of its frame went to smoothing edges), so it goes without too.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        var graphics = OpenWindow(options);
        if (options.screenshot == null && !GraphicsQuery.IsSoftware(graphics))
        {
            // Raylib keeps the flags already set and adds these; only a new window takes them.
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            graphics = OpenWindow(options);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        ReadWindowSize(withDisplay: true);
        device.SetGraphics(graphics);
        device.gamepadPresent = () => Raylib.IsGamepadAvailable(0);
        // As long as a phone's pulse: both motors, a third of a second.
        device.gamepadRumble = () => Raylib.SetGamepadVibration(0, 1f, 1f, 0.35f);
        device.gamepadReader = ReadGamepad;
        device.displayApplier = ApplyDisplay;
        unsafe
        {
            glFlush = (delegate* unmanaged<void>)GraphicsQuery.GlFunction("glFlush");
        }
        runtime = new EngineRuntime(device, dataFolder ?? DataFolder.Resolve(options.dataDir), options)
        {
            hasGraphics = true,
        };
        runtime.surface = this;
    }

    public EngineRuntime runtime { get; }

    private static unsafe GraphicsDetails OpenWindow(LaunchOptions options)
    {
        Raylib.SetTraceLogCallback(&WhileOpening);
        Raylib.InitWindow(options.windowWidth, options.windowHeight, "Ridgefire");
        Raylib.SetTraceLogCallback(null);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("No window could be opened (is there a display?); use --headless to run without one");
        }
        return GraphicsQuery.Read();
    }

    private const string WindowSystemFailed = "GLFW: Failed to initialize GLFW";

    /// <summary>
    /// Raylib's messages while the window opens, printed as raylib prints them. When its window
    /// library cannot start (the display went away after it was probed, or another server took
    /// its name) raylib carries on and crashes in its first drawing call, so the game says so and
    /// ends with 1 here, before that call.
    /// </summary>
    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static unsafe void WhileOpening(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        Console.WriteLine($"{(TraceLogLevel)level switch { TraceLogLevel.Error => "ERROR", TraceLogLevel.Fatal => "FATAL", TraceLogLevel.Warning => "WARNING", _ => "INFO" }}: {message}");
        if (message == WindowSystemFailed)
        {
            var problem = "no window could be opened: the display could not be used (it may have closed); start the game in a desktop session, or use --headless to run without a window";
            Log.Error(problem);
            Console.Error.WriteLine($"ridgefire: {problem}");
            Environment.Exit(1);
        }
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run()
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frame = 0;
        var halfway = 0.0;
        while (!Raylib.WindowShouldClose() && !device.quitRequested)
        {
            frame++;
            lastFrame = options.frames.HasValue && frame >= options.frames.Value;
            WaitForFrameCap(clock, last);
            var now = clock.Elapsed.TotalSeconds;
            // A long stall (a window drag, a breakpoint) counts as a quarter of a second at most.
            var delta = options.frameTime ?? (float)Math.Min(now - last, 0.25);
            last = now;
            ReadInput();
            runtime.RunFrame(delta);
            if (options.frames.HasValue && frame == options.frames.Value / 2)
            {
                halfway = clock.Elapsed.TotalSeconds;
            }
            if (lastFrame)
            {
                ReportFrameTimes(frame, halfway, clock.Elapsed.TotalSeconds);
                break;
            }
        }
    }

    /// <summary>
    /// A run of a set number of frames tells how long they took, the second half on its own:
    /// that half is steady play, without loading or first-use painting.
    /// </summary>
    private static void ReportFrameTimes(int frames, double halfway, double end)
    {
        var steady = frames - frames / 2;
        if (steady == 0)
        {
            return;
        }
        var ms = (end - halfway) * 1000.0 / steady;
        Log.Info($"Drew {frames} frames in {end:F2} s; the last {steady}: {ms:F2} ms a frame ({1000.0 / ms:F0} fps)");
    }

    /// <summary>
    /// The window's size every frame (raylib keeps it from the window's events); the monitor's
    /// only when told to, as asking for it takes several round trips to the display server.
    /// </summary>
    private void ReadWindowSize(bool withDisplay)
    {
        device.windowWidth = Raylib.GetScreenWidth();
        device.windowHeight = Raylib.GetScreenHeight();
        if (!withDisplay)
        {
            return;
        }
        var monitor = Raylib.GetCurrentMonitor();
        device.displayWidth = Math.Max(1, Raylib.GetMonitorWidth(monitor));
        device.displayHeight = Math.Max(1, Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Whether the game draws at another size than the window's, into a texture scaled over it.</summary>
    private bool scaled => device.screenWidth != device.windowWidth || device.screenHeight != device.windowHeight;

    void IFrameSurface.BeginFrame()
    {
        PresentPendingFrame();
        if (scaled)
        {
            if (!hasTarget || target.Texture.Width != device.screenWidth || target.Texture.Height != device.screenHeight)
            {
                if (hasTarget)
                {
                    Raylib.UnloadRenderTexture(target);
                }
                target = Raylib.LoadRenderTexture(device.screenWidth, device.screenHeight);
                Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                hasTarget = true;
            }
            Raylib.BeginTextureMode(target);
        }
        else
        {
            Raylib.BeginDrawing();
        }
        Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    void IFrameSurface.EndFrame()
    {
        if (scaled && hasTarget)
        {
            Raylib.EndTextureMode();
            // No clear: the copy below covers the whole window, and clearing it first would cost
            // a software rasteriser a pass over every pixel.
            Raylib.BeginDrawing();
            // Render textures are stored bottom-up: a negative source height turns them the right way.
            var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);
            var destination = new Rectangle(0f, 0f, device.windowWidth, device.windowHeight);
            // Copied without blending: see-through particles and panels leave alpha below one in
            // the target, which blended over the black window would darken everything behind them.
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(target.Texture, source, destination, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        Rlgl.DrawRenderBatchActive();
        unsafe
        {
            // Handed to the rasteriser now; shown once the next frame's update is done.
            glFlush();
        }
        framePending = true;
        // Events are read now, not with the swap, so the next update sees the newest input.
        Raylib.PollInputEvents();
        if (lastFrame)
        {
            PresentPendingFrame();
            if (options.screenshot != null)
            {
                SaveScreenshot(options.screenshot);
            }
        }
        else if (screenshotRequested)
        {
            screenshotRequested = false;
            PresentPendingFrame();
            SaveScreenshot(ScreenshotFile(runtime.dataFolder, device.localNow));
        }
    }

    /// <summary>Where an F12 screenshot goes: "screenshots" in the data folder, named by the local time.</summary>
    public static string ScreenshotFile(string? dataFolder, DateTime now) =>
        Path.Combine(dataFolder ?? ".", "screenshots", "ridgefire-" + now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture) + ".png");

    /// <summary>The swap raylib's EndDrawing would do, later: shows the frame, waiting for the rasteriser to finish it.</summary>
    private void PresentPendingFrame()
    {
        if (!framePending)
        {
            return;
        }
        framePending = false;
        Raylib.SwapScreenBuffer();
    }

    private static void SaveScreenshot(string file)
    {
        var full = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Log.Error($"The screenshot could not be written to {full}");
            }
            else
            {
                Log.Info($"Screenshot written to {full}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static readonly (Input.GamepadButton ours, Raylib_cs.GamepadButton theirs)[] padMap =
    [
        (Input.GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp), (Input.GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Input.GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (Input.GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (Input.GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown), (Input.GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (Input.GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft), (Input.GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (Input.GamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1), (Input.GamepadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (Input.GamepadButton.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2), (Input.GamepadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2),
        (Input.GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft), (Input.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Input.GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb), (Input.GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    ];

    /// <summary>The first gamepad as raylib sees it; raylib's stick is positive downwards, ours upwards.</summary>
    private static void ReadGamepad(Input.GamepadState pad)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return;
        }
        pad.connected = true;
        foreach (var (ours, theirs) in padMap)
        {
            pad.buttons[(int)ours] = Raylib.IsGamepadButtonDown(0, theirs);
        }
        // Some pads report the triggers only as axes (-1 released, 1 pulled).
        pad.buttons[(int)Input.GamepadButton.LeftTrigger] |= Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) > 0f;
        pad.buttons[(int)Input.GamepadButton.RightTrigger] |= Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) > 0f;
        pad.leftX = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        pad.leftY = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
    }

    /// <summary>The settings' display choices. Full screen is the borderless kind F11 toggles.</summary>
    private void ApplyDisplay(bool fullScreen, bool vsync, int frameCap)
    {
        if (fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
            ReadWindowSize(withDisplay: true);
        }
        if (vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        this.frameCap = frameCap;
    }

    /// <summary>With a frame cap, a frame does not start before its share of the second since the last one has passed.</summary>
    private void WaitForFrameCap(Stopwatch clock, double lastStart)
    {
        if (frameCap <= 0 || options.frameTime.HasValue)
        {
            return;
        }
        var wait = 1.0 / frameCap - (clock.Elapsed.TotalSeconds - lastStart);
        if (wait > 0.0)
        {
            Raylib.WaitTime(wait);
        }
    }

    private void ReadInput()
    {
        var input = runtime.input;
        foreach (var (ours, theirs) in keyMap)
        {
            if (Raylib.IsKeyPressed(theirs))
            {
                input.KeyPressed(ours);
            }
            if (Raylib.IsKeyReleased(theirs))
            {
                input.KeyReleased(ours);
            }
        }
        screenshotRequested |= Raylib.IsKeyPressed(KeyboardKey.F12);
        // The game reads the monitor's size when it starts; it changes with a resize (full screen reads it in ApplyDisplay).
        ReadWindowSize(withDisplay: Raylib.IsWindowResized());
        // The pointer is reported in the pixels the game draws at, which may differ from the window's.
        var mouse = Raylib.GetMousePosition();
        var scaleX = (float)device.screenWidth / device.windowWidth;
        var scaleY = (float)device.screenHeight / device.windowHeight;
        input.MouseMoved(new Vector2(mouse.X * scaleX, device.screenHeight - mouse.Y * scaleY));
        input.MouseScrolled(Raylib.GetMouseWheelMove());
        for (var button = 0; button < 3; button++)
        {
            if (Raylib.IsMouseButtonPressed((MouseButton)button))
            {
                input.MousePressed(button);
            }
            if (Raylib.IsMouseButtonReleased((MouseButton)button))
            {
                input.MouseReleased(button);
            }
        }
        ReportWindowState();
        if (device.cursor != shownCursor)
        {
            shownCursor = device.cursor;
            Raylib.SetMouseCursor(shownCursor == CursorShape.PointingHand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }

    private void ReportWindowState()
    {
        var nowFocused = Raylib.IsWindowFocused();
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            runtime.NotifyApplicationFocus(focused);
        }
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            runtime.NotifyApplicationPause(minimised);
        }
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.F1, KeyboardKey.F1), (KeyCode.F2, KeyboardKey.F2), (KeyCode.F3, KeyboardKey.F3),
            (KeyCode.F4, KeyboardKey.F4), (KeyCode.F5, KeyboardKey.F5), (KeyCode.F11, KeyboardKey.F11), (KeyCode.F12, KeyboardKey.F12),
        };
        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        }
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }
        return map.ToArray();
    }

    public void Dispose()
    {
        runtime.Dispose();
        if (hasTarget)
        {
            Raylib.UnloadRenderTexture(target);
        }
        Raylib.CloseWindow();
    }
}
