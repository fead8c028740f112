using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>Tells the coins a free reward brought.</summary>
public sealed class BuyConfirmationPopup : ProgressionPopup
{
    /// <summary>The reward to show, set just before the popup opens.</summary>
    public static string prize = "";

    public Text? infoText;
    public Text? okLabel;

    protected override void Fill()
    {
        var text = textManager!;
        infoText?.text = text.GetText("buyConfirmationCoins").Replace("%X%", prize, StringComparison.Ordinal);
        okLabel?.text = text.GetText("ok");
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name == nameof(AllButtons.OkButton_BuyConfirmation) || IsBack(button))
        {
            ClosePopup();
        }
    }
}
