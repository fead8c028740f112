using Raylib_cs;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Engine.Ui.Typography;
using Color = Ridgefire.Engine.Mathematics.Color;
using Font = Ridgefire.Engine.Ui.Typography.Font;
using Rectangle = Raylib_cs.Rectangle;

namespace Ridgefire.Engine.Ui;

/// <summary>
/// Draws interface graphics through raylib's batched quads. Everything is given in a local
/// space (canvas units, y up) with a matrix to screen pixels (y up, origin bottom left);
/// glyphs and sprites are rasterised at the pixels-per-unit of the canvas, so they stay sharp in
/// any window. Axis-aligned text snaps to whole pixels.
/// </summary>
internal sealed class UiPainter
{
    /// <summary>
    /// The uploaded texture of each atlas with the atlas version it was made from; a differing
    /// version means the pixels must be uploaded again. These textures belong to the painter, which
    /// unloads them itself.
    /// </summary>
    private readonly Dictionary<GlyphAtlas, (Texture2D texture, int version)> atlasTextures = [];
    /// <summary>
    /// Scratch array indexed by face number. Resolve refills it for each layout drawn, so its
    /// entries only mean something until the next DrawLayout call.
    /// </summary>
    private GlyphAtlas?[] faceAtlases = new GlyphAtlas?[4];
    private GlyphAtlas?[] outlineAtlases = new GlyphAtlas?[4];
    private int screenHeight;

    /// <summary>Pixels per unit of the canvas being drawn.</summary>
    public float pixelsPerUnit { get; private set; } = 1f;

    /// <summary>
    /// Only stores the two values, so it can be called again before every element when canvases
    /// differ in scale.
    /// </summary>
    public void Begin(float unitScale, int screenPixelsHigh)
    {
        pixelsPerUnit = unitScale;
        screenHeight = screenPixelsHigh;
    }

    public void DrawImage(Image image, Color color)
    {
        var rect = image.rectTransform;
        var r = rect.rect;
        var m = rect.localToWorldMatrix;
        // An image with no sprite uses the white one, which leaves a plain rectangle in the
        // image's colour.
        var sprite = image.activeSprite ?? UiSprites.white;
        if (image.preserveAspect && image.type == ImageType.Simple)
        {
            r = FitAspect(r, sprite.width / sprite.height);
        }
        if (image.type == ImageType.Filled)
        {
            DrawFilled(sprite, r, m, color, image.fillMethod, image.fillOrigin, Math.Clamp(image.fillAmount, 0f, 1f));
        }
        else
        {
            DrawSprite(sprite, r, m, image.type, color);
        }
    }

    /// <summary>Draws a sprite over a local rectangle, stretched or in nine slices.</summary>
    public void DrawSprite(Sprite sprite, Rect r, Matrix4x4 m, ImageType type, Color color)
    {
        // With zero borders there are no corners to protect, so a sliced sprite is drawn as one
        // stretched quad.
        if (type == ImageType.Sliced && !sprite.border.isZero)
        {
            DrawSliced(sprite, r, m, color);
        }
        else
        {
            DrawSimple(sprite, r, m, color);
        }
    }

    public void DrawText(Ui.Text text, Color color, float groupAlpha)
    {
        var rect = text.rectTransform;
        // The outline fades with the text: an outline alpha of 0.5 on text of alpha 0.5 gives
        // 0.25. The group alpha travels separately to DrawLayout because tagged characters replace
        // the text colour and would otherwise miss the group's fade.
        var outline = text.outlineWidth > 0f ? text.outlineColor.WithAlpha(text.outlineColor.a * color.a) : Color.clear;
        DrawLayout(text.layout, rect.rect, rect.localToWorldMatrix, color, groupAlpha, text.outlineWidth, outline);
    }

