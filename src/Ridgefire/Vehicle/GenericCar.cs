using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Events;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Vehicle;

/// <summary>
/// The player's truck as the level sees it: it hands the input to the driving model every fixed
/// step, takes damage (shield first, then life), is hurt when its cab is pressed against the
/// ground, reacts to the finish, death and tutorial zones, and blows apart when its life is gone.
/// Life and shield are the level's shared <see cref="LevelController.carLife"/> and
/// <see cref="LevelController.carShield"/>.
/// </summary>
public abstract class GenericCar : Behaviour, ICar
{
    /// <summary>Damage per second for every crush line the ground blocks.</summary>
    public const float CrushDamagePerSecond = 15f;

    public const string ExplosionPath = "Explosions/Explosion_Fire";

    /// <summary>Kilograms of a wheel thrown off the wreck: light enough that the blast sends it flying.</summary>
    public const float LooseWheelMass = 2f;

    private static readonly int crushMask = LayerMask.GetMask("Terrain", "Default");
    private static readonly RaycastHit[] crushHits = new RaycastHit[16];

    /// <summary>The input record last handed to <see cref="Move"/>.</summary>
    [NonSerialized] public UserInput inputReader = new();

    public readonly GameEvent onCarIsDead = new();
    public readonly GameEvent onFinishReached = new();
    public readonly GameEvent<float> onCooldownChanged = new();
    public readonly GameEvent<float> onSecondCooldownChanged = new();

    public static readonly GameEvent<float> onLifeChanged = new();
    public static readonly GameEvent<float> onShieldChanged = new();
    public static readonly GameEvent<PopupNames> onNextTutorial = new();

    /// <summary>A tutorial zone was entered and its popup is not closed yet.</summary>
    public static bool tutorialTrigger;

    /// <summary>The title screen's self-driving mode.</summary>
    public static bool autoAccelerate;

    [NonSerialized] public Rigidbody? carBody;
    [NonSerialized] public Transform? centerOfMass;

    /// <summary>Seconds a crush line has been blocked without a break.</summary>
    public float timeDamage;

    [NonSerialized] public Transform? rayCastDamageOrigin;

    /// <summary>Each child is the far end of one crush line.</summary>
    [NonSerialized] public Transform? rayCastDamageDestination;

    [NonSerialized] public GameStatus? gameStatus;

    /// <summary>A target is locked.</summary>
    public bool objectFound;

    [NonSerialized] public GameObject? objectForHit;

    /// <summary>The truck's own input, made only in self-driving mode.</summary>
    [NonSerialized] public PlayerInputController? playerInputController;

    [NonSerialized] private bool subscribedToDestruction;

    public void SubscribeCarIsDead(Action callback) => onCarIsDead.Subscribe(callback);

    public void UnsubscribeCarIsDead(Action callback) => onCarIsDead.Unsubscribe(callback);

    public void TriggerCarIsDeadEvent() => onCarIsDead.Trigger();

    public void SubscribeFinishReached(Action callback) => onFinishReached.Subscribe(callback);

    public void UnsubscribeFinishReached(Action callback) => onFinishReached.Unsubscribe(callback);

    public void TriggerFinishReachedEvent() => onFinishReached.Trigger();

    public void SubscribeCooldownChanged(Action<float> callback) => onCooldownChanged.Subscribe(callback);

    public void UnsubscribeCooldownChanged(Action<float> callback) => onCooldownChanged.Unsubscribe(callback);

    public void TriggerCooldownChangedEvent(float cooldown) => onCooldownChanged.Trigger(cooldown);

    public void SubscribeSecondCooldownChanged(Action<float> callback) => onSecondCooldownChanged.Subscribe(callback);

    public void UnsubscribeSecondCooldownChanged(Action<float> callback) => onSecondCooldownChanged.Unsubscribe(callback);

    public void TriggerSecondCooldownChangedEvent(float secondCooldown) => onSecondCooldownChanged.Trigger(secondCooldown);

    public static void SubscribeLifeChanged(Action<float> callback) => onLifeChanged.Subscribe(callback);

    public static void UnsubscribeLifeChanged(Action<float> callback) => onLifeChanged.Unsubscribe(callback);

    public static void TriggerLifeChangedEvent(float currentLife) => onLifeChanged.Trigger(currentLife);

    public static void SubscribeShieldChanged(Action<float> callback) => onShieldChanged.Subscribe(callback);

