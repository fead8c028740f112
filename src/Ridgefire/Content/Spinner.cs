using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Content;

/// <summary>Turns its object steadily about an axis.</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 degreesPerSecond = new(0f, 90f, 20f);

    protected override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime, Space.World);
}
