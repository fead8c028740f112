using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Content.Levels;

/// <summary>
/// The dusk wasteland's scenery that the truck never touches, as single vertex-coloured meshes
/// in the theme's colours: broken concrete, steel tank traps, barbed wire, sandbags, dead trees,
/// beacon poles and the ruined blocks on the skyline.
/// </summary>
public static class WastelandProps
{
    public const string Rubble = "rubble";
    public const string TankTrap = "tankTrap";
    public const string Ruin = "ruin";
    public const string DeadTree = "deadTree";
    public const string Wire = "wire";
    public const string Sandbags = "sandbags";
    public const string Beacon = "beacon";

    /// <summary>Where a beacon's lamp sits above its foot.</summary>
    public static readonly Vector3 beaconLamp = new(0f, 4.25f, 0f);

    public static readonly IReadOnlyList<string> kinds = [Rubble, TankTrap, Ruin, DeadTree, Wire, Sandbags, Beacon];

    private static readonly Color32 steel = new(64, 62, 66);
    private static readonly Color32 rust = new(140, 72, 44);
    private static readonly Color32 sandbag = new(150, 134, 96);
    private static readonly Color32 sandbagDark = new(120, 106, 76);
    private static readonly Color32 window = new(54, 40, 62);
    private static readonly Color32 warningYellow = new(214, 170, 40);

    /// <summary>The mesh of a wasteland kind, or null for a kind that is not one.</summary>
    public static Mesh? Make(string kind, LevelTheme theme) => kind switch
    {
        Rubble => RubbleMesh(theme),
        TankTrap => TankTrapMesh(),
        Ruin => RuinMesh(theme),
        DeadTree => DeadTreeMesh(theme),
        Wire => WireMesh(),
        Sandbags => SandbagsMesh(),
        Beacon => BeaconMesh(),
        _ => null,
    };

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.Translate(new Vector3(x, y, z));

    private static Matrix4x4 At(Vector3 position, Vector3 euler) => Matrix4x4.TRS(position, Quaternion.Euler(euler.x, euler.y, euler.z), Vector3.one);

    /// <summary>Broken slabs tipped against each other, with a bent rebar sticking out.</summary>
    private static Mesh RubbleMesh(LevelTheme theme) => Primitives.Merge(
    [
        (Primitives.Box(new Vector3(1.4f, 0.3f, 1.1f), theme.rock), At(new Vector3(0f, 0.12f, 0f), new Vector3(8f, 20f, -6f))),
        (Primitives.Box(new Vector3(0.9f, 0.28f, 0.8f), theme.rockDark), At(new Vector3(0.3f, 0.42f, 0.35f), new Vector3(-24f, 50f, 18f))),
        (Primitives.Box(new Vector3(0.6f, 0.45f, 0.5f), theme.rock), At(new Vector3(-0.5f, 0.2f, -0.6f), new Vector3(12f, -30f, 10f))),
        (Primitives.Box(new Vector3(0.05f, 1.1f, 0.05f), rust), At(new Vector3(0.1f, 0.7f, -0.1f), new Vector3(28f, 0f, -22f))),
        (Primitives.Box(new Vector3(0.05f, 0.7f, 0.05f), rust), At(new Vector3(-0.2f, 0.55f, 0.3f), new Vector3(-35f, 0f, 15f))),
    ], "Rubble");

    /// <summary>Three steel girders crossed at their middles, standing on their ends.</summary>
    private static Mesh TankTrapMesh()
    {
        var beam = new Vector3(0.22f, 2.3f, 0.22f);
        var centre = new Vector3(0f, 0.75f, 0f);
        return Primitives.Merge(
        [
            (Primitives.Box(beam, steel), At(centre, new Vector3(0f, 0f, 55f))),
            (Primitives.Box(beam, rust), At(centre, new Vector3(55f, 0f, -20f))),
            (Primitives.Box(beam, steel), At(centre, new Vector3(-50f, 60f, 25f))),
        ], "TankTrap");
    }

