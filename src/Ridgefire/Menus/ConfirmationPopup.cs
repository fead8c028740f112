using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Menus;

/// <summary>A question with a yes and a no button: the exit, reset and rate popups.</summary>
public abstract class ConfirmationPopup : GenericPopup
{
    public Text? infoText;
    public Text? yesLabel;
    public Text? noLabel;

    /// <summary>The table's identifiers of the question, the yes label and the no label.</summary>
    protected abstract (string question, string yes, string no) textIds { get; }

    protected override void ShowTexts()
    {
        var (question, yes, no) = textIds;
        var text = textManager!;
        infoText?.text = text.GetText(question);
        yesLabel?.text = text.GetText(yes);
        noLabel?.text = text.GetText(no);
    }

    /// <summary>Slides the popup away; it takes no more buttons on the way.</summary>
    protected void Close()
    {
        DisablePopup();
        ClosePopup();
    }
}
