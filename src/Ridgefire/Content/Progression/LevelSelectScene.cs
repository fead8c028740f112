/*
 * Builds the level select scene as one tree of interface objects under a LevelSelectController and
 * hands that controller the sprites, transforms and components it works with. Register ties Build
 * to the scene name; Build then makes the world row, three panels of ten level buttons, the Custom
 * tab, the lock cover and finally the banner. The helpers set only the starting look: captions
 * start empty, while the Custom panel and the lock cover start hidden. The world row must exist
 * before CustomTab runs, because that method adds its own button to the same row.
 */
using System.Globalization;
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

/// <summary>
/// The level select scene: the banner, the three world buttons, one panel of ten level buttons
/// per world and the lock over a world that needs more stars.
/// </summary>
public static class LevelSelectScene
{
    /// <summary>
    /// Build turns this colour into the controller's worldNormalSprite and the next one into
    /// worldDisabledSprite, so the selected world has the "normal" sprite.
    /// </summary>
    private static readonly Color worldSelectedFace = UiColors.FromBytes(255, 232, 170);
    private static readonly Color worldOtherFace = UiColors.FromBytes(66, 92, 132);
    private static readonly Color levelFace = UiColors.button;
    private static readonly Color nextLevelFace = UiColors.Lighter(UiColors.highlight, 0.3f);
    private static readonly Color lockedFace = UiColors.FromBytes(120, 126, 138);
    /// <summary>
    /// Position and size are shared by the three world panels, the Custom panel and, with an
    /// offset, the lock cover, so they stay aligned when either value changes. The width also fixes
    /// both ends of the tab row through WorldTabX and CustomTab.
    /// </summary>
    private static readonly Vector2 panelPosition = new(0f, -120f);
    private static readonly Vector2 panelSize = new(1120f, 430f);

    public static void Register() => SceneManager.Register(nameof(SceneNames.LevelSelect), Build);

    /// <summary>
    /// Also run by the showcase scenes in ProgressionContent, which register it under other names
    /// and then drive the finished screen.
    /// </summary>
    public static void Build()
    {
        var screen = MenuScreen.Create<LevelSelectController>(nameof(ScreenNames.LevelSelect));
        var root = screen.transform;
        screen.worldNormalSprite = UiSprites.Button(worldSelectedFace);
        screen.worldDisabledSprite = UiSprites.Button(worldOtherFace);
        screen.lvlDisabledSprite = UiSprites.Button(lockedFace);
        screen.starWonSprite = Icons.Get(IconKind.Star);
        // Uses the same slot colour as the stars LevelButton puts on a fresh button, so an
        // unearned star looks alike before and after the controller swaps sprites.
        screen.starEmptySprite = Icons.Get(IconKind.Star, PopupParts.starSlot);

        var worlds = RectTransform.Create("Worlds", root, InterfaceKit.centre, InterfaceKit.centre, new Vector2(0f, 170f), new Vector2(1120f, 110f));
        for (var w = 0; w < 3; w++)
        {
            WorldButton(worlds, w);
        }
        screen.worlds = worlds;

        // Both arrays share the world index w: entry 1 of each belongs to the panel named
        // LevelsWorld2. The lengths must match the loop below, which fills them.
        screen.levels = new Transform[3];
        screen.comingSoon = new GameObject?[3];
        for (var w = 0; w < 3; w++)
        {
            var panel = MenuScreen.Panel(root, "LevelsWorld" + (w + 1).ToString(CultureInfo.InvariantCulture), panelPosition, panelSize);
            for (var j = 0; j < 10; j++)
            {
                LevelButton(panel, j);
            }
            // Created empty at the foot of the panel, below the second row of buttons, whose lower
            // edge is at -155; this line's upper edge is at -158.
            var line = InterfaceKit.Label(panel, "ComingSoon", "", new Vector2(0f, -180f), new Vector2(1000f, 44f), 26, bold: true, color: UiColors.gold);
            screen.levels[w] = panel;
            screen.comingSoon[w] = line.gameObject;
        }

        // The tab goes to the controller in two ways: the component is assigned here, while
        // CustomTab itself sets screen.customTabButton.
        screen.customTab = CustomTab(root, worlds, screen);
        screen.locker = Locker(root);
        BannerTemplate.Build(root, SceneNames.LevelSelect);
    }

