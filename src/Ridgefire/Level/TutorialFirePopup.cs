/*
 * Supplies the text id, actions and close button with which TutorialPopup fills and closes the
 * fire lesson.
 */
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Level;

/// <summary>The lesson opened by the level's "TutorialFire" zone.</summary>
public class TutorialFirePopup : TutorialPopup
{
    protected override string infoTextId => "fireTutorial";

    /// <summary>
    /// Not empty, so Fill also writes the controls line.
    /// </summary>
    protected override ControlAction[] taughtActions => [ControlAction.Fire, ControlAction.SpecialFire];

    protected override AllButtons closeButton => AllButtons.CloseTutorialFire_Popup;
}
