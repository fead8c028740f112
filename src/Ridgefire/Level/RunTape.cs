using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Timing;
using Ridgefire.Vehicle;

namespace Ridgefire.Level;

/// <summary>
/// One run of a level as it was played: what it started from (the level, the random seed, the
/// record as it stood), the length of every frame from the scene's load, the truck's input
/// flags at every fixed step, and the truck's pose at every fixed step from the moment it was
/// let go. The buffers are made once and reused run after run, so recording allocates nothing
/// per step; a run longer than the buffers can grow to is no longer recorded.
/// </summary>
public sealed class RunTape
{
    /// <summary>Ten minutes of fixed steps.</summary>
    public const int MaxSteps = 30_000;

    /// <summary>Ten minutes of frames at 250 a second.</summary>
    public const int MaxFrames = 150_000;

    // Positions are kept in centimetres, pitch in quarter degrees (0 to 1439).
    public const float PositionUnit = 0.01f;
    public const float PitchUnit = 0.25f;
    public const int PitchTurn = 1440;

    public string level = "";
    public int seed;

    /// <summary>The record as it stood when the level's scene was built, in its saved form.</summary>
    public string startRecord = "";

    /// <summary>The engine's clock as the scene was built.</summary>
    public ClockReading clock;

    // Sized for a long run from the start (273 s of frames at 60 a second, 164 s of steps), so that
    // no run grows them while it is played; longer ones still double.

    /// <summary>Each frame's real length in seconds, negative for a frame that began with the level paused.</summary>
    public float[] frameTimes = new float[16384];
    public int frameCount;

    /// <summary>The input flags of each fixed step, one bit each (see <see cref="Pack"/>).</summary>
    public byte[] inputs = new byte[8192];
    public int stepCount;

    /// <summary>The truck's pose at each step since it was let go, quantised.</summary>
    public int[] poseZ = new int[8192];
    public int[] poseY = new int[8192];
    public int[] posePitch = new int[8192];
    public int poseCount;

    /// <summary>The run outgrew the buffers: it cannot be replayed or raced.</summary>
    public bool overflowed;

    /// <summary>The run reached the finish, in <see cref="finishMilliseconds"/>; false while it runs, or after a failed one.</summary>
    public bool finished;
    public int finishMilliseconds;

    /// <summary>The truck's exact pose at the end of the run.</summary>
    public Vector3 finalPosition;
    public Quaternion finalRotation;

    public void Reset(string levelName, int randomSeed, string record, ClockReading clockAtStart)
    {
        level = levelName;
        seed = randomSeed;
        startRecord = record;
        clock = clockAtStart;
        frameCount = stepCount = poseCount = 0;
        overflowed = finished = false;
        finishMilliseconds = 0;
        finalPosition = Vector3.zero;
        finalRotation = Quaternion.identity;
    }

    public void AddFrame(float seconds)
    {
        if (Room(ref frameTimes, frameCount, MaxFrames))
        {
            frameTimes[frameCount++] = seconds;
        }
    }

    public void AddInput(UserInput input)
    {
        if (Room(ref inputs, stepCount, MaxSteps))
        {
            inputs[stepCount++] = Pack(input);
        }
    }

    public void AddPose(Vector3 position, float pitchDegrees)
    {
        if (!Room(ref poseZ, poseCount, MaxSteps))
        {
            return;
        }
        Room(ref poseY, poseCount, MaxSteps);
        Room(ref posePitch, poseCount, MaxSteps);
        poseZ[poseCount] = Quantise(position.z);
        poseY[poseCount] = Quantise(position.y);
        posePitch[poseCount] = QuantisePitch(pitchDegrees);
        poseCount++;
    }

    public static int Quantise(float metres) => (int)MathF.Round(metres / PositionUnit);

    public static int QuantisePitch(float degrees)
    {
        var q = (int)MathF.Round(degrees / PitchUnit) % PitchTurn;
        return q < 0 ? q + PitchTurn : q;
    }

    /// <summary>Bits 0 to 5: up, down, left, right, fire, special fire.</summary>
    public static byte Pack(UserInput input) => (byte)(
        (input.up ? 1 : 0) | (input.down ? 2 : 0) | (input.left ? 4 : 0) | (input.right ? 8 : 0) | (input.fire ? 16 : 0) | (input.secondFire ? 32 : 0));

    public static void Unpack(byte bits, UserInput input)
    {
        input.up = (bits & 1) != 0;
        input.down = (bits & 2) != 0;
        input.left = (bits & 4) != 0;
        input.right = (bits & 8) != 0;
        input.fire = (bits & 16) != 0;
        input.secondFire = (bits & 32) != 0;
    }

    /// <summary>Makes room for one more entry, doubling the buffer when full; false (and overflowed) past the limit.</summary>
    private bool Room<T>(ref T[] buffer, int count, int limit)
    {
        if (count < buffer.Length)
        {
            return true;
        }
        if (count >= limit)
        {
            overflowed = true;
            return false;
        }
        Array.Resize(ref buffer, Math.Min(limit, buffer.Length * 2));
        return true;
    }
}
