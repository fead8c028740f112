using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;
using Ridgefire.Level;

namespace Ridgefire.Content.Props;

/// <summary>Destroys the scene's destructibles one after another, nearest the road's start first, as a burst of bullets would.</summary>
public sealed class ShowcaseDemolisher : Behaviour
{
    /// <summary>Seconds before the first destruction.</summary>
    public float delay = 1f;

    /// <summary>Seconds between two destructions.</summary>
    public float interval = 0.25f;

    private List<TriggerEvent> targets = [];
    private int next;
    private float clock;

    protected override void Start()
    {
        targets = FindObjectsOfType<TriggerEvent>();
        targets.Sort((a, b) => a.transform.position.z.CompareTo(b.transform.position.z));
    }

    protected override void Update()
    {
        clock += Time.deltaTime;
        while (next < targets.Count && clock >= delay + next * interval)
        {
            targets[next++].ObjectHit(1000);
        }
    }
}
