/*
 * Prints how a TestChassis climbs a 30 degree slope and asserts nothing, so only an exception can
 * fail it. The chassis settles for 1 s under the brake, then the motor takes over and 40 rounds of
 * 5 steps each write one line with height, speed, pitch and the state of the wheels.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Xunit.Abstractions;
namespace Ridgefire.Engine.Tests.Physics;
public sealed class Scratch(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        using var w = new PhysicsWorld();
        var go = new GameObject("Slope") { layer = LayerMask.Terrain };
        go.transform.rotation = Quaternion.Euler(-30f, 0f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(20f, 1f, 400f);
        // Lowered by half the thickness, so the top face passes through the slope's origin.
        box.center = new Vector3(0f, -0.5f, 0f);
        box.sharedMaterial = new PhysicMaterial(1f);
        var t = go.transform;
        var car = new TestChassis(t.position + t.forward * -60f + t.up * 1.1f, t.rotation);
        car.Brake(5000f);
        w.RunFor(1f);
        car.Brake(0f);
        car.Motor(900f);
        for (int i = 0; i < 40; i++)
        {
            w.host.Step(5);
            var s = $"{i} y {car.body.position.y:F3} vfwd {car.forwardSpeed:F3} pitch {car.body.rotation.eulerAngles.x:F1} |";
            foreach (var wh in car.wheels) { wh.GetGroundHit(out var h); s += $" g{(wh.isGrounded?1:0)} F{h.force:F0} s{h.forwardSlip:F2} rpm{wh.rpm:F0}"; }
            o.WriteLine(s);
        }
    }
}
