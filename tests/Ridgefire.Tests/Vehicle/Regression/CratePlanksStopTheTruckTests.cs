using Ridgefire.Content.Props;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Physics;

namespace Ridgefire.Tests.Vehicle.Regression;

/// <summary>
/// Driving flat out into a crate threw the light buggy up on its planks and took it from 17 m/s
/// to 6; on the second level it was thrown back at full speed. The freed pieces now fly through
/// the truck.
/// </summary>
public sealed class CratePlanksStopTheTruckTests : TruckTest
{
    [Fact]
    public void The_truck_bursts_through_a_crate_at_speed()
    {
        Level(() =>
        {
            Ground(-50f, 400f);
            Destructibles.Crate(new Vector3(0f, 0f, 60f));
        }, new Vector3(0f, rideHeight + 0.02f, 0f));
        input.up = true;
        host.RunUntil(() => truck.transform.position.z > 50f, 10f);
        var slowest = float.PositiveInfinity;

        host.RunUntil(() =>
        {
            slowest = MathF.Min(slowest, body.velocity.z);
            return truck.transform.position.z > 75f;
        }, 3f);

        Assert.True(slowest > 14f, $"the crate slowed the truck to {slowest} m/s");
        Assert.Equal(0, truck.wheelsOnAir);
        var planks = Engine.Objects.EngineObject.FindObjectsOfType<Rigidbody>().Where(b => b.gameObject.name == "Plank").ToList();
        Assert.NotEmpty(planks);
        Assert.All(planks, p => Assert.False(p.isKinematic, "a plank was not freed"));
    }
}