    /// <summary>
    /// Draws laid-out text in <paramref name="box"/> (local units): an outline pass first when
    /// <paramref name="outlineWidth"/> is set, then the characters in their colours.
    /// </summary>
    public void DrawLayout(TextLayout layout, Rect box, Matrix4x4 m, Color color, float alpha, float outlineWidth, Color outlineColor)
    {
        var glyphs = layout.glyphs;
        if (glyphs.Count == 0)
        {
            return;
        }
        var style = layout.style;
        var (pixelSize, unitsPerPixel, outlinePixels) = Sizes(style.fontSize, pixelsPerUnit, outlineWidth);
        Resolve(style.font, pixelSize, 0, ref faceAtlases, glyphs);
        if (outlinePixels > 0)
        {
            Resolve(style.font, pixelSize, outlinePixels, ref outlineAtlases, glyphs);
            DrawGlyphs(layout, box, m, outlineAtlases, unitsPerPixel, outlineColor, alpha, true);
        }
        DrawGlyphs(layout, box, m, faceAtlases, unitsPerPixel, color, alpha, false);
    }

    private void DrawSimple(Sprite sprite, Rect r, Matrix4x4 m, Color color)
    {
        var texture = sprite.GetTexture(PaintScale(sprite, r, ImageType.Simple, pixelsPerUnit), out _);
        var o = sprite.outset;
        var sx = r.width / sprite.width;
        var sy = r.height / sprite.height;
        Quad(texture, m, r.xMin - o.left * sx, r.yMin - o.bottom * sy, r.xMax + o.right * sx, r.yMax + o.top * sy, 0f, 1f, 1f, 0f, color, false);
    }

    public void Shutdown()
    {
        foreach (var (texture, _) in atlasTextures.Values)
        {
            Raylib.UnloadTexture(texture);
        }
        atlasTextures.Clear();
    }

