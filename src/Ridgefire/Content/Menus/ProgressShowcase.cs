/*
 * Fills the game's progress with fixed sample values and then opens one popup over the title
 * screen. Start launches Show as a coroutine, which waits until the loader, the input manager and
 * the game status exist. It then writes the saved record, the separately stored preferences and
 * three achievement unlocks. The popup is loaded last, so the sample values are in place before it
 * opens.
 */
using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Content.Menus;

/// <summary>
/// For looking at the achievements and statistics part way through the game
/// (--scene TitleScreen_Achievements_Sample, TitleScreen_Statistics_Sample): the record gets a
/// mid-game state and a few achievements unlock, quietly, before the popup opens over the title.
/// </summary>
public sealed class ProgressShowcase : Behaviour
{
    /// <summary>
    /// Can be set before Start runs to show another popup; the same sample data is written
    /// whichever is chosen.
    /// </summary>
    public PopupNames popup = PopupNames.Achievements_Popup;

    protected override void Start() => StartCoroutine(Show());

    private IEnumerator Show()
    {
        var screen = GetComponent<GenericInterfaceController>()!;
        ILoader? loader;
        // The order of the tests matters: a loader that is not null proves that Instance exists,
        // which the last test then relies on. The loader is fetched afresh on each pass, one frame
        // apart.
        while ((loader = GameManager.Instance?.GetAssetLoader()) == null || screen.inputManager == null || GameManager.Instance!.GetGameStatus() == null)
        {
            yield return null;
        }
        // Loaded straight from the command line, the scene had no transition to announce it.
        loader.TriggerInterfaceWasLoadedEvent(ScreenNames.TitleScreen);
        var record = GameManager.Instance.GetGameStatus()!.savedProperties;
        record.levelsDone = 14;
        // Fill takes a start and a count. Levels 0 to 7 get three stars, 8 to 12 two and 13 one:
        // fourteen entries, matching levelsDone, and 35 stars in all. The array must hold at least
        // fourteen.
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
        record.totalRepaired = 4;
        record.currentWeapon[0] = 2;
        record.currentArmor[0] = 1;
        // These figures live in Prefs as strings and not in the record, and they replace whatever
        // the keys held. The four best times are one more than the statistics popup has lines for.
        Prefs.SetString(StoreStatistics.TotalAirTimeKey, "96.4");
        Prefs.SetString(StoreStatistics.BestFinishShieldKey, "62");
        Prefs.SetString(BestTimes.KeyFor("World_1_LVL_6"), "41870");
        Prefs.SetString(BestTimes.KeyFor("World_1_LVL_2"), "46350");
        Prefs.SetString(BestTimes.KeyFor("World_2_LVL_1"), "50020");
        Prefs.SetString(BestTimes.KeyFor("World_1_LVL_9"), "74410");
        // With no manager, or one of another type, the unlocks are skipped and the popup still
        // opens.
        if (GameManager.Instance.GetAchievementManager() is AchievementsManager achievements)
        {
            // Counting back from the device's local date keeps the unlocks 9, 6 and 2 days old
            // whenever this runs.
            var today = DateOnly.FromDateTime(Engine.Hosting.EngineRuntime.current.device.localNow);
            achievements.unlocks.Unlock(AchievementName.Finish5Levels, today.AddDays(-9));
            achievements.unlocks.Unlock(AchievementName.FinishOneLevelWithFullLife, today.AddDays(-6));
            achievements.unlocks.Unlock(AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel, today.AddDays(-2));
        }
        loader.LoadPopup(popup, gameObject);
    }
}
