/*
 * Clicks through title screen, level select and garage and checks what each shows and what it
 * writes to the saved record. The tests set the record first, since the screens are built from it,
 * then mostly enter through GoToLevelSelect; one loads the garage directly for a level that level
 * select would not lead to. A scene must have arrived before its buttons are looked up by name.
 */
using Ridgefire.Content.PlaceholderMenus;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Level;

/// <summary>The way from the title screen to a level through the stand-in level select and garage.</summary>
public sealed class PlaceholderMenusTests : LevelPopupTest
{
    private void GoToLevelSelect()
    {
        // Set before the click, because play is expected to lead straight to level select.
        record.storyWasShowed = true;
        Click(AllButtons.PlayButton_TitleScreen);
        Assert.True(ArrivesAt("LevelSelect"), "play on the title screen should lead to level select");
        host.RunFor(0.6f);
    }

    [Fact]
    public void Level_select_shows_the_stars_won_and_locks_levels_not_yet_reached()
    {
        // One level done makes level 2 the next to play: its button is open, while level 3 is
        // still locked. Stars are indexed from 0, so entry 0 belongs to level 1.
        record.levelsDone = 1;
        record.starsOnEachLevel[0] = 2;
        GoToLevelSelect();

        Assert.True(GameObject.Find("Level_2")!.GetComponent<Button>()!.interactable);
        Assert.False(GameObject.Find("Level_3")!.GetComponent<Button>()!.interactable);
        Assert.NotNull(GameObject.Find("Level_3")!.transform.Find("Lock"));
        // The first star serves as the sample of a won one: with 2 stars the second must share its
        // sprite and the third must differ.
        var gold = GameObject.Find("Level1Star1")!.GetComponent<Image>()!.sprite;
        Assert.Equal(gold, GameObject.Find("Level1Star2")!.GetComponent<Image>()!.sprite);
        Assert.NotEqual(gold, GameObject.Find("Level1Star3")!.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void Picking_a_level_goes_to_the_garage_whose_play_starts_it_for_a_fuel_point()
    {
        record.levelsDone = 2;
        // Starts at a car other than the expected 0, so the check below shows that picking the
        // level changed it.
        record.currentCar = 1;
        record.gasPointsOwned = 4;
        GoToLevelSelect();

        Click("Level_3");
        Assert.True(ArrivesAt("Garage"), "a level button should lead to the garage");
        host.RunFor(0.6f);
        Assert.Equal(3, record.currentLevel);
        Assert.Equal(0, record.currentCar);
        Assert.Equal("World 1  ·  Level 3", GameObject.Find("LevelLabel")!.GetComponent<Text>()!.text);
        Assert.Equal("4 / 5", GameObject.Find("FuelLabel")!.GetComponent<Text>()!.text);

        Click(AllButtons.Play_Garage);

        // Loading is checked straight after the click, and the point is already paid by then: 4
        // becomes 3 before the level's scene has arrived.
        Assert.True(AssetsLoaderManager.isLoading, "play should start loading the level");
        Assert.Equal(3, record.gasPointsOwned);
        Assert.True(ArrivesAt("World_1_LVL_3"), "the chosen level's scene did not load");
    }

    [Fact]
    public void An_empty_tank_is_topped_up_to_one_point_so_the_level_can_start()
    {
        record.gasPointsOwned = 0;
        GoToLevelSelect();
        Click("Level_1");
        Assert.True(ArrivesAt("Garage"));
        host.RunFor(0.6f);

        Click(AllButtons.Play_Garage);

        // The tank goes from 0 to 1 and the start spends that point, so it reads 0 again; the log
        // line is what shows that the top-up took place.
        Assert.Equal(0, record.gasPointsOwned);
        Assert.Contains(Log.recent, line => line.Contains("topped up to 1 point"));
        Assert.True(AssetsLoaderManager.isLoading);
    }

    [Fact]
    public void The_level_after_the_last_built_one_is_coming_soon_and_cannot_be_started()
    {
        // Where "Next level" after the last built level leads.
        record.levelsDone = PlaceholderMenusContent.LevelsOffered;
        record.currentLevel = PlaceholderMenusContent.LevelsOffered + 1;
        record.gasPointsOwned = 3;
        manager.GetAssetLoader()!.LoadNewScene(SceneNames.Garage, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        Assert.True(ArrivesAt("Garage"));
        host.RunFor(0.6f);

        // A missing button and an inactive one both count as gone: the lookup's null falls through
        // to false.
        Assert.False(GameObject.Find(nameof(AllButtons.Play_Garage))?.activeInHierarchy ?? false, "play should be gone for a level that is not built");
        Assert.Equal("Coming soon", GameObject.Find("ComingSoonLabel")!.GetComponent<Text>()!.text);
        Assert.Equal(3, record.gasPointsOwned);
    }

    [Fact]
    public void Back_buttons_lead_from_the_garage_to_level_select_and_on_to_the_title_screen()
    {
        GoToLevelSelect();
        Click("Level_1");
        Assert.True(ArrivesAt("Garage"));
        host.RunFor(0.6f);

        // Both scenes use the same button name, so the second click has to wait until level select
        // has replaced the garage.
        Click(AllButtons.Back_Banner);
        Assert.True(ArrivesAt("LevelSelect"));
        host.RunFor(0.6f);
        Click(AllButtons.Back_Banner);

        Assert.True(ArrivesAt("TitleScreen"));
    }
}
