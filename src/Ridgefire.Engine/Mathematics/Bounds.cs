/*
 * Keeps an axis-aligned box as a centre and half-size, and derives size, min and max from them on
 * each read. Growing works on corners instead: Encapsulate widens min and max, and SetMinMax turns
 * them back into the stored form. Boundaries are inclusive in both the containment and the overlap
 * test.
 */
namespace Ridgefire.Engine.Mathematics;

/// <summary>An axis-aligned box given by its centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    /// <summary>
    /// Takes the full size but stores half: size (2, 4, 6) gives extents (1, 2, 3).
    /// </summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;

    public readonly Vector3 max => center + extents;

    public void SetMinMax(Vector3 newMin, Vector3 newMax)
    {
        // The extents must be set first, as the centre is built from them: 2 to 6 gives extent 2,
        // centre 4.
        extents = (newMax - newMin) * 0.5f;
        center = newMin + extents;
    }

    /// <summary>Grows the box to take in the point.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    /// <summary>
    /// Two opposite corners are enough, because the box is axis-aligned.
    /// </summary>
    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.min);
        Encapsulate(other.max);
    }

    public readonly bool Contains(Vector3 point) =>
        point.x >= center.x - extents.x && point.x <= center.x + extents.x
        && point.y >= center.y - extents.y && point.y <= center.y + extents.y
        && point.z >= center.z - extents.z && point.z <= center.z + extents.z;

    public readonly bool Intersects(Bounds other) =>
        MathF.Abs(center.x - other.center.x) <= extents.x + other.extents.x
        && MathF.Abs(center.y - other.center.y) <= extents.y + other.extents.y
        && MathF.Abs(center.z - other.center.z) <= extents.z + other.extents.z;

    public static bool operator ==(Bounds a, Bounds b) => a.center == b.center && a.extents == b.extents;
    public static bool operator !=(Bounds a, Bounds b) => !(a == b);

    public readonly bool Equals(Bounds other) => center.Equals(other.center) && extents.Equals(other.extents);
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
