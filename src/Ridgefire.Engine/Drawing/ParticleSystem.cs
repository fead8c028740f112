using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// Emits camera-facing particles in a cone around its object's forward (+z) direction, at a
/// steady rate and in bursts, over cycles of <see cref="duration"/> seconds (repeating when
/// <see cref="loop"/> is set). Particles live in a fixed pool of <see cref="maxParticles"/>;
/// when it is full no more are made. Size and colour move linearly from their start values to
/// the end multipliers over each particle's life. The simulation runs on scaled time in Update.
/// A system that plays on awake starts again each time its object becomes active (pooled effects).
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    [NonSerialized] private Particle[]? pool;
    [NonSerialized] private int alive;
    [NonSerialized] private float emitDebt;
    [NonSerialized] private bool playing;
    [NonSerialized] private bool emitting;

    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startLifetime = 1f;
    public float startSpeed = 5f;
    public float startSize = 0.3f;
    public Color startColor = Color.white;

    /// <summary>Multiples of world gravity (9.81 down) acting on every particle.</summary>
    public float gravityModifier;

    public int maxParticles = 200;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;

    /// <summary>Half-angle of the emission cone in degrees; 0 shoots straight along forward, 180 in every direction.</summary>
    public float shapeAngle = 25f;

    /// <summary>Particles start anywhere inside a ball of this radius around the object.</summary>
    public float shapeRadius;

    /// <summary>The size at the end of a particle's life, as a multiple of its start size.</summary>
    public float sizeOverLifetimeEnd = 1f;

    /// <summary>The colour at the end of a particle's life, multiplying its start colour (fades out by default).</summary>
    public Color colorOverLifetimeEnd = new(1f, 1f, 1f, 0f);

    /// <summary>Light-adding particles (sparks, flashes, fire) instead of see-through ones (dust, smoke).</summary>
    public bool additive;

    public EmissionModule emission = new();

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }

    public bool isPlaying => playing;

    public bool isEmitting => emitting;

    public bool isStopped => !playing && alive == 0;

    public int particleCount => alive;

    public bool IsAlive() => playing || alive > 0;

    /// <summary>Starts (or restarts) a cycle from its beginning; particles already out live on.</summary>
    public void Play()
    {
        playing = true;
        emitting = true;
        time = 0f;
        emitDebt = 0f;
        if (emission.enabled)
        {
            EmitBursts(-1f, 0f);
        }
    }

    /// <summary>Stops emitting; particles already out live out their lives.</summary>
    public void Stop()
    {
        playing = false;
        emitting = false;
    }

    /// <summary>
    /// Makes the particle pool now, for a system built hidden that first comes alive in the
    /// middle of play (an effect shown when something breaks), so that showing it makes nothing.
    /// </summary>
    public void PreparePool() => pool ??= new Particle[capacity];

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => alive = 0;

    /// <summary>Makes particles now, whether or not the system plays.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    /// <summary>Advances the simulation by the given seconds, as a frame would.</summary>
    public void Simulate(float seconds)
    {
        Age(seconds);
        if (!playing)
        {
            return;
        }
        var before = time;
        time += seconds;
        // A cycle of no length would fire its bursts every frame.
        var cycle = MathF.Max(duration, 0.01f);
        if (emitting && emission.enabled)
        {
            // A long frame makes at most a poolful: more would only replace each other.
            emitDebt = MathF.Min(emitDebt + emission.rateOverTime * seconds, capacity);
            var whole = (int)emitDebt;
            emitDebt -= whole;
            Emit(whole);
            EmitBursts(before, Math.Min(time, cycle));
        }
        if (time >= cycle)
        {
            if (loop)
            {
                // Whole cycles a long frame skipped over are gone; their bursts with them.
                time %= cycle;
                if (emission.enabled)
                {
                    EmitBursts(-1f, time);
                }
            }
            else
            {
                emitting = false;
                playing = false;
            }
        }
    }

    protected override void OnEnable()
    {
        // Made when the system first comes alive (pooled effects: when the level builds its
        // pools), not at the first particle in the middle of play.
        pool ??= new Particle[capacity];
        ComponentRegistry<ParticleSystem>.Add(this);
        if (playOnAwake)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        ComponentRegistry<ParticleSystem>.Remove(this);
        Stop();
        Clear();
    }

    protected override void Update() => Simulate(Time.deltaTime);

    /// <summary>Copies the live particles' world positions into the array; returns how many there were room for.</summary>
    public int GetParticlePositions(Vector3[] into)
    {
        var n = Math.Min(alive, into.Length);
        var local = simulationSpace == ParticleSystemSimulationSpace.Local;
        for (var i = 0; i < n; i++)
        {
            into[i] = local ? transform.TransformPoint(pool![i].position) : pool![i].position;
        }
        return n;
    }

    /// <summary>Writes the live particles as billboards facing a camera with the given right and up.</summary>
    internal void WriteBillboards(EffectBuffer buffer, Vector3 right, Vector3 up)
    {
        if (pool == null)
        {
            return;
        }
        var local = simulationSpace == ParticleSystemSimulationSpace.Local;
        var toWorld = local ? transform.localToWorldMatrix : Matrix4x4.identity;
        var endColor = colorOverLifetimeEnd;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref pool[i];
            var t = p.age / p.lifetime;
            var size = p.size * (1f + (sizeOverLifetimeEnd - 1f) * t);
            var tint = Color.Lerp(Color.white, endColor, t);
            var at = local ? toWorld.MultiplyPoint3x4(p.position) : p.position;
            buffer.AddBillboard(at, size, right, up, p.color * tint);
        }
    }

    private void Age(float seconds)
    {
        if (pool == null || alive == 0)
        {
            return;
        }
        var gravity = new Vector3(0f, -9.81f * gravityModifier * seconds, 0f);
        if (simulationSpace == ParticleSystemSimulationSpace.Local)
        {
            gravity = transform.InverseTransformDirection(gravity);
        }
        for (var i = 0; i < alive;)
        {
            ref var p = ref pool[i];
            p.age += seconds;
            if (p.age >= p.lifetime)
            {
                // The last live particle takes the dead one's place; order does not matter.
                p = pool[--alive];
                continue;
            }
            p.velocity += gravity;
            p.position += p.velocity * seconds;
            i++;
        }
    }

    private void EmitBursts(float after, float upTo)
    {
        foreach (var burst in emission.bursts)
        {
            if (burst.time > after && burst.time <= upTo)
            {
                Emit(burst.count);
            }
        }
    }

    private int capacity => Math.Max(1, maxParticles);

    private void Spawn()
    {
        if (pool == null || (alive == 0 && pool.Length != capacity))
        {
            // Set up in code after it was enabled: the pool takes the size asked for while it is empty.
            pool = new Particle[capacity];
        }
        if (alive >= pool.Length || startLifetime <= 0f)
        {
            return;
        }
        var direction = ConeDirection();
        var offset = shapeRadius > 0f ? Rand.insideUnitSphere * shapeRadius : Vector3.zero;
        var position = offset;
        var velocity = direction * startSpeed;
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            position = transform.TransformPoint(offset);
            velocity = transform.TransformDirection(velocity);
        }
        pool[alive++] = new Particle
        {
            position = position,
            velocity = velocity,
            lifetime = startLifetime,
            size = startSize,
            color = startColor,
        };
    }

    /// <summary>A direction within the cone around +z, spread evenly over the cone's cap.</summary>
    private Vector3 ConeDirection()
    {
        var cosMax = MathF.Cos(Mathf.Clamp(shapeAngle, 0f, 180f) * Mathf.Deg2Rad);
        var cos = 1f - Rand.value * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = Rand.value * 2f * MathF.PI;
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }
}
