using Ridgefire.Core;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Platform;
using Ridgefire.Ui;

namespace Ridgefire.Level;

/// <summary>
/// A level-end popup that leaves the level: it may ask for an interstitial advertisement and
/// count towards the next one before the loader takes the player to <see cref="nextScene"/>.
/// </summary>
public abstract class LevelExitPopup : GenericPopup
{
    public SceneNames nextScene;

    /// <summary>Watches the run that just ended again; off when it cannot be watched.</summary>
    public Button? replayButton;

    /// <summary>Draws the advertisement threshold at each counted press; tests hand it known draws.</summary>
    [NonSerialized] public Random adRandom = new();

    /// <summary>Fills the popup from the record once the services are there, before it takes buttons.</summary>
    protected abstract override void Fill();

    /// <summary>
    /// The advertisement step: with <paramref name="counted"/> the press adds to the record's
    /// counter, and the press that brings it to a threshold of 2 or 3 resets it and keeps the
    /// popup open for the advertising service, which calls <see cref="AdFinished"/> when its
    /// advertisement closes. Without an advertising service nothing is counted and the press
    /// leaves at once: there is nothing to wait for.
    /// </summary>
    protected void ShowInterstitial(bool requestAd, bool counted)
    {
        var advertising = HasAdvertising();
        if (requestAd)
        {
            RequestInterstitial(advertising);
        }
        if (advertising && counted && savedProperties != null)
        {
            savedProperties.showAdsNumber++;
            var threshold = adRandom.Next(2, 4);
            if (savedProperties.showAdsNumber >= threshold)
            {
                savedProperties.showAdsNumber = 0;
                return;
            }
        }
        AdFinished("");
    }

    /// <summary>
    /// Leaves the level for <see cref="nextScene"/>; the response of an advertising service is
    /// not read. Any way out of the level but into a level again brings the menu music back.
    /// </summary>
    public void AdFinished(string response)
    {
        DisablePopup();
        if (nextScene != SceneNames.Game)
        {
            AddSound();
        }
        loader?.LoadNewScene(nextScene, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
    }

    /// <summary>The replay button is offered only for a run that was recorded whole.</summary>
    protected void OfferReplay() => replayButton?.interactable = ReplayPlayer.lastRunWatchable;

    /// <summary>Leaves the popup for the replay of the run that just ended.</summary>
    protected void WatchReplay()
    {
        if (ReplayPlayer.ForLastRun() is not { } player)
        {
            return;
        }
        DisablePopup();
        player.Request();
        loader?.LoadNewScene(SceneNames.Game, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
    }

    /// <summary>Starts the menu music, fading in when music is on.</summary>
    public void AddSound()
    {
        var manager = GameManager.Instance;
        var clip = manager?.GetMainSound();
        if (clip != null && GameManager.mainSoundHolder != null)
        {
            manager!.GetSoundManager()?.AddLoopSound(GameManager.mainSoundHolder, clip.name, savedProperties?.musicOn ?? true, true);
        }
    }

    // The desktop game ships no advertising service; one registered with the game manager gets the request.
    private static bool HasAdvertising()
    {
        var manager = GameManager.Instance;
        return manager != null && manager.useAds && manager.GetAdsManager() != null;
    }

    private static void RequestInterstitial(bool advertising)
    {
        if (advertising)
        {
            GameManager.Instance!.ShowFullScreenAd("showInterstitial", 0f);
        }
        else
        {
            Log.Info("showInterstitial: no advertising service");
        }
    }
}
