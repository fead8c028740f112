using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Time = Ridgefire.Engine.Timing.Time;

namespace Ridgefire.Vehicle;

/// <summary>
/// The wheeled driving model: six wheel colliders driven by motor and brake torques from the
/// input, four visible wheels placed on the ground and spun, suspensions scrubbed to their
/// compression, dust, a strong tilt torque in the air, the lock into the level's plane, flips
/// and time in the air. The physics engine moves the truck; this only sets torques and reads back.
/// </summary>
public abstract partial class WheelCar : GenericCar
{
    /// <summary>The tilt torque in the air, newton metres about the world x axis.</summary>
    public const float TiltTorque = 90000f;

    /// <summary>The tilt torque of a truck on its roof with its wheels free.</summary>
    public const float RoofTiltTorque = 300000f;

    /// <summary>Seconds of brake-timer (counted once per wheel, six times a step) before the truck reverses.</summary>
    public const float ReverseAfter = 3f;

    /// <summary>The reverse drive pushes until the wheels turn backwards at this share of the cut-off revolutions.</summary>
    public const float ReverseLimit = 0.25f;

    public const string DustPath = "Particles/WheelDust";
    /// <summary>
    /// AddGroundEffect takes this template's first three children as the particle systems of one
    /// front wheel, so their order matters.
    /// </summary>
    public const string SnowPath = "Particles/WheelSnowx3";
    public const string SuspensionState = "Take 001";

    /// <summary>Speed of the truck, units per second, for the chase camera.</summary>
    public static float carVelocity;

    /// <summary>The truck has passed upside down and not yet come back to level.</summary>
    public static bool flip;

    /// <summary>A crush line is blocked.</summary>
    public static bool takeDamage;

    /// <summary>
    /// The wheels stay null until InitializeCar finds them by name; WheelActions skips a null wheel
    /// or one without a collider, so a model may lack some.
    /// </summary>
    [NonSerialized] public Wheel? wheelFL;
    [NonSerialized] public Wheel? wheelFR;
    [NonSerialized] public Wheel? wheelRL;
    [NonSerialized] public Wheel? wheelRR;
    [NonSerialized] public Wheel? wheelML;
    [NonSerialized] public Wheel? wheelMR;

    /// <summary>
    /// RPM in here is rewritten by each full Move, while the limits and forces are read by
    /// WheelActions.
    /// </summary>
    [NonSerialized] public WheelCarProperties engine = new(40f, 80f, 300f);

    /// <summary>The clamped z component of the truck's rotation.</summary>
    public float newZrotation;

    /// <summary>Visible wheels whose ground probe found nothing in this step.</summary>
    public int wheelsOnAir;

    /// <summary>
    /// One timer shared by the wheels, not one per wheel; letting go of the brake zeroes it.
    /// </summary>
    public float brakeTime;
    public bool carInitialized;
    [NonSerialized] public Transform? wheelsRoot;

    /// <summary>The "LookAt" child below the origin: the reference of the flip angle.</summary>
    [NonSerialized] public Transform? pctRef;

    /// <summary>
    /// Set once every awaited suspension animation has been found; before that the wheels are posed
    /// but no suspension is scrubbed.
    /// </summary>
    public bool suspensionsReady;
    [NonSerialized] public GameObject? dustParticleSystemObj;
    [NonSerialized] public GameObject? screwLeft;
    [NonSerialized] public GameObject? screwRight;

    /// <summary>Pitched between 80° and 270°: the weapons neither search nor aim.</summary>
    public bool onAirTargetDetect;

    /// <summary>
    /// Length of the current jump in seconds, set back to zero in any step with a visible wheel on
    /// the ground.
    /// </summary>
    public float tempTimeOnAir;
    /// <summary>
    /// Set by InitializeCar and cleared in the first driven step in which the level does not hold
    /// the truck.
    /// </summary>
    public bool gameStart;
    public int currentCar;
    public bool isTitleScreen;

    /// <summary>Its flips and flights count in the player's statistics; the title's showcase truck, which drives itself, clears it.</summary>
    public bool keepsStatistics = true;

    /// <summary>
    /// Angular drag, per second, while all four wheels are off the ground and no tilt is held:
    /// the truck keeps the attitude the player tilted it to instead of turning on. The truck
    /// model sets it; on the ground only the body's own light drag slows the pitch, so that
    /// gravity rights a wheelie briskly.
    /// </summary>
    public float airAngularDrag;

    /// <summary>
    /// Keeps Move from starting another search coroutine in every step while the first is still
    /// waiting for its objects.
    /// </summary>
    [NonSerialized] private bool suspensionSetupRunning;

