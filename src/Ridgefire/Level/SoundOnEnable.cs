using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Level;

/// <summary>
/// Plays one of its explosion sounds whenever its effect is switched on, for effects that are
/// created and left to themselves (the truck's own blast) rather than started by a caller.
/// </summary>
public sealed class SoundOnEnable : Behaviour
{
    public AudioClip[] sounds = [];

    protected override void OnEnable() => ExplosionSound.Play(this, sounds);
}
