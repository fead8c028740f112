using Ridgefire.Engine.Audio;

namespace Ridgefire.Ui;

/// <summary>A continuous looped sound owned by another component (a truck's engine or guns), whose volume follows the effects volume.</summary>
public sealed class SpecialSounds(string name, AudioSource? audioSource)
{
    /// <summary>The clip's name under "Sounds".</summary>
    public string name = name;

    /// <summary>The player, empty until the sound is first added.</summary>
    public AudioSource? audioSource = audioSource;
}
