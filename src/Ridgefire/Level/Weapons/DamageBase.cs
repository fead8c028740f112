using System.Diagnostics.CodeAnalysis;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Level.Weapons;

/// <summary>What every enemy projectile's damage component has: a base damage, an impact effect and the tags of what it may hurt.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "The weapon templates name these settings this way")]
public abstract class DamageBase : Behaviour
{
    public int Damage;

    /// <summary>Shown where the projectile ends; none shows nothing.</summary>
    public GameObject? Effect;

    public List<string> TargetTag = ["Player"];
}