    /// <summary>A gutted block of flats on the skyline: a broken top, dark window rows, a fallen corner.</summary>
    private static Mesh RuinMesh(LevelTheme theme)
    {
        var wall = theme.farMesas;
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (Primitives.Box(new Vector3(14f, 24f, 20f), wall), At(0f, 12f, 0f)),
            (Primitives.Box(new Vector3(14f, 6f, 8f), wall), At(0f, 27f, -6f)),
            (Primitives.Box(new Vector3(14f, 3f, 5f), wall), At(0f, 25.5f, 4f)),
            (Primitives.Box(new Vector3(10f, 9f, 9f), theme.farHills), At(new Vector3(1f, 3f, 13f), new Vector3(20f, 0f, 14f))),
        };
        for (var floor = 0; floor < 8; floor++)
        {
            for (var column = 0; column < 5; column++)
            {
                // Some windows are out with the wall around them; leave gaps in the rows.
                if ((floor * 7 + column * 3) % 5 == 0)
                {
                    continue;
                }
                parts.Add((Primitives.Box(new Vector3(0.4f, 1.5f, 1.8f), window), At(7f, 3f + floor * 3f, -7.6f + column * 3.8f)));
            }
        }
        // Modelled at full size, kept low on the skyline so the sunset shows over the ruins.
        return Primitives.Merge([(Primitives.Merge(parts, "Ruin"), Matrix4x4.Scale(new Vector3(0.65f, 0.65f, 0.65f)))], "Ruin");
    }

    private static Mesh DeadTreeMesh(LevelTheme theme) => Primitives.Merge(
    [
        (Primitives.Cylinder(0.22f, 4.2f, 6, theme.woodDark), At(0f, 2.1f, 0f)),
        (Primitives.Cylinder(0.1f, 1.8f, 5, theme.woodDark), At(new Vector3(0f, 3.3f, 0.55f), new Vector3(38f, 0f, 0f))),
        (Primitives.Cylinder(0.09f, 1.4f, 5, theme.woodDark), At(new Vector3(0f, 2.6f, -0.45f), new Vector3(-45f, 0f, 0f))),
        (Primitives.Cylinder(0.07f, 1f, 5, theme.woodDark), At(new Vector3(0.3f, 4.2f, -0.2f), new Vector3(-20f, 0f, -25f))),
    ], "DeadTree");

    /// <summary>Twelve metres of barbed wire on crooked steel pickets.</summary>
    private static Mesh WireMesh()
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        for (var i = 0; i <= 4; i++)
        {
            parts.Add((Primitives.Box(new Vector3(0.08f, 1.3f, 0.08f), steel), At(new Vector3(0f, 0.6f, -6f + i * 3f), new Vector3(i % 2 == 0 ? 6f : -5f, 0f, 0f))));
        }
        foreach (var y in new[] { 0.4f, 0.8f, 1.15f })
        {
            parts.Add((Primitives.Box(new Vector3(0.03f, 0.03f, 12.2f), steel), At(0f, y, 0f)));
        }
        // The coils along the top, as a row of thin rings seen from the side.
        for (var i = 0; i < 16; i++)
        {
            parts.Add((Primitives.Box(new Vector3(0.03f, 0.36f, 0.36f), steel), At(new Vector3(0f, 1.3f, -5.8f + i * 0.77f), new Vector3(45f, 0f, 0f))));
        }
        return Primitives.Merge(parts, "Wire");
    }

    /// <summary>A low breastwork of sandbags, three rows laid in a bond.</summary>
    private static Mesh SandbagsMesh()
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        var bag = new Vector3(0.7f, 0.3f, 1.1f);
        for (var row = 0; row < 3; row++)
        {
            var count = 5 - row;
            for (var i = 0; i < count; i++)
            {
                var z = (i - (count - 1) / 2f) * 1.05f;
                parts.Add((Primitives.Box(bag, (row + i) % 2 == 0 ? sandbag : sandbagDark), At(new Vector3(0f, 0.15f + row * 0.28f, z), new Vector3(0f, (i * 37 % 9) - 4f, 0f))));
            }
        }
        return Primitives.Merge(parts, "Sandbags");
    }

    /// <summary>A striped pole with a lamp housing on top; the blinking lamp is added by the level.</summary>
    private static Mesh BeaconMesh()
    {
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (Primitives.Box(new Vector3(0.7f, 0.2f, 0.7f), steel), At(0f, 0.1f, 0f)),
            (Primitives.Box(new Vector3(0.36f, 0.22f, 0.36f), steel), At(0f, beaconLamp.y - 0.3f, 0f)),
        };
        for (var i = 0; i < 6; i++)
        {
            parts.Add((Primitives.Box(new Vector3(0.14f, 0.62f, 0.14f), i % 2 == 0 ? warningYellow : steel), At(0f, 0.51f + i * 0.62f, 0f)));
        }
        return Primitives.Merge(parts, "Beacon");
    }
}
