using System.Diagnostics.CodeAnalysis;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Timing;
using Ridgefire.Vehicle;

namespace Ridgefire.Level.Weapons;

/// <summary>
/// A laser beam: every frame it reaches <see cref="Range"/> units along its forward direction and
/// stops at the truck if it touches it; while it does, the truck takes <see cref="DamageBase.Damage"/>
/// per second and sparks fly where the beam meets it. Its line is drawn to where it ends.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The beam template names these settings this way")]
public sealed class DamageLaserAuto : DamageBase
{
    private static readonly int playerMask = 1 << LayerMask.Player;

    public int Range = 2;
    public Vector3 AimPoint;

    /// <summary>The sparks where the beam touches the truck; without it the beam does no harm.</summary>
    public GameObject? Explosion;

    public LineRenderer? trail;

    /// <summary>A wider, fainter line drawn along the same points: the beam's glow (optional).</summary>
    public LineRenderer? glow;
    public GenericCar? playerGo;

    /// <summary>Whether the beam touched the truck this frame.</summary>
    public bool touching { get; private set; }

    // The sparks are made once and follow the contact while they play; they replay when they have died down.
    private GameObject? sparks;

    protected override void Awake()
    {
        trail ??= GetComponent<LineRenderer>();
        EffectReplay.Prepare(ref sparks, Explosion);
        if (sparks?.GetComponent<DamageBase>() is { } carried)
        {
            carried.TargetTag = TargetTag;
        }
    }

    protected override void OnEnable() => playerGo ??= TruckFinder.Find(logMissing: false);

    protected override void Update()
    {
        var origin = transform.position;
        var forward = transform.forward;
        touching = Physics.Raycast(origin, forward, out var hit, Range, playerMask, QueryTriggerInteraction.Ignore);
        if (touching)
        {
            AimPoint = hit.point;
            if (Explosion != null)
            {
                Spark();
                playerGo?.ApplyDamage(Damage * Time.deltaTime);
            }
        }
        else
        {
            AimPoint = origin + forward * Range;
        }
        Draw(trail, origin);
        Draw(glow, origin);
    }

    private void Draw(LineRenderer? line, Vector3 origin)
    {
        if (line != null)
        {
            line.SetPosition(0, origin);
            line.SetPosition(1, AimPoint);
        }
    }

    private void Spark()
    {
        if (sparks != null && sparks.activeSelf)
        {
            sparks.transform.SetPositionAndRotation(AimPoint, transform.rotation);
            return;
        }
        EffectReplay.Show(ref sparks, Explosion!, AimPoint, transform.rotation);
    }
}
