using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;

namespace Ridgefire.Content.Props;

/// <summary>
/// Builds the destructible objects of a level. Each is a root carrying the reaction list
/// (<see cref="TriggerData"/>), a child "Trigger" with the hit points and the trigger volume
/// (<see cref="TriggerEvent"/> and a trigger box, layer and tag "DynamicObjects", a little
/// larger than the pieces so the truck enters it first), and containers of pieces (rigid bodies
/// with box colliders on the "Default" layer, frozen until their reaction releases them).
/// <see cref="Build"/> makes any object from a <see cref="DestructibleBlueprint"/>; the others are the
/// ready-made props of the canyon levels, built with it. Positions are the object's base centre
/// (x = 0 is the truck's lane); the road runs along +z and the truck comes from -z.
/// </summary>
public static class Destructibles
{
    public const string TriggerName = "Trigger";
    public const string DynamicObjects = "DynamicObjects";

    /// <summary>The layer of triggers that only the truck sets off.</summary>
    public const string NotShootable = "Ignore Raycast";

    /// <summary>The material of pieces that do not bring their own: the mesh's vertex colours, lit.</summary>
    public static readonly Material pieceMaterial = new(Color.white, MaterialMode.Lit, "DestructiblePiece");

    private static readonly Color32 plank = new(176, 116, 58, 255);
    private static readonly Color32 plankDark = new(142, 90, 44, 255);
    private static readonly Color32 plankPale = new(196, 140, 78, 255);
    private static readonly Color32 barrelRed = new(192, 58, 38, 255);
    private static readonly Color32 barrelBand = new(70, 64, 60, 255);
    private static readonly Color32 brick = new(178, 104, 70, 255);
    private static readonly Color32 brickDark = new(150, 86, 60, 255);
    private static readonly Color32 rope = new(150, 120, 80, 255);

    // Pieces of one size and colour share a mesh, so they draw as one batch.
    private static readonly Dictionary<(Vector3 size, Color32 color), Mesh> boxes = [];
    private static Mesh? barrelStave;
    private static Mesh? barrelLid;

    /// <summary>
    /// Builds a destructible from its description with its root at <paramref name="position"/>
    /// (under <paramref name="parent"/> when given). The object is put together inactive and
    /// switched on at the end, so its containers take their starting state from the finished object.
    /// </summary>
    public static GameObject Build(DestructibleBlueprint blueprint, Vector3 position, Transform? parent = null)
    {
        var root = new GameObject(blueprint.hitPoints.HasValue ? blueprint.name + TriggerEvent.SetLifeMark : blueprint.name);
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        root.transform.position = position;

        var containers = new Dictionary<string, Transform>(StringComparer.Ordinal);
        Transform Container(string name)
        {
            if (!containers.TryGetValue(name, out var container))
            {
                container = new GameObject(name).transform;
                container.SetParent(root.transform, false);
                container.localPosition = blueprint.containers.GetValueOrDefault(name);
                containers.Add(name, container);
            }
            return container;
        }
        foreach (var name in blueprint.containers.Keys)
        {
            Container(name);
        }

        var reach = new Bounds();
        var first = true;
        foreach (var piece in blueprint.pieces)
        {
            var container = Container(piece.container);
            var go = MeshRenderer.CreateObject(piece.name, piece.mesh, piece.material ?? pieceMaterial);
            go.transform.SetParent(container, false);
            go.transform.localPosition = piece.position - container.localPosition;
            go.transform.localRotation = Quaternion.Euler(piece.rotation);
            foreach (var box in Boxes(piece))
            {
                var collider = go.AddComponent<BoxCollider>();
                collider.center = box.center;
                collider.size = box.size;
            }
            if (piece.body)
            {
                go.AddComponent<Rigidbody>().mass = piece.mass;
            }
            var bounds = RotatedBounds(piece);
            if (first)
            {
                reach = bounds;
                first = false;
            }
            else
            {
                reach.Encapsulate(bounds);
            }
        }

        var trigger = blueprint.shootable
            ? new GameObject(TriggerName) { tag = DynamicObjects, layer = LayerMask.NameToLayer(DynamicObjects) }
            : new GameObject(TriggerName) { layer = LayerMask.NameToLayer(NotShootable) };
        trigger.transform.SetParent(root.transform, false);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        var area = blueprint.trigger ?? new Bounds(reach.center, reach.size + Vector3.one * (2f * blueprint.triggerMargin));
        volume.center = area.center;
        volume.size = area.size;
        var hits = trigger.AddComponent<TriggerEvent>();
        hits.damage = blueprint.damage;
        if (blueprint.hitPoints is { } life)
        {
            hits.objectLife = life;
        }

        var data = root.AddComponent<TriggerData>();
        foreach (var reaction in blueprint.reactions)
        {
            data.listOfSettings.Add(new TriggerStruct
            {
                Type = reaction.type,
                DelayTime = reaction.delay,
                Container = Container(reaction.container).gameObject,
                ForceExplosion = reaction.force,
                RadiusExplosion = reaction.radius,
                NotAllPhysics = reaction.notAllPhysics,
            });
        }
        root.SetActive(true);
        return root;
    }

