using Ridgefire.Content.Effects;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle.Regression;

/// <summary>
/// A two-barrel machine gun held down has some fifty cases lying about at once; the level's case
/// pool held 40, so it grew in the middle of the first long burst, each new case a copy with a
/// body of its own.
/// </summary>
public sealed class CasePoolGrewInTheFirstLongBurstTests
{
    public static TheoryData<string, int> guns => new()
    {
        { "buggy", 1 }, { "buggy", 2 }, { "hummer", 1 }, { "hummer", 2 },
    };

    [Theory]
    [MemberData(nameof(guns))]
    public void The_pools_hold_a_burst_until_the_gun_overheats(string truck, int weaponLevel)
    {
        var (mostShells, shells, bullets) = truck == "buggy" ? Burst(new ArmedTruck(weaponLevel)) : Burst(new ArmedHummerTruck(weaponLevel));

        Assert.True(mostShells > 40, $"the {truck}'s gun at weapon level {weaponLevel} had only {mostShells} cases out at once");
        Assert.Equal(PoolTemplate.BulletsAndShells, shells);
        Assert.Equal(PoolTemplate.BulletsAndShells, bullets);
    }

    /// <summary>Five seconds of fire (the gun is hot by then): the most cases out at once, and the pools' sizes after.</summary>
    private static (int mostShells, int shells, int bullets) Burst<T>(ArmedTruckRig<T> rig) where T : TurretTruck
    {
        using (rig)
        {
            var most = 0;
            rig.input.fire = true;
            rig.RunSteps(250, _ =>
            {
                rig.truck.FireTruckController(rig.input);
                most = Math.Max(most, rig.activeShells);
            });
            return (most, rig.pool.shellObjects.Count, rig.pool.bulletObjects.Count);
        }
    }
}
