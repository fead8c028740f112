using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;

namespace Ridgefire.Content.Effects;

/// <summary>
/// Registers the level's object pool and its explosion, fire and spark templates. Every effect
/// is a stack of particle layers that play each time the effect is switched on, so pooled
/// copies replay from the start.
/// </summary>
public static class EffectsContent
{
    /// <summary>How long a spark lives before it goes back to the pool.</summary>
    public const float SparkSeconds = 0.3f;

    /// <summary>How long a rocket's debris pieces lie about.</summary>
    public const float DebrisSeconds = 3f;

    /// <summary>
    /// How long a rocket explosion lives before it goes back to the pool: until its debris has
    /// been put away, so that its next blast throws the same pieces rather than new ones.
    /// </summary>
    public const float RocketExplosionSeconds = DebrisSeconds + 0.1f;

    /// <summary>A destructible's explosion is returned by its reaction after two seconds; this is the backstop for one that was not.</summary>
    public const float ObjectExplosionSeconds = 2.2f;

    public const string RocketDebris = "Explosions/RocketDebris";

    public static void Register()
    {
        AssetLibrary.RegisterTemplate(EffectNames.PoolingObject, PoolTemplate.Build);
        AssetLibrary.RegisterTemplate(EffectNames.ObjectExplosion, ObjectExplosion);
        AssetLibrary.RegisterTemplate(EffectNames.RocketExplosion, RocketExplosion);
        AssetLibrary.RegisterTemplate(RocketDebris, Debris);
        AssetLibrary.RegisterTemplate(EffectNames.FireExplosion, FireExplosion);
        AssetLibrary.RegisterTemplate(EffectNames.BulletSpark, BulletSpark);
    }

    // Shared colours of the effects: fire from white-hot to deep orange, canyon dust, wood.
    private static readonly Color hotCore = new(1f, 0.95f, 0.75f, 1f);
    private static readonly Color fire = new(1f, 0.64f, 0.2f, 1f);
    private static readonly Color fireEnd = new(0.9f, 0.25f, 0.05f, 0f);
    private static readonly Color smoke = new(0.32f, 0.28f, 0.25f, 0.6f);
    private static readonly Color flame = new(1f, 0.9f, 0.45f, 1f);
    private static readonly Color fireDark = new(0.85f, 0.32f, 0.12f, 0f);
    private static readonly Color dust = new(0.82f, 0.68f, 0.48f, 0.6f);
    private static readonly Color wood = new(0.45f, 0.28f, 0.12f, 1f);
    private static readonly Color solidEnd = new(1f, 1f, 1f, 0.7f);

    /// <summary>"Explosions/ObjectExplosion": what a destructible shows when it goes up, sized for crates, barrels and walls.</summary>
    private static GameObject ObjectExplosion()
    {
        var effect = new GameObject("ObjectExplosion");
        // Back to front: what is drawn later covers what came before.
        new Burst("Dust", dust, 0.7f, 3.2f, 1.3f) { count = 22, spread = 88f, radius = 0.5f, sizeEnd = 2.8f, gravity = 0.08f }.AddTo(effect);
        new Burst("Smoke", smoke, 1f, 1.8f, 1.6f) { count = 18, at = 0.2f, spread = 45f, radius = 0.5f, sizeEnd = 3.2f, gravity = -0.06f }.AddTo(effect);
        new Burst("Chunks", wood, 0.16f, 8f, 1.3f) { count = 26, spread = 70f, radius = 0.3f, gravity = 2.2f, colorEnd = solidEnd }.AddTo(effect);
        new Burst("Fireball", fire, 1.4f, 4.5f, 0.55f) { count = 50, radius = 0.4f, sizeEnd = 2.4f, colorEnd = fireDark, gravity = -0.1f }.AddTo(effect);
        new Burst("Core", flame, 1f, 2.5f, 0.3f) { count = 14, radius = 0.3f, glow = true, sizeEnd = 1.6f, colorEnd = fireEnd }.AddTo(effect);
        new Burst("Flash", hotCore, 1.8f, 0.5f, 0.1f) { count = 3, glow = true, sizeEnd = 1.8f }.AddTo(effect);
        AddFlash(effect, 3.5f, 11f, 7f);
        effect.AddComponent<ParticleScale>().Sounds = Clips(SoundNames.CrateExplosion, SoundNames.BarrelExplosion, SoundNames.WallExplosion);
        effect.AddComponent<DestroyParticle>().second = ObjectExplosionSeconds;
        return effect;
    }

    /// <summary>"Explosions/RocketExplosion": a rocket going off, with hot debris flying out.</summary>
    private static GameObject RocketExplosion()
    {
        var effect = new GameObject("RocketExplosion");
        new Burst("Smoke", smoke, 0.8f, 1.5f, 1.4f) { count = 16, at = 0.1f, spread = 60f, radius = 0.3f, sizeEnd = 3f, gravity = -0.06f }.AddTo(effect);
        new Burst("Fireball", fire, 1f, 5f, 0.5f) { count = 32, radius = 0.3f, sizeEnd = 2.4f, colorEnd = fireDark }.AddTo(effect);
        new Burst("Core", flame, 0.8f, 2.5f, 0.25f) { count = 10, radius = 0.2f, glow = true, sizeEnd = 1.6f, colorEnd = fireEnd }.AddTo(effect);
        new Burst("Flash", hotCore, 1.6f, 0.5f, 0.1f) { count = 3, glow = true, sizeEnd = 1.8f }.AddTo(effect);
        AddFlash(effect, 3f, 10f, 6f);
        var explosion = effect.AddComponent<ExplosionObject>();
        explosion.Debris = AssetLibrary.Load<GameObject>(RocketDebris);
        explosion.Num = 6;
        explosion.Scale = 20;
        explosion.RandomScale = true;
        explosion.Force = new Vector3(20f, 40f, 20f);
        explosion.Sounds = Clips(SoundNames.EnemyRocketExplosion, SoundNames.RocketExplosion);
        effect.AddComponent<DestroyParticle>().second = RocketExplosionSeconds;
        return effect;
    }