    /// <summary>A box piece of one colour (the usual building block of level data).</summary>
    public static DestructiblePiece BoxPiece(string container, Vector3 position, Vector3 size, Color32 color, float mass = 5f) =>
        new(container, Box(size, color), position, size) { mass = mass };

    /// <summary>A wooden crate of edge <paramref name="size"/> that bursts into its planks in a puff of dust.</summary>
    public static GameObject Crate(Vector3 position, float size = 1.4f, int? hitPoints = null, Transform? parent = null)
    {
        const string container = "CrateExplosion";
        var pieces = CratePieces(container, size, plank, plankPale, plankDark);
        return Build(new DestructibleBlueprint
        {
            name = "Crate",
            hitPoints = hitPoints,
            pieces = pieces,
            containers = { [container] = new Vector3(0f, size * 0.25f, -size * 0.2f) },
            reactions =
            {
                new(TriggerStruct.TriggerType.Explosion, container) { force = 800f * size, radius = size * 2.5f },
                new(TriggerStruct.TriggerType.SystemParticle, container),
            },
        }, position, parent);
    }

    /// <summary>The planks of a crate of edge <paramref name="size"/>: two upright planks on each side, then the lid, every one flying off on its own.</summary>
    public static List<DestructiblePiece> CratePieces(string container, float size, Color32 light, Color32 pale, Color32 dark)
    {
        var t = size * 0.12f;
        var h = size / 2f;
        var pieces = new List<DestructiblePiece>();
        for (var i = 0; i < 2; i++)
        {
            var along = (i - 0.5f) * h;
            var colour = i == 0 ? light : pale;
            pieces.Add(BoxPiece(container, new Vector3(h - t / 2f, h, along), new Vector3(t, size, h), colour, 4f) with { name = "Plank" });
            pieces.Add(BoxPiece(container, new Vector3(-h + t / 2f, h, along), new Vector3(t, size, h), colour, 4f) with { name = "Plank" });
            pieces.Add(BoxPiece(container, new Vector3(along, h, h - t / 2f), new Vector3(h, size, t), colour, 4f) with { name = "Plank" });
            pieces.Add(BoxPiece(container, new Vector3(along, h, -h + t / 2f), new Vector3(h, size, t), colour, 4f) with { name = "Plank" });
            pieces.Add(BoxPiece(container, new Vector3(along, size - t / 2f, 0f), new Vector3(h, t, size), dark, 4f) with { name = "Lid" });
        }
        return pieces;
    }