    private static void WorldButton(Transform worlds, int w)
    {
        // Three world tabs and the Custom tab share the row.
        var button = InterfaceKit.Button(worlds, "World" + (w + 1).ToString(CultureInfo.InvariantCulture), "", worldOtherFace, new Vector2(WorldTabX(w), 0f), new Vector2(WorldTabWidth, 104f));
        // The button's own label becomes the world title and is raised to leave the lower half of
        // the tab for the star count and its icon.
        var title = PopupParts.LabelOf(button);
        title.rectTransform.anchoredPosition = new Vector2(0f, 20f);
        title.rectTransform.sizeDelta = new Vector2(WorldTabWidth - 40f, 44f);
        title.fontSize = 34;
        title.outlineWidth = 0f;
        var stars = InterfaceKit.Label(button.transform, "Stars", "", new Vector2(18f, -24f), new Vector2(160f, 34f), 28, bold: true);
        stars.outlineWidth = 0f;
        PopupParts.Icon(button.transform, "StarIcon", IconKind.Star, new Vector2(-80f, -23f), 34f);
        PopupParts.Icon(button.transform, "Lock", IconKind.Lock, new Vector2(WorldTabWidth * 0.5f - 36f, 18f), 44f);
        // Every world button fills the screen's look on its own: the sprites switch with the selection.
        var state = button.spriteState;
        state.highlightedSprite = null;
        button.spriteState = state;
    }

    /// <summary>
    /// Three world tabs and their two gaps take 3 * 280 + 2 * 16 = 872 of the row's 1120 units. The
    /// Custom tab takes 230 at the right end, which leaves 18 between it and the third world;
    /// widening any tab uses that up first.
    /// </summary>
    private const float WorldTabWidth = 280f;
    private const float CustomTabWidth = 230f;
    private const float TabGap = 16f;

    /// <summary>
    /// Centre of tab w, counted from the row's left edge: -560 + 140 + w * 296 gives -420, -124 and
    /// 172 for the three worlds.
    /// </summary>
    private static float WorldTabX(int w) => -panelSize.x * 0.5f + WorldTabWidth * 0.5f + w * (WorldTabWidth + TabGap);

    /// <summary>The Custom tab's button at the end of the world row, and its panel of players' levels over the world panels' place.</summary>
    private static CustomLevelsTab CustomTab(Transform root, Transform worlds, LevelSelectController screen)
    {
        var tabButton = InterfaceKit.Button(worlds, CustomLevelsTab.TabButtonName, "", worldOtherFace, new Vector2(panelSize.x * 0.5f - CustomTabWidth * 0.5f, 0f), new Vector2(CustomTabWidth, 104f));
        var title = PopupParts.LabelOf(tabButton);
        title.fontSize = 34;
        title.outlineWidth = 0f;
        title.rectTransform.sizeDelta = new Vector2(CustomTabWidth - 30f, 44f);
        title.rectTransform.anchoredPosition = new Vector2(0f, 20f);
        PopupParts.Icon(tabButton.transform, "Icon", IconKind.Wrench, new Vector2(0f, -24f), 36f);
        var state = tabButton.spriteState;
        state.highlightedSprite = null;
        tabButton.spriteState = state;
        // The button lives in the world row and the component on the separate panel, so the
        // controller needs its own reference to the button.
        screen.customTabButton = tabButton;

        var panel = MenuScreen.Panel(root, "LevelsCustom", panelPosition, panelSize);
        var tab = panel.gameObject.AddComponent<CustomLevelsTab>();
        // Number of rows times two columns on one page. The three arrays below have this length
        // and share the slot index, so button, name and time at one index describe the same entry.
        const int slots = 8;
        tab.levelButtons = new Button[slots];
        tab.nameLabels = new Text[slots];
        tab.timeLabels = new Text[slots];
        for (var slot = 0; slot < slots; slot++)
        {
            // Even slots go left and odd ones right. The integer division slot / 2 gives the row
            // before the multiplication by 86: slot 5 is in row 2, at x 272 and y 160 - 172 = -12.
            // The last row's lower edge is at -137, just above the paging buttons, which start at
            // -150.
            var position = new Vector2(slot % 2 == 0 ? -272f : 272f, 160f - slot / 2 * 86f);
            var button = InterfaceKit.Button(panel, CustomLevelsTab.LevelButtonPrefix + (slot + 1).ToString(CultureInfo.InvariantCulture), "", levelFace, position, new Vector2(520f, 78f));
            var name = PopupParts.LabelOf(button);
            name.alignment = TextAnchor.MiddleLeft;
            name.fontSize = 28;
            name.rectTransform.anchoredPosition = new Vector2(-40f, 3f);
            name.rectTransform.sizeDelta = new Vector2(400f, 50f);
            // Outlined like the name, so the time reads on the button's orange.
            var time = InterfaceKit.Label(button.transform, "Best", "", new Vector2(150f, 3f), new Vector2(190f, 40f), 22, bold: true);
            time.alignment = TextAnchor.MiddleRight;
            time.outlineColor = name.outlineColor;
            tab.levelButtons[slot] = button;
            tab.nameLabels[slot] = name;
            tab.timeLabels[slot] = time;
        }
        // Lies across the middle of the slot grid, so it shares its space with the level buttons.
        tab.emptyText = InterfaceKit.Label(panel, "Empty", "", new Vector2(0f, 20f), new Vector2(960f, 220f), 30, bold: true);
        tab.noteText = InterfaceKit.Label(panel, "Note", "", new Vector2(-170f, -178f), new Vector2(720f, 44f), 20);
        tab.noteText.alignment = TextAnchor.MiddleLeft;
        // The paging controls sit on one line with the page text midway between the arrows: (330 +
        // 500) / 2 = 415.
        tab.previousButton = InterfaceKit.Button(panel, CustomLevelsTab.PreviousButtonName, "", levelFace, new Vector2(330f, -178f), new Vector2(90f, 56f));
        PopupParts.Icon(tab.previousButton.transform, "Icon", IconKind.ArrowLeft, new Vector2(0f, 3f), 36f);
        tab.nextButton = InterfaceKit.Button(panel, CustomLevelsTab.NextButtonName, "", levelFace, new Vector2(500f, -178f), new Vector2(90f, 56f));
        PopupParts.Icon(tab.nextButton.transform, "Icon", IconKind.ArrowRight, new Vector2(0f, 3f), 36f);
        tab.pageText = InterfaceKit.Label(panel, "Page", "", new Vector2(415f, -178f), new Vector2(80f, 44f), 26, bold: true);
        // Hidden only after its parts are made and wired; it occupies the same rectangle as the
        // world panels, so the two must not show together.
        panel.gameObject.SetActive(false);
        return tab;
    }

