using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>Tells the player a level cannot start without fuel, and offers to fill up.</summary>
public sealed class NoGasGaragePopup : ProgressionPopup
{
    public Text? infoText;
    public Text? okLabel;
    public Text? refill;

    protected override void Fill()
    {
        var text = textManager!;
        infoText?.text = text.GetText("noGas");
        okLabel?.text = text.GetText("ok");
        refill?.text = text.GetText("refill");
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name == nameof(AllButtons.OkButton_NoGasGarage_Popup) || IsBack(button))
        {
            ClosePopup();
        }
        else if (button.name == nameof(AllButtons.Refill_NoGasGarage_Popup))
        {
            // The refill offer opens over this popup, which takes buttons again when it closes.
            GasManager.Refill(gameObject);
        }
    }
}
