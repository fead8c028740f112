using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Content.Props;

/// <summary>
/// One visible piece of a destructible: a mesh with a box collider in one of the object's
/// containers. With <see cref="body"/> (the default) it has a rigid body that the container's
/// reaction freezes until release; without, it is decoration that only appears or vanishes.
/// </summary>
/// <param name="container">Name of the container the piece belongs to (see <see cref="DestructibleSpec"/>).</param>
/// <param name="mesh">What the piece looks like, centred on its position.</param>
/// <param name="material">Its material.</param>
/// <param name="position">Its centre, relative to the destructible's root.</param>
/// <param name="size">Size of its box collider.</param>
public sealed record DestructiblePiece(string container, Mesh mesh, Material material, Vector3 position, Vector3 size)
{
    /// <summary>Euler angles, relative to the root.</summary>
    public Vector3 rotation { get; init; }

    public float mass { get; init; } = 5f;

    public bool body { get; init; } = true;
}
