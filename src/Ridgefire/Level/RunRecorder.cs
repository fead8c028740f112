using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Progression;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Level;

/// <summary>
/// Records the level being played on <see cref="tape"/> — every frame's length (paused ones too), the truck's
/// input flags at every fixed step and its pose from the moment it is let go — or, when the
/// scene was built for a replay, hands the replay's input to the truck instead.
/// At the finish the run is kept as the level's replay, and as its ghost when it is the best
/// time yet; a failed run is kept as the replay only.
/// Everything a run depends on is pinned as the scene is built (<see cref="BeginScene"/>): the
/// random numbers are seeded, the clock is read (a replay puts it back), and the record is kept
/// in its saved form, so a replay starts from exactly where the run started.
/// </summary>
public sealed class RunRecorder : Behaviour
{
    /// <summary>The last run recorded; its buffers are reused by the next.</summary>
    public static readonly RunTape tape = new();

    /// <summary>The recorder of the level scene that is running, if any.</summary>
    public static RunRecorder? current { get; private set; }

    /// <summary>The replay this scene plays, or null while it records.</summary>
    [NonSerialized] public ReplayPlayer? replay;

    [NonSerialized] private bool recording;
    [NonSerialized] private bool letGo;
    [NonSerialized] private int lastFrame = -1;

    public bool replaying => replay != null;

    /// <summary>The run is being recorded: it has not ended yet.</summary>
    public bool recordingRun => recording;

    /// <summary>Fixed steps since the truck was let go at the start.</summary>
    public int stepsSinceLetGo { get; private set; }

    /// <summary>
    /// The first thing a level's scene does as it is built, before anything in it draws a random
    /// number: a replay asked for this level takes over the clock, the seed and the record; any
    /// other build starts a new tape.
    /// </summary>
    public static void BeginScene(string level)
    {
        var runtime = EngineRuntime.current;
        if (ReplayPlayer.pending is { } player && player.tape.level == level)
        {
            player.Begin(runtime);
            return;
        }
        // A replay asked for another level is dropped, and the player's record comes back.
        ReplayPlayer.pending?.Stop();
        var seed = runtime.options.seed ?? Random.Shared.Next();
        Rand.Seed(seed);
        var record = GameManager.Instance?.GetGameStatus()?.savedProperties;
        tape.Reset(level, seed, record == null ? "" : new SaveManager(static _ => { }).SerializeProperties(record), runtime.clock.Read());
    }

    /// <summary>Adds the recorder to the level's scene, playing the replay <see cref="BeginScene"/> started, if any.</summary>
    public static RunRecorder Attach(GameObject holder)
    {
        var recorder = holder.AddComponent<RunRecorder>();
        recorder.replay = ReplayPlayer.starting;
        ReplayPlayer.starting = null;
        recorder.recording = recorder.replay == null;
        return recorder;
    }

    protected override void Awake() => current = this;

    /// <summary>A replay shows its bar over the level's interface.</summary>
    protected override void Start()
    {
        if (replay == null)
        {
            return;
        }
        var canvas = GameObject.Find(nameof(ScreenNames.InGameInterface))?.transform.parent;
        if (canvas == null || AssetLibrary.Load<GameObject>(ReplayBar.Template) is not { } template)
        {
            Log.Error(ReplayBar.Template + " Not Found");
            return;
        }
        Instantiate(template, canvas).GetComponent<ReplayBar>()!.player = replay;
        foreach (var button in drivingButtons)
        {
            canvas.Find(nameof(ScreenNames.InGameInterface) + "/" + button)?.gameObject.SetActive(false);
        }
    }

    /// <summary>The buttons a replay has no use for: it is watched, not driven or paused.</summary>
    private static readonly string[] drivingButtons =
    [
        nameof(AllButtons.PauseButton_InGameInterface), nameof(AllButtons.UpButton_InGameInterface), nameof(AllButtons.DownButton_InGameInterface),
        nameof(AllButtons.LeftButton_InGameInterface), nameof(AllButtons.RightButton_InGameInterface), nameof(AllButtons.FireButton_InGameInterface),
        nameof(AllButtons.SecondFireButton_InGameInterface),
    ];

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
        replay?.Stop();
    }

    /// <summary>The truck's step: records the flags it reads, or puts the replay's in their place.</summary>
    public void StepInput(UserInput input)
    {
        if (replay != null)
        {
            replay.StepInput(input);
        }
        else if (recording)
        {
            tape.AddInput(input);
        }
    }

    protected override void FixedUpdate()
    {
        if (LevelController.Instance?.playerController is not { } truck || (!letGo && LevelController.stopCar))
        {
            return;
        }
        if (!letGo)
        {
            // The race starts: the best run's ghost sets off beside the truck, which is fully built by now.
            letGo = true;
            if (replay == null)
            {
                GhostTruck.AttachIfWanted(truck.gameObject, tape.level);
            }
        }
        stepsSinceLetGo++;
        if (recording)
        {
            var pose = truck.transform;
            tape.AddPose(pose.position, pose.eulerAngles.x);
        }
    }

    protected override void Update()
    {
        if (recording)
        {
            RecordFrame();
        }
    }

    private void RecordFrame()
    {
        // The clock's own figures: inside a fixed step the frame time reads the step's.
        var clock = EngineRuntime.current.clock;
        if (clock.frameCount == lastFrame)
        {
            return;
        }
        lastFrame = clock.frameCount;
        // A frame that began with the level paused (time scale 0) is kept as a negative length.
        tape.AddFrame(clock.deltaTime > 0f ? clock.unscaledDeltaTime : -clock.unscaledDeltaTime);
    }

    /// <summary>
    /// The run is over: the finish (with the clock's time) or the truck's end. The tape is closed
    /// with the truck's last pose and kept; a replay compares its end with its recording's.
    /// </summary>
    public void RunEnded(bool finished, float time, Transform? truck)
    {
        var position = truck?.position ?? Vector3.zero;
        var rotation = truck?.rotation ?? Quaternion.identity;
        if (replay != null)
        {
            replay.Ended(finished, BestTimes.ToMilliseconds(time), position, rotation);
            return;
        }
        if (!recording)
        {
            return;
        }
        // The run ends inside this frame, which a replay must run too.
        RecordFrame();
        recording = false;
        tape.finished = finished;
        tape.finishMilliseconds = finished ? BestTimes.ToMilliseconds(time) : 0;
        tape.finalPosition = position;
        tape.finalRotation = rotation;
        if (tape.overflowed)
        {
            Log.Info($"The run of {tape.level} was too long to keep as a replay");
            return;
        }
        ReplayFile.Write(tape);
        if (finished && (!BestTimes.current.TryGet(tape.level, out var best) || tape.finishMilliseconds < best))
        {
            GhostFile.Write(tape);
        }
    }
}
