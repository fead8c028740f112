using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle.Regression;

/// <summary>
/// A wall's root stands at its foot, on the road; rockets steered at that point came down at a
/// shallow angle and burst on the road some metres short, their blast falling short of the
/// wall. They now fly at the middle of what they are locked on.
/// </summary>
public sealed class RocketsDivedIntoTheRoadShortOfAWallTests
{
    [Fact]
    public void ASalvoLockedOnAWallStandingOnTheRoadBreaksIt()
    {
        using var rig = new ArmedHummerTruck(weaponLevel: 2);
        var truckAt = rig.truck.transform.position;
        var roadY = truckAt.y - 0.9f;
        var road = new GameObject("Road") { layer = LayerMask.Terrain };
        road.transform.position = new Vector3(0f, roadY - 0.5f, truckAt.z + 50f);
        road.AddComponent<BoxCollider>().size = new Vector3(8f, 1f, 120f);
        var wall = new GameObject("Wall") { layer = LayerMask.DynamicObjects, tag = TurretTruck.DynamicObjectsTag };
        wall.transform.position = new Vector3(0f, roadY, truckAt.z + 60f);
        var shape = wall.AddComponent<BoxCollider>();
        shape.center = new Vector3(0f, 1.25f, 0f);
        shape.size = new Vector3(6f, 2.5f, 1f);
        shape.isTrigger = true;
        var life = wall.AddComponent<TriggerEvent>();
        life.objectLife = 40;
        life.objectLifeTemp = 40;
        rig.truck.objectFound = true;
        rig.truck.objectForHit = wall;
        rig.input.secondFire = true;
        rig.RunSteps(1, _ => rig.truck.FireTruckController(rig.input));
        rig.input.secondFire = false;

        rig.RunSteps(150, _ => rig.truck.FireTruckController(rig.input));

        Assert.False(wall.Exists(), $"the wall stands with {life.objectLife} hit points after a salvo");
    }
}
