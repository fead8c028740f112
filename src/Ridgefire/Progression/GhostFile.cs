using Ridgefire.Level;

namespace Ridgefire.Progression;

/// <summary>
/// A level's best run as a ghost: "LEVEL.ghost" in the records folder. After the tag "RFGH" and
/// version 1 the deflated body holds the level's name, the number of poses, and each pose as the
/// change from the one before (centimetres along the road and up, quarter degrees of pitch) in
/// zig-zag variable-length integers, so a steady drive takes about three bytes a step before
/// deflating. A file of another level, or one that is damaged, is ignored with a log line.
/// </summary>
public static class GhostFile
{
    public const string Extension = ".ghost";
    public const uint Tag = 0x48474652; // "RFGH"
    public const byte Version = 1;

    public static string? PathOf(string level) => RecordFiles.PathOf(level, Extension);

    /// <summary>Keeps the tape's poses as the level's ghost; false when it could not be written (logged).</summary>
    public static bool Write(RunTape tape)
    {
        var path = PathOf(tape.level);
        if (path == null || tape.overflowed || tape.poseCount == 0)
        {
            return false;
        }
        return RecordFiles.Write(path, Tag, Version, w =>
        {
            w.Write(tape.level);
            w.Write(tape.poseCount);
            int z = 0, y = 0, pitch = 0;
            for (var i = 0; i < tape.poseCount; i++)
            {
                Varint.Write(w, tape.poseZ[i] - z);
                Varint.Write(w, tape.poseY[i] - y);
                Varint.Write(w, tape.posePitch[i] - pitch);
                z = tape.poseZ[i];
                y = tape.poseY[i];
                pitch = tape.posePitch[i];
            }
        });
    }

    /// <summary>The level's ghost, or null when it has none or the file cannot be used (logged).</summary>
    public static GhostTrack? Read(string level)
    {
        var path = PathOf(level);
        return path == null ? null : Read(path, level);
    }

    public static GhostTrack? Read(string path, string level) => RecordFiles.Read(path, Tag, Version, r =>
    {
        var name = r.ReadString();
        if (name != level)
        {
            throw new InvalidDataException($"it is the ghost of {name}, not of {level}");
        }
        var count = RecordFiles.ReadCount(r, RunTape.MaxSteps, "poses");
        var zs = new int[count];
        var ys = new int[count];
        var pitches = new int[count];
        int z = 0, y = 0, pitch = 0;
        for (var i = 0; i < count; i++)
        {
            z = checked(z + Varint.Read(r));
            y = checked(y + Varint.Read(r));
            pitch = checked(pitch + Varint.Read(r));
            if (pitch is < 0 or >= RunTape.PitchTurn)
            {
                throw new InvalidDataException($"pose {i} has a pitch outside a turn");
            }
            zs[i] = z;
            ys[i] = y;
            pitches[i] = pitch;
        }
        return new GhostTrack(name, zs, ys, pitches, count);
    });
}
