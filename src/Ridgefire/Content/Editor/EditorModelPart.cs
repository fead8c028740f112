using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Content.Editor;

/// <summary>One drawn piece of a thing's model, placed relative to the thing's own foot.</summary>
public sealed record EditorModelPart(Mesh mesh, Material material, Vector3 position, Quaternion rotation, Vector3 scale);
