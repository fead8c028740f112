using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Sketch;

/// <summary>A box or a ball drawn by the sketch renderer at its object's pose, or a label on screen.</summary>
public sealed class SketchShape : Behaviour
{
    public SketchKind kind = SketchKind.Box;
    public Color color = Color.white;
    public Vector3 size = Vector3.one;

    /// <summary>For labels: the text and its top-left corner in pixels.</summary>
    public string text = "";
    public Vector2 screenPosition;
}
