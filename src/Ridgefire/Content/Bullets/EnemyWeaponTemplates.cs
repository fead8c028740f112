using Ridgefire.Content.Effects;
using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Level.Weapons;

namespace Ridgefire.Content.Bullets;

/// <summary>
/// The enemy's projectiles: the laser beam, the mortar shell and the pooled homing rocket, and
/// their impact effects. Enemy steel is rust and soot with warning red, the laser a hot red.
/// </summary>
public static class EnemyWeaponTemplates
{
    public const string Rocket = "Bullet/RocketAuto";
    public const string LaserSpark = "Particles/LaserSpark";
    public const string MortarExplosion = "Explosions/MortarExplosion";

    /// <summary>Damage per second of contact with a beam.</summary>
    public const int LaserDamagePerSecond = 30;

    /// <summary>A beam's reach when its emitter does not set one.</summary>
    public const int LaserRange = 8;

    /// <summary>How near a shell's burst hurts the truck; the burst's picture is this wide.</summary>
    public const float ShellBlastRadius = 6f;

    public const float RocketHitRadius = 1f;

    public static readonly Color laserRed = new(1f, 0.2f, 0.12f, 1f);
    public static readonly Color warningRed = new(0.78f, 0.16f, 0.1f, 1f);
    public static readonly Color32 rust = new(112, 72, 48, 255);
    public static readonly Color32 soot = new(52, 48, 46, 255);

    public static void Register()
    {
        AssetLibrary.RegisterTemplate(LaserAuto.BeamTemplate, Beam);
        AssetLibrary.RegisterTemplate(MortarAuto.ShellTemplate, Shell);
        AssetLibrary.RegisterTemplate(Rocket, RocketAuto);
        AssetLibrary.RegisterTemplate(LaserSpark, Spark);
        AssetLibrary.RegisterTemplate(MortarExplosion, ShellBurst);
    }

    private static GameObject Beam()
    {
        var beam = new GameObject("LaserAuto");
        var damage = beam.AddComponent<DamageLaserAuto>();
        damage.Damage = LaserDamagePerSecond;
        damage.Range = LaserRange;
        damage.Explosion = AssetLibrary.Load<GameObject>(LaserSpark);
        // A solid hot core, so the beam reads red even against the bright sand, in an additive glow.
        damage.trail = Line(beam, 0.22f, new Color(1f, 0.42f, 0.3f, 1f), laserRed);
        damage.trail.additive = false;
        var glow = new GameObject("Glow");
        glow.transform.SetParent(beam.transform, false);
        damage.glow = Line(glow, 0.9f, new Color(0.9f, 0.06f, 0.03f, 0.5f), new Color(0.8f, 0.05f, 0.02f, 0.3f));
        return beam;
    }

    private static LineRenderer Line(GameObject holder, float width, Color start, Color end)
    {
        var line = holder.AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.startWidth = width;
        line.endWidth = width * 0.8f;
        line.startColor = start;
        line.endColor = end;
        line.additive = true;
        return line;
    }

    private static GameObject Shell()
    {
        var shell = MeshRenderer.CreateObject("MortarShell", Primitives.Merge(
        [
            (Primitives.Sphere(0.32f, 10, 7, soot), Matrix4x4.Scale(new Vector3(1f, 1f, 1.35f))),
            (Primitives.Cylinder(0.12f, 0.3f, 8, warningRedBand), Matrix4x4.TRS(new Vector3(0f, 0f, -0.42f), Quaternion.Euler(90f, 0f, 0f), Vector3.one)),
        ], "MortarShell"), new Material(Color.white));
        shell.layer = LayerMask.IgnoreRaycast;
        var body = shell.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 4f;
        body.interpolation = RigidbodyInterpolation.None;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        shell.AddComponent<SphereCollider>().radius = 0.35f;
        var mover = shell.AddComponent<MoverBullet>();
        mover.Lifetime = 8;
        mover.Speed = 26f;
        mover.SpeedMax = 26f;
        mover.SpeedMult = 0f;
        mover.Damping = 2.2f;
        mover.ExplosionRadius = ShellBlastRadius;
        mover.Effect = AssetLibrary.Load<GameObject>(MortarExplosion);
        mover.incomingSounds = EffectsContent.Clips(SoundNames.MortarWhistle);
        Smoke(shell, 0.6f, 0.35f, 0.35f, new Color(0.75f, 0.7f, 0.62f, 0.55f), new Color(0.75f, 0.7f, 0.62f, 0f));
        return shell;
    }

    private static readonly Color32 warningRedBand = new(200, 40, 26, 255);

