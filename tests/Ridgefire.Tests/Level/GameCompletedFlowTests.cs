/*
 * Plays levels 10, 20 and 30 to the finish and follows the popups' buttons to the scenes they lead
 * to. FinishLevel does the shared part: it sets the progress, starts the level, moves the clock
 * on, triggers the truck's finish event and waits for the popup; a test then clicks and reads the
 * record. A separate theory compares the translated texts with the English ones. The tests touch
 * static state, which Dispose puts back before the base class cleans up.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Language;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Level;

/// <summary>
/// The ends of the worlds played through the level controller: the truck reaches the finish of
/// a world's tenth level, the level-completed popup's Continue leads on to the next world's
/// truck, and after the thirtieth level to the game-completed popup and back to the title.
/// </summary>
public sealed class GameCompletedFlowTests : LevelTest
{
    public override void Dispose()
    {
        // These values are static and outlive the test instance: a pause, a loading flag, a
        // stopped time scale or a language left behind would carry over into the next test.
        LevelController.paused = false;
        Ridgefire.Vehicle.GenericCar.tutorialTrigger = false;
        AssetsLoaderManager.isLoading = false;
        Engine.Timing.Time.timeScale = 1f;
        TextManager.currentLanguage = SuportedLanguages.EN;
        base.Dispose();
    }

    /// <summary>Plays the world's last level to its finish in <paramref name="seconds"/> and waits for the popup to take buttons.</summary>
    private void FinishLevel(int level, int seconds)
    {
        // One level fewer than the one played makes this a first completion and not a replay.
        record.levelsDone = level - 1;
        // Ten levels go to a truck, and integer division finds it: level 10 gives 0, level 20
        // gives 1 and level 30 gives 2.
        StartRunningLevel(level, truckIndex: (level - 1) / 10);
        controller.isTutorial = false;
        StepAt(seconds);
        truck.onFinishReached.Trigger();
        host.RunFor(0.6f);
        Assert.True(IsOpen(PopupNames.LevelCompleted_Popup), "the level-completed popup did not open");
    }

    private void Click(AllButtons button) => PointerClicks.Click(host, button.ToString());

    [Theory]
    [InlineData(10, 1, 11)]
    [InlineData(20, 2, 21)]
    public void A_worlds_last_level_continues_to_the_next_worlds_truck_at_level_select(int level, int nextCar, int nextLevel)
    {
        FinishLevel(level, 60);
        Click(AllButtons.Continue_LevelCompletedPopup);

        Assert.Equal(nextCar, record.currentCar);
        Assert.Equal(nextLevel, record.currentLevel);
        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == nameof(SceneNames.LevelSelect), 3f), "level select did not load");
        Assert.False(IsOpen(PopupNames.GameCompleted_Popup));
    }

    [Fact]
    public void The_last_levels_continue_opens_the_game_completed_popup_which_leads_back_to_the_title_keeping_truck_two_and_level_thirty()
    {
        record.currentCar = 2;
        FinishLevel(30, 60);
        Click(AllButtons.Continue_LevelCompletedPopup);
        host.RunFor(0.6f);

        var completed = GameObject.Find(nameof(PopupNames.GameCompleted_Popup))?.GetComponent<InGameGameCompletedPopUp>();
        Assert.NotNull(completed);
        var texts = manager.GetTextmanager()!;
        Assert.Equal(texts.GetText("congratulations"), completed.infoText!.text);
        Assert.Equal(texts.GetText("continue"), completed.menuLabel!.text);
        Assert.Equal(2, record.currentCar);
        Assert.Equal(30, record.currentLevel);
        Assert.Equal(30, record.levelsDone);

        Click(AllButtons.MenuButton_GameCompletedPopup);

        Assert.True(host.RunUntil(() => SceneManager.activeSceneName == nameof(SceneNames.TitleScreen), 3f), "the title screen did not load");
        Assert.Equal(2, record.currentCar);
        Assert.Equal(30, record.currentLevel);
        // The array counts from zero, so level 30 is at index 29; the 60 s finish earned its three
        // stars.
        Assert.Equal(3, record.starsOnEachLevel[29]);
    }

    /// <summary>
    /// Built from the enum, so a language added there is tested without an edit here.
    /// </summary>
    public static TheoryData<SuportedLanguages> languages => new(Enum.GetValues<SuportedLanguages>().Where(l => l != SuportedLanguages.UNDETECTED));

    [Theory]
    [MemberData(nameof(languages))]
    public void The_game_completed_popup_speaks_every_language(SuportedLanguages language)
    {
        var texts = manager.GetTextmanager()!;
        TextManager.currentLanguage = SuportedLanguages.EN;
        var english = (texts.GetText("congratulations"), texts.GetText("continue"));
        TextManager.currentLanguage = language;

        var translated = (texts.GetText("congratulations"), texts.GetText("continue"));

        Assert.False(string.IsNullOrWhiteSpace(translated.Item1));
        Assert.False(string.IsNullOrWhiteSpace(translated.Item2));
        Assert.False(Engine.Platform.Log.Contains("congratulations does not have a valid translation in " + language), "the congratulations lack a translation");
        // The tuples compare both texts at once: English must equal itself, and another language
        // must differ in at least one of the two.
        Assert.Equal(language == SuportedLanguages.EN, translated == english);
    }
}
