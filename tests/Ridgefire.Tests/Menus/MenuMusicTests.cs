/*
 * Follows the menu loop across title loads and checks that one audio source keeps playing. Each
 * test starts the game, waits for the fade to end, and then reads the loop from the sound manager.
 * Two tests load the title a second time and compare the loop with what was noted before.
 * GameManager.mainSoundOnScene is shared static state that marks the menu music as present.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Platform;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Menus;

/// <summary>The menu music: started once per run by the title, silent while music is off.</summary>
public sealed class MenuMusicTests : GameTest
{
    /// <summary>
    /// The cast gives the tests the loop source and the fade flags.
    /// </summary>
    private SoundManager sound => (SoundManager)manager.GetSoundManager()!;

    [Fact]
    public void The_title_fades_the_menu_music_in_and_coming_back_to_the_title_does_not_start_it_again()
    {
        StartGame();
        // Long enough for the fade-in to reach full volume, which is compared to two decimals.
        host.RunFor(1.2f);
        var loop = sound.loopAudioSource!;
        Assert.Equal("Music_MainMenu", loop.clip!.name);
        Assert.True(loop.isPlaying);
        Assert.Equal(1f, loop.volume, 2);
        Assert.True(GameManager.mainSoundOnScene);

        manager.GetAssetLoader()!.LoadNewScene(SceneNames.TitleScreen, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        host.RunFor(1.5f);

        Assert.Same(loop, sound.loopAudioSource);
        Assert.True(loop.isPlaying);
        Assert.Equal(1f, loop.volume, 2);
        // Either flag still set would mean that the second title load had requested a new start.
        Assert.False(sound.fadeIn || sound.startNewLoop, "the music must not be started again");
    }

    [Fact]
    public void With_music_off_the_loop_runs_silently_until_music_is_switched_on()
    {
        // Written before StartGame so that the game loads it. The save manager only serializes
        // here, and its callback does nothing.
        Prefs.SetString("serializedData", new SaveManager(_ => { }).SerializeProperties(new SavedProperties { musicOn = false }));

        StartGame();
        host.RunFor(1.2f);

        var loop = sound.loopAudioSource!;
        Assert.Equal("Music_MainMenu", loop.clip!.name);
        Assert.True(loop.isPlaying);
        Assert.Equal(0f, loop.volume);
    }

    [Fact]
    public void A_title_reached_from_a_level_keeps_the_menu_loop_the_level_brought_back()
    {
        StartGame();
        host.RunFor(1.2f);
        var loop = sound.loopAudioSource!;
        // Clearing the flag by hand imitates arriving from a level while the loop is already
        // running. The title must set it again without rewinding the clip.
        GameManager.mainSoundOnScene = false;
        var played = loop.time;

        manager.GetAssetLoader()!.LoadNewScene(SceneNames.TitleScreen, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        host.RunFor(1.5f);

        Assert.True(GameManager.mainSoundOnScene);
        Assert.True(loop.isPlaying);
        Assert.True(loop.time > played, "the menu loop should play on, not start again");
        Assert.Equal(1f, loop.volume, 2);
    }
}