    public static void UnsubscribeShieldChanged(Action<float> callback) => onShieldChanged.Unsubscribe(callback);

    public static void TriggerShieldChangedEvent(float currentShield) => onShieldChanged.Trigger(currentShield);

    public static void SubscribeNextTutorial(Action<PopupNames> callback) => onNextTutorial.Subscribe(callback);

    public static void UnsubscribeNextTutorial(Action<PopupNames> callback) => onNextTutorial.Unsubscribe(callback);

    public void TriggerNextTutoriaEvent(PopupNames popup) => onNextTutorial.Trigger(popup);

    protected override void Start()
    {
        tutorialTrigger = false;
        StartCoroutine(InitializeCar());
    }

    protected override void FixedUpdate()
    {
        var input = autoAccelerate ? playerInputController?.input : LevelController.Instance?.playerInputController?.input;
        if (input != null)
        {
            if (!autoAccelerate)
            {
                // The flags as this step reads them are what a replay of the run hands back.
                RunRecorder.current?.StepInput(input);
            }
            Move(input);
        }
    }

    /// <summary>The level's part of a step: the input is kept and the cab is tested for crushing.</summary>
    public virtual void Move(UserInput input)
    {
        if (LevelController.carDead)
        {
            return;
        }
        inputReader = input;
        CheckCollisions();
    }

    /// <summary>Every line from the origin to an end that the ground or scenery blocks costs 15 points a second.</summary>
    private void CheckCollisions()
    {
        if (rayCastDamageOrigin == null || rayCastDamageDestination == null)
        {
            return;
        }
        var from = rayCastDamageOrigin.position;
        var step = Engine.Timing.Time.deltaTime;
        var ends = rayCastDamageDestination;
        for (var i = 0; i < ends.childCount; i++)
        {
            var end = ends.GetChild(i);
            if (!end.gameObject.activeInHierarchy)
            {
                continue;
            }
            if (Blocked(from, end.position))
            {
                timeDamage += step;
                ApplyDamage(step * CrushDamagePerSecond);
                WheelCar.takeDamage = true;
                WheelCar.flip = false;
            }
            else
            {
                timeDamage = 0f;
                WheelCar.takeDamage = false;
            }
        }
    }

