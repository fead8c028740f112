/*
 * Float triple arithmetic on a mutable value type, from component-wise operators up to projection,
 * angles and smoothing. Most helpers return a new value; Normalize, Set and the indexer's setter
 * change the instance, and SmoothDamp also updates the caller's velocity. The geometric helpers
 * rest on Dot, Cross and magnitude, with guards for vectors too short to have a direction. As with
 * Vector2, == is tolerant while Equals and GetHashCode are exact, and implicit conversions link
 * the two types.
 */
using System.Globalization;

namespace Ridgefire.Engine.Mathematics;

/// <summary>A point or direction in world units. x right, y up, z forward (left-handed).</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3(float x, float y)
    {
        this.x = x;
        this.y = y;
        z = 0f;
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException($"Vector3 has no component {index}"),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw new IndexOutOfRangeException($"Vector3 has no component {index}");
            }
        }
    }

    public readonly float sqrMagnitude => x * x + y * y + z * z;
    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);

    public readonly Vector3 normalized
    {
        get
        {
            var m = magnitude;
            // At length 1e-5 or below the result is zero rather than a division by almost nothing,
            // so callers can't count on a unit length.
            return m > 1e-5f ? new Vector3(x / m, y / m, z / m) : zero;
        }
    }

    /// <summary>
    /// Overwrites this instance; a vector too short to normalize becomes zero.
    /// </summary>
    public void Normalize() => this = normalized;

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>
    /// The result is perpendicular to both inputs and flips sign when they are swapped: right with
    /// up gives forward, up with right gives back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));

    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distance = delta.magnitude;
        // Lands exactly on the target once it is within one step. The zero test keeps the division
        // below from running on coincident points even when the step is negative.
        if (distance <= maxDistanceDelta || distance == 0f)
        {
            return target;
        }
        return current + delta / distance * maxDistanceDelta;
    }

    /// <summary>
    /// Comparing squares avoids a square root for vectors already short enough. (3, 4, 0) limited
    /// to 2 becomes (1.2, 1.6, 0).
    /// </summary>
    public static Vector3 ClampMagnitude(Vector3 v, float maxLength) =>
        v.sqrMagnitude > maxLength * maxLength ? v.normalized * maxLength : v;

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        var sqr = Dot(onNormal, onNormal);
        // Dividing by the squared length means onNormal needn't be a unit vector: (2, 3, 0) onto
        // (0, 2, 0) is 6 / 4 = 1.5 times it, so (0, 3, 0). An almost zero onNormal gives zero.
        return sqr < 1e-12f ? zero : onNormal * (Dot(v, onNormal) / sqr);
    }

    /// <summary>
    /// Removes the part along the normal and leaves the part in the plane; with an almost zero
    /// normal, v comes back unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);

    /// <summary>
    /// The normal must have unit length, as nothing here divides by it. (1, -1, 0) against up has
    /// dot -1 and becomes (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 direction, Vector3 normal) => direction - 2f * Dot(direction, normal) * normal;

    /// <summary>The unsigned angle between two directions in degrees, in [0, 180].</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        // A zero vector has no direction, so the angle counts as 0 and the division is skipped.
        if (denominator < 1e-15f)
        {
            return 0f;
        }
        // Rounding can push the cosine of parallel vectors slightly past 1 or -1, where Acos would
        // return NaN.
        var dot = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>The angle from one direction to another about an axis, signed by the axis, in degrees.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        // The axis only decides the sign; the size is the full angle between the directions. Right
        // to up is 90 about forward and -90 about back. When the cross product is at right angles
        // to the axis, or zero, the sign is 0 and the angle stays positive.
        var sign = MathF.Sign(Dot(axis, Cross(from, to)));
        return sign < 0 ? -angle : angle;
    }

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        // Each axis is smoothed on its own with its part of the velocity, which is written back
        // afterwards. The caller must keep that velocity and pass it in again on the next call for
        // the motion to carry on.
        var vx = velocity.x;
        var vy = velocity.y;
        var vz = velocity.z;
        var result = new Vector3(
            Mathf.SmoothDamp(current.x, target.x, ref vx, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.y, target.y, ref vy, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.z, target.z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    /// <summary>
    /// Dividing by zero doesn't throw; it gives infinite or NaN components, as float division does.
    /// </summary>
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Equal within a small tolerance, as game code compares positions.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 9.99999944E-11f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Puts the point on the z = 0 plane, so a Vector3 turned into a Vector2 and back has lost its
    /// z.
    /// </summary>
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    /// <summary>
    /// Exact on each component, in step with GetHashCode; two vectors can be equal by == and still
    /// differ here.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2}, {2:F2})", x, y, z);
}
