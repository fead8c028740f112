using Ridgefire.Content.Trucks;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

/// <summary>The whole drill truck model, as a level makes it.</summary>
internal sealed class ArmedDrillTruck(int weaponLevel, bool withSounds = false) : ArmedTruckRig<DrillTruck>(1, Build, weaponLevel, withSounds)
{
    private static DrillTruck Build()
    {
        var root = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(DrillTruckModel.Path)!);
        root.name = "MainCar1";
        // Held where it stands: the tests aim and fire from a truck at rest.
        root.GetComponent<Rigidbody>()!.isKinematic = true;
        // The heat belongs to the class; each level's set-up starts it from cold.
        DrillTruck.coolDown = 0f;
        return root.GetComponent<DrillTruck>()!;
    }

    /// <summary>Another drill truck set up beside the rig's, on the same record.</summary>
    public static DrillTruck Second(ArmedDrillTruck rig)
    {
        var heat = DrillTruck.coolDown;
        var other = Build();
        DrillTruck.coolDown = heat;
        other.enabled = false;
        other.gameStatus = rig.status;
        other.SetUpWeapons(inLevel: false);
        return other;
    }
}