    /// <summary>Truck 1 (the drill truck) has snow at its front wheels, screws at the back and front suspensions only.</summary>
    private bool isDrillTruck => currentCar == 1;

    public override void Move(UserInput input)
    {
        inputReader = input;
        if (!carInitialized || LevelController.carDead)
        {
            return;
        }
        if (!suspensionsReady && !suspensionSetupRunning)
        {
            suspensionSetupRunning = true;
            StartCoroutine(ChangeSuspensionAnimation());
        }
        if (autoAccelerate)
        {
            input.up = true;
        }
        else
        {
            base.Move(input);
        }
        wheelsOnAir = 0;
        WheelActions(wheelFL);
        WheelActions(wheelFR);
        WheelActions(wheelRL);
        WheelActions(wheelRR);
        WheelActions(wheelML);
        WheelActions(wheelMR);
        if (LevelController.stopCar)
        {
            input.down = true;
            brakeTime = 0f;
        }
        else if (gameStart)
        {
            // The brake the level forced on during the countdown is let go once.
            gameStart = false;
            input.down = false;
        }
        CheckForFlips();
        TimeInAir();
        Tilt(input);
        DampInTheAir(input);
        if (carBody != null)
        {
            carVelocity = carBody.velocity.magnitude;
        }
        engine.RPM = CalcEngineRPM();
        LockToPlane();
    }

    /// <summary>
    /// Mean of the two rear colliders: 400 and 200 give 300. A missing wheel or collider counts as
    /// 0, so one alone reports half its speed.
    /// </summary>
    public float CalcEngineRPM() => ((wheelRL?.collider?.rpm ?? 0f) + (wheelRR?.collider?.rpm ?? 0f)) * 0.5f;

    /// <summary>Called once per wheel per step before the brake logic; a truck may hold itself back here.</summary>
    public virtual void SlowDownCar()
    {
    }

    private void WheelActions(Wheel? wheel)
    {
        var wheelCollider = wheel?.collider;
        if (wheel == null || wheelCollider == null)
        {
            return;
        }
        var input = inputReader;
        var motor = 0f;
        if (input.up && engine.RPM < engine.maxRPM)
        {
            motor = engine.dragForce;
        }
        SlowDownCar();
        float brake;
        if (!input.down || autoAccelerate)
        {
            brakeTime = 0f;
            brake = 0f;
        }
        else
        {
            brakeTime += Time.deltaTime;
            if (brakeTime > ReverseAfter)
            {
                brake = 0f;
                if (engine.RPM > -ReverseLimit * engine.maxRPM)
                {
                    motor = -0.5f * engine.dragForce;
                }
            }
            else
            {
                brake = engine.brakeForce;
                if (LevelController.stopCar)
                {
                    brake = engine.brakeForce * 0.25f;
                    motor = 0f;
                }
            }
        }
        wheelCollider.motorTorque = motor * 500f;
        // The motor drives forward up to the cut and backwards up to the reverse limit, no further.
        wheelCollider.motorRpmLimit = motor > 0f ? engine.maxRPM : ReverseLimit * engine.maxRPM;
        wheelCollider.brakeTorque = brake;
        var visual = wheel.visualWheel;
        if (visual == null || wheel.isMiddle)
        {
            return;
        }
        var colliderTransform = wheelCollider.transform;
        var up = colliderTransform.up;
        var origin = colliderTransform.TransformPoint(wheelCollider.center);
        var travel = wheelCollider.suspensionDistance;
        float distance;
        if (Physics.Raycast(origin, -up, out var hit, travel + wheelCollider.radius))
        {
            var wheelCentre = hit.point + up * wheelCollider.radius;
            visual.position = wheelCentre;
            distance = Vector3.Distance(origin, wheelCentre);
            var raisingDust = wheelCollider.rpm > 150f && carBody != null && carBody.velocity.z > 10f && !isTitleScreen;
            SetGroundEffect(wheel, raisingDust);
            wheel.isOnAir = false;
        }
        else
        {
            visual.position = origin - up * travel;
            distance = travel;
            SetGroundEffect(wheel, false);
            wheel.isOnAir = true;
            wheelsOnAir++;
        }
        if (suspensionsReady && (wheel.suspension ??= wheel.animation?.GetState(SuspensionState)) is { } state)
        {
            state.time = (1f - distance / travel) * state.length;
        }
        if (!isDrillTruck)
        {
            visual.rotation = colliderTransform.rotation * Quaternion.Euler(wheel.rotationValue, wheelCollider.steerAngle, 0f);
        }
        else if (wheel == wheelFR || wheel == wheelFL)
        {
            var spin = wheel == wheelFR ? wheel.rotationValue : -wheel.rotationValue;
            visual.rotation = colliderTransform.rotation * Quaternion.Euler(0f, 0f, spin);
        }
        else
        {
            return;
        }
        wheel.rotationValue += wheelCollider.rpm * 6f * Time.deltaTime;
    }

