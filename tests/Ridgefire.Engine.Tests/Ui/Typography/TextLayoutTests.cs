/*
 * Checks how TextLayout turns a string, a style and a box into placed glyphs, and how RichText
 * reads colour tags. Layout takes the width and height of the box last and leaves its results on
 * the instance: glyphs, line count, widest line, colours and direction, which the tests read
 * afterwards. Where the order on screen matters, a test sorts the glyphs by x and joins their
 * codepoints into a string. Spaces produce no glyph, so they are missing from the expected
 * strings.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;

namespace Ridgefire.Engine.Tests.Ui.Typography;

public class TextLayoutTests
{
    /// <summary>
    /// Size 20 also gives a line height of 20, which the expected positions below build on.
    /// Overflow is the default so that lines are dropped only in the test that asks for it.
    /// </summary>
    private static TextStyle Style(TextAnchor alignment = TextAnchor.UpperLeft, VerticalWrapMode vertical = VerticalWrapMode.Overflow) =>
        new(Fonts.regular, 20f, alignment, verticalOverflow: vertical);

    [Fact]
    public void Words_wrap_to_the_box_and_lines_step_down_by_the_line_height()
    {
        var layout = new TextLayout();
        layout.Layout("Garage upgrades cost coins", Style(), 130f, 500f);
        Assert.True(layout.lineCount >= 2, $"{layout.lineCount} lines");
        Assert.True(layout.width <= 130f, $"widest line {layout.width}");
        // Glyphs of one line share the same y, so the number of distinct values is the number of
        // lines that have glyphs.
        var tops = layout.glyphs.Select(g => g.y).Distinct().Order().ToArray();
        Assert.Equal(layout.lineCount, tops.Length);
        Assert.Equal(20f, tops[1] - tops[0], 3);
    }

    [Fact]
    public void Centred_text_has_equal_margins()
    {
        var layout = new TextLayout();
        layout.Layout("PLAY", Style(TextAnchor.MiddleCenter), 300f, 100f);
        var left = layout.glyphs[0].x;
        Assert.Equal((300f - layout.width) / 2f, left, 2);
        // A glyph's y is the top of its line, not the baseline: (100 - 20) / 2 = 40.
        Assert.Equal((100f - 20f) / 2f, layout.glyphs[0].y, 2);
    }

    [Theory]
    // A time limit has no letter to tell its direction: the interface's decides, and in a
    // right-to-left one the sign goes to the right, mirrored, so it still reads "less than".
    [InlineData("< 01:14", false, "<01:14")]
    [InlineData("< 01:14", true, "01:14>")]
    // Letters decide whatever the interface says.
    [InlineData("Time < 01:14", true, "Time<01:14")]
    public void Texts_without_letters_follow_the_interfaces_reading_direction(string text, bool rightToLeftInterface, string visual)
    {
        var layout = new TextLayout();
        layout.Layout(text, new TextStyle(Fonts.regular, 20f, rightToLeftWhenNeutral: rightToLeftInterface), 400f, 100f);

        // A mirrored sign carries the swapped character as its codepoint, so the mirroring can be
        // read here as well as the order.
        var drawn = new string(layout.glyphs.OrderBy(g => g.x).Select(g => g.codepoint).ToArray());

        Assert.Equal(visual, drawn);
    }

    [Fact]
    public void Arabic_is_joined_and_runs_from_right_to_left()
    {
        var layout = new TextLayout();
        // "coins" in Arabic (ain, meem, lam, alef, teh): ain starts the word, so it is drawn rightmost.
        layout.Layout("\u0639\u0645\u0644\u0627\u062A", Style(), 400f, 100f);
        var glyphs = layout.glyphs.OrderBy(g => g.x).Select(g => g.codepoint).ToArray();
        Assert.True(layout.rightToLeft);
        // This range holds the joined presentation forms; a letter that was left unshaped would
        // still be in the basic Arabic block and fail.
        Assert.All(glyphs, c => Assert.InRange(c, '\uFE70', '\uFEFF'));
        Assert.Equal('\uFECB', glyphs[^1]);
        // Five letters give four glyphs because lam and alef merge. The pair takes its final form
        // as meem joins to it, and teh, to its left, stands alone because alef never joins
        // forward.
        Assert.Equal('\uFEFC', glyphs[1]);
        Assert.Equal('\uFE95', glyphs[0]);
    }

    [Fact]
    public void Digits_in_Arabic_read_left_to_right()
    {
        var layout = new TextLayout();
        layout.Layout("\u0639 150", Style(), 400f, 100f);
        var visual = new string(layout.glyphs.OrderBy(g => g.x).Select(g => g.codepoint).ToArray());
        // The space leaves ain with no neighbour to join, hence its isolated form, and the number
        // that follows it is drawn to its left.
        Assert.Equal("150\uFEC9", visual);
    }

    [Fact]
    public void Colour_tags_colour_their_characters_and_do_not_show()
    {
        var layout = new TextLayout();
        layout.Layout("<color=#FF7F00>5</color> coins <color=red>!</color>", Style(), 400f, 100f);
        var text = new string(layout.glyphs.Select(g => g.codepoint).ToArray());
        Assert.Equal("5coins!", text);
        Assert.Equal(new Color32(255, 127, 0, 255), (Color32)layout.colors[layout.glyphs[0].colorIndex]);
        // An index of -1 marks a character outside any colour tag; other values point into
        // layout.colors.
        Assert.Equal(-1, layout.glyphs[1].colorIndex);
        Assert.Equal((Color)new Color32(255, 0, 0, 255), layout.colors[layout.glyphs[^1].colorIndex]);
    }

    [Fact]
    public void Chinese_wraps_between_characters()
    {
        var layout = new TextLayout();
        layout.Layout("没有足够的金币购买升级", Style(), 90f, 500f);
        Assert.True(layout.lineCount >= 2);
        // The text has eleven characters and no space, so wrapping may neither lose one nor wait
        // for a word gap.
        Assert.Equal(11, layout.glyphs.Count);
        Assert.True(layout.width <= 90f);
    }

    [Fact]
    public void Lines_below_the_box_are_dropped_when_truncating()
    {
        var layout = new TextLayout();
        layout.Layout("one\ntwo\nthree", Style(vertical: VerticalWrapMode.Truncate), 300f, 45f);
        // Two lines take 40 of the 45 units and a third would reach 60, so it is left out whole.
        Assert.Equal(2, layout.lineCount);
        Assert.True(layout.truncated);
        // Only "three" contains an h, which makes that letter proof that the third line is gone.
        Assert.DoesNotContain(layout.glyphs, g => g.codepoint == 'h');
    }

    [Fact]
    public void Same_string_and_box_are_not_laid_out_again()
    {
        var layout = new TextLayout();
        var text = "Resume";
        Assert.True(layout.Layout(text, Style(), 200f, 50f));
        // Layout returns whether it did any work. Style() builds a new style for each call, so
        // styles have to be compared by their contents for this to be false.
        Assert.False(layout.Layout(text, Style(), 200f, 50f));
        // A new width alone is enough to force the work again, since it can move the line breaks.
        Assert.True(layout.Layout(text, Style(), 250f, 50f));
    }

    [Theory]
    [InlineData("#FF7F00", 255, 127, 0, 255)]
    [InlineData("#10203040", 16, 32, 48, 64)]
    [InlineData("yellow", 255, 255, 0, 255)]
    [InlineData("green", 0, 128, 0, 255)]
    public void Tag_colours_are_read_as_hex_or_by_name(string value, byte r, byte g, byte b, byte a)
    {
        // Eight hex digits end with alpha, so 40 gives 64; six digits leave it at 255. The name
        // "green" means half-strength green, 128 and not 255.
        Assert.True(RichText.TryParseColor(value, out var color));
        Assert.Equal(new Color32(r, g, b, a), (Color32)color);
    }

    [Fact]
    public void Unknown_tags_stay_as_text()
    {
        var plain = new char[32];
        var colours = new int[32];
        // Parse fills the caller's buffers and returns how many characters it wrote; the buffers
        // are longer than the text, so only the first n are compared.
        var n = RichText.Parse("<size=5>a<color=nope>b", plain, colours, []);
        // A tag with an unknown name and a colour tag with an unreadable value are both kept
        // letter for letter.
        Assert.Equal("<size=5>a<color=nope>b", new string(plain, 0, n));
    }
}
