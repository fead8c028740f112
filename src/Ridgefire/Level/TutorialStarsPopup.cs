using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Level;

/// <summary>The lesson about the star clock, opened the first time a level passes its three-star limit.</summary>
public class TutorialStarsPopup : TutorialPopup
{
    public Text? okLabel;

    protected override string infoTextId => "starsTutorial";

    protected override AllButtons closeButton => AllButtons.CloseTutorialStars_Popup;

    protected override void ShowLabels() => okLabel?.text = textManager!.GetText("ok");
}
