/*
 * Composes a looping stereo track by writing notes into one wrapping buffer. Recipe declares the
 * length from grid and Bars, and Render fills a buffer of that same length: a bar-by-bar pass lays
 * drums, bass and guitars by section, then separate passes lay the lead riff over the choruses and
 * the break. Positions are absolute steps, sixteen to a bar, which grid turns into frames.
 * Mastering comes last because the room and saturation work on the whole mix.
 */
using Ridgefire.Engine.Audio.Synthesis;

namespace Ridgefire.Content.Sounds;

/// <summary>
/// The levels' music: driving action rock in E minor at 140 beats a minute, 36 bars (about
/// 62 s) that loop seamlessly. Intro, a chugging verse, a chorus with the lead riff, a half-time
/// break, a fuller second chorus, and a snare build that runs back into the top.
/// </summary>
internal static class GameMusic
{
    private const float Tempo = 140f;
    private const int Bars = 36;
    /// <summary>
    /// Four steps to a beat, so a step lasts 60 / 140 / 4, about 0.107 s.
    /// </summary>
    private static readonly Sequencer grid = new(Tempo, 4);

    public static SoundRecipe Recipe() => ClipRender.Music(SoundNames.GameMusic, grid, Bars, Render);

    // A bar a chord: E minor, C, D, B.
    private static readonly float[] roots = [40f, 36f, 38f, 35f];

    // Four bars of the lead riff: (step, note, length in steps).
    private static readonly (int step, float midi, int length)[] riff =
    [
        (0, 76f, 3), (3, 79f, 3), (6, 83f, 2), (8, 81f, 4), (12, 79f, 2), (14, 78f, 2),
        (16, 76f, 6), (22, 74f, 2), (24, 76f, 4), (28, 79f, 4),
        (32, 78f, 3), (35, 81f, 3), (38, 86f, 2), (40, 84f, 4), (44, 83f, 2), (46, 81f, 2),
        (48, 83f, 8), (56, 81f, 2), (58, 79f, 2), (60, 78f, 4),
    ];

    private static SampleBuffer Render()
    {
        var buffer = new SampleBuffer(grid.FramesOfBars(Bars), 2, wraps: true);
        var step = (float)grid.stepSeconds;
        for (var bar = 0; bar < Bars; bar++)
        {
            // Bars has to stay a multiple of four for the chords to join at the loop: bar 35 plays
            // B and bar 0 answers with E.
            var root = roots[bar % 4];
            var first = bar * 16;
            var intro = bar < 4;
            var verse = bar is >= 4 and < 12;
            // The lead passes below repeat these section starts by hand, so moving a chorus or the
            // break means changing both places.
            var chorus = bar is >= 12 and < 20 or >= 24 and < 32;
            var breakdown = bar is >= 20 and < 24;
            var build = bar >= 32;

            Drums(buffer, bar, first, intro, breakdown, build);

            var bassPattern = breakdown ? "x.......x......." : "x.x.x.x.x.x.x.x.";
            Sequencer.Play(bassPattern, first, 1, (s, _) =>
            {
                // The callback gets the absolute step. The octave jumps on 6 and 14 don't occur in
                // the break, whose pattern hits just 0 and 8.
                var within = s - first;
                var octave = within is 6 or 14 ? 12f : 0f;
                Instruments.Bass(buffer, grid.FrameOf(s), root + octave, step * (breakdown ? 7f : 1.6f), 0.5f, drive: 2.2f, brightness: 1400f);
            });

            if (verse || build)
            {
                var chug = build && bar >= 34 ? "xxxxxxxxxxxxxxxx" : "x.x.x.x.x.x.xxx.";
                Sequencer.Play(chug, first, 1, (s, _) =>
                {
                    Instruments.PowerChord(buffer, grid.FrameOf(s), root + 12f, step * 0.8f, 0.16f, -0.7f);
                    // PowerChord has no random part, so without the 300-frame delay, about 7 ms,
                    // both sides would carry the same signal.
                    Instruments.PowerChord(buffer, grid.FrameOf(s) + 300, root + 12f, step * 0.8f, 0.16f, 0.7f);
                });
            }
            if (chorus)
            {
                foreach (var at in new[] { 0, 8 })
                {
                    Instruments.PowerChord(buffer, grid.FrameOf(first + at), root + 12f, step * 7.5f, 0.15f, -0.75f);
                    Instruments.PowerChord(buffer, grid.FrameOf(first + at) + 400, root + 12f, step * 7.5f, 0.15f, 0.75f);
                }
            }
        }
        // The riff spans 64 steps, four bars, so each start is a multiple of four to keep it in
        // line with the chords.
        foreach (var section in new[] { 12, 16, 24, 28 })
        {
            foreach (var (s, midi, length) in riff)
            {
                var at = grid.FrameOf(section * 16 + s);
                Instruments.Lead(buffer, at, midi, step * (length - 0.3f), 0.2f, Waveform.Saw, 0.1f, brightness: 4200f, drive: 2f);
                if (section >= 24)
                {
                    Instruments.Lead(buffer, at, midi - 12f, step * (length - 0.3f), 0.12f, Waveform.Square, -0.3f, brightness: 2500f, drive: 1.5f);
                }
            }
        }
        foreach (var (s, midi, length) in riff)
        {
            // The break answers with the riff an octave down, softly.
            Instruments.Lead(buffer, grid.FrameOf(20 * 16 + s), midi - 12f, step * (length - 0.3f), 0.11f, Waveform.Square, -0.2f, brightness: 1800f);
        }
        return ClipRender.MasterLoop(buffer, new Reverb(0.55f, 0.5f), 0.18f);
    }

    private static void Drums(SampleBuffer buffer, int bar, int first, bool intro, bool breakdown, bool build)
    {
        if (bar % 8 == 0)
        {
            Instruments.Hat(buffer, grid.FrameOf(first), 0.3f, open: true, pan: -0.3f);
        }
        // The break is tested first, so bar 23 keeps its sparse kick instead of the fill that
        // closes the other four-bar groups.
        var kick = breakdown ? "x.........x....." : bar % 4 == 3 ? "x...x...x...x.xx" : "x...x...x...x...";
        Sequencer.Play(kick, first, 1, (s, _) => Instruments.Kick(buffer, grid.FrameOf(s), 0.85f, punch: 1.6f));
        string snare;
        if (build)
        {
            // The roll thickens from 2 hits a bar to 8 in bar 34 and 16 in bar 35.
            snare = bar == 35 ? "xxxxxxxxxxxxxxxx" : bar == 34 ? "x.x.x.x.x.x.x.x." : "....x.......x...";
        }
        else
        {
            snare = intro && bar < 2 ? "................" : breakdown ? "........x......." : "....x.......x...";
        }
        Sequencer.Play(snare, first, 1, (s, _) =>
        {
            // The build starts at step 512 and lasts 64 steps, so the factor climbs from 0.5 to
            // about 0.99 at step 575.
            var rise = build ? 0.5f + 0.5f * (s - 32 * 16) / 64f : 1f;
            Instruments.Snare(buffer, grid.FrameOf(s), 0.5f * rise);
        });
        if (!breakdown)
        {
            Sequencer.Play("xxxxxxxxxxxxxxxx", first, 1, (s, _) =>
                Instruments.Hat(buffer, grid.FrameOf(s), (s - first) % 2 == 0 ? 0.12f : 0.06f, open: (s - first) == 10, pan: 0.3f));
        }
    }
}
