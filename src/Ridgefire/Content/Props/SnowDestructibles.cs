using Ridgefire.Content.Levels;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;

namespace Ridgefire.Content.Props;

/// <summary>
/// The destructible props of the snowfields and frozen quarries, built like the canyon's
/// (<see cref="Destructibles.Build"/>) but breaking with effects and sounds of their own
/// (<see cref="BreakEffects"/>): blocks of ice, snow-laden crates, steel girder frames and
/// drilling rigs. Positions are the object's base centre; the truck comes from -z.
/// </summary>
public static class SnowDestructibles
{
    public const string IceContainer = "IceExplosion";
    public const string ShatterContainer = "ShatterEnable";
    public const string SnowCrateContainer = "CrateExplosion";
    public const string SnowPuffContainer = "SnowPuffEnable";
    public const string GirderContainer = "GirderExplosion";
    public const string SparksContainer = "SparksEnable";
    public const string PiersContainer = "Piers";
    public const string ClangContainer = "ClangEnable";
    public const float GirderSectionLength = 2f;
    public const string RigContainer = "RigExplosion";
    public const string RigDustContainer = "RigDustEnable";

    private static readonly Color32 ice = new(178, 222, 246, 255);
    private static readonly Color32 iceDeep = new(132, 194, 234, 255);
    private static readonly Color32 iceGlint = new(240, 252, 255, 255);
    private static readonly Color32 snowWhite = new(244, 248, 252, 255);
    private static readonly Color32 snowShade = new(214, 226, 240, 255);
    private static readonly Color32 weathered = new(128, 112, 98, 255);
    private static readonly Color32 weatheredPale = new(150, 132, 114, 255);
    private static readonly Color32 weatheredDark = new(96, 84, 74, 255);

    // One mesh per chunk size, so every block of ice draws as one batch.
    private static readonly Dictionary<(Vector3 size, bool deep), Mesh> chunks = [];

