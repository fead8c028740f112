using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;

namespace Ridgefire.Engine.Tests.Regression;

/// <summary>
/// A label at a new type size made a 128 KB glyph atlas for every face of the font, Chinese and
/// Arabic included, though it drew Latin letters only.
/// </summary>
public sealed class AtlasForEveryFaceAtEverySizeTests
{
    [Fact]
    public void Only_the_faces_a_text_uses_get_an_atlas_at_its_size()
    {
        var font = Fonts.regular;
        Assert.True(font.faceCount > 1, "the test needs a font with fallback faces");
        var layout = new TextLayout();
        layout.Layout("Sound: On", new TextStyle(font, 1f, TextAnchor.MiddleCenter), 500f, 100f);
        var before = Enumerable.Range(0, font.faceCount).Select(f => font.GetFace(f).atlasCount).ToArray();
        var atlases = new GlyphAtlas?[font.faceCount];

        // A size no other test draws at.
        UiPainter.Resolve(font, 173, 0, ref atlases, layout.glyphs);

        var used = layout.glyphs.Select(g => (int)g.face).ToHashSet();
        for (var f = 0; f < font.faceCount; f++)
        {
            Assert.Equal(before[f] + (used.Contains(f) ? 1 : 0), font.GetFace(f).atlasCount);
        }
        Assert.All(layout.glyphs, g => Assert.True(atlases[g.face]!.TryGet(g.codepoint, out _)));
    }
}
