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
                mass = 10f * height,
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
                new(TriggerStruct.TriggerType.Explosion, IceContainer) { force = 5000f * height, radius = width * 1.6f },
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
}
