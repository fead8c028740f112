/*
 * Checks that UpgradeCar shows or hides the truck's parts by the level number ending their names,
 * against the weapon and armour levels in the saved record. Parked stands the truck on flat ground
 * with the chosen levels, and Shown reads a part's own active flag. After a change to the record
 * or the hierarchy, RefreshUpgrades has to run before the parts are checked.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Vehicle;

public sealed class UpgradeCarTests : TruckTest
{
    private void Parked(int weapon, int armor) => Level(() => Ground(-20f, 20f), new Vector3(0f, rideHeight, 0f), weapon: weapon, armor: armor);

    /// <summary>
    /// Inactive children are included, or looking up a hidden part would make Single throw; it also
    /// throws if two parts share the name.
    /// </summary>
    private bool Shown(string part) => truck.GetComponentsInChildren<Transform>(true).Single(t => t.name == part).gameObject.activeSelf;

    /// <summary>
    /// Levels add up: armour 2 keeps the level 1 plates and adds the bull bar and roof.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false, false, false)]
    [InlineData(1, 0, true, false, false, false)]
    [InlineData(0, 1, false, true, false, false)]
    [InlineData(2, 2, true, true, true, true)]
    [InlineData(0, 2, false, true, true, true)]
    public void The_truck_shows_the_parts_of_its_levels(int weapon, int armor, bool leftGun, bool plates, bool bullBar, bool roof)
    {
        Parked(weapon, armor);
        host.Step(2);

        Assert.Equal((leftGun, plates, bullBar, roof), (Shown("GunLeftWeapon1"), Shown("PlatesArmor1"), Shown("BullBarArmor2"), Shown("RoofArmor2")));
        Assert.True(Shown("rider") && Shown("Body"), "the parts that are no upgrades must always show");
    }

    [Fact]
    public void A_refresh_after_an_armour_upgrade_shows_the_new_parts_and_leaves_the_weapons_alone()
    {
        Parked(weapon: 1, armor: 1);
        host.Step(2);
        var upgrades = truck.GetComponent<UpgradeCar>()!;

        record.currentArmor[0] = 2;
        upgrades.RefreshUpgrades();

        Assert.True(Shown("BullBarArmor2"));
        Assert.True(Shown("GunLeftWeapon1"));
        Assert.Equal((1, 2), (upgrades.weapon, upgrades.armor));
    }

    [Fact]
    public void A_weapon_part_inside_a_hidden_armour_part_follows_its_own_level_and_a_nameless_level_is_reported()
    {
        Parked(weapon: 2, armor: 0);
        var armour = new GameObject("CrateArmor2");
        armour.transform.SetParent(truck.transform, false);
        var gun = new GameObject("HiddenGunWeapon2");
        gun.transform.SetParent(armour.transform, false);
        // The gun and LateArmor0 start hidden and must end shown, while the crate starts shown and
        // must end hidden, so a refresh that skipped one of them fails.
        gun.SetActive(false);
        var odd = new GameObject("WeaponRack");
        odd.transform.SetParent(truck.transform, false);
        var after = new GameObject("LateArmor0");
        after.transform.SetParent(truck.transform, false);
        after.SetActive(false);

        truck.GetComponent<UpgradeCar>()!.RefreshUpgrades();

        Assert.False(armour.activeSelf);
        Assert.True(gun.activeSelf, "the nested weapon part kept its old state");
        Assert.True(odd.activeSelf, "a part without a level must be left as it is");
        Assert.True(after.activeSelf, "the parts after a part without a level were not set");
        Assert.True(Log.Contains("WeaponRack"), "the part without a level was not reported");
    }
}
