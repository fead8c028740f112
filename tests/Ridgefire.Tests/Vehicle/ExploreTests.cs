/*
 * Prints traces of the truck's motion for reading by eye while tuning. The runs assert nothing, so
 * they fail only if something throws. Each builds a level with the base class, steps the host
 * frame by frame and writes a sample at intervals, with time worked out as the frame number times
 * 0.02 s.
 */
using Ridgefire.Engine.Mathematics;
using Xunit.Abstractions;

namespace Ridgefire.Tests.Vehicle;

public sealed class ExploreTests(ITestOutputHelper output) : TruckTest
{
    /// <summary>
    /// Three phases follow on one truck: 2 s at rest, 10 s of throttle and 3 s of braking. The
    /// braking trace therefore starts from the speed reached before it.
    /// </summary>
    [Fact]
    public void Flat()
    {
        Level(() => Ground(-20f, 400f), new Vector3(0f, rideHeight + 0.05f, 0f));
        var y0 = truck.transform.position.y;
        for (var i = 0; i < 100; i++)
        {
            host.Step();
            if (i % 10 == 0) output.WriteLine($"rest t={i * 0.02f:F2} y={truck.transform.position.y:F4} z={truck.transform.position.z:F4} vy={body.velocity.y:F3} pitch={Pitch():F2} air={truck.wheelsOnAir}");
        }
        input.up = true;
        for (var i = 0; i < 500; i++)
        {
            host.Step();
            // Samples every 25 frames, or half a second, because the throttle phase is the
            // longest.
            if (i % 25 == 0) output.WriteLine($"drive t={i * 0.02f:F2} v={body.velocity.z:F2} rpm={truck.engine.RPM:F0} pitch={Pitch():F2} y={truck.transform.position.y:F3} air={truck.wheelsOnAir}");
        }
        input.up = false;
        input.down = true;
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            if (i % 10 == 0) output.WriteLine($"brake t={i * 0.02f:F2} v={body.velocity.z:F2} rpm={truck.engine.RPM:F0} pitch={Pitch():F2}");
        }
    }

    [Fact]
    public void Slope20()
    {
        // Dividing by the cosine turns the ride height square to the slope into a vertical
        // distance.
        var h = rideHeight / MathF.Cos(20f * Mathf.Deg2Rad);
        Level(() => Slope(20f), new Vector3(0f, h + 0.05f, 0f), pitch: -20f);
        input.down = true;
        for (var i = 0; i < 150; i++)
        {
            // Releases the brake for one frame in 20, so it is held in short presses and the
            // printed brake time shows their effect.
            if (i % 20 == 19) input.down = false; else input.down = true;
            host.Step();
            if (i % 10 == 0) output.WriteLine($"t={i * 0.02f:F2} z={truck.transform.position.z:F4} v={body.velocity.z:F3} pitch={Pitch():F2} air={truck.wheelsOnAir} bt={truck.brakeTime:F2}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Jump(bool pilot)
    {
        Level(() =>
        {
            // The ramp ends at z 30.5 and the road resumes at 50, a gap of 19.5.
            Road(new Vector2(-20f, 0f), new Vector2(20f, 0f), new Vector2(30f, 2.7f), new Vector2(30.5f, 2.7f));
            Road(new Vector2(50f, 0f), new Vector2(400f, 0f));
        }, new Vector3(0f, rideHeight + 0.05f, 0f));
        // With the pilot on, it shares the input with the throttle set below. The printed L and R
        // flags show the tilts it chooses in the air.
        if (pilot) truck.gameObject.AddComponent<Ridgefire.Vehicle.Autopilot>();
        input.up = true;
        for (var i = 0; i < 400; i++)
        {
            host.Step();
            if (i % 10 == 0) output.WriteLine($"t={i * 0.02f:F2} z={truck.transform.position.z:F2} y={truck.transform.position.y:F2} v={body.velocity.z:F2} pitch={Pitch():F1} w={body.angularVelocity.x:F2} air={truck.wheelsOnAir} L={input.left} R={input.right} life={Ridgefire.Level.LevelController.carLife:F1}");
        }
    }
}
