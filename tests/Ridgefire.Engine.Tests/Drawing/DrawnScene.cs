using PixelFormat = Raylib_cs.PixelFormat;
using Raylib = Raylib_cs.Raylib;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Color = Ridgefire.Engine.Mathematics.Color;

namespace Ridgefire.Engine.Tests.Drawing;

/// <summary>
/// The test scene drawn once in a real window, as a player would see it, and read back: an
/// unlit red ball at +z and blue box at -z, a lit grey box turned 45° under a sun from -z, a
/// grey floor with a red point light over its +z end, a green puff of particles, a magenta
/// line, a black-and-white checker texture, a yellow letter L in 3D text, and an inset camera
/// in the top-right corner that alone sees a cyan box; and an orange ball of more vertices than
/// 16-bit indices reach. Keeps the pixels (rows from the top) and where the camera projects known points.
/// </summary>
public sealed class DrawnScene
{
    public const string SceneName = "DrawingTest";
    private static readonly Color32 white = new(255, 255, 255);
    public static readonly Vector3 redBall = new(0f, 1f, 4f);
    public static readonly Vector3 blueBox = new(0f, 1f, -4f);
    public static readonly Vector3 litBox = new(0f, 3.2f, 0f);
    public static readonly Vector3 puff = new(0f, 5.4f, 5f);
    public static readonly Vector3 lineStart = new(0f, 6.4f, -5f);
    public static readonly Vector3 lineEnd = new(0f, 6.4f, 5f);
    public static readonly Vector3 floorUnderLight = new(0f, 0f, 6f);
    public static readonly Vector3 floorFarFromLight = new(0f, 0f, -6f);
    public static readonly Vector3 checker = new(0f, 4.5f, -8f);
    public static readonly Vector3 letter = new(0f, 3.2f, 8.5f);
    public static readonly Vector3 bigBall = new(0f, -2.5f, 10f);
    public const int InsetLayer = 8;

    /// <summary>Where the inset camera draws: the top-right fifth of the screen.</summary>
    public static readonly Rect insetRect = new(0.8f, 0.8f, 0.2f, 0.2f);

    private readonly Dictionary<Vector3, Vector3> projected = new();

    public DrawnScene()
    {
        if (VirtualDisplay.unavailable != null)
        {
            return;
        }
        file = Path.Combine(Path.GetTempPath(), $"ridgefire-drawing-{Environment.ProcessId}.png");
        var options = new LaunchOptions { frames = 20, screenshot = file, frameTime = 1f / 60f, dataDir = Path.GetTempPath() };
        using (var host = new WindowHost(options))
        {
            host.runtime.AddSystem(new Renderer3D());
            SceneManager.Register(SceneName, Build);
            host.runtime.Boot(SceneName);
            host.Run();
            var camera = Camera.main!;
            foreach (var p in new[] { redBall, blueBox, litBox, puff, lineStart, lineEnd, floorUnderLight, floorFarFromLight, checker, letter, bigBall })
            {
                projected[p] = camera.WorldToScreenPoint(p);
            }
            width = Raylib.GetScreenWidth();
            height = Raylib.GetScreenHeight();
        }
        pixels = ReadPng(file);
    }

    /// <summary>Where the screenshot was written, to look at.</summary>
    public string file { get; } = "";

    public int width { get; }

    public int height { get; }

    /// <summary>RGBA, rows from the top as the file stores them.</summary>
    public Color32[] pixels { get; } = [];

    /// <summary>The pixel at a screen point (bottom-left origin, as projections give them).</summary>
    public Color32 At(float x, float y) => pixels[(height - 1 - (int)y) * width + (int)x];

    public Vector3 Projected(Vector3 world) => projected[world];

