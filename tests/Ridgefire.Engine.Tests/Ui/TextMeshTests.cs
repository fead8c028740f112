/*
 * Measures TextMesh blocks in world space against sums of font advances. Tests open a HeadlessHost
 * before creating objects and read sizes straight after setting properties, so the mesh must bring
 * its layout up to date on reading. With the default character size of 1, a line is one unit high
 * and advances at size 1 are world widths.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;

namespace Ridgefire.Engine.Tests.Ui;

public class TextMeshTests
{
    [Fact]
    public void World_size_follows_the_text_the_character_size_and_the_transform()
    {
        using var host = new HeadlessHost();
        var mesh = new GameObject("PlayLabel").AddComponent<TextMesh>();
        mesh.text = "PLAY";
        var expectedWidth = "PLAY".Sum(c => Fonts.regular.Advance(c, 1f));
        Assert.Equal(expectedWidth, mesh.worldSize.x, 3);
        Assert.Equal(1f, mesh.worldSize.y, 3);

        mesh.characterSize = 0.5f;
        Assert.Equal(expectedWidth / 2f, mesh.worldSize.x, 3);

        mesh.text = "PLAY\nPLAY";
        // Two lines of 0.5 each; the width is still that of one PLAY.
        Assert.Equal(1f, mesh.worldSize.y, 3);

        mesh.transform.localScale = new Vector3(2f, 2f, 2f);
        mesh.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        var turned = mesh.worldSize;
        // The scale of 2 cancels the character size of 0.5, and the quarter turn about y moves the
        // width from x to z.
        Assert.Equal(0f, turned.x, 3);
        Assert.Equal(expectedWidth, turned.z, 3);
        Assert.Equal(2f, turned.y, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0.5f, -0.5f)]
    [InlineData(TextAnchor.MiddleCenter, 0f, 0f)]
    [InlineData(TextAnchor.LowerRight, -0.5f, 0.5f)]
    public void Anchor_puts_that_point_of_the_block_at_the_object(TextAnchor anchor, float centreX, float centreY)
    {
        using var host = new HeadlessHost();
        var mesh = new GameObject("Label").AddComponent<TextMesh>();
        mesh.text = "OK";
        mesh.anchor = anchor;
        var size = mesh.worldSize;
        // The object stands at the origin with y up, so an upper-left anchor leaves the block's
        // centre half a width right and half a height down.
        Assert.Equal(centreX * size.x, mesh.worldCenter.x, 3);
        Assert.Equal(centreY * size.y, mesh.worldCenter.y, 3);
    }

    [Fact]
    public void Centred_lines_share_a_middle()
    {
        using var host = new HeadlessHost();
        var mesh = new GameObject("Label").AddComponent<TextMesh>();
        mesh.text = "WWWW\nii";
        mesh.alignment = TextAlignment.Center;
        var glyphs = mesh.layout.glyphs;
        var wide = glyphs.Where(g => g.codepoint == 'W').ToList();
        var narrow = glyphs.Where(g => g.codepoint == 'i').ToList();
        // A glyph's x is its left side, so the last advance is added to reach the line's right
        // end.
        var wideMiddle = (wide[0].x + wide[^1].x + Fonts.regular.Advance('W', 1f)) / 2f;
        var narrowMiddle = (narrow[0].x + narrow[^1].x + Fonts.regular.Advance('i', 1f)) / 2f;
        Assert.Equal(wideMiddle, narrowMiddle, 3);
    }
}
