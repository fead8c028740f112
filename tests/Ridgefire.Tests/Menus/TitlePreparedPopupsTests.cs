/*
 * Checks that the title screen keeps switched-off copies of four popups ready and that a press
 * shows the ready copy instead of building another. Prepared finds such a copy under the loader's
 * holder; the theories take it, note its texts or sizes, press the button and compare the same
 * objects once they are open. Taking the copy before the press is what gives the comparisons their
 * meaning. The last test changes the language while the settings popup is open and expects the
 * exit popup's waiting copy to be rewritten in place.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Language;
using Ridgefire.Menus;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Menus;

/// <summary>The title's popups are built ahead while it waits, and a press opens the copy made ready.</summary>
public sealed class TitlePreparedPopupsTests : LevelPopupTest
{
    [Theory]
    [InlineData(AllButtons.SettingsButton_TitleScreen, PopupNames.Settings_Popup, typeof(SettingsPopup))]
    [InlineData(AllButtons.BackButton_TitleScreen, PopupNames.ExitConfirmation_Popup, typeof(ExitConfirmationPopup))]
    [InlineData(AllButtons.AchievementsButton_TitleScreen, PopupNames.Achievements_Popup, typeof(AchievementsPopup))]
    [InlineData(AllButtons.StatisticsButton_TitleScreen, PopupNames.Statistics_Popup, typeof(StatisticsPopup))]
    public void A_press_opens_the_popup_built_ahead_and_the_next_copy_is_made_when_it_closes(AllButtons button, PopupNames popup, Type kind)
    {
        // Held before the press, so that the later identity check proves the open popup is this
        // very object.
        var ready = Prepared(kind);
        Assert.NotNull(ready);

        Click(button);
        host.RunFor(0.5f);

        var open = GameObject.Find(popup.ToString());
        Assert.Same(ready, open);
        Assert.True(open!.activeInHierarchy);
        // While the popup is open the holder has no spare of its kind, since the one copy is on
        // screen.
        Assert.Null(Prepared(kind));

        open.GetComponent<GenericPopup>()!.ClosePopup();
        // The replacement is expected within a second of closing, which leaves time for the
        // closing as well.
        host.RunFor(1f);
        Assert.NotNull(Prepared(kind));
    }

    [Theory]
    [InlineData(AllButtons.SettingsButton_TitleScreen, typeof(SettingsPopup))]
    [InlineData(AllButtons.BackButton_TitleScreen, typeof(ExitConfirmationPopup))]
    [InlineData(AllButtons.AchievementsButton_TitleScreen, typeof(AchievementsPopup))]
    [InlineData(AllButtons.StatisticsButton_TitleScreen, typeof(StatisticsPopup))]
    public void The_copy_built_ahead_has_the_texts_its_open_shows_and_their_glyphs_made(AllButtons button, Type kind)
    {
        // The copy is switched off, so its texts are found just because inactive children are
        // included. The array holds the components themselves and can be read again after the
        // open.
        var texts = Prepared(kind)!.GetComponentsInChildren<Text>(includeInactive: true);
        var ahead = texts.Select(t => t.text).ToArray();
        // Guards against an empty pass: a copy with blank texts would otherwise match itself
        // before and after.
        Assert.Contains(ahead, t => t.Length > 0);
        AssertGlyphsMade(texts);

        Click(button);
        host.RunFor(0.5f);

        // Shows that the texts being compared now belong to the popup on screen, not to a copy
        // left in the holder.
        Assert.True(texts[0].gameObject.activeInHierarchy);
        Assert.Equal(ahead, texts.Select(t => t.text));
    }

    [Theory]
    [InlineData(AllButtons.SettingsButton_TitleScreen, typeof(SettingsPopup))]
    [InlineData(AllButtons.BackButton_TitleScreen, typeof(ExitConfirmationPopup))]
    [InlineData(AllButtons.AchievementsButton_TitleScreen, typeof(AchievementsPopup))]
    [InlineData(AllButtons.StatisticsButton_TitleScreen, typeof(StatisticsPopup))]
    public void The_copy_built_ahead_is_laid_out_at_the_sizes_its_open_draws(AllButtons button, Type kind)
    {
        // Sprites and texts are made ahead at these sizes; a stretched backdrop laid out at no
        // size would be painted again on the open.
        var rects = Prepared(kind)!.GetComponentsInChildren<RectTransform>(includeInactive: true);
        // ToArray fixes the numbers before the press. A lazy query would be run after the open and
        // compare the new sizes with themselves.
        var ahead = rects.Select(r => (r.name, r.rect.width, r.rect.height)).ToArray();
        // At least one rectangle must span the canvas, with one percent left for rounding: at a
        // reference width of 1000, 990 is enough.
        Assert.Contains(ahead, r => r.width >= Canvas.referenceResolution.x * 0.99f);

        Click(button);
        host.RunFor(0.5f);

        Assert.Equal(ahead, rects.Select(r => (r.name, r.rect.width, r.rect.height)));
    }

    [Fact]
    public void After_a_language_change_the_copy_built_ahead_is_written_again_and_its_glyphs_made()
    {
        var exit = Prepared(typeof(ExitConfirmationPopup))!.GetComponent<ExitConfirmationPopup>()!;
        var english = exit.infoText!.text;
        Click(AllButtons.SettingsButton_TitleScreen);
        host.RunFor(0.5f);
        try
        {
            // Changed while the settings popup is open, so the exit popup's copy already exists
            // with its English text.
            TextManager.currentLanguage = SuportedLanguages.ZH;
            GameObject.Find(nameof(PopupNames.Settings_Popup))!.GetComponent<GenericPopup>()!.ClosePopup();
            host.RunFor(1f);

            // The waiting copy has to be the same object with new text; a rebuilt one would fail
            // here.
            Assert.Same(exit.gameObject, Prepared(typeof(ExitConfirmationPopup)));
            Assert.NotEqual(english, exit.infoText.text);
            // At least one character must come from another face than 'a' does, so the glyph check
            // below reaches beyond the Latin face.
            Assert.Contains(exit.infoText.text, c => exit.infoText.activeFont.FaceIndexFor(c) != exit.infoText.activeFont.FaceIndexFor('a'));
            AssertGlyphsMade(exit.GetComponentsInChildren<Text>(includeInactive: true));
        }
        finally
        {
            // The language is static and would carry over into later tests, so it is put back even
            // when an assertion fails.
            TextManager.currentLanguage = SuportedLanguages.EN;
        }
    }

    // Every character shown is in its face's atlas at the pixel size the canvas will draw it at.
    private static void AssertGlyphsMade(Text[] texts)
    {
        var scale = GameManager.Instance!.GetCanvas()!.scaleFactor;
        foreach (var text in texts)
        {
            var font = text.activeFont;
            // Font size 30 at scale 1.5 gives 45 px. MathF.Round takes halves to the even number,
            // so 12.5 becomes 12, and the floor of 1 keeps tiny text from asking for size 0.
            var pixelSize = Math.Max(1, (int)MathF.Round(text.fontSize * scale));
            foreach (var c in text.text.Where(c => !char.IsWhiteSpace(c)))
            {
                // The face is looked up per character, so one text that mixes scripts is checked
                // against several atlases.
                Assert.True(font.GetFace(font.FaceIndexFor(c)).GetAtlas(pixelSize, 0).TryGet(c, out _), $"'{c}' of \"{text.text}\" at {pixelSize} px");
            }
        }
    }

    // The switched-off copy of the popup under the loader's holder, if one is ready.
    private static GameObject? Prepared(Type kind) =>
        EngineObject.FindObjectsOfType<GenericPopup>(includeInactive: true)
            .Where(p => p.GetType() == kind && !p.gameObject.activeInHierarchy && p.transform.parent?.name == AssetsLoaderManager.PreparedHolderName)
            .Select(p => p.gameObject)
            .FirstOrDefault();
}
