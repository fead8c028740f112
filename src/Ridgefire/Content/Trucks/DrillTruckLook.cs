using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// The drill truck's meshes in world 2's colours: a long safety-orange hull on slate, a boxy cab
/// with ice-blue glass, twin steel drills for a nose, two screws that carry the back, an engine
/// housing with a turning rotor, and the armour upgrades (slate skirts over the screws, then a
/// steel ram round the drills and a roof cage).
/// </summary>
public static class DrillTruckLook
{
    /// <summary>One material for every part: the colours are the meshes' own.</summary>
    public static readonly Material paint = new(Color.white) { name = "DrillPaint" };

    private static readonly Color32 orange = new(236, 112, 28);
    private static readonly Color32 orangeDark = new(184, 76, 20);
    private static readonly Color32 slate = new(70, 80, 92);
    private static readonly Color32 slateDark = new(44, 50, 60);
    private static readonly Color32 steel = new(150, 160, 172);
    private static readonly Color32 steelDark = new(96, 104, 116);
    private static readonly Color32 glass = new(150, 205, 235);
    private static readonly Color32 white = new(236, 242, 248);
    private static readonly Color32 hazard = new(34, 34, 38);
    private static readonly Color32 lamp = new(255, 240, 190);

    // Round primitives stand along y; this lays them along z (ahead).
    private static readonly Quaternion yToZ = Quaternion.FromToRotation(Vector3.up, Vector3.forward);

    public static void Dress(Transform root)
    {
        Part("Body", root, Body());
        Part("SkirtsArmor1", root, Skirts());
        Part("RamArmor2", root, Ram());
        Part("RoofCageArmor2", root, RoofCage());
    }

    public static GameObject Part(string name, Transform root, TruckMeshParts parts)
    {
        var part = MeshRenderer.CreateObject(name, parts.ToMesh(name), paint);
        part.transform.SetParent(root, false);
        return part;
    }

    private static TruckMeshParts Body()
    {
        var p = new TruckMeshParts();
        Vector2[] hull =
        [
            new(-2.05f, 0.12f), new(0.75f, 0.12f), new(1.05f, 0.4f), new(1.05f, 0.92f), new(0.9f, 1.0f),
            new(-1.95f, 1.0f), new(-2.1f, 0.85f),
        ];
        p.Profile(hull, 1.5f, 0f, orange, orangeDark);
        foreach (var side in new[] { -1f, 1f })
        {
            // Hazard stripes along the hull and a slate sill over the screws.
            for (var i = 0; i < 7; i++)
            {
                p.Box(new Vector3(0.03f, 0.14f, 0.18f), new Vector3(side * 0.76f, 0.78f, -1.7f + i * 0.42f), Quaternion.Euler(30f, 0f, 0f), hazard);
            }
            p.Box(new Vector3(0.05f, 0.1f, 2.9f), new Vector3(side * 0.76f, 0.2f, -0.55f), slate);
            // The drill's gearbox and the screw's bearing at each end of the running gear.
            p.Drum(0.34f, 0.34f, new Vector3(side * 0.92f, -0.15f, 0.82f), slateDark);
            p.Add(Primitives.Cylinder(0.16f, 0.5f, 10, steelDark), new Vector3(side * 0.95f, -0.15f, 0.75f), yToZ, Vector3.one);
            p.Add(Primitives.Cylinder(0.2f, 0.3f, 10, slateDark), new Vector3(side * 0.95f, -0.15f, 0.45f), yToZ, Vector3.one);
            p.Tube(new Vector3(side * 0.7f, 0.3f, 0.5f), new Vector3(side * 0.95f, -0.05f, 0.5f), 0.09f, slateDark);
            p.Tube(new Vector3(side * 0.7f, 0.3f, -1.9f), new Vector3(side * 0.95f, -0.05f, -2.0f), 0.09f, slateDark);
        }
        Cab(p);
        EngineHousing(p);
        // Headlamps on the hull's nose.
        p.Box(new Vector3(0.22f, 0.14f, 0.06f), new Vector3(0.45f, 0.8f, 1.07f), lamp);
        p.Box(new Vector3(0.22f, 0.14f, 0.06f), new Vector3(-0.45f, 0.8f, 1.07f), lamp);
        return p;
    }