    private static void Build()
    {
        RenderSettings.Reset();
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.transform.position = new Vector3(20f, 3.5f, 0f);
        camera.transform.rotation = Quaternion.Euler(0f, 270f, 0f);
        camera.fieldOfView = 40f;

        // Only the inset camera sees the cyan box on its own layer; it draws after the main one.
        camera.cullingMask = ~(1 << InsetLayer);
        var inset = new GameObject("Inset").AddComponent<Camera>();
        inset.transform.position = new Vector3(0f, 50f, -6f);
        inset.depth = 1f;
        inset.rect = insetRect;
        inset.clearFlags = CameraClearFlags.SolidColor;
        inset.backgroundColor = new Color(0.1f, 0.1f, 0.1f);
        inset.cullingMask = 1 << InsetLayer;
        var cyan = Piece(Primitives.Box(Vector3.one * 1.5f, white), new Material(new Color(0f, 1f, 1f), MaterialMode.Unlit), new Vector3(0f, 50f, 0f));
        cyan.layer = InsetLayer;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Quaternion.LookRotation(new Vector3(0f, -0.3f, 1f));

        var unlitRed = new Material(new Color(1f, 0f, 0f), MaterialMode.Unlit);
        Piece(Primitives.Sphere(0.8f, 12, 8, white), unlitRed, redBall);
        Piece(Primitives.Box(Vector3.one * 1.4f, white), new Material(new Color(0f, 0f, 1f), MaterialMode.Unlit), blueBox);
        var lit = Piece(Primitives.Box(Vector3.one * 1.6f, white), new Material(new Color(0.7f, 0.7f, 0.7f)), litBox);
        lit.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        var floor = Piece(Primitives.Box(new Vector3(4f, 0.2f, 16f), white), new Material(new Color(0.6f, 0.6f, 0.6f)), new Vector3(0f, -0.1f, 0f));
        floor.transform.localScale = Vector3.one;

        // Too many vertices for 16-bit indices: drawn from unrolled triangles.
        Piece(Primitives.Sphere(0.7f, 256, 256, white), new Material(new Color(1f, 0.5f, 0f), MaterialMode.Unlit), bigBall);

        // A 2 × 2 checker on a square facing the camera: its u runs down the screen, its v to the right.
        var texture = new Texture2D(2, 2) { smooth = false };
        texture.SetPixels32([white, new Color32(0, 0, 0), new Color32(0, 0, 0), white]);
        var board = Piece(Primitives.Plane(2f, 2f, white), new Material(Color.white, MaterialMode.Unlit) { mainTexture = texture }, checker);
        board.transform.rotation = Quaternion.Euler(0f, 0f, -90f);

        // A yellow "L" facing the camera: turned like it, its text runs along +z.
        var text = new GameObject("Letter").AddComponent<TextMesh>();
        text.text = "L";
        text.characterSize = 2f;
        text.anchor = TextAnchor.MiddleCenter;
        text.color = new Color(1f, 1f, 0f);
        text.transform.position = letter;
        text.transform.rotation = Quaternion.Euler(0f, 270f, 0f);

        var glow = new GameObject("Glow").AddComponent<Light>();
        glow.color = new Color(1f, 0f, 0f);
        glow.intensity = 3f;
        glow.range = 4f;
        glow.transform.position = floorUnderLight + new Vector3(0f, 1.5f, 0f);

        var particles = new GameObject("Puff").AddComponent<ParticleSystem>();
        particles.transform.position = puff;
        particles.startColor = new Color(0f, 1f, 0f);
        particles.startSpeed = 0f;
        particles.startSize = 0.6f;
        particles.shapeRadius = 0.4f;
        particles.startLifetime = 100f;
        particles.colorOverLifetimeEnd = Color.white;
        particles.emission.rateOverTime = 0f;
        particles.emission.SetBursts(new ParticleBurst(0f, 60));

        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPosition(0, lineStart);
        line.SetPosition(1, lineEnd);
        line.startWidth = line.endWidth = 0.25f;
        line.startColor = line.endColor = new Color(1f, 0f, 1f);
    }

    private static GameObject Piece(Mesh mesh, Material material, Vector3 position)
    {
        var go = MeshRenderer.CreateObject(mesh.name, mesh, material);
        go.transform.position = position;
        return go;
    }

    private static unsafe Color32[] ReadPng(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var result = new Color32[image.Width * image.Height];
            new ReadOnlySpan<Color32>(image.Data, result.Length).CopyTo(result);
            return result;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
