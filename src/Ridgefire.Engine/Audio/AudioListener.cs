using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Audio;

/// <summary>
/// Where the game hears from, and the master volume. Sound is not positional, so the listener's
/// place does not change what is heard; the component marks the hearing camera as in any scene.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float masterVolume = 1f;

    /// <summary>The master volume, 0 to 1, applied to everything the mixer plays.</summary>
    public static float volume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }
}