    /// <summary>
    /// Whether the ground or solid scenery lies on the line. Loose pieces, pickups and effects
    /// (anything a trigger or a moving body) do not crush the cab.
    /// </summary>
    private static bool Blocked(Vector3 from, Vector3 to)
    {
        var line = to - from;
        var length = line.magnitude;
        if (length <= 0f)
        {
            return false;
        }
        var count = Physics.RaycastNonAlloc(new Ray(from, line / length), crushHits, length, crushMask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
        {
            var body = crushHits[i].collider.attachedRigidbody;
            if (body == null || body.isKinematic)
            {
                return true;
            }
        }
        return false;
    }

    public void ApplyDamage(float damage)
    {
        if (LevelController.stopCar)
        {
            return;
        }
        if (LevelController.carShield > 0f)
        {
            if (damage <= LevelController.carShield)
            {
                LevelController.carShield -= damage;
            }
            else
            {
                LevelController.carLife -= damage - LevelController.carShield;
                TriggerLifeChangedEvent(LevelController.carLife);
                LevelController.carShield = 0f;
            }
            TriggerShieldChangedEvent(LevelController.carShield);
            return;
        }
        LevelController.carLife -= damage;
        TriggerLifeChangedEvent(LevelController.carLife);
        if (LevelController.carLife <= 0f && !LevelController.carDead)
        {
            LevelController.carDead = true;
            Dead();
        }
    }

    public void Dead()
    {
        LevelController.carDead = true;
        TriggerCarIsDeadEvent();
        DestroyCar();
    }

    /// <summary>The wheels fly off, the body is thrown up and a fireball rises from the cab.</summary>
    private void DestroyCar()
    {
        objectFound = false;
        objectForHit = null;
        Log.Info("DestroyCar");
        var centre = transform.position;
        if (transform.Find("WheelColliders") is { } colliders)
        {
            Destroy(colliders.gameObject);
        }
        if (transform.Find("Wheels") is { } wheels)
        {
            wheels.SetParent(transform.parent, true);
            for (var i = wheels.childCount - 1; i >= 0; i--)
            {
                var wheel = wheels.GetChild(i).gameObject;
                // A visible wheel gets a round shape too, so that it bounces along the road instead of sinking through it.
                if (wheel.GetComponent<MeshRenderer>() is { } look && wheel.GetComponent<Collider>() == null)
                {
                    wheel.AddComponent<SphereCollider>().radius = look.bounds.extents.y;
                }
                var body = wheel.GetComponent<Rigidbody>() ?? wheel.AddComponent<Rigidbody>();
                body.mass = LooseWheelMass;
                body.AddExplosionForce(Rand.Range(1000, 2000), centre, 10f, 6f);
            }
        }
        carBody?.AddExplosionForce(100000f, centre, 10f, 6f);
        var bodyCollider = FindInTruck("BodyCollider");
        if (AssetLibrary.Load<GameObject>(ExplosionPath) is { } fire)
        {
            Instantiate(fire, bodyCollider != null ? bodyCollider.position : centre, Quaternion.identity);
        }
        else
        {
            Log.Error(ExplosionPath + " Not Found");
        }
    }

    protected Transform? FindInTruck(string childName)
    {
        foreach (var t in GetComponentsInChildren<Transform>(true))
        {
            if (t.name == childName)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>How many of the truck's colliders are inside each zone: the truck enters a zone once, whatever its shape.</summary>
    // Room for the zones a truck can be inside at once, so entering one in play does not grow it.
    [NonSerialized] private readonly Dictionary<Collider, int> zonesTouched = new(8);

    protected override void OnTriggerEnter(Collider other)
    {
        zonesTouched.TryGetValue(other, out var inside);
        zonesTouched[other] = inside + 1;
        if (inside == 0)
        {
            TriggerContact(other);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (zonesTouched.TryGetValue(other, out var inside))
        {
            if (inside <= 1)
            {
                zonesTouched.Remove(other);
            }
            else
            {
                zonesTouched[other] = inside - 1;
            }
        }
    }

    /// <summary>Finish, death and tutorial zones of the level.</summary>
    protected virtual void TriggerContact(Collider other)
    {
        if (!enabled)
        {
            return;
        }
        switch (other.tag)
        {
            case "Finish":
                other.enabled = false;
                TriggerFinishReachedEvent();
                objectFound = false;
                objectForHit = null;
                break;
            case "Death":
                TriggerCarIsDeadEvent();
                break;
            case "Tutorial" when !tutorialTrigger:
                other.enabled = false;
                tutorialTrigger = true;
                if (other.name == "TutorialFire")
                {
                    TriggerNextTutoriaEvent(PopupNames.TutorialFire_Popup);
                }
                else if (other.name == "TutorialTilt")
                {
                    TriggerNextTutoriaEvent(PopupNames.TutorialTilt_Popup);
                }
                break;
        }
    }

    /// <summary>Whatever was destroyed, the lock is dropped and the weapons look again.</summary>
    public void ObjectForHitOutOftarget()
    {
        objectFound = false;
        objectForHit = null;
    }

    /// <summary>Takes the body again and puts its centre of mass at the "CenterOfMass" child.</summary>
    public virtual void SetDamagePoint()
    {
        carBody = GetComponent<Rigidbody>();
        centerOfMass = transform.Find("CenterOfMass");
        if (carBody != null && centerOfMass != null)
        {
            carBody.centerOfMass = centerOfMass.localPosition;
        }
    }

    /// <summary>The set-up routine; every truck's override runs its base first and waits for it.</summary>
    public virtual IEnumerator InitializeCar()
    {
        if (autoAccelerate)
        {
            playerInputController = gameObject.AddComponent<PlayerInputController>();
        }
        SetDamagePoint();
        while ((rayCastDamageOrigin = transform.Find("RayCastDamageOrigin")) == null)
        {
            Log.Error("RayCastDamageOrigin Not Found");
            yield return null;
        }
        while ((rayCastDamageDestination = transform.Find("RayCastDamageDestination")) == null)
        {
            Log.Error("RayCastDamageDestination Not Found");
            yield return null;
        }
        while ((gameStatus = GameManager.Instance?.GetGameStatus()) == null)
        {
            Log.Error("gameStatus Not Found");
            yield return null;
        }
        timeDamage = 0f;
        if (!subscribedToDestruction)
        {
            TriggerEvent.onObjectDestroy.Subscribe(ObjectForHitOutOftarget);
            subscribedToDestruction = true;
        }
    }

    protected override void OnDestroy()
    {
        TriggerEvent.onObjectDestroy.Unsubscribe(ObjectForHitOutOftarget);
        subscribedToDestruction = false;
    }
}
