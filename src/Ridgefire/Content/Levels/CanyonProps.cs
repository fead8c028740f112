using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Content.Levels;

/// <summary>
/// The canyon's props as single meshes in vertex colours, made once per level so that every
/// copy of a kind shares its mesh and material and draws in one instanced call.
/// </summary>
public sealed class CanyonProps(LevelTheme theme)
{
    private readonly Dictionary<string, Mesh> meshes = [];

    public Mesh Get(string kind)
    {
        if (!meshes.TryGetValue(kind, out var mesh))
        {
            mesh = Make(kind);
            meshes[kind] = mesh;
        }
        return mesh;
    }

    private Mesh Make(string kind) => kind switch
    {
        "hill" => Hill(),
        "mesa" => Mesa(),
        "rock" => Rock(),
        "cactus" => Cactus(),
        "scrub" => Scrub(),
        "fence" => Fence(),
        "waterTower" => WaterTower(),
        "signpost" => Signpost(),
        "finishGate" => FinishGate(),
        "pine" => SnowProps.Pine(theme),
        "quarry" => SnowProps.Quarry(theme),
        "derrick" => SnowProps.Derrick(),
        _ => throw new ArgumentException("no prop " + kind, nameof(kind)),
    };

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.Translate(new Vector3(x, y, z));

    private static Matrix4x4 At(Vector3 position, Vector3 euler, Vector3 scale) => Matrix4x4.TRS(position, Quaternion.Euler(euler.x, euler.y, euler.z), scale);

    private Mesh Hill() => Primitives.Merge(
    [
        (Primitives.Sphere(1f, 9, 5, theme.farHills), At(new Vector3(0f, -2f, 0f), Vector3.zero, new Vector3(14f, 8f, 22f))),
        (Primitives.Sphere(1f, 8, 4, theme.rock), At(new Vector3(-3f, -1.5f, 9f), new Vector3(0f, 30f, 0f), new Vector3(9f, 5.5f, 12f))),
    ], "Hill");

    /// <summary>A flat-topped butte: a rock body under a darker cap band, steep on every side.</summary>
    private static readonly Vector3 mesaSize = new(26f, 20f, 34f);

    private Mesh Mesa()
    {
        Vector2[] body = [new(1f, -0.05f), new(0.95f, 0.2f), new(0.84f, 0.72f), new(0f, 0.72f)];
        Vector2[] cap = [new(0.84f, 0.7f), new(0.8f, 0.9f), new(0.74f, 1f), new(0f, 1f)];
        return Primitives.Merge(
        [
            (Primitives.Lathe(body, 7, theme.rock), Matrix4x4.Scale(mesaSize)),
            (Primitives.Lathe(cap, 7, theme.rockDark), Matrix4x4.Scale(mesaSize)),
        ], "Mesa");
    }

    private Mesh Rock() => Primitives.Merge(
    [
        (Primitives.Sphere(0.8f, 6, 4, theme.rock), At(Vector3.zero, new Vector3(0f, 20f, 8f), new Vector3(1.4f, 0.8f, 1.1f))),
        (Primitives.Sphere(0.5f, 5, 3, theme.rockDark), At(new Vector3(0.6f, 0f, 0.7f), new Vector3(0f, 50f, 0f), new Vector3(1f, 0.9f, 1.2f))),
    ], "Rock");

    /// <summary>
    /// A saguaro: a tall trunk with one arm either side, raised at different heights. The arms are
    /// a few pixels across from the road, so five sides round them off; more made the cactus the
    /// dearest prop to draw.
    /// </summary>
    private Mesh Cactus() => Primitives.Merge(
    [
        (Primitives.Capsule(0.32f, 4.2f, 8, theme.foliage), At(0f, 2.1f, 0f)),
        (Primitives.Capsule(0.2f, 1f, 5, theme.foliage), At(new Vector3(0f, 1.7f, 0.45f), new Vector3(90f, 0f, 0f), Vector3.one)),
        (Primitives.Capsule(0.2f, 1.3f, 5, theme.foliage), At(0f, 2.3f, 0.85f)),
        (Primitives.Capsule(0.2f, 0.8f, 5, theme.foliage), At(new Vector3(0f, 2.4f, -0.4f), new Vector3(90f, 0f, 0f), Vector3.one)),
        (Primitives.Capsule(0.2f, 1f, 5, theme.foliage), At(0f, 2.85f, -0.75f)),
    ], "Cactus");

