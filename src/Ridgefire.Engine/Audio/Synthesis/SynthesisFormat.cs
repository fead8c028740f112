namespace Ridgefire.Engine.Audio.Synthesis;

/// <summary>The sample rate every generated sound is rendered at.</summary>
public static class SynthesisFormat
{
    public const int SampleRate = 44100;
}
