/*
 * Keeps a box's centre and edge lengths and turns them into one Jitter2 shape; setting either goes
 * through ShapeChanged, which drops the cached shape and re-adds a collider that is in the world.
 */
using Jitter2.Collision.Shapes;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.one;

    /// <summary>The box's centre in the object's axes.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ShapeChanged();
        }
    }

    /// <summary>Edge lengths in the object's axes, before the object's scale.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            ShapeChanged();
        }
    }

    internal override Vector3 localCenter => centerValue;

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        // Abs keeps edges positive under a mirrored scale, and the 1e-3 floor gives a flat box
        // some thickness: size z 0 becomes 0.001.
        var s = Abs(Vector3.Scale(sizeValue, scale));
        into.Add(new BoxShape(MathF.Max(s.x, 1e-3f), MathF.Max(s.y, 1e-3f), MathF.Max(s.z, 1e-3f)));
    }
}
