using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Ui;

/// <summary>
/// A screen-space interface layer drawn over the 3D view. Its rectangle covers the window and
/// is laid out in canvas units: the 1280 × 720 reference scaled by the largest factor at which
/// the whole reference still fits (so 16:10 and 4:3 windows get extra height, 21:9 extra
/// width, and nothing anchored to an edge leaves the screen). Its origin is the screen's
/// centre; world space is screen pixels from the bottom left. Canvases draw by
/// <see cref="sortingOrder"/>, then in the order they were enabled; one that survives scene
/// changes (its object kept on load) keeps drawing above the next scene.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 referenceResolution = new(1280f, 720f);

    /// <summary>Higher draws later, on top, and takes the pointer first.</summary>
    public int sortingOrder;

    [NonSerialized] private bool fitted;

    /// <summary>Pixels per canvas unit in the current window.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's rectangle in screen pixels.</summary>
    public Rect pixelRect { get; private set; } = new(0f, 0f, referenceResolution.x, referenceResolution.y);

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas on {name} needs an object made with a RectTransform");

    /// <summary>Makes a root object with a rectangle and a canvas.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var canvas = RectTransform.Create(name).gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.Fit(Screen.width, Screen.height);
        return canvas;
    }

    /// <summary>The scale factor for a window of the given size.</summary>
    public static float ScaleFor(int width, int height) =>
        Math.Max(0.01f, Math.Min(width / referenceResolution.x, height / referenceResolution.y));

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable()
    {
        UiSystem.Require(EngineRuntime.current).Add(this);
        Fit(Screen.width, Screen.height);
    }

    protected override void OnDisable() => EngineRuntime.current.GetSystem<UiSystem>()?.Remove(this);

    /// <summary>
    /// Makes the glyphs of every text under <paramref name="hierarchy"/>, switched off or not, at
    /// this canvas's scale, so a copy built ahead draws its first frame without rasterising.
    /// </summary>
    public void PrepareGlyphs(GameObject hierarchy)
    {
        foreach (var text in hierarchy.GetComponentsInChildren<Text>(includeInactive: true))
        {
            text.PrepareGlyphs(scaleFactor);
        }
    }

    /// <summary>
    /// Paints the sprites of every image under <paramref name="hierarchy"/>, switched off or not,
    /// at the scale drawing them in this canvas will ask for, so a copy built ahead paints
    /// nothing on its first frame. Without a window there is nothing to upload them to.
    /// </summary>
    public void PrepareSprites(GameObject hierarchy)
    {
        if (EngineRuntime.current.options.headless)
        {
            return;
        }
        foreach (var image in hierarchy.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (image.activeSprite is { isProcedural: true } sprite)
            {
                sprite.GetTexture(UiPainter.PaintScale(sprite, image.rectTransform.rect, image.type, scaleFactor), out _);
            }
        }
    }

    /// <summary>Sizes the canvas for a window of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    internal void Fit(int width, int height)
    {
        var scale = ScaleFor(width, height);
        var rect = rectTransform;
        if (fitted && scale == scaleFactor && pixelRect.width == width && pixelRect.height == height)
        {
            return;
        }
        fitted = true;
        scaleFactor = scale;
        pixelRect = new Rect(0f, 0f, width, height);
        if (rect.parent is RectTransform)
        {
            // A canvas inside another interface is laid out by its parent like any element.
            return;
        }
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.zero;
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = new Vector2(width / scale, height / scale);
        rect.anchoredPosition = new Vector2(width / 2f, height / 2f);
        rect.localRotation = Quaternion.identity;
        rect.localScale = new Vector3(scale, scale, 1f);
    }
}
