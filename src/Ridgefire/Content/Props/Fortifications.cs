/*
 * Builds the heavy military destructibles of a level: bunker, striped wall, radar mast and missile
 * site. Each public method lists its pieces, passes them with containers and reactions to
 * Destructibles.Build, then hangs what is not a piece (break effects, and for some a dish or
 * warning lamps) on the root it gets back. That order matters, because AddEffect and the lamp code
 * look containers up by name and rely on Build having given them their starting state. Block makes
 * the plain and striped boxes and keeps their meshes in a static cache shared between objects,
 * while the mast, rail, missile and fuel tank have meshes of their own.
 */
using Ridgefire.Content.Effects;
using Ridgefire.Content.Levels;
using Ridgefire.Content.Sounds;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;

namespace Ridgefire.Content.Props;

/// <summary>
/// The dusk wasteland's destructibles: concrete bunkers, fortified walls, radar masts and
/// missile sites, built with <see cref="Destructibles.Build"/>. Each breaks with its own effect
/// and sound (a <see cref="BreakEffect"/> in its "Enable" container), and the mast and the site
/// carry warning lamps that go dark when they are destroyed. Positions are the base centre; the
/// truck comes from -z.
/// </summary>
public static class Fortifications
{
    /// <summary>
    /// The wording inside these strings is working data: Build's containers take their starting
    /// state from it. Losing "Explosion" would leave the pieces unfrozen, losing "Enable" would
    /// leave the effect showing from the start. AddEffect also swaps "Enable" for "Effect" to name
    /// its object. The constant's own name plays no part: SiteFlash holds "SiteBlastEnable".
    /// </summary>
    public const string BunkerBlast = "BunkerExplosion";
    public const string BunkerDust = "BunkerDustEnable";
    public const string FortWallBlast = "FortWallExplosion";
    public const string FortWallDust = "FortWallDustEnable";
    public const string MastBlast = "MastExplosion";
    public const string MastSparks = "MastSparksEnable";
    public const string MastLamp = "MastLampDisable";
    public const string SiteBlast = "SiteExplosion";
    public const string SiteFlash = "SiteBlastEnable";
    public const string SiteFire = "SiteFireEnable";
    public const string SiteLamp = "SiteLampDisable";

    private static readonly Color32 concrete = new(150, 146, 138, 255);
    private static readonly Color32 concreteDark = new(118, 114, 108, 255);
    private static readonly Color32 concretePale = new(170, 164, 152, 255);
    private static readonly Color32 slit = new(34, 30, 36, 255);
    private static readonly Color32 olive = new(98, 102, 58, 255);
    private static readonly Color32 oliveDark = new(74, 78, 44, 255);
    private static readonly Color32 steel = new(70, 68, 72, 255);
    private static readonly Color32 rust = new(140, 72, 44, 255);
    private static readonly Color32 warningRed = new(196, 40, 34, 255);
    private static readonly Color32 missileWhite = new(222, 218, 206, 255);

    // Effect colours: concrete dust, grey chunks, electric sparks, rocket-fuel fire.
    private static readonly Color concreteDust = new(0.62f, 0.6f, 0.58f, 0.7f);
    private static readonly Color darkSmoke = new(0.22f, 0.2f, 0.22f, 0.65f);
    private static readonly Color chunks = new(0.46f, 0.45f, 0.43f, 1f);
    /// <summary>
    /// Ends at alpha 0.7, so chunks stay solid to the eye until they vanish, whereas sparkEnd and
    /// fireEnd finish at alpha 0 and fade out completely.
    /// </summary>
    private static readonly Color solidEnd = new(1f, 1f, 1f, 0.7f);
    private static readonly Color spark = new(0.75f, 0.88f, 1f, 1f);
    private static readonly Color sparkEnd = new(0.3f, 0.5f, 1f, 0f);
    private static readonly Color fire = new(1f, 0.6f, 0.18f, 1f);
    private static readonly Color fireEnd = new(0.85f, 0.22f, 0.05f, 0f);
    private static readonly Color hotCore = new(1f, 0.96f, 0.8f, 1f);

    /// <summary>
    /// Meshes made by Block, keyed by size, colour and band colour. Entries stay for later objects
    /// and pieces share them, so altering one mesh would change every piece that uses it.
    /// </summary>
    private static readonly Dictionary<(Vector3 size, Color32 colour, Color32 stripe), Mesh> blocks = [];

