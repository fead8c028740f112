using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Ui;

/// <summary>One pointer (the mouse, or a finger) as the interface's event notices report it.</summary>
public sealed class PointerEventData
{
    /// <summary>-1 for the mouse, the finger id for a touch.</summary>
    public int pointerId { get; internal set; }

    /// <summary>Screen pixels from the bottom left.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object the pointer is over (the topmost graphic hit), if any.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the current press, if any.</summary>
    public GameObject? pointerPress { get; internal set; }
}
