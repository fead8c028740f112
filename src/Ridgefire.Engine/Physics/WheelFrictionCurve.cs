namespace Ridgefire.Engine.Physics;

/// <summary>
/// Grip of a tyre against its slip speed (metres per second between the tread and the ground).
/// Up to the extremum the tyre grips (it holds up to extremumValue times the load); beyond it the
/// grip falls linearly to the asymptote value and stays there. Stiffness scales the whole curve.
/// </summary>
[Serializable]
public struct WheelFrictionCurve
{
    public float extremumSlip;
    public float extremumValue;
    public float asymptoteSlip;
    public float asymptoteValue;
    public float stiffness;

    /// <summary>The friction coefficient at a slip speed.</summary>
    public readonly float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        float value;
        if (slip <= extremumSlip)
        {
            value = extremumValue;
        }
        else if (slip >= asymptoteSlip || asymptoteSlip <= extremumSlip)
        {
            value = asymptoteValue;
        }
        else
        {
            var t = (slip - extremumSlip) / (asymptoteSlip - extremumSlip);
            value = extremumValue + (asymptoteValue - extremumValue) * t;
        }
        return value * stiffness;
    }
}
