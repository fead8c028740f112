/*
 * Builds the buggy's visible geometry from boxes, tubes, drums and balls collected in
 * TruckMeshParts, each group ending as one mesh. BuggyTruckModel.Build calls Dress to hang five
 * groups on the truck's root, while the wheel and shock meshes go back to the model, which places
 * them itself. Coordinates are in the root's space, +z ahead and +y up, and most are literal
 * numbers that line up with one another. Axle, track, cage and turret figures come from
 * BuggyTruckModel, so those parts follow its constants.
 */
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// The buggy's meshes in world 1's colours: an ochre tub with a dark roll cage, a rear engine
/// with exhausts, knobbly tyres on sand rims, green coil-over shocks, a rider in a sand helmet,
/// and the armour upgrades (olive side plates, then a steel bull bar and a roof plate).
/// </summary>
public static class BuggyTruckLook
{
    /// <summary>One material for every part: the colours are the meshes' own.</summary>
    public static readonly Material paint = new(Color.white) { name = "BuggyPaint" };

    private static readonly Color32 ochre = new(224, 146, 52);
    private static readonly Color32 ochreDark = new(178, 102, 36);
    private static readonly Color32 stripe = new(120, 52, 30);
    private static readonly Color32 steel = new(58, 56, 54);
    private static readonly Color32 chrome = new(168, 166, 160);
    private static readonly Color32 rubber = new(40, 36, 34);
    private static readonly Color32 rim = new(222, 192, 124);
    /// <summary>
    /// Shared by the armour plates, the rider's torso and arms and the shock's coil, so a new shade
    /// recolours them together.
    /// </summary>
    private static readonly Color32 olive = new(104, 124, 74);
    private static readonly Color32 oliveDark = new(72, 88, 52);
    private static readonly Color32 khaki = new(150, 128, 88);
    private static readonly Color32 helmet = new(238, 226, 196);
    private static readonly Color32 glass = new(36, 44, 52);
    private static readonly Color32 lamp = new(255, 236, 170);
    private static readonly Color32 scarf = new(206, 84, 40);
    /// <summary>
    /// Also colours the rider's boots.
    /// </summary>
    private static readonly Color32 seat = new(46, 40, 36);

    /// <summary>
    /// Adds the armour groups unconditionally, without reading an upgrade level. Each is its own
    /// child object, so it can be switched without rebuilding the body.
    /// </summary>
    public static void Dress(Transform root)
    {
        Part("Body", root, Body());
        Part("rider", root, Rider());
        Part("PlatesArmor1", root, Plates());
        Part("BullBarArmor2", root, BullBar());
        Part("RoofArmor2", root, RoofPlate());
    }

    private static void Part(string name, Transform root, TruckMeshParts parts)
    {
        // One name serves both the mesh and the child object, so renaming a part changes what a
        // lookup by name finds.
        var part = MeshRenderer.CreateObject(name, parts.ToMesh(name), paint);
        // Passing false keeps the local pose instead of the world pose, so the mesh's coordinates
        // are read directly in the root's space.
        part.transform.SetParent(root, false);
    }

