/*
 * Runs the same checks over the achievements and the statistics, which both derive from
 * OverviewPopup. The local Open clicks the title's button and hands back the popup once it takes
 * buttons. One theory closes each popup in two ways and expects a working title behind it. The
 * other fills the record and preferences with long figures, sets a language, opens a popup and
 * measures every label against its box.
 */
using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Menus;
using Ridgefire.Progression;
using Ridgefire.Tests.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Menus;

/// <summary>What the achievements and the statistics share: opened from the title's buttons, closed back to it, every text fitting in every language.</summary>
public sealed class OverviewPopupTests : LevelPopupTest
{
    /// <summary>
    /// Popup, the title button that opens it, its close button, and whether the back key is used in
    /// place of that button. Each popup appears once with each way of closing.
    /// </summary>
    public static TheoryData<PopupNames, AllButtons, AllButtons, bool> closings => new()
    {
        { PopupNames.Achievements_Popup, AllButtons.AchievementsButton_TitleScreen, AllButtons.CloseButton_AchievementsPopup, false },
        { PopupNames.Achievements_Popup, AllButtons.AchievementsButton_TitleScreen, AllButtons.CloseButton_AchievementsPopup, true },
        { PopupNames.Statistics_Popup, AllButtons.StatisticsButton_TitleScreen, AllButtons.CloseButton_StatisticsPopup, false },
        { PopupNames.Statistics_Popup, AllButtons.StatisticsButton_TitleScreen, AllButtons.CloseButton_StatisticsPopup, true },
    };

    /// <summary>
    /// Returns the shared base type so that one test body serves both popups. A popup that is
    /// missing and one that does not yet take buttons fail the same assertion, with a message
    /// naming the button.
    /// </summary>
    private OverviewPopup Open(PopupNames popup, AllButtons titleButton)
    {
        Click(titleButton);
        host.RunFor(0.5f);
        var open = GameObject.Find(popup.ToString())?.GetComponent<OverviewPopup>();
        Assert.True(open is { takesButtons: true }, titleButton + " should open " + popup + ", ready for buttons");
        return open!;
    }

    [Theory]
    [MemberData(nameof(closings))]
    public void Close_and_the_back_key_return_to_the_title(PopupNames popup, AllButtons titleButton, AllButtons close, bool key)
    {
        Open(popup, titleButton);

        if (key)
        {
            PressBack();
        }
        else
        {
            Click(close);
        }
        host.RunFor(0.6f);

        Assert.Null(GameObject.Find(popup.ToString()));
        // A popup that vanished but left the title switched off would pass the check above and
        // still leave the player stuck.
        Assert.True(EngineObject.FindObjectOfType<TitleScreenController>()!.viewIsEnabled, "the title should take buttons again");
        Assert.Equal(nameof(SceneNames.TitleScreen), Engine.Scenes.SceneManager.activeSceneName);
    }

    /// <summary>
    /// Pairs each language with both popups. UNDETECTED is left out because it only marks that no
    /// language has been chosen.
    /// </summary>
    public static TheoryData<SuportedLanguages, PopupNames, AllButtons> fits()
    {
        var data = new TheoryData<SuportedLanguages, PopupNames, AllButtons>();
        foreach (var language in Enum.GetValues<SuportedLanguages>().Where(l => l != SuportedLanguages.UNDETECTED))
        {
            data.Add(language, PopupNames.Achievements_Popup, AllButtons.AchievementsButton_TitleScreen);
            data.Add(language, PopupNames.Statistics_Popup, AllButtons.StatisticsButton_TitleScreen);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(fits))]
    public void Every_text_fits_its_box(SuportedLanguages language, PopupNames popup, AllButtons titleButton)
    {
        // The longest figures each line can get.
        record.totalMinigunBullet = 1234567;
        // These go into the record and the preferences before the popup opens, since it shows the
        // figures it finds at that point.
        record.totalCoinsSpend = 13999;
        record.timeInAir = 2.96f;
        Prefs.SetString(StoreStatistics.TotalAirTimeKey, "98765.4");
        foreach (var level in (int[])[28, 29, 30])
        {
            // Times are stored in milliseconds: 3599990 is 59 minutes and 59.99 seconds, the
            // longest value before an hour. The last three levels are used so that their numbers
            // are long too.
            Prefs.SetString(BestTimes.KeyFor(BestTimes.LevelName(level)), "3599990");
        }
        // Chosen before opening, so the popup is measured in this language from the start.
        manager.GetTextmanager()!.SetCurrentLanguage(language);

        foreach (var label in Open(popup, titleButton).GetComponentsInChildren<Text>())
        {
            var box = label.rectTransform.rect;
            // One unit of slack absorbs rounding in the layout. The height is checked before the
            // loop below, which overwrites the label's text.
            Assert.True(label.preferredHeight <= box.height + 1f, $"{language} {label.name} \"{label.text}\" needs {label.preferredHeight:0} of {box.height:0} units of height");
            // A single word wider than the box would be cut, however the text wraps; Chinese breaks between any two characters.
            foreach (var word in label.text.Split(' ').Where(w => !w.Any(LineBreaker.IsIdeographic)))
            {
                // The label itself measures the single word, so its own font and size apply. Its
                // full text is not put back.
                label.text = word;
                Assert.True(label.preferredWidth <= box.width + 1f, $"{language} {label.name}: the word \"{word}\" needs {label.preferredWidth:0} of {box.width:0} units");
            }
        }
    }
}
