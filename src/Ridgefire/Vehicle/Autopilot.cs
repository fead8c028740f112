using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Level.Weapons;
using Ridgefire.Ui;
using Time = Ridgefire.Engine.Timing.Time;

namespace Ridgefire.Vehicle;

/// <summary>
/// Drives the truck as a player would, through the same input flags: full throttle; in the air
/// it tilts to come down level on its wheels; when stuck it backs off and tries again; it fires
/// while a target is locked and uses the special weapon once it has reloaded and is worth it (the
/// shotgun at the locked target, the mortar when its shell would come down on a target the gun
/// cannot see, one behind cover or up on a ledge, the rockets at what the hummer finds worth a
/// salvo); a lesson that
/// pauses the level it closes after a moment with the lesson's own button.
/// Attached to the truck in level scenes when the game runs with --autopilot.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>Degrees of predicted pitch the autopilot lets pass before it tilts.</summary>
    public const float PitchTolerance = 6f;

    /// <summary>How far ahead, in seconds, the pitch is predicted from the spin: about the turn left once a tilt is let go.</summary>
    public const float Lookahead = 0.05f;

    /// <summary>Below this speed, units per second, with the throttle open, the truck counts as stuck.</summary>
    public const float StuckSpeed = 0.6f;

    public const float StuckAfter = 1.5f;

    /// <summary>Seconds of real time a lesson stays open before the autopilot reads it as done.</summary>
    public const float LessonReadTime = 1.5f;

    /// <summary>The close buttons of the lessons that pause a level.</summary>
    private static readonly string[] lessonButtons =
    [
        nameof(AllButtons.CloseTutorialFire_Popup),
        nameof(AllButtons.CloseTutorialTilt_Popup),
        nameof(AllButtons.CloseTutorialStars_Popup),
    ];
    /// <summary>Seconds of holding the brake when stuck: half a second of braking, then reversing.</summary>
    public const float BackOffFor = 1.5f;

    /// <summary>Room beyond a shell's blast the autopilot keeps: half the truck and a little more.</summary>
    public const float ShellMargin = 3f;

    /// <summary>How far ahead, in metres, the autopilot times the lasers; closer than the first it is committed.</summary>
    public const float LaserLookFrom = 3f;

    public const float LaserLookAhead = 30f;

    public const float TruckHalfLength = 2.5f;

    /// <summary>The least speed, metres a second, a pass under a laser is timed at.</summary>
    public const float LaserPassSpeed = 12f;

    /// <summary>Speed along the road, metres a second, below which a truck waiting is left to stand rather than braked.</summary>
    public const float HoldSpeed = 0.3f;

    /// <summary>Height of the truck's roof over its origin, for beams that hang above it.</summary>
    public const float TruckTop = 2f;

    /// <summary>Metres the predicted burst must reach past a target's edge: the arc is traced, not flown.</summary>
    public const float MortarMargin = 1f;

    // Filled by each look at a predicted burst instead of a new array.
    private static readonly Collider[] inBlast = new Collider[16];

    [NonSerialized] private WheelCar? truck;
    [NonSerialized] private float stuckTime;
    [NonSerialized] private float backOffTime;
    [NonSerialized] private float secondCooldown;
    [NonSerialized] private float lessonOpenFor;

    /// <summary>Adds the autopilot to <paramref name="truck"/> when the game was started with --autopilot; null otherwise.</summary>
    public static Autopilot? AttachIfRequested(GameObject truck) =>
        EngineRuntime.current.options.autopilot && ReplayPlayer.playing == null ? truck.GetComponent<Autopilot>() ?? truck.AddComponent<Autopilot>() : null;

    protected override void Start()
    {
        truck = GetComponent<WheelCar>();
        truck?.onSecondCooldownChanged.Subscribe(SecondCooldownChanged);
    }

    protected override void OnDestroy() => truck?.onSecondCooldownChanged.Unsubscribe(SecondCooldownChanged);

    private void SecondCooldownChanged(float value) => secondCooldown = value;

    /// <summary>A lesson that pauses the level is closed with its own button once it has been read, as a player would.</summary>
    protected override void Update()
    {
        if (!LevelController.paused)
        {
            lessonOpenFor = 0f;
            return;
        }
        lessonOpenFor += Time.unscaledDeltaTime;
        if (lessonOpenFor < LessonReadTime)
        {
            return;
        }
        // Looked for once a reading time, not every frame: a pause with no lesson (the level's
        // end) would otherwise search the whole scene three times a frame.
        lessonOpenFor = 0f;
        foreach (var name in lessonButtons)
        {
            if (GameObject.Find(name) is { } button)
            {
                GameManager.Instance?.GetInputManager()?.TriggerButtonDownEvent(button);
                return;
            }
        }
    }

    protected override void FixedUpdate()
    {
        var input = LevelController.Instance?.playerInputController?.input;
        if (truck == null || input == null || LevelController.carDead)
        {
            return;
        }
        if (LevelController.stopCar)
        {
            // The level holds the truck and works its brake; the autopilot waits.
            input.up = input.left = input.right = input.fire = input.secondFire = false;
            return;
        }
        Throttle(input);
        KeepClearOfShells(input);
        WaitForLasers(input);
        if (backOffTime <= 0f && !input.up)
        {
            // Held back on purpose, for a beam or a shell: standing still then is not being stuck,
            // and backing off from a long wait would only turn the truck off the lane.
            stuckTime = 0f;
        }
        Tilt(input);
        input.fire = truck.objectFound;
        input.secondFire = secondCooldown <= 0f && truck switch
        {
            DrillTruck drill => MortarHasTarget(drill),
            TurretTruck armed => truck.objectFound && armed.WorthSpecialShot(truck.objectForHit),
            _ => truck.objectFound,
        };
    }

    /// <summary>Whether a shell fired now would burst on a target the machine gun cannot see; what it can see is left to the gun.</summary>
    private static bool MortarHasTarget(DrillTruck drill)
    {
        if (!drill.mortarReady || !drill.PredictMortarBurst(out var at, out var blastRadius))
        {
            return false;
        }
        var count = Physics.OverlapSphereNonAlloc(at, blastRadius - MortarMargin, inBlast, 1 << LayerMask.DynamicObjects, QueryTriggerInteraction.Collide);
        var found = false;
        for (var i = 0; i < count && !found; i++)
        {
            found = inBlast[i].GetComponent<TriggerEvent>() is { } target && !drill.InSight(target.transform.position);
        }
        Array.Clear(inBlast, 0, count);
        return found;
    }

    private void Throttle(UserInput input)
    {
        if (backOffTime > 0f)
        {
            backOffTime -= Time.deltaTime;
            input.up = false;
            input.down = true;
            return;
        }
        input.up = true;
        input.down = false;
        stuckTime = truck!.wheelsOnAir < 2 && WheelCar.carVelocity < StuckSpeed ? stuckTime + Time.deltaTime : 0f;
        if (stuckTime > StuckAfter)
        {
            stuckTime = 0f;
            backOffTime = BackOffFor;
        }
    }

    /// <summary>
    /// Brakes while a mortar shell would come down on its mark just as the truck got there, so
    /// it arrives after the burst; a shell that will land behind or well ahead is driven past.
    /// </summary>
    private void KeepClearOfShells(UserInput input)
    {
        if (truck!.carBody == null || backOffTime > 0f)
        {
            return;
        }
        var z = transform.position.z;
        var speed = truck.carBody.velocity.z;
        var shells = MoverBullet.incoming;
        for (var i = 0; i < shells.Count; i++)
        {
            var shell = shells[i];
            var mark = shell.target!.transform.position.z;
            var there = z + speed * shell.secondsToMark;
            if (there <= mark && there > mark - shell.ExplosionRadius - ShellMargin)
            {
                HoldBack(input);
                return;
            }
        }
    }

    /// <summary>Brakes to wait, and once stopped lets go: the brake held at rest would reverse the truck.</summary>
    private void HoldBack(UserInput input)
    {
        input.up = false;
        input.down = truck!.carBody!.velocity.z > HoldSpeed;
    }

    /// <summary>
    /// Brakes before a laser whose beam would be on while the truck passes under it, and goes
    /// once it will be off; a beam that hangs above the truck is driven under. Once committed to
    /// a beam (its nose nearly there, or under it) the truck drives on through the next ones of
    /// a row: stopping there would leave it standing in the first.
    /// </summary>
    private void WaitForLasers(UserInput input)
    {
        if (truck!.carBody == null || backOffTime > 0f)
        {
            return;
        }
        var position = transform.position;
        // A truck waiting for a beam gets going again quickly: timed at walking pace it would wait for ever.
        var speed = Mathf.Max(truck.carBody.velocity.z, LaserPassSpeed);
        var lasers = LaserAuto.all;
        var wait = false;
        for (var i = 0; i < lasers.Count; i++)
        {
            var laser = lasers[i];
            var ahead = laser.transform.position.z - position.z;
            if (ahead > LaserLookAhead || ahead < -(TruckHalfLength + 1f) || laser.transform.position.y - laser.beamRange > position.y + TruckTop)
            {
                continue;
            }
            if (ahead < LaserLookFrom)
            {
                return;
            }
            // From the nose reaching the beam to the tail leaving it.
            var arrive = (ahead - TruckHalfLength) / speed;
            var leave = (ahead + TruckHalfLength + 1f) / speed;
            wait |= laser.OnDuring(Mathf.Max(arrive, 0f), leave);
        }
        if (wait)
        {
            HoldBack(input);
        }
    }

    /// <summary>
    /// With all four wheels off the ground (flying, or on its roof) turns towards level by the
    /// predicted pitch; on the ground it leaves the pitch to the road, so a ramp still throws it.
    /// </summary>
    private void Tilt(UserInput input)
    {
        input.left = input.right = false;
        if (truck!.wheelsOnAir < 4 || truck.carBody == null)
        {
            return;
        }
        var up = transform.up;
        var pitch = Mathf.Atan2Deg(up.z, up.y);
        var predicted = pitch + truck.carBody.angularVelocity.x * Mathf.Rad2Deg * Lookahead;
        // Nose down (positive pitch) is lifted with left, nose up pushed down with right.
        input.left = predicted > PitchTolerance;
        input.right = predicted < -PitchTolerance;
    }
}
