using Ridgefire.Engine.Events;

namespace Ridgefire.Core;

/// <summary>The intro-video presenter of the start-up chain.</summary>
public interface IVideo
{
    GameEvent onVideoComplete { get; }

    void TriggerVideoCompleteEvent();

    void ShowVideo();

    void DestroyVideo();
}
