/*
 * Builds the same terrain strip and crate layout twice, once as game objects driven by the physics
 * layer and once directly in a Jitter2 world, so that the layer's cost can be read against the
 * bare engine's. Setup fills both worlds and runs them side by side until they settle; each
 * benchmark then advances one world by a single 0.02 s step. Steps are cumulative: a benchmark
 * continues from the state its previous invocation left.
 */
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Benchmarks.Physics;

/// <summary>
/// One fixed step of a level: 1 km of terrain mesh, a truck on six wheels and 300 small boxes,
/// all kept awake; the same bodies in a bare Jitter2 world for the layer's overhead; and a step in
/// which everything sleeps, which must not allocate.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const int Boxes = 300;
    private HeadlessHost? host;
    private PhysicsSystem? physics;
    private World? bare;

    /// <summary>
    /// Feeds AllowDeactivation in both worlds: false keeps resting bodies awake and simulated, true
    /// lets them fall asleep.
    /// </summary>
    [Params(false, true)]
    public bool still;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(frameTime: 0.02f);
        physics = host.runtime.AddSystem(new PhysicsSystem());
        physics.world.AllowDeactivation = still;
        var (vertices, triangles) = TerrainStrip();
        var terrain = new GameObject("Terrain") { layer = LayerMask.Terrain };
        terrain.AddComponent<MeshCollider>().SetMesh(vertices, triangles);
        Truck();
        for (var i = 0; i < Boxes; i++)
        {
            var go = new GameObject("Crate");
            go.transform.position = BoxPosition(i);
            go.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
            go.AddComponent<Rigidbody>().mass = 5f;
        }

        // The bare chassis is a single box without wheels, so wheel work counts only in the
        // layer's figure.
        bare = new World { SolveMode = SolveMode.Deterministic, SubstepCount = 2, AllowDeactivation = still };
        var ground = bare.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        var points = vertices.Select(v => new JVector(v.x, v.y, v.z)).ToArray();
        // Preserve skips deriving mass from the triangles, which enclose no volume; a static body
        // needs none.
        ground.AddShapes(TriangleShape.CreateAllShapes(new TriangleMesh(points, triangles, true)), MassInertiaUpdateMode.Preserve);
        ground.Friction = 0.6f;
        var chassis = bare.CreateRigidBody();
        chassis.AddShape(new BoxShape(2f, 1f, 5f));
        chassis.Position = new JVector(0f, 2f, 0f);
        // Must follow AddShape, which recomputes mass from the shape and would overwrite the 1500.
        chassis.SetMassInertia(1500f);
        chassis.AllowedMotion = MotionAxes.PlaneYZ;
        for (var i = 0; i < Boxes; i++)
        {
            var b = bare.CreateRigidBody();
            b.AddShape(new BoxShape(0.5f));
            var p = BoxPosition(i);
            b.Position = new JVector(p.x, p.y, p.z);
            b.SetMassInertia(5f);
            // As the layer sets them: friction 0.6, no linear drag, angular drag 0.05 per second.
            b.Friction = 0.6f;
            // Damping applies per step, so 0.05 per second × 0.02 s gives 0.001; another step
            // length needs another value.
            b.Damping = (0f, 0.001f);
        }
        // Let the crates land and the truck settle before measuring.
        for (var i = 0; i < 200; i++)
        {
            // 200 steps of 0.02 s make 4 s of simulated time, and both worlds must get the same
            // number to stay comparable.
            host.Step();
            bare.Step(0.02f, physics.multiThreaded);
        }
    }

    /// <summary>
    /// Three layers of 100 crates, each 5 across and 20 deep, with gaps so none start overlapping.
    /// Crate 237 is column 2, layer 2, row 47 % 20 = 7, giving (0, 2.2, 18.4).
    /// </summary>
    private static Vector3 BoxPosition(int i) => new(-2f + (i % 5) * 1f, 1f + (i / 100) * 0.6f, 10f + (i / 5 % 20) * 1.2f);

    private static (Vector3[] vertices, int[] triangles) TerrainStrip()
    {
        const int segments = 1000;
        var vertices = new Vector3[(segments + 1) * 2];
        var triangles = new int[segments * 6];
        // One more row than segments, since each segment joins row i to row i + 1; z runs from
        // -500 to 500.
        for (var i = 0; i <= segments; i++)
        {
            var z = -500f + i;
            var y = MathF.Sin(z * 0.05f) * 0.2f;
            vertices[i * 2] = new Vector3(-10f, y, z);
            vertices[i * 2 + 1] = new Vector3(10f, y, z);
        }
        for (var i = 0; i < segments; i++)
        {
            var a = i * 2;
            // Both triangles of a quad are wound so that their normals, by the cross product of
            // their edges, point up; swapping two indices would turn that face downwards.
            triangles[i * 6] = a;
            triangles[i * 6 + 1] = a + 2;
            triangles[i * 6 + 2] = a + 1;
            triangles[i * 6 + 3] = a + 1;
            triangles[i * 6 + 4] = a + 2;
            triangles[i * 6 + 5] = a + 3;
        }
        return (vertices, triangles);
    }

    private static void Truck()
    {
        var root = new GameObject("MainCar0");
        root.transform.position = new Vector3(0f, 1.5f, 0f);
        var shell = new GameObject("BodyCollider");
        shell.transform.SetParent(root.transform, false);
        shell.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 5f);
        // Three axles with two wheels each, placed relative to the root.
        foreach (var z in new[] { 1.8f, 0f, -1.8f })
        {
            foreach (var x in new[] { -0.9f, 0.9f })
            {
                var w = new GameObject("Wheel");
                w.transform.SetParent(root.transform, false);
                w.transform.localPosition = new Vector3(x, -0.4f, z);
                w.AddComponent<WheelCollider>().radius = 0.45f;
            }
        }
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 1500f;
        // Leaves movement in Y and Z and pitch about X, as PlaneYZ does for the bare chassis.
        rb.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
    }

    [Benchmark(Description = "Layer step: terrain, six-wheel truck, 300 bodies")]
    public void LayerStep() => physics!.FixedStep();

    /// <summary>
    /// Steps the same world as LayerStep but bypasses the layer, so the difference between the two
    /// is the layer's own work.
    /// </summary>
    [Benchmark(Description = "The layer's own Jitter2 world stepped alone")]
    public void LayerWorldOnly() => physics!.world.Step(0.02f, physics.multiThreaded);

    // With the layer's threading: a threaded bare step against a single-threaded layer compared unlike things.
    [Benchmark(Baseline = true, Description = "Bare Jitter2 step of the same bodies")]
    public void BareStep() => bare!.Step(0.02f, physics!.multiThreaded);

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        // Created outside the host, so it is disposed separately.
        bare?.Dispose();
    }
}
