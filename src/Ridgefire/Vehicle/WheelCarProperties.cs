namespace Ridgefire.Vehicle;

/// <summary>The engine numbers of a wheeled truck.</summary>
public sealed class WheelCarProperties
{
    /// <summary>Engine strength: each wheel collider gets this × 500 newton metres of motor torque.</summary>
    public float dragForce;

    /// <summary>Brake torque on each wheel collider while braking, newton metres.</summary>
    public float brakeForce;

    /// <summary>The motor pushes forward only while <see cref="RPM"/> is below this.</summary>
    public float maxRPM;

    /// <summary>Mean revolutions per minute of the two rear wheel colliders, updated every step.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The trucks and the engine sound know it by this name")]
    public float RPM;

    public WheelCarProperties(float dragForce, float brakeForce, float maxRPM)
    {
        this.dragForce = dragForce;
        this.brakeForce = brakeForce;
        this.maxRPM = maxRPM;
    }
}
