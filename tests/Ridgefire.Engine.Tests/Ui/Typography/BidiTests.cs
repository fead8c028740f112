using Ridgefire.Engine.Ui.Typography;

namespace Ridgefire.Engine.Tests.Ui.Typography;

public class BidiTests
{
    private const string Meem = "\u0645";
    private const string Reh = "\u0631";

    [Theory]
    [InlineData("Fuel 3/5", "Fuel 3/5")]
    // an Arabic word is drawn right to left
    [InlineData(Meem + Reh, Reh + Meem)]
    // digits inside Arabic keep their reading order and sit to the left of the word before them
    [InlineData(Meem + Reh + " 123", "123 " + Reh + Meem)]
    // a decimal number stays whole; the percent sign goes to its left, as Arabic writes it
    [InlineData(Meem + " 3.5%", "%3.5 " + Meem)]
    // a Latin run inside Arabic keeps its own order
    [InlineData(Meem + " abc " + Reh, Reh + " abc " + Meem)]
    // brackets are mirrored inside right-to-left text
    [InlineData(Meem + "(" + Reh + ")", "(" + Reh + ")" + Meem)]
    // an Arabic word inside an English sentence
    [InlineData("Hi " + Meem + Reh + "!", "Hi " + Reh + Meem + "!")]
    // Arabic then digits inside a left-to-right paragraph
    [InlineData("x " + Meem + Reh + " 12", "x 12 " + Reh + Meem)]
    public void Lines_are_put_in_visual_order(string logical, string expected)
    {
        var visual = Bidi.ToVisual(logical);
        Assert.True(expected == visual, $"expected \"{expected}\", got \"{visual}\"");
    }

    [Theory]
    [InlineData("abc " + Meem, false)]
    [InlineData("123 " + Meem + " abc", true)]
    [InlineData("42", false)]
    public void Paragraph_direction_comes_from_the_first_strong_letter(string text, bool rightToLeft)
    {
        Assert.Equal(rightToLeft, Bidi.IsRightToLeftParagraph(text));
    }

    [Fact]
    public void Levels_report_which_characters_read_right_to_left()
    {
        var line = Meem + " 12";
        var map = new int[line.Length];
        var levels = new byte[line.Length];
        Bidi.Reorder(line, true, map, levels);
        Assert.Equal([1, 1, 2, 2], levels);
        Assert.Equal([2, 3, 1, 0], map);
    }
}
