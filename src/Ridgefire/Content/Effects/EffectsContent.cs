using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;

namespace Ridgefire.Content.Effects;

/// <summary>Registers the level's object pool and its explosion, fire and spark templates.</summary>
public static class EffectsContent
{
    public static void Register()
    {
        AssetLibrary.RegisterTemplate(EffectNames.PoolingObject, PoolTemplate.Build);
        AssetLibrary.RegisterTemplate(EffectNames.ObjectExplosion, () => new GameObject("ObjectExplosion").AddComponent<ParticleScale>().gameObject);
        AssetLibrary.RegisterTemplate(EffectNames.RocketExplosion, () => new GameObject("RocketExplosion").AddComponent<ExplosionObject>().gameObject);
        AssetLibrary.RegisterTemplate(EffectNames.FireExplosion, () => new GameObject("Explosion_Fire"));
        AssetLibrary.RegisterTemplate(EffectNames.BulletSpark, () => new GameObject("BulletSpark").AddComponent<DestroyParticle>().gameObject);
    }
}
