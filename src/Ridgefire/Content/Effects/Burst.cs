using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Content.Effects;

/// <summary>
/// One particle layer of an effect, as a child of the effect: what it looks like and how it is
/// emitted. Effects are stacks of these (a flash, a fireball, smoke, flying chunks, dust).
/// </summary>
internal sealed record Burst(string name, Color color, float size, float speed, float lifetime)
{
    /// <summary>Particles emitted in one go, <see cref="at"/> seconds after the effect starts.</summary>
    public int count { get; init; }

    public float at { get; init; }

    /// <summary>Particles per second after that, for <see cref="duration"/> seconds.</summary>
    public float rate { get; init; }

    public float duration { get; init; } = 0.5f;

    /// <summary>Half-angle of the emission cone about straight up; 180 throws everywhere.</summary>
    public float spread { get; init; } = 180f;

    public float radius { get; init; }

    public float gravity { get; init; }

    public float sizeEnd { get; init; } = 1f;

    public Color colorEnd { get; init; } = new(1f, 1f, 1f, 0f);

    /// <summary>Glowing (fire, sparks, flashes) rather than see-through (smoke, dust, chunks).</summary>
    public bool glow { get; init; }

    public int maxParticles { get; init; } = 64;

    /// <summary>Adds the layer under <paramref name="effect"/>, playing each time the effect is switched on.</summary>
    public ParticleSystem AddTo(GameObject effect)
    {
        var layer = new GameObject(name);
        layer.transform.SetParent(effect.transform, false);
        // The cone opens about the layer's forward: turn it to point up.
        layer.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
        var system = layer.AddComponent<ParticleSystem>();
        system.loop = false;
        system.duration = duration;
        system.startColor = color;
        system.startSize = size;
        system.startSpeed = speed;
        system.startLifetime = lifetime;
        system.shapeAngle = spread;
        system.shapeRadius = radius;
        system.gravityModifier = gravity;
        system.sizeOverLifetimeEnd = sizeEnd;
        system.colorOverLifetimeEnd = colorEnd;
        system.additive = glow;
        system.maxParticles = maxParticles;
        system.simulationSpace = ParticleSystemSimulationSpace.World;
        system.emission.rateOverTime = rate;
        if (count > 0)
        {
            system.emission.SetBursts(new ParticleBurst(at, count));
        }
        return system;
    }
}
