using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// Low-detail copies of meshes, for things that only need to show a shape (a see-through
/// ghost). Edges are collapsed cheapest first, the cost being how far the merged vertex strays
/// from the planes of the triangles it stood on (the quadric error measure), until few enough
/// triangles are left; a collapse that would turn a triangle over is passed by. Small parts
/// cost little to flatten and go first, large outlines stay. The copy is flat-shaded, one
/// normal a triangle, and keeps no colours or texture coordinates. Made once, at set-up.
/// </summary>
public static class MeshSimplifier
{
    /// <summary>A copy of <paramref name="source"/> with at most <paramref name="maxTriangles"/> triangles (fewer when collapses run out).</summary>
    public static Mesh Simplified(Mesh source, int maxTriangles, string name = "Simplified")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxTriangles, 1);
        var work = new Collapser(source);
        work.CollapseTo(maxTriangles);
        return work.ToMesh(name);
    }

    /// <summary>The error quadric of a set of planes: the sum of their squared distances to a point, as a symmetric 4 × 4 matrix.</summary>
    private struct Quadric
    {
        private double a2, ab, ac, ad, b2, bc, bd, c2, cd, d2;

        public static Quadric Plane(Vector3 normal, float d, double weight) => new()
        {
            a2 = weight * normal.x * normal.x, ab = weight * normal.x * normal.y, ac = weight * normal.x * normal.z, ad = weight * normal.x * d,
            b2 = weight * normal.y * normal.y, bc = weight * normal.y * normal.z, bd = weight * normal.y * d,
            c2 = weight * normal.z * normal.z, cd = weight * normal.z * d,
            d2 = weight * d * d,
        };

        public static Quadric operator +(Quadric p, Quadric q) => new()
        {
            a2 = p.a2 + q.a2, ab = p.ab + q.ab, ac = p.ac + q.ac, ad = p.ad + q.ad,
            b2 = p.b2 + q.b2, bc = p.bc + q.bc, bd = p.bd + q.bd,
            c2 = p.c2 + q.c2, cd = p.cd + q.cd,
            d2 = p.d2 + q.d2,
        };

        public readonly double Error(Vector3 v)
        {
            double x = v.x, y = v.y, z = v.z;
            return a2 * x * x + 2 * ab * x * y + 2 * ac * x * z + 2 * ad * x
                + b2 * y * y + 2 * bc * y * z + 2 * bd * y
                + c2 * z * z + 2 * cd * z
                + d2;
        }
    }

    private sealed class Collapser
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Quadric> quadrics = new();
        private readonly List<List<int>> facesOf = new();
        private readonly List<int> stamps = new();
        private readonly List<bool> gone = new();
        private readonly List<(int a, int b, int c)> faces = new();
        private readonly List<bool> faceGone = new();
        private readonly PriorityQueue<(int a, int b, int stampA, int stampB, Vector3 at), double> queue = new();
        private readonly Predicate<int> faceIsGone;
        private int facesLeft;

        public Collapser(Mesh source)
        {
            faceIsGone = f => faceGone[f];
            // Vertices split for their normals or colours are one corner of the shape: join them.
            var byPosition = new Dictionary<Vector3, int>();
            var vertices = source.vertices;
            var remap = new int[vertices.Length];
            for (var i = 0; i < vertices.Length; i++)
            {
                if (!byPosition.TryGetValue(vertices[i], out var index))
                {
                    index = positions.Count;
                    byPosition.Add(vertices[i], index);
                    positions.Add(vertices[i]);
                    quadrics.Add(default);
                    facesOf.Add(new List<int>());
                    stamps.Add(0);
                    gone.Add(false);
                }
                remap[i] = index;
            }
            var triangles = source.triangles;
            for (var t = 0; t < triangles.Length; t += 3)
            {
                int a = remap[triangles[t]], b = remap[triangles[t + 1]], c = remap[triangles[t + 2]];
                var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                var area = cross.magnitude;
                if (a == b || b == c || a == c || area <= 0f)
                {
                    continue;
                }
                var normal = cross / area;
                var plane = Quadric.Plane(normal, -Vector3.Dot(normal, positions[a]), area);
                quadrics[a] += plane;
                quadrics[b] += plane;
                quadrics[c] += plane;
                var face = faces.Count;
                faces.Add((a, b, c));
                faceGone.Add(false);
                facesOf[a].Add(face);
                facesOf[b].Add(face);
                facesOf[c].Add(face);
            }
            facesLeft = faces.Count;
            // A closed surface has each edge once in each direction: offered from the lower end.
            foreach (var (a, b, c) in faces)
            {
                if (a < b) { Offer(a, b); }
                if (b < c) { Offer(b, c); }
                if (c < a) { Offer(c, a); }
            }
        }

        /// <summary>Queues the collapse of edge a–b to the best of its ends and its middle.</summary>
        private void Offer(int a, int b)
        {
            var q = quadrics[a] + quadrics[b];
            var pa = positions[a];
            var pb = positions[b];
            var middle = (pa + pb) * 0.5f;
            var (at, cost) = (pa, q.Error(pa));
            if (q.Error(pb) < cost)
            {
                (at, cost) = (pb, q.Error(pb));
            }
            if (q.Error(middle) < cost)
            {
                (at, cost) = (middle, q.Error(middle));
            }
            queue.Enqueue((a, b, stamps[a], stamps[b], at), cost);
        }

        public void CollapseTo(int maxTriangles)
        {
            while (facesLeft > maxTriangles && queue.TryDequeue(out var edge, out _))
            {
                var (a, b, stampA, stampB, at) = edge;
                // A vertex that moved or went since the edge was queued was queued again with it.
                if (gone[a] || gone[b] || stamps[a] != stampA || stamps[b] != stampB || Flips(a, b, at) || Flips(b, a, at))
                {
                    continue;
                }
                Collapse(a, b, at);
            }
        }

        /// <summary>Whether moving <paramref name="v"/> to <paramref name="at"/> turns over one of its faces that does not also hold <paramref name="other"/>.</summary>
        private bool Flips(int v, int other, Vector3 at)
        {
            foreach (var f in facesOf[v])
            {
                if (faceGone[f])
                {
                    continue;
                }
                var (x, y, z) = faces[f];
                if (x == other || y == other || z == other)
                {
                    continue;
                }
                var before = Vector3.Cross(positions[y] - positions[x], positions[z] - positions[x]);
                var px = x == v ? at : positions[x];
                var py = y == v ? at : positions[y];
                var pz = z == v ? at : positions[z];
                if (Vector3.Dot(before, Vector3.Cross(py - px, pz - px)) <= 0f)
                {
                    return true;
                }
            }
            return false;
        }

        /// <summary>Merges <paramref name="b"/> into <paramref name="a"/>, which moves to <paramref name="at"/>; the faces on the edge go.</summary>
        private void Collapse(int a, int b, Vector3 at)
        {
            positions[a] = at;
            quadrics[a] += quadrics[b];
            gone[b] = true;
            foreach (var f in facesOf[b])
            {
                if (faceGone[f])
                {
                    continue;
                }
                var (x, y, z) = faces[f];
                if (x == a || y == a || z == a)
                {
                    faceGone[f] = true;
                    facesLeft--;
                    continue;
                }
                faces[f] = (x == b ? a : x, y == b ? a : y, z == b ? a : z);
                facesOf[a].Add(f);
            }
            facesOf[b].Clear();
            stamps[a]++;
            var around = facesOf[a];
            around.RemoveAll(faceIsGone);
            foreach (var f in around)
            {
                var (x, y, z) = faces[f];
                // Going round a closed fan, each neighbour is the corner after a in one face.
                Offer(a, x == a ? y : y == a ? z : x);
            }
        }

        /// <summary>The faces left, each with its own three corners and its own normal.</summary>
        public Mesh ToMesh(string name)
        {
            var vertices = new Vector3[facesLeft * 3];
            var normals = new Vector3[vertices.Length];
            var triangles = new int[vertices.Length];
            var n = 0;
            for (var f = 0; f < faces.Count; f++)
            {
                if (faceGone[f])
                {
                    continue;
                }
                var (a, b, c) = faces[f];
                var normal = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]).normalized;
                foreach (var corner in (ReadOnlySpan<int>)[a, b, c])
                {
                    vertices[n] = positions[corner];
                    normals[n] = normal;
                    triangles[n] = n;
                    n++;
                }
            }
            var mesh = new Mesh { name = name, vertices = vertices };
            mesh.normals = normals;
            mesh.triangles = triangles;
            return mesh;
        }
    }
}
