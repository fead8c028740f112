using System.Globalization;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>Offers the missing fuel points for coins; yes buys them, any other press just closes.</summary>
public sealed class RefillPopup : ProgressionPopup
{
    /// <summary>The points on offer, set just before the popup opens.</summary>
    public static int amount;

    /// <summary>The interface's fuel green: plain "green" is too dark to read on the panel.</summary>
    public const string FuelGreen = "#46BE3C";

    public Text? infoText;
    public Text? yesLabel;
    public Text? noLabel;

    protected override void Fill()
    {
        var text = textManager!;
        infoText?.text = text.GetText("confirmRfill")
            .Replace("%X%", GeneralFunctions.ColoredText(amount.ToString(CultureInfo.InvariantCulture), FuelGreen), StringComparison.Ordinal)
            .Replace("%Y%", GeneralFunctions.ColoredText((GasManager.pricePerGasPoint * amount).ToString(CultureInfo.InvariantCulture), "yellow"), StringComparison.Ordinal);
        yesLabel?.text = text.GetText("yes");
        noLabel?.text = text.GetText("no");
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name == nameof(AllButtons.Yes_RefillPopup))
        {
            GasManager.BuyAmount(amount);
        }
        ClosePopup();
    }
}
