namespace Ridgefire.Engine.Drawing;

/// <summary>What a camera paints before the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>A vertical gradient from the horizon colour to the zenith colour.</summary>
    Skybox,
    SolidColor,
    /// <summary>Only the depth is cleared: the camera draws over the cameras before it.</summary>
    Depth,
    Nothing,
}
