/*
 * Presses the title's buttons and the back key and follows where they lead: story, level select,
 * exit question or quitting. Scene changes take time, so the tests wait with ArrivesAt and then
 * run the host a little longer before the next press. The inherited record, save and device show
 * what was stored and whether quitting was asked for.
 */
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Language;
using Ridgefire.Menus;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Menus;

/// <summary>The title screen's buttons and the story, pressed as a player presses them.</summary>
public sealed class TitleScreenTests : LevelPopupTest
{
    /// <summary>
    /// Looked up on each use, because a scene change replaces the controller and a kept reference
    /// would point at the old one.
    /// </summary>
    private TitleScreenController title => EngineObject.FindObjectOfType<TitleScreenController>()!;

    [Fact]
    public void The_first_play_of_a_record_tells_the_story_once_and_later_plays_go_to_level_select()
    {
        Click(AllButtons.PlayButton_TitleScreen);

        // Saved before the transition has even covered the screen.
        Assert.True(record.storyWasShowed);
        // Exactly one save, made by the press itself: a player who quits during the story is not
        // told it again.
        Assert.Single(save.saved);
        Assert.True(ArrivesAt("Story"), "the first play should tell the story");
        host.RunFor(0.6f);
        Assert.Equal(manager.GetTextmanager()!.GetText("story"), GameObject.Find("StoryText")!.GetComponent<Text>()!.text);

        Click(AllButtons.ContinueButton_StoryScreen);
        Assert.True(ArrivesAt("LevelSelect"), "continue should go on to level select");
        host.RunFor(1f);

        // Goes back to the title in the same session, so the second press meets a record that has
        // already seen the story.
        manager.GetAssetLoader()!.LoadNewScene(SceneNames.TitleScreen, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        Assert.True(ArrivesAt("TitleScreen"));
        host.RunFor(1f);
        Assert.True(title.viewIsEnabled, "the title should take buttons again");
        Click(AllButtons.PlayButton_TitleScreen);
        // Tells a press that was ignored apart from a change that led to the wrong scene.
        Assert.True(AssetsLoaderManager.isLoading, "play should start a scene change");
        Assert.True(ArrivesAt("LevelSelect"), "the story is told once per record");
    }

    [Fact]
    public void The_back_key_on_the_story_goes_on_to_level_select()
    {
        Click(AllButtons.PlayButton_TitleScreen);
        Assert.True(ArrivesAt("Story"));
        host.RunFor(0.6f);

        PressBack();

        Assert.True(ArrivesAt("LevelSelect"));
    }

    [Fact]
    public void Back_on_the_title_asks_before_quitting_and_its_back_action_closes_the_question_without_quitting()
    {
        PressBack();
        host.RunFor(0.5f);
        Assert.NotNull(GameObject.Find(nameof(PopupNames.ExitConfirmation_Popup)));
        Assert.False(title.viewIsEnabled);

        // The title's view is disabled by now, so this press goes to the popup and must close it,
        // not quit.
        PressBack();
        host.RunFor(0.6f);

        Assert.Null(GameObject.Find(nameof(PopupNames.ExitConfirmation_Popup)));
        Assert.False(device.quitRequested);
        Assert.True(title.viewIsEnabled);
    }

    [Fact]
    public void Yes_on_the_exit_question_saves_the_record_and_quits()
    {
        Click(AllButtons.BackButton_TitleScreen);
        host.RunFor(0.5f);
        // Counted once the question is open, so that the one extra save below can be put down to
        // the Yes button.
        var saves = save.saved.Count;

        Click(AllButtons.Yes_ExitPopup);

        Assert.True(device.quitRequested);
        Assert.Equal(saves + 1, save.saved.Count);
    }

    [Fact]
    public void The_play_label_follows_the_language_on_the_next_frame()
    {
        TextManager.currentLanguage = Ridgefire.Core.SuportedLanguages.DE;
        // The label catches up when a frame is run, so the test needs this step between the change
        // and the check.
        host.Step();

        Assert.Equal("Spielen", title.labels[0].text);
    }
}
