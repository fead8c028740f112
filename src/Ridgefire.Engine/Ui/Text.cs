using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Ui.Typography;

namespace Ridgefire.Engine.Ui;

/// <summary>
/// A text in an interface rectangle, in any of the game's languages: Arabic joined and right to
/// left, Chinese wrapped between characters, colour tags read when <see cref="supportRichText"/>.
/// <see cref="fontSize"/> is the height of a line in canvas units. Titles set an outline.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public Font? font;
    public int fontSize = 24;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public float lineSpacing = 1f;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool supportRichText = true;

    /// <summary>Width of the outline around every character, in canvas units (0: none).</summary>
    public float outlineWidth;

    public Color outlineColor = new(0f, 0f, 0f, 0.85f);

    [NonSerialized] private TextLayout? textLayout;
    [NonSerialized] private TextLayout? measureLayout;

    /// <summary>The font used: <see cref="font"/>, or the interface's regular face.</summary>
    public Font activeFont => font ?? Fonts.regular;

    /// <summary>Width the text needs on one line per paragraph, in canvas units.</summary>
    public float preferredWidth => Measure(float.PositiveInfinity, HorizontalWrapMode.Overflow).width;

    /// <summary>Height the text needs wrapped in the current rectangle, in canvas units.</summary>
    public float preferredHeight => Measure(rectTransform.rect.width, horizontalOverflow).height;

    /// <summary>The layout for the current rectangle, made again only when something changed.</summary>
    public TextLayout layout
    {
        get
        {
            var size = rectTransform.rect.size;
            textLayout ??= new TextLayout();
            textLayout.Layout(text, Style(horizontalOverflow, verticalOverflow), size.x, size.y);
            return textLayout;
        }
    }

    /// <summary>
    /// Makes the glyphs the current text needs at a canvas scale ahead of its first drawing (for
    /// a copy built switched off), every character included whatever the rectangle cuts off, and
    /// the layout it is drawn from, so the first drawing lays out into buffers that exist.
    /// </summary>
    public void PrepareGlyphs(float pixelsPerUnit)
    {
        UiPainter.Prepare(Measure(float.PositiveInfinity, HorizontalWrapMode.Overflow), pixelsPerUnit, outlineWidth);
        _ = layout;
    }

    internal override void Draw(UiPainter painter, float groupAlpha) => painter.DrawText(this, FinalColor(groupAlpha), groupAlpha);

    private TextLayout Measure(float width, HorizontalWrapMode wrap)
    {
        measureLayout ??= new TextLayout();
        measureLayout.Layout(text, Style(wrap, VerticalWrapMode.Overflow), width, float.PositiveInfinity);
        return measureLayout;
    }

    private TextStyle Style(HorizontalWrapMode wrap, VerticalWrapMode vertical) =>
        new(activeFont, fontSize, alignment, lineSpacing, wrap, vertical, supportRichText, ReadingDirection.rightToLeft);
}
