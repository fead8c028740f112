/*
 * Float pair arithmetic on a mutable value type with no shared state: the operators and static
 * helpers return new values, while the fields and the indexer's setter change one in place.
 * Length-based members build on magnitude, and Lerp is LerpUnclamped with a limited t. Equality
 * comes in two kinds: == and != allow a small tolerance, whereas Equals and GetHashCode go by
 * exact components, so dictionaries and sets use the exact kind.
 */
using System.Globalization;

namespace Ridgefire.Engine.Mathematics;

/// <summary>A 2D point or direction: screen pixels, canvas units or texture coordinates.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2 zero => new(0f, 0f);
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 down => new(0f, -1f);
    public static Vector2 right => new(1f, 0f);
    public static Vector2 left => new(-1f, 0f);

    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException($"Vector2 has no component {index}"),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                default: throw new IndexOutOfRangeException($"Vector2 has no component {index}");
            }
        }
    }

    public readonly float sqrMagnitude => x * x + y * y;
    public readonly float magnitude => MathF.Sqrt(x * x + y * y);

    public readonly Vector2 normalized
    {
        get
        {
            var m = magnitude;
            // Too short a vector yields zero, which avoids a division by zero; (3, 4) has length 5
            // and yields (0.6, 0.8).
            return m > 1e-5f ? new Vector2(x / m, y / m) : zero;
        }
    }

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));
    /// <summary>
    /// A t outside 0 to 1 runs past the ends: from (0, 0) to (10, 20), 1.5 gives (15, 30).
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var delta = target - current;
        var distance = delta.magnitude;
        // Returning the target itself within reach prevents overshoot and rounding drift. The zero
        // test guards the division when the step is negative. From (0, 0) to (3, 4) with step 1
        // the result is (0.6, 0.8).
        return distance <= maxDistanceDelta || distance == 0f ? target : current + delta / distance * maxDistanceDelta;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);
    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);
    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);
    /// <summary>
    /// Compares the squared distance, so points less than about 1e-5 apart are equal; any NaN
    /// component makes this false.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).sqrMagnitude < 9.99999944E-11f;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>Drops z, as screen and canvas code wants from a world or screen point.</summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    /// <summary>
    /// Exact, so that equal values share a hash code, which a tolerance couldn't promise.
    /// </summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2})", x, y);
}