    /// <summary>A fuel barrel that goes up in a fireball, throwing its staves and everything loose near it.</summary>
    public static GameObject Barrel(Vector3 position, int? hitPoints = null, Transform? parent = null)
    {
        const string container = "BarrelExplosion";
        const int staves = 6;
        const float radius = 0.42f;
        const float height = 1.25f;
        var pieces = new List<DestructiblePiece>();
        var staveSize = new Vector3(2f * radius * MathF.Tan(MathF.PI / staves) - 0.02f, height, 0.08f);
        // Every stave of every barrel is the same mesh, so the renderer draws them together.
        barrelStave ??= Primitives.Merge(
        [
            (Box(staveSize, barrelRed), Matrix4x4.identity),
            (Box(new Vector3(staveSize.x, 0.1f, 0.1f), barrelBand), Matrix4x4.Translate(new Vector3(0f, height * 0.25f, 0.01f))),
            (Box(new Vector3(staveSize.x, 0.1f, 0.1f), barrelBand), Matrix4x4.Translate(new Vector3(0f, -height * 0.25f, 0.01f))),
        ], "BarrelStave");
        barrelLid ??= Primitives.Cylinder(radius, 0.08f, staves * 2, barrelBand);
        for (var i = 0; i < staves; i++)
        {
            var angle = 360f / staves * i;
            var outward = Quaternion.Euler(0f, angle, 0f) * Vector3.forward;
            pieces.Add(new DestructiblePiece(container, barrelStave, outward * (radius - 0.04f) + new Vector3(0f, height / 2f, 0f), staveSize)
            {
                name = "Stave",
                rotation = new Vector3(0f, angle, 0f),
                mass = 3f,
            });
        }
        var lid = new Vector3(2f * radius, 0.08f, 2f * radius);
        pieces.Add(new DestructiblePiece(container, barrelLid, new Vector3(0f, height + 0.04f, 0f), lid) { name = "Lid", mass = 3f });
        return Build(new DestructibleBlueprint
        {
            name = "Barrel",
            hitPoints = hitPoints,
            pieces = pieces,
            // Off centre, so the staves fly apart unevenly instead of lifting off as one.
            containers = { [container] = new Vector3(0.12f, 0.25f, -0.25f) },
            reactions =
            {
                new(TriggerStruct.TriggerType.Explosion, container) { force = 1100f, radius = 5f },
                new(TriggerStruct.TriggerType.SystemParticle, container),
            },
        }, position, parent);
    }

    /// <summary>
    /// A brick wall across the road, <paramref name="columns"/> bricks wide (along x) and
    /// <paramref name="rows"/> high in a running bond, blown apart away from the truck.
    /// </summary>
    public static GameObject Wall(Vector3 position, int columns = 6, int rows = 5, int? hitPoints = null, Transform? parent = null)
    {
        const string container = "WallExplosion";
        var brickSize = new Vector3(0.9f, 0.45f, 0.5f);
        var width = columns * brickSize.x;
        var pieces = new List<DestructiblePiece>();
        for (var row = 0; row < rows; row++)
        {
            var y = brickSize.y * (row + 0.5f);
            // Every other row starts with a half brick, so the joints never line up.
            var x = -width / 2f;
            var half = row % 2 == 1;
            while (x < width / 2f - 0.01f)
            {
                var length = half && (x <= -width / 2f + 0.01f || x + brickSize.x > width / 2f + 0.01f) ? brickSize.x / 2f : brickSize.x;
                var size = new Vector3(length - 0.03f, brickSize.y - 0.03f, brickSize.z);
                pieces.Add(BoxPiece(container, new Vector3(x + length / 2f, y, 0f), size, (row + (int)((x + width) / brickSize.x)) % 3 == 0 ? brickDark : brick, 8f) with { name = "Brick" });
                x += length;
            }
        }
        return Build(new DestructibleBlueprint
        {
            name = "Wall",
            hitPoints = hitPoints,
            pieces = pieces,
            containers = { [container] = new Vector3(0f, brickSize.y * rows * 0.3f, -1f) },
            reactions =
            {
                new(TriggerStruct.TriggerType.Explosion, container) { force = 4500f, radius = Math.Max(width, rows * brickSize.y) * 0.8f + 1f },
                new(TriggerStruct.TriggerType.SystemParticle, container),
            },
        }, position, parent);
    }

