namespace Ridgefire.Engine.Physics;

/// <summary>Surface properties of a collider; a pair of colliders uses the larger friction and the larger bounciness.</summary>
[Serializable]
public sealed class PhysicMaterial
{
    public PhysicMaterial()
    {
    }

    public PhysicMaterial(float friction, float bounciness = 0f)
    {
        this.friction = friction;
        this.bounciness = bounciness;
    }

    /// <summary>Coulomb friction coefficient, 0 for ice, about 1 for rubber on rock.</summary>
    public float friction = 0.6f;

    /// <summary>0 for no bounce, 1 for a perfectly elastic one.</summary>
    public float bounciness;

    /// <summary>
    /// How much of a tyre's friction curve the surface gives a <see cref="WheelCollider"/> on it:
    /// 1 for a dry road, less for a slippery one (the curve's grip is multiplied by it).
    /// </summary>
    public float tyreGrip = 1f;
}