    private Mesh Scrub() => Primitives.Merge(
    [
        (Primitives.Sphere(0.6f, 6, 4, theme.foliage), At(Vector3.zero, Vector3.zero, new Vector3(1.2f, 0.8f, 1.3f))),
        (Primitives.Sphere(0.45f, 6, 4, theme.foliageDark), At(new Vector3(0.2f, 0.05f, 0.75f), Vector3.zero, new Vector3(1f, 0.9f, 1f))),
        (Primitives.Sphere(0.4f, 5, 3, theme.foliageDark), At(new Vector3(-0.2f, 0f, -0.7f), Vector3.zero, new Vector3(1f, 0.8f, 1f))),
    ], "Scrub");

    /// <summary>Twelve metres of post-and-rail fence along the road.</summary>
    private Mesh Fence()
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        for (var i = 0; i <= 4; i++)
        {
            parts.Add((Primitives.Box(new Vector3(0.18f, 1.3f, 0.18f), theme.woodDark), At(0f, 0.65f, -6f + i * 3f)));
        }
        parts.Add((Primitives.Box(new Vector3(0.08f, 0.14f, 12.2f), theme.wood), At(0f, 1.05f, 0f)));
        parts.Add((Primitives.Box(new Vector3(0.08f, 0.14f, 12.2f), theme.wood), At(0f, 0.55f, 0f)));
        return Primitives.Merge(parts, "Fence");
    }

    /// <summary>A wooden water tower on four splayed legs, seen in the distance.</summary>
    private Mesh WaterTower()
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            parts.Add((Primitives.Box(new Vector3(0.25f, 6.2f, 0.25f), theme.woodDark), At(new Vector3(x * 1.15f, 3f, z * 1.15f), new Vector3(-z * 5f, 0f, x * 5f), Vector3.one)));
        }
        parts.Add((Primitives.Box(new Vector3(2.6f, 0.15f, 0.12f), theme.woodDark), At(new Vector3(0f, 2.5f, 0f), new Vector3(0f, 0f, 35f), Vector3.one)));
        parts.Add((Primitives.Box(new Vector3(0.12f, 0.15f, 2.6f), theme.woodDark), At(new Vector3(0f, 2.5f, 0f), new Vector3(35f, 0f, 0f), Vector3.one)));
        parts.Add((Primitives.Cylinder(1.9f, 2.8f, 12, theme.wood), At(0f, 7.3f, 0f)));
        parts.Add((Primitives.Cylinder(1.95f, 0.18f, 12, theme.woodDark), At(0f, 6.5f, 0f)));
        parts.Add((Primitives.Cylinder(1.95f, 0.18f, 12, theme.woodDark), At(0f, 7.9f, 0f)));
        parts.Add((Primitives.Cone(2.2f, 1.3f, 12, theme.rockDark), At(0f, 8.7f, 0f)));
        return Primitives.Merge(parts, "WaterTower");
    }

    private Mesh Signpost() => Primitives.Merge(
    [
        (Primitives.Box(new Vector3(0.16f, 2.2f, 0.16f), theme.woodDark), At(0f, 1.1f, 0f)),
        (Primitives.Box(new Vector3(0.1f, 0.6f, 1.6f), theme.wood), At(new Vector3(0.1f, 1.85f, 0.3f), new Vector3(0f, 0f, 0f), Vector3.one)),
    ], "Signpost");

    /// <summary>The finish: two posts across the lane and a chequered banner between them.</summary>
    private Mesh FinishGate()
    {
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (Primitives.Box(new Vector3(0.4f, 7f, 0.4f), theme.woodDark), At(-5f, 3.5f, 0f)),
            (Primitives.Box(new Vector3(0.4f, 7f, 0.4f), theme.woodDark), At(5f, 3.5f, 0f)),
        };
        var dark = new Color32(40, 36, 34);
        var light = new Color32(244, 240, 228);
        const int columns = 10;
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < 2; r++)
            {
                var colour = (c + r) % 2 == 0 ? dark : light;
                parts.Add((Primitives.Box(new Vector3(1f, 0.6f, 0.12f), colour), At(-4.5f + c, 6.1f + r * 0.6f, 0f)));
            }
        }
        // A red pennant on the far post, to be seen from well before the gate.
        parts.Add((Primitives.Box(new Vector3(0.06f, 0.8f, 1.4f), new Color32(214, 52, 40)), At(-5f, 7.4f, 0.8f)));
        return Primitives.Merge(parts, "FinishGate");
    }
}
