namespace Ridgefire.Engine.Physics;

/// <summary>Whether the drawn pose of a body is blended between its last two fixed steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The object is drawn where the last step left it.</summary>
    None,

    /// <summary>The object is drawn between the last two steps, one step behind, so motion is smooth at any frame rate.</summary>
    Interpolate,
}
