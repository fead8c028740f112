using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Timing;
using Ridgefire.Level;

namespace Ridgefire.Progression;

/// <summary>
/// A level's last run, to be watched again: "LEVEL.replay" in the records folder. After the tag
/// "RFRP" and version 1 the deflated body holds the level's name, the random seed, the record
/// as it stood at the start (its saved text), the engine's clock at the start, how the run ended (finished or not, the finishing
/// time in milliseconds, the truck's last position and rotation), the length of every frame as
/// a 32-bit float (negative for a paused one), and the input flags of every fixed step, a byte each.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".replay";
    public const uint Tag = 0x50524652; // "RFRP"
    public const byte Version = 1;

    /// <summary>The saved record is a few kilobytes; a larger one is not one this game wrote.</summary>
    private const int MaxRecordChars = 1 << 20;

    public static string? PathOf(string level) => RecordFiles.PathOf(level, Extension);

    public static bool Write(RunTape tape)
    {
        var path = PathOf(tape.level);
        if (path == null || tape.overflowed)
        {
            return false;
        }
        return RecordFiles.Write(path, Tag, Version, w =>
        {
            w.Write(tape.level);
            w.Write(tape.seed);
            w.Write(tape.startRecord);
            var c = tape.clock;
            w.Write(c.time);
            w.Write(c.unscaledTime);
            w.Write(c.fixedTime);
            w.Write(c.realtimeSinceStartup);
            w.Write(c.levelLoadTime);
            w.Write(c.frameCount);
            w.Write(c.accumulator);
            w.Write(tape.finished);
            w.Write(tape.finishMilliseconds);
            Write(w, tape.finalPosition);
            w.Write(tape.finalRotation.x);
            w.Write(tape.finalRotation.y);
            w.Write(tape.finalRotation.z);
            w.Write(tape.finalRotation.w);
            w.Write(tape.frameCount);
            for (var i = 0; i < tape.frameCount; i++)
            {
                w.Write(tape.frameTimes[i]);
            }
            w.Write(tape.stepCount);
            w.Write(tape.inputs, 0, tape.stepCount);
        });
    }

    /// <summary>The level's last run, or null when there is none or it cannot be used (logged).</summary>
    public static RunTape? Read(string level) => PathOf(level) is { } path ? Read(path, level) : null;

    public static RunTape? Read(string path, string level) => RecordFiles.Read(path, Tag, Version, r =>
    {
        var tape = new RunTape();
        var name = r.ReadString();
        if (name != level)
        {
            throw new InvalidDataException($"it is the replay of {name}, not of {level}");
        }
        var seed = r.ReadInt32();
        var record = r.ReadString();
        if (record.Length > MaxRecordChars)
        {
            throw new InvalidDataException("its record is too long");
        }
        var clock = new ClockReading(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadInt32(), r.ReadSingle());
        tape.Reset(name, seed, record, clock);
        tape.finished = r.ReadBoolean();
        tape.finishMilliseconds = r.ReadInt32();
        tape.finalPosition = ReadVector(r);
        tape.finalRotation = new Quaternion(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var frames = RecordFiles.ReadCount(r, RunTape.MaxFrames, "frames");
        tape.frameTimes = new float[Math.Max(1, frames)];
        for (var i = 0; i < frames; i++)
        {
            var t = r.ReadSingle();
            if (!float.IsFinite(t) || t == 0f || Math.Abs(t) > 1f)
            {
                throw new InvalidDataException($"frame {i} lasts {t} s");
            }
            tape.frameTimes[i] = t;
        }
        tape.frameCount = frames;
        var steps = RecordFiles.ReadCount(r, RunTape.MaxSteps, "steps");
        tape.inputs = r.ReadBytes(steps);
        if (tape.inputs.Length != steps)
        {
            throw new EndOfStreamException("it ends inside its steps");
        }
        tape.stepCount = steps;
        return tape;
    });

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.x);
        w.Write(v.y);
        w.Write(v.z);
    }

    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
