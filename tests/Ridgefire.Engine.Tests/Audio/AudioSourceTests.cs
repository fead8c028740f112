/*
 * Checks what audio sources report about themselves when no sound device is open. The base class
 * gives each test its own headless host and audio system; a test builds sources through TestClips,
 * calls them, and moves time on with host.RunFor in frames of 0.02 s. The results are read back
 * from isPlaying, time and audio.liveVoices. Because time moves in whole frames, positions reached
 * by running are compared with a tolerance or to two decimals, and run lengths stay clear of the
 * exact end of a clip.
 */
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Tests.Audio;

/// <summary>Sources without a sound device: every call works and the state tells the truth.</summary>
public sealed class AudioSourceTests : AudioTestHost
{
    public override void Dispose()
    {
        // The time scale is set statically, not through the host, and one test sets it to 0. It
        // goes back to 1 while the host still exists, so that later tests do not start with scaled
        // time standing still.
        Time.timeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// Play on awake is off unless asked for, so a source stays quiet until the test starts it.
    /// </summary>
    private static AudioSource NewSource(AudioClip? clip, bool playOnAwake = false) => TestClips.Speaker(clip, playOnAwake: playOnAwake);

    [Fact]
    public void Without_a_device_the_system_is_silent_but_present()
    {
        Assert.False(audio.hasDevice);
        // The system registered by the base class is the one found through the runtime.
        Assert.Same(audio, AudioSystem.Of(host.runtime));
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.8f, 1.25f)]
    public void A_played_clip_runs_for_its_length_divided_by_the_pitch(float pitch, float expectedSeconds)
    {
        // The clip lasts 1 s, so at pitch 2 it should be over after 0.5 s and at pitch 0.8 after
        // 1.25 s.
        var source = NewSource(TestClips.Sine(440f, 1f));
        source.pitch = pitch;
        source.Play();
        Assert.True(source.isPlaying);
        // The position counts seconds of clip, not seconds elapsed: at pitch 2, 0.25 s of running
        // reaches 0.5. One frame moves it by 0.02 × pitch, which sets the tolerance.
        host.RunFor(expectedSeconds / 2f);
        // Half the clip, within a frame's worth of it.
        Assert.Equal(0.5, source.time, 0.02 * pitch + 0.001);
        // This stops two frames short of the end, and the next 0.08 s goes about two frames past
        // it, so rounding to whole frames cannot upset either check.
        host.RunFor(expectedSeconds / 2f - 0.04f);
        Assert.True(source.isPlaying, "still playing just before its end");
        host.RunFor(0.08f);
        Assert.False(source.isPlaying, "ended after its length");
        // A clip that ends by itself leaves the position at the start, not at its length.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looped_clip_keeps_playing_and_its_time_wraps()
    {
        var source = NewSource(TestClips.Sine(440f, 0.5f));
        source.loop = true;
        source.Play();
        // Three whole passes of 0.5 s take 1.5 s, which leaves the position 0.2 s into the fourth.
        host.RunFor(1.7f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.2f, source.time, 2);
        // Switching looping off lets it play to the end of the current pass.
        source.loop = false;
        // From 0.2 s the current pass has 0.3 s left, so 0.4 s carries it over the end.
        host.RunFor(0.4f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Time_set_before_play_starts_the_clip_there_and_play_again_restarts_it()
    {
        // With 1.3 s of clip, starting at 1 s and running 0.2 s still leaves 0.1 s to play.
        var source = NewSource(TestClips.Sine(440f, 1.3f));
        source.time = 1f;
        Assert.Equal(1f, source.time, 3);
        source.Play();
        host.RunFor(0.2f);
        Assert.True(source.isPlaying);
        Assert.Equal(1.2f, source.time, 2);
        // Called while already playing, Play goes back to 0, not to the 1 s set earlier.
        source.Play();
        Assert.Equal(0f, source.time, 3);
        host.RunFor(0.4f);
        Assert.Equal(0.4f, source.time, 2);
    }

    [Fact]
    public void Pause_holds_the_position_unpause_goes_on_and_stop_goes_back_to_the_start()
    {
        var source = NewSource(TestClips.Sine(440f, 2f));
        source.Play();
        // The one-shot is shorter than the main clip, so the voice count later shows which of the
        // two has ended.
        source.PlayOneShot(TestClips.Sine(660f, 0.8f));
        host.RunFor(0.3f);
        source.Pause();
        Assert.False(source.isPlaying);
        // The pause outlasts the 0.5 s the one-shot had left, so a one-shot that ran on through it
        // would be missing from the count below.
        host.RunFor(1f);
        Assert.Equal(0.3f, source.time, 2);
        source.UnPause();
        Assert.True(source.isPlaying);
        host.RunFor(0.3f);
        Assert.Equal(0.6f, source.time, 2);
        // The one-shot was held with the source: 0.2 s of it is left, then only the main clip plays.
        Assert.Equal(2, audio.liveVoices);
        // This passes the end of the one-shot, while the main clip only gets to about 0.9 s of its
        // 2 s.
        host.RunFor(0.3f);
        Assert.Equal(1, audio.liveVoices);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void One_shots_sound_over_the_main_clip_and_end_by_themselves()
    {
        // With no main clip, isPlaying can only come from the one-shots.
        var source = NewSource(null);
        var shot = TestClips.Sine(880f, 0.25f);
        // The same clip is played twice: the second call adds a voice and does not replace the
        // first.
        source.PlayOneShot(shot, 0.5f);
        source.PlayOneShot(shot);
        Assert.True(source.isPlaying, "a one-shot counts as playing");
        Assert.Equal(2, audio.liveVoices);
        host.RunFor(0.3f);
        Assert.False(source.isPlaying);
        Assert.Equal(0, audio.liveVoices);
        // A null one-shot is ignored: it neither throws nor counts as playing.
        source.PlayOneShot(null);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Audio_runs_on_unscaled_time_so_music_goes_on_while_the_game_is_paused()
    {
        var source = NewSource(TestClips.Sine(440f, 2f));
        source.Play();
        // Frames still run at scale 0, but scaled time stands still, so a position driven by it
        // would stay at 0.
        Time.timeScale = 0f;
        host.RunFor(0.5f);
        Assert.Equal(0.5f, source.time, 2);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_disabling_stops_it()
    {
        var source = NewSource(TestClips.Sine(440f, 2f));
        source.enabled = false;
        // Both calls are made while the component is disabled; they must return normally and start
        // nothing.
        source.Play();
        source.PlayOneShot(TestClips.Sine(440f, 1f));
        Assert.False(source.isPlaying);
        source.enabled = true;
        source.Play();
        host.RunFor(0.2f);
        // This time the object is switched off, not the component. The position returns from 0.2 s
        // to 0, so disabling acts like Stop and not like Pause.
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_whenever_the_source_is_switched_on()
    {
        var source = NewSource(null);
        // The clip and the flag are set while the object is off, which leaves activation as the
        // only thing that can start playback.
        source.gameObject.SetActive(false);
        source.clip = TestClips.Sine(440f, 1f);
        source.playOnAwake = true;
        Assert.False(source.isPlaying);
        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);
        // The component is added to an active object before its clip is set, so it is switched off
        // and on below to be enabled with both clip and flag in place.
        var created = NewSource(TestClips.Sine(440f, 1f), playOnAwake: true);
        // A source added to an active object plays once its clip is set and it is enabled.
        created.enabled = false;
        created.enabled = true;
        Assert.True(created.isPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_playback()
    {
        var source = NewSource(TestClips.Sine(440f, 2f));
        source.Play();
        // No frame runs between Play and this assignment, so the stop comes from the change of
        // clip and not from reaching an end.
        source.clip = TestClips.Sine(220f, 2f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Volume_and_pitch_are_kept_in_range()
    {
        var source = NewSource(null);
        // Volume is limited to 0 to 1, and the property reads back the limited value.
        source.volume = 1.5f;
        Assert.Equal(1f, source.volume);
        source.volume = -1f;
        Assert.Equal(0f, source.volume);
        source.pitch = 9f;
        Assert.Equal(3f, source.pitch);
        // Comparisons with NaN are false, so ordinary limiting would let it through; it has to
        // become the normal pitch of 1.
        source.pitch = float.NaN;
        Assert.Equal(1f, source.pitch);
    }

    [Fact]
    public void A_clip_played_at_a_point_switches_its_object_off_when_it_ends_and_the_next_clip_takes_it_again()
    {
        AudioSource.PlayClipAtPoint(TestClips.Sine(440f, 0.3f), new Vector3(1f, 2f, 3f), 0.7f);
        // The source is not handed back by the call, so its object is looked up by name.
        var holder = GameObject.Find("One shot audio");
        Assert.NotNull(holder);
        Assert.Equal(new Vector3(1f, 2f, 3f), holder.transform.position);
        var source = holder.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        Assert.Equal(0.7f, source.volume, 4);
        // The 0.3 s clip is well over by now; its object must be inactive but not destroyed, since
        // the second clip uses it again.
        host.RunFor(0.5f);
        Assert.False(holder.activeSelf, "the object of a finished clip is still on");
        Assert.Equal(0, audio.liveVoices);

        var second = TestClips.Sine(220f, 0.3f);
        AudioSource.PlayClipAtPoint(second, new Vector3(4f, 5f, 6f), 0.4f);
        Assert.True(holder.activeSelf, "the second clip did not take the free object");
        // The source fetched before the first clip ended is still the one in use, now with the new
        // clip, position and volume.
        Assert.Same(second, source.clip);
        Assert.Equal(new Vector3(4f, 5f, 6f), holder.transform.position);
        Assert.True(source.isPlaying);
        Assert.Equal(0.4f, source.volume, 4);
    }

    [Fact]
    public void Clips_played_at_points_take_the_objects_made_ready_and_make_none()
    {
        AudioSource.PreparePointSounds(2);
        // Inactive objects are counted too, so any waiting switched off are included and a third
        // one made by playing would show.
        int Holders() => EngineObject.FindObjectsOfType<AudioSource>(includeInactive: true).Count(s => s.name == "One shot audio");
        Assert.Equal(2, Holders());
        AudioSource.PlayClipAtPoint(TestClips.Sine(440f, 0.3f), Vector3.zero);
        AudioSource.PlayClipAtPoint(TestClips.Sine(220f, 0.3f), Vector3.one);
        Assert.Equal(2, Holders());
        // This search leaves out inactive objects: both prepared ones must now be on and playing.
        Assert.Equal(2, EngineObject.FindObjectsOfType<AudioSource>().Count(s => s.name == "One shot audio" && s.isPlaying));
    }

    [Fact]
    public void Clips_played_at_points_at_once_each_get_an_object()
    {
        AudioSource.PlayClipAtPoint(TestClips.Sine(440f, 0.3f), Vector3.zero);
        // No frame has passed, so the first object is still busy and a second one is needed.
        AudioSource.PlayClipAtPoint(TestClips.Sine(220f, 0.3f), Vector3.one);
        var holders = EngineObject.FindObjectsOfType<AudioSource>().Where(s => s.name == "One shot audio").ToList();
        Assert.Equal(2, holders.Count);
        Assert.All(holders, s => Assert.True(s.isPlaying));
    }

    [Fact]
    public void A_deferred_clip_plays_silently_with_truthful_time_until_it_is_ready()
    {
        using var gate = new ManualResetEventSlim();
        var clip = AudioClip.CreateDeferred("slow", TestClips.Rate, 1, TestClips.Rate, () =>
        {
            // The loader blocks here until the test opens the gate. It has to run on another
            // thread, or the test could never reach gate.Set.
            gate.Wait();
            return new float[TestClips.Rate];
        });
        var source = NewSource(clip);
        source.Play();
        host.RunFor(0.5f);
        Assert.False(clip.isReady);
        // The position has moved on by 0.5 s although the clip has no samples yet.
        Assert.Equal(0.5f, source.time, 2);
        // The gate must open before the wait below, or the loader would stay blocked until the 5 s
        // ran out.
        gate.Set();
        Assert.True(clip.WaitUntilReady(TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void Sources_are_found_among_the_scene_objects_and_paused_together_but_the_music()
    {
        // The three sources share one clip, yet each keeps its own position and paused state.
        var clip = TestClips.Sine(440f, 2f);
        var music = NewSource(clip);
        music.gameObject.name = "MainSoundHolder";
        var engine = NewSource(clip);
        var gun = NewSource(clip);
        music.Play();
        engine.Play();
        gun.Play();
        var found = EngineObject.FindObjectsOfType<AudioSource>();
        Assert.Equal(3, found.Count);
        foreach (var source in found.Where(s => s.gameObject.name != "MainSoundHolder"))
        {
            source.Pause();
        }
        host.RunFor(0.2f);
        Assert.True(music.isPlaying);
        Assert.False(engine.isPlaying || gun.isPlaying);
        // The engine was paused before any frame ran, so it is still at the start while the music
        // has moved on.
        Assert.Equal(0f, engine.time, 2);
        Assert.Equal(0.2f, music.time, 2);
    }

    [Fact]
    public void A_copied_template_keeps_its_settings_and_plays_on_its_own()
    {
        var clip = TestClips.Sine(440f, 1f);
        var template = new GameObject("Rocket");
        // The template is switched off before the source is added, so the original never starts;
        // its copy is switched on separately.
        template.SetActive(false);
        var original = template.AddComponent<AudioSource>();
        original.clip = clip;
        original.volume = 0.4f;
        original.pitch = 1.1f;
        original.loop = true;
        var copy = EngineObject.Instantiate(template);
        copy.SetActive(true);
        var sound = copy.GetComponent<AudioSource>()!;
        // The test never sets playOnAwake, so this also relies on it being on by default.
        Assert.True(sound.isPlaying, "play on awake starts the copy");
        Assert.False(original.isPlaying);
        Assert.Same(clip, sound.clip);
        Assert.Equal((0.4f, 1.1f, true), (sound.volume, sound.pitch, sound.loop));
        // Destroyed at the end of the frame, its playback fades out during the next one.
        EngineObject.Destroy(copy);
        host.Step(2);
        Assert.Equal(0, audio.liveVoices);
    }
}
