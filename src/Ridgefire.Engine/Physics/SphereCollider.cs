/*
 * Collides as one sphere: a new centre or radius calls ShapeChanged, and CreateShapes sizes the
 * sphere from radius and scale, while the offset is reported separately through localCenter.
 */
using Jitter2.Collision.Shapes;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ShapeChanged();
        }
    }

    /// <summary>Before scale; the largest axis of the object's scale applies.</summary>
    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    internal override Vector3 localCenter => centerValue;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var s = Abs(scale);
        // Radius 0.5 at scale (1, 3, 2) gives 1.5; the 1e-3 minimum keeps a zero or negative
        // radius from reaching SphereShape.
        into.Add(new SphereShape(MathF.Max(radiusValue * MathF.Max(s.x, MathF.Max(s.y, s.z)), 1e-3f)));
    }
}
