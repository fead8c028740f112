using System.Diagnostics.CodeAnalysis;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Level.Weapons;

/// <summary>
/// A mortar. Each round it notes how far ahead of it the truck is, waits <see cref="delayTime"/>
/// and then, if the truck was ahead within <see cref="range"/> and the level is not holding it,
/// lobs a shell along its right direction. Shells are its children and are reused once spent.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The level files set these settings by these names")]
public sealed class MortarAuto : Behaviour
{
    public const string ShellTemplate = "Bullet/MortarAuto";

    /// <summary>How far ahead of the mortar the truck may be for it to fire.</summary>
    public const float StandardRange = 400f;

    /// <summary>About how long a shell is in the air, for making enough of them up front.</summary>
    public const float ShellFlightSeconds = 6f;

    public const int MaxShellsMade = 6;

    public GameObject? Missile;
    public float delayTime = 3f;
    public GameObject? playerGo;
    public float range = StandardRange;

    /// <summary>The report of a shell leaving the tube.</summary>
    public AudioClip[] launchSounds = [];

    private float waited;
    private float noted;
    private readonly List<GameObject> shells = new(4);

    /// <summary>Shells lobbed since the level began.</summary>
    public int fired { get; private set; }

    protected override void Start()
    {
        playerGo ??= TruckFinder.FindObject(logMissing: false);
        Missile ??= AssetLibrary.Load<GameObject>(ShellTemplate);
        // Shells are made with the level: as many as can be in the air at once at this rhythm.
        if (Missile != null && delayTime > 0f)
        {
            var inFlight = Math.Min(MaxShellsMade, (int)MathF.Ceiling(ShellFlightSeconds / delayTime) + 1);
            for (var i = 0; i < inFlight; i++)
            {
                var shell = Instantiate(Missile, transform);
                shell.SetActive(false);
                shells.Add(shell);
            }
        }
        BeginRound();
    }

    protected override void Update()
    {
        waited += Time.deltaTime;
        if (waited < delayTime)
        {
            return;
        }
        if (!LevelController.stopCar && noted > 0f && noted < range)
        {
            Fire();
        }
        BeginRound();
    }

    private void BeginRound()
    {
        waited = 0f;
        noted = playerGo.Exists() ? transform.position.z - playerGo!.transform.position.z : 0f;
    }

    private void Fire()
    {
        if (Missile == null)
        {
            return;
        }
        GameObject? shell = null;
        foreach (var spent in shells)
        {
            if (!spent.activeSelf)
            {
                shell = spent;
                break;
            }
        }
        if (shell == null)
        {
            shell = Instantiate(Missile, transform.position, transform.rotation, transform);
            shells.Add(shell);
        }
        else
        {
            shell.transform.SetPositionAndRotation(transform.position, transform.rotation);
        }
        shell.transform.forward = transform.right;
        shell.SetActive(true);
        ExplosionSound.Play(this, launchSounds);
        fired++;
    }
}
