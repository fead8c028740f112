using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Content.Levels;

/// <summary>
/// A red warning lamp on a mast, a beacon or a missile site. It does nothing by itself: the
/// level's <see cref="WarningLights"/> blinks every lamp and lends the nearest lit ones a light.
/// </summary>
public sealed class WarningLamp : Behaviour
{
    public const string ObjectName = "WarningLamp";

    public static readonly Color glow = new(1f, 0.16f, 0.08f);

    /// <summary>Shared by every lamp, so lamps draw as one batch.</summary>
    private static readonly Material lampMaterial = new(glow, MaterialMode.Emissive, "WarningLamp");

    private static Mesh? lampMesh;

    /// <summary>Seconds into the blink cycle at the level's start, so neighbouring lamps do not blink as one.</summary>
    public float phase;

    [NonSerialized]
    public MeshRenderer? lamp;

    /// <summary>Puts a lamp under <paramref name="parent"/> at <paramref name="localPosition"/>.</summary>
    public static WarningLamp Attach(Transform parent, Vector3 localPosition, float phase)
    {
        lampMesh ??= Primitives.Sphere(0.22f, 8, 5, new Color32(255, 255, 255));
        var go = MeshRenderer.CreateObject(ObjectName, lampMesh, lampMaterial);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        var warning = go.AddComponent<WarningLamp>();
        warning.phase = phase;
        return warning;
    }

    protected override void Awake() => lamp = GetComponent<MeshRenderer>();
}
