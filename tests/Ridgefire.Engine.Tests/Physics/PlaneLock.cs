using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Tests.Physics;

/// <summary>Writes its object back into the plane x = 0 every fixed step, reading the pose first, the way the game's trucks do.</summary>
public sealed class PlaneLock : Behaviour
{
    public readonly List<Vector3> seenInFixedUpdate = new();

    protected override void FixedUpdate()
    {
        var p = transform.position;
        seenInFixedUpdate.Add(p);
        transform.position = new Vector3(0f, p.y, p.z);
        var r = transform.rotation;
        transform.rotation = new Quaternion(r.x, 0f, Math.Clamp(r.z, -0.5f, 0.5f), r.w);
    }
}
