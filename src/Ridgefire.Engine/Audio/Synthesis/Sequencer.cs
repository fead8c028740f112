namespace Ridgefire.Engine.Audio.Synthesis;

/// <summary>
/// A step grid for music: a tempo, a number of steps per beat, and patterns written as text
/// ("x..x..x." hits on steps 0, 3 and 6; any other letter is a hit too and is handed to the
/// callback, so one string can carry accents or drum kinds).
/// </summary>
public sealed class Sequencer
{
    public Sequencer(float beatsPerMinute, int stepsPerBeat, int sampleRate = SynthesisFormat.SampleRate)
    {
        this.beatsPerMinute = beatsPerMinute;
        this.stepsPerBeat = stepsPerBeat;
        this.sampleRate = sampleRate;
    }

    public readonly float beatsPerMinute;
    public readonly int stepsPerBeat;
    public readonly int sampleRate;

    public double stepSeconds => 60.0 / beatsPerMinute / stepsPerBeat;

    /// <summary>The first frame of a step (steps count from the start of the piece).</summary>
    public int FrameOf(double step) => (int)Math.Round(step * stepSeconds * sampleRate);

    /// <summary>Frames in a number of bars of four beats.</summary>
    public int FramesOfBars(int bars) => FrameOf(bars * 4 * stepsPerBeat);

    /// <summary>
    /// Calls hit(step, symbol) for every hit of the pattern, repeated from firstStep for the
    /// given number of repeats. Spaces and '|' only lay the text out; '.' and '-' are rests.
    /// </summary>
    public static void Play(string pattern, int firstStep, int repeats, Action<int, char> hit)
    {
        var steps = pattern.Where(c => c != ' ' && c != '|').ToArray();
        for (var r = 0; r < repeats; r++)
        {
            for (var i = 0; i < steps.Length; i++)
            {
                if (steps[i] != '.' && steps[i] != '-')
                {
                    hit(firstStep + r * steps.Length + i, steps[i]);
                }
            }
        }
    }

    /// <summary>Steps in a pattern once its layout characters are left out.</summary>
    public static int LengthOf(string pattern) => pattern.Count(c => c != ' ' && c != '|');

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float NoteFrequency(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);
}
