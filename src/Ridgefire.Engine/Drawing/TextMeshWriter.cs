/*
 * Appends a text's glyphs to an effect buffer as world-space quads and keeps the GPU copies of the
 * glyph atlases they sample. For each face of the font, Write first has Prepare fill the atlas,
 * then adds the quads, and last asks Texture for an up-to-date upload to store with the vertex
 * range. That order matters, because texture coordinates and upload must both reflect the atlas
 * after its last addition. Textures stay cached across calls until Dispose.
 */
using Raylib_cs;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;
using Color = Ridgefire.Engine.Mathematics.Color;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// Turns 3D texts into glyph quads from their layout and the fonts' atlases, rasterised at one
/// size (text in the world is seen at many sizes; filtering covers the rest), one range per
/// face so each draws with its atlas.
/// </summary>
internal sealed unsafe class TextMeshWriter : IDisposable
{
    private const int PixelSize = 48;

    /// <summary>
    /// The version and height are those of the last upload, which Texture compares with the atlas
    /// to choose between reuse, overwriting and remaking.
    /// </summary>
    private readonly Dictionary<GlyphAtlas, (uint id, int version, int height)> textures = new();

    /// <summary>Writes the text's glyphs, one range per face, each with its atlas texture.</summary>
    public void Write(TextMesh text, EffectBuffer buffer, List<(int first, int count, bool additive, uint texture)> ranges)
    {
        var layout = text.layout;
        var glyphs = layout.glyphs;
        if (glyphs.Count == 0)
        {
            return;
        }
        var font = layout.style.font;
        // Converts atlas pixels to layout units: a font size of 96 gives 2 units per pixel.
        var unitsPerPixel = layout.style.fontSize / PixelSize;
        var origin = text.BlockOrigin();
        var m = text.transform.localToWorldMatrix;
        var colors = layout.colors;
        for (var f = 0; f < font.faceCount; f++)
        {
            var atlas = font.GetFace(f).GetAtlas(PixelSize, 0);
            // Must come before the atlas size is read below, since coordinates divided by an
            // outdated height would miss their glyphs.
            Prepare(atlas, glyphs, f);
            var first = buffer.vertexCount;
            float tw = atlas.width, th = atlas.height;
            for (var i = 0; i < glyphs.Count; i++)
            {
                var g = glyphs[i];
                // Glyphs of other faces wait for their own pass; a zero width leaves nothing to
                // draw.
                if (g.face != f || !atlas.TryGet(g.codepoint, out var a) || a.width == 0)
                {
                    continue;
                }
                var colour = g.colorIndex < 0 ? text.color : colors[g.colorIndex];
                var left = origin.x + g.x + a.offsetX * unitsPerPixel;
                // Layout y runs down and the mesh's y up, hence the minus signs: origin 0, g.y 10,
                // offset 2 and 2 units per pixel give a top of -14.
                var top = origin.y - g.y - a.offsetY * unitsPerPixel;
                var right = left + a.width * unitsPerPixel;
                var bottom = top - a.height * unitsPerPixel;
                // Atlas rows run top down, as uploaded: the glyph's bottom is at the larger v.
                var uv = (a.x / tw, (a.y + a.height) / th, (a.x + a.width) / tw, a.y / th);
                buffer.AddQuad(
                    m.MultiplyPoint3x4(new Vector3(left, bottom, 0f)), m.MultiplyPoint3x4(new Vector3(right, bottom, 0f)),
                    m.MultiplyPoint3x4(new Vector3(right, top, 0f)), m.MultiplyPoint3x4(new Vector3(left, top, 0f)),
                    uv, colour, colour, colour, colour);
            }
            // A face that added no quads gets no range and causes no upload.
            if (buffer.vertexCount > first)
            {
                ranges.Add((first, buffer.vertexCount - first, false, Texture(atlas)));
            }
        }
    }

    /// <summary>Adds the characters an atlas lacks before any of them is drawn.</summary>
    private static void Prepare(GlyphAtlas atlas, IReadOnlyList<PlacedGlyph> glyphs, int face)
    {
        Span<char> one = stackalloc char[1];
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            // Looked up afresh for each glyph, so a character repeated in the text is added once.
            if (g.face == face && !atlas.TryGet(g.codepoint, out _))
            {
                one[0] = g.codepoint;
                atlas.Prepare(one);
            }
        }
    }

    private uint Texture(GlyphAtlas atlas)
    {
        // An unknown atlas leaves the default tuple, whose id 0 means no texture yet.
        textures.TryGetValue(atlas, out var known);
        if (known.id != 0 && known.version == atlas.version)
        {
            return known.id;
        }
        fixed (byte* p = atlas.pixels)
        {
            // An unchanged height lets the new pixels overwrite the existing texture and keep its
            // id; otherwise the old one is unloaded and another loaded.
            if (known.id != 0 && known.height == atlas.height)
            {
                Rlgl.UpdateTexture(known.id, 0, 0, atlas.width, atlas.height, PixelFormat.UncompressedGrayAlpha, p);
            }
            else
            {
                if (known.id != 0)
                {
                    Rlgl.UnloadTexture(known.id);
                }
                known.id = Rlgl.LoadTexture(p, atlas.width, atlas.height, PixelFormat.UncompressedGrayAlpha, 1);
                Rlgl.TextureParameters(known.id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
                Rlgl.TextureParameters(known.id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            }
        }
        // The tuple is a copy, so the new state has to be stored back or the next call would
        // upload again.
        textures[atlas] = (known.id, atlas.version, atlas.height);
        return known.id;
    }

    public void Dispose()
    {
        foreach (var (id, _, _) in textures.Values)
        {
            Rlgl.UnloadTexture(id);
        }
        // Forgets the freed ids, so a second Dispose unloads nothing and a later Write would
        // upload anew.
        textures.Clear();
    }
}
