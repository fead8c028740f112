using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Events;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Tweening;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Ui;

/// <summary>
/// The transition graphic: it slides in from one edge until it covers the screen, waits while
/// the loader changes what is behind it, then slides out through the opposite edge.
/// </summary>
public sealed class LoadingAnimationManager : Behaviour, ILoadingAnimation
{
    private const string Whoosh = "interfata/WHOOSH Deep (stereo)";

    /// <summary>
    /// Null means that no graphic is in use, either because none could be shown or because the last
    /// transition has ended.
    /// </summary>
    [NonSerialized] public GameObject? loadingPrefab;
    public LoadingDirection dir;
    public float textureDimensionX;
    public float textureDimensionY;
    public float timeForTween = 0.4f;
    public EaseType easeAppearing = EaseType.EaseOutCubic;
    public EaseType easeDisappearing = EaseType.EaseInCubic;
    [NonSerialized] public ITweenAnimation? tween;

    public GameEvent onPositiveTransitionDone { get; } = new();

    public GameEvent onNegativeTransitionDone { get; } = new();

    public void TriggerPositiveTransitionDoneEvent() => onPositiveTransitionDone.Trigger();

    public void TriggerNegativeTransitionDoneEvent() => onNegativeTransitionDone.Trigger();

    public void LoadPrefab(string graphicForLoad, LoadingDirection direction) => StartInterfaceTransition(graphicForLoad, direction);

    public void StartInterfaceTransition(string graphicForLoad, LoadingDirection direction)
    {
        var manager = GameManager.Instance;
        dir = direction == LoadingDirection.Default ? manager?.defaultDirection ?? LoadingDirection.TopToBottom : direction;
        tween = manager?.GetTweenAnimationManager();
        var template = AssetLibrary.Load<GameObject>("Loading/" + graphicForLoad);
        var sceneCanvas = manager?.GetCanvas();
        var pixels = sceneCanvas?.pixelRect ?? new Rect(0f, 0f, Screen.width, Screen.height);
        var w = pixels.width;
        var h = pixels.height;
        textureDimensionX = w / 2f;
        textureDimensionY = h / 2f;
        if (loadingPrefab.Exists() && tween != null)
        {
            // The last change's card is still on screen, waiting or leaving: this change takes it
            // over and brings it back from where it stands, so one card covers and one leaves.
            CancelInvoke(nameof(GetFinalPositionTween));
            TweenSystem.current.Stop(loadingPrefab);
            PlayWhoosh();
            CoverWith(loadingPrefab, timeForTween);
            return;
        }
        if (template == null || tween == null || CameraManager.loadingCanvas == null)
        {
            // Without the graphic the change still has to happen: cover the screen at once.
            Log.Error("The transition graphic Loading/" + graphicForLoad + " could not be shown");
            loadingPrefab = null;
            MakePositiveTransition();
            return;
        }
        loadingPrefab = Instantiate(template);
        loadingPrefab.transform.SetParent(CameraManager.loadingCanvas.transform, false);
        // At start-up the preloader already shows this very picture: sliding it in over itself
        // would only keep the player waiting, so it is in place at once.
        var inPlace = SceneManager.activeSceneName == nameof(SceneNames.Preloader);
        if (!inPlace)
        {
            PlayWhoosh();
        }
        loadingPrefab.transform.localPosition = dir switch
        {
            LoadingDirection.LeftToRight => new Vector3(-w, 0f, 0f),
            LoadingDirection.RightToLeft => new Vector3(w, 0f, 0f),
            LoadingDirection.BottomToTop => new Vector3(0f, -h, 0f),
            _ => new Vector3(0f, h, 0f),
        };
        CoverWith(loadingPrefab, inPlace ? 0f : timeForTween);
    }

    private void CoverWith(GameObject card, float time) =>
        tween!.MakeTween(MoveTween.MoveTo, card, textureDimensionX, textureDimensionY, 0f, time, easeAppearing, false, nameof(MakePositiveTransition), gameObject, 0f, "");

    public void MakePositiveTransition() => TriggerPositiveTransitionDoneEvent();

    /// <summary>
    /// Waits a tenth of a second before the way out begins. The method is called by name, so it
    /// must keep taking no arguments.
    /// </summary>
    public void ContinueInterfaceTransition() => Invoke(nameof(GetFinalPositionTween), 0.1f);

    private void GetFinalPositionTween()
    {
        if (!loadingPrefab.Exists() || tween == null)
        {
            if (loadingPrefab == null)
            {
                // The change ran without a graphic: finish it straight away.
                TriggerNegativeTransitionDoneEvent();
            }
            return;
        }
        var w = textureDimensionX * 2f;
        var h = textureDimensionY * 2f;
        // Each target lies one full canvas size past the middle, in the direction of travel. On a
        // 1920 by 1080 canvas, left to right moves from x = 960 to 2880, and top to bottom from y
        // = 540 to -540.
        var target = dir switch
        {
            LoadingDirection.LeftToRight => new Vector3(3f * w / 2f, h / 2f, 0f),
            LoadingDirection.RightToLeft => new Vector3(-w / 2f, h / 2f, 0f),
            LoadingDirection.BottomToTop => new Vector3(w / 2f, 3f * h / 2f, 0f),
            _ => new Vector3(w / 2f, -h / 2f, 0f),
        };
        tween.MakeTween(MoveTween.MoveTo, loadingPrefab, target.x, target.y, target.z, timeForTween, easeDisappearing, false, nameof(MakeNegativeTransition), gameObject, 0f, "");
    }

    public void MakeNegativeTransition()
    {
        PlayWhoosh();
        // The end is announced before the graphic is destroyed and the field is cleared for the
        // next transition.
        TriggerNegativeTransitionDoneEvent();
        if (loadingPrefab.Exists())
        {
            Destroy(loadingPrefab);
        }
        loadingPrefab = null;
    }

    private static void PlayWhoosh()
    {
        // Without a sound holder or a sound manager the transition simply runs silently.
        if (GameManager.mainSoundHolder != null)
        {
            GameManager.Instance?.GetSoundManager()?.AddFxSound(GameManager.mainSoundHolder, Whoosh, false);
        }
    }
}
