using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Vehicle;

namespace Ridgefire.Level;

/// <summary>
/// Plays a recorded run again: the level's scene is built anew from the run's clock, seed and
/// record, then runs the recorded frames one by one (the engine takes their lengths from here)
/// with the recorded input flags at each fixed step. The same frames, steps, input and random
/// numbers on the same physics (which solves in a fixed order) give the same run.
/// While it plays, the game's record is a stand-in made from the run's starting record, and
/// nothing is saved; the real record comes back when the replay stops.
/// <see cref="speed"/> runs that many recorded frames for each frame shown.
/// </summary>
public sealed class ReplayPlayer : IFrameTimeSource
{
    /// <summary>Recorded frames run for one frame shown, at most, however slow the display.</summary>
    public const int MaxFramesPerShownFrame = 16;

    /// <summary>Frames of a paused run gone through for one frame shown, at most.</summary>
    public const int MaxPausedFramesPerShownFrame = 2000;

    public static readonly int[] speeds = [1, 2, 4];

    /// <summary>A replay asked for, waiting for its level's scene to be built.</summary>
    public static ReplayPlayer? pending;

    /// <summary>The replay whose scene is being built, for its recorder to take.</summary>
    internal static ReplayPlayer? starting;

    /// <summary>The replay that is playing, if any.</summary>
    public static ReplayPlayer? playing { get; private set; }

    public readonly RunTape tape;

    public int speed = 1;

    private int frame;
    private int step;
    private float owed;
    private EngineRuntime? runtime;
    private SavedProperties? realRecord;
    private ISave<SavedProperties>? realSaver;

    public ReplayPlayer(RunTape tape)
    {
        this.tape = tape;
    }

    /// <summary>The replay reached the end of its run.</summary>
    public bool ended { get; private set; }

    /// <summary>How the replayed run ended: finished, its time, the truck's last pose.</summary>
    public bool endedFinished { get; private set; }
    public int endedMilliseconds { get; private set; }
    public Vector3 endedPosition { get; private set; }
    public Quaternion endedRotation { get; private set; }

    /// <summary>The replayed run ended as its recording did, to the millisecond and the last bit of its pose.</summary>
    public bool matched => ended && endedFinished == tape.finished && endedMilliseconds == tape.finishMilliseconds
        && endedPosition == tape.finalPosition && endedRotation.Equals(tape.finalRotation);

    /// <summary>Fired once when the replayed run ends.</summary>
    public event Action? onEnded;

    /// <summary>Steps of the run replayed so far.</summary>
    public int stepsPlayed => step;

    /// <summary>Recorded frames run so far.</summary>
    public int framesPlayed => frame;

    /// <summary>The run that just ended can be watched: it was recorded whole.</summary>
    public static bool lastRunWatchable
    {
        get
        {
            var last = RunRecorder.tape;
            return last.level.Length > 0 && last.frameCount > 0 && !last.overflowed && RunRecorder.current?.recordingRun != true;
        }
    }

    /// <summary>A player of the run that just ended, read back from its replay file (the tape itself when the file cannot be had); null when it cannot be watched.</summary>
    public static ReplayPlayer? ForLastRun()
    {
        if (!lastRunWatchable)
        {
            return null;
        }
        var last = RunRecorder.tape;
        return new ReplayPlayer(Progression.ReplayFile.Read(last.level) ?? last);
    }

    /// <summary>Asks for the replay; the loader then builds the level's scene, which takes it (see <see cref="RunRecorder.BeginScene"/>).</summary>
    public void Request()
    {
        pending = this;
        if (playing is { } before && before != this)
        {
            // Watched again from a replay: the player's record is the one the first replay put aside.
            realRecord = before.realRecord;
            realSaver = before.realSaver;
            before.realRecord = null;
            InstallStandIn();
            return;
        }
        ReplaceRecord();
    }

