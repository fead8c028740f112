/*
 * Runs the 3D text component and the language checker inside the headless game. The base class
 * boots the game to its title scene before each test and disposes it afterwards. A test adds its
 * own objects to that scene, steps frames so that they act, and then reads the mesh or the static
 * current language, which both components work with.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Ui;
using Ridgefire.Language;

namespace Ridgefire.Tests.Language;

/// <summary>The 3D text component and the language checker, on the running game.</summary>
public sealed class LanguageComponentTests : GameTest
{
    public LanguageComponentTests() => StartGame();

    /// <summary>
    /// The box is always 3 high and as wide as asked; these are the limits the size assertions use.
    /// </summary>
    private static TextMesh Sign(TextIds id, float boxWidth)
    {
        var sign = new GameObject("Sign");
        var mesh = sign.AddComponent<TextMesh>();
        mesh.fontSize = 10;
        mesh.anchor = TextAnchor.MiddleCenter;
        sign.AddComponent<BoxCollider>().size = new Vector3(boxWidth, 3f, 0.2f);
        sign.AddComponent<LanguageComponent>().textId = id;
        return mesh;
    }

    /// <summary>The words of a fitted text, without the line breaks and spaces the wrapping put in.</summary>
    private static string Words(string text) => string.Join(' ', text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void The_text_named_by_the_id_is_fitted_into_the_collider_and_follows_a_language_change()
    {
        var mesh = Sign(TextIds.aaa_id, 6f);
        host.Step(2);

        Assert.Equal("Drive, shoot and race the clock!", Words(mesh.text));
        // The line break shows that the sentence really was wrapped at this width.
        Assert.Contains('\n', mesh.text);
        Assert.InRange(mesh.worldSize.x, 0.01f, 6f);
        Assert.InRange(mesh.worldSize.y, 0.01f, 3f);

        TextManager.currentLanguage = SuportedLanguages.DE;
        host.Step();

        Assert.Equal("Fahr, schieß und schlag die Uhr!", Words(mesh.text));
        Assert.InRange(mesh.worldSize.x, 0.01f, 6f);
    }

    [Fact]
    public void The_checker_steps_through_all_fourteen_values_once_a_second()
    {
        var checker = new GameObject("Checker").AddComponent<LanguageChecker>();
        host.Step();
        Assert.True(checker.auto);

        // The first second moves from UNDETECTED to EN, seven more reach AR, and the last six pass
        // the values without a language and wrap round to 0: 1 + 7 + 6 = 14 steps. The extra 0.01
        // s puts each check just past a step.
        host.RunFor(1.01f);
        Assert.Equal(SuportedLanguages.EN, TextManager.currentLanguage);
        host.RunFor(7f);
        Assert.Equal(SuportedLanguages.AR, TextManager.currentLanguage);
        host.RunFor(6f);
        Assert.Equal(0, checker.nr);
        Assert.Equal(SuportedLanguages.UNDETECTED, TextManager.currentLanguage);
    }

    [Fact]
    public void A_pinned_checker_holds_its_language_against_every_other_change()
    {
        var checker = new GameObject("Checker").AddComponent<LanguageChecker>();
        checker.autoChangeLanguage = false;
        checker.currentLanguage = SuportedLanguages.RU;
        host.Step();

        // Cycling moves the language from RU to ZH, so RU can only return through the checker's
        // next frame.
        TextManager.CycleLanguage();
        host.Step();

        Assert.Equal(SuportedLanguages.RU, TextManager.currentLanguage);
    }
}
