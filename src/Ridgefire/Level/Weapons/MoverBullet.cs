using System.Diagnostics.CodeAnalysis;
using Ridgefire.Core;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Timing;
using Ridgefire.Vehicle;

namespace Ridgefire.Level.Weapons;

/// <summary>
/// A mortar shell. It leaves along the mortar's aim; after two seconds it picks one of the
/// landing marks of the mortar's "TargetHolder", shows it and turns towards it. On impact it
/// bursts, and the truck takes the level's damage if it is within <see cref="ExplosionRadius"/>.
/// A shell is switched off when it bursts or its <see cref="Lifetime"/> runs out, and relaunched
/// by its mortar.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The shell template names these settings this way")]
public sealed class MoverBullet : Behaviour
{
    public const string TargetHolderName = "TargetHolder";

    /// <summary>Seconds of flight before the shell picks its landing mark.</summary>
    public const float ChooseTargetAfter = 2f;

    public int Lifetime = 8;
    public float Speed = 80f;
    public float SpeedMax = 80f;
    public float SpeedMult = 1f;
    public float Damping = 3f;

    /// <summary>The physics moves the shell freely; it only turns to face where it flies.</summary>
    public bool freeFlight;

    public GameObject? target;
    public GameObject? targetHolder;
    public float ExplosionRadius = 20f;
    public float Damage = 10f;
    public GameObject? Effect;

    /// <summary>Played when the shell turns towards its mark: the whistle of a shell coming down.</summary>
    public AudioClip[] incomingSounds = [];
    public GenericCar? playerGo;
    public int playerLayer;
    public GameStatus? gameStatus;

    /// <summary>Shells that have picked their mark and are coming down, for whoever wants to keep clear of them.</summary>
    public static IReadOnlyList<MoverBullet> incoming => comingDown;

    private static readonly List<MoverBullet> comingDown = [];

    /// <summary>Seconds until the shell reaches its mark at its present speed; infinite without a mark.</summary>
    public float secondsToMark => target == null ? float.PositiveInfinity : Vector3.Distance(transform.position, target.transform.position) / Mathf.Max(Speed, 1f);

    private Rigidbody? body;
    private float launchSpeed;
    private GameObject? effectCopy;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        launchSpeed = Speed;
        EffectReplay.Prepare(ref effectCopy, Effect);
    }

    protected override void OnEnable()
    {
        playerGo ??= TruckFinder.Find(logMissing: true);
        playerLayer = LayerMask.NameToLayer("Player");
        gameStatus = GameManager.Instance?.GetGameStatus();
        targetHolder = transform.parent?.parent?.Find(TargetHolderName)?.gameObject;
        target = null;
        Speed = launchSpeed;
        ProjectileFlight.Relaunch(body, transform);
        Invoke(nameof(FindTarget), ChooseTargetAfter);
        Invoke(nameof(Expire), Lifetime);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        comingDown.Remove(this);
    }

    /// <summary>Picks a landing mark at random and shows it.</summary>
    public void FindTarget()
    {
        var holder = targetHolder?.transform;
        if (holder == null || holder.childCount == 0)
        {
            return;
        }
        target = holder.GetChild(Rand.Range(0, holder.childCount)).gameObject;
        SetMarkShown(true);
        comingDown.Add(this);
        ExplosionSound.Play(this, incomingSounds);
    }

    protected override void Update()
    {
        if (target == null)
        {
            return;
        }
        var toTarget = target.transform.position - transform.position;
        if (toTarget.sqrMagnitude > 0f)
        {
            transform.rotation = Quaternion.Slerp(transform.rotation, Quaternion.LookRotation(toTarget), Time.deltaTime * Damping);
        }
    }

    protected override void FixedUpdate()
    {
        if (body != null)
        {
            ProjectileFlight.Step(transform, body, freeFlight, ref Speed, SpeedMax, SpeedMult);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.name == gameObject.name || !gameObject.activeSelf)
        {
            return;
        }
        Damage = EnemyWeaponDamage.ForCurrentLevel(gameStatus);
        SetMarkShown(false);
        var point = collision.contactCount > 0 ? collision.GetContact(0).point : transform.position;
        Active();
        if (TruckFinder.PlayerWithin(point, ExplosionRadius, playerLayer))
        {
            playerGo?.ApplyDamage(Damage);
            TruckFinder.ShakeCamera();
        }
    }

    /// <summary>Bursts: the impact effect where the shell is, and the shell is gone.</summary>
    public void Active()
    {
        if (Effect != null)
        {
            EffectReplay.Show(ref effectCopy, Effect, transform.position, transform.rotation);
        }
        gameObject.SetActive(false);
    }

    private void Expire()
    {
        SetMarkShown(false);
        gameObject.SetActive(false);
    }

    private void SetMarkShown(bool shown)
    {
        if (target != null && target.GetComponent<MeshRenderer>() is { } mark)
        {
            mark.enabled = shown;
        }
    }
}
