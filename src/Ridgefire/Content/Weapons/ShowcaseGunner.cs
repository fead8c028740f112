using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Timing;
using Ridgefire.Vehicle;

namespace Ridgefire.Content.Weapons;

/// <summary>
/// Plays the showcase truck's driver: the truck has the top weapon level for as long as the
/// showcase runs, holds the trigger from the first second and fires the shotgun every few seconds.
/// </summary>
public sealed class ShowcaseGunner : Behaviour
{
    private const float ShotgunEvery = 3f;

    private readonly UserInput input = new();
    private GenericCar? truck;
    private SavedProperties? record;
    private int weaponBefore;

    protected override void Awake()
    {
        truck = GetComponent<GenericCar>();
        // Only the live record changes, and it is put back when the showcase ends.
        record = GameManager.Instance?.GetGameStatus()?.savedProperties;
        if (record != null)
        {
            weaponBefore = record.currentWeapon[record.currentCar];
            record.currentWeapon[record.currentCar] = 2;
        }
    }

    protected override void FixedUpdate()
    {
        input.fire = Time.timeSinceLevelLoad > 1f;
        input.secondFire = Time.timeSinceLevelLoad % ShotgunEvery < Time.deltaTime * 2f;
        truck?.Move(input);
    }

    protected override void OnDestroy()
    {
        if (record != null)
        {
            record.currentWeapon[record.currentCar] = weaponBefore;
        }
    }
}
