/*
 * Builds the popups that pause or end a level and registers a builder for each under "Popups/"
 * plus the popup's name, so Register has to run before one is requested by that path. Each builder
 * gets an object with the popup's component from Root, lays out a panel on it, and stores in the
 * component's fields the labels, buttons and stars it works with. Labels created with empty text
 * are left for the popup to fill, while fixed texts are given a text id here.
 */
using Ridgefire.Content.Interface;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Level;
using Ridgefire.Ui;

namespace Ridgefire.Content.Popups;

/// <summary>The popups that end or pause a level: completed, failed, paused and game completed.</summary>
public static class LevelEndPopupTemplates
{
    private static readonly Vector2 wideButton = new(320f, 86f);
    private static readonly Color menuFace = UiColors.FromBytes(70, 120, 200);

    public static void Register()
    {
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.LevelCompleted_Popup, BuildLevelCompleted);
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.LevelFailed_Popup, BuildLevelFailed);
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.Pause_Popup, BuildPause);
        AssetLibrary.RegisterTemplate("Popups/" + PopupNames.GameCompleted_Popup, BuildGameCompleted);
    }

    /// <summary>
    /// Creates the popup's object without a parent and names it after the enum member. The object
    /// is the return value, as the template builders need, and the component comes out through
    /// popup so that the builder can fill its fields.
    /// </summary>
    private static GameObject Root<T>(PopupNames name, out T popup) where T : GenericPopup, new()
    {
        var root = RectTransform.Create(name.ToString(), null).gameObject;
        popup = root.AddComponent<T>();
        return root;
    }

    private static GameObject BuildLevelCompleted()
    {
        var root = Root<InGameLevelCompletedPopUp>(PopupNames.LevelCompleted_Popup, out var popup);
        var panel = InterfaceKit.Popup(root, "", new Vector2(940f, 620f));
        // The panel is created with an empty title, and that same label serves as the mission
        // label.
        popup.missionLabel = PopupParts.TitleOf(panel);

        // The three big stars over their empty slots; the middle one stands higher and larger.
        var stars = new GameObject[3];
        var limits = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            // Gives x = -190, 0 and 190, so the three columns are centred on the panel.
            var x = (i - 1) * 190f;
            var y = i == 1 ? 150f : 120f;
            var size = i == 1 ? 170f : 140f;
            // The slot is made first so that the star, at the same place and size, lies over it.
            // Only the star is handed to the popup, which can hide it and leave the slot showing.
            PopupParts.Icon(panel, "StarSlot" + (i + 1), IconKind.Star, new Vector2(x, y), size, PopupParts.starSlot);
            stars[i] = PopupParts.Icon(panel, "Star" + (i + 1), IconKind.Star, new Vector2(x, y), size).gameObject;
            // The limit's small stars end just left of the centre line, its time starts just right of it.
            var rowWidth = i * 0.9f * 26f + 26f;
            // Small stars of size 26 sit 0.9 * 26 = 23.4 apart. For i = 2 the row is 46.8 + 26 =
            // 72.8 wide, so its centre goes to x - 8 - 36.4. Subtracting half the width keeps the
            // right edge at x - 8 whether the row has one, two or three stars.
            PopupParts.SmallStars(panel, "LimitStar" + (i + 1) + "_", i + 1, i + 1, new Vector2(x - 8f - rowWidth / 2f, 22f), 26f);
            limits[i] = InterfaceKit.Label(panel, "Limit" + (i + 1), "", new Vector2(x + 56f, 22f), new Vector2(120f, 34f), 26);
            limits[i].alignment = TextAnchor.MiddleLeft;
        }
        // Index 0 is the one-star column in both arrays, so the limits below must be assigned in
        // the same order.
        popup.starsGo = stars;
        popup.limit1 = limits[0];
        popup.limit2 = limits[1];
        popup.limit3 = limits[2];

        // Children of this inset are positioned from its own centre, not the panel's.
        var details = PopupParts.Inset(panel, "Details", new Vector2(0f, -104f), new Vector2(860f, 150f));
        PopupParts.Caption(details, "TimeCaption", "time", new Vector2(-290f, 50f), new Vector2(240f, 30f), 24, color: UiColors.Lighter(UiColors.panel, 0.6f));
        popup.timeLabel = InterfaceKit.Label(details, "TimeLabel", "", new Vector2(-290f, 6f), new Vector2(240f, 60f), 52, bold: true);
        popup.bestTimeLabel = InterfaceKit.Label(details, "BestTimeLabel", "", new Vector2(-280f, -48f), new Vector2(296f, 32f), 22, bold: true);
        // Belongs to the panel, not the inset. At y = -14 and 28 high it reaches down to -28, just
        // above the inset's top edge at -104 + 75 = -29.
        popup.nextStarLabel = InterfaceKit.Label(panel, "NextStarLabel", "", new Vector2(0f, -14f), new Vector2(700f, 28f), 20, color: UiColors.Lighter(UiColors.panel, 0.7f));

        PopupParts.Icon(details, "CoinIcon", IconKind.Coin, new Vector2(-70f, 18f), 62f);
        popup.coinsThisLevelLabel = InterfaceKit.Label(details, "CoinsThisLevel", "", new Vector2(40f, 22f), new Vector2(160f, 64f), 54, bold: true, color: UiColors.gold);
        popup.coinsDetailsLabel = InterfaceKit.Label(details, "CoinsDetails", "", new Vector2(160f, 16f), new Vector2(110f, 34f), 24, color: UiColors.gold);
        popup.totalCoinsLabel = InterfaceKit.Label(details, "TotalCoins", "", new Vector2(20f, -44f), new Vector2(360f, 34f), 24, color: UiColors.Lighter(UiColors.gold, 0.4f));

        PopupParts.Icon(details, "FuelIcon", IconKind.FuelCan, new Vector2(280f, 20f), 62f);
        popup.gasLabel = InterfaceKit.Label(details, "GasLabel", "", new Vector2(280f, -40f), new Vector2(270f, 36f), 28, bold: true, color: UiColors.fuel);

        // With centres at -185 and 185 and a width of 320, the two bottom buttons keep a gap of 50
        // between them.
        var menu = InterfaceKit.Button(panel, nameof(AllButtons.Garage_LevelCompletedPopup), "", menuFace, new Vector2(-185f, -245f), wideButton);
        popup.menuLabel = PopupParts.LabelOf(menu);
        // The next-level button leads to level select, where the next level is already chosen.
        popup.nextLevelButton = InterfaceKit.Button(panel, nameof(AllButtons.LevelSelect_LevelCompletedPopup), "", UiColors.Lighter(UiColors.highlight, 0.25f), new Vector2(185f, -245f), wideButton);
        popup.nextLevelLabel = PopupParts.LabelOf(popup.nextLevelButton);
        popup.replayButton = ReplayButton(panel, AllButtons.ReplayButton_LevelCompletedPopup, new Vector2(345f, 258f));
        return root;
    }

    /// <summary>The small "Replay" button of a level-end popup.</summary>
    private static Button ReplayButton(RectTransform panel, AllButtons name, Vector2 position)
    {
        // The text id is set here, so the popup receives the button alone and no separate label
        // for it.
        var button = PopupParts.LocalisedButton(panel, name, "replay", menuFace, position, new Vector2(190f, 62f));
        var label = PopupParts.LabelOf(button);
        label.fontSize = 22;
        label.rectTransform.anchoredPosition = new Vector2(18f, 3f);
        // Narrowed along with the shift to the right: the label now starts at 18 - 70 = -52, and
        // the icon ends at -70 + 17 = -53, so a long translation stays clear of it.
        label.rectTransform.sizeDelta = new Vector2(140f, 56f);
        PopupParts.Icon(button.transform, "Icon", IconKind.Play, new Vector2(-70f, 3f), 34f);
        return button;
    }

    private static GameObject BuildLevelFailed()
    {
        var root = Root<InGameLevelFailedPopup>(PopupNames.LevelFailed_Popup, out var popup);
        var panel = InterfaceKit.Popup(root, "", new Vector2(780f, 540f));
        popup.missionFailed = PopupParts.TitleOf(panel);
        // Tints the title to set a failure apart, using the label the popup will write its text
        // into.
        popup.missionFailed.color = UiColors.Lighter(UiColors.warning, 0.15f);

        var box = PopupParts.Inset(panel, "Damage", new Vector2(0f, 50f), new Vector2(700f, 170f));
        PopupParts.Icon(box, "WreckIcon", IconKind.Fire, new Vector2(-250f, 0f), 120f);
        PopupParts.Icon(box, "WrenchIcon", IconKind.Wrench, new Vector2(-200f, -40f), 56f);
        // Starts at 70 - 240 = -170, just right of the wrench icon, which ends at -200 + 28 =
        // -172.
        popup.informationalText = InterfaceKit.Label(box, "InformationalText", "", new Vector2(70f, 0f), new Vector2(480f, 140f), 34, bold: true);

        var retry = InterfaceKit.Button(panel, nameof(AllButtons.RetryButton_LevelFailed), "", UiColors.Lighter(UiColors.highlight, 0.25f), new Vector2(-180f, -190f), wideButton);
        var menu = InterfaceKit.Button(panel, nameof(AllButtons.MainMenuButton_LevelFailed), "", menuFace, new Vector2(180f, -190f), wideButton);
        PopupParts.Icon(retry.transform, "FuelIcon", IconKind.FuelCan, new Vector2(-118f, 3f), 46f);
        // Both arrays hold retry first and menu second, so an index means the same button in each.
        // Keep them in step when adding or reordering buttons.
        popup.buttons = [retry, menu];
        popup.buttonsLabels = [PopupParts.LabelOf(retry), PopupParts.LabelOf(menu)];
        // Under the damage, as the title may take the panel's whole width.
        popup.replayButton = ReplayButton(panel, AllButtons.ReplayButton_LevelFailed, new Vector2(0f, -82f));
        return root;
    }

    private static GameObject BuildPause()
    {
        var root = Root<InGameMenuPopup>(PopupNames.Pause_Popup, out var popup);
        var panel = InterfaceKit.Popup(root, "", new Vector2(560f, 540f));
        // The title never depends on the level, so it gets a text id here instead of a field on
        // the popup.
        PopupParts.TitleOf(panel).gameObject.AddComponent<LocalisedLabel>().textId = "paused";
        PopupParts.Icon(panel, "PauseIcon", IconKind.Pause, new Vector2(-215f, 214f), 52f);

        // The three buttons are 120 apart and 92 high, which leaves 28 between neighbours.
        var resume = InterfaceKit.Button(panel, nameof(AllButtons.Resume_PausePopUp), "", UiColors.Lighter(UiColors.highlight, 0.25f), new Vector2(0f, 90f), new Vector2(380f, 92f));
        popup.resumeLabel = PopupParts.LabelOf(resume);
        // Restart is stored as a button as well as a label, whereas resume and menu hand over only
        // their labels.
        popup.restartButton = InterfaceKit.Button(panel, nameof(AllButtons.Restart_PausePopUp), "", UiColors.button, new Vector2(0f, -30f), new Vector2(380f, 92f));
        popup.restartLabel = PopupParts.LabelOf(popup.restartButton);
        PopupParts.Icon(popup.restartButton.transform, "FuelIcon", IconKind.FuelCan, new Vector2(-140f, 3f), 46f);
        var menu = InterfaceKit.Button(panel, nameof(AllButtons.Menu_PausePopUp), "", menuFace, new Vector2(0f, -150f), new Vector2(380f, 92f));
        popup.menuLabel = PopupParts.LabelOf(menu);
        return root;
    }

    private static GameObject BuildGameCompleted()
    {
        var root = Root<InGameGameCompletedPopUp>(PopupNames.GameCompleted_Popup, out var popup);
        var panel = InterfaceKit.Popup(root, "", new Vector2(820f, 500f));
        PopupParts.TitleOf(panel).gameObject.AddComponent<LocalisedLabel>().textId = InterfaceKit.GameNameText;
        for (var i = 0; i < 3; i++)
        {
            // Gives x = -150, 0 and 150, with the middle star higher and larger. These stars are
            // decoration and are not passed to the popup, so no slots are needed behind them.
            PopupParts.Icon(panel, "Star" + (i + 1), IconKind.Star, new Vector2((i - 1) * 150f, i == 1 ? 105f : 85f), i == 1 ? 140f : 110f);
        }
        popup.infoText = InterfaceKit.Label(panel, "InfoText", "", new Vector2(0f, -40f), new Vector2(700f, 100f), 34, bold: true);
        var menu = InterfaceKit.Button(panel, nameof(AllButtons.MenuButton_GameCompletedPopup), "", UiColors.Lighter(UiColors.highlight, 0.25f), new Vector2(0f, -170f), wideButton);
        popup.menuLabel = PopupParts.LabelOf(menu);
        return root;
    }
}
