using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Benchmarks.Vehicle;

/// <summary>
/// How a truck feels in a player's hands, measured the same way every time: fixed 0.02 s steps
/// on flat ground, high in the air and off a test ramp. The tests hold the figures to their
/// targets; the benchmark program prints them beside the targets.
/// </summary>
public sealed class FeelScenarios : IDisposable
{
    public const float Step = 0.02f;
    private const string SceneName = "World_0_LVL_Feel";

    private readonly string folder;
    private readonly HeadlessHost host;
    private readonly string truckPath;
    private GameObject truck = null!;
    private WheelCar car = null!;
    private Rigidbody body = null!;
    private UserInput input = null!;

    /// <summary>The surface of the flat ground (a road's ice or snow); null is the engine's default road.</summary>
    public PhysicMaterial? surface { get; init; }

    public FeelScenarios(string truckPath)
    {
        this.truckPath = truckPath;
        folder = Directory.CreateTempSubdirectory("ridgefire-feel-").FullName;
        host = new HeadlessHost(new ScriptedDeviceServices(), folder, frameTime: Step);
        GameBoot.Configure(host.runtime, cacheSounds: false);
        host.runtime.Boot(GameBoot.FirstScene);
        if (!host.RunUntil(() => SceneManager.activeSceneName == "TitleScreen", 5f))
        {
            throw new InvalidOperationException("the title scene never loaded");
        }
        host.RunFor(0.6f);
    }

    /// <summary>Degrees turned by a 0.1 s tilt tap in the air, until the turn has died away.</summary>
    public float AirTapDegrees(bool offRamp) => Airborne(offRamp, () =>
    {
        var start = Pitch();
        Hold(() => input.left = true, 0.1f);
        input.left = false;
        host.RunFor(1f);
        return MathF.Abs(Mathf.DeltaAngle(start, Pitch()));
    });

    /// <summary>Seconds of held tilt in the air for a whole turn over.</summary>
    public float AirFlipSeconds(bool offRamp) => Airborne(offRamp, () =>
    {
        input.left = true;
        var turned = 0f;
        var last = Pitch();
        var steps = 0;
        while (turned < 360f && steps < 150)
        {
            host.Step();
            steps++;
            var now = Pitch();
            turned += MathF.Abs(Mathf.DeltaAngle(last, now));
            last = now;
        }
        input.left = false;
        return turned >= 360f ? steps * Step : float.PositiveInfinity;
    });

    /// <summary>Seconds after a held tilt is let go until the truck turns at half the rate it had.</summary>
    public float AirHalvingSeconds(bool offRamp) => Airborne(offRamp, () =>
    {
        Hold(() => input.left = true, 0.4f);
        input.left = false;
        var rate = MathF.Abs(body.angularVelocity.x);
        var steps = 0;
        while (MathF.Abs(body.angularVelocity.x) > rate * 0.5f && steps < 100)
        {
            host.Step();
            steps++;
        }
        return steps * Step;
    });

    /// <summary>Metres per second a 0.4 s brake tap takes off the top speed.</summary>
    public float BrakeTapLoss() => AtTopSpeed(() =>
    {
        input.up = false;
        var before = body.velocity.z;
        Hold(() => input.down = true, 0.4f);
        input.down = false;
        return before - body.velocity.z;
    });

    /// <summary>Seconds of held brake from top speed until the truck stands.</summary>
    public float FullStopSeconds() => AtTopSpeed(() =>
    {
        input.up = false;
        input.down = true;
        var steps = 0;
        while (body.velocity.z > 0.05f && steps < 500)
        {
            host.Step();
            steps++;
        }
        input.down = false;
        return steps * Step;
    });

    /// <summary>Seconds of full throttle from standing on flat ground until the truck runs at <paramref name="speed"/>.</summary>
    public float SecondsToSpeed(float speed)
    {
        Flat();
        input.up = true;
        var steps = 0;
        while (body.velocity.z < speed && steps < 1000)
        {
            host.Step();
            steps++;
        }
        input.up = false;
        return steps * Step;
    }

    /// <summary>Metres of held brake from top speed until the truck stands.</summary>
    public float FullStopMetres() => AtTopSpeed(() =>
    {
        input.up = false;
        input.down = true;
        var start = body.position.z;
        var steps = 0;
        while (body.velocity.z > 0.05f && steps < 1000)
        {
            host.Step();
            steps++;
        }
        input.down = false;
        return body.position.z - start;
    });

    /// <summary>The top speed on flat ground: the fastest it goes in two seconds of full throttle after six.</summary>
    public float TopSpeed() => AtTopSpeed(() =>
    {
        var top = 0f;
        for (var i = 0; i < 100; i++)
        {
            host.Step();
            top = MathF.Max(top, body.velocity.z);
        }
        return top;
    });

