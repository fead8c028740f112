using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Menus;

/// <summary>
/// The achievements, over the title: all twenty on one page, each with what it asks and either
/// the record's progress towards it or the day it was unlocked. Opening it first unlocks
/// whatever the record has already reached. Its close button (or Escape) closes it.
/// </summary>
public sealed class AchievementsPopup : OverviewPopup
{
    /// <summary>One card per achievement, in the table's order.</summary>
    public AchievementCard[] cards = [];

    /// <summary>"12 of 20 unlocked".</summary>
    public Text? countLabel;

    protected override AllButtons closeButton => AllButtons.CloseButton_AchievementsPopup;

    protected override void Fill()
    {
        GameManager.Instance?.GetAchievementManager()?.CheckAchievement();
        base.Fill();
    }

    /// <summary>Writes every card from the live record and the kept unlock days.</summary>
    protected override void ShowTexts()
    {
        var status = GameManager.Instance?.GetGameStatus();
        if (status == null || textManager == null)
        {
            return;
        }
        var record = status.savedProperties;
        var bests = status.storeStatistics.levelBests;
        var unlocks = (GameManager.Instance!.GetAchievementManager() as AchievementsManager)?.unlocks;
        var unlocked = 0;
        foreach (var card in cards)
        {
            var day = unlocks?.DayOf(card.achievement);
            unlocked += day != null ? 1 : 0;
            card.Show(record, bests, day, textManager);
        }
        countLabel?.text = textManager.GetText("achievementsCount")
            .Replace("%X%", unlocked.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("%Y%", cards.Length.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        TextsShown();
    }
}
