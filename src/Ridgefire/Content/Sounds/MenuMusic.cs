using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Content.Sounds;

/// <summary>
/// The menus' music: a calm groove in A minor at 92 beats a minute, 24 bars (about 63 s) that
/// loop seamlessly. Pad and bass open, the drums come in, a soft lead sings for eight bars,
/// then the lead goes up an octave over an arpeggio before the loop starts again.
/// </summary>
internal static class MenuMusic
{
    private const float Tempo = 92f;
    private const int Bars = 24;
    private static readonly Sequencer grid = new(Tempo, 4);

    public static SoundRecipe Recipe() => ClipRender.Music(SoundNames.MenuMusic, grid, Bars, Render);

    // Two bars a chord: A minor, F, C, G.
    private static readonly float[][] pads = [[57f, 60f, 64f], [57f, 60f, 65f], [55f, 60f, 64f], [55f, 59f, 62f]];
    private static readonly float[] roots = [45f, 41f, 48f, 43f];

    // Eight bars of melody: (step within the eight bars, note, length in steps).
    private static readonly (int step, float midi, int length)[] melody =
    [
        (0, 76f, 6), (6, 74f, 2), (8, 72f, 4), (12, 69f, 4), (16, 72f, 6), (22, 74f, 2), (24, 76f, 8),
        (32, 77f, 6), (38, 76f, 2), (40, 72f, 8), (48, 69f, 4), (52, 72f, 4), (56, 69f, 8),
        (64, 79f, 6), (70, 76f, 2), (72, 74f, 4), (76, 72f, 4), (80, 76f, 6), (86, 74f, 2), (88, 72f, 8),
        (96, 74f, 6), (102, 71f, 2), (104, 67f, 8), (112, 71f, 4), (116, 74f, 4), (120, 76f, 8),
    ];

    private static SampleBuffer Render()
    {
        var buffer = new SampleBuffer(grid.FramesOfBars(Bars), 2, wraps: true);
        var step = (float)grid.stepSeconds;
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = bar / 2 % 4;
            var first = bar * 16;
            if (bar % 2 == 0)
            {
                Instruments.Pad(buffer, grid.FrameOf(first), pads[chord], step * 30f, 0.16f);
            }
            Sequencer.Play("x..x..x...x.x...", first, 1, (s, _) =>
                Instruments.Bass(buffer, grid.FrameOf(s), roots[chord] + ((s - first) == 10 ? 12f : 0f), step * 2.5f, 0.42f, brightness: 600f));
            if (bar >= 2)
            {
                Sequencer.Play("x.x.x.x.x.x.x.xx", first, 1, (s, _) =>
                    Instruments.Hat(buffer, grid.FrameOf(s), (s - first) % 4 == 2 ? 0.09f : 0.05f, open: (s - first) == 14, pan: 0.35f));
            }
            if (bar >= 4)
            {
                Sequencer.Play("x.....x...x.....", first, 1, (s, _) => Instruments.Kick(buffer, grid.FrameOf(s), 0.6f));
                Sequencer.Play("....x.......x...", first, 1, (s, _) => Instruments.Snare(buffer, grid.FrameOf(s), 0.28f, tone: 220f, pan: -0.1f));
            }
            if (bar >= 16)
            {
                // An arpeggio of the chord's notes an octave up, eighth notes.
                var tones = pads[chord];
                for (var i = 0; i < 8; i++)
                {
                    Instruments.Lead(buffer, grid.FrameOf(first + i * 2), tones[i % 3] + 12f, step * 1.2f, 0.07f, Waveform.Triangle, 0.5f, brightness: 2500f);
                }
            }
        }
        foreach (var (start, transpose, waveform, gain) in new[] { (8, 0f, Waveform.Triangle, 0.2f), (16, 12f, Waveform.Square, 0.08f) })
        {
            foreach (var (s, midi, length) in melody)
            {
                Instruments.Lead(buffer, grid.FrameOf(start * 16 + s), midi + transpose, step * (length - 0.5f), gain, waveform, -0.2f, brightness: 2200f);
            }
        }
        return ClipRender.MasterLoop(buffer, new Reverb(0.75f, 0.5f), 0.3f);
    }
}
