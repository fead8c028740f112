/*
 * Holds four floats as a mutable value type with componentwise arithmetic and exact equality,
 * where both operators and the object overload go through the typed Equals.
 */
namespace Ridgefire.Engine.Mathematics;

/// <summary>Four floats: homogeneous points and shader parameters.</summary>
public struct Vector4 : IEquatable<Vector4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vector4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Vector4 zero => new(0f, 0f, 0f, 0f);

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);
    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);
    /// <summary>
    /// Scales w too, so the point (2, 4, 6, 1) times 0.5 becomes (1, 2, 3, 0.5).
    /// </summary>
    public static Vector4 operator *(Vector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);
    public static bool operator ==(Vector4 a, Vector4 b) => a.Equals(b);
    public static bool operator !=(Vector4 a, Vector4 b) => !a.Equals(b);

    /// <summary>
    /// Uses float.Equals, not ==, so NaN matches NaN and a vector holding one still equals itself.
    /// There is no tolerance.
    /// </summary>
    public readonly bool Equals(Vector4 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);
    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);
}
