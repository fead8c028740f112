using System.Diagnostics.CodeAnalysis;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Level.Weapons;

/// <summary>
/// A laser emitter. It ignores the truck: from the level's start, every <see cref="delayTime"/>
/// seconds it switches a beam on along its right direction, and takes the oldest beam away
/// again <see cref="timeToDestroy"/> seconds later (0 or less: the first beam stays for good).
/// While the level holds the truck (the countdown, the level's end) a beam stays on: one due to
/// go then goes when the hold ends, and the beam on stands for those due to come meanwhile. So
/// a beam lit during the countdown does not stay on for the rest of the level, and the lasers
/// behind the level-completed popup do not pile up beams. Beams are its children and are reused
/// once switched off, so a cycling laser makes no garbage.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The level files set these settings by these names")]
public sealed class LaserAuto : Behaviour
{
    public const string BeamTemplate = "Bullet/LaserAuto";

    public GameObject? Missile;
    public float delayTime = 3f;
    public float timeToDestroy;

    /// <summary>Reach of this emitter's beams; 0 keeps the template's.</summary>
    public int beamRange;

    /// <summary>Played as a beam switches on.</summary>
    public AudioClip[] sounds = [];

    private float clock;
    private float nextBeam;
    private bool lastBeamMade;
    private readonly Queue<float> removals = new(4);

    // One entry per beam due to be on, oldest first; a beam standing for later ones while the
    // truck is held is in it once for each.
    private readonly Queue<GameObject> beams = new(4);
    private GameObject? newest;
    private readonly Stack<GameObject> spare = new(4);

    /// <summary>The level's lasers, for whoever wants to time a pass under them.</summary>
    public static IReadOnlyList<LaserAuto> all => lasers;

    private static readonly List<LaserAuto> lasers = [];

    /// <summary>Whether a beam of this emitter is on at any time from <paramref name="from"/> to <paramref name="to"/> seconds from now, by its rhythm.</summary>
    public bool OnDuring(float from, float to)
    {
        if (beams.Count > 0 && from <= 0f)
        {
            return true;
        }
        var start = clock + from;
        var end = clock + to;
        if (timeToDestroy <= 0f)
        {
            return end >= delayTime;
        }
        // Beam k is on from k × delay to k × delay + on-time, k from 1.
        var k = Mathf.Max(1f, MathF.Floor(start / delayTime));
        for (; k * delayTime <= end; k++)
        {
            if (k * delayTime + timeToDestroy >= start)
            {
                return true;
            }
        }
        return false;
    }

    protected override void OnEnable() => lasers.Add(this);

    protected override void OnDisable() => lasers.Remove(this);

    /// <summary>Beams switched on at the moment.</summary>
    public int beamsOn
    {
        get
        {
            var count = 0;
            GameObject? last = null;
            // A beam standing for later ones is in the queue again right behind itself.
            foreach (var beam in beams)
            {
                if (beam != last)
                {
                    count++;
                }
                last = beam;
            }
            return count;
        }
    }

    protected override void Start()
    {
        Missile ??= AssetLibrary.Load<GameObject>(BeamTemplate);
        nextBeam = delayTime;
        // The first beam is made with the level, so the laser's first flash makes nothing.
        if (Missile != null)
        {
            var beam = Instantiate(Missile, transform);
            beam.SetActive(false);
            spare.Push(beam);
        }
    }

    protected override void Update()
    {
        clock += Time.deltaTime;
        while (!LevelController.stopCar && removals.Count > 0 && clock >= removals.Peek())
        {
            removals.Dequeue();
            if (beams.Count > 0)
            {
                var oldest = beams.Dequeue();
                if (!beams.Contains(oldest))
                {
                    oldest.SetActive(false);
                    spare.Push(oldest);
                }
            }
        }
        if (lastBeamMade || clock < nextBeam)
        {
            return;
        }
        MakeBeam();
        if (timeToDestroy <= 0f)
        {
            lastBeamMade = true;
            return;
        }
        removals.Enqueue(nextBeam + timeToDestroy);
        nextBeam += delayTime;
    }

    private void MakeBeam()
    {
        if (Missile == null)
        {
            return;
        }
        if (LevelController.stopCar && beams.Count > 0 && newest != null)
        {
            // The beam on stays until the hold ends; it stands for this one too.
            beams.Enqueue(newest);
            return;
        }
        var beam = spare.Count > 0 ? spare.Pop() : Instantiate(Missile, transform);
        beam.transform.SetPositionAndRotation(transform.position, transform.rotation);
        beam.transform.forward = transform.right;
        if (beamRange > 0 && beam.GetComponent<DamageLaserAuto>() is { } damage)
        {
            damage.Range = beamRange;
        }
        beam.SetActive(true);
        beams.Enqueue(beam);
        newest = beam;
        ExplosionSound.Play(this, sounds);
    }
}
