using Ridgefire.Content.Bullets;
using Ridgefire.Content.Textures;

namespace Ridgefire.Content;

/// <summary>The packaged assets of the trucks' weapons: projectiles and the lock-on marker's pictures.</summary>
public static class WeaponsContent
{
    public static void Register()
    {
        BulletTemplates.Register();
        EnemyWeaponTemplates.Register();
        TargetLockTextures.Register();
    }
}
