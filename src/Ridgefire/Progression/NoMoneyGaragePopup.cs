using System.Globalization;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Progression;

/// <summary>Tells the price the player was short of and the coins held, and leads to the shop.</summary>
public sealed class NoMoneyGaragePopup : ProgressionPopup
{
    /// <summary>The price that could not be paid, set just before the popup opens.</summary>
    public static int price;

    public Text? labelText;
    public Text? backBtnLabel;
    public Text? shopBtnLabel;

    protected override void Fill()
    {
        var text = textManager!;
        var coins = " " + text.GetText("coins");
        labelText?.text = text.GetText("noMoney")
            .Replace("%X%", GeneralFunctions.ColoredText(price.ToString(CultureInfo.InvariantCulture) + coins, "red"), StringComparison.Ordinal)
            .Replace("%Y%", GeneralFunctions.ColoredText(savedProperties!.coins.ToString(CultureInfo.InvariantCulture) + coins, "yellow"), StringComparison.Ordinal);
        backBtnLabel?.text = text.GetText("back");
        shopBtnLabel?.text = text.GetText("shop");
    }

    public override void PerformClickActions(GameObject button)
    {
        base.PerformClickActions(button);
        if (button.name == nameof(AllButtons.Back_NoMoneyGarage_Popup) || IsBack(button))
        {
            ClosePopup();
        }
        else if (button.name == nameof(AllButtons.Shop_NoMoneyGarage_Popup))
        {
            DisablePopup();
            loader?.LoadNewScene(SceneNames.Shop, true, LoadingDirection.Default, nameof(LoadingGraphics.LoadingPrefab));
        }
    }
}
