namespace Ridgefire.Engine.Physics;

public enum CollisionDetectionMode
{
    /// <summary>Contacts are looked for at the end of each step; thin walls can be missed at speed.</summary>
    Discrete,

    /// <summary>Sweeps the body along its motion so that fast bodies (rockets, shells) do not pass through thin shapes.</summary>
    Continuous,
}
