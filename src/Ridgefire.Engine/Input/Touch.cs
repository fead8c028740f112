using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Input;

/// <summary>One finger on the screen; positions in pixels from the bottom left.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public TouchPhase phase;
}
