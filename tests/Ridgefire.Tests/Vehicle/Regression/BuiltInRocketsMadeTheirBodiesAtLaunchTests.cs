using Ridgefire.Engine.Physics;

namespace Ridgefire.Tests.Vehicle.Regression;

/// <summary>
/// The six rockets the hummer's launcher is built with had no physics body until they first
/// flew, so each of the level's first two salvoes made three bodies in the middle of play
/// (a few kilobytes a rocket).
/// </summary>
public sealed class BuiltInRocketsMadeTheirBodiesAtLaunchTests
{
    [Fact]
    public void A_built_in_rockets_first_launch_makes_nothing()
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 2);
        // The first launch runs the code once, so that only what the second rocket's own first
        // launch makes is counted.
        Assert.True(rig.truck.LaunchRocket(0));
        rig.RunSteps(5, _ => { });
        var second = rig.truck.fireSlotPosition[1].transform.GetChild(0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var launched = rig.truck.LaunchRocket(1);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(launched);
        Assert.True(allocated == 0, $"the rocket's first launch allocated {allocated} bytes");
        rig.RunSteps(5, _ => { });
        Assert.True(second.GetComponent<Rigidbody>()!.velocity.magnitude > 10f, "the rocket does not fly");
    }
}
