using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// The hummer's meshes in world 3's colours: a broad olive body with a sloped bonnet and slab
/// sides, dusk-violet glass in narrow armoured windows, flared fenders over chunky tyres on
/// dark beadlock rims, rust-brown jerry cans and tow gear, warning-red bands on the bumpers,
/// and the armour upgrades (concrete-grey slat plates on the doors and bonnet, then a heavy
/// ram and window grilles with sandbags on the roof).
/// </summary>
public static class HummerTruckLook
{
    /// <summary>One material for every part: the colours are the meshes' own.</summary>
    public static readonly Material paint = new(Color.white) { name = "HummerPaint" };

    private static readonly Color32 olive = new(98, 110, 62);
    private static readonly Color32 oliveDark = new(66, 76, 44);
    private static readonly Color32 oliveDeep = new(48, 54, 34);
    private static readonly Color32 rust = new(146, 76, 40);
    private static readonly Color32 rustDark = new(104, 54, 32);
    private static readonly Color32 concrete = new(150, 146, 138);
    private static readonly Color32 concreteDark = new(112, 108, 102);
    private static readonly Color32 glass = new(84, 72, 118);
    private static readonly Color32 warning = new(200, 40, 26);
    private static readonly Color32 pale = new(226, 222, 210);
    private static readonly Color32 rubber = new(34, 32, 32);
    private static readonly Color32 steel = new(108, 110, 108);
    private static readonly Color32 lamp = new(255, 226, 160);
    private static readonly Color32 sand = new(176, 156, 112);

    private static readonly Quaternion yToZ = Quaternion.FromToRotation(Vector3.up, Vector3.forward);

    public static void Dress(Transform root)
    {
        Part("Body", root, Body());
        Part("SlatPlatesArmor1", root, SlatPlates());
        Part("RamArmor2", root, Ram());
        Part("GrillesArmor2", root, Grilles());
    }

    private static void Part(string name, Transform root, TruckMeshParts parts)
    {
        var part = MeshRenderer.CreateObject(name, parts.ToMesh(name), paint);
        part.transform.SetParent(root, false);
    }

