namespace Ridgefire.Engine.Audio.Synthesis;

/// <summary>The shapes an <see cref="Oscillator"/> can produce.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
