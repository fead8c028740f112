using Ridgefire.Content.Effects;
using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;

namespace Ridgefire.Content.Props;

/// <summary>
/// The snowfields' props break with effects of their own rather than the pooled fireball: each
/// prop carries its effect in a container named for an Enabled reaction, hidden until the
/// reaction shows it, when its particles burst and its sound plays once. Built with the prop,
/// so breaking it in play makes nothing new.
/// </summary>
internal static class BreakEffects
{
    /// <summary>How long a break effect stays shown: its longest layer has died away by then.</summary>
    public const float Seconds = 3f;

    private static readonly Color iceShard = new(0.78f, 0.92f, 1f, 1f);
    private static readonly Color iceDeep = new(0.55f, 0.78f, 0.95f, 1f);
    private static readonly Color glint = new(0.9f, 0.97f, 1f, 1f);
    private static readonly Color frost = new(0.92f, 0.96f, 1f, 0.55f);
    private static readonly Color snow = new(0.97f, 0.98f, 1f, 0.85f);
    private static readonly Color snowClump = new(1f, 1f, 1f, 1f);
    private static readonly Color spark = new(1f, 0.78f, 0.35f, 1f);
    private static readonly Color sparkEnd = new(1f, 0.4f, 0.1f, 0f);
    private static readonly Color steelDust = new(0.55f, 0.58f, 0.62f, 0.55f);
    private static readonly Color rust = new(0.45f, 0.3f, 0.22f, 1f);
    private static readonly Color solidEnd = new(1f, 1f, 1f, 0.7f);
    private static readonly Color fadeOut = new(1f, 1f, 1f, 0f);

    /// <summary>Puts the effect <paramref name="build"/> makes into the prop's container of that name, hidden until its reaction shows it.</summary>
    public static void Into(GameObject prop, string containerName, Action<GameObject> build)
    {
        var container = prop.transform.Find(containerName)?.gameObject
            ?? throw new ArgumentException(prop.name + " has no container " + containerName, nameof(containerName));
        // Hidden before its parts are added, so that none of them plays while the level is built.
        container.SetActive(false);
        build(container);
    }

    /// <summary>Glassy shards flying out and tumbling down, glints catching the light, a breath of frost.</summary>
    public static void IceShatter(GameObject container)
    {
        new Burst("Frost", frost, 0.6f, 1.6f, 1.1f) { count = 14, spread = 80f, radius = 0.5f, sizeEnd = 2.6f, gravity = 0.05f }.AddTo(container);
        new Burst("Shards", iceShard, 0.14f, 7f, 1.3f) { count = 40, spread = 75f, radius = 0.5f, gravity = 2f, colorEnd = solidEnd }.AddTo(container);
        new Burst("DeepShards", iceDeep, 0.22f, 5f, 1.2f) { count = 16, spread = 60f, radius = 0.4f, gravity = 2.2f, colorEnd = solidEnd }.AddTo(container);
        new Burst("Glints", glint, 0.2f, 4f, 0.45f) { count = 18, spread = 85f, radius = 0.5f, gravity = 1f, glow = true, sizeEnd = 0.2f, colorEnd = fadeOut }.AddTo(container);
        Finish(container, SoundNames.IceShatter);
    }

    /// <summary>The crate's snow load bursting into a white cloud, clumps thrown out and powder drifting down.</summary>
    public static void SnowPuff(GameObject container)
    {
        new Burst("Puff", snow, 0.9f, 2.8f, 1.5f) { count = 26, spread = 85f, radius = 0.6f, sizeEnd = 3.2f, gravity = 0.04f }.AddTo(container);
        new Burst("Clumps", snowClump, 0.2f, 6f, 1.1f) { count = 24, spread = 70f, radius = 0.4f, gravity = 2f, colorEnd = solidEnd }.AddTo(container);
        new Burst("Powder", snow, 0.12f, 1.2f, 2.4f) { count = 30, at = 0.15f, spread = 90f, radius = 1f, gravity = 0.15f, sizeEnd = 0.6f }.AddTo(container);
        Finish(container, SoundNames.SnowCrateBurst);
    }

    /// <summary>Sparks where the steel shears, grey grit and flakes of rust.</summary>
    public static void GirderSparks(GameObject container)
    {
        new Burst("Grit", steelDust, 0.7f, 2.4f, 1.4f) { count = 20, spread = 85f, radius = 0.8f, sizeEnd = 3f, gravity = 0.05f }.AddTo(container);
        new Burst("Rust", rust, 0.1f, 6f, 1.2f) { count = 24, spread = 70f, radius = 0.5f, gravity = 2.2f, colorEnd = solidEnd }.AddTo(container);
        new Burst("Sparks", spark, 0.1f, 9f, 0.5f) { count = 40, spread = 80f, radius = 0.3f, gravity = 1.6f, glow = true, sizeEnd = 0.3f, colorEnd = sparkEnd }.AddTo(container);
        Finish(container, SoundNames.GirderCollapse);
    }

    /// <summary>Snow and grit thrown up at the derrick's foot as its legs shear, and a second cloud where it lands.</summary>
    public static void RigDust(GameObject container)
    {
        new Burst("Snow", snow, 1.1f, 3f, 1.8f) { count = 24, spread = 85f, radius = 1.2f, sizeEnd = 3.4f, gravity = 0.04f }.AddTo(container);
        new Burst("Sparks", spark, 0.1f, 8f, 0.5f) { count = 30, spread = 70f, radius = 0.6f, gravity = 1.6f, glow = true, sizeEnd = 0.3f, colorEnd = sparkEnd }.AddTo(container);
        new Burst("Grit", steelDust, 0.8f, 2f, 2f) { count = 16, at = 0.1f, spread = 80f, radius = 1f, sizeEnd = 3.5f, gravity = 0.03f }.AddTo(container);
        Finish(container, SoundNames.RigTopple);
    }

    private static void Finish(GameObject container, string sound)
    {
        // The layers' particles are made with the level, not when the prop breaks in the middle of the drive.
        foreach (var layer in container.GetComponentsInChildren<ParticleSystem>(true))
        {
            layer.PreparePool();
        }
        container.AddComponent<SoundOnEnable>().sounds = EffectsContent.Clips(sound);
        container.AddComponent<DestroyParticle>().second = Seconds;
    }
}
