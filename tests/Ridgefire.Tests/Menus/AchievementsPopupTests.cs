/*
 * Checks the achievements screen against the records, stored bests and unlock days it draws on.
 * Tests set those values first and then call OpenFromTitle, because opening both fills the cards
 * and unlocks what the records have already earned. Those late unlocks carry the day of opening
 * and are not announced. Card and TextOf then read the result from the objects on screen, and the
 * Arabic test also reads glyphs in their drawn order.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Menus;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Menus;

/// <summary>The achievements, opened from the title as a player opens them.</summary>
public sealed class AchievementsPopupTests : LevelPopupTest
{
    /// <summary>
    /// The cast gives access to the unlock list and the unlock event, which the tests here need
    /// beside submitting.
    /// </summary>
    private AchievementsManager achievements => (AchievementsManager)manager.GetAchievementManager()!;

    /// <summary>
    /// A card's object is named "Achievement" followed by the enum name. A missing card fails with
    /// that name instead of a bare null reference.
    /// </summary>
    private static AchievementCard Card(AchievementName name) =>
        GameObject.Find("Achievement" + name)?.GetComponent<AchievementCard>() ?? throw new InvalidOperationException(name + " has no card on screen");

    private AchievementsPopup OpenFromTitle()
    {
        Click(AllButtons.AchievementsButton_TitleScreen);
        // The popup must exist and also take buttons after half a second; its mere presence is not
        // enough.
        host.RunFor(0.5f);
        var popup = GameObject.Find(nameof(PopupNames.Achievements_Popup))?.GetComponent<AchievementsPopup>();
        Assert.True(popup is { takesButtons: true }, "the achievements button should open the achievements, ready for buttons");
        return popup!;
    }

    [Fact]
    public void The_cards_show_the_records_progress_and_the_days_unlocked()
    {
        device.localNow = new DateTime(2027, 1, 3, 9, 30, 0, DateTimeKind.Local);
        achievements.SumbitAchievement(AchievementName.FinishOneLevelWithFullShield);
        // The clock moves on two days after the first unlock, so a card's date tells a submitted
        // unlock (the 3rd) from one made by opening the screen (the 5th).
        device.localNow = new DateTime(2027, 1, 5, 9, 30, 0, DateTimeKind.Local);
        record.totalMinigunBullet = 2400;
        record.timeInAir = 1.84f;
        // A total of 130 is already enough to unlock Shoot500Mortar when the screen opens.
        record.totalMortarFiered = 130;
        // The bests are stored as text and shown without their fraction: 87.5 appears as 87, cut
        // rather than rounded.
        Prefs.SetString(StoreStatistics.BestFinishLifeKey, "87.5");
        Prefs.SetString(StoreStatistics.BestSpecialShotsKey, "7");

        OpenFromTitle();

        Assert.Equal("Bullet storm", Card(AchievementName.Shoot5000Bullet).title!.text);
        Assert.Equal("Fire 5000 machine-gun bullets", Card(AchievementName.Shoot5000Bullet).asks!.text);
        Assert.Equal("2400 / 5000", Card(AchievementName.Shoot5000Bullet).status!.text);
        // The bar fills by its right anchor: 2400 / 5000 = 0.48 of the width.
        Assert.Equal(0.48f, Card(AchievementName.Shoot5000Bullet).barFill!.anchorMax.x, 3);
        Assert.Equal("1.8 s / 3.0 s", Card(AchievementName.Stay3SecondsInAir).status!.text);
        Assert.Equal("Unlocked 2027-01-03", Card(AchievementName.FinishOneLevelWithFullShield).status!.text);
        Assert.False(Card(AchievementName.FinishOneLevelWithFullShield).bar!.gameObject.activeSelf);
        // The feats of one level show the best level's figures.
        Assert.Equal("Best: 87 / 100", Card(AchievementName.FinishOneLevelWithFullLife).status!.text);
        Assert.Equal("Best: 7 / 10", Card(AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel).status!.text);
        Assert.Equal(0.7f, Card(AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel).barFill!.anchorMax.x, 3);
        // Reached before the days were kept: unlocked as the screen opens, on the day it opens.
        Assert.Equal("Unlocked 2027-01-05", Card(AchievementName.Shoot500Mortar).status!.text);
        // The two are the full-shield finish submitted above and the mortar feat caught up on
        // opening.
        Assert.Equal("2 of 20 unlocked", TextOf("UnlockedCount"));
    }

    [Fact]
    public void Catching_up_on_the_screen_unlocks_quietly()
    {
        var announced = new List<AchievementName>();
        // The subscription has to come before the screen opens, or an announcement made while
        // opening would be missed.
        achievements.onAchievementUnlocked.Subscribe(announced.Add);
        record.levelsDone = 7;

        OpenFromTitle();

        Assert.True(achievements.unlocks.IsUnlocked(AchievementName.Finish5Levels));
        Assert.Empty(announced);
        Assert.Null(manager.GetComponent<AchievementToast>()!.showing);
    }

    [Fact]
    public void A_best_level_kept_before_unlocks_its_feat_as_the_screen_opens()
    {
        Prefs.SetString(StoreStatistics.BestSpecialShotsKey, "10");
        // 98.5 falls short of the 100 asked for, so this feat stays locked beside the one whose
        // best of 10 just reaches its goal.
        Prefs.SetString(StoreStatistics.BestFinishLifeKey, "98.5");

        OpenFromTitle();

        Assert.True(achievements.unlocks.IsUnlocked(AchievementName.Shoot10TimesWithSpecialWeaponInOneLevel));
        Assert.False(achievements.unlocks.IsUnlocked(AchievementName.FinishOneLevelWithFullLife));
        Assert.Equal("Best: 98 / 100", Card(AchievementName.FinishOneLevelWithFullLife).status!.text);
    }

    [Fact]
    public void In_arabic_the_cards_are_mirrored_and_follow_a_language_change_at_once()
    {
        device.localNow = new DateTime(2027, 1, 3, 9, 30, 0, DateTimeKind.Local);
        achievements.SumbitAchievement(AchievementName.Refill3Times);
        record.totalMinigunBullet = 2400;
        OpenFromTitle();
        var card = Card(AchievementName.Finish5Levels);
        Assert.True(card.cup!.rectTransform.anchoredPosition.x < 0f, "the cup stands left of the texts in English");

        // The language changes while the cards are on screen, and one step must be enough for them
        // to turn round.
        manager.GetTextmanager()!.SetCurrentLanguage(SuportedLanguages.AR);
        host.Step();

        Assert.Equal(manager.GetTextmanager()!.GetText("achievementFinish5Levels"), card.title!.text);
        Assert.True(card.cup.rectTransform.anchoredPosition.x > 0f, "the cup stands right of the texts in Arabic");
        Assert.True(card.column!.anchoredPosition.x < 0f);
        Assert.Equal(TextAnchor.MiddleRight, card.asks!.alignment);
        Assert.Contains("20", TextOf("UnlockedCount"), StringComparison.Ordinal);
        // Dates and figures keep their own order inside the Arabic line, and the bar fills from the right.
        Assert.Contains("2027-01-03", Drawn(Card(AchievementName.Refill3Times).status!), StringComparison.Ordinal);
        // The line runs from right to left while each number keeps its digits in order, so from
        // the left the goal comes first. The drawn glyphs hold no spaces.
        Assert.Equal("5000/2400", Drawn(Card(AchievementName.Shoot5000Bullet).status!));
        Assert.Equal(1f, Card(AchievementName.Shoot5000Bullet).barFill!.anchorMax.x);
        // Filling from the right pins the right anchor at 1 and moves the left one to 1 - 0.48 =
        // 0.52.
        Assert.Equal(0.52f, Card(AchievementName.Shoot5000Bullet).barFill!.anchorMin.x, 3);
    }

    /// <summary>
    /// Sorting the glyphs by x gives the text as the eye meets it from left to right, which in
    /// Arabic differs from the order in the string.
    /// </summary>
    private static string Drawn(Text label) => new(label.layout.glyphs.OrderBy(g => g.x).Select(g => g.codepoint).ToArray());

    private static string TextOf(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;
}
