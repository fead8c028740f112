using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Timing;
using Ridgefire.Level;

namespace Ridgefire.Content.Props;

/// <summary>
/// Shoots the scene's destructibles apart one after another, nearest the road's start first, as
/// machine-gun fire would: a spark from the pool where each bullet lands on the side facing the
/// truck, and hits until the object gives.
/// </summary>
public sealed class ShowcaseDemolisher : Behaviour
{
    /// <summary>Seconds before the first bullet.</summary>
    public float delay = 1f;

    /// <summary>Seconds between two bullets.</summary>
    public float interval = 0.06f;

    public int damagePerHit = 5;

    /// <summary>Targets from this z along the road wait until <see cref="resumeAt"/> seconds into the scene.</summary>
    public float holdFromZ = float.PositiveInfinity;

    public float resumeAt;

    private List<TriggerEvent> targets = [];
    private int next;
    private float clock;
    private float nextShot;

    protected override void Start()
    {
        targets = FindObjectsOfType<TriggerEvent>();
        targets.Sort((a, b) => a.transform.position.z.CompareTo(b.transform.position.z));
        nextShot = delay;
    }

    protected override void Update()
    {
        clock += Time.deltaTime;
        while (next < targets.Count && clock >= nextShot)
        {
            var target = targets[next];
            if (target.transform.position.z >= holdFromZ && clock < resumeAt)
            {
                nextShot = resumeAt;
                break;
            }
            nextShot += interval;
            Spark(target);
            target.ObjectHit(damagePerHit);
            if (target.objectLife <= 0)
            {
                next++;
            }
        }
    }

    private static void Spark(TriggerEvent target)
    {
        if (target.GetComponent<BoxCollider>() is not { } volume || PoolingScript.current?.GetSparkleObject() is not { } spark)
        {
            return;
        }
        var box = volume.bounds;
        spark.transform.position = new Vector3(box.center.x + Rand.Range(-0.4f, 0.4f), box.min.y + Rand.Range(0.2f, 0.8f) * box.size.y, box.min.z);
        spark.SetActive(true);
    }
}
