/*
 * Turns requests for sound into flags and volume settings that Update works off frame by frame. A
 * music change with a fade parks the new clip in soundName, fades the old loop out, then starts
 * the parked clip and fades it in. Volume settings reach the players in a separate pass, held back
 * while a fade or a mute is in force so that the two don't fight over the same player.
 * InitializeSoundManager supplies the starting volumes, which are 0 until then.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Ui;

/// <summary>
/// The sound service: one music loop with fades, one effects player for one-shots, and the
/// special looped sounds of trucks, whose volume follows the effects volume. Clips are loaded
/// from "Sounds/" + name. Players are made on demand on the object the caller names (the
/// persistent sound holder, or a level's sound object).
/// </summary>
public sealed class SoundManager : Behaviour, ISound
{
    public float fxVolume;
    public float musicVolume;
    /// <summary>
    /// The effects volume to return to when effects are switched back on; ChangeFxState saves it
    /// before setting fxVolume to 0.
    /// </summary>
    public float currentFxVolume;
    public float currentMusicVolume;
    public bool fxOn;
    public bool musicOn;
    public GameObject? cameraRef;
    public List<SpecialSounds> specialSounds = new();
    public float fadeInTime = 1f;
    public float fadeOutTime = 0.35f;
    public bool fadeOutLoop;
    public bool fadeIn;
    /// <summary>
    /// The music clip last asked for; during a swap it waits here while the player still holds the
    /// old one.
    /// </summary>
    public AudioClip? soundName;
    public bool fadeOutComplete;
    public bool startNewLoop;
    /// <summary>
    /// Up from MuteAllSounds to ResumeAllSounds. Meanwhile the Add methods leave volumes as they
    /// are, FadeIn gives up and the volume pass waits.
    /// </summary>
    public bool stopAllSounds;
    public bool fadeOutFx;
    /// <summary>
    /// False from StopSoundsWithFade until a fade-out finishes; only AddFxSound checks it, so music
    /// can still be queued.
    /// </summary>
    public bool canStartSound = true;
    public bool volumeChanged;
    public GameStatus? gameStatus;

    [NonSerialized] private AudioSource? loopPlayer;
    [NonSerialized] private AudioSource? fxPlayer;

    /// <summary>The music loop's player, once the first loop has been added.</summary>
    public AudioSource? loopAudioSource => loopPlayer;

    /// <summary>The effects player, once the first effect has been played.</summary>
    public AudioSource? fxAudioSource => fxPlayer;

    protected override void Start() => gameStatus = GameManager.Instance?.GetGameStatus();

    public void InitializeSoundManager(float fxVolume, float musicVolume)
    {
        this.fxVolume = currentFxVolume = fxVolume;
        this.musicVolume = currentMusicVolume = musicVolume;
        fxOn = fxVolume > 0f;
        musicOn = musicVolume > 0f;
    }

    /// <summary>
    /// The step is added as it is on the 0 to 1 scale, not in hundredths: from 0.95, a step of 0.1
    /// logs 1.05 and stores 1. The player hears of it through volumeChanged.
    /// </summary>
    public void SetMusicVolume(float adjustPercent)
    {
        var sum = musicVolume + adjustPercent;
        Log.Info(sum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        musicVolume = Math.Clamp(sum, 0f, 1f);
        volumeChanged = true;
    }

    public void SetFxVolume(float adjustPercent)
    {
        fxVolume = Math.Clamp(fxVolume + adjustPercent, 0f, 1f);
        volumeChanged = true;
    }

    public float GetMusicVolume() => musicVolume;

    public float GetFxVolume() => fxVolume;

    /// <summary>
    /// Switches effects off by saving the volume and zeroing it, and on by putting it back: 0.7
    /// becomes 0, then 0.7 again.
    /// </summary>
    public void ChangeFxState()
    {
        if (fxOn)
        {
            currentFxVolume = fxVolume;
            fxVolume = 0f;
            fxOn = false;
        }
        else
        {
            fxVolume = currentFxVolume;
            fxOn = true;
        }
        volumeChanged = true;
    }

    public void ChangeMusicState()
    {
        if (musicOn)
        {
            currentMusicVolume = musicVolume;
            musicVolume = 0f;
            musicOn = false;
        }
        else
        {
            musicVolume = currentMusicVolume;
            musicOn = true;
        }
        volumeChanged = true;
    }

    /// <summary>The clip at folder + "/" + name (or at the name alone), or null.</summary>
    public AudioClip? LoadSoundByName(string clipName, string folderName) =>
        AssetLibrary.Load<AudioClip>(folderName.Length == 0 ? clipName : folderName + "/" + clipName);

    public void AddLoopSound(GameObject camera, string sound, bool fadeIn, bool loop)
    {
        soundName = LoadSoundByName(sound, "Sounds");
        // Made once, on the object of the first call; later calls reuse this player whatever
        // object they pass.
        loopPlayer ??= camera.AddComponent<AudioSource>();
        if (!stopAllSounds)
        {
            loopPlayer.volume = 0f;
        }
        if (!fadeIn)
        {
            // Without a fade the clip replaces the old one at once. Its volume stays as set above
            // until FadeInLoop or the volume pass raises it.
            StartLoopSound(loop);
            return;
        }
        if (!loopPlayer.isPlaying)
        {
            loopPlayer.volume = 0f;
            this.fadeIn = true;
            StartLoopSound(loop);
        }
        else
        {
            // The volume is already 0, so the next frame finds the old music silent and swaps at once.
            fadeOutLoop = true;
            // An earlier fade-out may have left this flag up, since only a swap clears it; the new
            // clip must wait for its own fade.
            fadeOutComplete = false;
            startNewLoop = true;
        }
    }

    private void StartLoopSound(bool loop)
    {
        // The player exists here: AddLoopSound makes it before calling, and before it raises
        // startNewLoop for Update.
        var player = loopPlayer!;
        player.clip = soundName;
        player.loop = loop;
        player.playOnAwake = true;
        player.Play();
    }

    public void AddFxSound(GameObject camera, string sound, bool loop)
    {
        var clip = LoadSoundByName(sound, "Sounds");
        if (clip == null)
        {
            Log.Error("nu exista sunetu Sounds/" + sound);
        }
        // The clip is looked up before this check, so a missing one is logged even when effects
        // are refused.
        if (!canStartSound)
        {
            return;
        }
        fxPlayer ??= camera.AddComponent<AudioSource>();
        if (!stopAllSounds)
        {
            fxPlayer.volume = fxVolume;
        }
        // A looped effect takes over the player's clip and ignores the saved sound setting. A
        // one-shot needs the setting on, and a missing game status counts as off.
        if (loop)
        {
            fxPlayer.clip = clip;
            fxPlayer.loop = true;
            fxPlayer.Play();
        }
        else if (clip != null && (gameStatus ?? GameManager.Instance?.GetGameStatus())?.savedProperties.soundOn == true)
        {
            fxPlayer.PlayOneShot(clip, fxPlayer.volume);
        }
    }

    public void AddSpecialSound(GameObject camera, SpecialSounds sound)
    {
        // Special sounds keep their own clip: sharing the music's pending slot would let an
        // engine sound replace the next music loop.
        var clip = LoadSoundByName(sound.name, "Sounds");
        if (!sound.audioSource.Exists())
        {
            // Players left on the camera of a level gone by went with it; their entries go too,
            // or the list would grow by a level's worth every level.
            specialSounds.RemoveAll(static s => !s.audioSource.Exists());
            // The sound's own player is gone at this point, so the clean-up above also dropped its
            // old entry and adding it again makes no duplicate.
            sound.audioSource = camera.AddComponent<AudioSource>();
            specialSounds.Add(sound);
        }
        var player = sound.audioSource;
        if (!stopAllSounds)
        {
            // Starts silent. Nothing here raises volumeChanged, so the sound is heard once a later
            // volume pass, or its owner, sets the player's volume.
            player.volume = 0f;
        }
        player.clip = clip;
        player.loop = true;
        player.playOnAwake = true;
        player.Play();
    }

    public void StopSoundsWithFade()
    {
        canStartSound = false;
        // Asks for a fade only if there is a player: FadeOut leaves the flag up when it finds
        // none, and a raised flag blocks the volume pass. The |= keeps a fade already requested.
        fadeOutLoop |= loopPlayer.Exists();
        fadeOutFx |= fxPlayer.Exists();
    }

    public void FadeInSoundEffect(AudioSource audioSource, float fadeTime)
    {
        audioSource.volume = 0f;
        audioSource.Play();
        StartCoroutine(RaiseToFull(audioSource, fadeTime));
    }

    /// <summary>Raises a player to full volume on real time, so it ends even while the game is paused.</summary>
    private System.Collections.IEnumerator RaiseToFull(AudioSource audioSource, float fadeTime)
    {
        // Checked again each frame because the player may be destroyed between frames. The target
        // is full volume, not fxVolume.
        while (audioSource.Exists() && audioSource.volume < 1f)
        {
            // The floor on fadeTime avoids dividing by zero: with 0, a 16 ms frame gives a step of
            // 16, which the Min cuts to 1.
            audioSource.volume = Math.Min(1f, audioSource.volume + Time.unscaledDeltaTime / Math.Max(fadeTime, 1e-3f));
            yield return null;
        }
    }

    /// <summary>
    /// Stops the loop and the effects at once and drops the loop's clip if it was playing. Fade
    /// flags and special sounds are left alone.
    /// </summary>
    public void StopAllSounds()
    {
        if (loopPlayer.Exists())
        {
            loopPlayer.volume = 0f;
            if (loopPlayer.isPlaying)
            {
                loopPlayer.Stop();
                loopPlayer.clip = null;
            }
        }
        if (fxPlayer.Exists())
        {
            fxPlayer.volume = 0f;
            if (fxPlayer.isPlaying)
            {
                fxPlayer.Stop();
            }
        }
    }

    public void FadeInLoop() => fadeIn = true;

    public void FadeOutLoop() => fadeOutLoop = true;

    public void StopFxSounds()
    {
        if (fxPlayer.Exists())
        {
            fxPlayer.Stop();
        }
    }

    public void StopMusic()
    {
        if (loopPlayer.Exists())
        {
            loopPlayer.Stop();
        }
    }

    public void StopSpecialSounds() => Log.Info("neimplementat");

    /// <summary>
    /// Silences and stops players but destroys none. The scene-wide search also reaches players
    /// this service did not make.
    /// </summary>
    public void DestroyAllSounds()
    {
        foreach (var player in new[] { loopPlayer, fxPlayer })
        {
            if (player.Exists())
            {
                player.volume = 0f;
                if (player.isPlaying)
                {
                    player.clip = null;
                }
            }
        }
        foreach (var source in FindObjectsOfType<AudioSource>())
        {
            source.Stop();
        }
        fadeOutFx = false;
    }

    /// <summary>Mutes and pauses the loop and the effects; volumes are left alone until <see cref="ResumeAllSounds"/>.</summary>
    public void MuteAllSounds()
    {
        stopAllSounds = true;
        foreach (var player in new[] { loopPlayer, fxPlayer })
        {
            if (player.Exists())
            {
                player.volume = 0f;
                if (player.isPlaying)
                {
                    player.Pause();
                }
            }
        }
    }

    public void ResumeAllSounds()
    {
        // Without a mute to undo, the Play calls below would start players that had been stopped
        // on purpose.
        if (!stopAllSounds)
        {
            return;
        }
        stopAllSounds = false;
        if (loopPlayer.Exists())
        {
            loopPlayer.Play();
        }
        if (fxPlayer.Exists())
        {
            fxPlayer.volume = fxVolume;
            fxPlayer.Play();
        }
    }

    protected override void Update()
    {
        if (fadeOutLoop)
        {
            FadeOut(loopPlayer, fadeOutTime);
        }
        if (fadeOutFx)
        {
            FadeOut(fxPlayer, fadeOutTime);
        }
        if (fadeIn)
        {
            FadeIn(loopPlayer, fadeInTime);
        }
        // Runs after the fades, so a fade-out that ends this frame swaps the music in the same
        // frame; the new loop starts to rise in the next. startNewLoop is needed because plain
        // fade-outs raise fadeOutComplete too.
        if (fadeOutComplete && startNewLoop)
        {
            fadeOutComplete = false;
            startNewLoop = false;
            fadeIn = true;
            StartLoopSound(true);
        }
        // volumeChanged stays up while a fade or mute holds this back, so a change made meanwhile
        // is applied afterwards, not lost.
        if (!fadeIn && !fadeOutLoop && !stopAllSounds && !fadeOutFx && volumeChanged)
        {
            if (fxPlayer.Exists())
            {
                fxPlayer.volume = fxVolume;
            }
            if (loopPlayer.Exists())
            {
                loopPlayer.volume = musicVolume;
            }
            foreach (var special in specialSounds)
            {
                if (special.audioSource.Exists())
                {
                    special.audioSource.volume = fxVolume;
                }
            }
            volumeChanged = false;
        }
    }

    /// <summary>
    /// Lowers the volume one step per call and clears the matching flag at the end. The player is
    /// silenced but not stopped, so isPlaying can stay true and a later faded AddLoopSound takes
    /// the swap path.
    /// </summary>
    private void FadeOut(AudioSource? player, float time)
    {
        if (!player.Exists())
        {
            return;
        }
        // From volume 1, with 0.02 s frames and a time of 0.35, each step is about 0.057: sixteen
        // steps reach 0.086, and the next call ends the fade at 0.
        if (player.volume > 0.1f)
        {
            // A paused game (frame time 0) still finishes its fade-outs.
            var step = Time.deltaTime > 0f ? Time.deltaTime : 0.02f;
            player.volume -= step / time;
            return;
        }
        canStartSound = true;
        player.volume = 0f;
        fadeOutComplete = true;
        if (player == loopPlayer)
        {
            fadeOutLoop = false;
        }
        else if (player == fxPlayer)
        {
            fadeOutFx = false;
        }
    }

    /// <summary>
    /// The time is for a rise from 0 to 1, so with 1 second a target of 0.5 takes about half a
    /// second. With frame time 0 the fade holds its place and goes on later.
    /// </summary>
    private void FadeIn(AudioSource? player, float time)
    {
        if (!player.Exists())
        {
            fadeIn = false;
            return;
        }
        var target = player == loopPlayer ? musicVolume : fxVolume;
        // A mute ends the fade instead of suspending it, as does a target of 0.
        if (!stopAllSounds && target > player.volume)
        {
            player.volume += Time.deltaTime / time;
        }
        else
        {
            fadeIn = false;
        }
    }
}