    private static TruckMeshParts Body()
    {
        var p = new TruckMeshParts();
        Vector2[] tub =
        [
            new(-1.55f, 0.08f), new(-1.2f, 0.05f), new(1.2f, 0.05f), new(1.55f, 0.14f), new(1.64f, 0.36f),
            new(1.38f, 0.54f), new(0.35f, 0.68f), new(-0.95f, 0.68f), new(-1.6f, 0.62f),
        ];
        // The outline is in (z, y) and 1.3 wide, which puts the tub's sides at x = ±0.65. Stripe,
        // sills and side plates are placed against that figure.
        p.Profile(tub, 1.3f, 0f, ochre, ochreDark);
        // Racing stripe and sills on both sides.
        foreach (var side in new[] { -1f, 1f })
        {
            // Centred at 0.66 and 0.03 thick, the stripe spans x 0.645 to 0.675: sunk slightly
            // into the side at 0.65, with its outer face clear of it so the two surfaces don't
            // coincide and flicker.
            p.Box(new Vector3(0.03f, 0.09f, 2.7f), new Vector3(side * 0.66f, 0.44f, 0.05f), stripe);
            p.Box(new Vector3(0.06f, 0.08f, 2.4f), new Vector3(side * 0.66f, 0.1f, 0f), steel);
        }
        p.Box(new Vector3(1.25f, 0.14f, 0.14f), new Vector3(0f, 0.2f, 1.62f), steel);
        p.Box(new Vector3(1.25f, 0.14f, 0.14f), new Vector3(0f, 0.16f, -1.6f), steel);
        Fenders(p);
        Cage(p);
        // Seat and steering.
        p.Box(new Vector3(0.55f, 0.12f, 0.5f), new Vector3(0f, 0.76f, -0.42f), seat);
        p.Box(new Vector3(0.55f, 0.62f, 0.12f), new Vector3(0f, 1.04f, -0.72f), Quaternion.Euler(-12f, 0f, 0f), seat);
        p.Tube(new Vector3(0f, 0.68f, 0.5f), new Vector3(0f, 1.02f, 0.14f), 0.03f, steel);
        // Tips the wheel's axis up and back toward the rider. The rider's hands are placed by hand
        // about 0.16 from this centre, just inside the 0.17 radius, so move both together.
        p.Add(Primitives.Cylinder(0.17f, 0.04f, 10, steel), new Vector3(0f, 1.04f, 0.12f), Quaternion.FromToRotation(Vector3.up, new Vector3(0f, 0.6f, -0.8f)), Vector3.one);
        Engine(p);
        // The gun's post behind the cage.
        p.Tube(new Vector3(0f, 0.95f, -1.2f), new Vector3(0f, BuggyTruckModel.turretPosition.y, -1.2f), 0.08f, steel);
        p.Drum(0.22f, 0.1f, new Vector3(0f, BuggyTruckModel.turretPosition.y - 0.05f, -1.2f), steel);
        return p;
    }

