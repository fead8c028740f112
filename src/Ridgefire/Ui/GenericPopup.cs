using System.Collections;
using Ridgefire.Content.Popups;
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Tweening;
using Ridgefire.Engine.Ui;
using Ridgefire.Language;

namespace Ridgefire.Ui;

/// <summary>
/// Base of every popup: it slides down over the screen that opened it, takes buttons only once
/// the slide has ended, and on closing slides back up, destroys itself and has the loader
/// announce that it closed. A popup with a "Vignette" child fades its backdrop and slides only
/// its panel (the child at index 1).
/// </summary>
public abstract class GenericPopup : Interactable
{
    public IInput? inputManager;
    public ILoader? loader;
    public GameStatus? gameStatus;
    public SavedProperties? savedProperties;
    public IMultilanguage? textManager;
    public GameObject? lastInterface;
    public ITweenAnimation? tween;
    public float timeForTween = 0.4f;
    [NonSerialized] public RectTransform? ownRect;
    [NonSerialized] public RectTransform? canvas;
    [NonSerialized] private bool listening;
    [NonSerialized] private SuportedLanguages? preparedIn;

    /// <summary>The popup takes buttons now.</summary>
    public bool takesButtons => listening;

    /// <summary>The object name of the button Enter presses; without one the first button in reading order.</summary>
    public virtual string? mainButton => null;

    // Made once with the popup: a method group handed to the event makes a new delegate every time.
    [NonSerialized] private readonly Action<GameObject> clickHandler;

    protected GenericPopup() => clickHandler = PerformClickActions;

    protected override void Start()
    {
        base.Start();
        if (GameManager.mainSoundHolder != null)
        {
            GameManager.Instance?.GetSoundManager()?.AddFxSound(GameManager.mainSoundHolder, "interfata/UI Animate Clean Beeps Appear (stereo)", false);
        }
        // Works through the CanvasGroup that base.Start checks for; without one SetInteractive
        // does nothing.
        SetInteractive(false);
        RunCoroutine(Initialize());
    }

    private IEnumerator Initialize()
    {
        var manager = GameManager.Instance;
        tween = manager?.GetTweenAnimationManager();
        gameStatus = manager?.GetGameStatus();
        savedProperties = gameStatus?.savedProperties;
        textManager = manager?.GetTextmanager();
        ownRect = transform as RectTransform;
        canvas = manager?.GetCanvas()?.rectTransform;
        transform.localScale = Vector3.one;
        while (gameStatus == null || savedProperties == null || textManager == null || tween == null)
        {
            yield return null;
            manager = GameManager.Instance;
            tween ??= manager?.GetTweenAnimationManager();
            gameStatus ??= manager?.GetGameStatus();
            savedProperties = gameStatus?.savedProperties;
            textManager ??= manager?.GetTextmanager();
            canvas ??= manager?.GetCanvas()?.rectTransform;
        }
        var size = canvas?.rect.size ?? Canvas.referenceResolution;
        SetPositionOfPopup();
        SetSize(size);
        var animated = gameObject;
        var vignette = transform.Find("Vignette");
        if (vignette != null && transform.childCount > 1)
        {
            FadeFromZero(vignette.gameObject);
            FadeFromZero(gameObject);
            transform.localPosition = Vector3.zero;
            animated = transform.GetChild(1).gameObject;
            animated.transform.localPosition = new Vector3(0f, size.y, 0f);
        }
        tween.MakeTween(MoveTween.MoveTo, animated, 0f, 0f, 0f, timeForTween, EaseType.EaseOutCubic, true, nameof(EnablePopup), gameObject, 0f, "");
        inputManager = manager!.GetInputManager();
        loader = manager.GetAssetLoader();
        if (CameraManager.loadingCanvas != null)
        {
            inputManager?.SetCamera(CameraManager.loadingCanvas);
        }
        Fill();
    }

    /// <summary>Fills the popup's texts from the record once the services are there, before it takes buttons.</summary>
    protected virtual void Fill() => ShowTexts();

    /// <summary>
    /// Writes the popup's texts in the current language. It also runs on a copy built ahead,
    /// long before it opens, so it changes nothing but texts.
    /// </summary>
    protected virtual void ShowTexts()
    {
    }

