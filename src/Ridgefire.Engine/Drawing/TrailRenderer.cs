using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// A band behind a moving object, through the places it has been over the last
/// <see cref="time"/> seconds, thinning and fading toward its tail (projectile tracers).
/// Points are kept in a fixed ring, one every <see cref="minVertexDistance"/> of travel.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    [NonSerialized] private readonly Vector3[] points = new Vector3[64];
    [NonSerialized] private readonly float[] stamps = new float[64];
    [NonSerialized] private readonly Vector3[] ordered = new Vector3[65];
    [NonSerialized] private int first;
    [NonSerialized] private int count;

    public float time = 0.4f;
    public float minVertexDistance = 0.2f;
    public float startWidth = 0.15f;
    public float endWidth;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);
    public bool additive = true;

    public int positionCount => count;

    /// <summary>Forgets the trail (a pooled projectile taken again).</summary>
    public void Clear() => count = 0;

    protected override void OnEnable()
    {
        ComponentRegistry<TrailRenderer>.Add(this);
        Clear();
    }

    protected override void OnDisable() => ComponentRegistry<TrailRenderer>.Remove(this);

    protected override void LateUpdate()
    {
        var now = Time.time;
        while (count > 0 && now - stamps[first] > time)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        var here = transform.position;
        if (count > 0 && (points[(first + count - 1) % points.Length] - here).sqrMagnitude < minVertexDistance * minVertexDistance)
        {
            return;
        }
        if (count == points.Length)
        {
            first = (first + 1) % points.Length;
            count--;
        }
        var slot = (first + count) % points.Length;
        points[slot] = here;
        stamps[slot] = now;
        count++;
    }

    internal void Write(EffectBuffer buffer, Vector3 cameraPosition)
    {
        // Head first: the object's current position, then older points toward the tail.
        ordered[0] = transform.position;
        for (var i = 0; i < count; i++)
        {
            ordered[i + 1] = points[(first + count - 1 - i) % points.Length];
        }
        Ribbon.Write(buffer, ordered, count + 1, Matrix4x4.identity, cameraPosition, startWidth, endWidth, startColor, endColor);
    }
}
