using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Level;

/// <summary>Flies a shotgun pellet straight ahead until its lifetime is up, then removes it.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The pellet's settings keep the names the weapons know them by")]
public sealed class MoverBulletShootgun : Behaviour
{
    /// <summary>Seconds until the pellet removes itself.</summary>
    public int Lifetime = 1;
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;

    /// <summary>The physics moves the pellet freely; it only turns to face where it flies.</summary>
    public bool freeFlight;

    private Rigidbody? body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        Destroy(gameObject, Lifetime);
    }

    protected override void FixedUpdate()
    {
        if (body is not null)
        {
            ProjectileFlight.Step(transform, body, freeFlight, ref Speed, SpeedMax, SpeedMult);
        }
    }
}
