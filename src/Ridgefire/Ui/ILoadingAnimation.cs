using Ridgefire.Engine.Events;

namespace Ridgefire.Ui;

/// <summary>The transition graphic that slides over the screen while the loader changes what is behind it.</summary>
public interface ILoadingAnimation
{
    /// <summary>The graphic covers the screen.</summary>
    GameEvent onPositiveTransitionDone { get; }

    void TriggerPositiveTransitionDoneEvent();

    /// <summary>The graphic has left the screen.</summary>
    GameEvent onNegativeTransitionDone { get; }

    void TriggerNegativeTransitionDoneEvent();

    void StartInterfaceTransition(string graphicForLoad, LoadingDirection direction);

    void ContinueInterfaceTransition();
}
