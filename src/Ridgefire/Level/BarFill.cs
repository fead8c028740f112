using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Level;

/// <summary>
/// The coloured part of an in-game bar. The bar's value lives in the horizontal position of its
/// moving part (the indicator the screen moves); the fill stretches from the bar's left edge to
/// it, so nothing shows outside the bar's frame.
/// </summary>
public sealed class BarFill : Behaviour
{
    /// <summary>The moving part whose position is the value.</summary>
    public RectTransform? indicator;

    /// <summary>The indicator's position at a full bar.</summary>
    public float fullPosition = 1f;

    /// <summary>The fill's width at a full bar.</summary>
    public float fullWidth = 1f;

    [NonSerialized] private Image? image;
    [NonSerialized] private float shownWidth = -1f;

    protected override void Start() => image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (indicator == null || transform is not RectTransform rect)
        {
            return;
        }
        var width = fullWidth * Mathf.Clamp01(indicator.anchoredPosition.x / fullPosition);
        if (width == shownWidth)
        {
            return;
        }
        shownWidth = width;
        rect.sizeDelta = new Vector2(width, rect.sizeDelta.y);
        if (image != null)
        {
            // Below the rounded ends' width the sliced sprite would fold over itself.
            image.enabled = width >= 2f;
        }
    }
}