    /// <summary>
    /// A rope bridge of <paramref name="planks"/> planks from <paramref name="position"/> (its
    /// near end, at deck height) along +z, between posts with hand ropes. Once the truck is on it
    /// the planks drop one after another behind it; driving onto it does the truck no harm. It
    /// cannot be shot (the turret would otherwise bring it down before the truck gets there).
    /// </summary>
    public static GameObject RopeBridge(Vector3 position, int planks = 12, Transform? parent = null)
    {
        const float pitch = 1f;
        const float deckWidth = 3.2f;
        var plankSize = new Vector3(deckWidth, 0.16f, pitch - 0.1f);
        var length = planks * pitch;
        var pieces = new List<DestructiblePiece>();
        var reactions = new List<DestructibleReaction>();
        for (var i = 0; i < planks; i++)
        {
            var container = "Plank" + (i + 1) + "ActivatePhysics";
            pieces.Add(BoxPiece(container, new Vector3(0f, -plankSize.y / 2f, pitch * (i + 0.5f)), plankSize, i % 2 == 0 ? plank : plankDark, 12f) with { name = "Plank" });
            // The first plank goes a moment after the truck arrives, the others follow at a trot.
            reactions.Add(new(TriggerStruct.TriggerType.ActivatePhysics, container, i == 0 ? 0.35f : 0.09f));
        }
        var postSize = new Vector3(0.25f, 1.6f, 0.25f);
        foreach (var z in new[] { -0.2f, length + 0.2f })
        {
            foreach (var x in new[] { -deckWidth / 2f - 0.15f, deckWidth / 2f + 0.15f })
            {
                pieces.Add(BoxPiece("Posts", new Vector3(x, 0.4f, z), postSize, plankDark) with { name = "Post", body = false });
            }
        }
        var root = Build(new DestructibleBlueprint
        {
            name = "RopeBridge",
            damage = 0f,
            shootable = false,
            pieces = pieces,
            reactions = reactions,
            // Over the whole deck and high enough that the truck's body is inside it from the first plank.
            trigger = new Bounds(new Vector3(0f, 1.2f, length / 2f), new Vector3(deckWidth + 0.5f, 2.8f, length + 0.4f)),
        }, position, parent);
        foreach (var x in new[] { -deckWidth / 2f - 0.15f, deckWidth / 2f + 0.15f })
        {
            AddRope(root.transform, new Vector3(x, 1.1f, -0.2f), new Vector3(x, 1.1f, length + 0.2f), 0.5f);
        }
        return root;
    }

