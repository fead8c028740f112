using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Content.Trucks;

/// <summary>Collects coloured primitive parts in one frame and merges them into one mesh (one draw call per part group).</summary>
public sealed class TruckMeshParts
{
    private readonly List<(Mesh mesh, Matrix4x4 transform)> parts = new();

    public void Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale) => parts.Add((mesh, Matrix4x4.TRS(position, rotation, scale)));

    public void Box(Vector3 size, Vector3 centre, Color32 color) => Add(Primitives.Box(size, color), centre, Quaternion.identity, Vector3.one);

    public void Box(Vector3 size, Vector3 centre, Quaternion rotation, Color32 color) => Add(Primitives.Box(size, color), centre, rotation, Vector3.one);

    /// <summary>A round bar from one point to another.</summary>
    public void Tube(Vector3 from, Vector3 to, float radius, Color32 color, int segments = 6)
    {
        var along = to - from;
        Add(Primitives.Cylinder(radius, along.magnitude, segments, color), (from + to) * 0.5f, Quaternion.FromToRotation(Vector3.up, along), Vector3.one);
    }

    /// <summary>A disc or drum whose axis is the x axis (wheels, hubs).</summary>
    public void Drum(float radius, float width, Vector3 centre, Color32 color, int segments = 12) =>
        Add(Primitives.Cylinder(radius, width, segments, color), centre, Quaternion.Euler(0f, 0f, 90f), Vector3.one);

    /// <summary>A side profile of (z, y) points pushed out across x, centred on <paramref name="x"/>.</summary>
    public void Profile(Vector2[] outline, float width, float x, Color32 top, Color32 side) =>
        Add(Primitives.Extrude(outline, width, top, side), new Vector3(x, 0f, 0f), Quaternion.identity, Vector3.one);

    public void Ball(float radius, Vector3 centre, Color32 color, Vector3 scale) =>
        Add(Primitives.Sphere(radius, 8, 6, color), centre, Quaternion.identity, scale);

    public Mesh ToMesh(string name) => Primitives.Merge(parts, name);
}
