using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Physics;

public struct ContactPoint
{
    public Vector3 point;
    public Vector3 normal;
    public float separation;
}
