/*
 * Represents rotations and converts them to and from Euler angles, axis and angle, and basis
 * vectors. Euler composes three AngleAxis turns, and eulerAngles undoes that by reading elements
 * of the matching matrix, so both must keep the same order. LookRotation builds perpendicular axes
 * and leaves the conversion to FromBasis. Interpolation runs through SlerpUnclamped, which falls
 * back to LerpUnclamped for close rotations. The constructor doesn't normalize, so methods that
 * need unit length either normalize or rely on the caller.
 */
using System.Globalization;

namespace Ridgefire.Engine.Mathematics;

/// <summary>
/// A rotation as (x, y, z, w). Euler angles are degrees applied z first, then x, then y
/// (R = Ry · Rx · Rz), and read back each in [0, 360).
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        // The axis may have any length, but a zero axis defines no turn and gives the identity.
        var n = axis.normalized;
        if (n.sqrMagnitude == 0f)
        {
            return identity;
        }
        // A quaternion stores the half angle: 90 degrees about +y gives about (0, 0.7071, 0,
        // 0.7071).
        var half = degrees * Mathf.Deg2Rad * 0.5f;
        var s = MathF.Sin(half);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(half));
    }

    /// <summary>
    /// The rightmost factor acts first, which gives the order z, x, y.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        AngleAxis(y, Vector3.up) * AngleAxis(x, Vector3.right) * AngleAxis(z, Vector3.forward);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.x, angles.y, angles.z);

    /// <summary>Euler angles of this rotation in degrees, each in [0, 360).</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            var q = normalized;
            // Matrix elements of R = Ry · Rx · Rz that the three angles can be read from.
            var m12 = 2f * (q.y * q.z - q.w * q.x);
            var m02 = 2f * (q.x * q.z + q.w * q.y);
            var m22 = 1f - 2f * (q.x * q.x + q.y * q.y);
            var m10 = 2f * (q.x * q.y + q.w * q.z);
            var m11 = 1f - 2f * (q.x * q.x + q.z * q.z);
            // Rounding can push the value just past 1, where Asin would return NaN.
            var sinX = Mathf.Clamp(-m12, -1f, 1f);
            float ex, ey, ez;
            // The limit lies at about 89.74 degrees of pitch. The four elements used in this
            // branch all carry the factor cos x, so nearer the pole Atan2 would be reading mostly
            // rounding noise.
            if (MathF.Abs(sinX) < 0.99999f)
            {
                ex = MathF.Asin(sinX);
                ey = MathF.Atan2(m02, m22);
                ez = MathF.Atan2(m10, m11);
            }
            else
            {
                // Looking straight up or down: z folds into y.
                var m00 = 1f - 2f * (q.y * q.y + q.z * q.z);
                var m20 = 2f * (q.x * q.z - q.w * q.y);
                ex = MathF.Asin(sinX);
                // Only y - z (looking down) or y + z (looking up) can be recovered here, and y
                // takes all of it: Euler(90, 30, 10) reads back as about (90, 20, 0).
                ey = MathF.Atan2(-m20, m00);
                ez = 0f;
            }
            return new Vector3(Wrap(ex * Mathf.Rad2Deg), Wrap(ey * Mathf.Rad2Deg), Wrap(ez * Mathf.Rad2Deg));
        }
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, so -450 becomes -90 here and 270 below.
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }
        // Rounding can bring -1e-6 to exactly 360.
        return d >= 360f ? 0f : d;
    }

    public readonly Quaternion normalized
    {
        get
        {
            var m = MathF.Sqrt(x * x + y * y + z * z + w * w);
            // A length near zero, as in a default quaternion, gives the identity instead of a
            // division by zero.
            return m < 1e-12f ? identity : new Quaternion(x / m, y / m, z / m, w / m);
        }
    }

    public static Quaternion Inverse(Quaternion q)
    {
        var sqr = q.x * q.x + q.y * q.y + q.z * q.z + q.w * q.w;
        // Dividing the conjugate by the squared length makes this a true inverse for non-unit
        // quaternions too.
        return sqr < 1e-20f ? identity : new Quaternion(-q.x / sqr, -q.y / sqr, -q.z / sqr, q.w / sqr);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The angle between two rotations in degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence the absolute value; the cap keeps rounding from
        // taking Acos out of its domain.
        var dot = MathF.Min(MathF.Abs(Dot(a.normalized, b.normalized)), 1f);
        // The dot product is the cosine of half the angle, hence the doubling. Angles below about
        // 0.16 degrees are reported as 0.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    /// <summary>The rotation that turns forward (+z) to the given direction with up as close to upwards as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        var f = forward.normalized;
        if (f.sqrMagnitude == 0f)
        {
            return identity;
        }
        var r = Vector3.Cross(upwards, f);
        if (r.sqrMagnitude < 1e-12f)
        {
            // Up and forward are parallel: any right vector perpendicular to forward will do.
            r = Vector3.Cross(MathF.Abs(f.x) < 0.9f ? Vector3.right : Vector3.forward, f);
            // The second cross product stays perpendicular to forward. Looking straight up, the
            // first gives +z and this one +x.
            r = Vector3.Cross(f, r);
        }
        r = r.normalized;
        // Up is recomputed because upwards need not be perpendicular to forward, and FromBasis
        // requires orthonormal axes.
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    /// <summary>The rotation whose columns are the given orthonormal right, up and forward axes.</summary>
    public static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        float m00 = r.x, m01 = u.x, m02 = f.x;
        float m10 = r.y, m11 = u.y, m12 = f.y;
        float m20 = r.z, m21 = u.z, m22 = f.z;
        // The trace equals 4w² - 1, so a positive one means |w| is above 0.5 and safe to divide
        // by. Otherwise the branch with the largest diagonal element finds the largest of x, y and
        // z first. A half turn about y has trace -1 and w = 0; the m11 branch gets s = 4 and y =
        // 1.
        var trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return q.normalized;
    }

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = from.normalized;
        var b = to.normalized;
        var dot = Vector3.Dot(a, b);
        // For opposite directions the cross product vanishes and the axis is undefined, so a half
        // turn about any perpendicular axis serves.
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.right, a);
            // The first candidate fails when the direction lies along x; up is then perpendicular
            // to it.
            if (axis.sqrMagnitude < 1e-6f)
            {
                axis = Vector3.Cross(Vector3.up, a);
            }
            return AngleAxis(180f, axis);
        }
        var c = Vector3.Cross(a, b);
        // Normalizing (a × b, 1 + a · b) halves the angle without trigonometry: perpendicular
        // inputs give w = 1/√2, a 90 degree turn.
        return new Quaternion(c.x, c.y, c.z, 1f + dot).normalized;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var dot = Dot(a, b);
        if (dot < 0f)
        {
            // Negating b keeps its rotation but makes the interpolation take the shorter way
            // round.
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            dot = -dot;
        }
        // Nearly equal inputs would mean dividing by a sine close to zero, and a normalized linear
        // blend is almost identical there.
        if (dot > 0.9995f)
        {
            return LerpUnclamped(a, b, t);
        }
        var theta = MathF.Acos(Mathf.Clamp(dot, -1f, 1f));
        var sinTheta = MathF.Sin(theta);
        var wa = MathF.Sin((1f - t) * theta) / sinTheta;
        var wb = MathF.Sin(t * theta) / sinTheta;
        return new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb).normalized;
    }

    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    private static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        if (Dot(a, b) < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        }
        return new Quaternion(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t).normalized;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        // The zero check avoids a division by zero, and the cap at 1 prevents overshoot: 30
        // degrees of a 90 degree gap gives t = 1/3.
        return angle == 0f ? to : SlerpUnclamped(from, to, MathF.Min(1f, maxDegreesDelta / angle));
    }

    /// <summary>The rotation as an axis and an angle in degrees.</summary>
    public readonly void ToAngleAxis(out float angle, out Vector3 axis)
    {
        var q = normalized;
        // Flipping the sign keeps the rotation and limits the angle to 0 to 180 degrees.
        if (q.w < 0f)
        {
            q = new Quaternion(-q.x, -q.y, -q.z, -q.w);
        }
        angle = 2f * MathF.Acos(Mathf.Clamp(q.w, -1f, 1f)) * Mathf.Rad2Deg;
        var s = MathF.Sqrt(MathF.Max(0f, 1f - q.w * q.w));
        // Without a turn the axis is arbitrary, so +x is returned.
        axis = s < 1e-6f ? Vector3.right : new Vector3(q.x / s, q.y / s, q.z / s);
    }

    /// <summary>
    /// Applying a * b to a vector turns it by b first, then by a.
    /// </summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>
    /// Expects a unit quaternion, as nothing is normalized here.
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // v' = v + 2w (u × v) + 2 u × (u × v), with u the vector part.
        var ux = q.x;
        var uy = q.y;
        var uz = q.z;
        var tx = 2f * (uy * v.z - uz * v.y);
        var ty = 2f * (uz * v.x - ux * v.z);
        var tz = 2f * (ux * v.y - uy * v.x);
        return new Vector3(
            v.x + q.w * tx + (uy * tz - uz * ty),
            v.y + q.w * ty + (uz * tx - ux * tz),
            v.z + q.w * tz + (ux * ty - uy * tx));
    }

    /// <summary>
    /// Allows a small tolerance for unit quaternions, whereas Equals and GetHashCode use exact
    /// components. q and -q compare as different.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F5}, {1:F5}, {2:F5}, {3:F5})", x, y, z, w);
}
