/*
 * Pairs a value with its time in a mutable struct, copied on assignment.
 */
namespace Ridgefire.Engine.Animation;

[Serializable]
public struct Keyframe
{
    public float time;
    public float value;

    public Keyframe(float time, float value)
    {
        this.time = time;
        this.value = value;
    }
}
