namespace Ridgefire.Engine.Animation;

/// <summary>
/// A call of a method by name, on every behaviour of the animated object, when a clip's time
/// passes <see cref="time"/>. A method taking a float, an int, a string or the event itself
/// gets the matching parameter.
/// </summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = "";
    public float floatParameter;
    public int intParameter;
    public string stringParameter = "";

    public AnimationEvent()
    {
    }

    public AnimationEvent(float time, string functionName)
    {
        this.time = time;
        this.functionName = functionName;
    }
}
