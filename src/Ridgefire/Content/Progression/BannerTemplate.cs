/*
 * Assembles the banner and fills the fields of its BannerController with the labels and buttons
 * made here. Build hangs a strip from the top of the screen, then uses Anchored to set its
 * elements at fixed distances from the left or right edge, so that they keep to their side
 * whatever the width. BuildFuel adds the fuel button with its own GasManager, and Build afterwards
 * looks up two of the objects it made by name.
 */
using Ridgefire.Content.Interface;
using Ridgefire.Content.Popups;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Content.Progression;

/// <summary>
/// The top banner of level select, the garage and the shop: back on the left, the screen's
/// title, then the coins, the fuel cans (with the countdown and the plus at zero fuel) and the
/// shop button on the right.
/// </summary>
public static class BannerTemplate
{
    public const float Height = 108f;
    private static readonly Vector2 left = new(0f, 0.5f);
    private static readonly Vector2 right = new(1f, 0.5f);
    private static readonly Color strip = UiColors.Darker(UiColors.panel, 0.8f);
    public static readonly Color backFace = UiColors.FromBytes(70, 120, 200);

    /// <summary>The banner of the scene <paramref name="scene"/>, at the top of <paramref name="screen"/>.</summary>
    public static BannerController Build(Transform screen, SceneNames scene)
    {
        // Anchored to both top corners with a width delta of 0, the strip is as wide as the
        // screen; the pivot on its top edge makes its height hang down from there.
        var rect = RectTransform.Create("Banner", screen, new Vector2(0f, 1f), Vector2.one, Vector2.zero, new Vector2(0f, Height));
        rect.pivot = new Vector2(0.5f, 1f);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = UiSprites.Panel(strip, 10f);
        image.type = ImageType.Sliced;
        var banner = rect.gameObject.AddComponent<BannerController>();
        banner.sceneName = scene.ToString();

        var back = Anchored(InterfaceKit.Button(rect, nameof(AllButtons.Back_Banner), "", backFace, Vector2.zero, new Vector2(180f, 76f)), left, new Vector2(106f, 0f));
        PopupParts.LabelOf(back).gameObject.AddComponent<LocalisedLabel>().textId = "back";
        PopupParts.LabelOf(back).rectTransform.anchoredPosition = new Vector2(18f, 3f);
        PopupParts.Icon(back.transform, "BackIcon", IconKind.ArrowLeft, new Vector2(-60f, 2f), 38f);

        banner.screenTitle = InterfaceKit.Label(rect, "ScreenTitle", "", Vector2.zero, new Vector2(350f, 84f), 40, bold: true, color: UiColors.gold);
        Anchored(banner.screenTitle, left, new Vector2(385f, 0f));

        var coins = PopupParts.Inset(rect, "Coins", Vector2.zero, new Vector2(170f, 72f));
        // Counted inwards, the left group ends at 385 + 175 = 560 and the right group at 625 + 85
        // = 710, so title and coins start to overlap on a screen narrower than 1270.
        Anchored(coins, right, new Vector2(-625f, 0f));
        PopupParts.Icon(coins, "CoinIcon", IconKind.Coin, new Vector2(-56f, 0f), 48f);
        banner.moneyLabel = InterfaceKit.Label(coins, "MoneyLabel", "0", new Vector2(24f, 0f), new Vector2(116f, 60f), 34, bold: true, color: UiColors.gold);

        BuildFuel(rect);

        var shop = Anchored(InterfaceKit.Button(rect, nameof(AllButtons.ShopBtn_Banner), "", UiColors.button, Vector2.zero, new Vector2(174f, 76f)), right, new Vector2(-103f, 0f));
        banner.shopButton = shop.gameObject;
        banner.shopLabel = PopupParts.LabelOf(shop);
        banner.shopLabel.rectTransform.anchoredPosition = new Vector2(18f, 3f);
        PopupParts.Icon(shop.transform, "ShopIcon", IconKind.Coin, new Vector2(-58f, 2f), 40f);
        // BuildFuel has to run before these lookups. Find goes by object name, and without a match
        // the line fails with a null reference, so the names used here and there must stay equal.
        banner.refillButton = rect.Find(nameof(AllButtons.RefillBtn_Banner))!.gameObject;
        banner.refillLabel = rect.Find(nameof(AllButtons.RefillBtn_Banner) + "/RefillLabel")!.GetComponent<Text>();
        return banner;
    }

    /// <summary>The fuel cans on a button that offers a refill, the countdown in their place at zero fuel, and the plus beside them.</summary>
    private static void BuildFuel(RectTransform banner)
    {
        var refill = Anchored(InterfaceKit.Button(banner, nameof(AllButtons.RefillBtn_Banner), "", UiColors.Darker(UiColors.fuel, 0.55f), Vector2.zero, new Vector2(266f, 84f)), right, new Vector2(-333f, 0f));
        // From here on LabelOf finds no label on this button and would fail.
        RemoveCaption(refill);
        var gas = refill.gameObject.AddComponent<GasManager>();
        var points = RectTransform.Create("Points", refill.transform, InterfaceKit.centre, InterfaceKit.centre, new Vector2(0f, 12f), new Vector2(240f, 44f));
        for (var i = 0; i < GasManager.maxFuel; i++)
        {
            // The 2 centres a row of five: the offsets run -88, -44, 0, 44, 88. Another
            // GasManager.maxFuel needs another middle, (maxFuel - 1) / 2.
            PopupParts.Icon(points, "Point" + (i + 1), IconKind.FuelCan, new Vector2((i - 2) * 44f, 0f), 38f);
        }
        gas.points = points;
        gas.waitLabel = InterfaceKit.Label(refill.transform, "WaitLabel", "", new Vector2(0f, 12f), new Vector2(200f, 46f), 36, bold: true, color: UiColors.white);
        // The wait label takes the same place as the cans, so it starts switched off to keep the
        // two from overlapping.
        gas.waitLabel.gameObject.SetActive(false);
        InterfaceKit.Label(refill.transform, "RefillLabel", "", new Vector2(0f, -26f), new Vector2(250f, 28f), 20, color: UiColors.Lighter(UiColors.fuel, 0.5f));

        var plus = Anchored(InterfaceKit.Button(banner, nameof(AllButtons.RefillPlus_Banner), "+", UiColors.fuel, Vector2.zero, new Vector2(56f, 64f)), right, new Vector2(-502f, 0f));
        PopupParts.LabelOf(plus).fontSize = 48;
        gas.plus = plus.gameObject;
        gas.plus.SetActive(false);
    }

    // The fuel button shows cans, not a caption.
    private static void RemoveCaption(Button button) => EngineObject.DestroyImmediate(PopupParts.LabelOf(button).gameObject);

    private static T Anchored<T>(T element, Vector2 anchor, Vector2 position) where T : Component
    {
        // The cast throws for an element without a RectTransform. Equal anchors keep the element's
        // size independent of the banner's, and the position counts from that one point: the shop
        // button, 174 wide at -103 from the right, ends 16 short of the edge.
        var rect = (RectTransform)element.transform;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        return element;
    }
}
