using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Vehicle;

/// <summary>The buggy truck of world 1: a wheeled truck with a turret machine gun and a front shotgun.</summary>
public sealed class BuggyTruck : WheelCar
{
    /// <summary>The turret base; yaws about its local z axis (0 = ahead, 180 = behind).</summary>
    public GameObject? turretBaseZ;

    /// <summary>The gun arm; its local y Euler angle is the elevation (270 = level ahead).</summary>
    public GameObject? turretArmX;

    public GameObject? turretGunRight;
    public GameObject? turretGunLeft;
    public GameObject? turretGunFront;
    public GameObject? cogMiniGunRight;
    public GameObject? cogMiniGunLeft;
    public GameObject? cogMiniGunMiddle;
    public GameObject? cogMiniGunSmall;
    public GameObject? muzzleFlashMiniGun1;
    public GameObject? muzzleFlashMiniGun2;
    public GameObject? muzzleFlashFront;

    [SuppressMessage("Style", "IDE1006", Justification = "The truck model's ejection points keep these names")]
    public GameObject? ShellOuterRight;

    [SuppressMessage("Style", "IDE1006", Justification = "The truck model's ejection points keep these names")]
    public GameObject? ShellOuterLeft;

    [SuppressMessage("Style", "IDE1006", Justification = "The truck model's ejection points keep these names")]
    public GameObject? ShellOuterFront;

    public override void Move(UserInput input) => base.Move(input);

    public override IEnumerator InitializeCar()
    {
        yield return base.InitializeCar();
        engine = new WheelCarProperties(40f, 80f, 300f);
    }
}
