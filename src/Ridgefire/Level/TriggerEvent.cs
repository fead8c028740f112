using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Events;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Vehicle;

namespace Ridgefire.Level;

/// <summary>
/// A destructible object's hit points and trigger volume, on the child that carries its collider.
/// Bullets take its hit points; the truck driving in destroys it at once, takes damage and
/// shakes the camera. Either way the object is removed, the root's <see cref="TriggerData"/>
/// reactions start and <see cref="onObjectDestroy"/> is raised, once.
/// </summary>
public class TriggerEvent : Behaviour
{
    /// <summary>The hit points of an object whose root does not set its own (no "++" in its name).</summary>
    public const int StandardLife = 20;

    public const string SetLifeMark = "++";

    /// <summary>Raised after every destruction, and by the pause popup when it opens.</summary>
    public static readonly GameEvent onObjectDestroy = new();

    /// <summary>Current hit points.</summary>
    public int objectLife = 10;

    /// <summary>Full hit points, the maximum of the trucks' life bar.</summary>
    public int objectLifeTemp;

    /// <summary>What the truck takes when it drives into the object.</summary>
    public float damage = 10f;

    /// <summary>The root's reactions, looked up when the object is destroyed.</summary>
    public TriggerData? triggerData;

    /// <summary>The truck, looked up once the level has made it.</summary>
    public GenericCar? player;

    // Bullets already on their way (and a truck arriving in the same step) may still report hits
    // after the object is gone; only the first destruction counts.
    private bool destroyed;

    public static void TriggerObjectDestroyEvent() => onObjectDestroy.Trigger();

    /// <summary>A machine-gun bullet hit the object.</summary>
    public void ObjectHit(int damage)
    {
        if (objectLife < 0 || destroyed)
        {
            return;
        }
        objectLife -= damage;
        if (objectLife > 0)
        {
            return;
        }
        RemoveAndReact();
        TriggerObjectDestroyEvent();
    }

    protected override void Start()
    {
        if (transform.parent is { } parent && parent.name.Contains(SetLifeMark, StringComparison.Ordinal))
        {
            objectLifeTemp = objectLife;
        }
        else
        {
            objectLife = StandardLife;
            objectLifeTemp = StandardLife;
        }
        StartCoroutine(FindPlayer());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (destroyed || other.tag != "Player")
        {
            return;
        }
        CameraManagerFollow.cameraShake = true;
        CameraManagerFollow.tempTimeForShake = CameraManagerFollow.timeForShake;
        RemoveAndReact();
        player?.ApplyDamage(damage);
        WheelCar.flip = false;
        TriggerObjectDestroyEvent();
    }

    private void RemoveAndReact()
    {
        destroyed = true;
        if (GetComponent<Collider>() is { } volume)
        {
            volume.enabled = false;
        }
        Destroy(gameObject);
        triggerData = transform.parent?.GetComponent<TriggerData>();
        triggerData?.ExecuteDynamicObject();
    }

    private IEnumerator FindPlayer()
    {
        yield return new WaitForEndOfFrame();
        var currentCar = GameManager.Instance?.GetGameStatus()?.savedProperties.currentCar ?? 0;
        if (MainCarLookup.Find(currentCar, out _) is { } truck)
        {
            player = truck.GetComponent<GenericCar>();
        }
        else
        {
            Log.Error("acuma sigur nu-i nici o masina in scena");
        }
    }
}
