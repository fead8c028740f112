using Ridgefire.Content.Props;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;
using Ridgefire.Level.Data;

namespace Ridgefire.Content.Levels;

/// <summary>
/// The level's destructibles, made with the ready-made props; a level that lists reactions for
/// one replaces the prop's own list with them, each working on a container of the prop. Called
/// while the scene is built, before the objects' creation steps, so the containers take their
/// starting state from the replaced list.
/// </summary>
public static class DestructibleBuilder
{
    public const string RootName = "Destructibles";

    public static void Build(LevelData data)
    {
        var root = new GameObject(RootName).transform;
        foreach (var destructible in data.destructibles)
        {
            var position = new Vector3(destructible.x, destructible.y ?? LevelBackdrop.GroundAt(data.terrain, destructible.x, destructible.z), destructible.z);
            var built = Make(destructible, position, root);
            var trigger = built.GetComponentInChildren<TriggerEvent>(true);
            if (trigger != null)
            {
                trigger.damage = destructible.damage;
                // The bridge's builder has no hit points of its own: marked here the same way.
                if (destructible.hitPoints is { } life && !built.name.Contains(TriggerEvent.SetLifeMark, StringComparison.Ordinal))
                {
                    built.name += TriggerEvent.SetLifeMark;
                    trigger.objectLife = life;
                }
            }
            if (destructible.reactions.Count > 0)
            {
                Replace(built, destructible.reactions);
            }
        }
    }

    private static GameObject Make(DestructibleData data, Vector3 position, Transform parent) => data.kind switch
    {
        "crate" => Destructibles.Crate(position, data.height > 0f ? data.height : 1.4f, data.hitPoints, parent),
        "barrel" => Destructibles.Barrel(position, data.hitPoints, parent),
        "wall" => Destructibles.Wall(position, 6, data.height > 0f ? Math.Max(1, (int)MathF.Round(data.height / BrickHeight)) : 5, data.hitPoints, parent),
        "bridge" => Destructibles.RopeBridge(position, LevelVocabulary.BridgePlanks(data), parent),
        "tower" => Destructibles.WaterTower(position, data.height > 0f ? data.height : 7f, data.hitPoints, parent),
        "iceBlock" => SnowDestructibles.IceBlock(position, data.height > 0f ? data.height : 1.6f, data.hitPoints, parent),
        "snowCrate" => SnowDestructibles.SnowCrate(position, data.height > 0f ? data.height : 1.4f, data.hitPoints, parent),
        "girder" => SnowDestructibles.Girder(position, data.height > 0f ? data.height : 4.5f, data.hitPoints, parent),
        "rig" => SnowDestructibles.DrillingRig(position, data.height > 0f ? data.height : 14f, data.hitPoints, parent),
        "girderBridge" => SnowDestructibles.GirderBridge(position, LevelVocabulary.GirderSections(data), parent),
        _ => throw new ArgumentException("no destructible kind " + data.kind),
    };

    /// <summary>Height of a row of the wall's bricks, for a height given in metres.</summary>
    private const float BrickHeight = 0.45f;

    private static void Replace(GameObject built, List<ReactionData> reactions)
    {
        var list = built.GetComponent<TriggerData>();
        if (list == null)
        {
            return;
        }
        list.listOfSettings = reactions.Select(reaction => new TriggerStruct
        {
            Type = Enum.Parse<TriggerStruct.TriggerType>(reaction.type),
            DelayTime = reaction.delay,
            Container = reaction.container.Length > 0 ? Find(built.transform, reaction.container)?.gameObject : built,
            ForceExplosion = reaction.force,
            RadiusExplosion = reaction.radius,
            NotAllPhysics = reaction.notAllPhysics,
        }).ToList();
    }

    /// <summary>The first descendant of that name, depth first.</summary>
    public static Transform? Find(Transform parent, string name)
    {
        foreach (var child in parent.children)
        {
            if (child.name == name)
            {
                return child;
            }
            if (Find(child, name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }
}
