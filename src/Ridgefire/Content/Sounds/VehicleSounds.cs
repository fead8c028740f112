using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Content.Sounds;

/// <summary>The truck's engine and the machine gun's barrels: the sounds that follow the truck every step.</summary>
internal static class VehicleSounds
{
    public static IEnumerable<SoundRecipe> Recipes()
    {
        yield return new SoundRecipe(SoundNames.EngineTruck, 1f, 1, true, Engine);
        yield return new SoundRecipe(SoundNames.MinigunRotating, 1f, 1, true, MinigunWhirr);
        yield return new SoundRecipe(SoundNames.RotateUp, 0.5f, 1, false, RotateUp);
        yield return new SoundRecipe(SoundNames.RotateDown, 1.3f, 1, false, RotateDown);
    }

    /// <summary>
    /// A big-block engine near idle: firing pulses at 44 Hz with an uneven second cylinder bank
    /// (22 Hz), through a low exhaust body and some intake noise. Both rates fit the one-second
    /// loop exactly; the truck's pitch (0.8 to 1.3) moves it from idle to a roar. A dense, constant
    /// drone, it is mastered low so that it sits under the guns and the music: the truck plays it
    /// at full volume.
    /// </summary>
    private static SampleBuffer Engine()
    {
        const float firingHz = 44f;
        var firing = new Oscillator(Waveform.Saw);
        var bank = new Oscillator(Waveform.Sine);
        var rumble = new Oscillator(Waveform.Sine);
        var exhaust = new BiquadFilter(FilterKind.LowPass, 520f, 1.1f);
        var thump = new BiquadFilter(FilterKind.LowPass, 180f, 0.9f);
        var intake = new BiquadFilter(FilterKind.BandPass, 700f, 0.8f);
        var noise = new Noise(11);
        return ClipRender.Loop(1f, 0.12f, 0.5f, _ =>
        {
            var cycle = firing.Next(firingHz);
            // Each firing is a sharp pulse that decays over the cycle.
            var pulse = MathF.Exp(-(cycle + 1f) * 3f) * 2.2f - 0.4f;
            var uneven = 1f + 0.35f * bank.Next(firingHz / 2f);
            var body = exhaust.Process(pulse * uneven) + thump.Process(pulse * uneven) * 0.8f;
            var sub = rumble.Next(firingHz / 2f) * 0.18f;
            var breath = intake.Process(noise.Next()) * 0.06f * (1f + pulse);
            return Shaper.SoftClip(body * 1.2f + sub + breath, 1.8f);
        }, peak: 0.35f);
    }

    private static SampleBuffer MinigunWhirr()
    {
        var motor = new MinigunMotor(21);
        return ClipRender.Loop(1f, 0.1f, 0.3f, _ => motor.Next(1f), peak: 0.8f);
    }

    /// <summary>The barrels spinning up from still to firing speed in the 0.2 s before the first shot, and a little beyond.</summary>
    private static SampleBuffer RotateUp()
    {
        var motor = new MinigunMotor(22);
        return ClipRender.OneShot(0.5f, t =>
        {
            var speed = 0.15f + 0.85f * (1f - MathF.Exp(-t / 0.12f));
            return motor.Next(speed);
        }, peak: 0.8f);
    }

    /// <summary>
    /// Spinning down from firing speed to still. The game starts it a second or less before its
    /// end, so its last second is the spin-down from whatever speed the barrels had.
    /// </summary>
    private static SampleBuffer RotateDown()
    {
        var motor = new MinigunMotor(23);
        return ClipRender.OneShot(1.3f, t =>
        {
            var left = MathF.Max(1f - t / 1.3f, 0f);
            return motor.Next(MathF.Pow(left, 1.4f));
        }, peak: 0.8f);
    }
}
