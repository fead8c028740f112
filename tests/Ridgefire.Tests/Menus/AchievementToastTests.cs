/*
 * Follows achievements from their submission to the card on screen, through the AchievementToast
 * component on the manager. Unlock submits as the game does, and a step of the host then lets the
 * card appear. Cards are shown in turn for ShowSeconds each, and their height depends on whether a
 * popup is open.
 */
using Ridgefire.Core;
using Ridgefire.Level;
using Ridgefire.Menus;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Menus;

/// <summary>The card that tells the player an achievement has just unlocked.</summary>
public sealed class AchievementToastTests : LevelPopupTest
{
    private AchievementToast toast => manager.GetComponent<AchievementToast>()!;

    private void Unlock(AchievementName name) => manager.GetAchievementManager()!.SumbitAchievement(name);

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void An_unlock_shows_its_name_for_a_few_seconds_even_in_a_paused_game(float timeScale)
    {
        // At scale 0 game time stands still, so the card has to keep its own count to disappear on
        // time.
        Engine.Timing.Time.timeScale = timeScale;

        Unlock(AchievementName.Destroy100Missiles);
        host.Step();

        Assert.Equal(AchievementName.Destroy100Missiles, toast.showing);
        Assert.Equal("Achievement unlocked!", toast.shownTitle);
        Assert.Equal("Rocket shield", toast.shownName);
        // The two checks lie 0.2 s before and 0.2 s after the end of the card's time.
        host.RunFor(AchievementToast.ShowSeconds - 0.2f);
        Assert.NotNull(toast.showing);
        host.RunFor(0.4f);
        Assert.Null(toast.showing);
        Assert.Equal("", toast.shownName);
    }

    [Fact]
    public void Unlocks_close_together_are_shown_one_after_the_other_and_a_repeat_not_at_all()
    {
        Unlock(AchievementName.Finish5Levels);
        Unlock(AchievementName.FinishOneLevelWithFullLife);
        Unlock(AchievementName.Finish5Levels);
        host.Step();
        Assert.Equal(AchievementName.Finish5Levels, toast.showing);

        host.RunFor(AchievementToast.ShowSeconds + 0.1f);
        Assert.Equal(AchievementName.FinishOneLevelWithFullLife, toast.showing);

        // Had the repeated unlock been queued, its card would be showing now.
        host.RunFor(AchievementToast.ShowSeconds + 0.1f);
        Assert.Null(toast.showing);
    }

    [Fact]
    public void Over_a_popup_the_card_rests_at_the_very_top_so_the_popups_title_stays_readable()
    {
        Unlock(AchievementName.Finish5Levels);
        host.Step();
        Assert.Equal(AchievementToast.BelowTheClock, toast.cardTop);
        // The first card has to be gone, or the next unlock would wait behind it and not show as
        // the popup opens.
        host.RunFor(AchievementToast.ShowSeconds + 0.1f);

        // A finish with the truck's life full unlocks one as the popup opens.
        LevelController.carLife = 100f;
        Open<GenericPopup>(PopupNames.LevelCompleted_Popup);

        Assert.Equal(AchievementName.FinishOneLevelWithFullLife, toast.showing);
        Assert.Equal(AchievementToast.OverAPopup, toast.cardTop);
    }
}
