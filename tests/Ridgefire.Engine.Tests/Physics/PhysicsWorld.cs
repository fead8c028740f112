/*
 * Gives the physics tests a running engine without a window, plus ready-made grounds, boxes, balls
 * and terrain. A test constructs a PhysicsWorld first, then calls the static builders, which take
 * no world argument, and advances time with RunFor or host.Step. Disposing it disposes the host,
 * so tests hold it in a using declaration.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

/// <summary>A headless engine with a physics system, one fixed step per frame, and builders for test scenes.</summary>
public sealed class PhysicsWorld : IDisposable
{
    public readonly HeadlessHost host = new(frameTime: 0.02f);
    public readonly PhysicsSystem physics;

    public PhysicsWorld()
    {
        physics = host.runtime.AddSystem(new PhysicsSystem());
    }

    /// <summary>
    /// Rounds because the float quotient can land just under a whole number, where a bare cast
    /// would lose a step; 0.5 s gives 25 steps.
    /// </summary>
    public void RunFor(float seconds) => host.Step((int)MathF.Round(seconds / 0.02f));

    public static GameObject Ground(float friction = 0.6f, int layer = 0, float size = 200f)
    {
        var go = new GameObject("Ground") { layer = layer };
        // Half the 1 m thickness down, so the surface bodies rest on is y = 0.
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1f, size);
        box.sharedMaterial = new PhysicMaterial(friction);
        return go;
    }

    public static Rigidbody Box(Vector3 position, Vector3 size, float mass = 1f, float friction = 0.6f, string name = "Box")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.sharedMaterial = new PhysicMaterial(friction);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    public static Rigidbody Ball(Vector3 position, float radius = 0.5f, float mass = 1f, string name = "Ball")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    /// <summary>A flat strip of terrain along z made of quads of the given length, facing up.</summary>
    public static MeshCollider Terrain(float length, float segment = 1f, float width = 20f, Func<float, float>? height = null)
    {
        var go = new GameObject("Terrain") { layer = LayerMask.Terrain };
        // The cast drops a partial last quad. A length of 40 with segments of 1 gives 40 quads, 82
        // vertices and 240 indices.
        var count = (int)(length / segment);
        var vertices = new Vector3[(count + 1) * 2];
        var triangles = new int[count * 6];
        for (var i = 0; i <= count; i++)
        {
            var z = -length / 2f + i * segment;
            // Without a height function the strip is flat at y = 0.
            var y = height?.Invoke(z) ?? 0f;
            vertices[i * 2] = new Vector3(-width / 2f, y, z);
            vertices[i * 2 + 1] = new Vector3(width / 2f, y, z);
        }
        for (var i = 0; i < count; i++)
        {
            var a = i * 2;
            // Front faces wind so that (b - a) x (c - a) points up.
            triangles[i * 6] = a;
            // On a flat quad the edges are (0, 0, segment) and (width, 0, 0), whose cross product
            // is (0, segment × width, 0).
            triangles[i * 6 + 1] = a + 2;
            triangles[i * 6 + 2] = a + 1;
            // The second triangle shares the edge from a + 1 to a + 2 and keeps the same winding;
            // swapping two indices would turn its face down.
            triangles[i * 6 + 3] = a + 1;
            triangles[i * 6 + 4] = a + 2;
            triangles[i * 6 + 5] = a + 3;
        }
        var mesh = go.AddComponent<MeshCollider>();
        mesh.SetMesh(vertices, triangles);
        return mesh;
    }

    public void Dispose() => host.Dispose();
}
