using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Menus;

/// <summary>
/// The title's camera: beside the road at a fixed height, keeping pace with the showcase truck,
/// which it frames low and left of the middle under the menu. The far backdrop repeats every
/// <see cref="backdropPeriod"/> units and is moved along in whole periods, so it never ends.
/// </summary>
public sealed class ShowcaseCamera : Behaviour
{
    public TitleScreenManager? showcase;
    public Vector3 offset = new(22f, 6.2f, 5f);
    public Transform? backdrop;
    public float backdropPeriod = 100f;

    // After the truck has moved for the frame (it is drawn where it is between two physics steps).
    protected override void LateUpdate()
    {
        if (showcase?.Car is not { } car || !car.Exists())
        {
            return;
        }
        var z = car.transform.position.z + offset.z;
        transform.position = new Vector3(offset.x, offset.y, z);
        if (backdrop != null)
        {
            backdrop.position = new Vector3(0f, 0f, MathF.Floor(z / backdropPeriod) * backdropPeriod);
        }
    }
}
