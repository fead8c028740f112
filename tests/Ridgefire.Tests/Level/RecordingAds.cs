using Ridgefire.Core;
using Ridgefire.Engine.Events;

namespace Ridgefire.Tests.Level;

/// <summary>An advertising service that shows nothing and remembers what it was asked for.</summary>
internal sealed class RecordingAds : IAds
{
    public List<string> requests { get; } = new();

    public GameEvent onFullScreenAdClosed { get; } = new();

    public void TriggerFullScreenAdClosedEvent() => onFullScreenAdClosed.Trigger();

    public void ShowFullScreenAd(string id, float time) => requests.Add(id);

    public void CloseFullScreenAd()
    {
    }

    public void CloseBannerAd()
    {
    }
}
