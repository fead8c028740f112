using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Physics;

/// <summary>A shape that takes part in contacts and queries.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports entry and exit and never pushes.</summary>
    public bool isTrigger { get; set; }
}
