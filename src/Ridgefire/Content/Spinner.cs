using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Content;

/// <summary>Turns its object steadily about an axis.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 degreesPerSecond = new(0f, 90f, 20f);

    /// <summary>Keeps turning while the game is paused (interface elements).</summary>
    public bool unscaledTime;

    protected override void Update() =>
        transform.Rotate(degreesPerSecond * (unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime), Space.Self);
}
