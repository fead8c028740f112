/*
 * Describes a rectangle by a corner and a size that may be negative. The xMin, xMax, yMin and yMax
 * properties put the edges in order, and Contains and Overlaps build on them, so both work
 * whichever corner is stored. Equality and hashing use the raw fields instead.
 */
using System.Globalization;

namespace Ridgefire.Engine.Mathematics;

/// <summary>An axis-aligned rectangle given by its corner (x, y) and its size.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.x, position.y, size.x, size.y)
    {
    }

    public static Rect zero => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// The arguments aren't sorted; swapped ones give a negative size.
    /// </summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>
    /// With x = 10 and width = -4 the edges are 6 and 10.
    /// </summary>
    public readonly float xMin => MathF.Min(x, x + width);
    public readonly float xMax => MathF.Max(x, x + width);
    public readonly float yMin => MathF.Min(y, y + height);
    public readonly float yMax => MathF.Max(y, y + height);
    public readonly Vector2 position => new(x, y);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public readonly Vector2 min => new(xMin, yMin);
    public readonly Vector2 max => new(xMax, yMax);

    /// <summary>
    /// The upper edges are excluded, so a point on the border of two adjoining rectangles belongs
    /// to one of them, and a zero-sized rectangle contains nothing.
    /// </summary>
    public readonly bool Contains(Vector2 point) =>
        point.x >= xMin && point.x < xMax && point.y >= yMin && point.y < yMax;

    /// <summary>
    /// Strict comparisons mean that rectangles which merely share an edge don't overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>
    /// Rectangles covering the same area from different corners are unequal.
    /// </summary>
    public readonly bool Equals(Rect other) =>
        x.Equals(other.x) && y.Equals(other.y) && width.Equals(other.width) && height.Equals(other.height);
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", x, y, width, height);
}
