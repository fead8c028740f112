/*
 * Checks that a recorded run survives the trip through its ghost and replay files, and that a file
 * which can't be used reads as null instead of throwing. Drive builds one repeatable tape, the
 * file classes write it under the host's data folder, and the tests read it back or spoil the
 * bytes first. Rejections are checked through Log.recent, which the constructor empties after the
 * host is made. The interpolation test works on a GhostTrack in memory and touches no file.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Level;
using Ridgefire.Progression;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Progression;

/// <summary>Ghost and replay files: what is written reads back, and a damaged or foreign file is ignored with a log line.</summary>
public sealed class RecordFilesTests : IDisposable
{
    private const string Level = "World_1_LVL_2";
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets an empty folder of its own and
    /// finds no files from another.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("ridgefire-records-").FullName;
    private readonly HeadlessHost host;

    public RecordFilesTests()
    {
        host = new HeadlessHost(new ScriptedDeviceServices(), dataFolder, 0.02f);
        // The log is static and outlives a test, so lines left by an earlier one could satisfy a
        // Contains here or break the DoesNotContain.
        Log.recent.Clear();
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>A drive of 40 s along a bumpy road with a flip in the middle and every input pattern.</summary>
    private static RunTape Drive()
    {
        var tape = new RunTape();
        tape.Reset(Level, 12345, "AAEAAAD/////record", new ClockReading(12.5f, 13f, 12.48f, 13f, 10f, 777, 0.013f));
        var input = new UserInput();
        for (var i = 0; i < 2000; i++)
        {
            // The sway changes by at most 0.05 m a step against 0.31 m of travel, so z keeps
            // growing, from 20 to about 639.
            var z = 20f + i * 0.31f + MathF.Sin(i * 0.05f);
            var y = 3f + 2f * MathF.Sin(i * 0.013f);
            // Outside the flip the pitch stays between 342 and 358 degrees. Inside it climbs 3.6 a
            // step, from 3.6 at step 801 to 356.4 at step 899, so entering the flip crosses 0.
            var pitch = i is > 800 and < 900 ? (i - 800) * 3.6f : 350f + 8f * MathF.Sin(i * 0.1f);
            tape.AddPose(new Vector3(0f, y, z), pitch);
            // The remainder runs through 0 to 63, which is every combination of the low six bits,
            // about 31 times in 2000 steps. The one input object is refilled each time.
            RunTape.Unpack((byte)(i % 64), input);
            tape.AddInput(input);
            // Every seventh frame time, starting with the first, is negative, so the sign has to
            // survive the file as well as the size.
            tape.AddFrame(i % 7 == 0 ? -1f / 60f : 1f / 60f);
        }
        tape.finished = true;
        tape.finishMilliseconds = 40_017;
        tape.finalPosition = new Vector3(0f, 3.25f, 640.125f);
        tape.finalRotation = new Quaternion(0.1f, 0f, 0f, 0.99498743f);
        return tape;
    }

    [Fact]
    public void A_ghost_reads_back_every_pose_and_takes_a_few_kilobytes()
    {
        var tape = Drive();

        Assert.True(GhostFile.Write(tape));
        var ghost = GhostFile.Read(Level);

        Assert.NotNull(ghost);
        Assert.Equal(tape.poseCount, ghost.count);
        for (var i = 0; i < tape.poseCount; i++)
        {
            // No tolerance is given: the values the tape holds after AddPose must come back
            // exactly. The tape is the reference, not the numbers Drive passed in.
            Assert.Equal((tape.poseZ[i], tape.poseY[i], tape.posePitch[i]), (ghost.ZAt(i), ghost.YAt(i), ghost.PitchAt(i)));
        }
        var bytes = new FileInfo(GhostFile.PathOf(Level)!).Length;
        // Drive adds 2000 poses, so the upper limit of 8192 bytes comes to about 4 bytes for each
        // pose added.
        Assert.InRange(bytes, 100, 8 * 1024);
        Assert.False(File.Exists(GhostFile.PathOf(Level) + ".tmp"), "the temporary file was left behind");
    }

    [Theory]
    // a step between two poses, the pose expected there (z, y in metres, pitch in degrees)
    [InlineData(0.5f, 10.5f, 2f, 5f)]
    [InlineData(1.75f, 11.75f, 2f, 355f)] // the short way from 10 degrees to 350, across 0
    [InlineData(-3f, 10f, 2f, 0f)] // before the start: held at the first pose
    [InlineData(9f, 12f, 2f, 350f)] // after the end: held at the last
    public void A_ghost_is_read_between_steps(float step, float z, float y, float pitch)
    {
        var tape = new RunTape();
        tape.Reset(Level, 1, "", default);
        tape.AddPose(new Vector3(0f, 2f, 10f), 0f);
        tape.AddPose(new Vector3(0f, 2f, 11f), 10f);
        tape.AddPose(new Vector3(0f, 2f, 12f), 350f);
        // With poses at steps 0, 1 and 2, step 1.75 lies three quarters of the way from the second
        // to the third: z is 11 + 0.75, and the pitch turns 15 of the 20 degrees from 10 down
        // through 0 to 350, giving 355.
        var ghost = new GhostTrack(Level, tape.poseZ, tape.poseY, tape.posePitch, tape.poseCount);

        ghost.Pose(step, out var position, out var degrees);

        Assert.Equal(z, position.z, 3);
        Assert.Equal(y, position.y, 3);
        // C#'s remainder keeps the sign, so 360 is added and the remainder taken again: -5 and 355
        // both compare as 355.
        Assert.Equal(pitch, (degrees % 360f + 360f) % 360f, 3);
    }

    [Fact]
    public void A_replay_reads_back_as_it_was_recorded()
    {
        var tape = Drive();

        Assert.True(ReplayFile.Write(tape));
        var read = ReplayFile.Read(Level);

        Assert.NotNull(read);
        Assert.Equal((tape.level, tape.seed, tape.startRecord, tape.clock), (read.level, read.seed, read.startRecord, read.clock));
        Assert.Equal((tape.finished, tape.finishMilliseconds, tape.finalPosition, tape.finalRotation), (read.finished, read.finishMilliseconds, read.finalPosition, read.finalRotation));
        // Only the entries below the counts are compared; whatever room an array has beyond its
        // count is no part of the recording.
        Assert.Equal(tape.frameTimes.AsSpan(0, tape.frameCount).ToArray(), read.frameTimes.AsSpan(0, read.frameCount).ToArray());
        Assert.Equal(tape.inputs.AsSpan(0, tape.stepCount).ToArray(), read.inputs.AsSpan(0, read.stepCount).ToArray());
    }

    /// <summary>
    /// Each row names a damage and a text the log line must hold. "is ignored" accepts whatever
    /// reason is given, while the other text pins the reason down.
    /// </summary>
    public static TheoryData<string, string> damages => new()
    {
        { "truncated", "is ignored" },
        { "flipped", "is ignored" },
        { "empty", "not a file of this kind" },
        { "other version", "not a file of this kind" },
        { "zeroed tail", "is ignored" },
    };

    [Theory]
    [MemberData(nameof(damages))]
    public void A_damaged_ghost_or_replay_is_ignored_with_a_log_line(string damage, string said)
    {
        var tape = Drive();
        GhostFile.Write(tape);
        ReplayFile.Write(tape);
        foreach (var path in new[] { GhostFile.PathOf(Level)!, ReplayFile.PathOf(Level)! })
        {
            var bytes = File.ReadAllBytes(path);
            // The file is changed after a good write. Truncating keeps the first two thirds (600
            // of 900 bytes), and the default arm, the zeroed tail, keeps the length and overwrites
            // the last 8 bytes.
            bytes = damage switch
            {
                "truncated" => bytes[..(bytes.Length * 2 / 3)],
                "flipped" => Flip(bytes, bytes.Length / 2),
                "empty" => [],
                "other version" => Flip(bytes, 4),
                _ => [.. bytes[..^8], 0, 0, 0, 0, 0, 0, 0, 0],
            };
            File.WriteAllBytes(path, bytes);
        }

        Assert.Null(GhostFile.Read(Level));
        Assert.Null(ReplayFile.Read(Level));

        Assert.Contains(Log.recent, line => line.Contains(Level + ".ghost is ignored") && line.Contains(said));
        Assert.Contains(Log.recent, line => line.Contains(Level + ".replay is ignored") && line.Contains(said));
    }

    [Fact]
    public void Another_levels_file_is_not_taken_for_this_one()
    {
        var tape = Drive();
        GhostFile.Write(tape);
        ReplayFile.Write(tape);
        // The copies are undamaged, so only the level name stored inside can give them away, not
        // the file's name or a spoiled byte.
        File.Copy(GhostFile.PathOf(Level)!, GhostFile.PathOf("World_1_LVL_3")!);
        File.Copy(ReplayFile.PathOf(Level)!, ReplayFile.PathOf("World_1_LVL_3")!);

        Assert.Null(GhostFile.Read("World_1_LVL_3"));
        Assert.Null(ReplayFile.Read("World_1_LVL_3"));
        Assert.Contains(Log.recent, line => line.Contains("it is the ghost of World_1_LVL_2, not of World_1_LVL_3"));
        Assert.Contains(Log.recent, line => line.Contains("it is the replay of World_1_LVL_2, not of World_1_LVL_3"));
    }

    /// <summary>
    /// A level without a recording is an ordinary case, so unlike damage it must leave the log
    /// silent.
    /// </summary>
    [Fact]
    public void No_file_reads_as_none_without_a_log_line()
    {
        Assert.Null(GhostFile.Read(Level));
        Assert.Null(ReplayFile.Read(Level));
        Assert.DoesNotContain(Log.recent, line => line.Contains(Level));
    }

    /// <summary>
    /// Changes the array in place and returns the same one. XOR with a mask that is not zero alters
    /// the byte whatever it held: 0x00 becomes 0x5A and 0xFF becomes 0xA5.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x5A;
        return bytes;
    }
}