    private static void Fenders(TruckMeshParts p)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in new[] { BuggyTruckModel.AxleZ, -BuggyTruckModel.AxleZ })
            {
                // Centred over the wheel: a 0.5 wide flap covers x 0.7 to 1.2, and the 0.42 wide
                // tyre 0.74 to 1.16. At full compression the wheel's centre reaches y 0 and its
                // top 0.55, below the flaps.
                var x = side * BuggyTruckModel.TrackX;
                p.Box(new Vector3(0.5f, 0.06f, 0.62f), new Vector3(x, 0.8f, z + 0.12f), Quaternion.Euler(-14f, 0f, 0f), ochreDark);
                p.Box(new Vector3(0.5f, 0.06f, 0.4f), new Vector3(x, 0.72f, z - 0.38f), Quaternion.Euler(28f, 0f, 0f), ochreDark);
                // The stay starts at x 0.62, inside the tub's side at 0.65, so its open end is
                // hidden.
                p.Tube(new Vector3(side * 0.62f, 0.7f, z), new Vector3(x, 0.78f, z), 0.035f, steel);
            }
        }
    }

    private static void Cage(TruckMeshParts p)
    {
        const float r = 0.05f;
        // Tubes are laid by their centre line, so this drops by one radius, 1.65 - 0.05 = 1.6, and
        // the hoops' upper surface meets CageTop, where the cage collider also ends.
        var top = BuggyTruckModel.CageTop - r;
        foreach (var side in new[] { -1f, 1f })
        {
            // The shocks' top mounts are at x ±0.62, y 0.95, z ±1.3; the 0.04 thick side rail
            // below, at x ±0.6 and reaching z ±1.45, must keep passing through them.
            var x = side * 0.6f;
            p.Tube(new Vector3(x, 0.66f, -0.95f), new Vector3(x, top, -0.85f), r, steel);
            p.Tube(new Vector3(x, 0.66f, 0.45f), new Vector3(x, top, 0f), r, steel);
            p.Tube(new Vector3(x, top, -0.85f), new Vector3(x, top, 0f), r, steel);
            // The brace starts on the rear upright's line: at y 1.4 that tube is 0.74 / 0.94 of
            // the way up, giving z = -0.95 + 0.079, about -0.87. Moving the upright means working
            // this out again.
            p.Tube(new Vector3(x, 1.4f, -0.87f), new Vector3(side * 0.55f, 0.66f, -1.5f), r, steel);
            p.Tube(new Vector3(x, 1.25f, 0.12f), new Vector3(side * 0.5f, 0.62f, 1.05f), r, steel);
            // Exposed shocks reach up to this side rail.
            p.Tube(new Vector3(x, 0.95f, -1.45f), new Vector3(x, 0.95f, 1.45f), 0.04f, steel);
        }
        p.Tube(new Vector3(-0.6f, top, -0.85f), new Vector3(0.6f, top, -0.85f), r, steel);
        p.Tube(new Vector3(-0.6f, top, 0f), new Vector3(0.6f, top, 0f), r, steel);
        p.Tube(new Vector3(-0.6f, 0.72f, -0.93f), new Vector3(0.6f, 1.5f, -0.86f), r * 0.8f, steel);
        // Light bar on the front hoop.
        p.Box(new Vector3(0.9f, 0.1f, 0.1f), new Vector3(0f, top + 0.09f, 0.02f), steel);
        for (var i = -1; i <= 1; i++)
        {
            // Lamps sit at x -0.28, 0 and 0.28, and their faces at z 0.10 stand 0.03 ahead of the
            // bar's at 0.07.
            p.Box(new Vector3(0.18f, 0.08f, 0.04f), new Vector3(i * 0.28f, top + 0.09f, 0.08f), lamp);
        }
        p.Box(new Vector3(0.22f, 0.12f, 0.05f), new Vector3(0.42f, 0.5f, 1.55f), Quaternion.Euler(-20f, 0f, 0f), lamp);
        p.Box(new Vector3(0.22f, 0.12f, 0.05f), new Vector3(-0.42f, 0.5f, 1.55f), Quaternion.Euler(-20f, 0f, 0f), lamp);
    }

    private static void Engine(TruckMeshParts p)
    {
        p.Box(new Vector3(0.8f, 0.34f, 0.5f), new Vector3(0f, 0.84f, -1.3f), chrome);
        p.Box(new Vector3(0.7f, 0.08f, 0.44f), new Vector3(0f, 1.05f, -1.3f), steel);
        p.Drum(0.12f, 0.3f, new Vector3(-0.45f, 0.86f, -1.3f), steel);
        foreach (var side in new[] { -1f, 1f })
        {
            p.Tube(new Vector3(side * 0.3f, 0.8f, -1.52f), new Vector3(side * 0.34f, 1.12f, -1.78f), 0.05f, chrome);
            // Starts where the pipe before it ends, and is thicker (0.065 against 0.05) so that it
            // hides the bend.
            p.Tube(new Vector3(side * 0.34f, 1.12f, -1.78f), new Vector3(side * 0.34f, 1.2f, -1.8f), 0.065f, steel);
        }
    }

    private static TruckMeshParts Rider()
    {
        var p = new TruckMeshParts();
        p.Box(new Vector3(0.42f, 0.5f, 0.26f), new Vector3(0f, 1.08f, -0.5f), Quaternion.Euler(-10f, 0f, 0f), olive);
        p.Box(new Vector3(0.3f, 0.08f, 0.24f), new Vector3(0f, 1.36f, -0.47f), scarf);
        p.Ball(0.19f, new Vector3(0f, 1.52f, -0.46f), helmet, Vector3.one);
        p.Box(new Vector3(0.3f, 0.11f, 0.12f), new Vector3(0f, 1.52f, -0.31f), glass);
        p.Box(new Vector3(0.06f, 0.06f, 0.36f), new Vector3(0f, 1.68f, -0.48f), scarf);
        foreach (var side in new[] { -1f, 1f })
        {
            // Limbs are chains of tubes sharing their joint points, so moving an elbow or knee
            // keeps both halves attached.
            var shoulder = new Vector3(side * 0.24f, 1.26f, -0.48f);
            var elbow = new Vector3(side * 0.26f, 1.08f, -0.2f);
            var hand = new Vector3(side * 0.15f, 1.08f, 0.08f);
            p.Tube(shoulder, elbow, 0.06f, olive);
            p.Tube(elbow, hand, 0.055f, olive);
            p.Ball(0.06f, hand, khaki, Vector3.one);
            var hip = new Vector3(side * 0.13f, 0.86f, -0.4f);
            var knee = new Vector3(side * 0.15f, 1.0f, 0.05f);
            var foot = new Vector3(side * 0.15f, 0.7f, 0.38f);
            p.Tube(hip, knee, 0.08f, khaki);
            p.Tube(knee, foot, 0.07f, khaki);
            p.Box(new Vector3(0.12f, 0.1f, 0.2f), foot + new Vector3(0f, -0.02f, 0.06f), seat);
        }
        return p;
    }

    private static TruckMeshParts Plates()
    {
        var p = new TruckMeshParts();
        foreach (var side in new[] { -1f, 1f })
        {
            // The plate spans x 0.665 to 0.715, covering the racing stripe, whose outer face is at
            // 0.675.
            p.Box(new Vector3(0.05f, 0.42f, 1.5f), new Vector3(side * 0.69f, 0.4f, -0.35f), olive);
            p.Box(new Vector3(0.05f, 0.34f, 0.7f), new Vector3(side * 0.69f, 0.36f, 0.85f), olive);
            for (var i = 0; i < 5; i++)
            {
                // Bolt heads run from z -1 to 0.28 in steps of 0.32, all on the rear plate, which
                // covers -1.1 to 0.4.
                p.Box(new Vector3(0.03f, 0.05f, 0.05f), new Vector3(side * 0.72f, 0.56f, -1f + i * 0.32f), oliveDark);
                p.Box(new Vector3(0.03f, 0.05f, 0.05f), new Vector3(side * 0.72f, 0.24f, -1f + i * 0.32f), oliveDark);
            }
            // Low door guards, so the rider still shows above them.
            p.Box(new Vector3(0.04f, 0.2f, 0.8f), new Vector3(side * 0.63f, 0.8f, -0.3f), oliveDark);
        }
        // The 8° tilt follows the bonnet, which falls 0.14 over 1.03, about 7.7°. At z 0.9 the
        // bonnet is at y 0.605, just where the underside of this plate lies.
        p.Box(new Vector3(1.1f, 0.05f, 0.8f), new Vector3(0f, 0.63f, 0.9f), Quaternion.Euler(8f, 0f, 0f), olive);
        return p;
    }

    private static TruckMeshParts BullBar()
    {
        var p = new TruckMeshParts();
        const float r = 0.06f;
        foreach (var side in new[] { -1f, 1f })
        {
            p.Tube(new Vector3(side * 0.5f, 0.08f, 1.78f), new Vector3(side * 0.5f, 0.86f, 1.66f), r, chrome);
            // Runs back to z 1.5, behind the nose's surface at about 1.61 for this height, so the
            // bar looks anchored in the tub.
            p.Tube(new Vector3(side * 0.5f, 0.3f, 1.76f), new Vector3(side * 0.5f, 0.3f, 1.5f), r, chrome);
            p.Tube(new Vector3(side * 0.5f, 0.86f, 1.66f), new Vector3(side * 0.45f, 0.6f, 1.25f), r, chrome);
        }
        p.Tube(new Vector3(-0.5f, 0.86f, 1.66f), new Vector3(0.5f, 0.86f, 1.66f), r, chrome);
        // The crossbars' z follows the uprights' lean, so a change of slope has to be carried into
        // each of them.
        p.Tube(new Vector3(-0.5f, 0.5f, 1.73f), new Vector3(0.5f, 0.5f, 1.73f), r, chrome);
        p.Tube(new Vector3(-0.5f, 0.18f, 1.77f), new Vector3(0.5f, 0.18f, 1.77f), r, chrome);
        return p;
    }

    private static TruckMeshParts RoofPlate()
    {
        var p = new TruckMeshParts();
        var top = BuggyTruckModel.CageTop;
        // Reaches x ±0.65, the outer edge of the cage tubes, and z -0.895 to 0.055, over both
        // hoops.
        p.Box(new Vector3(1.3f, 0.05f, 0.95f), new Vector3(0f, top + 0.01f, -0.42f), olive);
        p.Box(new Vector3(1.2f, 0.6f, 0.05f), new Vector3(0f, 1.25f, -0.97f), oliveDark);
        return p;
    }

    /// <summary>A knobbly tyre on a sand rim, turning about x.</summary>
    public static Mesh WheelMesh(float radius)
    {
        // Built round the origin, since the mesh turns about its own centre; the model gives this
        // one mesh to all four visible wheels.
        var p = new TruckMeshParts();
        const float width = 0.42f;
        // The tread drum stops 0.05 short so that the lugs, 0.1 tall and centred on its edge, end
        // at the full radius: for 0.55 they span 0.45 to 0.55.
        p.Drum(radius - 0.05f, width, Vector3.zero, rubber, 14);
        const int lugs = 14;
        for (var i = 0; i < lugs; i++)
        {
            var turn = Quaternion.Euler(i * 360f / lugs, 0f, 0f);
            // Neighbouring lugs shift to opposite sides. The count must stay even, or the last and
            // first would shift the same way. Half a lug plus the shift is 0.207, within the
            // tyre's half width of 0.21.
            var offset = i % 2 == 0 ? 0.06f : -0.06f;
            p.Box(new Vector3(width * 0.7f, 0.1f, 0.16f), turn * new Vector3(offset, radius - 0.05f, 0f), turn, rubber);
        }
        p.Drum(radius * 0.56f, width + 0.02f, Vector3.zero, rim, 10);
        p.Drum(radius * 0.22f, width + 0.06f, Vector3.zero, steel, 8);
        for (var i = 0; i < 5; i++)
        {
            var turn = Quaternion.Euler(i * 72f, 0f, 0f);
            // Widths step outward, rim 0.44, these bars 0.46, hub 0.48, so each layer shows in
            // front of the one before.
            p.Box(new Vector3(width + 0.04f, 0.05f, 0.05f), turn * new Vector3(0f, radius * 0.38f, 0f), turn, oliveDark);
        }
        return p.ToMesh("BuggyWheel");
    }

    /// <summary>A coil-over shock hanging from its top mount along -y.</summary>
    public static Mesh ShockMesh(float length)
    {
        // The top mount must stay at the origin: the suspension clip scales the object along y,
        // and scaling about that point moves only the lower end.
        var p = new TruckMeshParts();
        p.Tube(Vector3.zero, new Vector3(0f, -length, 0f), 0.035f, chrome, 6);
        // Runs from -0.12 to 0.6 of the length, so the length must exceed 0.2 for the coil to
        // point down. The model passes about 1.29, ending it near -0.78.
        p.Tube(new Vector3(0f, -0.12f, 0f), new Vector3(0f, -length * 0.6f, 0f), 0.075f, olive, 8);
        // Starts at 0.55 of the length, inside the coil's end at 0.6, so no gap opens between
        // them.
        p.Tube(new Vector3(0f, -length * 0.55f, 0f), new Vector3(0f, -length + 0.05f, 0f), 0.05f, steel, 6);
        p.Ball(0.06f, Vector3.zero, steel, Vector3.one);
        return p.ToMesh("BuggyShock");
    }
}