    /// <summary>The scene is being built for this replay: clock, random numbers and the frames are taken over.</summary>
    internal void Begin(EngineRuntime engine)
    {
        pending = null;
        starting = this;
        playing = this;
        runtime = engine;
        frame = step = 0;
        owed = 0f;
        ended = false;
        ReplaceRecord();
        engine.clock.Restore(tape.clock);
        engine.clock.timeScale = 1f;
        Rand.Seed(tape.seed);
        engine.frameTimes = this;
        Log.Info($"Replaying {tape.level}: {tape.frameCount} frames, {tape.stepCount} steps");
    }

    // The run's own starting record stands in for the player's while the replay plays: the
    // truck, its upgrades and the level come from it, and what the level counts is thrown away.
    private void ReplaceRecord()
    {
        var status = GameManager.Instance?.GetGameStatus();
        if (status == null || realRecord != null)
        {
            return;
        }
        realRecord = status.savedProperties;
        realSaver = GameManager.Instance!.GetSaveManager();
        InstallStandIn();
    }

    private void InstallStandIn()
    {
        if (GameManager.Instance?.GetGameStatus() is not { } status)
        {
            return;
        }
        var standIn = tape.startRecord.Length == 0 ? new SavedProperties() : new SaveManager(static _ => { }).DeserializeProperties(tape.startRecord);
        status.LoadGameStatus(standIn, null);
    }

    public int FramesFor(float realDelta)
    {
        owed += realDelta * speed;
        var frames = 0;
        var shown = 0;
        while (shown < MaxFramesPerShownFrame && frames < MaxPausedFramesPerShownFrame && frame + frames < tape.frameCount)
        {
            var t = tape.frameTimes[frame + frames];
            if (t < 0f)
            {
                // The run's pauses (a lesson, the pause menu) go by at once: nothing moved in them.
                frames++;
                continue;
            }
            if (owed < t)
            {
                break;
            }
            owed -= t;
            frames++;
            shown++;
        }
        if (frames == 0)
        {
            // A display faster than the recording shows each recorded frame once, never half of one.
            owed = 0f;
            frames = 1;
        }
        owed = Math.Min(owed, 0.25f);
        return frames;
    }

    public float NextFrameTime()
    {
        if (frame < tape.frameCount)
        {
            var t = tape.frameTimes[frame++];
            // The frame starts paused or running as its recording did; no popup pauses a replay itself.
            runtime!.clock.timeScale = t < 0f ? 0f : 1f;
            return Math.Abs(t);
        }
        // Past the recording the level runs on the display's frames again; a run that has not
        // ended by now never will as its recording did.
        ReleaseFrames();
        if (!ended)
        {
            ended = true;
            Log.Error($"The replay of {tape.level} ran out of frames before its run's end");
            onEnded?.Invoke();
        }
        return tape.frameCount > 0 ? Math.Abs(tape.frameTimes[tape.frameCount - 1]) : Clock.FixedStep;
    }

    internal void StepInput(UserInput input)
    {
        RunTape.Unpack(step < tape.stepCount ? tape.inputs[step] : (byte)0, input);
        step++;
    }

    internal void Ended(bool finished, int milliseconds, Vector3 position, Quaternion rotation)
    {
        if (ended)
        {
            return;
        }
        ended = true;
        endedFinished = finished;
        endedMilliseconds = milliseconds;
        endedPosition = position;
        endedRotation = rotation;
        if (matched)
        {
            Log.Info($"The replay of {tape.level} ended as its run did");
        }
        else
        {
            Log.Error($"The replay of {tape.level} ended otherwise than its run: {(finished ? milliseconds + " ms" : "failed")} at {position} against {(tape.finished ? tape.finishMilliseconds + " ms" : "failed")} at {tape.finalPosition}");
        }
        ReleaseFrames();
        onEnded?.Invoke();
    }

    /// <summary>Ends the replay: the display's frames and the player's record come back.</summary>
    public void Stop()
    {
        ReleaseFrames();
        if (realRecord != null && GameManager.Instance?.GetGameStatus() is { } status)
        {
            status.LoadGameStatus(realRecord, realSaver);
        }
        realRecord = null;
        if (playing == this)
        {
            playing = null;
        }
        if (pending == this)
        {
            pending = null;
        }
    }

    private void ReleaseFrames()
    {
        if (runtime != null && runtime.frameTimes == this)
        {
            runtime.frameTimes = null;
        }
    }
}
