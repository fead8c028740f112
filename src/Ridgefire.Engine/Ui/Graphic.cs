using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Ui;

/// <summary>Something drawn in an interface rectangle: an image or a text.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether the pointer stops at this graphic (and so reaches the buttons above it).</summary>
    public bool raycastTarget = true;

    // The state colour a button lays over its target graphic.
    [NonSerialized] internal Color tint = Color.white;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on {name} needs an object made with a RectTransform");

    /// <summary>The colour drawn: <see cref="color"/> under a button's tint and the groups' alpha.</summary>
    internal Color FinalColor(float groupAlpha)
    {
        var c = color * tint;
        c.a *= groupAlpha;
        return c;
    }

    internal abstract void Draw(UiPainter painter, float groupAlpha);
}
