using Ridgefire.Content.Effects;
using Ridgefire.Content.Trucks;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

/// <summary>
/// A buggy truck with its turret and weapons set up as a level would (pools, tween service,
/// record at a chosen weapon level), without wheels: each fixed step runs only what a test
/// hands to <see cref="RunSteps"/>.
/// </summary>
internal sealed class ArmedTruck : IDisposable
{
    public readonly HeadlessHost host = new(frameTime: 0.02f);
    public readonly BuggyTruck truck;
    public readonly GameStatus status = new();
    public readonly UserInput input = new();
    public readonly RecordingAchievements achievements = new();
    public readonly PoolingScript pool;
    private readonly StepDriver driver;

    /// <param name="withSounds">Give the truck the sound service and the level's sounds holder, as a level scene has them.</param>
    public ArmedTruck(int weaponLevel, bool withSounds = false)
    {
        GameBoot.Configure(host.runtime, cacheSounds: false);
        LevelController.stopCar = false;
        LevelController.carDead = false;
        GenericCar.autoAccelerate = false;
        pool = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(EffectNames.PoolingObject)!).GetComponent<PoolingScript>()!;
        var root = new GameObject("MainCar0") { layer = LayerMask.Player };
        truck = root.AddComponent<BuggyTruck>();
        // The wheeled set-up is not wanted here: only the weapons' part runs.
        truck.enabled = false;
        BuggyTurretModel.Build(root.transform, turretPosition, truck);
        status.savedProperties.currentWeapon[status.savedProperties.currentCar] = weaponLevel;
        truck.gameStatus = status;
        truck.tween = new TweenManager();
        truck.achievements = achievements;
        if (withSounds)
        {
            LevelController.soundsHolder = new GameObject("SoundsHolder");
            var sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
            sounds.InitializeSoundManager(1f, 1f);
            truck.soundManager = sounds;
        }
        truck.SetUpWeapons(inLevel: withSounds);
        driver = new GameObject("StepDriver").AddComponent<StepDriver>();
        host.Step();
    }

    /// <summary>Where the turret sits on the truck: over the truck's origin, 1.6 up.</summary>
    public static readonly Vector3 turretPosition = new(0f, 1.6f, 0f);

    /// <summary>Runs <paramref name="steps"/> fixed steps, calling <paramref name="step"/> with the step's number (1 first) in each.</summary>
    public void RunSteps(int steps, Action<int> step)
    {
        var done = 0;
        driver.step = () => step(++done);
        try
        {
            while (done < steps)
            {
                host.Step();
            }
        }
        finally
        {
            driver.step = null;
        }
    }

    /// <summary>Fire control for <paramref name="steps"/> steps with the input as it stands.</summary>
    public void Fire(int steps) => RunSteps(steps, _ => truck.FireTruckController(input));

    public int activeBullets => pool.bulletObjects.Count(b => b.activeSelf);

    public int activeShells => pool.shellObjects.Count(s => s.activeSelf);

    public void Dispose()
    {
        LevelController.soundsHolder = null;
        host.Dispose();
    }
}