    private static TruckMeshParts Body()
    {
        var p = new TruckMeshParts();
        Vector2[] hull =
        [
            new(-2.12f, 0.24f), new(1.95f, 0.24f), new(2.14f, 0.42f), new(2.14f, 0.86f), new(1.98f, 0.98f),
            new(0.62f, 1.06f), new(-2.12f, 1.06f),
        ];
        p.Profile(hull, 1.62f, 0f, olive, oliveDark);
        // The belly pan under the hull, darker, so the body reads thick from the side.
        p.Box(new Vector3(1.5f, 0.12f, 3.9f), new Vector3(0f, 0.2f, 0f), oliveDeep);
        Cab(p);
        Fenders(p);
        Front(p);
        Rear(p);
        // A roof rack on the rear roof: the launcher's deck, and bare rails below the top weapon level.
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            p.Box(new Vector3(0.06f, 0.06f, 1.5f), new Vector3(x, HummerTruckModel.RoofY + 0.05f, -1.0f), steel);
        }
        p.Box(new Vector3(1.3f, 0.04f, 0.06f), new Vector3(0f, HummerTruckModel.RoofY + 0.05f, -1.72f), steel);
        // The turret's ring over the windscreen.
        p.Add(Primitives.Cylinder(0.5f, 0.1f, 18, oliveDark), new Vector3(0f, HummerTruckModel.RoofY + 0.05f, HummerTruckModel.turretPosition.z), Quaternion.identity, Vector3.one);
        return p;
    }

    private static void Cab(TruckMeshParts p)
    {
        Vector2[] cab = [new(-1.9f, 1.04f), new(0.62f, 1.04f), new(0.4f, HummerTruckModel.RoofY), new(-1.85f, HummerTruckModel.RoofY)];
        p.Profile(cab, 1.56f, 0f, olive, olive);
        // Narrow armoured windows: two a side and the windscreen.
        foreach (var (from, to) in new[] { (-1.05f, -0.35f), (-0.25f, 0.36f) })
        {
            Vector2[] window = [new(from, 1.2f), new(to, 1.2f), new(to - 0.08f, 1.5f), new(from, 1.5f)];
            p.Profile(window, 1.6f, 0f, glass, glass);
        }
        p.Add(Primitives.Box(new Vector3(1.3f, 0.34f, 0.05f), glass), new Vector3(0f, 1.34f, 0.52f), Quaternion.Euler(-34f, 0f, 0f), Vector3.one);
        p.Box(new Vector3(0.06f, 0.36f, 0.06f), new Vector3(0f, 1.34f, 0.52f), Quaternion.Euler(-34f, 0f, 0f), oliveDark);
        // Door seams and handles.
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1.12f, -0.3f, 0.45f })
            {
                p.Box(new Vector3(0.02f, 0.72f, 0.03f), new Vector3(side * 0.79f, 0.78f, z), oliveDeep);
            }
            p.Box(new Vector3(0.03f, 0.04f, 0.16f), new Vector3(side * 0.8f, 1.0f, -0.5f), steel);
            p.Box(new Vector3(0.03f, 0.04f, 0.16f), new Vector3(side * 0.8f, 1.0f, 0.25f), steel);
        }
        p.Box(new Vector3(1.6f, 0.06f, 2.3f), new Vector3(0f, HummerTruckModel.RoofY + 0.01f, -0.72f), oliveDark);
    }

    /// <summary>Wide flared fenders over each wheel, standing out past the body so the truck reads broad.</summary>
    private static void Fenders(TruckMeshParts p)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in new[] { BuggyTruckModel.AxleZ, -BuggyTruckModel.AxleZ })
            {
                var x = side * (BuggyTruckModel.TrackX + 0.02f);
                p.Box(new Vector3(0.6f, 0.1f, 0.86f), new Vector3(x, 0.6f, z), oliveDark);
                p.Box(new Vector3(0.6f, 0.1f, 0.34f), new Vector3(x, 0.44f, z + 0.56f), Quaternion.Euler(-40f, 0f, 0f), oliveDark);
                p.Box(new Vector3(0.6f, 0.1f, 0.34f), new Vector3(x, 0.44f, z - 0.56f), Quaternion.Euler(40f, 0f, 0f), oliveDark);
                p.Box(new Vector3(0.05f, 0.12f, 1.3f), new Vector3(side * (BuggyTruckModel.TrackX + 0.32f), 0.5f, z), oliveDeep);
            }
            // Running board between the wheels.
            p.Box(new Vector3(0.32f, 0.06f, 1.2f), new Vector3(side * 0.95f, 0.32f, 0f), oliveDeep);
        }
    }

    private static void Front(TruckMeshParts p)
    {
        // The grille: dark slots in a raised frame, lamps either side.
        p.Box(new Vector3(1.1f, 0.36f, 0.05f), new Vector3(0f, 0.66f, 2.16f), oliveDark);
        for (var i = 0; i < 7; i++)
        {
            p.Box(new Vector3(0.06f, 0.28f, 0.04f), new Vector3(-0.42f + i * 0.14f, 0.66f, 2.19f), oliveDeep);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            p.Add(Primitives.Cylinder(0.1f, 0.05f, 10, lamp), new Vector3(side * 0.66f, 0.72f, 2.17f), yToZ, Vector3.one);
        }
        Bumper(p, 2.22f);
        // A winch on the front bumper.
        p.Drum(0.1f, 0.4f, new Vector3(0f, 0.36f, 2.3f), steel);
    }

    private static void Rear(TruckMeshParts p)
    {
        Bumper(p, -2.18f);
        // A spare wheel on the tailgate and rust-brown jerry cans beside it.
        p.Add(Primitives.Cylinder(0.42f, 0.24f, 14, rubber), new Vector3(0f, 0.78f, -2.26f), yToZ, Vector3.one);
        p.Add(Primitives.Cylinder(0.24f, 0.26f, 10, oliveDeep), new Vector3(0f, 0.78f, -2.26f), yToZ, Vector3.one);
        foreach (var side in new[] { -1f, 1f })
        {
            p.Box(new Vector3(0.14f, 0.4f, 0.28f), new Vector3(side * 0.6f, 0.8f, -2.26f), rust);
            p.Box(new Vector3(0.1f, 0.05f, 0.12f), new Vector3(side * 0.6f, 1.02f, -2.22f), rustDark);
            p.Box(new Vector3(0.12f, 0.08f, 0.05f), new Vector3(side * 0.72f, 0.95f, -2.14f), warning);
        }
    }

    /// <summary>A heavy bumper at <paramref name="z"/> with warning-red bands on pale.</summary>
    private static void Bumper(TruckMeshParts p, float z)
    {
        p.Box(new Vector3(1.9f, 0.18f, 0.14f), new Vector3(0f, 0.36f, z), steel);
        for (var i = 0; i < 6; i++)
        {
            p.Box(new Vector3(0.15f, 0.19f, 0.15f), new Vector3(-0.82f + i * 0.33f, 0.36f, z), Quaternion.Euler(0f, 0f, 35f), i % 2 == 0 ? warning : pale);
        }
    }

    /// <summary>Concrete-grey slat plates bolted over the doors and the bonnet.</summary>
    private static TruckMeshParts SlatPlates()
    {
        var p = new TruckMeshParts();
        foreach (var side in new[] { -1f, 1f })
        {
            p.Box(new Vector3(0.05f, 0.46f, 1.95f), new Vector3(side * 0.84f, 0.76f, -0.35f), concrete);
            for (var i = 0; i < 4; i++)
            {
                p.Box(new Vector3(0.07f, 0.05f, 1.95f), new Vector3(side * 0.86f, 0.58f + i * 0.12f, -0.35f), concreteDark);
            }
            for (var i = 0; i < 6; i++)
            {
                p.Ball(0.03f, new Vector3(side * 0.88f, 0.96f, -1.2f + i * 0.34f), steel, Vector3.one);
            }
        }
        p.Add(Primitives.Box(new Vector3(1.3f, 0.05f, 1.1f), concrete), new Vector3(0f, 1.04f, 1.35f), Quaternion.Euler(4f, 0f, 0f), Vector3.one);
        return p;
    }

    /// <summary>A heavy ram across the nose: steel beams on rust-brown posts, a warning-red edge.</summary>
    private static TruckMeshParts Ram()
    {
        var p = new TruckMeshParts();
        p.Box(new Vector3(2.1f, 0.16f, 0.16f), new Vector3(0f, 0.82f, 2.46f), steel);
        p.Box(new Vector3(2.1f, 0.14f, 0.14f), new Vector3(0f, 0.44f, 2.5f), steel);
        p.Box(new Vector3(2.12f, 0.04f, 0.04f), new Vector3(0f, 0.92f, 2.5f), warning);
        foreach (var x in new[] { -0.9f, -0.3f, 0.3f, 0.9f })
        {
            p.Box(new Vector3(0.12f, 0.5f, 0.12f), new Vector3(x, 0.63f, 2.48f), rustDark);
        }
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            p.Tube(new Vector3(x, 0.82f, 2.46f), new Vector3(x * 0.8f, 1.02f, 2.0f), 0.05f, steel);
        }
        return p;
    }

    /// <summary>Steel grilles over the windows and sandbags along the roof's front edge.</summary>
    private static TruckMeshParts Grilles()
    {
        var p = new TruckMeshParts();
        foreach (var side in new[] { -1f, 1f })
        {
            for (var i = 0; i < 9; i++)
            {
                p.Box(new Vector3(0.03f, 0.34f, 0.03f), new Vector3(side * 0.83f, 1.35f, -1.0f + i * 0.16f), steel);
            }
            p.Box(new Vector3(0.03f, 0.03f, 1.45f), new Vector3(side * 0.83f, 1.35f, -0.36f), steel);
        }
        for (var i = 0; i < 6; i++)
        {
            p.Box(new Vector3(0.03f, 0.03f, 0.42f), new Vector3(-0.5f + i * 0.2f, 1.36f, 0.54f), Quaternion.Euler(-34f, 0f, 0f), steel);
        }
        for (var i = 0; i < 3; i++)
        {
            p.Ball(0.2f, new Vector3(-0.5f + i * 0.5f, HummerTruckModel.RoofY + 0.1f, 0.5f), sand, new Vector3(1.2f, 0.55f, 0.8f));
        }
        return p;
    }

    /// <summary>A chunky tyre on a dark beadlock rim, turning about the x axis.</summary>
    public static Mesh WheelMesh(float radius)
    {
        var p = new TruckMeshParts();
        const float width = 0.48f;
        p.Drum(radius - 0.04f, width, Vector3.zero, rubber, 16);
        const int lugs = 16;
        for (var i = 0; i < lugs; i++)
        {
            var turn = Quaternion.Euler(i * 360f / lugs, 0f, 0f);
            p.Box(new Vector3(width * 0.9f, 0.08f, 0.14f), turn * new Vector3(0f, radius - 0.04f, 0f), turn * Quaternion.Euler(0f, i % 2 == 0 ? 18f : -18f, 0f), rubber);
        }
        p.Drum(radius * 0.6f, width + 0.02f, Vector3.zero, oliveDeep, 12);
        p.Drum(radius * 0.52f, width + 0.04f, Vector3.zero, oliveDark, 12);
        p.Drum(radius * 0.2f, width + 0.1f, Vector3.zero, steel, 8);
        for (var i = 0; i < 8; i++)
        {
            var turn = Quaternion.Euler(i * 45f, 0f, 0f);
            p.Box(new Vector3(width + 0.06f, 0.04f, 0.04f), turn * new Vector3(0f, radius * 0.56f, 0f), steel);
        }
        return p.ToMesh("HummerWheel");
    }

    /// <summary>A heavy strut hanging from its top mount along -y.</summary>
    public static Mesh StrutMesh(float length)
    {
        var p = new TruckMeshParts();
        p.Tube(Vector3.zero, new Vector3(0f, -length * 0.6f, 0f), 0.09f, oliveDeep, 8);
        p.Tube(new Vector3(0f, -length * 0.5f, 0f), new Vector3(0f, -length, 0f), 0.05f, steel, 8);
        return p.ToMesh("HummerStrut");
    }
}
