using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Trucks;

/// <summary>
/// The buggy truck's turret: the named objects the weapons turn, spin, flash and eject from.
///
/// Axes. "Turret" is a mount at local Euler (90, 90, 0) = Ry(90)·Rx(90): it turns its own axes
/// so that, in the truck's frame, its +x points back, its +y to the truck's +x side and its +z
/// down. "turretBaseZ" sits on it at local Euler (0, 0, 0) and yaws about that z axis: 0 looks
/// ahead, 180 behind. The machine gun's aiming reference goes under the base at local Euler
/// (0, 0, 90); Rz(90) turns the reference's up axis onto the base's -x, which the mount turns
/// onto the truck's +z: the bullets fly straight ahead at home.
/// "turretArmX" sits on the base at local Euler (0, 270, 0) and elevates about its y axis (the
/// truck's x axis): Ry(270) turns the arm's +z (the barrels) onto the base's -x, ahead, and each
/// degree above 270 lowers the barrels by a degree (the aiming window 240..280 reaches from 30°
/// up to 10° down). Under the arm: +z along the barrels, -x up, +y to the truck's +x side.
/// The base and the arm read their Euler angles back exactly (no gimbal lock at these angles).
/// </summary>
public static class BuggyTurretModel
{
    public static readonly Quaternion mountRotation = Quaternion.Euler(90f, 90f, 0f);

    public const float ArmHome = 270f;

    /// <summary>Builds the turret on <paramref name="parent"/> at <paramref name="localPosition"/> and gives the truck its parts.</summary>
    public static GameObject Build(Transform parent, Vector3 localPosition, BuggyTruck truck)
    {
        var mount = Empty("Turret", parent, localPosition);
        mount.transform.localRotation = mountRotation;
        var baseZ = Empty("TurretBaseZ", mount.transform, Vector3.zero);
        var arm = Empty("TurretArmX", baseZ.transform, new Vector3(0f, 0f, -0.35f));
        arm.transform.localEulerAngles = new Vector3(0f, ArmHome, 0f);
        truck.turretBaseZ = baseZ;
        truck.turretArmX = arm;
        // Arm axes: +z ahead along the barrels, -x up, +y to the truck's +x side.
        truck.turretGunRight = Empty("GunRight", arm.transform, new Vector3(0f, 0.25f, 0.6f));
        truck.turretGunLeft = Empty("GunLeftWeapon1", arm.transform, new Vector3(0f, -0.25f, 0.6f));
        truck.cogMiniGunRight = Empty("CogRight", arm.transform, new Vector3(0f, 0.25f, 0.2f));
        truck.cogMiniGunLeft = Empty("CogLeftWeapon1", arm.transform, new Vector3(0f, -0.25f, 0.2f));
        truck.cogMiniGunMiddle = Empty("CogMiddle", arm.transform, new Vector3(0f, 0f, 0.1f));
        truck.cogMiniGunSmall = Empty("CogSmall", arm.transform, new Vector3(-0.15f, 0f, 0.1f));
        truck.muzzleFlashMiniGun1 = Empty("MuzzleFlashRight", truck.turretGunRight.transform, new Vector3(0f, 0f, 0.9f));
        truck.muzzleFlashMiniGun2 = Empty("MuzzleFlashLeft", truck.turretGunLeft.transform, new Vector3(0f, 0f, 0.9f));
        truck.ShellOuterRight = Empty("ShellOuterRight", arm.transform, new Vector3(0f, 0.45f, 0.1f));
        truck.ShellOuterRight.transform.localRotation = Quaternion.LookRotation(new Vector3(-1f, 1f, 0f));
        truck.ShellOuterLeft = Empty("ShellOuterLeft", arm.transform, new Vector3(0f, -0.45f, 0.1f));
        truck.ShellOuterLeft.transform.localRotation = Quaternion.LookRotation(new Vector3(-1f, -1f, 0f));
        truck.turretGunFront = Empty("GunFrontWeapon2", arm.transform, new Vector3(0.3f, 0f, 0.5f));
        truck.muzzleFlashFront = Empty("MuzzleFlashFront", truck.turretGunFront.transform, new Vector3(0f, 0f, 0.7f));
        truck.ShellOuterFront = Empty("ShellOuterFront", truck.turretGunFront.transform, new Vector3(-0.2f, 0f, 0f));
        return mount;
    }

    private static GameObject Empty(string name, Transform parent, Vector3 localPosition)
    {
        var o = new GameObject(name);
        o.transform.SetParent(parent, false);
        o.transform.localPosition = localPosition;
        return o;
    }
}
