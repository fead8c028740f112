namespace Ridgefire.Engine.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release envelope of a note held for a given time. Attack rises
/// linearly; decay and release fall linearly, so the values are easy to reason about and the
/// end of the release is exactly zero (no click).
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A percussive envelope: rises in attack, falls to zero over decay.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>The total time a note held for holdTime sounds, release included.</summary>
    public float Length(float holdTime) => MathF.Max(holdTime, attack + (sustain > 0f ? 0f : decay)) + release;

    /// <summary>The level at time t (seconds from the note's start) of a note held for holdTime.</summary>
    public float ValueAt(float t, float holdTime)
    {
        if (t < 0f)
        {
            return 0f;
        }
        if (sustain <= 0f)
        {
            // Percussive: the note is over once the decay has run out, however long it is held.
            return HeldValue(t);
        }
        if (t < holdTime)
        {
            return HeldValue(t);
        }
        var atRelease = HeldValue(holdTime);
        if (release <= 0f)
        {
            return 0f;
        }
        var r = (t - holdTime) / release;
        return r >= 1f ? 0f : atRelease * (1f - r);
    }

    private float HeldValue(float t)
    {
        if (t < attack)
        {
            return t / attack;
        }
        var d = t - attack;
        if (decay <= 0f)
        {
            return sustain > 0f ? sustain : (d <= 0f ? 1f : 0f);
        }
        return d >= decay ? sustain : 1f - (1f - sustain) * (d / decay);
    }

    /// <summary>An exponential fall: 1 at t = 0, 1/e at t = timeConstant.</summary>
    public static float Exponential(float t, float timeConstant) => t < 0f ? 0f : MathF.Exp(-t / timeConstant);
}
