namespace Ridgefire.Engine.Physics;

/// <summary>How a force given to a body is turned into a change of its motion.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting for one fixed step; mass matters.</summary>
    Force,

    /// <summary>An acceleration acting for one fixed step; mass does not matter.</summary>
    Acceleration,

    /// <summary>An impulse in newton seconds, at once; mass matters.</summary>
    Impulse,

    /// <summary>A change of velocity, at once; mass does not matter.</summary>
    VelocityChange,
}
