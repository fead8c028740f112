using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Progression;

/// <summary>
/// Keeps the garage's truck whole in the room left of the panel and under the banner, at every
/// angle of its turn and on every window shape. The camera was composed around the buggy on a
/// 16:9 window: a truck that fits there keeps that view. One that does not (a longer truck, a
/// narrower window) makes the camera back off along its line to the truck, so the truck keeps its
/// place on screen and shrinks until its whole turn fits.
/// </summary>
public sealed class GarageFraming : Behaviour
{
    public CarHandlerGarage? car;

    /// <summary>The garage's panel, whose left edge bounds the room on the right.</summary>
    public RectTransform? panel;

    /// <summary>The top banner, whose lower edge bounds the room above.</summary>
    public RectTransform? banner;

    /// <summary>Pixels kept clear between the truck and the room's edges.</summary>
    public float margin = 10f;

    /// <summary>How far, as a multiple of the composed distance, the camera may back off.</summary>
    public const float MostBackOff = 4f;

    // Points on the rim of the cylinder the truck sweeps as it turns, top and bottom.
    private const int RimSteps = 24;

    [NonSerialized] private Vector3 composedPosition;

    /// <summary>Where the scene put the camera: the view of a truck that fits.</summary>
    public Vector3 composed => composedPosition;
    [NonSerialized] private Transform? framedTruck;
    [NonSerialized] private int framedWidth;
    [NonSerialized] private int framedHeight;
    [NonSerialized] private readonly Vector3[] rim = new Vector3[RimSteps * 2];
    [NonSerialized] private readonly Vector3[] corners = new Vector3[4];

    protected override void Awake() => composedPosition = transform.position;

    // After the layout of the frame, so the panel and banner stand where they are drawn.
    protected override void LateUpdate()
    {
        var truck = car?.shownTruck;
        if (truck == null || (truck == framedTruck && Screen.width == framedWidth && Screen.height == framedHeight))
        {
            return;
        }
        framedTruck = truck;
        framedWidth = Screen.width;
        framedHeight = Screen.height;
        Frame(truck, car!.transform);
    }

    private void Frame(Transform truck, Transform platform)
    {
        var camera = GetComponent<Camera>();
        if (camera == null || panel == null || banner == null)
        {
            return;
        }
        panel.GetWorldCorners(corners);
        var right = corners[0].x - margin;
        banner.GetWorldCorners(corners);
        var top = corners[0].y - margin;
        var pivot = SweptRim(truck, platform);

        var back = 1f;
        if (!Fits(camera, pivot, back, right, top))
        {
            back = MostBackOff;
            if (Fits(camera, pivot, back, right, top))
            {
                // The fit only gets easier further back: halve the interval between too near and far enough.
                var near = 1f;
                for (var i = 0; i < 16; i++)
                {
                    var middle = (near + back) / 2f;
                    if (Fits(camera, pivot, middle, right, top))
                    {
                        back = middle;
                    }
                    else
                    {
                        near = middle;
                    }
                }
            }
        }
        transform.position = pivot + (composedPosition - pivot) * back;
    }

    /// <summary>Fills <see cref="rim"/> with the cylinder the truck sweeps on the platform; returns its centre.</summary>
    private Vector3 SweptRim(Transform truck, Transform platform)
    {
        var reach = 0f;
        var low = float.MaxValue;
        var high = float.MinValue;
        var toPlatform = platform.worldToLocalMatrix;
        // Parts shown only with an upgrade count too, so buying one never moves the camera.
        foreach (var filter in truck.GetComponentsInChildren<MeshFilter>(true))
        {
            if (filter.sharedMesh == null)
            {
                continue;
            }
            var box = filter.sharedMesh.bounds;
            var toLocal = toPlatform * filter.transform.localToWorldMatrix;
            for (var i = 0; i < 8; i++)
            {
                var p = toLocal.MultiplyPoint3x4(new Vector3(
                    (i & 1) == 0 ? box.min.x : box.max.x,
                    (i & 2) == 0 ? box.min.y : box.max.y,
                    (i & 4) == 0 ? box.min.z : box.max.z));
                reach = MathF.Max(reach, MathF.Sqrt(p.x * p.x + p.z * p.z));
                low = MathF.Min(low, p.y);
                high = MathF.Max(high, p.y);
            }
        }
        // The polygon of rim points lies inside the circle; widen it to reach round the circle.
        reach /= MathF.Cos(MathF.PI / RimSteps);
        for (var i = 0; i < RimSteps; i++)
        {
            var angle = 2f * MathF.PI * i / RimSteps;
            var x = reach * MathF.Cos(angle);
            var z = reach * MathF.Sin(angle);
            rim[2 * i] = platform.TransformPoint(new Vector3(x, low, z));
            rim[2 * i + 1] = platform.TransformPoint(new Vector3(x, high, z));
        }
        return platform.TransformPoint(new Vector3(0f, (low + high) / 2f, 0f));
    }

    private bool Fits(Camera camera, Vector3 pivot, float back, float right, float top)
    {
        transform.position = pivot + (composedPosition - pivot) * back;
        foreach (var point in rim)
        {
            var p = camera.WorldToScreenPoint(point);
            if (p.z <= camera.nearClipPlane || p.x < margin || p.x > right || p.y < margin || p.y > top)
            {
                return false;
            }
        }
        return true;
    }
}
