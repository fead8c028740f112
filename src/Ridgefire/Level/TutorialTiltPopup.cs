using Ridgefire.Ui;

namespace Ridgefire.Level;

/// <summary>The lesson opened by the level's "TutorialTilt" zone.</summary>
public class TutorialTiltPopup : TutorialPopup
{
    protected override string infoTextId => "tiltTutorial";

    protected override AllButtons closeButton => AllButtons.CloseTutorialTilt_Popup;
}
