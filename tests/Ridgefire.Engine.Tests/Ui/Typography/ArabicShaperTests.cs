using Ridgefire.Engine.Ui.Typography;

namespace Ridgefire.Engine.Tests.Ui.Typography;

public class ArabicShaperTests
{
    [Theory]
    // beh yeh teh: initial, medial, final
    [InlineData("\u0628\u064A\u062A", "\uFE91\uFEF4\uFE96")]
    // seen + lam-alef + meem: the ligature takes its final form after a joining letter, and alef
    // never joins forward, so meem stands alone
    [InlineData("\u0633\u0644\u0627\u0645", "\uFEB3\uFEFC\uFEE1")]
    // lam-alef alone is the isolated ligature; with hamza below its own pair
    [InlineData("\u0644\u0627", "\uFEFB")]
    [InlineData("\u0644\u0625", "\uFEF9")]
    // dal alef reh: right-joining letters never join to what follows
    [InlineData("\u062F\u0627\u0631", "\uFEA9\uFE8D\uFEAD")]
    // a vowel mark between two letters is skipped over when joining
    [InlineData("\u0628\u064E\u0628", "\uFE91\u064E\uFE90")]
    // a space ends the word: both words are shaped on their own
    [InlineData("\u0628\u0628 \u0628", "\uFE91\uFE90 \uFE8F")]
    // hamza never joins
    [InlineData("\u0628\u0621\u0628", "\uFE8F\u0621\uFE8F")]
    [InlineData("Score: 42", "Score: 42")]
    public void Letters_take_their_joined_forms(string logical, string expected)
    {
        var shaped = ArabicShaper.Shape(logical);
        Assert.True(expected == shaped, $"expected {Hex(expected)}, got {Hex(shaped)}");
    }

    [Fact]
    public void Ligature_maps_back_to_its_lam_so_colours_follow_the_text()
    {
        var text = "\u0628\u0644\u0627\u0628";
        var output = new char[text.Length];
        var source = new int[text.Length];
        var n = ArabicShaper.Shape(text, output, source);
        Assert.Equal(3, n);
        Assert.Equal([0, 1, 3], source[..n]);
    }

    [Fact]
    public void Output_shorter_than_the_text_is_refused()
    {
        Assert.Throws<ArgumentException>(() => ArabicShaper.Shape("\u0628\u0628", new char[1]));
    }

    private static string Hex(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));
}
