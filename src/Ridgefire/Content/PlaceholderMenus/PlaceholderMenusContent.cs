/*
 * Builds the level select and garage scenes in code and registers a builder for each under its
 * scene name. Both builders start with Scene, which makes the canvas, backdrop and screen root,
 * then add a controller to that root, a panel of content and the shared back button. The level
 * select reads the saved progress while building, to lock, highlight and star its buttons. The
 * garage instead hands empty labels to PlaceholderGarageScreen, which fills them when it
 * initialises. Button names tie the layout to the controllers, which tell clicks apart by them.
 */
using Ridgefire.Content.Interface;
using Ridgefire.Content.Popups;
using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Ui;

namespace Ridgefire.Content.PlaceholderMenus;

/// <summary>
/// Stand-ins for the level select and garage scenes until the real menus are built: pick one of
/// World 1's first levels, then play it from a plain garage panel.
/// </summary>
public static class PlaceholderMenusContent
{
    /// <summary>The levels the stand-in level select offers.</summary>
    public const int LevelsOffered = 10;

    /// <summary>Level buttons are named this followed by the level number.</summary>
    public const string LevelButtonPrefix = "Level_";

    public static void Register()
    {
        SceneManager.Register(nameof(SceneNames.LevelSelect), BuildLevelSelect);
        SceneManager.Register(nameof(SceneNames.Garage), BuildGarage);
    }