    /// <summary>
    /// A concrete pillbox with a firing slit towards the road's start, sandbags in front and a
    /// three-slab roof. Blown in from the truck's side, it bursts into blocks in a cloud of
    /// concrete dust with a heavy thud.
    /// </summary>
    public static GameObject Bunker(Vector3 position, int? hitPoints = null, Transform? parent = null)
    {
        var pieces = new List<DestructiblePiece>();
        const float front = -1.55f;
        for (var i = 0; i < 4; i++)
        {
            // Centres run -1.875, -0.625, 0.625, 1.875; blocks 1.22 wide on a 1.25 pitch leave
            // joints of 0.03. The lower row ends at y = 1.2 and the upper starts at 1.55, which
            // leaves the firing slit 0.35 high. The two rows swap colours to make a checkerboard.
            var x = -1.875f + i * 1.25f;
            pieces.Add(Block(BunkerBlast, new Vector3(x, 0.6f, front), new Vector3(1.22f, 1.2f, 0.5f), i % 2 == 0 ? concrete : concreteDark, 45f));
            pieces.Add(Block(BunkerBlast, new Vector3(x, 1.95f, front), new Vector3(1.22f, 0.8f, 0.5f), i % 2 == 0 ? concreteDark : concrete, 35f));
        }
        foreach (var x in new[] { -2.2f, 2.2f })
        {
            // Fills the slit's height at both ends, from |x| = 1.9 to 2.5, so the opening left
            // between them is 3.8 wide, the width of the dark slab set behind it.
            pieces.Add(Block(BunkerBlast, new Vector3(x, 1.375f, front), new Vector3(0.6f, 0.35f, 0.5f), concrete, 35f));
            pieces.Add(Block(BunkerBlast, new Vector3(x, 1.2f, 0.1f), new Vector3(0.5f, 2.4f, 2.8f), concreteDark, 90f));
        }
        // The dark of the slit, seen through the gap between the rows.
        pieces.Add(Block(BunkerBlast, new Vector3(0f, 1.375f, front + 0.3f), new Vector3(3.8f, 0.35f, 0.1f), slit, 35f));
        // The rear wall is two separate bodies meeting at x = 0, so the blast can part it down the
        // middle.
        pieces.Add(Block(BunkerBlast, new Vector3(-1.1f, 1.2f, 1.55f), new Vector3(2.2f, 2.4f, 0.5f), concrete, 70f));
        pieces.Add(Block(BunkerBlast, new Vector3(1.1f, 1.2f, 1.55f), new Vector3(2.2f, 2.4f, 0.5f), concreteDark, 70f));
        for (var i = 0; i < 3; i++)
        {
            // Slabs 1.68 wide on a 1.7 pitch leave a thin joint between them. Their underside is
            // at 2.62 - 0.225 = 2.395, level with the walls' top at 2.4, so a change of wall
            // height has to move the roof and the olive sheet too.
            pieces.Add(Block(BunkerBlast, new Vector3(-1.7f + i * 1.7f, 2.62f, 0f), new Vector3(1.68f, 0.45f, 3.9f), i == 1 ? concretePale : concrete, 80f));
        }
        // A camouflage net's worth of olive on the roof.
        pieces.Add(Block(BunkerBlast, new Vector3(0.4f, 2.9f, 0.3f), new Vector3(3.2f, 0.1f, 2.4f), olive, 40f));
        for (var i = 0; i < 5; i++)
        {
            // The lower bags sit 1 apart and the upper ones 0.8 apart, so the second layer
            // straddles the joints of the first. The renaming works on a copy of the record that
            // Block returns; the mesh is still the shared one.
            pieces.Add(Block(BunkerBlast, new Vector3(-2f + i, 0.2f, -2.25f), new Vector3(0.95f, 0.4f, 0.6f), i % 2 == 0 ? olive : oliveDark, 40f) with { name = "Sandbag" });
            pieces.Add(Block(BunkerBlast, new Vector3(-1.5f + i * 0.8f, 0.55f, -2.25f), new Vector3(0.76f, 0.32f, 0.55f), i % 2 == 0 ? oliveDark : olive, 35f) with { name = "Sandbag" });
        }
        // The blast centre lies at z = -3, in front of the sandbags, whose near face is at -2.55,
        // so everything is pushed down the road. The far roof corner is about 5.9 away, inside the
        // radius of 6.5. The dust is enabled first so that it is already showing when the blocks
        // start to move.
        var root = Destructibles.Build(new DestructibleBlueprint
        {
            name = "Bunker",
            hitPoints = hitPoints,
            damage = 25f,
            pieces = pieces,
            containers = { [BunkerBlast] = new Vector3(0f, 1f, -3f), [BunkerDust] = new Vector3(0f, 1.2f, -0.5f) },
            reactions =
            {
                new(TriggerStruct.TriggerType.Enabled, BunkerDust),
                new(TriggerStruct.TriggerType.Explosion, BunkerBlast) { force = 20000f, radius = 6.5f },
            },
        }, position, parent);
        // Comes after Build because the effect goes into the dust container, which exists and is
        // hidden only from then on.
        AddEffect(root, BunkerDust, SoundNames.BunkerExplosion,
        [
            new Burst("Dust", concreteDust, 1.2f, 4.5f, 2.2f) { count = 36, spread = 85f, radius = 1.6f, sizeEnd = 3.4f, gravity = 0.05f },
            new Burst("Smoke", darkSmoke, 1.3f, 2.2f, 2.4f) { count = 18, at = 0.15f, spread = 40f, radius = 1f, sizeEnd = 3f, gravity = -0.05f },
            new Burst("Chunks", chunks, 0.3f, 9f, 1.6f) { count = 34, spread = 70f, radius = 1f, gravity = 2.2f, colorEnd = solidEnd },
            new Burst("Fire", fire, 1.2f, 3.5f, 0.45f) { count = 24, radius = 0.8f, sizeEnd = 2f, colorEnd = fireEnd },
        ], flash: 3f);
        return root;
    }

