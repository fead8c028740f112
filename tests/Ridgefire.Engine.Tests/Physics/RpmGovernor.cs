using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Engine.Tests.Physics;

/// <summary>Drives the wheels only while their mean speed is below a limit, the way the game's engine does.</summary>
public sealed class RpmGovernor : Behaviour
{
    public WheelCollider[] wheels = [];
    public float torque;
    public float maxRpm;

    protected override void FixedUpdate()
    {
        var rpm = 0f;
        foreach (var w in wheels)
        {
            rpm += w.rpm;
        }
        rpm /= wheels.Length;
        foreach (var w in wheels)
        {
            w.motorTorque = rpm < maxRpm ? torque : 0f;
        }
    }
}
