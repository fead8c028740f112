using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Engine.Tests.Ui;

/// <summary>Texts of a copy built switched off get their glyphs before they are first drawn.</summary>
public sealed class PrepareGlyphsTests : EngineTest
{
    [Fact]
    public void Every_character_of_a_switched_off_text_is_made_at_the_canvas_scale_outline_included()
    {
        var canvas = Canvas.Create("canvas");
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var text = RectTransform.Create("label").gameObject.AddComponent<Text>();
        text.transform.SetParent(holder.transform, false);
        // A size no other test draws at, and a rectangle of nothing: the layout would cut every line.
        text.fontSize = 71;
        text.outlineWidth = 2f;
        text.text = "Quit the game? 退出";

        canvas.PrepareGlyphs(holder);

        var font = text.activeFont;
        var pixelSize = (int)MathF.Round(71 * canvas.scaleFactor);
        var outlinePixels = (int)MathF.Round(2f * pixelSize / 71f);
        foreach (var c in text.text.Where(c => c != ' '))
        {
            var face = font.GetFace(font.FaceIndexFor(c));
            Assert.True(face.GetAtlas(pixelSize, 0).TryGet(c, out _), $"'{c}' plain");
            Assert.True(face.GetAtlas(pixelSize, outlinePixels).TryGet(c, out _), $"'{c}' outlined");
        }
    }
}
