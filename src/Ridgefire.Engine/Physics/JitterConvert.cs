using Jitter2.LinearMath;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// The one place where our vectors and rotations meet Jitter2's. Both use the same component
/// order and the same rotation formula, so nothing is mirrored: a value means the same in both.
/// </summary>
internal static class JitterConvert
{
    public static JVector ToJitter(this Vector3 v) => new(v.x, v.y, v.z);

    public static Vector3 ToEngine(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.x, q.y, q.z, q.w);

    public static Quaternion ToEngine(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToJitterMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJitter());
}