    /// <summary>
    /// A fortified wall across the road: concrete blocks <paramref name="rows"/> high in a bond,
    /// warning stripes on the front, steel pickets and barbed wire along the top. It collapses
    /// away from the truck behind a curtain of dust, the wire snapping in sparks.
    /// </summary>
    public static GameObject FortWall(Vector3 position, int rows = 3, int? hitPoints = null, Transform? parent = null)
    {
        var block = new Vector3(1.4f, 0.9f, 0.9f);
        const float width = 8.4f;
        var pieces = new List<DestructiblePiece>();
        for (var row = 0; row < rows; row++)
        {
            var y = block.y * (row + 0.5f);
            var offset = row % 2 == 0 ? 0f : block.x / 2f;
            // Even rows hold 8.4 / 1.4 = 6 whole blocks; odd rows start 0.7 further in. The 0.01
            // tolerance absorbs rounding in the repeated addition: without it, an x a hair under
            // the end would add one more block of almost no length, and its size would turn
            // negative once the joint is taken off.
            for (var x = -width / 2f + offset; x < width / 2f - 0.01f; x += block.x)
            {
                // Cuts the last block at the wall's end. In an odd row the last x is 3.5, so the
                // length is min(1.4, 4.2 - 3.5) = 0.7.
                var length = MathF.Min(block.x, width / 2f - x);
                var size = new Vector3(length - 0.04f, block.y - 0.04f, block.z);
                var top = row == rows - 1;
                // Only the top row gets a red band. Lower rows get a stripe equal to the block's
                // own colour, which Block treats as no stripe. Adding width keeps the sum
                // positive, so the cast rounds down throughout: in row 1, x = -3.5 gives 4.9 / 1.4
                // = 3.5, cut to 3, plus 1 is 4, even, so plain concrete.
                var stripe = top ? warningRed : (row + (int)((x + width) / block.x)) % 2 == 0 ? concrete : concreteDark;
                pieces.Add(Block(FortWallBlast, new Vector3(x + length / 2f, y, 0f), size, (row + (int)((x + width) / block.x)) % 2 == 0 ? concrete : concreteDark, 28f, stripe));
            }
            // A half block closes each offset row at the near edge.
            if (offset > 0f)
            {
                // The loop above starts offset rows at -3.5, so the stretch from -4.2 to -3.5 is
                // filled here. The red band applies only when the top row is an offset one, which
                // takes an even number of rows.
                pieces.Add(Block(FortWallBlast, new Vector3(-width / 2f + offset / 2f, y, 0f), new Vector3(offset - 0.04f, block.y - 0.04f, block.z), concreteDark, 28f, row == rows - 1 ? warningRed : concreteDark));
            }
        }
        // Top of the blocks, 2.7 for three rows. Pickets, wire and both containers are placed from
        // it, so they follow when rows changes.
        var height = rows * block.y;
        for (var i = 0; i < 5; i++)
        {
            pieces.Add(Block(FortWallBlast, new Vector3(-3.6f + i * 1.8f, height + 0.5f, 0f), new Vector3(0.08f, 1f, 0.08f), steel, 25f) with { name = "Picket" });
        }
        foreach (var y in new[] { 0.45f, 0.85f })
        {
            // Each wire is one body running through the whole line of pickets, 7.8 long, not a
            // length per gap.
            pieces.Add(Block(FortWallBlast, new Vector3(0f, height + y, 0f), new Vector3(width - 0.6f, 0.03f, 0.03f), steel, 25f) with { name = "Wire" });
        }
        // The blast sits low, at 0.3 of the height (0.81 for three rows), and 1.4 towards the
        // truck. Its radius is 8.4 * 0.7 = 5.88, enough to reach the ends of the wall 4.2 to
        // either side.
        var root = Destructibles.Build(new DestructibleBlueprint
        {
            name = "FortWall",
            hitPoints = hitPoints,
            damage = 20f,
            pieces = pieces,
            containers = { [FortWallBlast] = new Vector3(0f, height * 0.3f, -1.4f), [FortWallDust] = new Vector3(0f, height * 0.4f, -0.6f) },
            reactions =
            {
                new(TriggerStruct.TriggerType.Enabled, FortWallDust),
                new(TriggerStruct.TriggerType.Explosion, FortWallBlast) { force = 18000f, radius = width * 0.7f },
            },
        }, position, parent);
        AddEffect(root, FortWallDust, SoundNames.FortWallExplosion,
        [
            new Burst("Dust", concreteDust, 1f, 3.2f, 2f) { count = 44, spread = 80f, radius = 3.2f, sizeEnd = 3.2f, gravity = 0.04f },
            new Burst("Chunks", chunks, 0.24f, 7.5f, 1.4f) { count = 40, spread = 65f, radius = 2.5f, gravity = 2.2f, colorEnd = solidEnd },
            new Burst("Sparks", spark, 0.1f, 7f, 0.4f) { count = 24, spread = 80f, radius = 2.5f, gravity = 1.2f, glow = true, sizeEnd = 0.3f, colorEnd = sparkEnd },
            new Burst("Fire", fire, 1f, 3f, 0.4f) { count = 20, radius = 1.6f, sizeEnd = 1.8f, colorEnd = fireEnd },
        ], flash: 2.5f);
        return root;
    }