    /// <summary>
    /// For a copy built ahead (switched off): writes its texts as opening it would and makes their
    /// glyphs at <paramref name="canvas"/>'s scale, so the open rasterises nothing and makes no
    /// atlas; again only when the language has changed since.
    /// </summary>
    public void PrepareTexts(Canvas canvas)
    {
        var manager = GameManager.Instance;
        gameStatus ??= manager?.GetGameStatus();
        savedProperties = gameStatus?.savedProperties;
        textManager ??= manager?.GetTextmanager();
        if (preparedIn == TextManager.currentLanguage || savedProperties == null || textManager == null)
        {
            return;
        }
        preparedIn = TextManager.currentLanguage;
        foreach (var label in GetComponentsInChildren<LocalisedLabel>(includeInactive: true))
        {
            label.ShowWith(textManager);
        }
        ShowTexts();
        canvas.PrepareGlyphs(gameObject);
        canvas.PrepareSprites(gameObject);
    }

    /// <summary>
    /// Sets the alpha to zero at once and keeps the colour, then fades to full over the same time
    /// as the slide. An object without an Image is left alone.
    /// </summary>
    private void FadeFromZero(GameObject target)
    {
        var image = target.GetComponent<Image>();
        if (image != null)
        {
            image.color = image.color.WithAlpha(0f);
            tween!.MakeTween(FadeTween.FadeTo, target, 1f, timeForTween, "linear", "", 0f, "");
        }
    }

    /// <summary>Starts one canvas height above its place.</summary>
    public virtual void SetPositionOfPopup()
    {
        var height = canvas?.rect.height ?? Canvas.referenceResolution.y;
        transform.localPosition = new Vector3(0f, height, 0f);
    }

    public virtual void EnablePopup()
    {
        // Without an input manager nothing is subscribed and listening stays false, so a later
        // call can still subscribe.
        if (!listening && inputManager != null)
        {
            inputManager.onButtonDown.Subscribe(clickHandler);
            listening = true;
        }
        SetInteractive(true);
    }

    public virtual void DisablePopup()
    {
        if (listening)
        {
            inputManager?.onButtonDown.Unsubscribe(clickHandler);
            listening = false;
        }
        SetInteractive(false);
    }

    public override void Enable() => EnablePopup();

    public override void Disable() => DisablePopup();

    /// <summary>
    /// Removes the click subscription, so that the input manager's event does not keep calling a
    /// destroyed popup.
    /// </summary>
    protected override void OnDestroy() => DisablePopup();

    public virtual void PerformClickActions(GameObject button) => Log.Info(button.name);

    /// <summary>Slides the popup (or its panel) back up; it destroys itself when the slide ends.</summary>
    public virtual void ClosePopup()
    {
        var height = canvas?.rect.height ?? Canvas.referenceResolution.y;
        var vignette = transform.Find("Vignette");
        // The choice between root and panel must match the one in Initialize, so that what slid in
        // is what slides out.
        var animated = gameObject;
        var target = new Vector3(0f, height, 0f);
        if (vignette != null && transform.childCount > 1)
        {
            tween?.MakeTween(FadeTween.FadeTo, vignette.gameObject, 0f, timeForTween, "linear", "", 0f, "");
            tween?.MakeTween(FadeTween.FadeTo, gameObject, 0f, timeForTween, "linear", "", 0f, "");
            animated = transform.GetChild(1).gameObject;
            target = new Vector3(1f, height, 0f);
        }
        tween?.MakeTween(MoveTween.MoveTo, animated, target.x, target.y, target.z, timeForTween, EaseType.EaseInCubic, true, nameof(DestroyPopup), gameObject, 0f, "");
    }

    public void DestroyPopup()
    {
        Destroy(gameObject);
        // A popup that was never given an opener closes without an announcement, as there is no
        // screen to hand input back to.
        if (lastInterface != null)
        {
            loader?.TriggerPopupWasClosedEvent(lastInterface);
        }
    }

    /// <summary>Resizes the rectangle about its pivot, which stays where it is.</summary>
    public void SetSize(Vector2 newSize)
    {
        if (ownRect == null)
        {
            return;
        }
        // The growth is split between the two corners in proportion to the pivot. Going from 800
        // to 1000 wide with a pivot x of 0.25 gives d.x = 200: the left edge moves out by 50 and
        // the right edge by 150. A smaller size makes d negative and draws the edges in.
        var d = newSize - ownRect.rect.size;
        var p = ownRect.pivot;
        ownRect.offsetMin -= new Vector2(d.x * p.x, d.y * p.y);
        ownRect.offsetMax += new Vector2(d.x * (1f - p.x), d.y * (1f - p.y));
    }

    public void UpdatePivot(Vector2 pivot)
    {
        if (ownRect != null)
        {
            ownRect.pivot = pivot;
        }
    }

    public void SetLastInterf(GameObject opener) => lastInterface = opener;
}