    private static GameObject RocketAuto()
    {
        var dynamicLayer = LayerMask.NameToLayer("DynamicObjects");
        var rocket = new GameObject("RocketAuto") { layer = dynamicLayer, tag = "DynamicObjects" };
        var look = MeshRenderer.CreateObject("Body", Primitives.Merge(
        [
            (Primitives.Cylinder(0.16f, 1.1f, 10, new Color32(96, 104, 70, 255)), Matrix4x4.TRS(Vector3.zero, Quaternion.Euler(90f, 0f, 0f), Vector3.one)),
            (Primitives.Cone(0.16f, 0.4f, 10, warningRedBand), Matrix4x4.TRS(new Vector3(0f, 0f, 0.75f), Quaternion.Euler(90f, 0f, 0f), Vector3.one)),
            (Primitives.Box(new Vector3(0.62f, 0.04f, 0.26f), soot), Matrix4x4.Translate(new Vector3(0f, 0f, -0.45f))),
            (Primitives.Box(new Vector3(0.04f, 0.62f, 0.26f), soot), Matrix4x4.Translate(new Vector3(0f, 0f, -0.45f))),
        ], "RocketAuto"), new Material(Color.white));
        look.layer = dynamicLayer;
        look.transform.SetParent(rocket.transform, false);
        var flame = MeshRenderer.CreateObject("Flame", Primitives.Sphere(0.16f, 8, 5, new Color32(255, 255, 255, 255)),
            new Material(new Color(1f, 0.7f, 0.3f), MaterialMode.Emissive));
        flame.transform.SetParent(rocket.transform, false);
        flame.transform.localPosition = new Vector3(0f, 0f, -0.62f);
        flame.transform.localScale = new Vector3(1f, 1f, 1.8f);
        var body = rocket.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 2f;
        body.interpolation = RigidbodyInterpolation.None;
        var collider = rocket.AddComponent<CapsuleCollider>();
        // Wider than the rocket itself: a fair target for a gun swinging after it, and its blast starts a little ahead of its nose.
        collider.radius = RocketHitRadius;
        collider.height = 2.6f;
        collider.direction = 2;
        collider.isTrigger = true;
        rocket.AddComponent<MoverMissileAuto>();
        var damage = rocket.AddComponent<DamageRocketAuto>();
        // Its blast is as wide as a shell's: a rocket that bursts on the road well short of the truck spares it.
        damage.ExplosionRadius = ShellBlastRadius;
        damage.shotDownSounds = EffectsContent.Clips(SoundNames.RocketShotDown);
        Smoke(rocket, 0.9f, 0.45f, 1.1f, new Color(0.85f, 0.82f, 0.78f, 0.7f), new Color(0.6f, 0.58f, 0.55f, 0f));
        return rocket;
    }

    /// <summary>A smoke trail behind a flying projectile, widening as it fades.</summary>
    private static void Smoke(GameObject projectile, float seconds, float startWidth, float endWidth, Color start, Color end)
    {
        var trail = projectile.AddComponent<TrailRenderer>();
        trail.time = seconds;
        trail.startWidth = startWidth;
        trail.endWidth = endWidth;
        trail.startColor = start;
        trail.endColor = end;
        trail.additive = false;
    }

    /// <summary>"Particles/LaserSpark": hot sparks and a glow where a beam burns into the truck.</summary>
    private static GameObject Spark()
    {
        var effect = new GameObject("LaserSpark");
        new Burst("Sparks", new Color(1f, 0.55f, 0.3f, 1f), 0.12f, 6f, 0.25f) { count = 8, rate = 50f, duration = 0.3f, spread = 80f, gravity = 1.2f, glow = true, sizeEnd = 0.3f, maxParticles = 24 }.AddTo(effect);
        new Burst("Glow", laserRed, 0.9f, 0f, 0.12f) { count = 1, rate = 20f, duration = 0.3f, glow = true, sizeEnd = 1.3f, maxParticles = 6 }.AddTo(effect);
        effect.AddComponent<DestroyParticle>().second = 0.3f;
        return effect;
    }

    /// <summary>"Explosions/MortarExplosion": a shell bursting on the road, its dust ring as wide as its blast.</summary>
    private static GameObject ShellBurst()
    {
        var effect = new GameObject("MortarExplosion");
        new Burst("Dust", new Color(0.8f, 0.66f, 0.46f, 0.65f), 1.4f, ShellBlastRadius * 1.2f, 1.2f) { count = 28, spread = 88f, radius = 0.6f, sizeEnd = 3f, gravity = 0.1f }.AddTo(effect);
        new Burst("Column", new Color(0.42f, 0.34f, 0.26f, 0.7f), 1.1f, 7f, 1.1f) { count = 16, spread = 18f, radius = 0.4f, sizeEnd = 2.6f, gravity = 0.6f }.AddTo(effect);
        new Burst("Fireball", new Color(1f, 0.64f, 0.2f, 1f), 1.4f, 4f, 0.4f) { count = 30, radius = 0.4f, sizeEnd = 2.4f, colorEnd = new Color(0.85f, 0.32f, 0.12f, 0f) }.AddTo(effect);
        new Burst("Flash", new Color(1f, 0.95f, 0.75f, 1f), 2.2f, 0.5f, 0.1f) { count = 3, glow = true, sizeEnd = 1.8f }.AddTo(effect);
        effect.AddComponent<SoundOnEnable>().sounds = EffectsContent.Clips(SoundNames.MortarExplosion);
        effect.AddComponent<DestroyParticle>().second = EffectReplay.StandardSeconds;
        return effect;
    }
}