    /// <summary>
    /// Returns the screen's rectangle rather than the canvas. Its anchors run from (0, 0) to (1,
    /// 1), so it covers the whole canvas, and callers put their controller and content on it.
    /// </summary>
    private static RectTransform Scene(string screenName)
    {
        var canvas = Canvas.Create("Canvas");
        canvas.gameObject.AddComponent<CanvasManager>();
        var canvasRoot = canvas.transform;
        InterfaceKit.Backdrop(canvasRoot, new Color32(62, 128, 204), new Color32(230, 190, 128));
        var screen = RectTransform.Create(screenName, canvasRoot, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        screen.gameObject.AddComponent<CanvasGroup>();
        return screen;
    }

    private static void BuildLevelSelect()
    {
        var screen = Scene(nameof(ScreenNames.LevelSelect));
        screen.gameObject.AddComponent<PlaceholderLevelSelectScreen>();
        PopupParts.Caption(screen, "Title", "LevelSelect_Scene", new Vector2(0f, 270f), new Vector2(1000f, 90f), 64, bold: true, color: UiColors.gold);
        // Without a game manager or game status, a new SavedProperties stands in so the scene can
        // still be built. It is only read here, not stored anywhere.
        var record = GameManager.Instance?.GetGameStatus()?.savedProperties ?? new SavedProperties();

        var panel = RectTransform.Create("World1", screen, InterfaceKit.centre, InterfaceKit.centre, new Vector2(0f, -30f), new Vector2(900f, 460f));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.sprite = UiSprites.Panel(UiColors.panel);
        panelImage.type = ImageType.Sliced;
        var world = PopupParts.Caption(panel, "WorldCaption", "world", new Vector2(-132f, 180f), new Vector2(300f, 56f), 40, bold: true);
        world.alignment = TextAnchor.MiddleRight;
        InterfaceKit.Label(panel, "WorldNumber", "1", new Vector2(40f, 180f), new Vector2(40f, 56f), 40, bold: true);
        for (var level = 1; level <= LevelsOffered; level++)
        {
            // Two rows of five.
            var x = ((level - 1) % 5 - 2) * 165f;
            // Level 7 has index 6: 6 % 5 = 1 gives x = (1 - 2) * 165 = -165, and 6 / 5 = 1 gives
            // the lower row. Every row after the first gets the same y, so an eleventh level would
            // land on top of level 6.
            var y = (level - 1) / 5 == 0 ? 60f : -115f;
            // Finished levels and the one after them are open: with levelsDone at 3, that is
            // levels 1 to 4.
            var open = level <= record.levelsDone + 1;
            var button = InterfaceKit.Button(panel, LevelButtonPrefix + level, level.ToString(System.Globalization.CultureInfo.InvariantCulture),
                level == record.currentLevel ? UiColors.Lighter(UiColors.highlight, 0.25f) : UiColors.button, new Vector2(x, y), new Vector2(136f, 110f));
            button.interactable = open;
            PopupParts.LabelOf(button).fontSize = 56;
            if (!open)
            {
                PopupParts.Icon(button.transform, "Lock", IconKind.Lock, new Vector2(44f, 30f), 38f);
            }
            // The stars are children of the panel, placed 74 units below the button's centre.
            // Levels count from 1 but the saved stars from 0, so the record needs an entry for
            // each level offered.
            PopupParts.SmallStars(panel, "Level" + level + "Star", 3, record.starsOnEachLevel[level - 1], new Vector2(x, y - 74f), 32f);
        }

        BackButton(screen);
    }

    private static void BuildGarage()
    {
        var screen = Scene("Garage");
        var garage = screen.gameObject.AddComponent<PlaceholderGarageScreen>();
        PopupParts.Caption(screen, "Title", "Garage_Scene", new Vector2(0f, 270f), new Vector2(1000f, 90f), 64, bold: true, color: UiColors.gold);

        var panel = RectTransform.Create("GaragePanel", screen, InterfaceKit.centre, InterfaceKit.centre, new Vector2(0f, -10f), new Vector2(760f, 400f));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.sprite = UiSprites.Panel(UiColors.panel);
        panelImage.type = ImageType.Sliced;
        garage.levelLabel = InterfaceKit.Label(panel, "LevelLabel", "", new Vector2(0f, 130f), new Vector2(680f, 64f), 46, bold: true);

        var figures = PopupParts.Inset(panel, "Figures", new Vector2(0f, 20f), new Vector2(640f, 110f));
        PopupParts.Icon(figures, "FuelIcon", IconKind.FuelCan, new Vector2(-220f, 0f), 70f);
        garage.fuelLabel = InterfaceKit.Label(figures, "FuelLabel", "", new Vector2(-110f, 0f), new Vector2(150f, 60f), 44, bold: true, color: UiColors.fuel);
        PopupParts.Icon(figures, "CoinIcon", IconKind.Coin, new Vector2(70f, 0f), 66f);
        garage.coinsLabel = InterfaceKit.Label(figures, "CoinsLabel", "", new Vector2(190f, 0f), new Vector2(180f, 60f), 44, bold: true, color: UiColors.gold);

        var play = PopupParts.LocalisedButton(panel, AllButtons.Play_Garage, "play", UiColors.Lighter(UiColors.highlight, 0.25f), new Vector2(0f, -120f), new Vector2(340f, 100f));
        PopupParts.Icon(play.transform, "PlayIcon", IconKind.Play, new Vector2(-130f, 3f), 54f);
        garage.playButton = play;
        // Takes the same spot as the play button. The controller shows one of the two, depending
        // on whether the chosen level's scene is registered.
        garage.comingSoonLabel = PopupParts.Caption(panel, "ComingSoonLabel", "comingSoon", new Vector2(0f, -120f), new Vector2(600f, 80f), 48, bold: true, color: UiColors.gold);
        // Hidden until the controller has made that check, so the two do not overlap in the
        // meantime.
        garage.comingSoonLabel.gameObject.SetActive(false);

        BackButton(screen);
    }

    /// <summary>
    /// Both screens share the Back_Banner name, which each controller's click handler looks for.
    /// </summary>
    private static void BackButton(Transform screen) =>
        PopupParts.LocalisedButton(screen, AllButtons.Back_Banner, "back", UiColors.FromBytes(70, 120, 200), new Vector2(-500f, 270f), new Vector2(200f, 80f));
}
