using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;

namespace Ridgefire.Vehicle;

/// <summary>
/// Shows the upgrade parts bought for the truck: a part below the truck whose name contains
/// "Weapon" or "Armor" and ends in a digit n is shown from that level n on (0: always).
/// </summary>
public sealed class UpgradeCar : Behaviour
{
    public int weapon;
    public int armor;
    [NonSerialized] public GameStatus? gameStatus;

    protected override void Start() => StartCoroutine(RefreshAtEndOfFrame());

    private IEnumerator RefreshAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        RefreshUpgrades();
    }

    /// <summary>Reads both levels again and applies them to the whole model.</summary>
    public void RefreshUpgrades()
    {
        gameStatus = GameManager.Instance?.GetGameStatus();
        if (gameStatus == null)
        {
            return;
        }
        ShowLevels(gameStatus.currentWeapon, gameStatus.currentArmor);
    }

    /// <summary>Shows the parts of the given levels on the whole model.</summary>
    public void ShowLevels(int weaponLevel, int armorLevel)
    {
        weapon = weaponLevel;
        armor = armorLevel;
        Apply(transform);
    }

    private void Apply(Transform parent)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            var childName = child.name;
            if (childName.Contains("Weapon", StringComparison.Ordinal))
            {
                Show(child, weapon);
            }
            if (childName.Contains("Armor", StringComparison.Ordinal))
            {
                Show(child, armor);
            }
            if (child.childCount > 0)
            {
                Apply(child);
            }
        }
    }

    /// <summary>A part whose name does not end in its level is reported and left as it is; the other parts are still set.</summary>
    private static void Show(Transform part, int level)
    {
        var last = part.name[^1];
        if (last is < '0' or > '9')
        {
            Log.Error("Upgrade part " + part.name + " does not end in its level");
            return;
        }
        part.gameObject.SetActive(level >= last - '0');
    }
}