    private static void LevelButton(Transform panel, int j)
    {
        // Two rows of five, centred on the panel: j % 5 - 2 runs from -2 to 2, so j = 7 lands in
        // the second row at x 0, y -80. Columns are 212 apart for buttons 180 wide, leaving gaps
        // of 32.
        var position = new Vector2((j % 5 - 2) * 212f, j < 5 ? 92f : -80f);
        // Names run from Level1 to Level10 and repeat in the three world panels, so a lookup by
        // name has to start from the right panel.
        var button = InterfaceKit.Button(panel, "Level" + (j + 1).ToString(CultureInfo.InvariantCulture), "", levelFace, position, new Vector2(180f, 150f));
        var number = PopupParts.LabelOf(button);
        number.fontSize = 56;
        number.rectTransform.anchoredPosition = new Vector2(0f, 28f);
        number.rectTransform.sizeDelta = new Vector2(170f, 72f);
        var state = button.spriteState;
        // The highlighted state carries the next-level colour here, unlike the tabs, whose
        // highlighted sprite is cleared.
        state.highlightedSprite = UiSprites.Button(nextLevelFace);
        button.spriteState = state;
        for (var s = 0; s < 3; s++)
        {
            PopupParts.Icon(button.transform, "Star" + (s + 1).ToString(CultureInfo.InvariantCulture), IconKind.Star, new Vector2((s - 1) * 36f, -22f), 36f, PopupParts.starSlot);
        }
        PopupParts.Icon(button.transform, "Lock", IconKind.Lock, new Vector2(62f, 50f), 44f);
        var best = InterfaceKit.Label(button.transform, LevelSelectController.BestTimeLabel, "", new Vector2(0f, -56f), new Vector2(170f, 28f), 22, bold: true);
        best.outlineWidth = 0f;
    }

    /// <summary>
    /// Shifting the cover up by 28 and shortening it by 56 keeps its top edge on the panel's, at
    /// 95, and lifts its bottom edge from -335 to -279. It is returned hidden, with infoText empty.
    /// </summary>
    private static WorldLocker Locker(Transform root)
    {
        // Over the level buttons only: the line under them still tells whether the world is built.
        var rect = RectTransform.Create("WorldLocker", root, InterfaceKit.centre, InterfaceKit.centre, panelPosition + new Vector2(0f, 28f), panelSize - new Vector2(0f, 56f));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = UiSprites.Panel(new Color(0.05f, 0.06f, 0.1f, 0.82f));
        image.type = ImageType.Sliced;
        var locker = rect.gameObject.AddComponent<WorldLocker>();
        PopupParts.Icon(rect, "LockIcon", IconKind.Lock, new Vector2(0f, 70f), 130f);
        locker.infoText = InterfaceKit.Label(rect, "InfoText", "", new Vector2(0f, -80f), new Vector2(900f, 130f), 38, bold: true);
        rect.gameObject.SetActive(false);
        return locker;
    }
}
