using Ridgefire.Core;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Ui;

/// <summary>Switches an intro animation's sound players on or off by the saved sound setting; the animations call it by name.</summary>
public sealed class PlaySoundIntro : Behaviour
{
    public AudioSource[] audioSource = [];

    public void PlaySound(int audioSourceNumber)
    {
        var soundOn = GameManager.Instance?.GetGameStatus()?.savedProperties.soundOn ?? false;
        audioSource[audioSourceNumber].enabled = soundOn;
    }
}
