/*
 * Checks the sound bank from two sides: which clips can be found under which paths, and what the
 * rendered samples are like. The lookup tests make a SoundBank or go through the asset library,
 * while the signal tests take a recipe by name and get its samples from the shared RenderedBank.
 * Those samples are floats with the channels interleaved, so stereo clips are split or mixed
 * before they are measured. A recipe added to the bank also needs its name in clipNames, and the
 * theories over allRecipes then pick it up by themselves.
 */
using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Audio.Synthesis;
using Ridgefire.Engine.Tests.Audio;

namespace Ridgefire.Tests.Content.Sounds;

/// <summary>
/// xUnit makes a new instance for each case but hands them all the same fixture, so a recipe is
/// rendered once however many tests ask for it.
/// </summary>
public sealed class SoundBankTests(RenderedBank bank) : IClassFixture<RenderedBank>
{
    /// <summary>Every clip the game's code and assets ask for, spelt as they ask.</summary>
    private static readonly string[] clipNames =
    [
        "Engine - Truck", "minigun - rotating", "RotateUp", "RotateDown", "Minigun_Loop", "shotgun", "cannon",
        "Rocket_Launch", "EnemyRocket_Launch", "Rocket_Explosion", "EnemyRocket_Explosion", "Mortar_Explosion",
        "Explosion_Crate", "Explosion_Barrel", "Explosion_Wall", "EnemyLaser_Zap", "Mortar_Whistle", "EnemyRocket_ShotDown",
        "Explosion_Ice", "Explosion_SnowCrate", "Explosion_Girder", "Explosion_Rig",
        "interfata/WHOOSH Deep (stereo)",
        "interfata/BUTTON Plastic Light Switch Off (mono)",
        "interfata/UI Animate Clean Beeps Appear (stereo)",
        "interfata/MUSIC EFFECT Orchestral Brass Positive 15 (stereo)",
        "interfata/MUSIC EFFECT Orchestral Brass Negative 06 (stereo)",
        "interfata/ROBOTIC Mech Movement 02 Leg + Footstep (stereo)",
        "interfata/ROBOTIC Mech Movement 03 Leg (stereo)",
        "interfata/COUNTDOWN Beep (stereo)",
        "interfata/COUNTDOWN Go (stereo)",
        "interfata/UI Achievement Chime (stereo)",
        "Music_MainMenu", "Music_InGame",
    ];

    public static TheoryData<string> namedClips => new(clipNames);

    /// <summary>
    /// Read from the bank itself, so a new recipe is held to the level and click checks without
    /// being listed here.
    /// </summary>
    public static TheoryData<string> allRecipes => new(SoundBank.recipes.Select(r => r.name));

    [Theory]
    [MemberData(nameof(namedClips))]
    public void Every_clip_the_game_names_is_in_the_bank_under_sounds(string name)
    {
        var soundBank = new SoundBank(null);
        var clip = soundBank.Get(name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.name);
        // Get takes the bare name and Provide the same name behind "Sounds/"; both must lead to
        // one and the same clip object.
        Assert.Same(clip, soundBank.Provide("Sounds/" + name));
    }

