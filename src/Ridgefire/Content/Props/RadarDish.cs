using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Content.Props;

/// <summary>A radar mast's dish, sweeping round while the mast stands; once the mast is blown loose it stops.</summary>
public sealed class RadarDish : Behaviour
{
    public const float DegreesPerSecond = 60f;

    private Rigidbody? mast;

    protected override void Awake() => mast = GetComponentInParent<Rigidbody>();

    protected override void Update()
    {
        if (mast == null || mast.isKinematic)
        {
            transform.Rotate(0f, DegreesPerSecond * Time.deltaTime, 0f, Space.Self);
        }
    }
}
