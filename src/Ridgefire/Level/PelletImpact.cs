using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Level;

/// <summary>
/// What a shotgun pellet does when it reaches a destructible: it deals its damage to the
/// object's hit points and is used up. The pellet's mover only flies it.
/// </summary>
public sealed class PelletImpact : Behaviour
{
    public const string TargetTag = "DynamicObjects";

    public int damage = 5;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer != LayerMask.DynamicObjects || other.tag != TargetTag)
        {
            return;
        }
        other.GetComponent<TriggerEvent>()?.ObjectHit(damage);
        Destroy(gameObject);
    }
}
