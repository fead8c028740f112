using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Menus;

namespace Ridgefire.Content.Menus;

/// <summary>
/// For looking at the achievements and statistics screens part way through the game
/// (--scene Achievements_Sample, Statistics_Sample): the record gets a mid-game state and a
/// few achievements unlock before the screen shows it.
/// </summary>
public sealed class ProgressShowcase : Behaviour
{
    protected override void Start() => StartCoroutine(Show());

    private IEnumerator Show()
    {
        while (GameManager.Instance?.GetGameStatus() == null)
        {
            yield return null;
        }
        var record = GameManager.Instance.GetGameStatus()!.savedProperties;
        record.levelsDone = 14;
        Array.Fill(record.starsOnEachLevel, (byte)3, 0, 8);
        record.starsOnEachLevel[8] = 2;
        record.starsOnEachLevel[9] = 2;
        Array.Fill(record.starsOnEachLevel, (byte)2, 10, 3);
        record.starsOnEachLevel[13] = 1;
        record.totalMinigunBullet = 3125;
        record.totalShotgunBullet = 164;
        record.totalMortarFiered = 37;
        record.totalMissileDestroy = 58;
        record.totalFrontFlip = 6;
        record.totalBackFlip = 14;
        record.timeInAir = 2.7f;
        record.coins = 1870;
        record.totalCoinsSpend = 3900;
        record.totalRefill = 1;
        record.currentWeapon[0] = 2;
        record.currentArmor[0] = 1;
        // Unlocked quietly, as if on earlier days: the screen, not the unlock card, is to be looked at.
        if (GameManager.Instance.GetAchievementManager() is AchievementsManager achievements)
        {
            var today = DateOnly.FromDateTime(Engine.Hosting.EngineRuntime.current.device.localNow);
            achievements.unlocks.Unlock(AchievementName.Finish5Levels, today.AddDays(-9));
            achievements.unlocks.Unlock(AchievementName.FinishOneLevelWithFullLife, today.AddDays(-6));
            achievements.unlocks.Unlock(AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel, today.AddDays(-2));
            achievements.CatchUp(record);
        }
        // The screen may have filled itself from the fresh record already.
        yield return null;
        FindObjectOfType<AchievementsController>()?.Fill();
        FindObjectOfType<StatisticsController>()?.Fill();
    }
}
