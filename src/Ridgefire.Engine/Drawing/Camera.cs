using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// A perspective view of the scene from its object's pose, looking along the object's forward
/// (+z) with its up (+y) and right (+x) as the screen's up and right; or, when
/// <see cref="orthographic"/>, a parallel one that shows everything at one scale whatever its
/// distance (a plan or a side view). Screen points are pixels with the origin at the bottom
/// left; a screen point's z is the distance in front of the camera, in world units.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    /// <summary>Parallel projection instead of perspective: <see cref="orthographicSize"/> sets the view's size.</summary>
    public bool orthographic;

    /// <summary>Half the height of a parallel view, in world units.</summary>
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>Cameras draw from the lowest depth up; a later camera draws over an earlier one.</summary>
    public float depth;

    /// <summary>The layers this camera draws, one bit per layer; all by default.</summary>
    public int cullingMask = -1;

    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    /// <summary>The solid clear colour, and the sky's colour at the horizon.</summary>
    public Color backgroundColor = new Color32(236, 214, 170);

    /// <summary>The sky's colour straight up.</summary>
    public Color skyTopColor = new Color32(92, 160, 222);

    /// <summary>A sun disc in the sky, behind everything drawn; none while fully transparent.</summary>
    public Color skySunColor = Color.clear;

    /// <summary>The world direction from the camera towards the sky's sun.</summary>
    public Vector3 skySunDirection = new(-1f, 0.1f, 0f);

    /// <summary>The sun disc's angular radius in degrees; its glow reaches four times as far.</summary>
    public float skySunRadius = 2.5f;

    /// <summary>The part of the screen drawn into, in fractions of its width and height from the bottom left.</summary>
    public Rect rect = new(0f, 0f, 1f, 1f);

    public static Camera? main
    {
        get
        {
            foreach (var camera in ComponentRegistry<Camera>.all)
            {
                if (camera.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }
            return null;
        }
    }

    /// <summary>The enabled cameras on active objects, in the order they were enabled.</summary>
    public static Camera[] allCameras => ComponentRegistry<Camera>.all.ToArray();

    public static int allCamerasCount => ComponentRegistry<Camera>.all.Count;

    /// <summary>The drawn area in pixels from the bottom left.</summary>
    public Rect pixelRect
    {
        get
        {
            float w = Screen.width, h = Screen.height;
            var x0 = Mathf.Clamp01(rect.xMin) * w;
            var y0 = Mathf.Clamp01(rect.yMin) * h;
            return Rect.MinMaxRect(x0, y0, Mathf.Clamp01(rect.xMax) * w, Mathf.Clamp01(rect.yMax) * h);
        }
    }

    public int pixelWidth => (int)pixelRect.width;

    public int pixelHeight => (int)pixelRect.height;

    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.height > 0f ? r.width / r.height : 1f;
        }
    }

    /// <summary>World to the camera's own axes: x right, y up, z forward (distance in front).</summary>
    public Matrix4x4 worldToCameraMatrix => Matrix4x4.TRS(transform.position, transform.rotation, Vector3.one).inverse;

    public Matrix4x4 cameraToWorldMatrix => Matrix4x4.TRS(transform.position, transform.rotation, Vector3.one);

    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        var q = worldToCameraMatrix.MultiplyPoint3x4(position);
        var r = pixelRect;
        var f = FocalScale();
        // Behind the camera the division flips the point, as a projection does.
        var ndcX = orthographic ? q.x / (orthographicSize * aspect) : q.x * f / aspect / q.z;
        var ndcY = orthographic ? q.y / orthographicSize : q.y * f / q.z;
        return new Vector3(r.x + (ndcX + 1f) * 0.5f * r.width, r.y + (ndcY + 1f) * 0.5f * r.height, q.z);
    }

    /// <summary>The world point under a screen point, <c>position.z</c> world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position)
    {
        var q = ScreenToCamera(position, position.z);
        return cameraToWorldMatrix.MultiplyPoint3x4(q);
    }

    /// <summary>The ray from the near plane through the screen point.</summary>
    public Ray ScreenPointToRay(Vector3 position)
    {
        var onNear = ScreenToCamera(position, nearClipPlane);
        var toWorld = cameraToWorldMatrix;
        // A parallel view's rays all run straight ahead.
        return new Ray(toWorld.MultiplyPoint3x4(onNear), toWorld.MultiplyVector(orthographic ? Vector3.forward : onNear));
    }

    /// <summary>From viewport fractions (0..1 from the bottom left) to screen pixels.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        var r = pixelRect;
        return new Vector3(r.x + position.x * r.width, r.y + position.y * r.height, position.z);
    }

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var s = WorldToScreenPoint(position);
        var r = pixelRect;
        return new Vector3((s.x - r.x) / r.width, (s.y - r.y) / r.height, s.z);
    }

    private Vector3 ScreenToCamera(Vector3 screen, float distance)
    {
        var r = pixelRect;
        var f = FocalScale();
        var ndcX = (screen.x - r.x) / r.width * 2f - 1f;
        var ndcY = (screen.y - r.y) / r.height * 2f - 1f;
        return orthographic
            ? new Vector3(ndcX * aspect * orthographicSize, ndcY * orthographicSize, distance)
            : new Vector3(ndcX * aspect / f * distance, ndcY / f * distance, distance);
    }

    /// <summary>1 / tan(half the vertical field of view).</summary>
    internal float FocalScale() => 1f / MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);

    /// <summary>
    /// The OpenGL projection × view for this camera. The camera's forward z is negated on the way
    /// to OpenGL's right-handed eye space; that single mirror is what puts world +z on the right
    /// when the camera looks down -x.
    /// </summary>
    internal Matrix4x4 GlViewProjection()
    {
        var f = FocalScale();
        var n = nearClipPlane;
        var far = farClipPlane;
        var projection = orthographic
            ? new Matrix4x4
            {
                m00 = 1f / (orthographicSize * aspect),
                m11 = 1f / orthographicSize,
                m22 = 2f / (n - far),
                m23 = (far + n) / (n - far),
                m33 = 1f,
            }
            : new Matrix4x4
            {
                m00 = f / aspect,
                m11 = f,
                m22 = (far + n) / (n - far),
                m23 = 2f * far * n / (n - far),
                m32 = -1f,
            };
        var mirror = Matrix4x4.Scale(new Vector3(1f, 1f, -1f));
        return projection * mirror * worldToCameraMatrix;
    }

    protected override void OnEnable() => ComponentRegistry<Camera>.Add(this);

    protected override void OnDisable() => ComponentRegistry<Camera>.Remove(this);
}