    /// <summary>What the motor cut implies: the wheels' rim speed at the engine's cut-off revolutions.</summary>
    public float CutSpeed()
    {
        Flat();
        var wheel = car.wheelRL!.collider!;
        return car.engine.maxRPM * 2f * MathF.PI / 60f * wheel.radius;
    }

    /// <summary>Seconds for a truck stood on its rear wheels at 40° to come back down onto all four.</summary>
    public float WheelieSeconds()
    {
        Flat();
        // Turned nose up about the rear axle, with the rear wheels standing at their resting height.
        var rear = car.wheelRL!.collider!;
        var local = truck.transform.InverseTransformPoint(rear.transform.position);
        var rest = truck.transform.position.y + local.y;
        truck.transform.rotation = Quaternion.Euler(-40f, 0f, 0f);
        var axle = truck.transform.TransformPoint(local);
        truck.transform.position += new Vector3(0f, rest - axle.y, local.z - axle.z);
        body.velocity = Vector3.zero;
        body.angularVelocity = Vector3.zero;
        var steps = 0;
        host.Step();
        while (car.wheelsOnAir > 0 && steps < 300)
        {
            host.Step();
            steps++;
        }
        return steps * Step;
    }

    private T AtTopSpeed<T>(Func<T> measure)
    {
        Flat();
        input.up = true;
        host.RunFor(6f);
        return measure();
    }

    private T Airborne<T>(bool offRamp, Func<T> measure)
    {
        if (!offRamp)
        {
            Drive(() => Slab(-50f, 50f, 0f), new Vector3(0f, 150f, 0f));
            host.Step();
            return measure();
        }
        // A ramp of 25° to a cliff 6 m up, then a drop of 40 m: long enough in the air for any of the measures.
        Drive(() =>
        {
            var road = new GameObject("Road") { layer = LayerMask.NameToLayer("Terrain") };
            road.AddComponent<StripCollider>().SetStrip([new Vector2(-20f, 0f), new Vector2(20f, 0f), new Vector2(20f + 6f / MathF.Tan(25f * Mathf.Deg2Rad), 6f)], 10f, -5f);
            Slab(-20f, 400f, -40f);
        }, new Vector3(0f, RideHeight() + 0.02f, 0f));
        input.up = true;
        var steps = 0;
        while (car.wheelsOnAir < 4 && steps < 500)
        {
            host.Step();
            steps++;
        }
        input.up = false;
        host.RunFor(0.1f);
        return measure();
    }

    private void Flat() => Drive(() => Slab(-50f, 600f, 0f, surface), new Vector3(0f, RideHeight() + 0.02f, 0f));

    private float RideHeight()
    {
        var template = AssetLibrary.Load<GameObject>(truckPath)!;
        var wheel = template.transform.Find("WheelColliders")!.GetChild(0).GetComponent<WheelCollider>()!;
        return -(wheel.transform.localPosition.y - wheel.suspensionDistance * (1f - wheel.suspensionSpring.targetPosition) - wheel.radius);
    }

    private static void Slab(float z0, float z1, float top, PhysicMaterial? surface = null)
    {
        var ground = new GameObject("Ground") { layer = LayerMask.NameToLayer("Terrain") };
        ground.transform.position = new Vector3(0f, top - 1f, (z0 + z1) * 0.5f);
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(10f, 2f, z1 - z0);
        box.sharedMaterial = surface;
    }

    /// <summary>Loads a fresh level scene with what <paramref name="build"/> makes and the truck at <paramref name="start"/>, set up and standing.</summary>
    private void Drive(Action build, Vector3 start)
    {
        SceneManager.Register(SceneName, () =>
        {
            new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            build();
        });
        SceneManager.LoadScene(SceneName);
        host.Step(2);
        LevelController.stopCar = false;
        LevelController.carDead = false;
        LevelController.carLife = 100f;
        LevelController.carShield = 0f;
        GenericCar.autoAccelerate = false;
        var holder = new GameObject("LevelController");
        holder.SetActive(false);
        var controller = holder.AddComponent<LevelController>();
        LevelController.Instance = controller;
        controller.playerInputController = new GameObject("Input").AddComponent<PlayerInputController>();
        input = controller.playerInputController.input;
        truck = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(truckPath)!, start, Quaternion.identity);
        truck.name = "MainCar0";
        car = truck.GetComponent<WheelCar>()!;
        body = truck.GetComponent<Rigidbody>()!;
        if (!host.RunUntil(() => car.carInitialized, 1f))
        {
            throw new InvalidOperationException(truckPath + " never finished its set-up");
        }
        host.RunFor(0.5f);
    }

    private void Hold(Action press, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            press();
            host.Step();
        }
    }

    /// <summary>Pitch in degrees, nose down positive.</summary>
    private float Pitch()
    {
        var up = truck.transform.up;
        return Mathf.Atan2Deg(up.z, up.y);
    }

    public void Dispose()
    {
        LevelController.Instance = null;
        LevelController.stopCar = false;
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
