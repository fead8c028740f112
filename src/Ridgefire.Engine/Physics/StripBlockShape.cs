using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// One block of a <see cref="StripCollider"/>: a prism across x whose side is the quadrilateral
/// of a run's top edge, the upright ends below its corners and the flat floor. Its support point
/// and ray test are worked out from those few planes instead of Jitter2's general searches, as
/// every wheel probe and every piece on the road meets one.
/// </summary>
internal sealed class StripBlockShape : RigidBodyShape
{
    private readonly float halfWidth;
    private readonly float z0;
    private readonly float z1;
    private readonly float top0;
    private readonly float top1;
    private readonly float floor;

    /// <summary>The top's outward normal in (z, y), unit length.</summary>
    private readonly float topNormalZ;
    private readonly float topNormalY;

    public StripBlockShape(float halfWidth, float z0, float top0, float z1, float top1, float floor)
    {
        this.halfWidth = halfWidth;
        this.z0 = z0;
        this.z1 = z1;
        this.top0 = top0;
        this.top1 = top1;
        this.floor = floor;
        var length = MathF.Sqrt((z1 - z0) * (z1 - z0) + (top1 - top0) * (top1 - top0));
        topNormalZ = -(top1 - top0) / length;
        topNormalY = (z1 - z0) / length;
        UpdateWorldBoundingBox();
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        var x = direction.X >= 0f ? halfWidth : -halfWidth;
        // The furthest of the four corners of the side along the direction's (z, y) part.
        var z = z0;
        var y = top0;
        var best = direction.Z * z0 + direction.Y * top0;
        Consider(direction, z1, top1, ref z, ref y, ref best);
        Consider(direction, z1, floor, ref z, ref y, ref best);
        Consider(direction, z0, floor, ref z, ref y, ref best);
        result = new JVector(x, y, z);
    }

    private static void Consider(in JVector direction, float cz, float cy, ref float z, ref float y, ref float best)
    {
        var reach = direction.Z * cz + direction.Y * cy;
        if (reach > best)
        {
            best = reach;
            z = cz;
            y = cy;
        }
    }

    public override void GetCenter(out JVector point) =>
        point = new JVector(0f, ((top0 + top1) * 0.5f + floor) * 0.5f, (z0 + z1) * 0.5f);

    /// <summary>Scenery only: the mass of the box around the block is near enough and is never used to move it.</summary>
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        var w = 2f * halfWidth;
        var h = MathF.Max(top0, top1) - floor;
        var l = z1 - z0;
        mass = w * h * l;
        GetCenter(out com);
        var k = mass / 12f;
        inertia = new JSymmetricMatrix(k * (h * h + l * l), 0f, 0f, k * (w * w + l * l), 0f, k * (w * w + h * h));
    }

    /// <summary>
    /// The ray against the block's six planes, each cutting the ray into the part inside it. A ray
    /// that starts inside hits at once, with no normal, as Jitter2's own shapes report it.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterNormal = JVector.Zero;
        // Each plane as n · p <= d inside.
        if (!Clip(new JVector(1f, 0f, 0f), halfWidth, origin, direction, ref enter, ref exit, ref enterNormal)
            || !Clip(new JVector(-1f, 0f, 0f), halfWidth, origin, direction, ref enter, ref exit, ref enterNormal)
            || !Clip(new JVector(0f, 0f, 1f), z1, origin, direction, ref enter, ref exit, ref enterNormal)
            || !Clip(new JVector(0f, 0f, -1f), -z0, origin, direction, ref enter, ref exit, ref enterNormal)
            || !Clip(new JVector(0f, -1f, 0f), -floor, origin, direction, ref enter, ref exit, ref enterNormal)
            || !Clip(new JVector(0f, topNormalY, topNormalZ), topNormalY * top0 + topNormalZ * z0, origin, direction, ref enter, ref exit, ref enterNormal))
        {
            return false;
        }
        if (exit < 0f || enter > exit)
        {
            return false;
        }
        if (enter <= 0f)
        {
            return true;
        }
        lambda = enter;
        normal = enterNormal;
        return true;
    }

    /// <summary>Narrows the ray's inside part to one plane; false once nothing of it is left.</summary>
    private static bool Clip(in JVector n, float d, in JVector origin, in JVector direction, ref float enter, ref float exit, ref JVector enterNormal)
    {
        var along = JVector.Dot(n, direction);
        var gap = d - JVector.Dot(n, origin);
        if (MathF.Abs(along) < 1e-12f)
        {
            return gap >= 0f;
        }
        var t = gap / along;
        if (along < 0f)
        {
            if (t > enter)
            {
                enter = t;
                enterNormal = n;
            }
        }
        else if (t < exit)
        {
            exit = t;
        }
        return enter <= exit;
    }
}