    /// <summary>
    /// A steel lattice radar mast of <paramref name="height"/> with a turning dish and a blinking
    /// lamp on top. Shot, it shorts out in a shower of blue sparks, its lamp dies and the mast
    /// topples down the road like a felled tree. Stand it beside the lane.
    /// </summary>
    public static GameObject RadarMast(Vector3 position, float height = 10f, int? hitPoints = null, Transform? parent = null)
    {
        var parts = new List<(Mesh mesh, Matrix4x4 transform)>();
        const float foot = 1.1f;
        const float head = 0.35f;
        // Angle that takes a leg from 1.1 off the axis at the ground to 0.35 at the top; for a
        // height of 10 it is atan(0.75 / 10), about 4.3 degrees.
        var lean = MathF.Atan2(foot - head, height) * Mathf.Rad2Deg;
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1f, 1f })
            {
                var middle = (foot + head) / 2f;
                // A leg is placed by its middle, (1.1 + 0.35) / 2 = 0.725 off the axis, and tilted
                // about x and z. The signs make each leg lean inwards: with z = 1 the turn about x
                // is negative, which brings the top towards -z. Flipping one would splay the legs.
                parts.Add((Primitives.Box(new Vector3(0.16f, height + 0.1f, 0.16f), steel), Matrix4x4.TRS(new Vector3(x * middle, height / 2f, z * middle), Quaternion.Euler(-z * lean, 0f, x * lean), Vector3.one)));
            }
        }
        // Cross bracing, narrowing as the mast does.
        const int bays = 5;
        // Starts at 1 and stops before bays, so neither the ground nor the top gets a ring; the
        // platform closes the top. For a height of 10 the rings are at 2, 4, 6 and 8, with half
        // widths 0.95, 0.8, 0.65 and 0.5 to meet the leaning legs.
        for (var b = 1; b < bays; b++)
        {
            var y = height * b / bays;
            var half = foot - (foot - head) * b / bays;
            var colour = b % 2 == 0 ? rust : steel;
            parts.Add((Primitives.Box(new Vector3(2f * half, 0.08f, 0.08f), colour), Matrix4x4.Translate(new Vector3(0f, y, -half))));
            parts.Add((Primitives.Box(new Vector3(2f * half, 0.08f, 0.08f), colour), Matrix4x4.Translate(new Vector3(0f, y, half))));
            parts.Add((Primitives.Box(new Vector3(0.08f, 0.08f, 2f * half), colour), Matrix4x4.Translate(new Vector3(-half, y, 0f))));
            parts.Add((Primitives.Box(new Vector3(0.08f, 0.08f, 2f * half), colour), Matrix4x4.Translate(new Vector3(half, y, 0f))));
        }
        parts.Add((Primitives.Box(new Vector3(1.2f, 0.14f, 1.2f), steel), Matrix4x4.Translate(new Vector3(0f, height, 0f))));
        parts.Add((Primitives.Box(new Vector3(0.5f, 0.5f, 0.5f), oliveDark), Matrix4x4.Translate(new Vector3(0f, height + 0.32f, 0f))));
        var legs = new Bounds(new Vector3(0f, height / 2f, 0f), new Vector3(2f * foot, height, 2f * foot));
        // Stands in for the dish, which is added after Build and gets no collider of its own. It
        // spans 0.3 to 1.9 above the mast's height and also makes Build's trigger volume tall
        // enough to take in the dish.
        var top = new Bounds(new Vector3(0f, height + 1.1f, 0f), new Vector3(2.6f, 1.6f, 2.6f));
        // The mast is a single body with its origin at the foot, so it falls as one. Because
        // colliders are given, the piece's size argument does not shape its collision. Sparks and
        // lamp come before the blast so that the short circuit shows first.
        var root = Destructibles.Build(new DestructibleBlueprint
        {
            name = "RadarMast",
            hitPoints = hitPoints,
            damage = 20f,
            pieces =
            {
                new DestructiblePiece(MastBlast, Primitives.Merge(parts, "RadarMast"), Vector3.zero, legs.size)
                {
                    name = "Mast",
                    mass = 300f,
                    colliders = [legs, top],
                },
            },
            // As the water tower: the blast meets the top from the truck's side and above.
            containers = { [MastBlast] = new Vector3(0f, height + 5f, -3f), [MastSparks] = new Vector3(0f, height + 0.6f, 0f), [MastLamp] = Vector3.zero },
            reactions =
            {
                new(TriggerStruct.TriggerType.Enabled, MastSparks),
                new(TriggerStruct.TriggerType.Disabled, MastLamp),
                new(TriggerStruct.TriggerType.Explosion, MastBlast) { force = 90000f, radius = 6f },
            },
        }, position, parent);
        // The mast is the only piece in this container, hence child 0. Build subtracts the
        // container's offset from a piece's position, so the mast's axes start at the root's base
        // and height can be used in them directly. Being its child, the dish falls with it.
        var mast = root.transform.Find(MastBlast)!.GetChild(0);
        Dish(mast, height);
        // The lamp hangs in its own container, not on the mast, so that disabling the container
        // puts it out without touching the mast. The last argument depends on position.z, so lamps
        // at different places along the road get different values.
        WarningLamp.Attach(root.transform.Find(MastLamp)!, new Vector3(0f, height + 2.1f, 0f), position.z * 0.05f);
        AddEffect(root, MastSparks, SoundNames.RadarMastExplosion,
        [
            new Burst("Smoke", darkSmoke, 0.7f, 1.4f, 1.8f) { count = 14, at = 0.1f, spread = 50f, radius = 0.4f, sizeEnd = 3f, gravity = -0.05f },
            new Burst("Sparks", spark, 0.14f, 9f, 0.8f) { count = 60, spread = 120f, radius = 0.5f, gravity = 1.4f, glow = true, sizeEnd = 0.3f, colorEnd = sparkEnd, maxParticles = 64 },
            new Burst("Arc", hotCore, 1.4f, 0.5f, 0.12f) { count = 3, glow = true, sizeEnd = 1.8f, colorEnd = sparkEnd },
            new Burst("Fire", fire, 0.8f, 2.5f, 0.4f) { count = 14, radius = 0.4f, sizeEnd = 1.8f, colorEnd = fireEnd },
        ], flash: 3.5f, flashColour: new Color(0.55f, 0.7f, 1f));
        return root;
    }

    /// <summary>The radar dish on its turning head, riding on the mast.</summary>
    private static void Dish(Transform mast, float height)
    {
        // Kept apart from the mast's merged mesh so that it can move on its own. The 80 degree
        // turn tips the upright cylinder and cone over until their axis points along +z, 10
        // degrees above level. The post reaches 0.7 below the origin, which is the point the dish
        // turns about.
        var dish = MeshRenderer.CreateObject("RadarDish", Primitives.Merge(
        [
            (Primitives.Cylinder(1.25f, 0.12f, 14, concretePale), Matrix4x4.TRS(new Vector3(0f, 0f, 0.25f), Quaternion.Euler(80f, 0f, 0f), Vector3.one)),
            (Primitives.Cone(1.2f, 0.45f, 14, missileWhite), Matrix4x4.TRS(new Vector3(0f, 0f, 0.3f), Quaternion.Euler(80f, 0f, 0f), Vector3.one)),
            (Primitives.Box(new Vector3(0.08f, 0.08f, 1.2f), steel), Matrix4x4.Translate(new Vector3(0f, 0.2f, 0.8f))),
            (Primitives.Box(new Vector3(0.25f, 0.7f, 0.25f), steel), Matrix4x4.Translate(new Vector3(0f, -0.35f, 0f))),
        ], "RadarDish"), Destructibles.pieceMaterial);
        dish.transform.SetParent(mast, false);
        dish.transform.localPosition = new Vector3(0f, height + 1.3f, 0f);
        dish.AddComponent<RadarDish>();
    }

    /// <summary>
    /// A missile on its launch rail, raised towards the sky over a concrete pad, with a fuel tank
    /// and a warning lamp. It goes up in two blasts: the missile's, then the fuel's a moment later,
    /// throwing everything near it. Stand it beside the lane.
    /// </summary>
    public static GameObject MissileSite(Vector3 position, int? hitPoints = null, Transform? parent = null)
    {
        const float angle = 55f;
        var pieces = new List<DestructiblePiece>
        {
            Block(SiteBlast, new Vector3(0f, 0.25f, 0f), new Vector3(3.4f, 0.5f, 5.2f), concrete, 200f) with { name = "Pad" },
            Block(SiteBlast, new Vector3(0f, 0.9f, -1.4f), new Vector3(1.2f, 0.8f, 1.2f), steel, 60f) with { name = "Erector" },
        };
        // The minus sign raises the +z end; a positive turn about x would dip it. The rail and
        // missile pieces must repeat the same angle in their rotation, or they would no longer
        // match the positions worked out with this quaternion.
        var rail = Quaternion.Euler(-angle, 0f, 0f);
        // Starts at the top of the erector (y = 0.9 + 0.4 = 1.3) and goes 2.6 up the slope and 0.3
        // out from it, giving about (0, 3.60, -0.15). The missile and the SiteFlash container are
        // placed from this point too.
        var railCentre = new Vector3(0f, 1.3f, -1.4f) + rail * new Vector3(0f, 0.3f, 2.6f);
        pieces.Add(new DestructiblePiece(SiteBlast, Primitives.Box(new Vector3(0.5f, 0.3f, 5.6f), rust), railCentre, new Vector3(0.5f, 0.3f, 5.6f))
        {
            name = "Rail",
            rotation = new Vector3(-angle, 0f, 0f),
            mass = 80f,
        });
        // Modelled lying along z with the nose at +z, since cylinders and cones are built upright
        // and need the 90 degree turn. The piece's rotation then lifts the whole missile to the
        // rail's slope.
        var missile = Primitives.Merge(
        [
            (Primitives.Cylinder(0.36f, 4.6f, 12, missileWhite), Matrix4x4.TRS(Vector3.zero, Quaternion.Euler(90f, 0f, 0f), Vector3.one)),
            (Primitives.Cylinder(0.37f, 0.4f, 12, olive), Matrix4x4.TRS(new Vector3(0f, 0f, 0.9f), Quaternion.Euler(90f, 0f, 0f), Vector3.one)),
            (Primitives.Cone(0.36f, 1.1f, 12, warningRed), Matrix4x4.TRS(new Vector3(0f, 0f, 2.3f), Quaternion.Euler(90f, 0f, 0f), Vector3.one)),
            (Primitives.Box(new Vector3(1.3f, 0.05f, 0.7f), olive), Matrix4x4.Translate(new Vector3(0f, 0f, -1.9f))),
            (Primitives.Box(new Vector3(0.05f, 1.3f, 0.7f), olive), Matrix4x4.Translate(new Vector3(0f, 0f, -1.9f))),
        ], "Missile");
        // The offset of 0.55 is square to the rail: half the rail's thickness, 0.15, plus the
        // body's radius, 0.36, leaves 0.04 of clearance. The collider is as wide as the body,
        // 0.72, and leaves out the fins, which are 1.3 across.
        pieces.Add(new DestructiblePiece(SiteBlast, missile, railCentre + rail * new Vector3(0f, 0.55f, 0.2f), new Vector3(0.72f, 0.72f, 5.7f))
        {
            name = "Missile",
            rotation = new Vector3(-angle, 0f, 0f),
            mass = 120f,
        });
        // The centre height of 1.05 is the pad's top at 0.5 plus the tank's radius of 0.55, so the
        // tank rests on the pad. The SiteFire container uses the same x and z to keep the flames
        // on it.
        pieces.Add(new DestructiblePiece(SiteBlast, Primitives.Merge(
        [
            (Primitives.Cylinder(0.55f, 2.4f, 12, olive), Matrix4x4.TRS(Vector3.zero, Quaternion.Euler(90f, 0f, 0f), Vector3.one)),
            (Primitives.Cylinder(0.57f, 0.15f, 12, warningRed), Matrix4x4.TRS(new Vector3(0f, 0f, 0.6f), Quaternion.Euler(90f, 0f, 0f), Vector3.one)),
        ], "FuelTank"), new Vector3(-1.1f, 1.05f, 1.4f), new Vector3(1.1f, 1.1f, 2.4f))
        {
            name = "FuelTank",
            mass = 60f,
        });
        // The first three reactions have no delay; the fourth waits 0.35 after them.
        // SystemParticle has to follow the Enabled of SiteFire, whose container is hidden until
        // then. The single Explosion reaction is the one that throws the pieces; the fuel's turn
        // adds flames, sound and particles.
        var root = Destructibles.Build(new DestructibleBlueprint
        {
            name = "MissileSite",
            hitPoints = hitPoints,
            damage = 30f,
            pieces = pieces,
            containers =
            {
                [SiteBlast] = new Vector3(0f, 0.6f, -3.2f),
                [SiteFlash] = railCentre,
                [SiteFire] = new Vector3(-1.1f, 1.2f, 1.4f),
                [SiteLamp] = Vector3.zero,
            },
            reactions =
            {
                new(TriggerStruct.TriggerType.Enabled, SiteFlash),
                new(TriggerStruct.TriggerType.Disabled, SiteLamp),
                new(TriggerStruct.TriggerType.Explosion, SiteBlast) { force = 60000f, radius = 7f },
                // The fuel goes up a moment after the missile.
                new(TriggerStruct.TriggerType.Enabled, SiteFire, 0.35f),
                new(TriggerStruct.TriggerType.SystemParticle, SiteFire),
            },
        }, position, parent);
        var post = MeshRenderer.CreateObject("LampPost", Primitives.Box(new Vector3(0.12f, 2.4f, 0.12f), steel), Destructibles.pieceMaterial);
        // The post goes into the lamp's container, so it disappears together with the lamp. It is
        // not a blueprint piece, so Build gives it no body or collider and leaves it out of the
        // trigger volume.
        var lamp = root.transform.Find(SiteLamp)!;
        post.transform.SetParent(lamp, false);
        post.transform.localPosition = new Vector3(1.5f, 1.7f, 2.4f);
        // The lamp sits just above the post, whose top is at 1.7 + 1.2 = 2.9. The extra 0.5 gives
        // it a different value from a mast's lamp at the same z.
        WarningLamp.Attach(lamp, new Vector3(1.5f, 3.05f, 2.4f), position.z * 0.05f + 0.5f);
        AddEffect(root, SiteFlash, SoundNames.MissileSiteExplosion,
        [
            new Burst("Smoke", darkSmoke, 1.4f, 2.4f, 3f) { count = 20, at = 0.1f, rate = 10f, duration = 2.5f, spread = 20f, radius = 0.8f, sizeEnd = 4f, gravity = -0.06f, maxParticles = 48 },
            new Burst("Fireball", fire, 2f, 6f, 0.7f) { count = 60, radius = 1f, sizeEnd = 2.6f, colorEnd = fireEnd, gravity = -0.1f, maxParticles = 64 },
            new Burst("Sparks", fire, 0.16f, 14f, 1f) { count = 40, spread = 60f, radius = 0.5f, gravity = 1.6f, glow = true, sizeEnd = 0.3f, colorEnd = fireEnd },
            new Burst("Flash", hotCore, 3.4f, 0.5f, 0.15f) { count = 4, glow = true, sizeEnd = 2f },
        ], flash: 5f);
        // These layers set a rate and a duration instead of a count, so the fire burns on rather
        // than bursting once. A flash of 0 means no light is made for it.
        AddEffect(root, SiteFire, SoundNames.MissileSiteExplosion,
        [
            new Burst("Flames", fire, 1f, 2.4f, 0.7f) { rate = 40f, duration = 3f, spread = 18f, radius = 0.6f, sizeEnd = 0.3f, colorEnd = fireEnd, maxParticles = 40 },
            new Burst("Smoke", darkSmoke, 1.2f, 2f, 2.6f) { rate = 8f, duration = 3.5f, spread = 14f, radius = 0.5f, sizeEnd = 3.5f, gravity = -0.05f, maxParticles = 32 },
        ], flash: 0f);
        return root;
    }

    /// <summary>A box piece whose front (the -z face, towards the truck) can carry a painted band.</summary>
    private static DestructiblePiece Block(string container, Vector3 position, Vector3 size, Color32 colour, float mass, Color32? stripe = null)
    {
        // With no stripe the band takes the block's colour, so "no stripe" and "stripe of the same
        // colour" give the same key and share one plain mesh.
        var band = stripe ?? colour;
        if (!blocks.TryGetValue((size, colour, band), out var mesh))
        {
            // The band covers 30 per cent of the height, from 5 to 35 per cent above the centre.
            // It is 0.02 thick and its back lies against the front face, so the two surfaces do
            // not flicker through each other.
            mesh = band.Equals(colour)
                ? Primitives.Box(size, colour)
                : Primitives.Merge(
                [
                    (Primitives.Box(size, colour), Matrix4x4.identity),
                    (Primitives.Box(new Vector3(size.x * 0.98f, size.y * 0.3f, 0.02f), band), Matrix4x4.Translate(new Vector3(0f, size.y * 0.2f, -size.z / 2f - 0.01f))),
                ], "Block");
            blocks.Add((size, colour, band), mesh);
        }
        // The collider takes the block's size alone, without the band standing 0.02 proud.
        // Position and mass belong to the piece, not to the cache key, so blocks that differ only
        // in those share a mesh.
        return new DestructiblePiece(container, mesh, position, size) { name = "Block", mass = mass };
    }

    /// <summary>
    /// Puts a break effect of these layers into the object's container (hidden until its
    /// reaction shows it). Its particle buffers are made here: the effect first comes alive when
    /// the object breaks, in the middle of the drive, and must make nothing then.
    /// </summary>
    private static void AddEffect(GameObject root, string container, string sound, Burst[] layers, float flash, Color? flashColour = null)
    {
        var effect = new GameObject(container.Replace("Enable", "Effect", StringComparison.Ordinal));
        // Off while it is being put together, so the particle systems and the light do not wake
        // before their settings are in place.
        effect.SetActive(false);
        var systems = new ParticleSystem[layers.Length];
        for (var i = 0; i < layers.Length; i++)
        {
            systems[i] = layers[i].AddTo(effect);
            // Has to be set before the effect is switched on below, or the layers would play while
            // the level is being built.
            systems[i].playOnAwake = false;
            systems[i].PreparePool();
        }
        if (flash > 0f)
        {
            var light = new GameObject("FlashLight");
            light.transform.SetParent(effect.transform, false);
            light.transform.localPosition = new Vector3(0f, 0.6f, 0f);
            var glow = light.AddComponent<Light>();
            glow.color = flashColour ?? new Color(1f, 0.62f, 0.28f);
            glow.intensity = flash;
            glow.range = 12f;
            // Given the same strength as the light's intensity, so a caller sets both with the one
            // flash value.
            light.AddComponent<FlashLight>().LightMult = flash;
        }
        // Switched on before it has a parent, so its parts wake now and not in the middle of the
        // drive. The next step puts it under the hidden container, from where only the Enabled
        // reaction brings it back.
        effect.SetActive(true);
        // The container must be a direct child named in the blueprint. Passing false keeps the
        // effect's local position at zero, so it moves to the container's place.
        effect.transform.SetParent(root.transform.Find(container), false);
        // Added once the effect is already under the hidden container, so layers and sounds are
        // filled in before the component first comes alive.
        var breaks = effect.AddComponent<BreakEffect>();
        breaks.layers = systems;
        breaks.sounds = EffectsContent.Clips(sound);
    }
}
