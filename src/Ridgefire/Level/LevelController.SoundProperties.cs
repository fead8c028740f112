using Ridgefire.Engine.Audio;

namespace Ridgefire.Level;

public sealed partial class LevelController
{
    /// <summary>A level sound paused with the level, and whether it was playing then.</summary>
    public sealed class SoundProperties
    {
        public SoundProperties(AudioSource audioSource, bool playNow)
        {
            this.audioSource = audioSource;
            this.playNow = playNow;
        }

        public AudioSource audioSource;
        public bool playNow;
    }
}