    /// <summary>One hot shard of a rocket: scaled by the explosion (its size here is one twentieth), glowing, gone after a while.</summary>
    private static GameObject Debris()
    {
        var piece = MeshRenderer.CreateObject("RocketDebris", Primitives.Box(new Vector3(0.02f, 0.012f, 0.016f)), new Material(new Color(1f, 0.45f, 0.12f), MaterialMode.Emissive));
        piece.AddComponent<BoxCollider>().size = new Vector3(0.02f, 0.012f, 0.016f);
        var body = piece.AddComponent<Rigidbody>();
        body.mass = 0.3f;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        piece.AddComponent<DebrisPiece>().seconds = DebrisSeconds;
        return piece;
    }

    /// <summary>"Explosions/Explosion_Fire": the truck's end, a big fireball that leaves the wreck burning and smoking.</summary>
    private static GameObject FireExplosion()
    {
        var effect = new GameObject("Explosion_Fire");
        new Burst("Dust", dust, 1f, 4f, 1.5f) { count = 24, spread = 88f, radius = 0.8f, sizeEnd = 3f, gravity = 0.08f }.AddTo(effect);
        new Burst("Smoke", smoke, 1.2f, 2.4f, 3f) { count = 20, at = 0.15f, rate = 14f, duration = 8f, spread = 14f, radius = 0.6f, sizeEnd = 4f, gravity = -0.04f, maxParticles = 140 }.AddTo(effect);
        new Burst("Chunks", new Color(0.18f, 0.16f, 0.15f, 1f), 0.2f, 10f, 1.6f) { count = 30, spread = 75f, radius = 0.4f, gravity = 2.2f, colorEnd = solidEnd }.AddTo(effect);
        new Burst("Flames", fire, 0.9f, 2.2f, 0.7f) { rate = 45f, duration = 6f, spread = 18f, radius = 0.7f, sizeEnd = 0.3f, colorEnd = fireDark, maxParticles = 48 }.AddTo(effect);
        new Burst("FlameTips", flame, 0.5f, 2.6f, 0.45f) { rate = 30f, duration = 6f, spread = 12f, radius = 0.5f, glow = true, sizeEnd = 0.2f, colorEnd = fireEnd, maxParticles = 24 }.AddTo(effect);
        new Burst("Fireball", fire, 1.8f, 6f, 0.8f) { count = 60, radius = 0.8f, sizeEnd = 2.6f, colorEnd = fireDark, gravity = -0.15f, maxParticles = 80 }.AddTo(effect);
        new Burst("Core", flame, 1.5f, 3f, 0.35f) { count = 20, radius = 0.5f, glow = true, sizeEnd = 1.8f, colorEnd = fireEnd }.AddTo(effect);
        new Burst("Flash", hotCore, 3f, 0.5f, 0.15f) { count = 4, glow = true, sizeEnd = 1.8f }.AddTo(effect);
        // The fire keeps glowing on the wreck, fading as the flames die down.
        AddFlash(effect, 4f, 14f, 0.6f);
        // Nothing starts the truck's blast: it sounds as it appears.
        effect.AddComponent<SoundOnEnable>().sounds = Clips(SoundNames.BarrelExplosion, SoundNames.RocketExplosion);
        return effect;
    }

    /// <summary>"Particles/BulletSpark": short bright sparks where a bullet lands.</summary>
    private static GameObject BulletSpark()
    {
        var effect = new GameObject("BulletSpark");
        new Burst("Sparks", new Color(1f, 0.85f, 0.4f, 1f), 0.14f, 8f, 0.22f) { count = 16, spread = 75f, gravity = 1.5f, glow = true, sizeEnd = 0.4f, maxParticles = 20 }.AddTo(effect);
        new Burst("Glint", hotCore, 0.5f, 0f, 0.07f) { count = 1, glow = true, sizeEnd = 0.3f, maxParticles = 1 }.AddTo(effect);
        new Burst("Puff", dust, 0.25f, 0.8f, 0.28f) { count = 3, spread = 60f, sizeEnd = 2.5f, maxParticles = 3 }.AddTo(effect);
        effect.AddComponent<DestroyParticle>().second = SparkSeconds;
        return effect;
    }

    /// <summary>A point light flash that dies down at <paramref name="fade"/> per second.</summary>
    private static void AddFlash(GameObject effect, float intensity, float range, float fade)
    {
        var flash = new GameObject("FlashLight");
        flash.transform.SetParent(effect.transform, false);
        flash.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        var light = flash.AddComponent<Light>();
        light.color = new Color(1f, 0.62f, 0.28f);
        light.intensity = intensity;
        light.range = range;
        flash.AddComponent<FlashLight>().LightMult = fade;
    }

    /// <summary>The sound bank's clips of those names; a missing one is left out (the effect plays the others).</summary>
    internal static AudioClip[] Clips(params string[] names) =>
        [.. names.Select(n => AssetLibrary.Load<AudioClip>(SoundBank.Folder + n)).OfType<AudioClip>()];
}
