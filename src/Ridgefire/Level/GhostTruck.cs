using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Progression;
using Time = Ridgefire.Engine.Timing.Time;

namespace Ridgefire.Level;

/// <summary>
/// The ghost of the level's best run: a see-through copy of the truck's body that drives the
/// best run's poses step for step beside the player, from the moment the truck is let go.
/// The truck's meshes are merged into one coarse outline of a few hundred triangles, so it is
/// drawn in one call and costs a software rasteriser little; it moves by setting one transform
/// a frame.
/// </summary>
public sealed class GhostTruck : Behaviour
{
    public static readonly Color ghostColor = new(0.72f, 0.88f, 1f, 0.48f);

    /// <summary>The most triangles the ghost's outline has: enough for wheels, cab and turret to read, a few percent of the truck's own.</summary>
    public const int MaxTriangles = 400;

    [NonSerialized] public GhostTrack? track;

    /// <summary>Adds the level's ghost when there is one to race and the player wants it; null otherwise.</summary>
    public static GhostTruck? AttachIfWanted(GameObject truck, string level)
    {
        if (!GhostSetting.enabled || GhostFile.Read(level) is not { } best)
        {
            return null;
        }
        Log.Info($"Racing the ghost of {level}'s best run ({best.count} steps)");
        return Attach(truck, best);
    }

    /// <summary>A ghost of <paramref name="truck"/>'s body that drives <paramref name="best"/>.</summary>
    public static GhostTruck Attach(GameObject truck, GhostTrack best)
    {
        var ghost = new GameObject("GhostTruck").AddComponent<GhostTruck>();
        ghost.track = best;
        ghost.CopyBody(truck.transform);
        ghost.Place();
        return ghost;
    }

    /// <summary>
    /// The truck's visible meshes merged into one coarse outline, as they sit on the truck, under
    /// one see-through material: a single small draw a frame.
    /// </summary>
    private void CopyBody(Transform truck)
    {
        var toTruck = truck.worldToLocalMatrix;
        var parts = new List<(Mesh mesh, Matrix4x4 transform)>();
        foreach (var renderer in truck.GetComponentsInChildren<MeshRenderer>())
        {
            // Muzzle flashes and other glows are no part of the body.
            if (renderer.enabled && renderer.sharedMaterial is { mode: MaterialMode.Lit } && renderer.GetComponent<MeshFilter>()?.sharedMesh is { vertexCount: > 0 } mesh)
            {
                parts.Add((mesh, toTruck * renderer.transform.localToWorldMatrix));
            }
        }
        var outline = MeshSimplifier.Simplified(Primitives.Merge(parts, "Ghost"), MaxTriangles, "Ghost");
        var body = MeshRenderer.CreateObject("GhostBody", outline, new Material(ghostColor, MaterialMode.Lit, "Ghost") { useVertexColors = false });
        body.transform.SetParent(transform, false);
    }

    protected override void Update() => Place();

    /// <summary>Puts the ghost where the best run was at this moment: as many steps after the let-go as the player's run, between steps by the frame's share.</summary>
    private void Place()
    {
        if (track == null)
        {
            return;
        }
        var steps = RunRecorder.current?.stepsSinceLetGo ?? 0;
        var between = Math.Clamp((Time.time - Time.fixedTime) / Time.fixedDeltaTime, 0f, 1f);
        track.Pose(steps == 0 ? 0f : steps - 1 + between, out var position, out var pitch);
        transform.SetPositionAndRotation(position, Quaternion.Euler(pitch, 0f, 0f));
    }
}
