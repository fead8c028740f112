namespace Ridgefire.Engine.Animation;

public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,
    /// <summary>A curve through every key, easing in and out at the first and last.</summary>
    Smooth,
}
