using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Physics;

/// <summary>Where and how a wheel touches the ground in the latest step.</summary>
public struct WheelHit
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public Vector3 forwardDir;
    public Vector3 sidewaysDir;

    /// <summary>The suspension force pressing the wheel on the ground, newtons.</summary>
    public float force;

    /// <summary>Slip speed along the rolling direction, metres per second (positive when the tyre spins faster than the ground).</summary>
    public float forwardSlip;

    /// <summary>Sideways slip speed, metres per second.</summary>
    public float sidewaysSlip;
}
