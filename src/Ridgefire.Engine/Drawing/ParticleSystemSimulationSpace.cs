namespace Ridgefire.Engine.Drawing;

public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted in the world (trails of dust behind a wheel).</summary>
    World,
}