    private static void Cab(TruckMeshParts p)
    {
        Vector2[] cab = [new(-0.1f, 1.0f), new(0.95f, 1.0f), new(0.8f, 1.72f), new(-0.05f, 1.78f)];
        p.Profile(cab, 1.3f, 0f, white, white);
        Vector2[] window = [new(0.15f, 1.22f), new(0.78f, 1.22f), new(0.68f, 1.62f), new(0.15f, 1.65f)];
        p.Profile(window, 1.34f, 0f, glass, glass);
        p.Add(Primitives.Box(new Vector3(1.1f, 0.5f, 0.05f), glass), new Vector3(0f, 1.38f, 0.9f), Quaternion.Euler(-14f, 0f, 0f), Vector3.one);
        p.Box(new Vector3(1.36f, 0.08f, 1.1f), new Vector3(0f, 1.8f, 0.4f), slate);
        // A beacon on the roof.
        p.Add(Primitives.Cylinder(0.09f, 0.14f, 8, orange), new Vector3(-0.45f, 1.9f, 0.7f), Quaternion.identity, Vector3.one);
    }

    private static void EngineHousing(TruckMeshParts p)
    {
        p.Box(new Vector3(1.3f, 0.55f, 0.95f), new Vector3(0f, 1.27f, -1.5f), slate);
        p.Box(new Vector3(1.34f, 0.08f, 1.0f), new Vector3(0f, 1.56f, -1.5f), slateDark);
        // The rotor's shroud on the camera side; the rotor turns inside it.
        p.Drum(0.4f, 0.1f, new Vector3(0.68f, 1.27f, -1.5f), slateDark, 16);
        // The exhaust stack the engine jet blows from.
        p.Tube(new Vector3(-0.35f, 1.5f, -1.75f), new Vector3(-0.35f, 2.05f, -1.85f), 0.09f, steelDark);
    }

    /// <summary>The engine rotor: a hub and six blades across the truck's x axis, about which it turns.</summary>
    public static Mesh RotorMesh()
    {
        var p = new TruckMeshParts();
        p.Drum(0.1f, 0.12f, Vector3.zero, orange);
        for (var i = 0; i < 6; i++)
        {
            var turn = Quaternion.Euler(i * 60f, 0f, 0f);
            p.Box(new Vector3(0.04f, 0.3f, 0.1f), turn * new Vector3(0f, 0.18f, 0f), turn * Quaternion.Euler(0f, 25f, 0f), steel);
        }
        return p.ToMesh("Rotor");
    }

    /// <summary>A drill along its own z axis: a fluted cone from its base (radius <paramref name="radius"/>) to a point ahead.</summary>
    public static Mesh DrillMesh(float radius)
    {
        const float length = 1.45f;
        var p = new TruckMeshParts();
        p.Add(Primitives.Cone(radius * 0.92f, length, 12, steel), new Vector3(0f, 0f, length * 0.5f - 0.35f), yToZ, Vector3.one);
        p.Add(Primitives.Cylinder(radius * 0.95f, 0.18f, 12, slateDark), new Vector3(0f, 0f, -0.4f), yToZ, Vector3.one);
        // The flute: a blade winding round the cone, narrowing towards the tip.
        const int blades = 22;
        for (var i = 0; i < blades; i++)
        {
            var f = i / (float)blades;
            var z = -0.3f + f * (length - 0.1f);
            var r = radius * (1f - f) * 0.95f + 0.03f;
            var turn = Quaternion.Euler(0f, 0f, i * 50f);
            p.Box(new Vector3(0.1f, 0.08f, 0.2f), turn * new Vector3(0f, r, 0f) + new Vector3(0f, 0f, z), turn * Quaternion.Euler(-20f, 0f, 0f), i % 2 == 0 ? steelDark : orange);
        }
        return p.ToMesh("Drill");
    }

