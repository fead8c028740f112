using Jitter2.Collision.Shapes;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// Solid static ground for roads and ledges: everything below a line of corners in the object's
/// (z, y) plane down to a floor height, <see cref="width"/> across x around x = 0. It is one
/// convex block per run between corners, with upright ends that the next block shares, and runs
/// in one line are one block. Unlike a triangle mesh it has depth, so a body that moves deep into
/// it in one step is still pushed back out of the top; and a body sliding along it only meets a
/// seam where the ground bends.
/// </summary>
public sealed class StripCollider : Collider
{
    /// <summary>Runs whose directions differ by less than this (the sine of the angle) count as one line.</summary>
    public const float StraightTolerance = 1e-3f;

    private Vector2[] cornerArray = [];
    private float widthValue = 1f;
    private float floorValue;
    private readonly List<(float from, float to, PhysicMaterial material)> surfaces = [];

    /// <summary>The top line as (z, y) points, z rising.</summary>
    public IReadOnlyList<Vector2> corners => cornerArray;

    public float width => widthValue;

    /// <summary>The height of the strip's bottom in the object's axes.</summary>
    public float floor => floorValue;

    internal override bool staticOnly => true;

    /// <summary>Sets the top line (z, y pairs with z rising), the width across x and the bottom's height, below every corner.</summary>
    public void SetStrip(IReadOnlyList<Vector2> topCorners, float stripWidth, float floorHeight)
    {
        if (topCorners.Count < 2)
        {
            throw new ArgumentException($"A strip needs at least two corners, not {topCorners.Count}");
        }
        if (!(stripWidth > 0f))
        {
            throw new ArgumentException($"A strip needs a width above 0, not {stripWidth}");
        }
        for (var i = 0; i < topCorners.Count; i++)
        {
            if (i > 0 && !(topCorners[i].x > topCorners[i - 1].x))
            {
                throw new ArgumentException($"Strip corner {i} at z {topCorners[i].x} is not past corner {i - 1} at z {topCorners[i - 1].x}");
            }
            if (!(topCorners[i].y > floorHeight))
            {
                throw new ArgumentException($"Strip corner {i} at y {topCorners[i].y} is not above the floor at {floorHeight}");
            }
        }
        cornerArray = [.. topCorners];
        widthValue = stripWidth;
        floorValue = floorHeight;
        ShapeChanged();
    }

    /// <summary>
    /// Gives the top from <paramref name="fromZ"/> to <paramref name="toZ"/> (in the object's
    /// axes) its own surface, for the wheels that roll on it; elsewhere the collider's material
    /// holds. Contacts of other bodies keep the collider's material throughout.
    /// </summary>
    public void SetSurface(float fromZ, float toZ, PhysicMaterial surface)
    {
        if (!(toZ > fromZ))
        {
            throw new ArgumentException($"A surface needs to end past its start, not from z {fromZ} to {toZ}");
        }
        surfaces.Add((fromZ, toZ, surface));
    }

    /// <summary>The surface under a world point: the first range set for its z, else the collider's material.</summary>
    public override PhysicMaterial? MaterialAt(Vector3 point)
    {
        if (surfaces.Count == 0)
        {
            return sharedMaterial;
        }
        var z = transform.InverseTransformPoint(point).z;
        foreach (var (from, to, surface) in surfaces)
        {
            if (z >= from && z <= to)
            {
                return surface;
            }
        }
        return sharedMaterial;
    }

    /// <summary>The indices of the corners where one block ends and the next begins, the two ends included.</summary>
    public List<int> BlockEnds()
    {
        var ends = new List<int> { 0 };
        for (var i = 1; i + 1 < cornerArray.Length; i++)
        {
            var before = (cornerArray[i] - cornerArray[ends[^1]]).normalized;
            var after = (cornerArray[i + 1] - cornerArray[i]).normalized;
            if (MathF.Abs(before.x * after.y - before.y * after.x) >= StraightTolerance)
            {
                ends.Add(i);
            }
        }
        if (cornerArray.Length > 0)
        {
            ends.Add(cornerArray.Length - 1);
        }
        return ends;
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (cornerArray.Length < 2)
        {
            return;
        }
        var s = Abs(scale);
        var ends = BlockEnds();
        for (var b = 0; b + 1 < ends.Count; b++)
        {
            var from = cornerArray[ends[b]];
            var to = cornerArray[ends[b + 1]];
            into.Add(new StripBlockShape(widthValue * 0.5f * s.x, from.x * s.z, from.y * s.y, to.x * s.z, to.y * s.y, floorValue * s.y));
        }
    }
}
