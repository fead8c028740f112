namespace Ridgefire.Engine.Drawing;

public enum LightType
{
    /// <summary>Parallel rays along the light's forward direction, like the sun.</summary>
    Directional,
    /// <summary>From the light's position in every direction, fading to nothing at its range.</summary>
    Point,
}
