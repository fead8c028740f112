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
/// Made of the truck's own meshes under one shared material, so it is drawn in a few instanced
/// calls; it moves by setting one transform a frame.
/// </summary>
public sealed class GhostTruck : Behaviour
{
    public static readonly Color ghostColor = new(0.72f, 0.88f, 1f, 0.38f);

    [NonSerialized] public GhostTrack? track;

    /// <summary>Adds the level's ghost when there is one to race and the player wants it; null otherwise.</summary>
    public static GhostTruck? AttachIfWanted(GameObject truck, string level)
    {
        if (!GhostSetting.enabled || GhostFile.Read(level) is not { } best)
        {
            return null;
        }
        var ghost = new GameObject("GhostTruck").AddComponent<GhostTruck>();
        ghost.track = best;
        ghost.CopyBody(truck.transform);
        ghost.Place();
        Log.Info($"Racing the ghost of {level}'s best run ({best.count} steps)");
        return ghost;
    }

    /// <summary>One see-through renderer for each of the truck's visible meshes, placed as they sit on the truck.</summary>
    private void CopyBody(Transform truck)
    {
        var material = new Material(ghostColor, MaterialMode.Lit, "Ghost") { useVertexColors = false };
        var inverse = Quaternion.Inverse(truck.rotation);
        foreach (var renderer in truck.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.enabled || renderer.GetComponent<MeshFilter>()?.sharedMesh is not { } mesh)
            {
                continue;
            }
            var part = MeshRenderer.CreateObject(renderer.gameObject.name, mesh, material);
            part.transform.SetParent(transform, false);
            var source = renderer.transform;
            part.transform.localPosition = truck.InverseTransformPoint(source.position);
            part.transform.localRotation = inverse * source.rotation;
            part.transform.localScale = source.lossyScale;
        }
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
