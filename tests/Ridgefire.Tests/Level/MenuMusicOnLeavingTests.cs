/*
 * Checks what the looping audio source plays once a level popup has led to a menu scene. Each test
 * sets the saved record, runs the level's loop and fades it out, opens a popup, clicks a way out
 * and waits for the scene before it reads clip and volume.
 */
using Ridgefire.Core;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Level;

/// <summary>Every way out of a level but into a level again brings the menu music back.</summary>
public sealed class MenuMusicOnLeavingTests : LevelPopupTest
{
    private SoundManager sound => (SoundManager)manager.GetSoundManager()!;

    /// <summary>The level's music, faded out as the level ends.</summary>
    private void LevelMusicFadedOut()
    {
        sound.AddLoopSound(GameManager.mainSoundHolder!, "Music_InGame", true, true);
        // The exact 0 asserted after the fade makes silence the starting point of both tests, so a
        // later volume of 1 shows that the loop was raised again.
        host.RunFor(1.5f);
        sound.FadeOutLoop();
        host.RunFor(0.5f);
        Assert.Equal(0f, sound.loopAudioSource!.volume);
    }

    public static TheoryData<PopupNames, AllButtons, string> exits => new()
    {
        { PopupNames.LevelCompleted_Popup, AllButtons.LevelSelect_LevelCompletedPopup, "LevelSelect" },
        { PopupNames.LevelCompleted_Popup, AllButtons.Garage_LevelCompletedPopup, "Garage" },
        { PopupNames.LevelFailed_Popup, AllButtons.MainMenuButton_LevelFailed, "Garage" },
        { PopupNames.Pause_Popup, AllButtons.Menu_PausePopUp, "Garage" },
    };

    [Theory]
    [MemberData(nameof(exits))]
    public void Regression_leaving_a_level_for_a_menu_fades_the_menu_music_in(PopupNames popup, AllButtons button, string scene)
    {
        record.currentLevel = 3;
        record.levelsDone = 2;
        InGameLevelCompletedPopUp.secondsThiLevel = 60;
        LevelMusicFadedOut();
        Open<GenericPopup>(popup);

        Click(button);
        Assert.True(ArrivesAt(scene));
        host.RunFor(1.5f);

        Assert.Equal("Music_MainMenu", sound.loopAudioSource!.clip!.name);
        Assert.True(sound.loopAudioSource.isPlaying);
        // Compared at two decimals, so a volume of 0.998 still counts as full.
        Assert.Equal(1f, sound.loopAudioSource.volume, 2);
    }

    [Fact]
    public void With_music_off_the_menu_loop_comes_back_silent()
    {
        record.currentLevel = 3;
        record.levelsDone = 2;
        record.musicOn = false;
        LevelMusicFadedOut();
        Open<GenericPopup>(PopupNames.LevelCompleted_Popup);

        Click(AllButtons.LevelSelect_LevelCompletedPopup);
        Assert.True(ArrivesAt("LevelSelect"));
        host.RunFor(1.5f);

        // The volume is already 0 after the fade, so only the clip's name shows that the menu loop
        // was started at all.
        Assert.Equal("Music_MainMenu", sound.loopAudioSource!.clip!.name);
        Assert.Equal(0f, sound.loopAudioSource.volume);
    }
}
