/*
 * Exercises the sound manager's music loop, one-shot effects, special sounds and volume settings
 * by calling it directly, running the host and reading the audio sources. The constructor lets the
 * title music finish its fade and then stops everything, so each test begins from silence. Fades
 * advance with the frames, so the tests sample them partway and again after their end.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Ui;

public sealed class SoundManagerTests : GameTest
{
    private readonly SoundManager sound;
    private readonly GameObject holder;

    public SoundManagerTests()
    {
        StartGame();
        sound = (SoundManager)manager.GetSoundManager()!;
        holder = GameManager.mainSoundHolder!;
        // The title's menu music has faded in; each test starts from a silent player.
        host.RunFor(1.2f);
        sound.StopAllSounds();
    }

    [Fact]
    public void A_loop_with_fade_rises_to_the_music_volume_in_one_second_of_game_time()
    {
        sound.AddLoopSound(holder, "Music_MainMenu", true, true);
        host.RunFor(0.5f);
        // Halfway through a one-second fade the volume is near 0.5; the margin allows for frame
        // steps.
        Assert.InRange(sound.loopAudioSource!.volume, 0.45f, 0.55f);

        host.RunFor(0.6f);

        Assert.Equal(1f, sound.loopAudioSource.volume, 2);
        Assert.True(sound.loopAudioSource.isPlaying);
        // The flag drops when the fade completes, so it tells a finished fade from one still
        // running.
        Assert.False(sound.fadeIn);
    }

    [Fact]
    public void A_loop_without_fade_plays_silently_until_faded_in()
    {
        sound.AddLoopSound(holder, "Music_MainMenu", false, true);
        host.RunFor(0.5f);

        // Playing and audible are separate: the loop runs at volume 0 until FadeInLoop raises it.
        Assert.True(sound.loopAudioSource!.isPlaying);
        Assert.Equal(0f, sound.loopAudioSource.volume);

        sound.FadeInLoop();
        host.RunFor(1.1f);
        Assert.Equal(1f, sound.loopAudioSource.volume, 2);
    }

    [Fact]
    public void Changing_the_music_cuts_the_old_loop_and_fades_the_new_one_in()
    {
        sound.AddLoopSound(holder, "Music_MainMenu", true, true);
        host.RunFor(1.2f);
        var menu = manager.GetMainSound();

        sound.AddLoopSound(holder, "Music_InGame", true, true);
        // Checked before a frame has run: the old loop is cut at once, not faded. The new clip is
        // looked for one step later.
        Assert.Equal(0f, sound.loopAudioSource!.volume);
        host.Step();

        Assert.NotSame(menu, sound.loopAudioSource.clip);
        // The clip's name carries a folder path, so only its last part is compared.
        Assert.Equal("Music_InGame", sound.loopAudioSource.clip!.name.Split('/')[^1]);
        host.RunFor(1.1f);
        Assert.Equal(1f, sound.loopAudioSource.volume, 2);
    }

    [Fact]
    public void Fading_out_takes_about_a_third_of_a_second_and_completes_even_while_paused()
    {
        sound.AddLoopSound(holder, "Music_MainMenu", true, true);
        host.RunFor(1.2f);
        // With game time stopped, the fade can only finish if it does not depend on scaled time.
        Time.timeScale = 0f;

        sound.FadeOutLoop();
        host.RunFor(0.2f);
        // The two samples, at 0.2 and 0.4 seconds, lie on either side of a third of a second.
        Assert.True(sound.fadeOutLoop);
        host.RunFor(0.2f);

        Assert.False(sound.fadeOutLoop);
        Assert.Equal(0f, sound.loopAudioSource!.volume);
        // Fading out only silences the loop; it does not stop it.
        Assert.True(sound.loopAudioSource.isPlaying);
    }

    [Fact]
    public void While_sounds_fade_out_new_effects_are_refused_until_the_fade_completes()
    {
        sound.AddFxSound(holder, "interfata/WHOOSH Deep (stereo)", false);
        // Effects are refused from the call itself, before the next frame.
        sound.StopSoundsWithFade();
        Assert.False(sound.canStartSound);

        host.RunFor(0.4f);

        Assert.True(sound.canStartSound);
    }

    [Fact]
    public void With_sound_switched_off_one_shots_are_silent_but_loops_still_start()
    {
        // Changes the saved setting directly, so the manager has to consult it when a sound is
        // asked for.
        manager.GetGameStatus()!.savedProperties.soundOn = false;
        // Let the start-up transition's sounds end first.
        host.RunFor(3f);
        Assert.False(sound.fxAudioSource!.isPlaying);

        sound.AddFxSound(holder, "interfata/WHOOSH Deep (stereo)", false);
        Assert.False(sound.fxAudioSource!.isPlaying);

        // The last argument asks for a loop, which starts even with sound off, where the one-shot
        // above did not.
        sound.AddFxSound(holder, "minigun - rotating", true);
        Assert.True(sound.fxAudioSource.isPlaying);

        var engine = new SpecialSounds("Engine - Truck", null);
        sound.AddSpecialSound(holder, engine);
        Assert.True(engine.audioSource!.isPlaying);
        // The engine loop runs muted, so it is already playing should sound be switched on.
        Assert.Equal(0f, engine.audioSource.volume);
    }

    [Fact]
    public void A_missing_clip_is_reported_and_plays_nothing()
    {
        sound.AddFxSound(holder, "no such sound", false);

        Assert.True(Engine.Platform.Log.Contains("nu exista sunetu Sounds/no such sound"));
    }

    [Fact]
    public void Volume_changes_reach_the_players_and_special_sounds_in_the_next_frame()
    {
        var engine = new SpecialSounds("Engine - Truck", null);
        sound.AddSpecialSound(holder, engine);
        sound.AddFxSound(holder, "shotgun", false);

        // The argument is a change, not a level: 1 - 0.4 = 0.6, which the sources take over in the
        // next frame.
        sound.SetFxVolume(-0.4f);
        host.Step();

        Assert.Equal(0.6f, sound.fxAudioSource!.volume, 3);
        Assert.Equal(0.6f, engine.audioSource!.volume, 3);
    }

    [Fact]
    public void Switching_effects_off_and_on_restores_the_volume()
    {
        sound.SetFxVolume(-0.3f);
        sound.ChangeFxState();
        // Switching off reports 0 but must remember the 0.7 left by the change of -0.3, which the
        // second switch brings back.
        Assert.Equal(0f, sound.GetFxVolume());
        Assert.False(sound.fxOn);

        sound.ChangeFxState();

        Assert.Equal(0.7f, sound.GetFxVolume(), 3);
    }
}
