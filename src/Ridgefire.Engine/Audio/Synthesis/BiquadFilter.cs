namespace Ridgefire.Engine.Audio.Synthesis;

/// <summary>
/// A second-order filter (the audio cookbook's low-pass, high-pass and band-pass). The
/// coefficients can be changed between samples for sweeps; the state carries over smoothly.
/// </summary>
public sealed class BiquadFilter
{
    private readonly float sampleRate;
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public BiquadFilter(FilterKind kind, float frequency, float q = 0.7071f, float sampleRate = SynthesisFormat.SampleRate)
    {
        this.kind = kind;
        this.sampleRate = sampleRate;
        Set(frequency, q);
    }

    public FilterKind kind { get; }

    /// <summary>Moves the cut-off (or centre) frequency and the resonance.</summary>
    public void Set(float frequency, float q = 0.7071f)
    {
        var f = Math.Clamp(frequency, 10f, sampleRate * 0.45f);
        var w = 2.0 * Math.PI * f / sampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2.0 * Math.Max(q, 0.05f));
        double n0, n1, n2;
        switch (kind)
        {
            case FilterKind.LowPass:
                n0 = (1 - cos) / 2;
                n1 = 1 - cos;
                n2 = n0;
                break;
            case FilterKind.HighPass:
                n0 = (1 + cos) / 2;
                n1 = -(1 + cos);
                n2 = n0;
                break;
            default:
                // Band-pass with a peak gain of 1 at the centre.
                n0 = alpha;
                n1 = 0;
                n2 = -alpha;
                break;
        }
        var d0 = 1 + alpha;
        b0 = (float)(n0 / d0);
        b1 = (float)(n1 / d0);
        b2 = (float)(n2 / d0);
        a1 = (float)(-2 * cos / d0);
        a2 = (float)((1 - alpha) / d0);
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
