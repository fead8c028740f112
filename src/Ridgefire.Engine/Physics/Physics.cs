using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Physics;

/// <summary>
/// Queries of the running physics world and its global settings. Every query takes a layer mask
/// (by default every layer but "Ignore Raycast") and leaves trigger colliders out unless asked.
/// A ray that starts inside a collider does not hit that collider, so a ray cast from inside a
/// body does not report the body itself.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << LayerMask.IgnoreRaycast;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = -1;

    /// <summary>Whether queries report triggers when they are not told; off.</summary>
    public static bool queriesHitTriggers { get; set; }

    private static PhysicsSystem system => PhysicsSystem.Find()
        ?? throw new InvalidOperationException("No physics system is running: add a PhysicsSystem to the runtime at start-up");

    public static Vector3 gravity
    {
        get => system.gravity;
        set => system.gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        system.queries.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        system.queries.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        system.queries.Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        system.queries.Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray within reach, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        system.queries.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction).ToArray();

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Fills the array with the nearest hits along the ray and returns how many it holds.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var hits = system.queries.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);
        var n = Math.Min(hits.Count, results.Length);
        hits.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>Whether anything lies on the straight line from start to end.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var line = end - start;
        return system.queries.Raycast(start, line, out hitInfo, line.magnitude, layerMask, queryTriggerInteraction);
    }

    /// <summary>Sweeps a sphere along a ray; the hit's distance is how far the sphere's centre travelled.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        system.queries.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        system.queries.SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The colliders that touch or lie inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        system.queries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction).ToArray();

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var found = system.queries.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);
        var n = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>Colliders on these two layers pass through each other (or meet again with ignore false).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => system.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !system.LayersCollide(layer1, layer2);
}
