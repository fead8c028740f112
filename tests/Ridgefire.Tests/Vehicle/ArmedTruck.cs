using Ridgefire.Content.Trucks;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

/// <summary>A buggy truck's turret on a bare truck.</summary>
internal sealed class ArmedTruck(int weaponLevel, bool withSounds = false) : ArmedTruckRig<BuggyTruck>(0, Build, weaponLevel, withSounds)
{
    /// <summary>Where the turret sits on the truck: over the truck's origin, 1.6 up.</summary>
    public static readonly Vector3 turretPosition = new(0f, 1.6f, 0f);

    private static BuggyTruck Build()
    {
        var root = new GameObject("MainCar0") { layer = LayerMask.Player };
        var truck = root.AddComponent<BuggyTruck>();
        BuggyTurretModel.Build(root.transform, turretPosition, truck);
        return truck;
    }
}
