using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> with a material at the object's
/// pose. Renderers sharing a mesh and a material are drawn in one instanced call, so give
/// per-object colours with <see cref="color"/> (a tint) rather than with copied materials.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    [NonSerialized] private MeshFilter? filter;
    private Material? ownMaterial;

    public Material? sharedMaterial;

    /// <summary>Multiplies the material's colour for this object only.</summary>
    public Color color = Color.white;

    /// <summary>
    /// This renderer's own material: the first read copies the shared one, so changes stay on
    /// this object (and it no longer batches with the others).
    /// </summary>
    public Material material
    {
        get
        {
            if (ownMaterial == null || ownMaterial != sharedMaterial)
            {
                ownMaterial = (sharedMaterial ?? new Material()).Clone();
                sharedMaterial = ownMaterial;
            }
            return ownMaterial;
        }
        set
        {
            ownMaterial = value;
            sharedMaterial = value;
        }
    }

    /// <summary>A new object that draws the mesh: a <see cref="MeshFilter"/> and a renderer with the material.</summary>
    public static GameObject CreateObject(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    /// <summary>The mesh's bounds in world space (the box around the moved box).</summary>
    public Bounds bounds
    {
        get
        {
            var mesh = GetMesh();
            if (mesh == null)
            {
                return new Bounds(transform.position, Vector3.zero);
            }
            var local = mesh.bounds;
            var m = transform.localToWorldMatrix;
            var centre = m.MultiplyPoint3x4(local.center);
            var e = local.extents;
            var extents = new Vector3(
                MathF.Abs(m.m00) * e.x + MathF.Abs(m.m01) * e.y + MathF.Abs(m.m02) * e.z,
                MathF.Abs(m.m10) * e.x + MathF.Abs(m.m11) * e.y + MathF.Abs(m.m12) * e.z,
                MathF.Abs(m.m20) * e.x + MathF.Abs(m.m21) * e.y + MathF.Abs(m.m22) * e.z);
            return new Bounds(centre, extents * 2f);
        }
    }

    internal Mesh? GetMesh()
    {
        if (filter == null || filter.destroyed)
        {
            filter = GetComponent<MeshFilter>();
        }
        return filter?.sharedMesh;
    }

    protected override void OnEnable() => ComponentRegistry<MeshRenderer>.Add(this);

    protected override void OnDisable() => ComponentRegistry<MeshRenderer>.Remove(this);
}
