using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui.Typography;

namespace Ridgefire.Engine.Ui;

/// <summary>
/// Text placed in the 3D world, in the object's local x-y plane (y up). A line is
/// <see cref="characterSize"/> × <see cref="fontSize"/> / 10 local units high (one unit at the
/// defaults); lines break only at line feeds. <see cref="anchor"/> picks the point of the text
/// block that sits at the object's origin, <see cref="alignment"/> how lines line up inside it.
/// The world bounds are what fitting a text into a box measures. The 3D renderer draws it from
/// <see cref="layout"/> and the font's glyph atlases, like the interface does.
/// </summary>
public sealed class TextMesh : Behaviour
{
    public string text = "";
    public Font? font;

    /// <summary>0 means the default of 10.</summary>
    public int fontSize;

    public float characterSize = 1f;
    public float lineSpacing = 1f;
    public TextAnchor anchor = TextAnchor.UpperLeft;
    public TextAlignment alignment = TextAlignment.Left;
    public Color color = Color.white;
    public bool richText = true;

    [NonSerialized] private TextLayout? measured;
    [NonSerialized] private TextLayout? aligned;

    public Font activeFont => font ?? Fonts.regular;

    protected override void OnEnable() => Drawing.ComponentRegistry<TextMesh>.Add(this);

    protected override void OnDisable() => Drawing.ComponentRegistry<TextMesh>.Remove(this);

    /// <summary>Height of one line in local units.</summary>
    public float lineHeight => characterSize * (fontSize > 0 ? fontSize : 10) / 10f;

    /// <summary>
    /// The text laid out in local units, lines aligned inside the block; glyph positions are
    /// measured from the block's top-left corner, see <see cref="BlockOrigin"/>.
    /// </summary>
    public TextLayout layout
    {
        get
        {
            measured ??= new TextLayout();
            aligned ??= new TextLayout();
            measured.Layout(text, Style(TextAnchor.UpperLeft), float.PositiveInfinity, float.PositiveInfinity);
            var lineAlignment = alignment switch
            {
                TextAlignment.Center => TextAnchor.UpperCenter,
                TextAlignment.Right => TextAnchor.UpperRight,
                _ => TextAnchor.UpperLeft,
            };
            aligned.Layout(text, Style(lineAlignment), measured.width, float.PositiveInfinity);
            return aligned;
        }
    }

    /// <summary>The block's top-left corner in local units (x right, y up), set by <see cref="anchor"/>.</summary>
    public Vector2 BlockOrigin()
    {
        var block = layout;
        var x = TextLayout.Horizontal(anchor) switch
        {
            0 => 0f,
            1 => -block.width / 2f,
            _ => -block.width,
        };
        var y = TextLayout.Vertical(anchor) switch
        {
            0 => 0f,
            1 => block.height / 2f,
            _ => block.height,
        };
        return new Vector2(x, y);
    }

    /// <summary>The size of the world-space axis-aligned box around the text block.</summary>
    public Vector3 worldSize
    {
        get
        {
            WorldBox(out var min, out var max);
            return max - min;
        }
    }

    /// <summary>The centre of the world-space box around the text block.</summary>
    public Vector3 worldCenter
    {
        get
        {
            WorldBox(out var min, out var max);
            return (min + max) * 0.5f;
        }
    }

    private void WorldBox(out Vector3 min, out Vector3 max)
    {
        var block = layout;
        var origin = BlockOrigin();
        var m = transform.localToWorldMatrix;
        min = new Vector3(float.MaxValue, float.MaxValue, float.MaxValue);
        max = new Vector3(float.MinValue, float.MinValue, float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3(origin.x + (i % 2) * block.width, origin.y - (i / 2) * block.height, 0f);
            var p = m.MultiplyPoint3x4(corner);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }

    private TextStyle Style(TextAnchor lineAlignment) =>
        new(activeFont, lineHeight, lineAlignment, lineSpacing, HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, richText, ReadingDirection.rightToLeft);
}
