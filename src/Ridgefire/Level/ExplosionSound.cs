using Ridgefire.Core;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Level;

/// <summary>The sound of an explosion effect: one of its clips at random, and its own source, when the player has sound on.</summary>
internal static class ExplosionSound
{
    /// <summary>Plays the sound; returns the game status it read the setting from (none: silent).</summary>
    public static GameStatus? Play(Component effect, AudioClip[] sounds)
    {
        var gameStatus = GameManager.Instance?.GetGameStatus();
        if (sounds.Length == 0 || gameStatus == null || !gameStatus.savedProperties.soundOn)
        {
            return gameStatus;
        }
        AudioSource.PlayClipAtPoint(sounds[Rand.Range(0, sounds.Length)], effect.transform.position);
        effect.GetComponent<AudioSource>()?.Play();
        return gameStatus;
    }
}
