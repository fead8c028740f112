using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Level;

/// <summary>
/// The scripted reactions of a destructible object, on its root. On creation every reaction's
/// container is put into the state that the reaction later changes; once the object is
/// destroyed the reactions run in list order, each after its own delay counted from the
/// previous one. The run belongs to the root: removed or deactivated, it stops.
/// </summary>
public sealed class TriggerData : Behaviour
{
    /// <summary>How long a particle reaction's explosion stays before it goes back to the pool.</summary>
    public const float ParticleSeconds = 2f;

    /// <summary>The lift an explosion gives the bodies it throws.</summary>
    public const float ExplosionUpwardsModifier = 6f;

    public List<TriggerStruct> listOfSettings = [];

    /// <summary>The next reaction to run; only grows, so the list runs once per root.</summary>
    public int indexList;

    /// <summary>Time waited so far for the next reaction.</summary>
    public float timeDelay;

    /// <summary>The objects the current reaction works on.</summary>
    public List<GameObject> objectForWork = [];

    /// <summary>The pooled explosion shown by the latest particle reaction.</summary>
    public GameObject? exp;

    // The reaction names the collection understands, made once so a run builds no strings.
    private static readonly string[] typeNames = Enum.GetNames<TriggerStruct.TriggerType>();

    // The colliders an explosion reaches; shared, since reactions run one at a time on the main thread.
    private static readonly Collider[] reached = new Collider[256];

    private static readonly WaitForSeconds particleWait = new(ParticleSeconds);

    // The run and the particle timers as reused routines: a destruction in the middle of the
    // drive makes no new objects. The run's place is indexList and timeDelay; a timer's is its wait.
    // A copy of the object keeps its own, bound to itself.
    [NonSerialized]
    private readonly StepRoutine reactionRun;

    [NonSerialized]
    private readonly StepRoutine particleTimer;

    /// <summary>Set while a particle timer is being started: its first step waits instead of ending.</summary>
    private bool timerStarting;

    public TriggerData()
    {
        reactionRun = new StepRoutine(StepReactions, null);
        particleTimer = new StepRoutine(StepParticleTimer, particleWait);
    }

    /// <summary>Starts the reaction run; called by the destroyed object's <see cref="TriggerEvent"/>.</summary>
    public void ExecuteDynamicObject() => RunCoroutine(reactionRun);

