using System.Diagnostics.CodeAnalysis;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Level;

/// <summary>
/// The level's chase camera: from the +x side of the truck, closer, lower and further behind the
/// faster the truck goes, turned to look along the road; it eases in over its first five seconds
/// and shakes (with one vibration pulse) when the truck is hit.
/// </summary>
public sealed class CameraManagerFollow : Behaviour
{
    public static float maxDistance = 13f;
    public static float maxHeight = 6f;
    public static float maxXPoz = 3f;
    public static Vector3 maxRotation = new(14f, 280f, 0f);
    public static float minDistance = 6f;
    public static float minHeight = 4f;
    public static float minXPoz = -5f;
    public static Vector3 minRotation = new(14f, 330f, 0f);
    public static float maxSpeed = 20f;
    public static float cameraSpeed = 0.5f;

    /// <summary>A shake is running; started by setting this and <see cref="tempTimeForShake"/> = <see cref="timeForShake"/>.</summary>
    public static bool cameraShake;
    public static float timeForShake = 2f;
    public static float tempTimeForShake;
    public static bool vibeOn;

    public Transform? target;
    public bool lookAtTarget;
    public Vector3 wantedPosition;
    public float distance;
    public float height;
    public float xPoz;
    public Vector3 rotation;
    public float percent;

    /// <summary>Seconds since the camera started following.</summary>
    public float frames;
    public float maxFrames;
    public int currentCar;

    [SuppressMessage("Style", "IDE1006", Justification = "The level's camera settings know the shake strength by this name")]
    public float Shake = 50f;
}
