/*
 * Loads the drill truck from the asset library into a headless runtime and inspects the object
 * tree by name. The constructor configures the runtime before it loads and instantiates the truck,
 * and xUnit makes a new instance of the class for every case, so upgrade levels set in one case
 * don't reach the next. One test checks wheels, screws, suspension and the driving component's
 * references; the other sets upgrade levels and reads which parts are active.
 */
using Ridgefire.Content.Trucks;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Content.Trucks;

/// <summary>The drill truck's model carries what its driving model and its upgrades look for.</summary>
public sealed class DrillTruckModelTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly GameObject truck;

    public DrillTruckModelTests()
    {
        GameBoot.Configure(host.runtime, cacheSounds: false);
        truck = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(DrillTruckModel.Path)!);
        // Switched off so that the driving logic stays out of these checks; GetComponent still
        // finds the component and its references can be read.
        truck.GetComponent<DrillTruck>()!.enabled = false;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void DrillsAtTheFrontScrewsAtTheBackAndSuspensionOnlyAtTheFront()
    {
        var wheels = truck.transform.Find("Wheels")!;
        // Sorting makes the order of the children irrelevant, while comparing the whole list also
        // rejects an extra child under Wheels.
        Assert.Equal(["WheelFL", "WheelFR", "WheelRL", "WheelRR"], Enumerable.Range(0, wheels.childCount).Select(i => wheels.GetChild(i).name).Order());
        Assert.NotNull(wheels.Find("WheelRL")!.Find("screw_Left"));
        Assert.NotNull(wheels.Find("WheelRR")!.Find("screw_Right"));
        Assert.NotNull(truck.transform.Find("SuspentionFL")?.GetComponent<Ridgefire.Engine.Animation.Animation>());
        Assert.NotNull(truck.transform.Find("SuspentionFR")?.GetComponent<Ridgefire.Engine.Animation.Animation>());
        Assert.Null(truck.transform.Find("SuspentionRL"));
        Assert.Null(truck.transform.Find("SuspentionRR"));
        var drill = truck.GetComponent<DrillTruck>()!;
        Assert.NotNull(drill.engineToRotate);
        Assert.NotNull(drill.engineJet);
        Assert.NotNull(drill.screwLeftJet);
        Assert.NotNull(drill.screwRightJet);
    }

    /// <summary>
    /// Levels add up within a track: weapon 2 keeps the weapon 1 part, and armour 1 beside it shows
    /// the skirts but neither armour 2 part.
    /// </summary>
    public static TheoryData<int, int, string[], string[]> upgradeCases => new()
    {
        { 0, 0, [], ["GunLeftWeapon1", "MortarWeapon2", "SkirtsArmor1", "RamArmor2", "RoofCageArmor2"] },
        { 1, 0, ["GunLeftWeapon1"], ["MortarWeapon2", "SkirtsArmor1", "RamArmor2", "RoofCageArmor2"] },
        { 2, 1, ["GunLeftWeapon1", "MortarWeapon2", "SkirtsArmor1"], ["RamArmor2", "RoofCageArmor2"] },
        { 2, 2, ["GunLeftWeapon1", "MortarWeapon2", "SkirtsArmor1", "RamArmor2", "RoofCageArmor2"], [] },
    };

    [Theory]
    [MemberData(nameof(upgradeCases))]
    public void EachUpgradeShowsItsOwnParts(int weapon, int armor, string[] shown, string[] hidden)
    {
        truck.GetComponent<UpgradeCar>()!.ShowLevels(weapon, armor);

        // Passing true includes inactive objects; without it a hidden part would be missing here
        // and its lookup would throw. ToDictionary also throws on a repeated name, so names must
        // be unique throughout this model.
        var parts = truck.GetComponentsInChildren<Transform>(true).ToDictionary(t => t.name, t => t.gameObject);
        foreach (var name in shown)
        {
            Assert.True(parts[name].activeSelf, name + " is hidden at weapon " + weapon + ", armour " + armor);
        }
        foreach (var name in hidden)
        {
            Assert.False(parts[name].activeSelf, name + " shows at weapon " + weapon + ", armour " + armor);
        }
    }
}
