using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;

namespace Ridgefire.Content.Effects;

/// <summary>
/// "Pooling/PoolingObject": the level's pools with their holders and the templates they copy,
/// loaded by path. A template that does not exist leaves its pool empty.
/// </summary>
public static class PoolTemplate
{
    /// <summary>
    /// Bullets and cases made with the level. A two-barrel machine gun held down throws a case
    /// from each barrel every fourth step, and each lies 2 s: some fifty out at once, more than
    /// the 40 the pools start with by themselves, which grew in the middle of the first long burst.
    /// </summary>
    public const int BulletsAndShells = 72;

    public static GameObject Build()
    {
        var root = new GameObject("PoolingObject");
        var pool = root.AddComponent<PoolingScript>();
        pool.bulletsAndShellAmount = BulletsAndShells;
        pool.explosionHolder = Holder(root, "ExplosionHolder");
        pool.rocketHolder = Holder(root, "RocketHolder");
        pool.bulletHolder = Holder(root, "BulletHolder");
        pool.shellHolder = Holder(root, "ShellHolder");
        pool.explosionObject = AssetLibrary.Load<GameObject>(EffectNames.ObjectExplosion);
        pool.explosionRocket = AssetLibrary.Load<GameObject>(EffectNames.RocketExplosion);
        pool.rocketAutoTemplate = AssetLibrary.Load<GameObject>(Bullets.EnemyWeaponTemplates.Rocket);
        pool.bulletTemplate = AssetLibrary.Load<GameObject>(EffectNames.BulletMiniGun);
        pool.shellTemplate = AssetLibrary.Load<GameObject>(EffectNames.Shell);
        pool.sparkleParticleObjHit = AssetLibrary.Load<GameObject>(EffectNames.BulletSpark);
        return root;
    }

    private static GameObject Holder(GameObject root, string name)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(root.transform, false);
        return holder;
    }
}
