/*
 * Builds the shop screen: a panel with three reward cards and a waiting line, and the banner on
 * top of the build order's end. Build puts ShopController and OtherFreeStuff on the same screen
 * object and gives them the parts they refer to. Card makes a complete reward button from a
 * FreeStuff value, whose number supplies both the object's name and the reward's index.
 */
using Ridgefire.Content.Interface;
using Ridgefire.Content.Popups;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Progression;
using Ridgefire.Ui;

namespace Ridgefire.Content.Progression;

/// <summary>The shop scene: the banner and one card per free reward, with the waiting line under them.</summary>
public static class ShopScene
{
    private static readonly Color cardFace = UiColors.FromBytes(66, 92, 132);

    public static void Register() => SceneManager.Register(nameof(SceneNames.Shop), Build);

    public static void Build()
    {
        var screen = MenuScreen.Create<ShopController>(nameof(SceneNames.Shop));
        var root = screen.transform;
        var free = screen.gameObject.AddComponent<OtherFreeStuff>();

        var panel = MenuScreen.Panel(root, "FreePanel", new Vector2(0f, -74f), new Vector2(1120f, 500f));
        PopupParts.Caption(panel, "FreeCoinsTitle", "freeCoins", new Vector2(0f, 202f), new Vector2(1000f, 64f), 46, bold: true, color: UiColors.gold);

        // Cards 320 wide stand 360 apart, which leaves gaps of 40 and keeps the outer edges at
        // 520, inside the panel's 560. The controller gets references to the first and third
        // cards; the middle one is reachable by its name.
        screen.likeButton = Card(panel, ShopController.FreeStuff.like, "likeUs", IconKind.Star, -360f);
        Card(panel, ShopController.FreeStuff.tweet, "recommendUs", IconKind.Speaker, 0f);
        screen.followButton = Card(panel, ShopController.FreeStuff.follow, "followUs", IconKind.Globe, 360f);

        free.waitingTime = InterfaceKit.Label(panel, "WaitingTime", "", new Vector2(0f, -212f), new Vector2(1040f, 44f), 26, bold: true, color: UiColors.Lighter(UiColors.warning, 0.35f));
        // Starts hidden, with its text empty; OtherFreeStuff holds the label.
        free.waitingTime.gameObject.SetActive(false);

        BannerTemplate.Build(root, SceneNames.Shop);
    }

    /// <summary>A free reward's card: its icon, its action, the coins it pays and the mark once taken.</summary>
    private static Button Card(Transform panel, ShopController.FreeStuff action, string textId, IconKind icon, float x)
    {
        // The name ends in the enum's number, so renumbering FreeStuff changes the names of the
        // cards as well as the amounts they show.
        var button = InterfaceKit.Button(panel, "Free" + ((int)action).ToString(System.Globalization.CultureInfo.InvariantCulture), "", cardFace, new Vector2(x, -8f), new Vector2(320f, 330f));
        var caption = PopupParts.LabelOf(button);
        caption.gameObject.AddComponent<LocalisedLabel>().textId = textId;
        caption.rectTransform.anchoredPosition = new Vector2(0f, -34f);
        caption.rectTransform.sizeDelta = new Vector2(300f, 80f);
        caption.fontSize = 32;
        PopupParts.Icon(button.transform, "Icon", icon, new Vector2(0f, 78f), 120f);
        // Icon and amount are grouped under one object so that they can be hidden together.
        var reward = RectTransform.Create(ShopController.RewardName, button.transform, InterfaceKit.centre, InterfaceKit.centre, new Vector2(0f, -114f), new Vector2(200f, 56f));
        PopupParts.Icon(reward, "CoinIcon", IconKind.Coin, new Vector2(-58f, 0f), 46f);
        // The amount is read from freeRewards while the card is built, so that array needs an
        // entry at the index of each action passed in.
        InterfaceKit.Label(reward, "Amount", "+" + ShopController.freeRewards[(int)action].ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(24f, 0f), new Vector2(120f, 50f), 36, bold: true, color: UiColors.gold);
        // Placed at the same spot as the reward, (0, -114), and hidden at first, so a new card
        // shows the coins and the mark can take their place.
        var taken = PopupParts.Caption(button.transform, ShopController.TakenMarkName, "rewardTaken", new Vector2(0f, -114f), new Vector2(300f, 56f), 26, bold: true, color: UiColors.Lighter(UiColors.fuel, 0.3f));
        taken.gameObject.SetActive(false);
        return button;
    }
}
