using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Language;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Menus;

/// <summary>
/// The statistics, over the title: the record's counters, the stars of each world as a small
/// bar chart, and the three fastest levels. Its close button (or Escape) closes it.
/// </summary>
public sealed class StatisticsPopup : OverviewPopup
{
    /// <summary>The counters, in the order the screen lists them.</summary>
    public static readonly StatisticsRow[] rows =
    [
        new("statLevelsDone", (r, _) => Count(r.levelsDone)),
        new("statBullets", (r, _) => Count(r.totalMinigunBullet)),
        new("statShotgun", (r, _) => Count(r.totalShotgunBullet)),
        new("statShells", (r, _) => Count(r.totalMortarFiered)),
        new("statRockets", (r, _) => Count(r.totalRocketFiered)),
        new("statRocketsDown", (r, _) => Count(r.totalMissileDestroy)),
        new("statFrontFlips", (r, _) => Count(AchievementProgress.Flips(r.totalFrontFlip))),
        new("statBackFlips", (r, _) => Count(AchievementProgress.Flips(r.totalBackFlip))),
        new("statAirTime", (r, t) => Seconds(r.timeInAir, t)),
        new("statTotalAirTime", (_, t) => Seconds(GameManager.Instance?.GetGameStatus()?.storeStatistics.totalAirTime ?? 0f, t)),
        new("statCoinsSpent", (r, _) => Count(r.totalCoinsSpend)),
        new("statRepairs", (r, _) => Count(r.totalRepaired)),
        new("statRefills", (r, _) => Count(r.totalRefill)),
    ];

    public const int StarsPerWorld = 30;

    /// <summary>Per row of <see cref="rows"/>: its name and its figure.</summary>
    public Text[] names = [];
    public Text[] values = [];

    /// <summary>Per world: the bar's fill (its height is the share of stars won), the stars won and the world's name.</summary>
    public RectTransform[] worldBars = [];
    public Text[] worldStars = [];
    public Text[] worldNames = [];

    /// <summary>The three fastest levels' names and times, and the line shown while no level has a time.</summary>
    public Text[] fastestNames = [];
    public Text[] fastestTimes = [];
    public Text? noFastest;

    /// <summary>How far right of the row's middle the names start and left of it the figures end, when reading left to right.</summary>
    public float nameOffset;
    public float valueOffset;

    protected override AllButtons closeButton => AllButtons.CloseButton_StatisticsPopup;

    /// <summary>Writes every figure from the live record.</summary>
    protected override void ShowTexts()
    {
        var record = GameManager.Instance?.GetGameStatus()?.savedProperties;
        if (record == null || textManager == null)
        {
            return;
        }
        var rightToLeft = ReadingDirection.rightToLeft;
        var side = rightToLeft ? -1f : 1f;
        for (var i = 0; i < rows.Length && i < names.Length; i++)
        {
            names[i].text = textManager.GetText(rows[i].textId);
            values[i].text = rows[i].value(record, textManager);
            names[i].alignment = rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
            values[i].alignment = rightToLeft ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
            names[i].rectTransform.anchoredPosition = new Vector2(-side * nameOffset, names[i].rectTransform.anchoredPosition.y);
            values[i].rectTransform.anchoredPosition = new Vector2(side * valueOffset, values[i].rectTransform.anchoredPosition.y);
        }
        for (var w = 0; w < worldBars.Length; w++)
        {
            var stars = AchievementProgress.StarsInWorld(record, w);
            worldBars[w].anchorMax = new Vector2(1f, stars / (float)StarsPerWorld);
            worldBars[w].gameObject.SetActive(stars > 0);
            worldStars[w].text = Count(stars) + " / " + Count(StarsPerWorld);
            worldNames[w].text = textManager.GetText("world") + " " + Count(w + 1);
        }
        FillFastest(rightToLeft);
        TextsShown();
    }

    private void FillFastest(bool rightToLeft)
    {
        var fastest = FastestLevels(BestTimes.current, fastestNames.Length);
        noFastest?.gameObject.SetActive(fastest.Count == 0);
        var side = rightToLeft ? -1f : 1f;
        for (var i = 0; i < fastestNames.Length; i++)
        {
            fastestNames[i].transform.parent!.gameObject.SetActive(i < fastest.Count);
            if (i >= fastest.Count)
            {
                continue;
            }
            var (level, milliseconds) = fastest[i];
            fastestNames[i].text = Count(i + 1) + ".  " + textManager!.GetText("world") + " " + Count((level - 1) / 10 + 1)
                + "  ·  " + textManager.GetText("level") + " " + Count((level - 1) % 10 + 1);
            fastestTimes[i].text = BestTimes.Format(milliseconds);
            fastestNames[i].alignment = rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
            fastestTimes[i].alignment = rightToLeft ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight;
            fastestNames[i].rectTransform.anchoredPosition = new Vector2(-side * nameOffset, 0f);
            fastestTimes[i].rectTransform.anchoredPosition = new Vector2(side * valueOffset, 0f);
        }
    }

    /// <summary>The levels (1 to 30) with a kept best time, fastest first, at most <paramref name="count"/>; ties go to the earlier level.</summary>
    public static List<(int level, int milliseconds)> FastestLevels(BestTimes times, int count)
    {
        var found = new List<(int level, int milliseconds)>();
        for (var level = 1; level <= SavedProperties.LevelCount; level++)
        {
            if (times.TryGet(BestTimes.LevelName(level), out var milliseconds))
            {
                found.Add((level, milliseconds));
            }
        }
        found.Sort((a, b) => a.milliseconds != b.milliseconds ? a.milliseconds.CompareTo(b.milliseconds) : a.level.CompareTo(b.level));
        if (found.Count > count)
        {
            found.RemoveRange(count, found.Count - count);
        }
        return found;
    }

    private static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Seconds(float seconds, IMultilanguage texts) =>
        texts.GetText("secondsShort").Replace("%X%", seconds.ToString("0.0", CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
