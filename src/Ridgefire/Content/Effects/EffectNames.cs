/*
 * Holds one spelling of each path for both sides: EffectsContent registers templates under several
 * of these constants, and PoolTemplate loads the templates its pools copy through them.
 */
namespace Ridgefire.Content.Effects;

/// <summary>The asset paths of the level's pool and effect templates.</summary>
public static class EffectNames
{
    public const string PoolingObject = "Pooling/PoolingObject";
    public const string ObjectExplosion = "Explosions/ObjectExplosion";
    public const string RocketExplosion = "Explosions/RocketExplosion";
    public const string FireExplosion = "Explosions/Explosion_Fire";
    public const string BulletSpark = "Particles/BulletSpark";
    public const string BulletMiniGun = "Bullet/BulletMiniGun";
    public const string Shell = "Bullet/Shell";
}
