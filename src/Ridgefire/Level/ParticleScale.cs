using System.Diagnostics.CodeAnalysis;
using Ridgefire.Core;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Level;

/// <summary>The pooled explosion of a destructible object: its particles play on activation; this adds the sound.</summary>
public sealed class ParticleScale : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "The effect templates name their clip list this way")]
    public AudioClip[] Sounds = [];

    public GameStatus? gameStatus;

    /// <summary>Called right after the explosion was placed and activated.</summary>
    public void StartParticle() => gameStatus = ExplosionSound.Play(this, Sounds);

    /// <summary>Switches off every part of the effect.</summary>
    public void StopParticle()
    {
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.SetActive(false);
        }
    }
}
