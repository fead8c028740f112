using System.Collections;
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Language;

namespace Ridgefire.Ui;

/// <summary>
/// Base of every full screen: finds the services, waits until the loader announces a loaded
/// interface, then routes button presses to <see cref="PerformClickActions"/> until it is
/// disabled (a popup opened over it, or a scene change started).
/// </summary>
public abstract class GenericInterfaceController : Interactable
{
    public ILoader? loader;
    public SavedProperties? savedProperties;
    public GameStatus? gameStatus;
    public IMultilanguage? textManager;
    public bool viewIsEnabled;
    public IInput? inputManager;

    // Made once with the screen: a method group handed to the event makes a new delegate every time.
    [NonSerialized] private readonly Action<GameObject> clickHandler;

    protected GenericInterfaceController() => clickHandler = PerformClickActions;

    protected override void Start()
    {
        base.Start();
        StartCoroutine(InitializeGenericInterfaceController());
    }

    /// <summary>Waits a frame at a time until every service is there, then listens to the loader.</summary>
    protected virtual IEnumerator InitializeGenericInterfaceController()
    {
        while ((inputManager = GameManager.Instance?.GetInputManager()) == null)
        {
            yield return null;
        }
        while ((loader = GameManager.Instance!.GetAssetLoader()) == null)
        {
            yield return null;
        }
        while ((gameStatus = GameManager.Instance!.GetGameStatus()) == null)
        {
            yield return null;
        }
        savedProperties = gameStatus.savedProperties;
        while ((textManager = GameManager.Instance!.GetTextmanager()) == null)
        {
            yield return null;
        }
        loader.onInterfaceWasLoaded.Subscribe(AllWasLoaded);
        loader.onPopupWasClosed.Subscribe(EnableInterface);
        AssetsLoaderManager.currentInterface = this;
    }

    /// <summary>The first announcement of a loaded interface switches the buttons on; later ones don't.</summary>
    private void AllWasLoaded(ScreenNames screen)
    {
        loader?.onInterfaceWasLoaded.Unsubscribe(AllWasLoaded);
        EnableButtons();
    }

    public virtual void EnableButtons()
    {
        if (viewIsEnabled || inputManager == null)
        {
            return;
        }
        SetInteractive(true);
        inputManager.onButtonDown.Subscribe(clickHandler);
        viewIsEnabled = true;
    }

    public virtual void DisableButtons()
    {
        if (!viewIsEnabled)
        {
            return;
        }
        inputManager?.onButtonDown.Unsubscribe(clickHandler);
        SetInteractive(false);
        viewIsEnabled = false;
    }

    public override void Disable() => DisableButtons();

    public void DisableInterface() => DisableButtons();

    public override void Enable() => EnableInterface(gameObject);

    /// <summary>
    /// Handles a closed popup: re-enables this screen if it opened the popup, otherwise the popup
    /// that did (a popup opened from a popup).
    /// </summary>
    public void EnableInterface(GameObject lastInterface)
    {
        if (lastInterface == gameObject)
        {
            EnableButtons();
        }
        else if (lastInterface.Exists())
        {
            lastInterface.GetComponent<Interactable>()?.Enable();
        }
    }

    protected override void OnDestroy()
    {
        if (loader != null)
        {
            loader.onInterfaceWasLoaded.Unsubscribe(AllWasLoaded);
            loader.onPopupWasClosed.Unsubscribe(EnableInterface);
        }
        DisableButtons();
    }

    public virtual void PerformClickActions(GameObject button) => Log.Info(button.name);

    public virtual void LoadNewInterface(ScreenNames screen, GameObject interfaceToDestroy, bool autotransition, LoadingDirection direction, string graphicForLoad) =>
        loader?.LoadNewInterface(screen, interfaceToDestroy, autotransition, direction, graphicForLoad);

    public virtual void LoadNewScene(SceneNames scene, bool autoTransition, LoadingDirection direction, string graphicForLoad) =>
        loader?.LoadNewScene(scene, autoTransition, direction, graphicForLoad);

    public virtual void LoadInterfaceInNewScene(SceneNames scene, ScreenNames screen, bool autotransition, LoadingDirection direction, string graphicForLoad) =>
        loader?.LoadInterfaceInNewScene(scene, screen, autotransition, direction, graphicForLoad);

    public virtual void LoadPopup(PopupNames popUp)
    {
        DisableButtons();
        loader?.LoadPopup(popUp, gameObject);
    }

    public virtual void Initialize(GameObject parent)
    {
    }
}
