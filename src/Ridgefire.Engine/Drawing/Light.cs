using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// A light for lit materials. The brightest enabled directional light is the sun; of the point
/// lights, the eight nearest the camera count. Lowering <see cref="intensity"/> fades a light.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;

    /// <summary>Point lights: the distance at which the light has faded to nothing.</summary>
    public float range = 10f;

    /// <summary>The world direction the light travels in (directional lights).</summary>
    public Vector3 direction => transform.forward;

    protected override void OnEnable() => ComponentRegistry<Light>.Add(this);

    protected override void OnDisable() => ComponentRegistry<Light>.Remove(this);
}
