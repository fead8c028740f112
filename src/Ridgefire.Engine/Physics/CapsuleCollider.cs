/*
 * Turns a radius, height and axis into one Jitter2 capsule. CreateShapes only works out
 * dimensions, and localTurn gives the rotation from y to the chosen axis, so their two switches on
 * directionValue must agree. Setters finish with ShapeChanged, so a live collider is rebuilt at
 * once.
 */
using Jitter2.Collision.Shapes;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Physics;

/// <summary>A cylinder with half-spheres at its ends, along the object's x (0), y (1) or z (2) axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    /// <summary>End to end, half-spheres included.</summary>
    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            ShapeChanged();
        }
    }

    /// <summary>0 for x, 1 for y, 2 for z.</summary>
    public int direction
    {
        get => directionValue;
        set
        {
            // As uint a negative value becomes huge, so one comparison rejects it along with 3 and
            // above, before anything is stored.
            if ((uint)value > 2u)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"A capsule's direction is 0, 1 or 2, not {value}");
            }
            directionValue = value;
            ShapeChanged();
        }
    }

    internal override Vector3 localCenter => centerValue;

    // The underlying capsule lies along y.
    internal override Quaternion localTurn => directionValue switch
    {
        0 => Quaternion.AngleAxis(90f, Vector3.forward),
        2 => Quaternion.AngleAxis(90f, Vector3.right),
        _ => Quaternion.identity,
    };

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        var s = Abs(scale);
        var (along, across1, across2) = directionValue switch
        {
            0 => (s.x, s.y, s.z),
            2 => (s.z, s.x, s.y),
            _ => (s.y, s.x, s.z),
        };
        // The cross-section stays round under uneven scale by taking the larger of the two across
        // scales.
        var r = MathF.Max(radiusValue * MathF.Max(across1, across2), 1e-3f);
        // CapsuleShape wants the cylinder's length without its caps: the defaults at scale 1 give
        // 2 - 2 * 0.5 = 1. A height below the diameter gives 0, leaving a sphere.
        var length = MathF.Max(heightValue * along - 2f * r, 0f);
        into.Add(new CapsuleShape(r, length));
    }
}
