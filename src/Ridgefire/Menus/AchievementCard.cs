using System.Globalization;
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Language;

namespace Ridgefire.Menus;

/// <summary>
/// One achievement on the achievements screen: its cup (gold once unlocked), its name, what it
/// asks, and below them either the progress bar with the record's figures or the day it was
/// unlocked. In a right-to-left interface the card is mirrored: cup on the right, texts from it.
/// </summary>
public sealed class AchievementCard : Behaviour
{
    public static readonly Color lockedFace = new(0.16f, 0.2f, 0.29f, 1f);
    public static readonly Color unlockedFace = new(0.36f, 0.29f, 0.12f, 1f);
    public static readonly Color lockedCup = new(0.3f, 0.34f, 0.42f, 1f);

    /// <summary>The line over a feat of a single level's figures, which are the best level's.</summary>
    public const string BestInOneLevel = "bestInOneLevel";

    public AchievementName achievement;
    public Image? face;
    public Image? cup;
    public Text? title;
    public Text? asks;
    public Text? status;
    public RectTransform? bar;
    public RectTransform? barFill;

    /// <summary>The texts and the bar, beside the cup.</summary>
    public RectTransform? column;

    /// <summary>How far left of the card's middle the cup stands, and right of it the column, when reading left to right.</summary>
    public float cupOffset;
    public float columnOffset;

    /// <summary>Shows the achievement as <paramref name="record"/>, the best levels and the unlock day stand.</summary>
    public void Show(SavedProperties record, LevelBests bests, DateOnly? unlocked, IMultilanguage texts)
    {
        var rightToLeft = ReadingDirection.rightToLeft;
        face!.sprite = UiSprites.Panel(unlocked != null ? unlockedFace : lockedFace, 14f);
        cup!.sprite = unlocked != null ? Icons.Get(IconKind.Trophy) : Icons.Get(IconKind.Trophy, lockedCup);
        var side = rightToLeft ? -1f : 1f;
        cup.rectTransform.anchoredPosition = new Vector2(-side * cupOffset, cup.rectTransform.anchoredPosition.y);
        title!.text = texts.GetText(AchievementTexts.NameId(achievement));
        asks!.text = texts.GetText(AchievementTexts.AskId(achievement));
        column!.anchoredPosition = new Vector2(side * columnOffset, column.anchoredPosition.y);
        title.alignment = asks.alignment = rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        bar!.gameObject.SetActive(unlocked == null);
        if (unlocked is { } day)
        {
            status!.text = texts.GetText("unlockedOn").Replace("%X%", day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), StringComparison.Ordinal);
            status.color = UiColors.gold;
        }
        else
        {
            var fraction = AchievementProgress.Fraction(achievement, record, bests);
            // A right-to-left reader's bar fills from the right.
            barFill!.anchorMin = new Vector2(rightToLeft ? 1f - fraction : 0f, 0f);
            barFill.anchorMax = new Vector2(rightToLeft ? 1f : fraction, 1f);
            barFill.gameObject.SetActive(fraction > 0f);
            var figures = Figures(AchievementProgress.Value(achievement, record, bests), AchievementProgress.Goal(achievement), texts);
            status!.text = AchievementProgress.IsOneLevelFeat(achievement)
                ? texts.GetText(BestInOneLevel).Replace("%X%", figures, StringComparison.Ordinal)
                : figures;
            status.color = UiColors.white;
        }
    }

    /// <summary>"2400 / 5000", or the seconds with a tenth for the time in the air; never past the goal.</summary>
    private string Figures(float value, float goal, IMultilanguage texts)
    {
        value = Math.Min(value, goal);
        if (achievement == AchievementName.Stay3SecondsInAir)
        {
            var seconds = texts.GetText("secondsShort");
            return seconds.Replace("%X%", value.ToString("0.0", CultureInfo.InvariantCulture), StringComparison.Ordinal)
                + " / " + seconds.Replace("%X%", goal.ToString("0.0", CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        return ((int)value).ToString(CultureInfo.InvariantCulture) + " / " + ((int)goal).ToString(CultureInfo.InvariantCulture);
    }
}
