using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Drawing;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Behaviour
{
    /// <summary>Shared: changing the mesh changes it for every object that uses it.</summary>
    public Mesh? sharedMesh;

    public Mesh? mesh
    {
        get => sharedMesh;
        set => sharedMesh = value;
    }
}
