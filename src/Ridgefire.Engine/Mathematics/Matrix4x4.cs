/*
 * Builds, combines and applies transforms for column vectors, with translation in the last column.
 * TRS is the base of Translate, Rotate and Scale. Product, inverse and transpose are handed to
 * System.Numerics, which uses row vectors, so values pass through ToNumerics on the way in and
 * FromNumerics on the way out. Those two must remain exact mirrors of each other.
 */
namespace Ridgefire.Engine.Mathematics;

/// <summary>A 4 × 4 matrix that multiplies column vectors (M · v); mRC is row R, column C.</summary>
public struct Matrix4x4
{
    /// <summary>
    /// A default matrix is all zeros, not the identity.
    /// </summary>
    public float m00, m01, m02, m03;
    public float m10, m11, m12, m13;
    public float m20, m21, m22, m23;
    public float m30, m31, m32, m33;

    public static Matrix4x4 identity => new() { m00 = 1f, m11 = 1f, m22 = 1f, m33 = 1f };

    /// <summary>Translation · rotation · scale.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // The formulas below hold only for a unit quaternion; normalized also turns a zero
        // quaternion into the identity.
        var r = rotation.normalized;
        float xx = r.x * r.x, yy = r.y * r.y, zz = r.z * r.z;
        float xy = r.x * r.y, xz = r.x * r.z, yz = r.y * r.z;
        float wx = r.w * r.x, wy = r.w * r.y, wz = r.w * r.z;
        // Each rotation column is multiplied by one scale component, so a point is scaled first,
        // then rotated, then moved.
        return new Matrix4x4
        {
            m00 = (1f - 2f * (yy + zz)) * scale.x,
            m01 = 2f * (xy - wz) * scale.y,
            m02 = 2f * (xz + wy) * scale.z,
            m03 = position.x,
            m10 = 2f * (xy + wz) * scale.x,
            m11 = (1f - 2f * (xx + zz)) * scale.y,
            m12 = 2f * (yz - wx) * scale.z,
            m13 = position.y,
            m20 = 2f * (xz - wy) * scale.x,
            m21 = 2f * (yz + wx) * scale.y,
            m22 = (1f - 2f * (xx + yy)) * scale.z,
            m23 = position.z,
            m33 = 1f,
        };
    }

    public static Matrix4x4 Translate(Vector3 v) => TRS(v, Quaternion.identity, Vector3.one);
    public static Matrix4x4 Rotate(Quaternion q) => TRS(Vector3.zero, q, Vector3.one);
    public static Matrix4x4 Scale(Vector3 s) => TRS(Vector3.zero, Quaternion.identity, s);

    public readonly Vector3 GetPosition() => new(m03, m13, m23);

    /// <summary>
    /// Ignores the bottom row, so it suits matrices whose last row is (0, 0, 0, 1), as TRS builds
    /// them.
    /// </summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        m00 * p.x + m01 * p.y + m02 * p.z + m03,
        m10 * p.x + m11 * p.y + m12 * p.z + m13,
        m20 * p.x + m21 * p.y + m22 * p.z + m23);

    /// <summary>Transforms a point with the perspective divide.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        var w = m30 * p.x + m31 * p.y + m32 * p.z + m33;
        // A zero w leaves the point undivided instead of producing infinities.
        var inv = w == 0f ? 1f : 1f / w;
        return MultiplyPoint3x4(p) * inv;
    }

    /// <summary>
    /// Leaves out the translation column, as a direction has no position; scale still changes its
    /// length.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z,
        m10 * v.x + m11 * v.y + m12 * v.z,
        m20 * v.x + m21 * v.y + m22 * v.z);

    public readonly Vector4 Multiply(Vector4 v) => new(
        m00 * v.x + m01 * v.y + m02 * v.z + m03 * v.w,
        m10 * v.x + m11 * v.y + m12 * v.z + m13 * v.w,
        m20 * v.x + m21 * v.y + m22 * v.z + m23 * v.w,
        m30 * v.x + m31 * v.y + m32 * v.z + m33 * v.w);

    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
    {
        var n = a.ToNumerics();
        var m = b.ToNumerics();
        // System.Numerics multiplies row vectors, so the transposed product is m · n.
        return FromNumerics(System.Numerics.Matrix4x4.Multiply(m, n));
    }

    public readonly Matrix4x4 inverse
    {
        get
        {
            // Inverting and transposing can be done in either order, so the row-vector layout
            // needs no extra step. A singular matrix, such as one with a zero scale, gives the
            // all-zero matrix rather than an exception.
            return System.Numerics.Matrix4x4.Invert(ToNumerics(), out var result) ? FromNumerics(result) : default;
        }
    }

    public readonly Matrix4x4 transpose => FromNumerics(System.Numerics.Matrix4x4.Transpose(ToNumerics()));

    /// <summary>The matrix in System.Numerics' row-vector layout (the transpose of this one).</summary>
    public readonly System.Numerics.Matrix4x4 ToNumerics() => new(
        m00, m10, m20, m30,
        m01, m11, m21, m31,
        m02, m12, m22, m32,
        m03, m13, m23, m33);

    public static Matrix4x4 FromNumerics(System.Numerics.Matrix4x4 n) => new()
    {
        m00 = n.M11, m10 = n.M12, m20 = n.M13, m30 = n.M14,
        m01 = n.M21, m11 = n.M22, m21 = n.M23, m31 = n.M24,
        m02 = n.M31, m12 = n.M32, m22 = n.M33, m32 = n.M34,
        m03 = n.M41, m13 = n.M42, m23 = n.M43, m33 = n.M44,
    };
}