    [Fact]
    public void The_bank_holds_no_clip_the_game_does_not_name_and_no_name_twice()
    {
        var names = SoundBank.recipes.Select(r => r.name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // Both lists are sorted before they are compared, so order does not matter, but one
        // missing, extra or misspelt name on either side fails.
        Assert.Equal(clipNames.Order(), names.Order());
    }

    /// <summary>
    /// The cases are an unknown name, an empty name, a real name without its folder and a real name
    /// in the wrong folder.
    /// </summary>
    [Theory]
    [InlineData("Sounds/no such sound")]
    [InlineData("Sounds/")]
    [InlineData("shotgun")]
    [InlineData("Bullet/shotgun")]
    public void Paths_that_are_not_a_clip_give_nothing(string path)
    {
        Assert.Null(new SoundBank(null).Provide(path));
    }

    [Fact]
    public void Once_installed_the_asset_library_loads_clips_by_path()
    {
        SoundBank.Install(null);
        Assert.Equal("cannon", AssetLibrary.Load<AudioClip>("Sounds/cannon")?.name);
        Assert.Null(AssetLibrary.Load<AudioClip>("Sounds/cannon2"));
    }

    [Theory]
    // Music: at least a minute. RotateDown: the game starts it up to 1 s before its end.
    // Minigun_Loop: restarted at every shot, up to 16 a second, so it must be short.
    [InlineData("Music_MainMenu", 60f, 75f)]
    [InlineData("Music_InGame", 60f, 75f)]
    [InlineData("RotateDown", 1f, 2f)]
    [InlineData("RotateUp", 0.2f, 1f)]
    [InlineData("Minigun_Loop", 0.06f, 0.25f)]
    [InlineData("interfata/BUTTON Plastic Light Switch Off (mono)", 0.03f, 0.2f)]
    [InlineData("Engine - Truck", 0.5f, 4f)]
    [InlineData("minigun - rotating", 0.5f, 4f)]
    public void Clips_have_the_lengths_their_use_needs(string name, float atLeast, float atMost)
    {
        var recipe = RenderedBank.Recipe(name);
        Assert.InRange(recipe.seconds, atLeast, atMost);
        // A frame has one sample per channel, so a stereo recipe of 1000 frames must render to
        // 2000 floats.
        Assert.Equal(recipe.frames * recipe.channels, bank.Samples(recipe).Length);
    }

    [Theory]
    [InlineData("Engine - Truck", true)]
    [InlineData("minigun - rotating", true)]
    [InlineData("Music_MainMenu", true)]
    [InlineData("Music_InGame", true)]
    [InlineData("shotgun", false)]
    [InlineData("RotateDown", false)]
    public void Continuous_sounds_loop_and_one_shots_do_not(string name, bool loops)
    {
        Assert.Equal(loops, RenderedBank.Recipe(name).loops);
    }

    [Theory]
    [MemberData(nameof(allRecipes))]
    public void Every_clip_is_heard_and_nothing_reaches_full_scale(string name)
    {
        var recipe = RenderedBank.Recipe(name);
        var samples = bank.Samples(recipe);
        // The largest distance from zero on either side, over all channels together.
        var peak = samples.Max(MathF.Abs);
        // RMS is the root of the mean square. It catches a clip with one loud spike and almost
        // nothing else, which would pass the peak check.
        var rms = MathF.Sqrt(samples.Average(s => s * s));
        Assert.True(peak <= 0.95f, $"{name} peaks at {peak}");
        Assert.True(peak >= 0.3f, $"{name} is too quiet: peak {peak}");
        Assert.True(rms >= 0.01f, $"{name} is nearly silent: RMS {rms}");
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
    }

    [Theory]
    [MemberData(nameof(allRecipes))]
    public void No_clip_clicks_at_its_start_its_end_or_its_loop_point(string name)
    {
        var recipe = RenderedBank.Recipe(name);
        var samples = bank.Samples(recipe);
        // Each channel is checked by itself, since a click in one could be hidden by the other in
        // a mix.
        for (var c = 0; c < recipe.channels; c++)
        {
            var s = RenderedBank.Channel(samples, recipe.channels, c);
            var n = s.Length;
            if (!recipe.loops)
            {
                // A one-shot is played from silence into silence, so a first or last sample away
                // from zero would be heard as a click.
                Assert.True(MathF.Abs(s[0]) <= 0.001f && MathF.Abs(s[n - 1]) <= 0.001f,
                    $"{name} channel {c} should start and end on silence: {s[0]} … {s[n - 1]}");
                continue;
            }
            // Across the loop point the wave goes on as it does anywhere else: the step and the
            // change of slope are within what the clip does sample to sample.
            double steps = 0, bends = 0;
            // Starts at 2 because a bend needs the two samples before it; steps use the same
            // range, so both sums have n - 2 terms.
            for (var i = 2; i < n; i++)
            {
                steps += Math.Pow(s[i] - s[i - 1], 2);
                // The second difference is zero on a straight line: 0.1, 0.2, 0.3 gives 0.3 - 0.4
                // + 0.1 = 0. It grows where the slope changes suddenly.
                bends += Math.Pow(s[i] - 2 * s[i - 1] + s[i - 2], 2);
            }
            var typicalStep = (float)Math.Sqrt(steps / (n - 2));
            var typicalBend = (float)Math.Sqrt(bends / (n - 2));
            var joinStep = MathF.Abs(s[0] - s[n - 1]);
            // The same second difference, taken over the last two samples and the first, as they
            // follow each other when the clip loops.
            var joinBend = MathF.Abs(s[0] - 2 * s[n - 1] + s[n - 2]);
            // The limit is three times the clip's RMS step plus a small allowance: a typical step
            // of 0.01 permits 0.032 at the join. The allowance keeps a very smooth clip from
            // having a limit close to zero.
            Assert.True(joinStep <= 3f * typicalStep + 0.002f, $"{name} channel {c} steps {joinStep} at its loop point (typical {typicalStep})");
            Assert.True(joinBend <= 3f * typicalBend + 0.002f, $"{name} channel {c} bends {joinBend} at its loop point (typical {typicalBend})");
        }
    }

    /// <summary>The share of a clip's energy below 400 Hz: a proxy for how deep it sounds.</summary>
    private float LowShare(string name)
    {
        var recipe = RenderedBank.Recipe(name);
        var samples = bank.Samples(recipe);
        // The filter carries its state from sample to sample, so each clip needs a new one and has
        // to be fed in order.
        var low = new BiquadFilter(FilterKind.LowPass, 400f);
        double all = 0, below = 0;
        for (var f = 0; f < recipe.frames; f++)
        {
            // Stereo is averaged to one channel: 0.4 and 0.2 become 0.3. Sound that is opposite in
            // the two channels cancels out and counts in neither sum.
            var mono = recipe.channels == 1 ? samples[f] : (samples[2 * f] + samples[2 * f + 1]) / 2f;
            var l = low.Process(mono);
            all += mono * mono;
            below += l * l;
        }
        // Filtered energy over total energy, about 1 for a clip that is nearly all bass and near 0
        // for a bright one. A silent clip would give NaN.
        return (float)(below / all);
    }

    [Theory]
    // Weighty engine and explosions; sharp guns; bright, short interface sounds.
    [InlineData("Engine - Truck", 0.6f, 1f)]
    [InlineData("cannon", 0.5f, 1f)]
    [InlineData("Explosion_Wall", 0.5f, 1f)]
    [InlineData("EnemyRocket_Explosion", 0.4f, 1f)]
    [InlineData("Minigun_Loop", 0f, 0.6f)]
    [InlineData("minigun - rotating", 0f, 0.3f)]
    [InlineData("interfata/BUTTON Plastic Light Switch Off (mono)", 0f, 0.05f)]
    [InlineData("interfata/UI Animate Clean Beeps Appear (stereo)", 0f, 0.05f)]
    [InlineData("Rocket_Launch", 0f, 0.5f)]
    // Ice rings high and glassy; a snow crate's whump and a falling rig are deep.
    [InlineData("Explosion_Ice", 0f, 0.3f)]
    [InlineData("Explosion_SnowCrate", 0.4f, 1f)]
    [InlineData("Explosion_Rig", 0.5f, 1f)]
    public void Clips_sit_where_they_should_in_the_spectrum(string name, float atLeast, float atMost)
    {
        Assert.InRange(LowShare(name), atLeast, atMost);
    }

    /// <summary>
    /// Compares a fingerprint of length and loudness, not the samples, so clips of equal length
    /// pass only if their RMS differs after rounding to four places.
    /// </summary>
    [Fact]
    public void No_two_clips_are_the_same_sound()
    {
        var prints = SoundBank.recipes.Select(r =>
        {
            var s = bank.Samples(r);
            return (r.name, r.frames, rms: MathF.Round(MathF.Sqrt(s.Average(x => x * x)), 4));
        }).ToList();
        // The name is left out of the comparison; with it each print would be unique and the test
        // could not fail.
        Assert.Equal(prints.Count, prints.Select(p => (p.frames, p.rms)).Distinct().Count());
    }

    [Fact]
    public void The_popup_beeps_are_the_three_rising_notes()
    {
        // E6, G sharp 6 and B6: the strongest frequency in each 70 ms moves up.
        var recipe = RenderedBank.Recipe(SoundNames.PopupBeeps);
        var left = RenderedBank.Channel(bank.Samples(recipe), 2, 0);
        // Note numbers are in semitones, with 12 to an octave: 88, 92 and 95 are steps of 4 and
        // then 3 upwards.
        float[] notes = [Sequencer.NoteFrequency(88f), Sequencer.NoteFrequency(92f), Sequencer.NoteFrequency(95f)];
        for (var n = 0; n < 3; n++)
        {
            // Each note has 0.07 × 44100 = 3087 frames. Starting 200 in skips its onset: for n = 1
            // the window runs from 3287 to 5287, well before the third slot at 6174.
            var start = (int)(n * 0.07f * 44100) + 200;
            var window = left[start..(start + 2000)];
            // Only the three expected notes compete, so this tells which of them dominates the
            // window, not that no other frequency is present.
            var strongest = notes.OrderByDescending(hz => TestClips.ToneEnergy(window, hz, 44100)).First();
            Assert.Equal(notes[n], strongest);
        }
    }
}
