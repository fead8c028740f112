using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Vehicle;

namespace Ridgefire.Level;

/// <summary>
/// The level's chase camera: from the +x side of the truck, closer, lower and further behind the
/// faster the truck goes, turned to look along the road; it eases in over its first five seconds
/// and shakes (with one vibration pulse) when the truck is hit. Others start a shake by setting
/// <see cref="cameraShake"/> and <see cref="tempTimeForShake"/> = <see cref="timeForShake"/>.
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

    /// <summary>A shake is running.</summary>
    public static bool cameraShake;
    public static float timeForShake = 2f;
    public static float tempTimeForShake;
    public static bool vibeOn;

    /// <summary>The followed truck; empty until found.</summary>
    public Transform? target;

    /// <summary>Only turn towards the truck, never move.</summary>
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

    // The truck is drawn between its last two physics steps; the camera is drawn at the same
    // offset from it as it had at the step, and goes back to its stepped place before the next one.
    private Vector3 steppedPosition;
    private Vector3 steppedOffset;
    private bool stepped;

    protected override void Start()
    {
        StartCoroutine(MakeReferences());
        // A shake belongs to the blast that started it: one still running when the last scene
        // closed must not carry into this one, where it would also draw random numbers the run's
        // recording never drew.
        cameraShake = false;
        tempTimeForShake = timeForShake;
        vibeOn = Record()?.vibrationOn ?? false;
    }

    /// <summary>Finds the truck once the level has made it; without one the camera stays where the scene put it.</summary>
    public IEnumerator MakeReferences()
    {
        yield return new WaitForEndOfFrame();
        maxFrames = 5f;
        currentCar = Record()?.currentCar ?? 0;
        var index = currentCar.ToString(CultureInfo.InvariantCulture);
        if (GameObject.Find(MainCarLookup.NamePrefix + index) is { } truck)
        {
            target = truck.transform;
        }
        else
        {
            Log.Error("there is no MainCar" + index);
            Destroy(this);
        }
    }

    protected override void FixedUpdate()
    {
        if (!target.Exists())
        {
            stepped = false;
            return;
        }
        if (stepped)
        {
            transform.position = steppedPosition;
        }
        if (lookAtTarget)
        {
            frames = 0f;
            transform.LookAt(target!);
            return;
        }
        var dt = Time.deltaTime;
        frames = frames < maxFrames ? frames + dt : maxFrames;
        var weight = MathF.Min(frames / maxFrames, 1f);

        distance = Mathf.Lerp(distance, WheelCar.carVelocity * maxDistance / maxSpeed, cameraSpeed * dt);
        if (maxDistance - distance < minDistance)
        {
            distance = maxDistance - minDistance;
        }
        percent = distance / (maxDistance - minDistance);
        height = percent * (maxHeight - minHeight);
        xPoz = percent * (maxXPoz - minXPoz);
        rotation.x = maxRotation.x - percent * (maxRotation.x - minRotation.x);
        rotation.y = maxRotation.y - percent * (maxRotation.y - minRotation.y);

        var truck = target!.position;
        wantedPosition = new Vector3(truck.x + maxDistance - distance, truck.y + maxHeight - height, truck.z - xPoz);
        var position = transform.position;
        var smoothed = new Vector3(
            Mathf.Lerp(position.x, wantedPosition.x, weight),
            Mathf.Lerp(position.y, wantedPosition.y, weight),
            Mathf.Lerp(position.z, wantedPosition.z, weight));
        var angles = transform.localEulerAngles;
        var turned = new Vector3(
            Mathf.Lerp(angles.x, rotation.x, weight),
            Mathf.Lerp(angles.y, rotation.y, weight),
            Mathf.Lerp(angles.z, rotation.z, weight));

        if (!cameraShake)
        {
            transform.position = smoothed;
        }
        else if (tempTimeForShake > 0f)
        {
            var scale = Shake * 0.002f;
            transform.position = smoothed + new Vector3((Rand.value - 0.5f) * scale, (Rand.value - 0.5f) * scale, (Rand.value - 0.5f) * scale);
            if (vibeOn && tempTimeForShake > timeForShake - 0.005f)
            {
                EngineRuntime.current.device.Vibrate();
            }
            tempTimeForShake -= dt;
        }
        else
        {
            cameraShake = false;
            tempTimeForShake = timeForShake;
        }
        transform.localEulerAngles = turned;
        steppedPosition = transform.position;
        steppedOffset = steppedPosition - truck;
        stepped = true;
    }

    protected override void LateUpdate()
    {
        if (stepped && !lookAtTarget && target.Exists())
        {
            transform.position = target!.position + steppedOffset;
        }
    }

    private static SavedProperties? Record() => GameManager.Instance?.GetGameStatus()?.savedProperties;
}
