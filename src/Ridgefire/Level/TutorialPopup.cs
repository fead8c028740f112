using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;
using Ridgefire.Vehicle;

namespace Ridgefire.Level;

/// <summary>
/// A one-panel lesson shown while the level is paused. Only its own close button closes it
/// (not the back action); closing lets the next tutorial zone fire and resumes the level.
/// </summary>
public abstract class TutorialPopup : GenericPopup
{
    public override string? mainButton => closeButton.ToString();

    public Text? infoText;

    /// <summary>The line naming the lesson's keys and gamepad buttons under the text.</summary>
    public Text? controlsText;

    /// <summary>The actions the lesson teaches, named by their keys and buttons; none for a lesson without controls.</summary>
    protected virtual ControlAction[] taughtActions => [];

    /// <summary>The text id of the lesson.</summary>
    protected abstract string infoTextId { get; }

    /// <summary>The object name of the popup's close button.</summary>
    protected abstract AllButtons closeButton { get; }

    protected override void Fill()
    {
        var texts = textManager!;
        infoText?.text = texts.GetText(infoTextId);
        if (taughtActions.Length > 0)
        {
            controlsText?.text = ControlNames.Hint(texts, ControlBindings.current, taughtActions);
        }
        ShowLabels();
    }

    /// <summary>Fills any further labels once the text service is there.</summary>
    protected virtual void ShowLabels()
    {
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name != closeButton.ToString())
        {
            return;
        }
        DisablePopup();
        ClosePopup();
        GenericCar.tutorialTrigger = false;
        LevelController.Instance?.ResumeGameWithCounter();
        LevelController.paused = false;
    }
}
