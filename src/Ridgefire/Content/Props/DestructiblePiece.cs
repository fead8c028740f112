using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Content.Props;

/// <summary>
/// One visible piece of a destructible: a mesh with a box collider in one of the object's
/// containers. With <see cref="body"/> (the default) it has a rigid body that the container's
/// reaction keeps frozen until it releases it; without, it is decoration that only appears or
/// vanishes with its container.
/// </summary>
/// <param name="container">Name of the container the piece belongs to (see <see cref="DestructibleBlueprint"/>).</param>
/// <param name="mesh">What the piece looks like, centred on its position.</param>
/// <param name="position">Its centre, relative to the destructible's root.</param>
/// <param name="size">Size of its box collider (the one at its centre, unless <see cref="colliders"/> says otherwise).</param>
public sealed record DestructiblePiece(string container, Mesh mesh, Vector3 position, Vector3 size)
{
    /// <summary>The scene object's name.</summary>
    public string name { get; init; } = "Piece";

    /// <summary>Euler angles, relative to the root.</summary>
    public Vector3 rotation { get; init; }

    /// <summary>Its material; by default the shared one that shows the mesh's own colours.</summary>
    public Material? material { get; init; }

    public float mass { get; init; } = 5f;

    public bool body { get; init; } = true;

    /// <summary>Boxes in the piece's own axes for a piece of several parts (a tower on its legs); null: one box of <c>size</c> at its centre.</summary>
    public IReadOnlyList<Bounds>? colliders { get; init; }
}