    /// <summary>A screw along its own z axis: a core with a helical flight, so its turning reads as travel.</summary>
    public static Mesh ScrewMesh(float radius, float length)
    {
        var p = new TruckMeshParts();
        p.Add(Primitives.Cylinder(radius * 0.55f, length, 12, slate), Vector3.zero, yToZ, Vector3.one);
        p.Add(Primitives.Cone(radius * 0.55f, 0.4f, 12, slateDark), new Vector3(0f, 0f, -length * 0.5f - 0.2f), Quaternion.FromToRotation(Vector3.up, Vector3.back), Vector3.one);
        var steps = (int)(length / 0.07f);
        for (var i = 0; i <= steps; i++)
        {
            var turn = Quaternion.Euler(0f, 0f, i * 24f);
            var z = -length * 0.5f + i * length / steps;
            p.Box(new Vector3(0.16f, radius * 0.5f, 0.06f), turn * new Vector3(0f, radius * 0.76f, 0f) + new Vector3(0f, 0f, z), turn * Quaternion.Euler(0f, 24f, 0f), i % 6 < 3 ? orange : white);
        }
        return p.ToMesh("Screw");
    }

    private static TruckMeshParts Skirts()
    {
        var p = new TruckMeshParts();
        foreach (var side in new[] { -1f, 1f })
        {
            p.Box(new Vector3(0.06f, 0.42f, 2.5f), new Vector3(side * 1.47f, 0.08f, -0.8f), slate);
            p.Box(new Vector3(0.07f, 0.08f, 2.5f), new Vector3(side * 1.48f, 0.3f, -0.8f), steel);
            for (var i = 0; i < 5; i++)
            {
                p.Ball(0.035f, new Vector3(side * 1.51f, 0.12f, -1.85f + i * 0.52f), steel, Vector3.one);
            }
            p.Box(new Vector3(0.7f, 0.05f, 2.5f), new Vector3(side * 1.13f, 0.32f, -0.8f), slateDark);
        }
        return p;
    }

    private static TruckMeshParts Ram()
    {
        var p = new TruckMeshParts();
        p.Box(new Vector3(2.7f, 0.14f, 0.14f), new Vector3(0f, 0.55f, 1.12f), steel);
        p.Box(new Vector3(2.7f, 0.1f, 0.1f), new Vector3(0f, 0.22f, 1.05f), steelDark);
        foreach (var x in new[] { -1.3f, -0.35f, 0.35f, 1.3f })
        {
            p.Tube(new Vector3(x, 0.22f, 1.05f), new Vector3(x, 0.55f, 1.12f), 0.05f, steelDark);
        }
        p.Add(Primitives.Box(new Vector3(1.6f, 0.5f, 0.06f), orangeDark), new Vector3(0f, 0.7f, 1.1f), Quaternion.Euler(-20f, 0f, 0f), Vector3.one);
        return p;
    }

    private static TruckMeshParts RoofCage()
    {
        var p = new TruckMeshParts();
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            p.Tube(new Vector3(x, 1.84f, -0.05f), new Vector3(x, 2.05f, 0.1f), 0.04f, steel);
            p.Tube(new Vector3(x, 2.05f, 0.1f), new Vector3(x, 2.05f, 0.85f), 0.04f, steel);
            p.Tube(new Vector3(x, 2.05f, 0.85f), new Vector3(x, 1.84f, 0.95f), 0.04f, steel);
            // Window grilles.
            for (var i = 0; i < 4; i++)
            {
                p.Box(new Vector3(0.03f, 0.42f, 0.03f), new Vector3(x * 1.1f, 1.43f, 0.25f + i * 0.14f), steelDark);
            }
        }
        p.Tube(new Vector3(-0.62f, 2.05f, 0.85f), new Vector3(0.62f, 2.05f, 0.85f), 0.04f, steel);
        p.Box(new Vector3(1.3f, 0.05f, 0.7f), new Vector3(0f, 2.07f, 0.45f), slate);
        return p;
    }
}
