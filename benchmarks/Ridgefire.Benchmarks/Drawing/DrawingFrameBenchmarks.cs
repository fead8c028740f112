/*
 * Draws the same scene two ways, so that the engine's cost per frame can be read as a ratio to
 * hand-written Raylib calls. Each benchmark has its own setup and cleanup, tied to it by Target,
 * which open and close the window it draws in. The engine side builds BenchScene as game objects
 * and then only steps the runtime. The bare side turns the same data into Raylib meshes, materials
 * and matrices up front, leaving only draw calls to be timed. Engine space has z mirrored against
 * Raylib's, so every position, normal and rotation handed to the bare side is converted during
 * setup.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Raylib_cs;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Color = Ridgefire.Engine.Mathematics.Color;
using Material = Ridgefire.Engine.Drawing.Material;
using Mesh = Ridgefire.Engine.Drawing.Mesh;
using Numerics = System.Numerics;

namespace Ridgefire.Benchmarks.Drawing;

/// <summary>
/// One whole frame of <see cref="BenchScene"/> in a real 1280 × 720 window, per operation: through
/// the engine (frame loop, renderer, particles) and as a bare Raylib-cs program would draw it
/// (one DrawMesh per piece with a comparable lit shader, one DrawBillboard per particle). Needs
/// a display: run under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>. Both run without MSAA,
/// as screenshots do.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class DrawingFrameBenchmarks
{
    private WindowHost? host;
    private Raylib_cs.Mesh[] bareMeshes = [];
    private Raylib_cs.Material[] bareMaterials = [];
    /// <summary>
    /// One ready-made matrix per piece; index i must mean the same piece here as in
    /// BenchScene.Piece(i), which the draw loop asks for mesh and colour.
    /// </summary>
    private Numerics.Matrix4x4[] bareTransforms = [];
    private Numerics.Vector3[] bareParticles = [];
    private Raylib_cs.Texture2D dot;
    private Camera3D bareCamera;

    [GlobalSetup(Target = nameof(Engine))]
    public void StartEngine()
    {
        // A screenshot file turns multisampling off; no screenshot is written since Run() is not called.
        host = new WindowHost(new LaunchOptions { screenshot = Path.Combine(Path.GetTempPath(), "ridgefire-bench.png"), dataDir = Path.GetTempPath() });
        host.runtime.AddSystem(new Renderer3D());
        // Boot finds the scene by this name, so it has to be registered first.
        SceneManager.Register("DrawingBench", BuildEngineScene);
        host.runtime.Boot("DrawingBench");
        // Ten untimed frames put scene start-up and the puffs' bursts ahead of the measurement.
        for (var i = 0; i < 10; i++)
        {
            host.runtime.RunFrame(1f / 60f);
        }
    }

    [Benchmark(Description = "Engine frame: 2,000 lit meshes + 500 particles")]
    public void Engine() => host!.runtime.RunFrame(1f / 60f);

    [GlobalCleanup(Target = nameof(Engine))]
    public void StopEngine() => host?.Dispose();

    [GlobalSetup(Target = nameof(BareRaylib))]
    public unsafe void StartBare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow. The shader, mesh and texture loads below need the OpenGL context that
        // InitWindow makes, so they come after it.
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(BenchScene.Width, BenchScene.Height, "bench");
        var shader = Raylib.LoadShaderFromMemory(BareVertex, BareFragment);
        // DrawMesh sends the model and normal matrices to the locations held in these slots. Locs
        // is a pointer, so the writes also reach the copies of the shader struct stored in the
        // materials.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        bareMeshes = BenchScene.meshes.Select(ToRaylib).ToArray();
        bareMaterials = BenchScene.colors.Select(c =>
        {
            // Each call allocates its own map array, so setting the albedo colour below affects
            // one material only, while all of them share the one shader.
            var m = Raylib.LoadMaterialDefault();
            m.Shader = shader;
            Color32 b = c;
            m.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(b.r, b.g, b.b, b.a);
            return m;
        }).ToArray();
        var rotation = BenchScene.pieceRotation;
        // Mirroring z turns a rotation (x, y, z, w) into (-x, -y, z, w). The signs here are the
        // exact opposite, which is the same rotation, as a quaternion and its negative turn alike.
        var r = Numerics.Matrix4x4.CreateFromQuaternion(new Numerics.Quaternion(rotation.x, rotation.y, -rotation.z, -rotation.w));
        bareTransforms = new Numerics.Matrix4x4[BenchScene.Pieces];
        for (var i = 0; i < bareTransforms.Length; i++)
        {
            // System.Numerics multiplies row vectors from the left, so the product below turns a
            // piece about its own origin before moving it into the wall.
            var p = BenchScene.Piece(i).position;
            // Raylib wants its matrices transposed from System.Numerics' layout; z mirrored as the engine does.
            bareTransforms[i] = Numerics.Matrix4x4.Transpose(r * Numerics.Matrix4x4.CreateTranslation(p.x, p.y, -p.z));
        }
        // The fixed seed puts the particles in the same places on every run.
        var random = new Random(3);
        bareParticles = new Numerics.Vector3[BenchScene.Puffs * BenchScene.ParticlesPerPuff];
        for (var i = 0; i < bareParticles.Length; i++)
        {
            // Whole-number division gives each puff a run of 100 particles: particle 250 belongs
            // to puff 2, centred at (2, 20, 0). Each then lands within 3 units of the centre on
            // every axis.
            var c = BenchScene.PuffCentre(i / BenchScene.ParticlesPerPuff);
            bareParticles[i] = new Numerics.Vector3(c.x + random.NextSingle() * 6f - 3f, c.y + random.NextSingle() * 6f - 3f, -(c.z + random.NextSingle() * 6f - 3f));
        }
        var image = Raylib.GenImageGradientRadial(32, 32, 0.2f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var eye = BenchScene.cameraPosition;
        // Looks from (50, 20, 0) along -x at the wall in the plane x = 0, the same view that the
        // engine scene gets from its 270 degree yaw.
        bareCamera = new Camera3D(new Numerics.Vector3(eye.x, eye.y, -eye.z), new Numerics.Vector3(0f, eye.y, 0f), Numerics.Vector3.UnitY, 40f, CameraProjection.Perspective);
        for (var i = 0; i < 10; i++)
        {
            BareRaylib();
        }
    }

    [Benchmark(Baseline = true, Description = "Bare Raylib-cs frame: the same meshes and particles")]
    public void BareRaylib()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The sky is drawn in 2D before BeginMode3D, so the pieces and particles cover it.
        Raylib.DrawRectangleGradientV(0, 0, BenchScene.Width, BenchScene.Height, new Raylib_cs.Color(92, 160, 222, 255), new Raylib_cs.Color(236, 214, 170, 255));
        Raylib.BeginMode3D(bareCamera);
        for (var i = 0; i < bareTransforms.Length; i++)
        {
            var (_, mesh, color) = BenchScene.Piece(i);
            Raylib.DrawMesh(bareMeshes[mesh], bareMaterials[color], bareTransforms[i]);
        }
        Rlgl.DisableDepthMask();
        foreach (var p in bareParticles)
        {
            Raylib.DrawBillboard(bareCamera, dot, p, 0.6f, new Raylib_cs.Color(255, 200, 120, 200));
        }
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    [GlobalCleanup(Target = nameof(BareRaylib))]
    public void StopBare() => Raylib.CloseWindow();

    /// <summary>
    /// Runs when the runtime boots "DrawingBench". Camera, light and particle settings here have
    /// counterparts in StartBare, BareRaylib and the fragment shader; change both sides together or
    /// the comparison stops being like for like.
    /// </summary>
    private static void BuildEngineScene()
    {
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = BenchScene.cameraPosition;
        camera.transform.rotation = Quaternion.Euler(0f, 270f, 0f);
        camera.fieldOfView = 40f;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        // This is the way the light travels. With z mirrored and the sign reversed to point at the
        // light it becomes (0.45, 0.75, 0.5), the vector in BareFragment.
        sun.transform.rotation = Quaternion.LookRotation(new Vector3(-0.45f, -0.75f, 0.5f));
        var materials = BenchScene.colors.Select(c => new Material(c)).ToArray();
        for (var i = 0; i < BenchScene.Pieces; i++)
        {
            var (position, mesh, color) = BenchScene.Piece(i);
            var piece = MeshRenderer.CreateObject("Piece", BenchScene.meshes[mesh], materials[color]);
            piece.transform.SetPositionAndRotation(position, BenchScene.pieceRotation);
        }
        for (var p = 0; p < BenchScene.Puffs; p++)
        {
            var puff = new GameObject("Puff").AddComponent<ParticleSystem>();
            puff.transform.position = BenchScene.PuffCentre(p);
            puff.startColor = new Color(1f, 0.8f, 0.5f, 0.8f);
            // Long life, no speed and no steady emission keep the load constant: one burst at time
            // 0 fills each puff to its cap of 100, giving 500 particles in every measured frame.
            puff.startLifetime = 1e6f;
            puff.startSpeed = 0f;
            puff.shapeRadius = 3f;
            puff.startSize = 0.6f;
            puff.maxParticles = BenchScene.ParticlesPerPuff;
            puff.emission.rateOverTime = 0f;
            puff.emission.SetBursts(new ParticleBurst(0f, BenchScene.ParticlesPerPuff));
        }
    }

    /// <summary>Our mesh as raylib's, with 16-bit indices as the engine uploads it.</summary>
    private static unsafe Raylib_cs.Mesh ToRaylib(Mesh source)
    {
        var t = source.triangles;
        var mesh = new Raylib_cs.Mesh(source.vertexCount, t.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        for (var i = 0; i < source.vertexCount; i++)
        {
            var v = source.vertices[i];
            var n = source.normals[i];
            mesh.Vertices[i * 3] = v.x;
            mesh.Vertices[i * 3 + 1] = v.y;
            mesh.Vertices[i * 3 + 2] = -v.z;
            mesh.Normals[i * 3] = n.x;
            mesh.Normals[i * 3 + 1] = n.y;
            mesh.Normals[i * 3 + 2] = -n.z;
        }
        // Mirroring z turns the winding over; two corners of each triangle swap back.
        for (var i = 0; i < t.Length; i += 3)
        {
            // The cast needs vertex numbers of at most 65,535. A triangle 4, 5, 6 is stored as 4,
            // 6, 5.
            mesh.Indices[i] = (ushort)t[i];
            mesh.Indices[i + 1] = (ushort)t[i + 2];
            mesh.Indices[i + 2] = (ushort)t[i + 1];
        }
        // Uploading writes the GPU buffer ids into the struct, so it must happen before the struct
        // is returned by value.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Raylib binds vertexPosition, vertexNormal and mvp by name, so these must keep their
    /// spelling. The w of 0 keeps translation out of the normal.
    /// </summary>
    private const string BareVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient light blends from a ground to a sky colour by the normal's height: n.y of -1 gives
    /// the first, 1 the second, and 0 the midpoint (0.41, 0.41, 0.43). Sunlight is added on top,
    /// and the max stops faces turned away from being darkened.
    /// </summary>
    private const string BareFragment =
        """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            vec3 light = mix(vec3(0.30, 0.26, 0.22), vec3(0.52, 0.56, 0.64), n.y * 0.5 + 0.5);
            light += vec3(1.0, 0.93, 0.8) * max(dot(n, normalize(vec3(0.45, 0.75, 0.5))), 0.0);
            float fog = clamp((length(worldPosition) - 40.0) / 120.0, 0.0, 1.0);
            finalColor = vec4(mix(colDiffuse.rgb * light, vec3(0.92, 0.84, 0.67), fog), colDiffuse.a);
        }
        """;
}
