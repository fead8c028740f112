namespace Ridgefire.Engine.Animation;

/// <summary>A number of a transform's local pose that a curve drives; rotations are Euler angles in degrees.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
}
