using Ridgefire.Engine.Ui.Typography;

namespace Ridgefire.Engine.Tests.Ui.Typography;

public class LineBreakerTests
{
    // Every character is one unit wide, so widths can be read off the strings.
    [Theory]
    [InlineData("aaa bbb ccc", 7f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 100f, new[] { "aaa bbb ccc" })]
    [InlineData("aaa\nbbb", 100f, new[] { "aaa", "bbb" })]
    // a word longer than the line is cut where it overflows
    [InlineData("abcdefgh ij", 5f, new[] { "abcde", "fgh", "ij" })]
    // Chinese breaks between any two characters
    [InlineData("中文字符", 2f, new[] { "中文", "字符" })]
    // ... but never before closing punctuation: the comma takes the character before it along
    [InlineData("你好，世界", 2f, new[] { "你", "好，", "世界" })]
    // Latin next to Chinese may break at the change of script
    [InlineData("OK中文", 3f, new[] { "OK中", "文" })]
    public void Text_is_wrapped_at_allowed_points(string text, float width, string[] expected)
    {
        var advances = Enumerable.Repeat(1f, text.Length).ToArray();
        var lines = new List<TextLine>();
        LineBreaker.Break(text, advances, width, lines);
        var got = lines.Select(l => text.Substring(l.start, l.length).TrimEnd(' ')).ToArray();
        Assert.True(expected.SequenceEqual(got), $"expected [{string.Join("|", expected)}], got [{string.Join("|", got)}]");
    }

    [Fact]
    public void Line_width_leaves_out_trailing_spaces()
    {
        var text = "ab cd";
        var lines = new List<TextLine>();
        LineBreaker.Break(text, [1f, 2f, 0.5f, 1f, 1f], 3.2f, lines);
        Assert.Equal(2, lines.Count);
        Assert.Equal(3f, lines[0].width, 3);
        Assert.Equal(2f, lines[1].width, 3);
    }

    [Fact]
    public void Empty_text_is_one_empty_line()
    {
        var lines = new List<TextLine>();
        LineBreaker.Break("", [], 10f, lines);
        Assert.Equal([new TextLine(0, 0, 0f)], lines);
    }
}
