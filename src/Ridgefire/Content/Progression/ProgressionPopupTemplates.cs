/*
 * Builds the four menu popups in code and registers their builders as templates under "Popups/"
 * and the popup's name. The builders share one path: Root makes the object, its popup component
 * and the titled panel, Info adds the inset message box, and Button adds the choices along the
 * bottom. Texts start empty, apart from titles that take a text id, and the labels are stored in
 * the popup component's fields for it to fill.
 */
using Ridgefire.Content.Interface;
using Ridgefire.Content.Popups;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Content.Progression;

/// <summary>The popups of the menus: refill, no fuel, not enough coins and the reward confirmation.</summary>
public static class ProgressionPopupTemplates
{
    private static readonly Vector2 panelSize = new(760f, 440f);
    private static readonly Vector2 buttonSize = new(300f, 86f);
    private static readonly Color yesFace = UiColors.Lighter(UiColors.highlight, 0.3f);

    /// <summary>
    /// Keys are made from PopupNames, the same names Root gives the objects, and the builder
    /// methods themselves are passed rather than finished popups.
    /// </summary>
    public static void Register()
    {
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.Refill_Popup, BuildRefill);
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.NoGas_Popup, BuildNoGas);
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.NoMoneyGarage_Popup, BuildNoMoney);
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.BuyConfirmationPopup, BuildBuyConfirmation);
    }

    /// <summary>
    /// Returns the panel that the caller fills and passes the component out separately. The root
    /// has no parent, and the builders return that root through popup.gameObject, not the panel.
    /// </summary>
    private static RectTransform Root<T>(PopupNames name, string titleId, IconKind icon, out T popup) where T : GenericPopup, new()
    {
        var root = RectTransform.Create(name.ToString(), null).gameObject;
        popup = root.AddComponent<T>();
        var panel = InterfaceKit.Popup(root, "", panelSize);
        // The panel is made with an empty title because the text comes from this component's id.
        PopupParts.TitleOf(panel).gameObject.AddComponent<LocalisedLabel>().textId = titleId;
        // Measured from the panel's centre to its upper left corner: -380 + 70 = -310 and 220 - 56
        // = 164.
        PopupParts.Icon(panel, "TitleIcon", icon, new Vector2(-panelSize.x / 2f + 70f, panelSize.y / 2f - 56f), 56f);
        return panel;
    }

    /// <summary>
    /// Icon and text share the box without touching: the icon ends at x -222 and the text begins at
    /// 60 - 265 = -205.
    /// </summary>
    private static Text Info(RectTransform panel, IconKind icon)
    {
        var box = PopupParts.Inset(panel, "Info", new Vector2(0f, 20f), new Vector2(680f, 170f));
        PopupParts.Icon(box, "InfoIcon", icon, new Vector2(-270f, 0f), 96f);
        return InterfaceKit.Label(box, "InfoText", "", new Vector2(60f, 0f), new Vector2(530f, 150f), 32, bold: true);
    }

    /// <summary>
    /// Returns the button's label, not the button, since the popups keep only the text. The object
    /// name is what identifies the button. With a width of 300, positions -170 and 170 leave a gap
    /// of 40.
    /// </summary>
    private static Text Button(RectTransform panel, string name, Color face, float x) =>
        PopupParts.LabelOf(InterfaceKit.Button(panel, name, "", face, new Vector2(x, -146f), buttonSize));

    private static GameObject BuildRefill()
    {
        var panel = Root<RefillPopup>(PopupNames.Refill_Popup, "refill", IconKind.FuelCan, out var popup);
        popup.infoText = Info(panel, IconKind.FuelCan);
        popup.yesLabel = Button(panel, nameof(AllButtons.Yes_RefillPopup), yesFace, -170f);
        popup.noLabel = Button(panel, "No_RefillPopup", BannerTemplate.backFace, 170f);
        return popup.gameObject;
    }

    private static GameObject BuildNoGas()
    {
        var panel = Root<NoGasGaragePopup>(PopupNames.NoGas_Popup, "outOfFuel", IconKind.FuelCan, out var popup);
        popup.infoText = Info(panel, IconKind.FuelCan);
        popup.refill = Button(panel, nameof(AllButtons.Refill_NoGasGarage_Popup), UiColors.fuel, -170f);
        popup.okLabel = Button(panel, nameof(AllButtons.OkButton_NoGasGarage_Popup), BannerTemplate.backFace, 170f);
        return popup.gameObject;
    }

    private static GameObject BuildNoMoney()
    {
        var panel = Root<NoMoneyGaragePopup>(PopupNames.NoMoneyGarage_Popup, "notEnoughCoins", IconKind.Coin, out var popup);
        popup.labelText = Info(panel, IconKind.Coin);
        popup.shopBtnLabel = Button(panel, nameof(AllButtons.Shop_NoMoneyGarage_Popup), UiColors.button, -170f);
        popup.backBtnLabel = Button(panel, nameof(AllButtons.Back_NoMoneyGarage_Popup), BannerTemplate.backFace, 170f);
        return popup.gameObject;
    }

    private static GameObject BuildBuyConfirmation()
    {
        var panel = Root<BuyConfirmationPopup>(PopupNames.BuyConfirmationPopup, "freeCoins", IconKind.Coin, out var popup);
        popup.infoText = Info(panel, IconKind.Coin);
        // Info takes no colour, so it is changed on the finished label.
        popup.infoText.color = UiColors.gold;
        // The single button is centred rather than placed at one of the paired positions.
        popup.okLabel = Button(panel, nameof(AllButtons.OkButton_BuyConfirmation), yesFace, 0f);
        return popup.gameObject;
    }
}
