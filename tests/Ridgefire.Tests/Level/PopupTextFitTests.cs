using Ridgefire.Core;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Level;

/// <summary>Every label of every level popup fits its box in every language: no line runs out of it, no text spills below it.</summary>
public sealed class PopupTextFitTests : LevelPopupTest
{
    public static TheoryData<SuportedLanguages, PopupNames> cases()
    {
        var data = new TheoryData<SuportedLanguages, PopupNames>();
        foreach (var language in Enum.GetValues<SuportedLanguages>().Where(l => l != SuportedLanguages.UNDETECTED))
        {
            foreach (var popup in Ridgefire.Content.Popups.PopupShowcaseScene.popups)
            {
                data.Add(language, popup);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(cases))]
    public void Labels_fit_their_boxes(SuportedLanguages language, PopupNames name)
    {
        manager.GetTextmanager()!.SetCurrentLanguage(language);
        record.currentLevel = 10;
        record.levelsDone = 9;
        record.coins = 123450;
        InGameLevelCompletedPopUp.secondsThiLevel = 80;
        InGameLevelCompletedPopUp.finishTime = 80.25f;
        InGameLevelCompletedPopUp.formatedTime = "01:20";

        var popup = Open<GenericPopup>(name);

        foreach (var label in popup.GetComponentsInChildren<Text>())
        {
            var box = label.rectTransform.rect;
            var height = label.preferredHeight;
            Assert.True(height <= box.height + 1f, $"{language} {name} {label.name} \"{label.text}\" needs {height:0} of {box.height:0} units of height");
            // A single word wider than the box would be cut, however the text wraps; Chinese breaks between any two characters.
            foreach (var word in label.text.Split(' ').Where(w => !w.Any(LineBreaker.IsIdeographic)))
            {
                label.text = word;
                Assert.True(label.preferredWidth <= box.width + 1f, $"{language} {name} {label.name}: the word \"{word}\" needs {label.preferredWidth:0} of {box.width:0} units");
            }
        }
    }
}
