using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Audio;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Menus;

/// <summary>
/// The title screen over the driving showcase: starts the menu music once per run, keeps the
/// play label in the current language, and leads to the story (once per record), level select,
/// the settings popup and, on back, the exit confirmation. A player who has finished enough
/// levels and not yet rated is offered the rate popup once per few levels.
/// </summary>
public sealed class TitleScreenController : GenericInterfaceController
{
    /// <summary>The round button that opens the level editor.</summary>
    public const string EditorButtonName = "EditorButton_TitleScreen";

    /// <summary>Levels between one offer to rate and the next, for a player who said "later".</summary>
    public const int LevelsBetweenRateOffers = 5;

    /// <summary><c>labels[0]</c> is the play button's label.</summary>
    public Text[] labels = [];

    protected override IEnumerator InitializeGenericInterfaceController()
    {
        yield return base.InitializeGenericInterfaceController();
        StartMenuMusic(savedProperties!);
        if (RatingDue(gameStatus!.savedProperties))
        {
            // Built while the title slides in, so the offer opens without a hitch.
            loader?.PreparePopup(PopupNames.Rate_Popup);
        }
        while (!viewIsEnabled)
        {
            yield return null;
        }
        OfferRating(gameStatus!.savedProperties);
    }

    /// <summary>
    /// The menu loop, started once per run: fading in with music on, or running silently with
    /// music off, ready for the settings popup to fade it in.
    /// </summary>
    public static void StartMenuMusic(SavedProperties record)
    {
        var manager = GameManager.Instance;
        var holder = GameManager.mainSoundHolder;
        if (GameManager.mainSoundOnScene || manager == null || holder == null)
        {
            return;
        }
        var sound = manager.GetSoundManager();
        var clip = manager.GetMainSound();
        if (sound == null || clip == null)
        {
            return;
        }
        GameManager.mainSoundOnScene = true;
        // A level left for the menus has already brought the menu loop back.
        if (Array.Exists(holder.GetComponents<AudioSource>(), player => player.isPlaying && player.clip == clip))
        {
            return;
        }
        if (record.musicOn)
        {
            sound.AddLoopSound(holder, clip.name, true, true);
            return;
        }
        sound.AddLoopSound(holder, clip.name, false, true);
        holder.GetComponent<AudioSource>()?.volume = 0f;
    }

    private static bool RatingDue(SavedProperties record) => !record.rated && record.levelsDone >= record.levelToRate;

    private void OfferRating(SavedProperties record)
    {
        if (!RatingDue(record))
        {
            return;
        }
        record.levelToRate = record.levelsDone + LevelsBetweenRateOffers;
        gameStatus?.SaveGameStatus();
        LoadPopup(PopupNames.Rate_Popup);
    }

    /// <summary>
    /// The settings, the exit question, the achievements and the statistics: built ahead, switched off,
    /// while the title waits for the player, they open without building anything. Each time the
    /// title takes buttons again (a popup has closed) the next copy is made ready.
    /// </summary>
    public override void EnableButtons()
    {
        base.EnableButtons();
        if (viewIsEnabled)
        {
            loader?.PreparePopup(PopupNames.Settings_Popup);
            loader?.PreparePopup(PopupNames.ExitConfirmation_Popup);
            RunCoroutine(PrepareOverviews());
        }
    }

    /// <summary>The two large popups a frame apart, so that neither lands on the frame the title takes buttons.</summary>
    private IEnumerator PrepareOverviews()
    {
        foreach (var popup in overviews)
        {
            yield return null;
            if (viewIsEnabled)
            {
                loader?.PreparePopup(popup);
            }
        }
    }

    private static readonly PopupNames[] overviews = [PopupNames.Achievements_Popup, PopupNames.Statistics_Popup];

    protected override void Update()
    {
        // The table hands out the same string every time, so this lays nothing out again until the language changes.
        if (textManager != null && labels.Length > 0)
        {
            labels[0].text = textManager.GetText("play");
        }
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        switch (button.name)
        {
            case nameof(AllButtons.PlayButton_TitleScreen):
                Play();
                break;
            case nameof(AllButtons.BackButton_TitleScreen) or InputManager.BackActionName:
                LoadPopup(PopupNames.ExitConfirmation_Popup);
                break;
            case nameof(AllButtons.SettingsButton_TitleScreen):
                LoadPopup(PopupNames.Settings_Popup);
                break;
            case nameof(AllButtons.AchievementsButton_TitleScreen):
                LoadPopup(PopupNames.Achievements_Popup);
                break;
            case nameof(AllButtons.StatisticsButton_TitleScreen):
                LoadPopup(PopupNames.Statistics_Popup);
                break;
            case EditorButtonName:
                DisableButtons();
                loader?.LoadOwnScene(Editor.CustomRun.EditorSceneName, LoadingDirection.TopToBottom, nameof(LoadingGraphics.LoadingPrefab));
                break;
            case nameof(AllButtons.MoreGames_TitleScreen):
                // The desktop has no store bridge with a page of other games.
                Log.Info("No store bridge: no page of other games");
                break;
        }
    }

    private void Play()
    {
        // The live record: a reset in the settings popup has replaced the one this screen started with.
        var record = gameStatus!.savedProperties;
        DisableButtons();
        if (!record.storyWasShowed)
        {
            record.storyWasShowed = true;
            gameStatus!.SaveGameStatus();
            LoadNewScene(SceneNames.Story, true, LoadingDirection.TopToBottom, nameof(LoadingGraphics.LoadingPrefab));
            return;
        }
        LoadNewScene(SceneNames.LevelSelect, true, LoadingDirection.TopToBottom, nameof(LoadingGraphics.LoadingPrefab));
    }
}
