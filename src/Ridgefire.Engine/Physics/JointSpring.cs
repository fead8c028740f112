namespace Ridgefire.Engine.Physics;

/// <summary>A spring with a damper that pulls towards a target position along its travel.</summary>
[Serializable]
public struct JointSpring
{
    /// <summary>Newtons per metre.</summary>
    public float spring;

    /// <summary>Newton seconds per metre.</summary>
    public float damper;

    /// <summary>Rest point along the travel: 0 fully extended, 1 fully compressed.</summary>
    public float targetPosition;
}