    /// <summary>
    /// Appends to <see cref="objectForWork"/> the descendants of <paramref name="parent"/> that a
    /// reaction of that type works on, depth first (a child before its own descendants): rigid
    /// bodies for "ActivatePhysics" and "Explosion", animators for "ActivateAnimator". Other types
    /// collect nothing; the parent itself never.
    /// </summary>
    public void GetChildsWithComponent(string type, Transform parent)
    {
        var physics = type is nameof(TriggerStruct.TriggerType.ActivatePhysics) or nameof(TriggerStruct.TriggerType.Explosion);
        if (!physics && type != nameof(TriggerStruct.TriggerType.ActivateAnimator))
        {
            return;
        }
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (physics ? child.GetComponent<Rigidbody>() != null : child.GetComponent<Animator>() != null)
            {
                objectForWork.Add(child.gameObject);
            }
            if (child.childCount > 0)
            {
                GetChildsWithComponent(type, child);
            }
        }
    }

    /// <summary>Appends to <see cref="objectForWork"/> the direct children of <paramref name="parent"/> with rigid bodies (for "ActivatePhysics" only).</summary>
    public void GetChilds(string type, Transform parent)
    {
        if (type != nameof(TriggerStruct.TriggerType.ActivatePhysics))
        {
            return;
        }
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GetComponent<Rigidbody>() != null)
            {
                objectForWork.Add(child.gameObject);
            }
        }
    }

    protected override void Awake()
    {
        foreach (var entry in listOfSettings)
        {
            if (entry.Container is not { } container)
            {
                continue;
            }
            var containerName = container.name;
            var typeName = typeNames[(int)entry.Type];
            if (containerName.Contains("Explosion", StringComparison.Ordinal) || containerName.Contains("ActivatePhysics", StringComparison.Ordinal))
            {
                GetChildsWithComponent(typeName, container.transform);
                // The list also holds what earlier entries collected, animated parts among them.
                foreach (var piece in objectForWork)
                {
                    if (piece.GetComponent<Rigidbody>() is { } body)
                    {
                        body.isKinematic = true;
                    }
                }
            }
            if (containerName.Contains("ActivateAnimator", StringComparison.Ordinal))
            {
                GetChildsWithComponent(typeName, container.transform);
                foreach (var piece in objectForWork)
                {
                    if (piece.GetComponent<Animator>() is { } animator)
                    {
                        animator.enabled = false;
                    }
                }
            }
            if (containerName.Contains("Enable", StringComparison.Ordinal))
            {
                container.SetActive(false);
            }
            if (containerName.Contains("Disable", StringComparison.Ordinal))
            {
                container.SetActive(true);
            }
            if (entry.Type == TriggerStruct.TriggerType.SystemParticle)
            {
                // Room for the explosions the container will hold at once, so showing one allocates nothing.
                var shown = listOfSettings.Count(other => other.Type == TriggerStruct.TriggerType.SystemParticle && other.Container == container);
                container.transform.ReserveChildren(container.transform.childCount + shown);
            }
        }
    }

    /// <summary>
    /// One frame of the run: while the current reaction's delay is not yet waited, counts the
    /// frame; otherwise runs the reaction and moves on. Either way waits a frame; ends after the
    /// last reaction. Runs that overlap share the place, so together they run the list once.
    /// </summary>
    private bool StepReactions()
    {
        if (indexList >= listOfSettings.Count)
        {
            return false;
        }
        if (timeDelay < listOfSettings[indexList].DelayTime)
        {
            timeDelay += Time.deltaTime;
            return true;
        }
        React(listOfSettings[indexList]);
        indexList++;
        timeDelay = 0f;
        return true;
    }

    private void React(TriggerStruct entry)
    {
        if (entry.Container is not { } container)
        {
            return;
        }
        switch (entry.Type)
        {
            case TriggerStruct.TriggerType.Explosion:
                Explode(container.transform.position, entry.ForceExplosion, entry.RadiusExplosion);
                break;
            case TriggerStruct.TriggerType.ActivatePhysics:
                objectForWork.Clear();
                if (entry.NotAllPhysics)
                {
                    GetChilds(typeNames[(int)entry.Type], container.transform);
                }
                else
                {
                    GetChildsWithComponent(typeNames[(int)entry.Type], container.transform);
                }
                foreach (var piece in objectForWork)
                {
                    var body = piece.GetComponent<Rigidbody>()!;
                    Loosen(body);
                    body.useGravity = true;
                }
                break;
            case TriggerStruct.TriggerType.ActivateAnimator:
                objectForWork.Clear();
                GetChildsWithComponent(typeNames[(int)entry.Type], container.transform);
                foreach (var piece in objectForWork)
                {
                    piece.GetComponent<Animator>()!.enabled = true;
                }
                break;
            case TriggerStruct.TriggerType.SystemParticle:
                ShowParticle(container);
                break;
            case TriggerStruct.TriggerType.Enabled:
                container.SetActive(true);
                break;
            case TriggerStruct.TriggerType.Disabled:
                container.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// Frees a piece. Loose pieces pass through the truck: it would ride up on a plank wedged
    /// under it or be stopped by it, and pieces lodged in its cage would hold it down.
    /// </summary>
    private static void Loosen(Rigidbody body)
    {
        body.isKinematic = false;
        body.gameObject.layer = LayerMask.IgnoreRaycast;
    }

    private static void Explode(Vector3 centre, float force, float radius)
    {
        var count = Physics.OverlapSphereNonAlloc(centre, radius, reached);
        for (var i = 0; i < count; i++)
        {
            if (reached[i].GetComponent<Rigidbody>() is { } body)
            {
                Loosen(body);
                body.AddExplosionForce(force, centre, radius, ExplosionUpwardsModifier, ForceMode.Force);
            }
        }
    }

    private void ShowParticle(GameObject container)
    {
        if (PoolingScript.current?.GetExplosionObject() is not { } explosion)
        {
            return;
        }
        exp = explosion;
        explosion.transform.SetParent(container.transform, false);
        explosion.transform.localPosition = Vector3.zero;
        explosion.transform.localRotation = Quaternion.identity;
        explosion.SetActive(true);
        explosion.GetComponent<ParticleScale>()?.StartParticle();
        timerStarting = true;
        RunCoroutine(particleTimer);
        timerStarting = false;
    }

    /// <summary>A particle timer's first step waits the particle time; the next gives the explosion back and ends.</summary>
    private bool StepParticleTimer()
    {
        if (timerStarting)
        {
            return true;
        }
        // Whatever explosion is the latest when the time is up goes back, as the level data expects.
        if (exp is { } explosion && explosion.Exists())
        {
            explosion.transform.SetParent(PoolingScript.current?.explosionHolder?.transform, false);
            explosion.SetActive(false);
        }
        return false;
    }
}
