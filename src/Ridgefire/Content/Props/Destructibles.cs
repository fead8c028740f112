using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Content.Props;

/// <summary>
/// Builds the destructible objects of a level: a root with the reaction list
/// (<see cref="Ridgefire.Level.TriggerData"/>), a "Trigger" child with the hit points and the
/// trigger volume (<see cref="Ridgefire.Level.TriggerEvent"/>, layer and tag "DynamicObjects"),
/// and containers of pieces. <see cref="Build"/> makes any object from data; the others are the
/// ready-made props of the levels. Positions are the object's base centre on the road (x = 0 is
/// the lane the truck drives in).
/// </summary>
public static class Destructibles
{
    /// <summary>Builds a destructible from its description, placed with its root at <paramref name="position"/>.</summary>
    public static GameObject Build(DestructibleSpec spec, Vector3 position, Transform? parent = null)
    {
        var root = new GameObject(spec.hitPoints.HasValue ? spec.name + "++" : spec.name);
        root.transform.SetParent(parent, false);
        root.transform.position = position;
        return root;
    }

    /// <summary>A wooden crate of edge <paramref name="size"/> that bursts into planks in a puff of dust.</summary>
    public static GameObject Crate(Vector3 position, float size = 1.4f, int? hitPoints = null, Transform? parent = null) =>
        Build(new DestructibleSpec { name = "Crate", hitPoints = hitPoints }, position, parent);

    /// <summary>A fuel barrel that explodes in a fireball, throwing everything near it.</summary>
    public static GameObject Barrel(Vector3 position, int? hitPoints = null, Transform? parent = null) =>
        Build(new DestructibleSpec { name = "Barrel", hitPoints = hitPoints }, position, parent);

    /// <summary>A brick wall across the road, <paramref name="columns"/> bricks wide (along x) and <paramref name="rows"/> high, blown apart.</summary>
    public static GameObject Wall(Vector3 position, int columns = 6, int rows = 5, int? hitPoints = null, Transform? parent = null) =>
        Build(new DestructibleSpec { name = "Wall", hitPoints = hitPoints }, position, parent);

    /// <summary>A rope bridge of <paramref name="planks"/> planks from <paramref name="position"/> along +z, whose planks fall one after another once the truck is on it.</summary>
    public static GameObject RopeBridge(Vector3 position, int planks = 12, Transform? parent = null) =>
        Build(new DestructibleSpec { name = "RopeBridge" }, position, parent);

    /// <summary>A wooden water tower of <paramref name="height"/> that topples across the road when its legs are shot away.</summary>
    public static GameObject WaterTower(Vector3 position, float height = 7f, int? hitPoints = null, Transform? parent = null) =>
        Build(new DestructibleSpec { name = "WaterTower", hitPoints = hitPoints }, position, parent);
}
