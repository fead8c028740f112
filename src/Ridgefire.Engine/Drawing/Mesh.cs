using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// Triangles with per-vertex positions, normals, colours and texture coordinates. Front faces
/// wind clockwise seen from outside (in the world's left-handed axes), so the front normal of
/// triangle (a, b, c) is Cross(b - a, c - a). The GPU copy is made when the mesh is first
/// drawn and remade after a change; it is released by <see cref="Release"/> or on shutdown.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertexArray = [];
    private Vector3[] normalArray = [];
    private Color32[] colorArray = [];
    private Vector2[] uvArray = [];
    private int[] triangleArray = [];

    [NonSerialized] internal GpuMesh? gpu;

    /// <summary>The mesh of the same contents this one is drawn as, and both versions when that was found (see <see cref="MeshTwins"/>).</summary>
    [NonSerialized] internal Mesh? twin;
    [NonSerialized] internal (int own, int twin) twinVersions;
    [NonSerialized] internal int contentsHash;

    public string name = "Mesh";

    /// <summary>Grows on every change; the GPU copy is rebuilt when it no longer matches.</summary>
    internal int version { get; private set; }

    public Vector3[] vertices
    {
        get => vertexArray;
        set
        {
            vertexArray = value;
            Changed();
            RecalculateBounds();
        }
    }

    public Vector3[] normals
    {
        get => normalArray;
        set
        {
            normalArray = value;
            Changed();
        }
    }

    /// <summary>Vertex colours; empty means white.</summary>
    public Color32[] colors32
    {
        get => colorArray;
        set
        {
            colorArray = value;
            Changed();
        }
    }

    public Vector2[] uv
    {
        get => uvArray;
        set
        {
            uvArray = value;
            Changed();
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] triangles
    {
        get => triangleArray;
        set
        {
            if (value.Length % 3 != 0)
            {
                throw new ArgumentException($"A mesh's triangle list needs three indices per triangle, not {value.Length}");
            }
            foreach (var i in value)
            {
                if ((uint)i >= (uint)vertexArray.Length)
                {
                    throw new ArgumentException($"Triangle index {i} is outside the mesh's {vertexArray.Length} vertices");
                }
            }
            triangleArray = value;
            Changed();
        }
    }

    public int vertexCount => vertexArray.Length;

    public Bounds bounds { get; private set; }

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0)
        {
            bounds = default;
            return;
        }
        var b = new Bounds(vertexArray[0], Vector3.zero);
        foreach (var v in vertexArray)
        {
            b.Encapsulate(v);
        }
        bounds = b;
    }

    /// <summary>Smooth normals: each vertex takes the normalised sum of its triangles' face normals.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[vertexArray.Length];
        for (var t = 0; t < triangleArray.Length; t += 3)
        {
            int a = triangleArray[t], b = triangleArray[t + 1], c = triangleArray[t + 2];
            var n = Vector3.Cross(vertexArray[b] - vertexArray[a], vertexArray[c] - vertexArray[a]);
            sums[a] += n;
            sums[b] += n;
            sums[c] += n;
        }
        for (var i = 0; i < sums.Length; i++)
        {
            sums[i] = sums[i].normalized;
        }
        normals = sums;
    }

    /// <summary>Empties the mesh (the GPU copy goes with the next draw).</summary>
    public void Clear()
    {
        triangleArray = [];
        vertexArray = [];
        normalArray = [];
        colorArray = [];
        uvArray = [];
        bounds = default;
        Changed();
    }

    /// <summary>Lets go of the GPU copy now; the next draw uploads it again.</summary>
    public void Release()
    {
        gpu?.Dispose();
        gpu = null;
    }

    private void Changed() => version++;
}
