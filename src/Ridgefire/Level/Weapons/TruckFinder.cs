using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Platform;
using Ridgefire.Vehicle;

namespace Ridgefire.Level.Weapons;

/// <summary>How the enemy weapons find the player's truck: the level's truck lookup, with the record's current truck first.</summary>
public static class TruckFinder
{
    public const string NoTruck = "acuma sigur nu-i nici o masina in scena";

    /// <summary>The truck's scene object, or null; with <paramref name="logMissing"/> a missing truck is logged.</summary>
    public static GameObject? FindObject(bool logMissing)
    {
        var currentCar = GameManager.Instance?.GetGameStatus()?.savedProperties.currentCar ?? 0;
        var truck = MainCarLookup.Find(currentCar, out _);
        if (truck == null && logMissing)
        {
            Log.Error(NoTruck);
        }
        return truck;
    }

    public static GenericCar? Find(bool logMissing) => FindObject(logMissing)?.GetComponent<GenericCar>();

    /// <summary>Camera shake as an explosion near the truck asks for it.</summary>
    public static void ShakeCamera()
    {
        CameraManagerFollow.cameraShake = true;
        CameraManagerFollow.tempTimeForShake = CameraManagerFollow.timeForShake;
    }

    private static readonly Collider[] nearby = new Collider[1];

    /// <summary>Whether a collider on <paramref name="playerLayer"/> is within <paramref name="radius"/> of <paramref name="point"/>.</summary>
    public static bool PlayerWithin(Vector3 point, float radius, int playerLayer)
    {
        if (playerLayer < 0)
        {
            return false;
        }
        var found = Physics.OverlapSphereNonAlloc(point, radius, nearby, 1 << playerLayer, QueryTriggerInteraction.Ignore) > 0;
        // Let go of the collider so a finished level's objects are not held here.
        Array.Clear(nearby);
        return found;
    }
}