    /// <summary>
    /// A wooden water tower of <paramref name="height"/> (to the foot of its tank), built as one
    /// body that, once shot, is blown off its footing from the truck's side and topples down the
    /// road. Place it beside the lane unless it is meant to block the way.
    /// </summary>
    public static GameObject WaterTower(Vector3 position, float height = 7f, int? hitPoints = null, Transform? parent = null)
    {
        const string tower = "TowerExplosion";
        const string foot = "TowerFoot";
        const float spread = 1.2f;
        const float tankRadius = 1.7f;
        const float tankHeight = 2.3f;
        // The piece's centre is the foot of its legs; its parts are placed from there.
        var parts = new List<(Mesh mesh, Matrix4x4 transform)>();
        var legSize = new Vector3(0.28f, height, 0.28f);
        foreach (var x in new[] { -spread, spread })
        {
            foreach (var z in new[] { -spread, spread })
            {
                parts.Add((Box(legSize, plankDark), Matrix4x4.Translate(new Vector3(x, height / 2f, z))));
            }
        }
        foreach (var y in new[] { height * 0.35f, height * 0.7f })
        {
            foreach (var z in new[] { -spread, spread })
            {
                parts.Add((Box(new Vector3(2f * spread + 0.3f, 0.18f, 0.12f), plank), Matrix4x4.Translate(new Vector3(0f, y, z))));
            }
        }
        var tankCentre = height + tankHeight / 2f;
        parts.Add((Primitives.Cylinder(tankRadius, tankHeight, 14, plank), Matrix4x4.Translate(new Vector3(0f, tankCentre, 0f))));
        parts.Add((Primitives.Cylinder(tankRadius + 0.05f, 0.14f, 14, barrelBand), Matrix4x4.Translate(new Vector3(0f, tankCentre + tankHeight * 0.3f, 0f))));
        parts.Add((Primitives.Cylinder(tankRadius + 0.05f, 0.14f, 14, barrelBand), Matrix4x4.Translate(new Vector3(0f, tankCentre - tankHeight * 0.3f, 0f))));
        parts.Add((Primitives.Cone(tankRadius + 0.2f, 1.1f, 14, plankDark), Matrix4x4.Translate(new Vector3(0f, height + tankHeight, 0f))));
        var legsBox = new Bounds(new Vector3(0f, height / 2f, 0f), new Vector3(2f * spread + 0.3f, height, 2f * spread + 0.3f));
        var tankBox = new Bounds(new Vector3(0f, tankCentre, 0f), new Vector3(2f * tankRadius, tankHeight, 2f * tankRadius));
        return Build(new DestructibleBlueprint
        {
            name = "WaterTower",
            hitPoints = hitPoints,
            pieces =
            {
                new DestructiblePiece(tower, Primitives.Merge(parts, "WaterTower"), Vector3.zero, tankBox.size)
                {
                    name = "Tower",
                    mass = 400f,
                    colliders = [legsBox, tankBox],
                },
            },
            // The blast meets the tank from above on the truck's side (explosions lift what they
            // throw), so the top goes over away from the truck.
            containers = { [tower] = new Vector3(0f, height + 5f, -3f), [foot] = new Vector3(0f, 0.5f, -spread) },
            reactions =
            {
                new(TriggerStruct.TriggerType.SystemParticle, foot),
                new(TriggerStruct.TriggerType.Explosion, tower) { force = 100000f, radius = 6f },
            },
        }, position, parent);
    }

    /// <summary>A box mesh of that size and colour, shared by every piece that asks for the same.</summary>
    public static Mesh Box(Vector3 size, Color32 color)
    {
        if (!boxes.TryGetValue((size, color), out var mesh))
        {
            mesh = Primitives.Box(size, color);
            boxes.Add((size, color), mesh);
        }
        return mesh;
    }

    private static IReadOnlyList<Bounds> Boxes(DestructiblePiece piece) => piece.colliders ?? [new Bounds(Vector3.zero, piece.size)];

    /// <summary>The root-axes box around a piece's colliders.</summary>
    private static Bounds RotatedBounds(DestructiblePiece piece)
    {
        var turn = Quaternion.Euler(piece.rotation);
        var bounds = new Bounds(piece.position, Vector3.zero);
        foreach (var box in Boxes(piece))
        {
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? box.min.x : box.max.x, (corner & 2) == 0 ? box.min.y : box.max.y, (corner & 4) == 0 ? box.min.z : box.max.z);
                bounds.Encapsulate(piece.position + turn * local);
            }
        }
        return bounds;
    }

    /// <summary>A sagging hand rope between two posts, drawn as a band.</summary>
    private static void AddRope(Transform root, Vector3 from, Vector3 to, float sag)
    {
        const int points = 9;
        var line = new GameObject("Rope").AddComponent<LineRenderer>();
        line.transform.SetParent(root, false);
        line.useWorldSpace = false;
        line.positionCount = points;
        for (var i = 0; i < points; i++)
        {
            var t = i / (points - 1f);
            line.SetPosition(i, Vector3.Lerp(from, to, t) + Vector3.down * (sag * 4f * t * (1f - t)));
        }
        line.startWidth = 0.07f;
        line.endWidth = 0.07f;
        var colour = (Color)rope;
        line.startColor = colour;
        line.endColor = colour;
    }
}
