using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// A pinhole view from an eye, for the debug view's lines: screen pixels from the top left, y down,
/// the eye looking along its forward axis with its right axis to the right of the screen.
/// </summary>
internal readonly struct DebugProjection
{
    private const float Near = 0.1f;

    private readonly Vector3 eye;
    private readonly Quaternion toView;
    private readonly float focal;
    private readonly float halfWidth;
    private readonly float halfHeight;

    public DebugProjection(Vector3 eye, Quaternion rotation, float fieldOfViewDegrees, int width, int height)
    {
        this.eye = eye;
        toView = Quaternion.Inverse(rotation);
        halfWidth = width * 0.5f;
        halfHeight = height * 0.5f;
        focal = halfHeight / MathF.Tan(fieldOfViewDegrees * 0.5f * Mathf.Deg2Rad);
    }

    /// <summary>The segment's part in front of the eye, on the screen; false when it lies wholly behind.</summary>
    public bool Segment(Vector3 a, Vector3 b, out Vector2 from, out Vector2 to)
    {
        var va = toView * (a - eye);
        var vb = toView * (b - eye);
        from = to = default;
        if (va.z < Near && vb.z < Near)
        {
            return false;
        }
        if (va.z < Near)
        {
            va = Vector3.LerpUnclamped(va, vb, (Near - va.z) / (vb.z - va.z));
        }
        else if (vb.z < Near)
        {
            vb = Vector3.LerpUnclamped(vb, va, (Near - vb.z) / (va.z - vb.z));
        }
        from = ToScreen(va);
        to = ToScreen(vb);
        return true;
    }

    private Vector2 ToScreen(Vector3 v) => new(halfWidth + v.x / v.z * focal, halfHeight - v.y / v.z * focal);
}
