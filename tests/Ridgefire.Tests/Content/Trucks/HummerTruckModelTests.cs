/*
 * Loads the hummer into a headless runtime and checks the parts that other components reach by
 * name, by reference or by child index. Each case gets its own host and truck from the
 * constructor, since xUnit creates the class anew every time. The tests cover the wheels and
 * turret references, the launcher with its loaded rockets, and the parts shown at given weapon and
 * armour levels.
 */
using Ridgefire.Content.Trucks;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Level;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Content.Trucks;

/// <summary>The hummer's model carries what its driving model, its launcher and its upgrades look for.</summary>
public sealed class HummerTruckModelTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly GameObject truck;

    public HummerTruckModelTests()
    {
        GameBoot.Configure(host.runtime, cacheSounds: false);
        truck = EngineObject.Instantiate(AssetLibrary.Load<GameObject>(HummerTruckModel.Path)!);
        // The driving component is disabled but still attached, so the tests can read its
        // references without its logic taking part.
        truck.GetComponent<HummerTruck>()!.enabled = false;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void FourWheelsWithTheirSuspensionAndBothBarrelsOnTheTurret()
    {
        var wheels = truck.transform.Find("Wheels")!;
        Assert.Equal(["WheelFL", "WheelFR", "WheelRL", "WheelRR"], Enumerable.Range(0, wheels.childCount).Select(i => wheels.GetChild(i).name).Order());
        foreach (var corner in new[] { "FL", "FR", "RL", "RR" })
        {
            // A missing child turns into null through the conditional access, so a lost suspension
            // object and a lost Animation both fail this assertion.
            Assert.NotNull(truck.transform.Find("Suspention" + corner)?.GetComponent<Ridgefire.Engine.Animation.Animation>());
        }
        var hummer = truck.GetComponent<HummerTruck>()!;
        Assert.NotNull(hummer.turretGunRight);
        Assert.NotNull(hummer.turretGunLeft);
        Assert.NotNull(hummer.muzzleFlashMiniGun1);
        Assert.NotNull(hummer.muzzleFlashMiniGun2);
        Assert.NotNull(hummer.ShellOuterRight);
        Assert.NotNull(hummer.ShellOuterLeft);
    }

    [Fact]
    public void TheLaunchersChildrenAreSixSlotsEachLoadedWithARocketReadyToFly()
    {
        var launcher = truck.GetComponent<HummerTruck>()!.rocketLauncher!.transform;
        // The child count has to equal LauncherSlots exactly: any helper object placed directly
        // under the launcher would count as a slot and break this.
        Assert.Equal(HummerTruck.LauncherSlots, launcher.childCount);
        for (var i = 0; i < launcher.childCount; i++)
        {
            var slot = launcher.GetChild(i);
            // The rocket must be the first child of its slot, because it is taken by index and not
            // by name.
            var rocket = slot.GetChild(0);
            var mover = rocket.GetComponent<MoverMissile>();
            Assert.NotNull(mover);
            // A loaded rocket already carries its mover, body and collider, all disabled, so that
            // it stays a passive part of the truck until they are enabled.
            Assert.False(mover.enabled, "a loaded rocket flies");
            Assert.False(rocket.GetComponent<Rigidbody>()!.enabled, "a loaded rocket has a body of its own");
            Assert.False(rocket.GetComponent<SphereCollider>()!.enabled, "a loaded rocket collides");
            // Every rocket points along the pod, its nose ahead of the truck and a little up.
            var nose = rocket.forward;
            // The forward vector has length one, so a z above 0.95 keeps the rocket within about
            // 18 degrees of straight ahead, and a positive y makes it point upwards.
            Assert.True(nose.z > 0.95f && nose.y > 0f, $"slot {i}'s rocket points along {nose}");
        }
    }

    /// <summary>
    /// The last row sets armour 2 with weapon 0 to show that the tracks are independent: all the
    /// armour parts appear, those of level 1 included, and no weapon part does.
    /// </summary>
    public static TheoryData<int, int, string[], string[]> upgradeCases => new()
    {
        { 0, 0, [], ["GunLeftWeapon1", "LeftFeedWeapon1", "RocketLauncherWeapon2", "SlatPlatesArmor1", "RamArmor2", "GrillesArmor2"] },
        { 1, 0, ["GunLeftWeapon1", "LeftFeedWeapon1"], ["RocketLauncherWeapon2", "SlatPlatesArmor1", "RamArmor2", "GrillesArmor2"] },
        { 2, 1, ["GunLeftWeapon1", "RocketLauncherWeapon2", "SlatPlatesArmor1"], ["RamArmor2", "GrillesArmor2"] },
        { 0, 2, ["SlatPlatesArmor1", "RamArmor2", "GrillesArmor2"], ["GunLeftWeapon1", "RocketLauncherWeapon2"] },
    };

    [Theory]
    [MemberData(nameof(upgradeCases))]
    public void EachUpgradeShowsItsOwnParts(int weapon, int armor, string[] shown, string[] hidden)
    {
        truck.GetComponent<UpgradeCar>()!.ShowLevels(weapon, armor);

        // Grouping lets names repeat in the tree, where a plain ToDictionary would throw. Only the
        // first object of each name is kept, so a part listed in the cases should have a name of
        // its own.
        var parts = truck.GetComponentsInChildren<Transform>(true).GroupBy(t => t.name).ToDictionary(g => g.Key, g => g.First().gameObject);
        foreach (var name in shown)
        {
            Assert.True(parts[name].activeSelf, name + " is hidden at weapon " + weapon + ", armour " + armor);
        }
        foreach (var name in hidden)
        {
            Assert.False(parts[name].activeSelf, name + " shows at weapon " + weapon + ", armour " + armor);
        }
        Assert.True(parts["Body"].activeSelf && parts["GunRight"].activeSelf, "the parts that are no upgrades must always show");
    }
}
