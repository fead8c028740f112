using Ridgefire.Engine.Ui.Sprites;

namespace Ridgefire.Engine.Ui;

/// <summary>
/// A sprite (or a flat colour without one) in an interface rectangle, tinted by
/// <see cref="Graphic.color"/>. Sliced images keep their sprite's border at its size and
/// stretch the rest; filled images show a part of the sprite growing from
/// <see cref="fillOrigin"/> (0: left or bottom, 1: right or top).
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public float fillAmount = 1f;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple images).</summary>
    public bool preserveAspect;

    // A button's sprite swap shows another sprite without losing this one.
    [NonSerialized] internal Sprite? overrideSprite;

    /// <summary>The sprite drawn now.</summary>
    public Sprite? activeSprite => overrideSprite ?? sprite;

    internal override void Draw(UiPainter painter, float groupAlpha) => painter.DrawImage(this, FinalColor(groupAlpha));
}
