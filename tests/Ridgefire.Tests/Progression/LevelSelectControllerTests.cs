/*
 * Sets up a player record, enters level select and reads back what the screen makes of it:
 * sprites, locks, labels and achievements. Most tests fill in stars, finished levels or times
 * before entering, because the screen is built from the record on entry. Worlds and the truck
 * share one zero-based index, record.currentCar, while level numbers run on from 1 to 30 across
 * the three worlds. Expectations about levels that may not be built ask the scene manager, so they
 * hold whether or not a level's scene is registered.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Progression;

/// <summary>Level select: worlds opened by stars, the level buttons' stars and locks, the truck chosen with the world.</summary>
public sealed class LevelSelectControllerTests : MenuTest
{
    private LevelSelectController levelSelect => (LevelSelectController)AssetsLoaderManager.currentInterface!;

    /// <summary>
    /// The world counts from 0 and the level from 1 within its world, so LevelButton(2, 1) is the
    /// button of level 21.
    /// </summary>
    private Transform LevelButton(int world, int level) => levelSelect.levels[world].GetChild(level - 1);

    private bool Playable(int world, int level) => LevelButton(world, level).GetComponent<Button>()!.interactable;

    private bool LockShown(int world) => levelSelect.worlds!.GetChild(world).Find("Lock")!.gameObject.activeSelf;

    /// <summary>
    /// Takes overall level numbers, both ends included: 11 to 15 are the first five levels of the
    /// second world. It leaves levelsDone alone, so a test that needs finished levels sets that
    /// itself.
    /// </summary>
    private void WinStars(int firstLevel, int lastLevel, byte stars)
    {
        for (var level = firstLevel; level <= lastLevel; level++)
        {
            record.starsOnEachLevel[level - 1] = stars;
        }
    }

    [Fact]
    public void A_fresh_record_offers_level_1_of_the_first_world_and_locks_the_others()
    {
        Enter(SceneNames.LevelSelect);

        Assert.Equal(0, levelSelect.currentWorld);
        Assert.True(levelSelect.levels[0].gameObject.activeSelf);
        Assert.False(levelSelect.levels[1].gameObject.activeSelf);
        Assert.True(Playable(0, 1));
        Assert.All(Enumerable.Range(2, 9), level => Assert.False(Playable(0, level)));
        // The next level to play wears its highlighted sprite as its normal one, which is how the
        // screen points it out.
        Assert.Equal(LevelButton(0, 1).GetComponent<Button>()!.spriteState.highlightedSprite, LevelButton(0, 1).GetComponent<Image>()!.sprite);
        Assert.False(LockShown(0));
        Assert.True(LockShown(1));
        Assert.True(LockShown(2));
        Assert.False(levelSelect.locker!.gameObject.activeSelf);
        Assert.Equal("World 1", levelSelect.worlds!.GetChild(0).GetChild(0).GetComponent<Text>()!.text);
        Assert.Equal(ThreeStateUpgradeButon.textColor, levelSelect.worlds.GetChild(0).GetChild(0).GetComponent<Text>()!.color);
        Assert.Equal(UiColors.white, levelSelect.worlds.GetChild(1).GetChild(1).GetComponent<Text>()!.color);
    }

    [Fact]
    public void Level_buttons_show_their_best_times_and_nothing_where_there_is_none()
    {
        record.levelsDone = 12;
        // No stars are won here, so the second world is locked, yet its best time is still
        // expected on its button.
        BestTimes.current.Offer("World_1_LVL_1", 61.237f);
        BestTimes.current.Offer("World_1_LVL_3", 125.5f);
        BestTimes.current.Offer("World_2_LVL_2", 48.01f);
        // A stored time that cannot be read has to leave the label empty, just as a missing one
        // does.
        Prefs.SetString("bestTime_World_1_LVL_4", "damaged");
        Enter(SceneNames.LevelSelect);

        string Shown(int world, int level) => LevelButton(world, level).Find(LevelSelectController.BestTimeLabel)!.GetComponent<Text>()!.text;
        // Times are cut to hundredths, not rounded: 61.237 s shows as 1:01.23. Seconds are padded
        // to two digits, so 125.5 s shows as 2:05.50.
        Assert.Equal(["1:01.23", "", "2:05.50", ""], new[] { Shown(0, 1), Shown(0, 2), Shown(0, 3), Shown(0, 4) });
        Assert.Equal("0:48.01", Shown(1, 2));
    }

    [Fact]
    public void Level_buttons_show_the_stars_won_and_completed_levels_stay_playable()
    {
        // Two finished levels make level 3 the next one, so it is open without stars and the first
        // lock sits on level 4.
        record.levelsDone = 2;
        record.starsOnEachLevel[0] = 3;
        record.starsOnEachLevel[1] = 1;
        Enter(SceneNames.LevelSelect);

        var won = levelSelect.starWonSprite;
        // Children 1 to 3 of a level button are its stars, filled from the left; child 0 is
        // something else.
        Assert.All(Enumerable.Range(1, 3), s => Assert.Equal(won, LevelButton(0, 1).GetChild(s).GetComponent<Image>()!.sprite));
        Assert.Equal(won, LevelButton(0, 2).GetChild(1).GetComponent<Image>()!.sprite);
        Assert.Equal(levelSelect.starEmptySprite, LevelButton(0, 2).GetChild(2).GetComponent<Image>()!.sprite);
        Assert.True(Playable(0, 1));
        Assert.True(Playable(0, 2));
        Assert.True(Playable(0, 3));
        Assert.False(LevelButton(0, 3).Find("Lock")!.gameObject.activeSelf);
        Assert.True(LevelButton(0, 4).Find("Lock")!.gameObject.activeSelf);
        // Three stars and one star make 4, out of ten levels with three stars each.
        Assert.Equal("4/30", levelSelect.worlds!.GetChild(0).GetChild(1).GetComponent<Text>()!.text);
    }

    [Fact]
    public void With_29_stars_the_second_world_stays_locked_and_its_overlay_tells_the_stars_needed()
    {
        record.levelsDone = 10;
        WinStars(1, 10, 3);
        // Nine levels at 3 stars and one at 2 make 29, one short of the 30 that open the second
        // world.
        record.starsOnEachLevel[9] = 2;
        Enter(SceneNames.LevelSelect);

        Click("World2");

        // Choosing a locked world still selects it and its truck; the lock shows in the overlay
        // and in the buttons that cannot be pressed.
        Assert.Equal(1, record.currentCar);
        Assert.True(levelSelect.levels[1].gameObject.activeSelf);
        Assert.False(levelSelect.levels[0].gameObject.activeSelf);
        Assert.True(levelSelect.locker!.gameObject.activeSelf);
        var info = levelSelect.locker.infoText!.text;
        Assert.Contains("<color=yellow>30</color>", info, StringComparison.Ordinal);
        Assert.Contains("<color=red>29</color>", info, StringComparison.Ordinal);
        Assert.False(Playable(1, 1));
        Assert.Equal(levelSelect.worldNormalSprite, levelSelect.worlds!.GetChild(1).GetComponent<Image>()!.sprite);
        Assert.Equal(levelSelect.worldDisabledSprite, levelSelect.worlds.GetChild(0).GetComponent<Image>()!.sprite);

        // Going back must undo the overlay as well as the selection, and give the first world its
        // playable levels again.
        Click("World1");
        Assert.Equal(0, record.currentCar);
        Assert.False(levelSelect.locker.gameObject.activeSelf);
        Assert.True(Playable(0, 3));
    }

    [Fact]
    public void The_third_world_needs_60_stars_counted_over_both_worlds_before_it()
    {
        WinStars(1, 10, 3);
        // Ten levels at 3 stars and five at 2 make 40, the figure expected in red below.
        WinStars(11, 15, 2);
        // Makes the screen open on the third world, so its overlay is checked without a click.
        record.currentCar = 2;
        Enter(SceneNames.LevelSelect);

        Assert.True(levelSelect.locker!.gameObject.activeSelf);
        Assert.Contains("<color=yellow>60</color>", levelSelect.locker.infoText!.text, StringComparison.Ordinal);
        Assert.Contains("<color=red>40</color>", levelSelect.locker.infoText.text, StringComparison.Ordinal);
    }

    [Fact]
    public void Thirty_stars_open_the_next_world_whose_unbuilt_levels_are_offered_as_coming_soon()
    {
        record.levelsDone = 20;
        // Twenty levels at 3 stars make the 60 that open the third world.
        WinStars(1, 20, 3);
        Enter(SceneNames.LevelSelect);

        Click("World3");

        Assert.False(CheckLocked(2));
        Assert.False(levelSelect.locker!.gameObject.activeSelf);
        Assert.False(LockShown(2));
        // Level 21 is the next new level: highlighted, and playable once its file is in the game.
        Assert.Equal(LevelButton(2, 1).GetComponent<Button>()!.spriteState.highlightedSprite, LevelButton(2, 1).GetComponent<Image>()!.sprite);
        var built = Enumerable.Range(21, 10).Count(level => Engine.Scenes.SceneManager.IsRegistered(AssetsLoaderManager.LevelSceneName(level)));
        Assert.Equal(Engine.Scenes.SceneManager.IsRegistered(AssetsLoaderManager.LevelSceneName(21)), Playable(2, 1));
        // The notice has three cases: no level built says "Coming soon", one to nine say that more
        // are coming, and ten hide it. The text is compared in the hidden case too.
        Assert.Equal(built < 10, levelSelect.comingSoon[2]!.activeSelf);
        Assert.Equal(built == 0 ? "Coming soon" : manager.GetTextmanager()!.GetText("levelsComingSoon"), levelSelect.comingSoon[2]!.GetComponent<Text>()!.text);
        Assert.Contains(AchievementName.FinishOneWorldWith30Stars, achievements.submitted);
        Assert.Contains(AchievementName.Finish10LevelsWith3Stars, achievements.submitted);
        // Sixty stars fill two worlds but not the third, so this achievement must stay out.
        Assert.DoesNotContain(AchievementName.CollectAllStars, achievements.submitted);
    }

    private static bool CheckLocked(int world) => LevelSelectController.CheckIfWorldIsUnlocked(world);

    [Fact]
    public void A_world_with_some_levels_built_says_more_are_coming_and_never_offers_one_that_cannot_load()
    {
        // With nine levels finished, progress alone would open all ten, which leaves a missing
        // scene as the reason for a button to be off.
        record.levelsDone = 9;
        Enter(SceneNames.LevelSelect);

        for (var level = 1; level <= 10; level++)
        {
            var built = Engine.Scenes.SceneManager.IsRegistered(AssetsLoaderManager.LevelSceneName(level));
            // Reads as "playable implies built": a button that is off passes, and one that is on
            // must have a scene.
            Assert.True(!Playable(0, level) || built, "level " + level + " is offered but has no scene");
        }
        var allBuilt = Enumerable.Range(1, 10).All(level => Engine.Scenes.SceneManager.IsRegistered(AssetsLoaderManager.LevelSceneName(level)));
        Assert.Equal(!allBuilt, levelSelect.comingSoon[0]!.activeSelf);
    }

    [Fact]
    public void Ten_levels_with_three_stars_anywhere_submit_their_achievement_on_the_next_visit()
    {
        // Six and four make ten levels at 3 stars, but the worlds hold only 18 and 12 stars, so
        // the achievement for one full world must not come along.
        WinStars(1, 6, 3);
        WinStars(11, 14, 3);
        Enter(SceneNames.LevelSelect);

        Assert.Contains(AchievementName.Finish10LevelsWith3Stars, achievements.submitted);
        Assert.DoesNotContain(AchievementName.FinishOneWorldWith30Stars, achievements.submitted);
    }

    [Fact]
    public void A_level_button_names_its_level_in_the_selected_world_and_leads_to_the_garage()
    {
        Enter(SceneNames.LevelSelect);
        record.currentCar = 2;

        // The handler goes by the object's name, so a bare object called "Level4" will do, and no
        // real button has to be unlocked.
        levelSelect.PerformClickActions(new GameObject("Level4"));

        // Ten levels for each of the two worlds before it, plus 4, gives 24.
        Assert.Equal(24, record.currentLevel);
        Assert.True(ArrivesAt(nameof(SceneNames.Garage)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_and_the_Escape_key_lead_to_the_title_screen(bool escape)
    {
        Enter(SceneNames.LevelSelect);

        if (escape)
        {
            PressBack();
        }
        else
        {
            Click(AllButtons.Back_Banner);
        }

        Assert.True(ArrivesAt(nameof(SceneNames.TitleScreen)));
    }

    [Fact]
    public void The_banner_shows_the_screen_title_and_follows_the_coins_within_a_physics_step()
    {
        Enter(SceneNames.LevelSelect);
        Assert.Equal("Select a level", TextOf("ScreenTitle"));
        Assert.True(GameObject.Find(nameof(AllButtons.ShopBtn_Banner))!.activeInHierarchy);

        // Written straight to the record with no signal to the banner, which has to notice the
        // change by itself within the two steps run here.
        record.coins = 1234;
        host.Step(2);

        Assert.Equal("1234", TextOf("MoneyLabel"));
    }
}
