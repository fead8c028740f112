namespace Ridgefire.Engine.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. The frequency is given per sample, so sweeps and vibrato
/// stay continuous. Saw and square are band-limited (polyBLEP) so high notes do not alias.
/// </summary>
public sealed class Oscillator
{
    private readonly float sampleRate;
    private double phase;

    public Oscillator(Waveform waveform, float sampleRate = SynthesisFormat.SampleRate, double startPhase = 0)
    {
        this.waveform = waveform;
        this.sampleRate = sampleRate;
        phase = startPhase - Math.Floor(startPhase);
    }

    public Waveform waveform { get; set; }

    /// <summary>Width of the square's high part, 0 to 1.</summary>
    public float pulseWidth { get; set; } = 0.5f;

    /// <summary>The phase of the next sample, in cycles [0, 1).</summary>
    public double currentPhase => phase;

    /// <summary>The next sample (-1 to 1) at the given frequency in hertz.</summary>
    public float Next(float frequency)
    {
        var dt = frequency / sampleRate;
        var t = phase;
        float value;
        switch (waveform)
        {
            case Waveform.Sine:
                value = (float)Math.Sin(2 * Math.PI * t);
                break;
            case Waveform.Triangle:
                value = (float)(t < 0.5 ? 4 * t - 1 : 3 - 4 * t);
                break;
            case Waveform.Saw:
                value = (float)(2 * t - 1 - PolyBlep(t, dt));
                break;
            default:
                var width = pulseWidth;
                value = (float)((t < width ? 1 : -1) + PolyBlep(t, dt) - PolyBlep((t + 1 - width) % 1.0, dt));
                break;
        }
        phase += dt;
        phase -= Math.Floor(phase);
        return value;
    }

    /// <summary>The correction that rounds off a unit step at phase 0 over one sample either side.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
