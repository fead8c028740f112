using Ridgefire.Content.Effects;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Level;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

/// <summary>
/// An armed truck with its turret and weapons set up as a level would (pools, tween service,
/// record at a chosen weapon level), its driving switched off: each fixed step runs only what
/// a test hands to <see cref="RunSteps"/>.
/// </summary>
internal class ArmedTruckRig<T> : IDisposable where T : TurretTruck
{
    public readonly HeadlessHost host = new(frameTime: 0.02f);
    public readonly T truck;
    public readonly GameStatus status = new();
    public readonly UserInput input = new();
    public readonly RecordingAchievements achievements = new();
    public readonly PoolingScript pool;
    private readonly StepDriver driver;

    /// <param name="currentCar">The record's truck, whose weapon level is set.</param>
    /// <param name="build">Makes the truck's scene object, once the game's content is registered.</param>
    /// <param name="withSounds">Give the truck the sound service and the level's sounds holder, as a level scene has them.</param>
    protected ArmedTruckRig(int currentCar, Func<T> build, int weaponLevel, bool withSounds)
    {
        GameBoot.Configure(host.runtime, cacheSounds: false);
        // Blasts throw their pieces and cases fly out at random: from a seed of the rig's own, a
        // test plays the same whatever ran before it.
        Rand.Seed(1);
        LevelController.stopCar = false;
        LevelController.carDead = false;
        GenericCar.autoAccelerate = false;
        pool = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(EffectNames.PoolingObject)!).GetComponent<PoolingScript>()!;
        truck = build();
        // The wheeled set-up is not wanted here: only the weapons' part runs.
        truck.enabled = false;
        status.savedProperties.currentCar = currentCar;
        status.savedProperties.currentWeapon[currentCar] = weaponLevel;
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