    private void DrawSliced(Sprite sprite, Rect r, Matrix4x4 m, Color color)
    {
        var texture = sprite.GetTexture(PaintScale(sprite, r, ImageType.Sliced, pixelsPerUnit), out var textureScale);
        var b = sprite.border;
        var o = sprite.outset;
        // Borders wider than the rectangle shrink together so the corners still meet.
        var shrink = Math.Min(1f, Math.Min(r.width / Math.Max(b.left + b.right, 1e-4f), r.height / Math.Max(b.bottom + b.top, 1e-4f)));
        Span<float> xs = [r.xMin - o.left, r.xMin + b.left * shrink, r.xMax - b.right * shrink, r.xMax + o.right];
        Span<float> ys = [r.yMin - o.bottom, r.yMin + b.bottom * shrink, r.yMax - b.top * shrink, r.yMax + o.top];
        var tw = (float)texture.Width;
        var th = (float)texture.Height;
        Span<float> us = [0f, (o.left + b.left * shrink) * textureScale / tw, 1f - (o.right + b.right * shrink) * textureScale / tw, 1f];
        // Texture rows run top down, so v grows as y falls.
        Span<float> vs = [1f, 1f - (o.bottom + b.bottom * shrink) * textureScale / th, (o.top + b.top * shrink) * textureScale / th, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                Quad(texture, m, xs[col], ys[row], xs[col + 1], ys[row + 1], us[col], vs[row], us[col + 1], vs[row + 1], color, false);
            }
        }
    }

    private void DrawFilled(Sprite sprite, Rect r, Matrix4x4 m, Color color, FillMethod method, int origin, float amount)
    {
        if (amount <= 0f)
        {
            return;
        }
        var texture = sprite.GetTexture(PaintScale(sprite, r, ImageType.Filled, pixelsPerUnit), out _);
        float x0 = r.xMin, x1 = r.xMax, y0 = r.yMin, y1 = r.yMax, u0 = 0f, u1 = 1f, vTop = 0f, vBottom = 1f;
        if (method == FillMethod.Horizontal)
        {
            if (origin == 0)
            {
                x1 = x0 + r.width * amount;
                u1 = amount;
            }
            else
            {
                x0 = x1 - r.width * amount;
                u0 = 1f - amount;
            }
        }
        else if (origin == 0)
        {
            y1 = y0 + r.height * amount;
            vTop = 1f - amount;
        }
        else
        {
            y0 = y1 - r.height * amount;
            vBottom = amount;
        }
        Quad(texture, m, x0, y0, x1, y1, u0, vBottom, u1, vTop, color, false);
    }

    private void DrawGlyphs(TextLayout layout, Rect box, Matrix4x4 m, GlyphAtlas?[] atlases, float unitsPerPixel, Color color, float alpha, bool outlinePass)
    {
        var glyphs = layout.glyphs;
        var colors = layout.colors;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var atlas = atlases[g.face]!;
            // Characters without an atlas entry or without any width have nothing to draw.
            if (!atlas.TryGet(g.codepoint, out var a) || a.width == 0)
            {
                continue;
            }
            // The outline pass ignores tags and uses one colour throughout. In the main pass a
            // tag's colour replaces the text colour, keeping its own alpha times the group's.
            var c = outlinePass || g.colorIndex < 0 ? color : colors[g.colorIndex].WithAlpha(colors[g.colorIndex].a * alpha);
            var left = box.xMin + g.x + a.offsetX * unitsPerPixel;
            // Layout positions run down from the top of the box while local space has y up, hence
            // the subtraction.
            var top = box.yMax - g.y - a.offsetY * unitsPerPixel;
            var texture = AtlasTexture(atlas);
            var tw = (float)atlas.width;
            var th = (float)atlas.height;
            Quad(texture, m, left, top - a.height * unitsPerPixel, left + a.width * unitsPerPixel, top,
                a.x / tw, (a.y + a.height) / th, (a.x + a.width) / tw, a.y / th, c, true);
        }
    }

    /// <summary>
    /// Makes the glyphs and atlases that drawing <paramref name="layout"/> at
    /// <paramref name="pixelsPerUnit"/> will use, so its first drawing rasterises nothing.
    /// </summary>
    internal static void Prepare(TextLayout layout, float pixelsPerUnit, float outlineWidth)
    {
        var glyphs = layout.glyphs;
        if (glyphs.Count == 0)
        {
            return;
        }
        var (pixelSize, _, outlinePixels) = Sizes(layout.style.fontSize, pixelsPerUnit, outlineWidth);
        var atlases = Array.Empty<GlyphAtlas?>();
        Resolve(layout.style.font, pixelSize, 0, ref atlases, glyphs);
        if (outlinePixels > 0)
        {
            Resolve(layout.style.font, pixelSize, outlinePixels, ref atlases, glyphs);
        }
    }

    // The whole pixel size text is rasterised at, the canvas units a pixel of it covers, and its outline in pixels.
    private static (int pixelSize, float unitsPerPixel, int outlinePixels) Sizes(float fontSize, float pixelsPerUnit, float outlineWidth)
    {
        var pixelSize = Math.Max(1, (int)MathF.Round(fontSize * pixelsPerUnit));
        var unitsPerPixel = fontSize / pixelSize;
        var outlinePixels = outlineWidth > 0f ? Math.Max(1, (int)MathF.Round(outlineWidth / unitsPerPixel)) : 0;
        return (pixelSize, unitsPerPixel, outlinePixels);
    }

    // Finds each face's atlas for this size and adds the characters it lacks before any drawing,
    // so no texture changes under quads already batched.
    internal static void Resolve(Font font, int pixelSize, int outline, ref GlyphAtlas?[] atlases, IReadOnlyList<PlacedGlyph> glyphs)
    {
        if (atlases.Length < font.faceCount)
        {
            atlases = new GlyphAtlas?[font.faceCount];
        }
        // Only the faces the text uses get an atlas at this size: a Latin label makes no Chinese
        // or Arabic atlas (128 KB each) that nothing will be drawn from.
        Array.Clear(atlases);
        Span<char> one = stackalloc char[1];
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var atlas = atlases[g.face] ??= font.GetFace(g.face).GetAtlas(pixelSize, outline);
            if (!atlas.TryGet(g.codepoint, out _))
            {
                one[0] = g.codepoint;
                atlas.Prepare(one);
            }
        }
    }

    private Texture2D AtlasTexture(GlyphAtlas atlas)
    {
        if (atlasTextures.TryGetValue(atlas, out var known) && known.version == atlas.version)
        {
            return known.texture;
        }
        // A first-time atlas leaves known at its default, whose texture id of 0 leads to a new
        // upload. An unchanged height lets the existing texture be overwritten in place; a changed
        // one needs a new texture, and the old one is unloaded first.
        Texture2D texture;
        if (known.texture.Id != 0 && known.texture.Height == atlas.height)
        {
            texture = known.texture;
            Raylib.UpdateTexture(texture, atlas.pixels);
        }
        else
        {
            if (known.texture.Id != 0)
            {
                Raylib.UnloadTexture(known.texture);
            }
            texture = TextureUpload.FromPixels(atlas.pixels, atlas.width, atlas.height, PixelFormat.UncompressedGrayAlpha);
        }
        atlasTextures[atlas] = (texture, atlas.version);
        return texture;
    }

    /// <summary>
    /// One textured quad from local (x0, y0)-(x1, y1), y up, with texture coordinates (u0, v0) at
    /// the lower left and (u1, v1) at the upper right.
    /// </summary>
    private void Quad(Texture2D texture, Matrix4x4 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color color, bool snap)
    {
        var bl = m.MultiplyPoint3x4(new Vector3(x0, y0, 0f));
        var tl = m.MultiplyPoint3x4(new Vector3(x0, y1, 0f));
        var tr = m.MultiplyPoint3x4(new Vector3(x1, y1, 0f));
        var br = m.MultiplyPoint3x4(new Vector3(x1, y0, 0f));
        // Both terms are zero when the matrix has no rotation or skew in the plane. The top left
        // corner sets one shift for all four corners, so the size is kept: a corner at (10.3,
        // 20.6) moves the quad by (-0.3, 0.4).
        if (snap && m.m01 == 0f && m.m10 == 0f)
        {
            // Whole-pixel placement keeps glyphs as sharp as they were rasterised.
            var dx = MathF.Round(tl.x) - tl.x;
            var dy = MathF.Round(tl.y) - tl.y;
            var shift = new Vector3(dx, dy, 0f);
            bl += shift;
            tl += shift;
            tr += shift;
            br += shift;
        }
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));
        Rlgl.Normal3f(0f, 0f, 1f);
        // Each texture coordinate applies to the vertex after it. The corners go top left, bottom
        // left, bottom right, top right, which is counter-clockwise on screen, the winding raylib
        // treats as front-facing. Subtracting y from the screen height converts to raylib's
        // top-down pixels.
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(tl.x, screenHeight - tl.y);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(bl.x, screenHeight - bl.y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(br.x, screenHeight - br.y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(tr.x, screenHeight - tr.y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Painted sprites shown bigger or smaller than their size are rasterised at a nearby step
    // (quarter octaves), so animated sizes reuse a few textures instead of painting every frame.
    /// <summary>
    /// The longest side a painted sprite is rasterised at. A sprite stretched unevenly (an 8 by 64
    /// gradient over the whole screen) would otherwise be painted at its widest stretch on both
    /// sides: 1449 by 11586 pixels, a second and a half of painting and a quarter of a gigabyte.
    /// </summary>
    internal const float MaxRasterSide = 2048f;

    /// <summary>
    /// The scale <paramref name="sprite"/> is asked for when drawn as <paramref name="type"/> over
    /// <paramref name="r"/> at <paramref name="pixelsPerUnit"/>: sliced keeps its border at the
    /// canvas's scale, the others follow the stretch.
    /// </summary>
    internal static float PaintScale(Sprite sprite, Rect r, ImageType type, float pixelsPerUnit) =>
        type == ImageType.Sliced && !sprite.border.isZero
            ? pixelsPerUnit
            : QuantisedScale(pixelsPerUnit * Math.Max(r.width / sprite.width, r.height / sprite.height), sprite);

    internal static float QuantisedScale(float scale, Sprite sprite)
    {
        if (!sprite.isProcedural)
        {
            return 1f;
        }
        var quantised = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(Math.Max(scale, 1e-3f)) * 4f - 0.01f) / 4f);
        return MathF.Min(quantised, MaxRasterSide / MathF.Max(1f, MathF.Max(sprite.width, sprite.height)));
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        // The rectangle is shrunk along one axis and centred there. A square sprite in 200 by 100
        // gets a width of 100 and starts 50 further right; in a rectangle too tall for it, the
        // height shrinks instead.
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2f, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2f, r.width, h);
    }

    /// <summary>
    /// Clamping comes before the cast because colour components may exceed 1: a value of 1.2 scales
    /// to 306 and is held at 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
