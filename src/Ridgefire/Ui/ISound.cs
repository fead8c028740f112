/*
 * Contract through which screens, popups and transitions play sound without knowing the
 * implementation. Callers name a sound by its asset path and pass the object that is to hold it;
 * the popup and the transition graphic both pass GameManager.mainSoundHolder with loop set to
 * false for a one-shot effect.
 */
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Ui;

/// <summary>The game's sound service: the music loop, one-shot effects and special looped sounds.</summary>
public interface ISound
{
    void InitializeSoundManager(float fxVolume, float musicVolume);

    void SetMusicVolume(float adjustPercent);

    void SetFxVolume(float adjustPercent);

    float GetMusicVolume();

    float GetFxVolume();

    void ChangeFxState();

    void ChangeMusicState();

    void AddLoopSound(GameObject camera, string sound, bool fadeIn, bool loop);

    void AddFxSound(GameObject camera, string sound, bool loop);

    void AddSpecialSound(GameObject camera, SpecialSounds sound);

    void StopSoundsWithFade();

    void FadeInSoundEffect(AudioSource audioSource, float fadeTime);

    void StopAllSounds();

    void FadeInLoop();

    void FadeOutLoop();

    void StopFxSounds();

    void StopMusic();

    void StopSpecialSounds();

    void DestroyAllSounds();
}
