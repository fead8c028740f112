using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Benchmarks.Drawing;

/// <summary>
/// What both drawing benchmarks draw: 2,000 low-poly pieces (four meshes, four colours) in a
/// wall seen side-on from 50 units, and 500 particles in five puffs.
/// </summary>
internal static class BenchScene
{
    public const int Pieces = 2000;
    public const int Puffs = 5;
    public const int ParticlesPerPuff = 100;
    public const int Width = 1280;
    public const int Height = 720;

    public static readonly Vector3 cameraPosition = new(50f, 20f, 0f);

    public static readonly Mesh[] meshes =
    [
        Primitives.Box(Vector3.one * 0.8f),
        Primitives.Cylinder(0.4f, 0.8f, 10, new Color32(255, 255, 255)),
        Primitives.Sphere(0.45f, 10, 6, new Color32(255, 255, 255)),
        Primitives.Cone(0.45f, 0.9f, 10, new Color32(255, 255, 255)),
    ];

    public static readonly Color[] colors =
    [
        new Color32(206, 164, 92), new Color32(150, 96, 58), new Color32(120, 140, 70), new Color32(200, 60, 40),
    ];

    /// <summary>Position, mesh and colour of piece i: a 50 × 40 wall along the road.</summary>
    public static (Vector3 position, int mesh, int color) Piece(int i) =>
        (new Vector3(0f, 0.5f + i / 50, -24.5f + i % 50), i % meshes.Length, i / 7 % colors.Length);

    public static Vector3 PuffCentre(int p) => new(2f, 8f + p * 6f, -20f + p * 10f);

    public static Quaternion pieceRotation => Quaternion.Euler(20f, 35f, 0f);
}
