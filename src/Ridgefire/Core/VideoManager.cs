using Ridgefire.Engine.Events;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Core;

/// <summary>The intro-video step of the start-up chain; its completion is announced once per run.</summary>
public sealed class VideoManager : Behaviour, IVideo
{
    public const string VideoFile = "intro.mp4";

    /// <summary>Set once the completion has been announced.</summary>
    public static bool triggered;

    public GameEvent onVideoComplete { get; } = new();

    public void TriggerVideoCompleteEvent()
    {
        if (triggered)
        {
            return;
        }
        triggered = true;
        onVideoComplete.Trigger();
        Destroy(this);
    }

    public void ShowVideo()
    {
        Log.Info("ShowVideo");
        DebugMessages.Write("Start video");
        // The device plays the file full-screen and returns when it ends or is cancelled by a touch.
        var streamingAssets = Path.Combine(Engine.Assets.AssetLibrary.root, "StreamingAssets");
        EngineRuntime.current.device.PlayFullScreenMovie("file://" + streamingAssets + "/" + VideoFile);
        DebugMessages.Write("exact dupa");
        TriggerVideoCompleteEvent();
    }

    public void DestroyVideo() => Destroy(this);
}
