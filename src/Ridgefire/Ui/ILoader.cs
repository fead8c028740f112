using Ridgefire.Engine.Events;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Ui;

/// <summary>Every change of scene, screen or popup goes through the loader.</summary>
public interface ILoader
{
    /// <summary>A change stopped with the graphic covering the screen (no automatic continuation).</summary>
    GameEvent onMiddleTransitionReached { get; }

    void TriggerMiddleTransitionReachedEvent();

    /// <summary>A change is complete and the named screen may take input.</summary>
    GameEvent<ScreenNames> onInterfaceWasLoaded { get; }

    void TriggerInterfaceWasLoadedEvent(ScreenNames screen);

    /// <summary>A popup has closed; the argument is the object that opened it.</summary>
    GameEvent<GameObject> onPopupWasClosed { get; }

    void TriggerPopupWasClosedEvent(GameObject opener);

    void LoadNewInterface(ScreenNames screen, GameObject interfaceToDestroy, bool autotransition, LoadingDirection direction, string graphicForLoad);

    void LoadNewScene(SceneNames scene, bool autoTransition, LoadingDirection direction, string graphicForLoad);

    /// <summary>Loads a scene the game builds outside <see cref="SceneNames"/> (the level editor, a player's level): no fuel, no level check.</summary>
    void LoadOwnScene(string sceneName, LoadingDirection direction, string graphicForLoad);

    void LoadInterfaceInNewScene(SceneNames scene, ScreenNames screen, bool autotransition, LoadingDirection direction, string graphicForLoad);

    void LoadPopup(PopupNames popUp, GameObject lastInterface);

    /// <summary>Builds a popup ahead, switched off in the current scene, for a level that will open it during play.</summary>
    void PreparePopup(PopupNames popUp);
}
