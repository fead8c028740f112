using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Content.Sounds;

/// <summary>
/// The machine gun's spinning barrels at a speed from 0 (still) to 1 (firing speed): an electric
/// motor's whine, gear teeth, and the rattle of six barrels passing the feed. One instance
/// renders one clip; the spin-up, the whirr and the spin-down are the same machine.
/// </summary>
internal sealed class MinigunMotor
{
    // At full speed: whine and gear partials, and barrel passes, all whole numbers of hertz so the
    // whirr fits its one-second loop exactly.
    private const float WhineHz = 180f;
    private const float GearHz = 1260f;
    private const float RattleHz = 60f;

    private readonly Oscillator whine = new(Waveform.Saw);
    private readonly Oscillator gear = new(Waveform.Sine);
    private readonly Oscillator rattlePhase = new(Waveform.Saw);
    private readonly BiquadFilter whineBody = new(FilterKind.BandPass, 900f, 1.4f);
    private readonly BiquadFilter rattleBody = new(FilterKind.BandPass, 3200f, 2.5f);
    private readonly BiquadFilter air = new(FilterKind.BandPass, 1800f, 0.6f);
    private readonly Noise noise;
    private double lastRattle = 1;

    public MinigunMotor(uint seed)
    {
        noise = new Noise(seed);
    }

    public float Next(float speed)
    {
        speed = Math.Clamp(speed, 0f, 1.2f);
        var motor = whineBody.Process(whine.Next(WhineHz * speed)) * 0.9f + gear.Next(GearHz * speed) * 0.08f;
        // A click each time a barrel passes: the ramp's wrap marks the pass.
        rattlePhase.Next(RattleHz * speed);
        var phase = rattlePhase.currentPhase;
        var click = phase < lastRattle ? 1f : 0f;
        lastRattle = phase;
        var clickEnvelope = Envelope.Exponential((float)(phase / Math.Max(RattleHz * speed, 1f)), 0.0025f);
        var rattle = rattleBody.Process(noise.Next() * clickEnvelope + click * 0.3f) * 1.6f;
        var hiss = air.Process(noise.Next()) * 0.12f;
        return (motor + rattle + hiss) * MathF.Min(speed * 1.4f, 1f);
    }
}
