using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// A flat band through a list of points, turned to face the camera: beams, ropes, tracers.
/// Width and colour blend from the start to the end along its length. It is unlit; with
/// <see cref="useWorldSpace"/> off the points move with the object.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] points = new Vector3[2];
    private int count = 2;

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public bool useWorldSpace = true;

    /// <summary>Light-adding (glowing beams) instead of see-through.</summary>
    public bool additive;

    public int positionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > points.Length)
            {
                Array.Resize(ref points, value);
            }
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    public void SetPositions(Vector3[] positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points, 0);
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"The line has {count} points; there is no point {index}");
        }
    }

    protected override void OnEnable() => ComponentRegistry<LineRenderer>.Add(this);

    protected override void OnDisable() => ComponentRegistry<LineRenderer>.Remove(this);

    internal void Write(EffectBuffer buffer, Vector3 cameraPosition)
    {
        var toWorld = useWorldSpace ? Matrix4x4.identity : transform.localToWorldMatrix;
        Ribbon.Write(buffer, points, count, toWorld, cameraPosition, startWidth * widthMultiplier, endWidth * widthMultiplier, startColor, endColor);
    }
}
