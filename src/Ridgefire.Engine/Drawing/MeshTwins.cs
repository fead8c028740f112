namespace Ridgefire.Engine.Drawing;

/// <summary>
/// Finds for each drawn mesh the first one seen with the very same contents, so copies that
/// game code builds piece by piece (a barrel's staves, a crate's planks) share one instanced
/// batch instead of a draw call each. A mesh is compared once per change of either it or its twin.
/// </summary>
internal sealed class MeshTwins
{
    private readonly Dictionary<int, List<Mesh>> byContents = new();

    public Mesh Of(Mesh mesh)
    {
        if (mesh.twin != null && mesh.twinVersions == (mesh.version, mesh.twin.version))
        {
            return mesh.twin;
        }
        if (mesh.twin == mesh && byContents.TryGetValue(mesh.contentsHash, out var filed))
        {
            // It changed since it was filed: a mesh rebuilt now and then must not pile up.
            filed.Remove(mesh);
        }
        var hash = ContentsHash(mesh);
        if (!byContents.TryGetValue(hash, out var seen))
        {
            seen = new List<Mesh>();
            byContents.Add(hash, seen);
        }
        var twin = FirstSame(seen, mesh);
        if (twin == null)
        {
            seen.Add(mesh);
            twin = mesh;
        }
        mesh.twin = twin;
        mesh.contentsHash = hash;
        mesh.twinVersions = (mesh.version, twin.version);
        return twin;
    }

    // A loop rather than a lambda: a lambda capturing the mesh would be allocated on every call,
    // the found-already path of every renderer of every frame included.
    private static Mesh? FirstSame(List<Mesh> seen, Mesh mesh)
    {
        foreach (var m in seen)
        {
            if (SameContents(m, mesh))
            {
                return m;
            }
        }
        return null;
    }

    /// <summary>Forgets every mesh (the scene that drew them is gone).</summary>
    public void Clear() => byContents.Clear();

    private static bool SameContents(Mesh a, Mesh b) =>
        a == b || (a.vertices.AsSpan().SequenceEqual(b.vertices) && a.normals.AsSpan().SequenceEqual(b.normals)
            && a.colors32.AsSpan().SequenceEqual(b.colors32) && a.uv.AsSpan().SequenceEqual(b.uv)
            && a.triangles.AsSpan().SequenceEqual(b.triangles));

    private static int ContentsHash(Mesh mesh)
    {
        var hash = new HashCode();
        hash.Add(mesh.triangles.Length);
        foreach (var v in mesh.vertices)
        {
            hash.Add(v);
        }
        foreach (var c in mesh.colors32)
        {
            hash.Add(c);
        }
        return hash.ToHashCode();
    }
}