    /// <summary>
    /// Called for each visible wheel in each step; a rate of 0 stops new particles. On the drill
    /// truck the rear wheels have no effect and are ignored.
    /// </summary>
    private void SetGroundEffect(Wheel wheel, bool on)
    {
        if (!isDrillTruck)
        {
            SetRate(wheel.dustParticleSystem, on ? 60f : 0f);
        }
        else if (wheel == wheelFR || wheel == wheelFL)
        {
            SetRate(wheel.dustParticleSystem, on ? 100f : 0f);
            SetRate(wheel.dustParticleSystem1, on ? 20f : 0f);
            SetRate(wheel.dustParticleSystem2, on ? 50f : 0f);
        }
    }

    private static void SetRate(ParticleSystem? system, float rate)
    {
        // A template with fewer particle systems than expected leaves some null; they are skipped
        // here.
        if (system != null)
        {
            system.emission.rateOverTime = rate;
        }
    }

    /// <summary>Counts a flip by the side the truck comes back to level from.</summary>
    private void CheckForFlips()
    {
        if (pctRef == null)
        {
            return;
        }
        var v = transform.position - pctRef.position;
        var angle = Mathf.Atan2Deg(v.z, v.y);
        if (angle < 0f)
        {
            angle += 360f;
        }
        if (angle > 210f && angle < 220f)
        {
            flip = true;
        }
        onAirTargetDetect = angle > 80f && angle < 270f;
        var record = keepsStatistics ? gameStatus?.savedProperties : null;
        if (record == null)
        {
            return;
        }
        if (angle > 320f && flip)
        {
            flip = false;
            var total = record.totalFrontFlip;
            record.totalFrontFlip = total + 2;
            if (total + 1 > 9)
            {
                Submit(AchievementName.FrontFlip10);
            }
        }
        if (angle < 30f && flip)
        {
            flip = false;
            var total = record.totalBackFlip;
            record.totalBackFlip = total + 2;
            if (total + 1 > 9)
            {
                Submit(AchievementName.BackFlip10);
            }
        }
    }

    private void TimeInAir()
    {
        if (wheelsOnAir > 3)
        {
            tempTimeOnAir += Time.deltaTime;
            return;
        }
        var record = keepsStatistics ? gameStatus?.savedProperties : null;
        if (record != null)
        {
            gameStatus!.storeStatistics.AddAirTime(tempTimeOnAir);
        }
        if (record != null && tempTimeOnAir > record.timeInAir)
        {
            record.timeInAir = tempTimeOnAir;
            if (tempTimeOnAir >= 3f)
            {
                Submit(AchievementName.Stay3SecondsInAir);
            }
        }
        tempTimeOnAir = 0f;
    }

    /// <summary>
    /// Does nothing when there is no game manager or achievement manager.
    /// </summary>
    private static void Submit(AchievementName achievement) => GameManager.Instance?.GetAchievementManager()?.SumbitAchievement(achievement);

    private void Tilt(UserInput input)
    {
        // At least two visible wheels must be off the ground, so the commands cannot tilt a truck
        // that stands on three or four.
        if (wheelsOnAir < 2 || autoAccelerate || carBody == null)
        {
            return;
        }
        // The stronger torque needs a blocked crush line as well as four free wheels, so an
        // ordinary jump gets the weaker one.
        var torque = wheelsOnAir >= 4 && takeDamage ? RoofTiltTorque : TiltTorque;
        if (input.left)
        {
            carBody.AddTorque(new Vector3(-torque, 0f, 0f));
        }
        // Not an else: with both commands held the two torques cancel out.
        if (input.right)
        {
            carBody.AddTorque(new Vector3(torque, 0f, 0f));
        }
    }

    /// <summary>
    /// Slows the spin at once, before this step's physics, so the turn stops as the tilt is let
    /// go rather than a step later.
    /// </summary>
    private void DampInTheAir(UserInput input)
    {
        var tilting = !autoAccelerate && (input.left || input.right);
        if (carBody == null || airAngularDrag <= 0f || wheelsOnAir < 4 || tilting)
        {
            return;
        }
        carBody.angularVelocity *= 1f / (1f + airAngularDrag * Time.deltaTime);
    }

