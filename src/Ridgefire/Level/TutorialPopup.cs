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
    public Text? infoText;

    /// <summary>The text id of the lesson.</summary>
    protected abstract string infoTextId { get; }

    /// <summary>The object name of the popup's close button.</summary>
    protected abstract AllButtons closeButton { get; }

    protected override void Fill()
    {
        infoText?.text = textManager!.GetText(infoTextId);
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
