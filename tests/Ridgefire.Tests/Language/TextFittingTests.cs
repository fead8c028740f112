/*
 * Checks how texts are put into a 3D text mesh: unchanged, wrapped to a width, or wrapped and
 * shrunk to fit a box collider. The constructor starts an empty headless host with physics, sets a
 * small table as the static language table and makes one mesh that begins with a text no test
 * expects. Tests call the text manager on that mesh and read back its text and character size.
 * Widths come from the game's regular font, so the limits are computed, not written as numbers.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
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
        // Box reads collider bounds after a step of the physics world, so the system must be there
        // before a collider is added.
        host.runtime.AddSystem(new PhysicsSystem());
        // Only "long" has a Chinese text, for the case that wraps between characters instead of at
        // spaces.
        TextManager.languages = LanguageXMLManager.Parse("""
            <Languages><SavedTexts>
              <StringItem StringID="words" EN="aa bb cc" />
              <StringItem StringID="title" EN="Select a level" />
              <StringItem StringID="long" EN="Collect thirty stars to unlock this world" ZH="需要三十颗星星才能解锁这个世界" />
            </SavedTexts></Languages>
            """);
        TextManager.currentLanguage = SuportedLanguages.EN;
        mesh = new GameObject("Label").AddComponent<TextMesh>();
        mesh.text = "before";
    }

    public void Dispose()
    {
        // The table and the language are static and would otherwise carry over into later tests.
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
    public void A_text_missing_from_the_table_shows_its_identifier()
    {
        manager.GetTextWithoutFormating("missing", mesh);

        Assert.Equal("missing", mesh.text);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(35f)]
    public void Matching_a_width_breaks_at_spaces_measuring_the_mesh_as_if_unturned_and_keeps_its_turn(float yaw)
    {
        // At a yaw of 90 the mesh seen along the world's x axis has hardly any width, so measuring
        // it turned would break the lines elsewhere. The expected text is the same for all three
        // angles.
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
        // At double size "aabb" needs twice its width, which is over the limit, so the break comes
        // one word earlier than in the test above.
        mesh.characterSize = 2f;

        manager.GetTextToMatchWidth("words", mesh, Width("aabb") + 0.01f);

        Assert.Equal("aa \nbb \ncc ", mesh.text);
    }

    [Fact]
    public void A_text_that_fits_its_collider_or_has_none_goes_in_unchanged_at_its_size()
    {
        manager.GetTextToMatchCollider("title", mesh);
        Assert.Equal("Select a level", mesh.text);

        // The box is added only after the first call, so one mesh covers both the case without a
        // collider and the case with ample room.
        Box(width: 100f, height: 5f);
        manager.GetTextToMatchCollider("long", mesh);

        Assert.Equal("Collect thirty stars to unlock this world", mesh.text);
        Assert.Equal(1f, mesh.characterSize);
    }

    [Theory]
    [InlineData(SuportedLanguages.EN, 6f, 3f)]
    [InlineData(SuportedLanguages.EN, 3f, 5f)]
    [InlineData(SuportedLanguages.ZH, 4f, 4f)]
    public void A_text_too_wide_for_its_collider_is_wrapped_and_shrunk_in_small_steps_until_it_fits(SuportedLanguages lang, float width, float height)
    {
        TextManager.currentLanguage = lang;
        var box = Box(width, height);

        manager.GetTextToMatchCollider("long", mesh);

        Assert.Contains('\n', mesh.text);
        Assert.True(mesh.worldSize.x <= box.x && mesh.worldSize.y <= box.y, $"{mesh.worldSize} is outside {box}");
        // The upper bound of 0.99 proves that at least one shrinking step was taken.
        Assert.InRange(mesh.characterSize, 0.01f, 0.99f);
        // The size must be a whole number of hundredths, so the steps are multiples of 0.01 from
        // the starting size of 1.
        Assert.Equal(MathF.Round(mesh.characterSize * 100f), mesh.characterSize * 100f, 0.01f);
        // Only the line breaks are taken out; a space lost or added by the wrapping still shows in
        // the comparison.
        var words = mesh.text.Replace("\n", "", StringComparison.Ordinal);
        if (lang == SuportedLanguages.ZH)
        {
            // Broken between characters, with nothing added.
            Assert.Equal("需要三十颗星星才能解锁这个世界", words);
        }
        else
        {
            // Broken only at spaces, every word followed by one.
            Assert.Equal("Collect thirty stars to unlock this world ", words);
        }
    }

    [Fact]
    public void A_text_that_can_never_fit_stops_after_a_hundred_attempts_and_stays_visible()
    {
        // Far too small for any size. From 1, a hundred steps of 0.01 would end at 0 and hide the
        // text, so the expected result is 0.01.
        Box(width: 0.05f, height: 0.05f);

        manager.GetTextToMatchCollider("long", mesh);

        Assert.Equal(0.01f, mesh.characterSize, 0.0001f);
    }

    /// <summary>A box collider on the mesh's object, stepped into the physics world; its world size.</summary>
    private Vector3 Box(float width, float height)
    {
        // The step must come before the bounds are read. The assertion makes sure they have the
        // requested width; otherwise the fitting would be tested against the wrong limits.
        var collider = mesh.gameObject.AddComponent<BoxCollider>();
        collider.size = new Vector3(width, height, 1f);
        host.Step();
        Assert.Equal(width, collider.bounds.size.x, 0.01f);
        return collider.bounds.size;
    }

    /// <summary>
    /// Adds the advances of the characters at size 1, so "aabb" is two of "a" plus two of "b".
    /// Callers leave the spaces out, as the wrapping does for its first line.
    /// </summary>
    private static float Width(string line) => line.Sum(c => Fonts.regular.Advance(c, 1f));
}
