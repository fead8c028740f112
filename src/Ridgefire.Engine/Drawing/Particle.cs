using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Drawing;

/// <summary>One live particle; positions are local or world as the system simulates.</summary>
internal struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;
}
