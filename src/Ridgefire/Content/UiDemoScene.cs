/*
 * Lays out one static canvas that shows the interface toolkit's widgets side by side. Register
 * hands Build to the scene manager, and Build creates the canvas, attaches the immediate-mode
 * overlay and then adds the title, the language panel, the button panel and the icon rows. Icon
 * and MakeButton place their elements by offset from the parent's centre, while the larger blocks
 * are anchored to edges of the canvas. Positions and sizes are fixed numbers that depend on one
 * another, so resizing a panel means checking its contents too.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Engine.Ui.Typography;

namespace Ridgefire.Content;

/// <summary>
/// A showcase of the interface toolkit: panels, buttons in their states, every icon, bars and a
/// line in each of the eight languages. Reached with --scene UiDemo.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "UiDemo";

    /// <summary>One sample line per language, in the order of the language table.</summary>
    public static readonly (string language, string text)[] samples =
    [
        ("EN", "Mission completed!"),
        ("FR", "Mission accomplie !"),
        ("ES", "¡Misión cumplida!"),
        ("DE", "Mission erfüllt! Größe"),
        ("IT", "Missione compiuta!"),
        ("RU", "Миссия выполнена!"),
        ("ZH", "任务完成！获得金币"),
        ("AR", "اكتمل المستوى 12 بنجاح"),
    ];

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var canvas = Canvas.Create("Canvas");
        var root = canvas.transform;
        canvas.gameObject.AddComponent<UiDemoOverlay>();

        var background = RectTransform.Create("Background", root, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var backgroundImage = background.gameObject.AddComponent<Image>();
        backgroundImage.sprite = UiSprites.Gradient(new Color32(84, 150, 214), new Color32(236, 206, 150));
        // The backdrop covers the whole canvas, so it is kept out of pointer hits.
        backgroundImage.raycastTarget = false;

        var title = RectTransform.Create("Title", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 80f));
        var titleText = title.gameObject.AddComponent<Text>();
        titleText.text = "RIDGEFIRE";
        titleText.font = Fonts.bold;
        titleText.fontSize = 64;
        titleText.alignment = TextAnchor.MiddleCenter;
        titleText.outlineWidth = 4f;
        titleText.outlineColor = new Color(0.2f, 0.1f, 0.05f, 1f);
        titleText.color = UiColors.gold;

        var panel = RectTransform.Create("LanguagePanel", root, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(330f, -20f), new Vector2(580f, 500f));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.sprite = UiSprites.Panel(UiColors.panel);
        panelImage.type = ImageType.Sliced;
        for (var i = 0; i < samples.Length; i++)
        {
            var (language, text) = samples[i];
            // Anchored across the panel's top edge, so the width is relative: 580 - 48 leaves 532.
            // Lines step down by 54, from -40 for the first to -418 for the eighth. A ninth sample
            // would still fit the 500-high panel, a tenth would not.
            var line = RectTransform.Create("Label_" + language, panel, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -40f - 54f * i), new Vector2(-48f, 48f));
            var label = line.gameObject.AddComponent<Text>();
            label.text = $"<color=#FFC828>{language}</color>  {text}";
            label.fontSize = 34;
            label.alignment = TextAnchor.MiddleLeft;
        }

        var buttons = RectTransform.Create("Buttons", root, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-330f, 60f), new Vector2(580f, 300f));
        var buttonsImage = buttons.gameObject.AddComponent<Image>();
        buttonsImage.sprite = UiSprites.Panel(UiColors.panel);
        buttonsImage.type = ImageType.Sliced;
        MakeButton(buttons, "PlayButton", "PLAY", UiColors.button, new Vector2(-130f, 70f), true);
        MakeButton(buttons, "SelectedButton", "SELECTED", UiColors.highlight, new Vector2(130f, 70f), true);
        MakeButton(buttons, "LockedButton", "LOCKED", UiColors.button, new Vector2(-130f, -40f), false);
        var coins = RectTransform.Create("Coins", buttons, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(130f, -40f), new Vector2(240f, 64f));
        Icon(coins, IconKind.Coin, new Vector2(-88f, 0f), 56f);
        // Stretched over its parent, then narrowed by 72 and shifted right by 36, which moves only
        // the left edge. The text spans -48 to 120 around the centre, clear of the coin, which
        // ends at -60.
        var coinText = RectTransform.Create("CoinText", coins, Vector2.zero, Vector2.one, new Vector2(36f, 0f), new Vector2(-72f, 0f)).gameObject.AddComponent<Text>();
        coinText.text = "1250";
        coinText.font = Fonts.bold;
        coinText.fontSize = 40;
        coinText.color = UiColors.gold;
        coinText.outlineWidth = 2.5f;
        coinText.alignment = TextAnchor.MiddleLeft;
        var fuel = RectTransform.Create("FuelBar", buttons, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(30f, 40f), new Vector2(420f, 30f));
        var fuelBack = fuel.gameObject.AddComponent<Image>();
        fuelBack.sprite = UiSprites.Bar(new Color(0.15f, 0.15f, 0.18f, 1f));
        fuelBack.type = ImageType.Sliced;
        // The fill level is set by the right anchor: 0.6 of the 420-wide bar gives 252. Slicing
        // keeps the bar's ends undistorted at that width, where cutting the picture off would lose
        // the right end.
        var fuelFill = RectTransform.Create("Fill", fuel, Vector2.zero, new Vector2(0.6f, 1f), Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
        fuelFill.sprite = UiSprites.Bar(UiColors.fuel);
        fuelFill.type = ImageType.Sliced;
        Icon(fuel, IconKind.FuelCan, new Vector2(-250f, 0f), 48f);
        var cooldown = RectTransform.Create("Cooldown", buttons, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(30f, 12f), new Vector2(420f, 10f))
            .gameObject.AddComponent<Image>();
        cooldown.color = UiColors.warning;
        cooldown.type = ImageType.Filled;
        // Here the rect keeps its full width and the image draws only a quarter of it, 105 of 420.
        cooldown.fillAmount = 0.25f;
        // A child of the canvas, not of the button panel: the panel's lower edge is at 60 - 150 =
        // -90, and this line starts 20 below it.
        var warning = RectTransform.Create("Warning", root, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-330f, -130f), new Vector2(580f, 40f)).gameObject.AddComponent<Text>();
        warning.text = "Not enough coins: 150 missing";
        warning.color = UiColors.warning;
        warning.font = Fonts.bold;
        warning.fontSize = 30;
        warning.outlineWidth = 2f;
        warning.outlineColor = Color.white;
        warning.alignment = TextAnchor.MiddleCenter;

        var icons = RectTransform.Create("Icons", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 48f), new Vector2(1240f, 90f));
        var kinds = Enum.GetValues<IconKind>();
        // As many as fit the row's width, each in an equal share of it; when they would get small, two rows.
        var perRow = kinds.Length * 46f > 1240f ? (kinds.Length + 1) / 2 : kinds.Length;
        var pitch = MathF.Min(64f, 1240f / perRow);
        // In one row the icon follows the pitch, less a gap of 6: 20 icons get a pitch of 62 and a
        // size of 56. In two rows the size is fixed at 38, as the rows are only 42 apart.
        var size = perRow < kinds.Length ? 38f : pitch - 6f;
        for (var i = 0; i < kinds.Length; i++)
        {
            // Integer division finds the first index of this icon's row, and what remains from
            // there is capped at a full row. With 27 icons, i = 20 gives min(14, 27 - 14) = 13.
            var inRow = Math.Min(perRow, kinds.Length - i / perRow * perRow);
            var y = perRow < kinds.Length ? (i < perRow ? 21f : -21f) : 12f;
            // Subtracting half the row's span centres each row by its own count: 13 icons at pitch
            // 64 run from -384 to 384.
            Icon(icons, kinds[i], new Vector2((i % perRow - (inRow - 1) / 2f) * pitch, y), size);
        }
    }

    private static void Icon(Transform parent, IconKind kind, Vector2 position, float size)
    {
        var image = RectTransform.Create("Icon" + kind, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(size, size)).gameObject.AddComponent<Image>();
        image.sprite = Icons.Get(kind);
        // Lets the pointer through to whatever the icon decorates, such as a button under its
        // lock.
        image.raycastTarget = false;
    }

    private static void MakeButton(Transform parent, string name, string caption, Color face, Vector2 position, bool interactable)
    {
        var rect = RectTransform.Create(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(230f, 84f));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = UiSprites.Button(face);
        image.type = ImageType.Sliced;
        var button = rect.gameObject.AddComponent<Button>();
        button.transition = Transition.SpriteSwap;
        // The pressed picture keeps the face colour, but the disabled one is grey whatever the
        // face, so a locked button loses its colour.
        button.spriteState = new SpriteState { pressedSprite = UiSprites.Button(face, pressed: true), disabledSprite = UiSprites.Button(new Color(0.55f, 0.55f, 0.58f, 1f)) };
        button.interactable = interactable;
        var label = RectTransform.Create("Label", rect, Vector2.zero, Vector2.one, new Vector2(0f, 3f), Vector2.zero).gameObject.AddComponent<Text>();
        label.text = caption;
        label.font = Fonts.bold;
        label.fontSize = 34;
        label.alignment = TextAnchor.MiddleCenter;
        label.outlineWidth = 2.5f;
        label.outlineColor = UiColors.Darker(face, 0.35f);
        // Leaves the button's own image as the pointer target beneath the caption.
        label.raycastTarget = false;
        if (!interactable)
        {
            // The button is 230 wide, so its left edge is at -115 and the lock's centre lies 7
            // outside it, overhanging the upper left corner.
            Icon(rect, IconKind.Lock, new Vector2(-122f, 28f), 52f);
        }
    }
}
