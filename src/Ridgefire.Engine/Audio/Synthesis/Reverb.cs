namespace Ridgefire.Engine.Audio.Synthesis;

/// <summary>
/// A small stereo room (Schroeder: four damped combs into two all-passes per side, the sides
/// with slightly different delays so the tail is wide).
/// </summary>
public sealed class Reverb
{
    private static readonly int[] combDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] allPassDelays = [556, 441];
    private const int StereoSpread = 23;

    private readonly Comb[] left;
    private readonly Comb[] right;
    private readonly AllPass[] leftAllPass;
    private readonly AllPass[] rightAllPass;

    /// <param name="roomSize">0 to 1: how long the tail is.</param>
    /// <param name="damping">0 to 1: how quickly the highs die out in the tail.</param>
    public Reverb(float roomSize, float damping)
    {
        var feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        var damp = Math.Clamp(damping, 0f, 1f) * 0.4f;
        left = combDelays.Select(d => new Comb(d, feedback, damp)).ToArray();
        right = combDelays.Select(d => new Comb(d + StereoSpread, feedback, damp)).ToArray();
        leftAllPass = allPassDelays.Select(d => new AllPass(d)).ToArray();
        rightAllPass = allPassDelays.Select(d => new AllPass(d + StereoSpread)).ToArray();
    }

    /// <summary>The wet signal (left, right) for one input sample.</summary>
    public (float left, float right) Process(float input)
    {
        var x = input * 0.25f;
        float l = 0f, r = 0f;
        for (var i = 0; i < left.Length; i++)
        {
            l += left[i].Process(x);
            r += right[i].Process(x);
        }
        foreach (var a in leftAllPass)
        {
            l = a.Process(l);
        }
        foreach (var a in rightAllPass)
        {
            r = a.Process(r);
        }
        return (l, r);
    }

    /// <summary>Adds the room to a whole buffer, mixed in at the given wet level.</summary>
    public void Apply(SampleBuffer buffer, float wet)
    {
        for (var f = 0; f < buffer.frames; f++)
        {
            var (l, r) = Process(buffer.Mono(f));
            if (buffer.channels == 2)
            {
                buffer[f, 0] += l * wet;
                buffer[f, 1] += r * wet;
            }
            else
            {
                buffer[f, 0] += (l + r) * 0.5f * wet;
            }
        }
    }

    private sealed class Comb(int delay, float feedback, float damp)
    {
        private readonly float[] line = new float[delay];
        private int index;
        private float store;

        public float Process(float x)
        {
            var output = line[index];
            store = output * (1f - damp) + store * damp;
            line[index] = x + store * feedback;
            index = (index + 1) % line.Length;
            return output;
        }
    }

    private sealed class AllPass(int delay)
    {
        private readonly float[] line = new float[delay];
        private int index;

        public float Process(float x)
        {
            var delayed = line[index];
            line[index] = x + delayed * 0.5f;
            index = (index + 1) % line.Length;
            return delayed - x;
        }
    }
}
