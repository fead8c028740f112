namespace Ridgefire.Engine.Ui;

/// <summary>Where text sits in its box, or which point of a 3D text sits at its object.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
