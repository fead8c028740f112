using Ridgefire.Engine.Events;

namespace Ridgefire.Core;

/// <summary>A full-screen advertising service; the game ships none, one may register itself with the game manager.</summary>
public interface IAds
{
    GameEvent onFullScreenAdClosed { get; }

    void TriggerFullScreenAdClosedEvent();

    void ShowFullScreenAd(string id, float time);

    void CloseFullScreenAd();

    void CloseBannerAd();
}