    /// <summary>
    /// A block of clear blue ice <paramref name="height"/> high, cut in eight chunks that a shot
    /// throws apart as the block shatters into glinting shards with a crystalline crack.
    /// </summary>
    public static GameObject IceBlock(Vector3 position, float height = 1.6f, int? hitPoints = null, Transform? parent = null)
    {
        var width = MathF.Max(1.2f, height * 1.1f);
        var chunk = new Vector3(width / 2f - 0.03f, height / 2f - 0.03f, width / 2f - 0.03f);
        var pieces = new List<DestructiblePiece>();
        for (var i = 0; i < 8; i++)
        {
            var (sx, sy, sz) = ((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? 0.5f : 1.5f, (i & 4) == 0 ? -1f : 1f);
            var deep = (i + (i >> 1) + (i >> 2)) % 2 == 0;
            pieces.Add(new DestructiblePiece(IceContainer, Chunk(chunk, deep), new Vector3(sx * width / 4f, sy * height / 2f, sz * width / 4f), chunk)
            {
                name = "Chunk",
                mass = 8f * height,
            });
        }
        var block = Destructibles.Build(new DestructibleBlueprint
        {
            name = "IceBlock",
            hitPoints = hitPoints,
            pieces = pieces,
            containers = { [IceContainer] = new Vector3(0f, height * 0.3f, -width * 0.35f), [ShatterContainer] = new Vector3(0f, height * 0.5f, 0f) },
            reactions =
            {
                new(TriggerStruct.TriggerType.Explosion, IceContainer) { force = 1600f * height * height, radius = width * 1.6f },
                new(TriggerStruct.TriggerType.Enabled, ShatterContainer),
            },
        }, position, parent);
        BreakEffects.Into(block, ShatterContainer, BreakEffects.IceShatter);
        return block;
    }

    /// <summary>A chunk of ice: clear or deep blue, with a pale glint across its face to the camera and its top.</summary>
    private static Mesh Chunk(Vector3 size, bool deep)
    {
        if (!chunks.TryGetValue((size, deep), out var mesh))
        {
            mesh = Primitives.Merge(
            [
                (Primitives.Box(size, deep ? iceDeep : ice), Matrix4x4.identity),
                (Primitives.Box(new Vector3(0.02f, size.y * 0.18f, size.z * 0.8f), iceGlint), Matrix4x4.TRS(new Vector3(size.x / 2f, size.y * 0.15f, 0f), Quaternion.Euler(28f, 0f, 0f), Vector3.one)),
                (Primitives.Box(new Vector3(size.x * 0.7f, 0.02f, size.z * 0.12f), iceGlint), Matrix4x4.TRS(new Vector3(0f, size.y / 2f, size.z * 0.1f), Quaternion.Euler(0f, 35f, 0f), Vector3.one)),
            ], "IceChunk");
            chunks.Add((size, deep), mesh);
        }
        return mesh;
    }

    /// <summary>
    /// A weathered crate of edge <paramref name="size"/> under a thick cap of snow; a shot bursts
    /// its planks apart and the snow load goes up in a white cloud.
    /// </summary>
    public static GameObject SnowCrate(Vector3 position, float size = 1.4f, int? hitPoints = null, Transform? parent = null)
    {
        var pieces = Destructibles.CratePieces(SnowCrateContainer, size, weathered, weatheredPale, weatheredDark);
        var cap = new Vector3(size * 1.06f, size * 0.16f, size * 1.06f);
        pieces.Add(Destructibles.BoxPiece(SnowCrateContainer, new Vector3(0f, size + cap.y / 2f, 0f), cap, snowWhite, 3f) with { name = "SnowCap" });
        var drift = new Vector3(size * 0.7f, size * 0.12f, size * 0.62f);
        pieces.Add(Destructibles.BoxPiece(SnowCrateContainer, new Vector3(-size * 0.08f, size + cap.y + drift.y / 2f, size * 0.1f), drift, snowShade, 2f) with { name = "SnowCap" });
        var crate = Destructibles.Build(new DestructibleBlueprint
        {
            name = "SnowCrate",
            hitPoints = hitPoints,
            pieces = pieces,
            containers = { [SnowCrateContainer] = new Vector3(0f, size * 0.25f, -size * 0.2f), [SnowPuffContainer] = new Vector3(0f, size * 0.8f, 0f) },
            reactions =
            {
                new(TriggerStruct.TriggerType.Explosion, SnowCrateContainer) { force = 800f * size, radius = size * 2.5f },
                new(TriggerStruct.TriggerType.Enabled, SnowPuffContainer),
            },
        }, position, parent);
        BreakEffects.Into(crate, SnowPuffContainer, BreakEffects.SnowPuff);
        return crate;
    }

    /// <summary>
    /// A steel girder frame across the road, <paramref name="height"/> high and as wide as the
    /// lane: two columns, a cross beam at the top and rails and braces that block the way. Shot,
    /// its foot gives way in a shower of sparks and the beams come clanging down.
    /// </summary>
    public static GameObject Girder(Vector3 position, float height = 4.5f, int? hitPoints = null, Transform? parent = null)
    {
        const float span = 6.8f;
        const float beam = 0.34f;
        var column = new Vector3(beam, height, beam * 1.3f);
        var pieces = new List<DestructiblePiece>();
        foreach (var x in new[] { -span / 2f, span / 2f })
        {
            pieces.Add(Destructibles.BoxPiece(GirderContainer, new Vector3(x, height / 2f, 0f), column, SnowProps.safetyOrange, 60f) with { name = "Column" });
        }
        var rail = new Vector3(span - beam, beam, beam);
        pieces.Add(Destructibles.BoxPiece(GirderContainer, new Vector3(0f, height - beam / 2f, 0f), rail with { y = beam * 1.4f }, SnowProps.safetyOrange, 70f) with { name = "TopBeam" });
        foreach (var y in new[] { 0.9f, height * 0.5f + 0.4f })
        {
            pieces.Add(Destructibles.BoxPiece(GirderContainer, new Vector3(0f, y, 0f), rail, SnowProps.steel, 40f) with { name = "Rail" });
        }
        // Two braces crossing the lower bay, leaning either way.
        var bay = new Vector2(span / 2f - beam, height * 0.5f + 0.4f - 0.9f);
        var brace = new Vector3(MathF.Sqrt(bay.x * bay.x + bay.y * bay.y), beam * 0.6f, beam * 0.6f);
        var lean = MathF.Atan2(bay.y, bay.x) * Mathf.Rad2Deg;
        foreach (var side in new[] { -1f, 1f })
        {
            pieces.Add(new DestructiblePiece(GirderContainer, Destructibles.Box(brace, SnowProps.steelDark), new Vector3(side * span / 4f, 0.9f + bay.y / 2f, 0.08f), brace)
            {
                name = "Brace",
                rotation = new Vector3(0f, 0f, side * lean),
                mass = 25f,
            });
        }
        var frame = Destructibles.Build(new DestructibleBlueprint
        {
            name = "Girder",
            hitPoints = hitPoints,
            pieces = pieces,
            // Low and on the truck's side: the foot is knocked out and the top comes down after it.
            containers = { [GirderContainer] = new Vector3(0f, 0.6f, -2.2f), [SparksContainer] = new Vector3(0f, 1.2f, -0.3f) },
            reactions =
            {
                new(TriggerStruct.TriggerType.Enabled, SparksContainer),
                new(TriggerStruct.TriggerType.Explosion, GirderContainer) { force = 9000f, radius = 6f },
            },
        }, position, parent);
        BreakEffects.Into(frame, SparksContainer, BreakEffects.GirderSparks);
        return frame;
    }

    /// <summary>
    /// A drilling rig: a steel derrick <paramref name="height"/> tall over its drill house, one
    /// heavy body that a shot knocks off its footing, so it groans over away from the truck and
    /// crashes down. Place it beside the lane (x below 0) unless it is meant to fall across it.
    /// </summary>
    public static GameObject DrillingRig(Vector3 position, float height = 14f, int? hitPoints = null, Transform? parent = null)
    {
        var foot = height * 0.16f;
        var top = height * 0.04f + 0.3f;
        var boxes = new List<Bounds>();
        const int bands = 3;
        for (var b = 0; b < bands; b++)
        {
            var half = foot + (top - foot) * (b + 0.5f) / bands;
            boxes.Add(new Bounds(new Vector3(0f, height * (b + 0.5f) / bands, 0f), new Vector3(2f * half, height / bands, 2f * half)));
        }
        boxes.Add(new Bounds(new Vector3(0f, 1.1f, -foot - 1.8f), new Vector3(2.2f, 2.2f, 3f)));
        var rig = Destructibles.Build(new DestructibleBlueprint
        {
            name = "DrillingRig",
            hitPoints = hitPoints,
            pieces =
            {
                new DestructiblePiece(RigContainer, SnowProps.Derrick(height), Vector3.zero, new Vector3(2f * foot, height, 2f * foot))
                {
                    name = "Derrick",
                    mass = 700f,
                    colliders = boxes,
                },
            },
            // The blast meets the derrick high on the truck's side, so its top goes over away from the truck.
            containers = { [RigContainer] = new Vector3(0f, height * 0.8f, -4f), [RigDustContainer] = new Vector3(0f, 0.5f, 0f) },
            reactions =
            {
                new(TriggerStruct.TriggerType.Enabled, RigDustContainer),
                new(TriggerStruct.TriggerType.Explosion, RigContainer) { force = 160000f, radius = height * 0.6f },
            },
        }, position, parent);
        BreakEffects.Into(rig, RigDustContainer, BreakEffects.RigDust);
        return rig;
    }

    /// <summary>The container of a girder bridge's deck section, counted from 1 at its near end.</summary>
    public static string SectionContainer(int section) => "Section" + section.ToString(System.Globalization.CultureInfo.InvariantCulture) + "ActivatePhysics";

    /// <summary>
    /// A steel girder bridge of <paramref name="sections"/> two-metre deck sections from
    /// <paramref name="position"/> (its near end, at deck height) along +z, on piers at both
    /// ends. Once the truck is on it, its rivets give with a clang and the sections drop one
    /// after another behind the truck, safety-orange girders and all. Driving onto it does the
    /// truck no harm, and it cannot be shot.
    /// </summary>
    public static GameObject GirderBridge(Vector3 position, int sections = 6, Transform? parent = null)
    {
        const float deckWidth = 3.6f;
        var plate = new Vector3(deckWidth, 0.22f, GirderSectionLength - 0.06f);
        var girder = new Vector3(0.3f, 0.7f, GirderSectionLength - 0.06f);
        var length = sections * GirderSectionLength;
        var pieces = new List<DestructiblePiece>();
        var reactions = new List<DestructibleReaction> { new(TriggerStruct.TriggerType.Enabled, ClangContainer, 0.3f) };
        for (var i = 0; i < sections; i++)
        {
            var container = SectionContainer(i + 1);
            var z = GirderSectionLength * (i + 0.5f);
            pieces.Add(Destructibles.BoxPiece(container, new Vector3(0f, -plate.y / 2f, z), plate, i % 2 == 0 ? SnowProps.steel : SnowProps.steelDark, 60f) with { name = "Deck" });
            foreach (var x in new[] { -deckWidth / 2f + girder.x / 2f, deckWidth / 2f - girder.x / 2f })
            {
                pieces.Add(Destructibles.BoxPiece(container, new Vector3(x, -plate.y - girder.y / 2f, z), girder, SnowProps.safetyOrange, 40f) with { name = "Girder" });
            }
            // The first section goes a moment after the clang, the others follow as the truck runs on at speed.
            reactions.Add(new(TriggerStruct.TriggerType.ActivatePhysics, container, i == 0 ? 0.1f : 0.17f));
        }
        var pier = new Vector3(deckWidth + 0.4f, 4f, 0.8f);
        foreach (var z in new[] { -pier.z / 2f, length + pier.z / 2f })
        {
            pieces.Add(Destructibles.BoxPiece(PiersContainer, new Vector3(0f, -pier.y / 2f - 0.05f, z), pier, SnowProps.steelDark) with { name = "Pier", body = false });
        }
        var bridge = Destructibles.Build(new DestructibleBlueprint
        {
            name = "GirderBridge",
            damage = 0f,
            shootable = false,
            pieces = pieces,
            reactions = reactions,
            containers = { [ClangContainer] = new Vector3(0f, -0.5f, GirderSectionLength) },
            // Over the whole deck, girders included, and high enough that the truck's body is inside it from the first section.
            trigger = new Bounds(new Vector3(0f, 0.8f, length / 2f), new Vector3(deckWidth + 0.5f, 3.8f, length + 0.4f)),
        }, position, parent);
        BreakEffects.Into(bridge, ClangContainer, BreakEffects.GirderSparks);
        return bridge;
    }
}
