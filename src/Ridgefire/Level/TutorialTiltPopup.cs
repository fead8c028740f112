/*
 * Gives the inherited Fill and PerformClickActions the tilt lesson's text id, actions and close
 * button.
 */
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Level;

/// <summary>The lesson opened by the level's "TutorialTilt" zone.</summary>
public class TutorialTiltPopup : TutorialPopup
{
    protected override string infoTextId => "tiltTutorial";

    protected override ControlAction[] taughtActions => [ControlAction.TiltBack, ControlAction.TiltForward];

    /// <summary>
    /// The lesson closes only when the clicked object's name equals this value's name.
    /// </summary>
    protected override AllButtons closeButton => AllButtons.CloseTutorialTilt_Popup;
}
