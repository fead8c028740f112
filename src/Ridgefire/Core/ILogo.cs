using Ridgefire.Engine.Events;

namespace Ridgefire.Core;

/// <summary>The developer-logo presenter of the start-up chain.</summary>
public interface ILogo
{
    GameEvent onLogoAnimationComplete { get; }

    void TriggerLogoAnimationCompleteEvent();

    void ShowLogo();

    void DestroyLogo();
}
