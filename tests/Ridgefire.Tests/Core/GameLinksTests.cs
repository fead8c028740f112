/*
 * Checks that links read from JSON are either web addresses or empty, first with the packaged
 * asset and then with hostile, mistyped or broken texts. RecommendationPost fills the composePost
 * template with the escaped recommendation and store address.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Tests.Core;

public class GameLinksTests
{
    [Fact]
    public void The_packaged_links_are_all_web_addresses()
    {
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", GameLinks.AssetPath));
        var links = GameLinks.Read(json);

        foreach (var address in new[] { links.storePage, links.socialPage, links.microblogPage, links.RecommendationPost() })
        {
            Assert.True(UrlPolicy.IsWebAddress(address, out _), "not a web address: '" + address + "'");
        }
        Assert.NotEmpty(links.recommendation);
    }

    /// <summary>
    /// Inside the raw literal, \n is a JSON escape, so the parsed address contains a real line
    /// break. The other rows cover foreign schemes, a number, a missing key, an array, cut-off JSON
    /// and null; none may throw.
    /// </summary>
    [Theory]
    [InlineData("""{ "storePage": "file:///etc/passwd" }""")]
    [InlineData("""{ "storePage": "javascript:alert(1)" }""")]
    [InlineData("""{ "storePage": "https://a.example/\nrm -rf" }""")]
    [InlineData("""{ "storePage": 42 }""")]
    [InlineData("""{ }""")]
    [InlineData("""[ "https://a.example" ]""")]
    [InlineData("""{ "storePage": "https://a.example" """)]
    [InlineData(null)]
    public void Anything_but_a_web_address_reads_as_empty(string? json)
    {
        var links = GameLinks.Read(json);

        Assert.Equal("", links.storePage);
        Assert.Equal("", links.RecommendationPost());
    }

    [Fact]
    public void The_recommendation_post_escapes_its_text_and_store_address()
    {
        var links = GameLinks.Read("""
            { "storePage": "https://a.example/s?x=1&y=2", "composePost": "https://m.example/c?text={text}&url={url}", "recommendation": "Go & win #1" }
            """);

        // The ampersand before url= belongs to the template and stays, while those inside the
        // values become %26. Otherwise "Go & win" would end the text parameter early.
        Assert.Equal("https://m.example/c?text=Go%20%26%20win%20%231&url=https%3A%2F%2Fa.example%2Fs%3Fx%3D1%26y%3D2", links.RecommendationPost());
    }
}
