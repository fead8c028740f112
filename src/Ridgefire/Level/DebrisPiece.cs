using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Level;

/// <summary>
/// A piece an explosion throws that stays in the scene between throws: when its time is up it is
/// hidden and parked at rest instead of switched off, so its body stays in the physics world and
/// throwing it again makes nothing.
/// </summary>
public sealed class DebrisPiece : Behaviour
{
    /// <summary>Seconds a thrown piece lies about.</summary>
    public float seconds = 3f;

    /// <summary>How far under where it lay a parked piece waits.</summary>
    public const float ParkDepth = 1000f;

    public bool thrown { get; private set; }

    private float left;
    private Rigidbody? body;
    private MeshRenderer? look;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        look = GetComponentInChildren<MeshRenderer>();
        thrown = true;
        left = seconds;
    }

    /// <summary>Shows the piece at a place, at rest, ready to be pushed.</summary>
    public void Throw(Vector3 position, Quaternion rotation)
    {
        thrown = true;
        left = seconds;
        if (look != null)
        {
            look.enabled = true;
        }
        if (body != null)
        {
            body.isKinematic = false;
        }
        transform.SetPositionAndRotation(position, rotation);
        ProjectileFlight.Relaunch(body, transform);
    }

    protected override void Update()
    {
        if (!thrown)
        {
            return;
        }
        left -= Time.deltaTime;
        if (left > 0f)
        {
            return;
        }
        Park();
    }

    /// <summary>Hides the piece at rest, out of everyone's way far under the level, until it is thrown again.</summary>
    public void Park()
    {
        thrown = false;
        if (look != null)
        {
            look.enabled = false;
        }
        if (body != null)
        {
            body.isKinematic = true;
            body.position = transform.position + Vector3.down * ParkDepth;
        }
        else
        {
            transform.position += Vector3.down * ParkDepth;
        }
    }
}
