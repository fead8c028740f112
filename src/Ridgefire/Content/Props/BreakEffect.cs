using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;

namespace Ridgefire.Content.Props;

/// <summary>
/// A destructible's own break effect, kept in one of its "Enable" containers: when the
/// reaction shows the container, every particle layer under it plays from the start and one
/// of its sounds plays. Its particle buffers are made when the level is built (see
/// <see cref="Fortifications"/>), so breaking allocates nothing.
/// </summary>
public sealed class BreakEffect : Behaviour
{
    public AudioClip[] sounds = [];

    /// <summary>The particle layers under the effect, set when it is made.</summary>
    public ParticleSystem[] layers = [];

    protected override void OnEnable()
    {
        foreach (var layer in layers)
        {
            layer.Play();
        }
        ExplosionSound.Play(this, sounds);
    }
}
