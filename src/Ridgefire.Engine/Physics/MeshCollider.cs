using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// A static triangle mesh, for scenery of any shape (roads and ledges are solid strips: see
/// <see cref="StripCollider"/>). Triangles face the side from which (b - a) × (c - a) points (the
/// drawing meshes' front side); contacts are smoothed over the edges between neighbouring
/// triangles so that bodies slide across seams without catching. A mesh has no volume: give
/// fast bodies continuous collision detection.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertexArray = [];
    private int[] triangleArray = [];

    public Vector3[] vertices => vertexArray;

    public int[] triangles => triangleArray;

    internal override bool staticOnly => true;

    /// <summary>Sets the mesh: positions in the object's axes and three indices per triangle.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshTriangles)
    {
        if (meshTriangles.Length % 3 != 0)
        {
            throw new ArgumentException($"A mesh collider needs three indices per triangle, not {meshTriangles.Length}");
        }
        foreach (var i in meshTriangles)
        {
            if ((uint)i >= (uint)meshVertices.Length)
            {
                throw new ArgumentException($"Triangle index {i} is outside the {meshVertices.Length} vertices");
            }
        }
        vertexArray = meshVertices;
        triangleArray = meshTriangles;
        ShapeChanged();
    }

    internal override void CreateShapes(Vector3 scale, List<RigidBodyShape> into)
    {
        if (triangleArray.Length == 0)
        {
            return;
        }
        var points = new JVector[vertexArray.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = Vector3.Scale(vertexArray[i], scale).ToJitter();
        }
        // Jitter2's front side is the same: (b - a) x (c - a).
        var mesh = new TriangleMesh(points, triangleArray, true);
        foreach (var shape in TriangleShape.CreateAllShapes(mesh))
        {
            into.Add(shape);
        }
    }
}
