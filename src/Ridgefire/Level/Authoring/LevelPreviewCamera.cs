using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Time = Ridgefire.Engine.Timing.Time;

namespace Ridgefire.Level.Authoring;

/// <summary>
/// A free camera for looking over a level while building it: it replaces the chase camera and
/// looks at the road from the side; A and D fly along the road, W and S up and down, Q and E
/// in and out, Shift four times as fast. It runs on unscaled time, so it flies on while the
/// level is paused. Added to the level's camera when the game runs with --preview.
/// </summary>
public sealed class LevelPreviewCamera : Behaviour
{
    public const float Speed = 25f;
    public const float FastFactor = 4f;
    public const float NearestDistance = 8f;
    public const float FurthestDistance = 250f;

    /// <summary>Where the camera starts: this far out from the lane and above the road.</summary>
    public static readonly Vector3 startOffset = new(45f, 12f, 0f);

    /// <summary>Adds the preview camera to <paramref name="camera"/> when the game was started with --preview; null otherwise.</summary>
    public static LevelPreviewCamera? AttachIfRequested(GameObject camera, Vector3 lookAt)
    {
        if (!EngineRuntime.current.options.preview)
        {
            return null;
        }
        var preview = camera.AddComponent<LevelPreviewCamera>();
        preview.transform.position = lookAt + startOffset;
        return preview;
    }

    protected override void Start()
    {
        if (GetComponent<CameraManagerFollow>() is { } follow)
        {
            follow.enabled = false;
        }
        // Square to the road, looking at the lane from the camera's side.
        transform.rotation = Quaternion.LookRotation(Vector3.left);
    }

    protected override void LateUpdate()
    {
        var step = Speed * Time.unscaledDeltaTime * (Input.GetKey(KeyCode.LeftShift) ? FastFactor : 1f);
        var move = new Vector3(Axis(KeyCode.E, KeyCode.Q), Axis(KeyCode.W, KeyCode.S), Axis(KeyCode.D, KeyCode.A)) * step;
        var position = transform.position + move;
        position.x = Mathf.Clamp(position.x, NearestDistance, FurthestDistance);
        transform.position = position;
    }

    private static float Axis(KeyCode positive, KeyCode negative) => (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);
}
