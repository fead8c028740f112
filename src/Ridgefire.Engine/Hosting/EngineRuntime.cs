using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Events;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Hosting;

/// <summary>
/// The running engine: objects, time, input, the store and the systems, and the frame loop.
///
/// One frame, in order:
/// 1. input of the frame becomes current;
/// 2. zero to five fixed steps of 0.02 s of scaled time (time beyond the cap is dropped), each:
///    the systems' before-fixed-step, pending Starts, every FixedUpdate, the systems' fixed step (physics and its callbacks),
///    routines waiting for the fixed update;
/// 3. pending Starts, every Update;
/// 4. routines waiting for the next frame, seconds or conditions; delayed calls; delayed
///    destructions that are due; the systems' after-update step;
/// 5. every LateUpdate; the systems' after-late-update step (tweens, on unscaled time);
/// 6. drawing: the systems' Draw in draw order, then every OnGUI;
/// 7. routines waiting for the end of the frame; deferred destruction; a requested scene load;
///    the store written if it changed (a failed write is tried again on later frames).
/// Time scale 0 freezes steps 2 and the scaled waits of 4; unscaled time goes on.
/// While a <see cref="frameTimes"/> source is set, a host's frame runs the frames the source
/// gives instead, each of the length it says, and only the last of them is drawn.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static EngineRuntime? active;

    private static readonly Action<Behaviour> callFixedUpdate = static b => b.RunFixedUpdate();
    private static readonly Action<Behaviour> callUpdate = static b => b.RunUpdate();
    private static readonly Action<Behaviour> callLateUpdate = static b => b.RunLateUpdate();
    private static readonly Action<Behaviour> callOnGUI = static b => b.RunOnGUI();

    private readonly List<EngineSystem> systems = new();
    private readonly List<EngineSystem> drawSystems = new();
    private readonly Action<Behaviour>[] stepCalls;
    private string? requestedScene;

    public readonly Clock clock = new();
    public readonly InputState input = new();
    public readonly Scene scene = new();
    public readonly GameEvent<string> sceneLoaded = new();

    /// <summary>Raised instead of <see cref="sceneLoaded"/> when a scene's builder threw: the scene is left empty but for the kept objects.</summary>
    public readonly GameEvent<string, Exception> sceneLoadFailed = new();
    public readonly KeyValueStore store;
    public readonly IDeviceServices device;
    public readonly LaunchOptions options;

    /// <summary>Errors thrown by game code during frames, in order; hosts decide whether they end the run.</summary>
    public readonly List<Exception> faults = new();

    internal readonly Lifecycle lifecycle;
    internal readonly Destroyer destroyer;
    internal readonly CoroutineScheduler coroutines;
    internal readonly InvokeScheduler invokes;
    internal int buildingTemplates;

    public EngineRuntime(IDeviceServices device, string? dataFolder, LaunchOptions? options = null)
    {
        if (active != null)
        {
            throw new InvalidOperationException("An engine runtime is already running; dispose it before starting another");
        }
        this.device = device;
        this.options = options ?? new LaunchOptions();
        this.dataFolder = dataFolder;
        store = new KeyValueStore(dataFolder);
        lifecycle = new Lifecycle(this);
        destroyer = new Destroyer(this);
        coroutines = new CoroutineScheduler(this);
        invokes = new InvokeScheduler(this);
        stepCalls = [WrapCall(callFixedUpdate), WrapCall(callUpdate), WrapCall(callLateUpdate), WrapCall(callOnGUI)];
        AssetLibrary.Reset();
        active = this;
    }

    /// <summary>The running engine; there is one at a time.</summary>
    public static EngineRuntime current => active ?? throw new InvalidOperationException("No engine runtime is running: start a host first (HeadlessHost in tests)");

    public static bool isRunning => active != null;

    /// <summary>The folder of the store, logs and caches; null when nothing is kept on disk.</summary>
    public string? dataFolder { get; }

    /// <summary>A problem found before the game started that the player should be told of (an unusable data folder), or null.</summary>
    public string? startupProblem { get; set; }

    /// <summary>Whether a window with a graphics context exists; drawing systems do nothing without one.</summary>
    public bool hasGraphics { get; internal set; }

    public IFrameSurface? surface { get; internal set; }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        systems.Add(system);
        drawSystems.Add(system);
        // A stable sort keeps systems of equal order in the order they were added.
        var ordered = drawSystems.OrderBy(s => s.drawOrder).ToList();
        drawSystems.Clear();
        drawSystems.AddRange(ordered);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
        {
            if (s is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Loads the first scene straight away, before any frame runs.</summary>
    public void Boot(string firstScene)
    {
        if (!SceneManager.IsRegistered(firstScene))
        {
            throw new ArgumentException($"The first scene '{firstScene}' has not been registered");
        }
        LoadSceneNow(firstScene);
    }

    /// <summary>
    /// Runs a scene builder and takes down everything it made before any of it wakes. The
    /// builder's code is compiled and the templates it loads are made while nothing waits on
    /// them (the start-up card), so the first real load of such a scene does not pay for them.
    /// Returns the failure, if the builder threw; nothing is left behind either way.
    /// </summary>
    public Exception? Rehearse(Action build)
    {
        var before = new HashSet<GameObject>(scene.roots);
        Exception? failure = null;
        lifecycle.BeginBatch();
        try
        {
            build();
        }
        catch (Exception e)
        {
            failure = e;
        }
        finally
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                if (!before.Contains(root))
                {
                    Destroyer.DestroyNow(root);
                }
            }
            lifecycle.EndBatch();
            destroyer.FlushEndOfFrame();
        }
        return failure;
    }

    internal void RequestSceneLoad(string sceneName) => requestedScene = sceneName;

    /// <summary>The source of frame lengths while a replay runs; null for the host's own.</summary>
    public IFrameTimeSource? frameTimes { get; set; }

    /// <summary>Runs one frame that advances real time by the given seconds (or the frames of <see cref="frameTimes"/>).</summary>
    public void RunFrame(float realDelta)
    {
        if (frameTimes is not { } source)
        {
            RunOneFrame(realDelta, draw: true);
            return;
        }
        var frames = Math.Max(1, source.FramesFor(realDelta));
        // The source may end in one of its frames: the rest of the host's frame is the host's again.
        for (var i = 0; i < frames && frameTimes == source; i++)
        {
            RunOneFrame(source.NextFrameTime(), draw: i == frames - 1);
        }
    }

    private void RunOneFrame(float realDelta, bool draw)
    {
        device.ReadGamepad(input.pad);
        input.BeginFrame();
        var steps = clock.BeginFrame(realDelta);
        for (var i = 0; i < steps; i++)
        {
            clock.fixedTime += Clock.FixedStep;
            clock.inFixedTimeStep = true;
            foreach (var s in systems)
            {
                s.BeforeFixedStep();
            }
            lifecycle.RunPendingStarts();
            lifecycle.lists[FrameStep.FixedUpdate].Walk(stepCalls[FrameStep.FixedUpdate]);
            foreach (var s in systems)
            {
                s.FixedStep();
            }
            coroutines.ResumeFixedUpdate();
            clock.inFixedTimeStep = false;
        }

        lifecycle.RunPendingStarts();
        lifecycle.lists[FrameStep.Update].Walk(stepCalls[FrameStep.Update]);

        coroutines.ResumeFrameWaits();
        invokes.Run();
        destroyer.CollectDue();
        foreach (var s in systems)
        {
            s.AfterUpdate();
        }

        lifecycle.lists[FrameStep.LateUpdate].Walk(stepCalls[FrameStep.LateUpdate]);
        foreach (var s in systems)
        {
            s.AfterLateUpdate();
        }

        if (draw)
        {
            surface?.BeginFrame();
            foreach (var s in drawSystems)
            {
                s.Draw();
            }
            lifecycle.lists[FrameStep.OnGUI].Walk(stepCalls[FrameStep.OnGUI]);
            surface?.EndFrame();
        }

        coroutines.ResumeEndOfFrame();
        destroyer.FlushEndOfFrame();
        if (requestedScene != null)
        {
            var sceneName = requestedScene;
            requestedScene = null;
            LoadSceneNow(sceneName);
        }
        store.SaveAtEndOfFrame();
    }

    private void LoadSceneNow(string sceneName)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            if (!root.keepOnLoad)
            {
                Destroyer.DestroyNow(root);
            }
        }
        destroyer.FlushEndOfFrame();
        foreach (var s in systems)
        {
            s.SceneUnloaded();
        }
        scene.name = sceneName;
        clock.levelLoadTime = clock.time;
        Exception? failure = null;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        lifecycle.BeginBatch();
        try
        {
            SceneManager.BuilderOf(sceneName)();
        }
        catch (Exception e)
        {
            failure = e;
        }
        finally
        {
            lifecycle.EndBatch();
        }
        if (failure != null)
        {
            // Whatever was half built goes; the game decides where to go instead.
            Fault(failure, $"Scene {sceneName} could not be built");
            foreach (var root in scene.GetRootGameObjects())
            {
                if (!root.keepOnLoad)
                {
                    Destroyer.DestroyNow(root);
                }
            }
            destroyer.FlushEndOfFrame();
            sceneLoadFailed.Trigger(sceneName, failure);
            return;
        }
        Log.Info($"Scene {sceneName} loaded in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
        sceneLoaded.Trigger(sceneName);
    }

    /// <summary>Tells every running behaviour that the application went to the background (true) or came back.</summary>
    public void NotifyApplicationPause(bool paused) => Broadcast(b => b.RunApplicationPause(paused));

    /// <summary>Tells every running behaviour that the window lost (false) or regained focus.</summary>
    public void NotifyApplicationFocus(bool focused) => Broadcast(b => b.RunApplicationFocus(focused));

    private void Broadcast(Action<Behaviour> notice)
    {
        var found = new List<Behaviour>();
        foreach (var root in scene.GetRootGameObjects())
        {
            root.GetComponentsInChildren(false, found);
        }
        foreach (var b in found)
        {
            if (b.isActiveAndEnabled)
            {
                Call(b, notice);
            }
        }
    }

    private Action<Behaviour> WrapCall(Action<Behaviour> step) => b => Call(b, step);

    /// <summary>Calls one step of a behaviour; what it throws is logged and kept in <see cref="faults"/>, and the frame goes on.</summary>
    internal void Call(Behaviour b, Action<Behaviour> step)
    {
        try
        {
            step(b);
        }
        catch (Exception e)
        {
            Fault(e, $"{b.GetType().Name} on {(b.destroyed ? "a destroyed object" : b.name)}");
        }
    }

    internal void Fault(Exception e, string context)
    {
        Log.Exception(e, context);
        faults.Add(e);
    }

    internal void NotifyDestroyed(Behaviour b)
    {
        foreach (var s in systems)
        {
            s.BehaviourDestroyed(b);
        }
    }

    public void Dispose()
    {
        if (active != this)
        {
            return;
        }
        try
        {
            // Quitting ends every object as a scene change would, kept ones included.
            foreach (var root in scene.GetRootGameObjects())
            {
                Destroyer.DestroyNow(root);
            }
            store.Save();
            foreach (var s in systems)
            {
                s.Shutdown();
            }
        }
        finally
        {
            coroutines.Clear();
            invokes.Clear();
            active = null;
        }
    }
}
