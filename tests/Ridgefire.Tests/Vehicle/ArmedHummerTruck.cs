using Ridgefire.Content.Trucks;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

/// <summary>The whole hummer model, as a level makes it.</summary>
internal sealed class ArmedHummerTruck(int weaponLevel, bool withSounds = false) : ArmedTruckRig<HummerTruck>(2, Build, weaponLevel, withSounds)
{
    private static HummerTruck Build()
    {
        var root = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(HummerTruckModel.Path)!);
        root.name = "MainCar2";
        // Held where it stands: the tests aim and fire from a truck at rest.
        root.GetComponent<Rigidbody>()!.isKinematic = true;
        return root.GetComponent<HummerTruck>()!;
    }

    /// <summary>The slots that hold a loaded rocket, in slot order.</summary>
    public List<int> loadedSlots =>
        [.. Enumerable.Range(0, truck.fireSlotPosition.Count).Where(i => truck.fireSlotPosition[i].transform.childCount > 0)];

    /// <summary>The rockets flying or burst (out of their slots), in the scene's root.</summary>
    public List<GameObject> launched => [.. host.runtime.scene.roots.Where(o => o.GetComponent<Ridgefire.Level.MoverMissile>() != null)];
}
