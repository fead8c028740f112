/*
 * Checks the order in which a label's characters appear on screen, as opposed to the order in its
 * text. The level-completed popup is opened in English and in Arabic, and the drawn glyphs are
 * compared.
 */
using Ridgefire.Core;
using Ridgefire.Level;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Menus;

/// <summary>Mixed right-to-left texts as the Arabic interface draws them.</summary>
public sealed class ReadingOrderTests : LevelPopupTest
{
    /// <summary>
    /// Sorts the glyphs by horizontal position, so the result reads from left to right as on
    /// screen. The expected strings have no space because none is among the glyphs.
    /// </summary>
    private static string Drawn(Engine.Ui.Text label) => new(label.layout.glyphs.OrderBy(g => g.x).Select(g => g.codepoint).ToArray());

    [Theory]
    [InlineData(SuportedLanguages.EN, "<01:14")]
    [InlineData(SuportedLanguages.AR, "01:14>")]
    public void Regression_the_star_limit_keeps_its_reading_order_in_arabic(SuportedLanguages language, string drawn)
    {
        record.currentLevel = 3;
        record.levelsDone = 3;
        InGameLevelCompletedPopUp.secondsThiLevel = 60;
        manager.GetTextmanager()!.SetCurrentLanguage(language);
        host.Step();

        var popup = Open<InGameLevelCompletedPopUp>(PopupNames.LevelCompleted_Popup);

        // The text is the same in both languages. In Arabic the sign moves to the right end and is
        // mirrored, while the digits keep their order.
        Assert.Equal("< 01:14", popup.limit1!.text);
        Assert.Equal(drawn, Drawn(popup.limit1));
    }
}
