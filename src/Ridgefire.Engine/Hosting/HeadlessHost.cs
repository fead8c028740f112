using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Hosting;

/// <summary>
/// Runs the engine without a window or sound: frames advance by a chosen time, and input is
/// pressed and released by hand. Tests use it; so does the game's --headless flag.
/// By default an error thrown by game code during a frame fails the frame (tests want that).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private int faultsSeen;

    public HeadlessHost(IDeviceServices? device = null, string? dataFolder = null, float frameTime = 1f / 60f, LaunchOptions? options = null)
    {
        this.device = device ?? new ScriptedDeviceServices();
        this.frameTime = frameTime;
        runtime = new EngineRuntime(this.device, dataFolder, (options ?? new LaunchOptions()) with { headless = true });
    }

    public EngineRuntime runtime { get; }

    public IDeviceServices device { get; }

    /// <summary>The device when it is the scripted one tests steer.</summary>
    public ScriptedDeviceServices scripted => device as ScriptedDeviceServices
        ?? throw new InvalidOperationException("This host runs on a real device, not a scripted one");

    public float frameTime { get; set; }

    /// <summary>Whether an error thrown by game code stops the run (after the frame it happened in).</summary>
    public bool throwOnFault { get; set; } = true;

    /// <summary>Runs frames of the host's frame time.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(frameTime);
        }
    }

    /// <summary>Runs one frame of the given length.</summary>
    public void Frame(float seconds)
    {
        runtime.RunFrame(seconds);
        if (throwOnFault && runtime.faults.Count > faultsSeen)
        {
            var fresh = runtime.faults.Skip(faultsSeen).ToList();
            faultsSeen = runtime.faults.Count;
            throw new AggregateException("Game code failed during a frame", fresh);
        }
    }

    /// <summary>Runs frames until at least the given time has passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        Step(Math.Max(frames, 1));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / frameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    public void PressKey(KeyCode key) => runtime.input.KeyPressed(key);

    public void ReleaseKey(KeyCode key) => runtime.input.KeyReleased(key);

    /// <summary>Moves the pointer, in pixels from the bottom left.</summary>
    public void MoveMouse(Vector2 position) => runtime.input.MouseMoved(position);

    public void PressMouse(int button = 0) => runtime.input.MousePressed(button);

    public void ReleaseMouse(int button = 0) => runtime.input.MouseReleased(button);

    public void Resize(int width, int height)
    {
        switch (device)
        {
            case ScriptedDeviceServices s:
                s.windowWidth = width;
                s.windowHeight = height;
                break;
            case DesktopDeviceServices d:
                d.windowWidth = width;
                d.windowHeight = height;
                break;
        }
    }

    public void Dispose() => runtime.Dispose();
}