    /// <summary>Holds the truck at x = 0 and lets it turn only about the x axis.</summary>
    private void LockToPlane()
    {
        var t = transform;
        var rotation = t.rotation;
        // This is a quaternion component, not an angle: for a pure roll 0.5 is the sine of half of
        // 60 degrees, so the clamp allows about 60 degrees either way.
        newZrotation = Mathf.Clamp(rotation.z, -0.5f, 0.5f);
        var position = t.position;
        // Writing an unchanged pose would only cost the body its smooth drawing.
        if (position.x != 0f)
        {
            t.position = new Vector3(0f, position.y, position.z);
        }
        if (rotation.y != 0f || rotation.z != newZrotation)
        {
            t.rotation = new Quaternion(rotation.x, 0f, newZrotation, rotation.w);
        }
    }

    public override IEnumerator InitializeCar()
    {
        // These two are static and outlive a truck, so a new one must not start with the last
        // one's state.
        flip = false;
        takeDamage = false;
        yield return base.InitializeCar();
        // This and the searches below try again once a frame and log each miss, so initialization
        // waits as long as a part is missing.
        while ((gameStatus = GameManager.Instance?.GetGameStatus()) == null)
        {
            Log.Error("gameStatus Not Found");
            yield return null;
        }
        // Must be known before the first use of isDrillTruck below, which decides on the screws
        // and the ground effects.
        currentCar = gameStatus.savedProperties.currentCar;
        while ((wheelsRoot = transform.Find("Wheels")) == null)
        {
            Log.Error("Wheels Transform Not Found");
            yield return null;
        }
        while ((pctRef = transform.Find("LookAt")) == null)
        {
            Log.Error("LookAt Transform Not Found");
            yield return null;
        }
        Transform? colliders;
        while ((colliders = transform.Find("WheelColliders")) == null)
        {
            Log.Error("Wheels Colliders Not Found");
            yield return null;
        }
        isTitleScreen = !SceneManager.activeSceneName.Contains("World", StringComparison.Ordinal);
        if (!isTitleScreen)
        {
            Autopilot.AttachIfRequested(gameObject);
        }
        if (isDrillTruck)
        {
            while ((screwLeft = GameObject.Find("screw_Left")) == null)
            {
                Log.Error("screwLeft Not Found");
                yield return null;
            }
            while ((screwRight = GameObject.Find("screw_Right")) == null)
            {
                Log.Error("screwRight Not Found");
                yield return null;
            }
        }
        // If an effect cannot be made, initialization ends here with carInitialized still false,
        // and Move never drives the truck.
        if (!TakeVisibleWheels(wheelsRoot))
        {
            yield break;
        }
        // Has to follow TakeVisibleWheels: the colliders are put on the Wheel objects made there.
        // In the other order those objects would be replaced by new ones without colliders.
        TakeColliders(colliders);
        gameStart = true;
        // Set last, because it lets Move use everything found above.
        carInitialized = true;
    }

