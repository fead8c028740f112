using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Language;

namespace Ridgefire.Tests.Language;

/// <summary>Texts put into 3D text meshes, measured with the game's own font.</summary>
public sealed class TextFittingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TextManager manager = new(new GameStatus(), () => SuportedLanguages.EN);
    private readonly TextMesh mesh;

    public TextFittingTests()
    {
        TextManager.languages = LanguageXMLManager.Parse("""
            <Languages><SavedTexts>
              <StringItem StringID="words" EN="aa bb cc" />
              <StringItem StringID="title" EN="Select a level" />
            </SavedTexts></Languages>
            """);
        TextManager.currentLanguage = SuportedLanguages.EN;
        mesh = new GameObject("Label").AddComponent<TextMesh>();
        mesh.text = "before";
    }

    public void Dispose()
    {
        TextManager.languages = null;
        TextManager.currentLanguage = SuportedLanguages.UNDETECTED;
        host.Dispose();
    }

    [Fact]
    public void Without_formatting_the_text_goes_in_unchanged()
    {
        manager.GetTextWithoutFormating("title", mesh);

        Assert.Equal("Select a level", mesh.text);
    }

    [Fact]
    public void A_failed_request_leaves_the_mesh_as_it_was()
    {
        Assert.Throws<KeyNotFoundException>(() => manager.GetTextWithoutFormating("missing", mesh));
        Assert.Throws<KeyNotFoundException>(() => manager.GetTextToMatchWidth("missing", mesh, 10f));

        Assert.Equal("before", mesh.text);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(35f)]
    public void Matching_a_width_breaks_at_spaces_measuring_the_mesh_as_if_unturned_and_keeps_its_turn(float yaw)
    {
        mesh.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        // Room for "aabb" (the measured line leaves out the space between words) but not "aabbcc".
        var width = Width("aabb") + 0.01f;

        manager.GetTextToMatchWidth("words", mesh, width);

        Assert.Equal("aa bb \ncc ", mesh.text);
        Assert.Equal(yaw, mesh.transform.localEulerAngles.y, 3);
    }

    [Fact]
    public void A_larger_character_size_wraps_sooner()
    {
        mesh.characterSize = 2f;

        manager.GetTextToMatchWidth("words", mesh, Width("aabb") + 0.01f);

        Assert.Equal("aa \nbb \ncc ", mesh.text);
    }

    private static float Width(string line) => line.Sum(c => Fonts.regular.Advance(c, 1f));
}
