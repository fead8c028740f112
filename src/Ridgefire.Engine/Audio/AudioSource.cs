using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Audio;

/// <summary>
/// Plays clips from a scene object: one main playback (Play, Pause, UnPause, Stop, time, loop)
/// and any number of one-shots over it (PlayOneShot), all following the source's volume,
/// pitch and mute. Sound is not positional: the game is seen from the side and everything in
/// view is heard at its own level. Its state is the mixer's own, so it is truthful with or
/// without a sound device: isPlaying, time advancing in real (unscaled) time, one-shots ending.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [NonSerialized] private AudioVoice? main;
    [NonSerialized] private int oneShots;
    [NonSerialized] private double pendingStart;
    [NonSerialized] internal bool paused;
    private AudioClip? currentClip;
    private float currentVolume = 1f;
    private float currentPitch = 1f;

    /// <summary>The clip Play plays. Changing it stops the main playback (one-shots go on).</summary>
    public AudioClip? clip
    {
        get => currentClip;
        set
        {
            if (ReferenceEquals(currentClip, value))
            {
                return;
            }
            lock (Mixer().sync)
            {
                ReleaseMain();
                pendingStart = 0;
                currentClip = value;
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => currentVolume;
        set => currentVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch together: 1.2 plays 20 % faster and higher. 0 to 3.</summary>
    public float pitch
    {
        get => currentPitch;
        set => currentPitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
    }

    /// <summary>Whether the main playback starts over at its end; may change while it plays.</summary>
    public bool loop { get; set; }

    /// <summary>Start the clip whenever the source is enabled (on creation included).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute { get; set; }

    /// <summary>Whether the main playback or a one-shot is sounding (a paused source is not playing).</summary>
    public bool isPlaying => !paused && (main != null || oneShots > 0);

    /// <summary>The main playback's position in seconds; set it before Play to start from there.</summary>
    public float time
    {
        get
        {
            // The device's thread may end the voice at any moment; read it under the mixer's lock.
            lock (Mixer().sync)
            {
                return main != null && currentClip != null ? (float)(main.position / currentClip.frequency) : (float)pendingStart;
            }
        }
        set
        {
            if (currentClip == null)
            {
                return;
            }
            var seconds = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, currentClip.length);
            lock (Mixer().sync)
            {
                if (main != null)
                {
                    main.position = seconds * (double)currentClip.frequency;
                }
                else
                {
                    pendingStart = seconds;
                }
            }
        }
    }

    /// <summary>The main playback's position in sample frames.</summary>
    public int timeSamples
    {
        get => currentClip == null ? 0 : (int)Math.Round(time * (double)currentClip.frequency);
        set => time = currentClip == null ? 0f : (float)(value / (double)currentClip.frequency);
    }

    /// <summary>
    /// Plays the clip: from the start if it was playing or paused, otherwise from <see cref="time"/>
    /// (0 unless it was set since the last stop or end). Does nothing on a disabled source or without a clip.
    /// </summary>
    public void Play()
    {
        if (!isActiveAndEnabled || currentClip == null)
        {
            return;
        }
        var mixer = Mixer();
        lock (mixer.sync)
        {
            var from = main != null || paused ? 0 : pendingStart;
            ReleaseMain();
            paused = false;
            pendingStart = 0;
            main = mixer.Start(this, currentClip, from * currentClip.frequency, oneShot: false, volumeScale: 1f);
        }
    }

    /// <summary>Holds the main playback and the one-shots where they are.</summary>
    public void Pause() => paused = true;

    public void UnPause() => paused = false;

    /// <summary>Ends the main playback and the one-shots; time goes back to 0.</summary>
    public void Stop()
    {
        lock (Mixer().sync)
        {
            ReleaseMain();
            pendingStart = 0;
            paused = false;
            if (oneShots > 0)
            {
                Mixer().ReleaseOneShots(this);
                oneShots = 0;
            }
        }
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times volumeScale.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (!isActiveAndEnabled || oneShotClip == null)
        {
            return;
        }
        var mixer = Mixer();
        lock (mixer.sync)
        {
            if (mixer.Start(this, oneShotClip, 0, oneShot: true, volumeScale: Math.Max(volumeScale, 0f)) != null)
            {
                oneShots++;
            }
        }
    }

    /// <summary>Plays a clip once from an object at a point; the object is switched off when the clip ends and serves a later clip.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null)
        {
            return;
        }
        var source = AudioSystem.Of(EngineRuntime.current).pointSounds.Take(clip, Time.time);
        source.transform.position = position;
        source.clip = clip;
        source.volume = volume;
        source.Play();
    }

    /// <summary>Makes objects for clips played at points ready in the current scene (a level at its set-up), so play makes none.</summary>
    public static void PreparePointSounds(int count) => AudioSystem.Of(EngineRuntime.current).pointSounds.Prepare(count);

    protected override void OnEnable()
    {
        if (playOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    internal float pitchForMixing => currentPitch;

    internal float TargetGain(AudioVoice voice) => mute ? 0f : currentVolume * voice.volumeScale;

    /// <summary>The mixer ended one of this source's voices (inside the mixer's lock).</summary>
    internal void VoiceEnded(AudioVoice voice)
    {
        if (voice.oneShot)
        {
            oneShots = Math.Max(oneShots - 1, 0);
        }
        else if (ReferenceEquals(voice, main))
        {
            main = null;
            pendingStart = 0;
        }
    }

    private void ReleaseMain()
    {
        if (main != null)
        {
            AudioMixer.Release(main);
            main = null;
        }
    }

    private static AudioMixer Mixer() => AudioSystem.Of(EngineRuntime.current).mixer;
}