    /// <summary>Makes the four corner wheels and their ground effects; false when an effect cannot be made.</summary>
    private bool TakeVisibleWheels(Transform wheels)
    {
        // The effects go under "Wheels" too, so only the children there before them are wheels.
        var count = wheels.childCount;
        for (var i = 0; i < count; i++)
        {
            var child = wheels.GetChild(i);
            var childName = child.name;
            Wheel? wheel = null;
            var front = false;
            if (childName.Contains("FL", StringComparison.Ordinal))
            {
                wheel = wheelFL = new Wheel(child);
                front = true;
            }
            else if (childName.Contains("FR", StringComparison.Ordinal))
            {
                wheel = wheelFR = new Wheel(child);
                front = true;
            }
            else if (childName.Contains("RL", StringComparison.Ordinal))
            {
                wheel = wheelRL = new Wheel(child);
            }
            else if (childName.Contains("RR", StringComparison.Ordinal))
            {
                wheel = wheelRR = new Wheel(child);
            }
            // Children with other names are passed over; a rear wheel of the drill truck is kept,
            // but gets no effect.
            if (wheel == null || (isDrillTruck && !front))
            {
                continue;
            }
            if (!AddGroundEffect(wheel, wheels, front && wheel == wheelFL))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Puts one effect under "Wheels", not under the visible wheel, so it does not spin with it.
    /// The left argument matters only to the drill truck, where it chooses the side.
    /// </summary>
    private bool AddGroundEffect(Wheel wheel, Transform wheels, bool left)
    {
        var path = isDrillTruck ? SnowPath : DustPath;
        if (AssetLibrary.Load<GameObject>(path) is not { } template)
        {
            Log.Error(path + " Not Found");
            return false;
        }
        var effect = Instantiate(template, wheels);
        // Each call overwrites this, so it ends up holding the effect made last.
        dustParticleSystemObj = effect;
        if (isDrillTruck)
        {
            effect.transform.localPosition = new Vector3(left ? -1.4f : 1.4f, 0f, 0.75f);
            var t = effect.transform;
            // Each child is checked by count, so a shorter template gives null instead of a failed
            // lookup.
            wheel.dustParticleSystem = t.childCount > 0 ? t.GetChild(0).GetComponent<ParticleSystem>() : null;
            wheel.dustParticleSystem1 = t.childCount > 1 ? t.GetChild(1).GetComponent<ParticleSystem>() : null;
            wheel.dustParticleSystem2 = t.childCount > 2 ? t.GetChild(2).GetComponent<ParticleSystem>() : null;
        }
        else
        {
            // The caller has just made this Wheel from an existing child, so its visible wheel is
            // not null. The height is set to 0 and only x and z follow the wheel.
            var at = wheel.visualWheel!.localPosition;
            effect.transform.localPosition = new Vector3(at.x, 0f, at.z);
            wheel.dustParticleSystem = effect.GetComponent<ParticleSystem>();
        }
        return true;
    }

    /// <summary>
    /// Matches colliders to wheels by the letters in their names; the first match in this order
    /// wins and other names are ignored. A corner without a visible wheel gets a bare Wheel that
    /// still drives and brakes.
    /// </summary>
    private void TakeColliders(Transform colliders)
    {
        for (var i = 0; i < colliders.childCount; i++)
        {
            var child = colliders.GetChild(i);
            var wheelCollider = child.GetComponent<WheelCollider>();
            var childName = child.name;
            if (childName.Contains("FL", StringComparison.Ordinal))
            {
                TakeCollider(wheelFL ??= new Wheel(null), wheelCollider, childName);
            }
            else if (childName.Contains("FR", StringComparison.Ordinal))
            {
                TakeCollider(wheelFR ??= new Wheel(null), wheelCollider, childName);
            }
            else if (childName.Contains("RL", StringComparison.Ordinal))
            {
                TakeCollider(wheelRL ??= new Wheel(null), wheelCollider, childName);
            }
            else if (childName.Contains("RR", StringComparison.Ordinal))
            {
                TakeCollider(wheelRR ??= new Wheel(null), wheelCollider, childName);
            }
            else if (childName.Contains("MR", StringComparison.Ordinal))
            {
                TakeCollider(wheelMR = new Wheel(null), wheelCollider, childName);
            }
            else if (childName.Contains("ML", StringComparison.Ordinal))
            {
                TakeCollider(wheelML = new Wheel(null), wheelCollider, childName);
            }
        }
    }

    private static void TakeCollider(Wheel wheel, WheelCollider? wheelCollider, string colliderName)
    {
        wheel.collider = wheelCollider;
        // Read from the name once here rather than in every step.
        wheel.isMiddle = colliderName.Contains("MR", StringComparison.Ordinal) || colliderName.Contains("ML", StringComparison.Ordinal);
    }

    /// <summary>Finds the suspension animations and hands their time to the wheel step.</summary>
    private IEnumerator ChangeSuspensionAnimation()
    {
        // The searches run one after another, each waiting until its object exists, so a single
        // missing one keeps suspensionsReady false.
        yield return TakeSuspension("SuspentionFL", wheelFL);
        yield return TakeSuspension("SuspentionFR", wheelFR);
        if (!isDrillTruck)
        {
            yield return TakeSuspension("SuspentionRL", wheelRL);
            yield return TakeSuspension("SuspentionRR", wheelRR);
        }
        suspensionsReady = true;
        suspensionSetupRunning = false;
    }

    private IEnumerator TakeSuspension(string objectName, Wheel? wheel)
    {
        Animation? animation;
        while ((animation = FindInTruck(objectName)?.GetComponent<Animation>()) == null)
        {
            yield return null;
        }
        // The clip is started and then given speed 0, so it stays active but does not advance by
        // itself; WheelActions alone sets its time.
        animation.Play(SuspensionState);
        if (animation.GetState(SuspensionState) is { } state)
        {
            state.speed = 0f;
        }
        // The animation is held still even if the truck has no such wheel.
        if (wheel != null)
        {
            wheel.animation = animation;
        }
    }
}
