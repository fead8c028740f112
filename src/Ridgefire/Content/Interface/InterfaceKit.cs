using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Ui;

namespace Ridgefire.Content.Interface;

/// <summary>The pieces every screen and popup is built from, so they all look like one game.</summary>
public static class InterfaceKit
{
    public static readonly Vector2 centre = new(0.5f, 0.5f);

    private static readonly Sprite dim = Sprite.Procedural("PopupDim", 64f, 36f,
        canvas => canvas.FillRect(0f, 0f, canvas.unitWidth, canvas.unitHeight, new Color(0.04f, 0.03f, 0.07f, 0.45f)), maxScale: 0.125f);

    /// <summary>Clear in the middle, darker towards the edges.</summary>
    private static readonly Sprite vignetteSprite = Sprite.Procedural("PopupVignette", 128f, 72f, canvas =>
    {
        var middle = new System.Numerics.Vector2(64f, 36f);
        for (var ring = 0; ring < 16; ring++)
        {
            var radius = 40f + ring * 3.5f;
            canvas.Fill(p => -Sdf.Circle(new System.Numerics.Vector2(middle.X + (p.X - middle.X) * 0.5625f, p.Y), new System.Numerics.Vector2(middle.X, middle.Y), radius * 0.5625f), new Color(0f, 0f, 0f, 0.03f));
        }
    }, maxScale: 0.25f);

    /// <summary>A full-screen gradient behind everything else on a canvas or card.</summary>
    public static Image Backdrop(Transform parent, Color top, Color bottom)
    {
        var image = RectTransform.Create("Background", parent, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
        image.sprite = UiSprites.Gradient(top, bottom);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The game's name as its title cards show it.</summary>
    public static Text GameTitle(Transform parent, Vector2 position, int fontSize)
    {
        var title = Label(parent, "Title", "", position, new Vector2(1100f, fontSize * 1.3f), fontSize, bold: true, color: UiColors.gold);
        title.gameObject.AddComponent<Popups.LocalisedLabel>().textId = GameNameText;
        return title;
    }

    /// <summary>The language table's row of the game's name.</summary>
    public const string GameNameText = "gameName";

    /// <summary>A label in the game's type: bold titles get an outline.</summary>
    public static Text Label(Transform parent, string name, string text, Vector2 position, Vector2 size, int fontSize, bool bold = false, Color? color = null)
    {
        var label = RectTransform.Create(name, parent, centre, centre, position, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = color ?? UiColors.white;
        label.raycastTarget = false;
        if (bold)
        {
            label.font = Fonts.bold;
            label.outlineWidth = fontSize / 16f;
            label.outlineColor = new Color(0.1f, 0.06f, 0.04f, 1f);
        }
        return label;
    }

    /// <summary>A pressable button named after the action it stands for, with the relay that reports it.</summary>
    public static Button Button(Transform parent, string name, string caption, Color face, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent, centre, centre, position, size);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = UiSprites.Button(face);
        image.type = ImageType.Sliced;
        var button = rect.gameObject.AddComponent<Button>();
        button.transition = Transition.SpriteSwap;
        button.spriteState = new SpriteState
        {
            highlightedSprite = UiSprites.Button(Lighter(face)),
            pressedSprite = UiSprites.Button(face, pressed: true),
            disabledSprite = UiSprites.Button(new Color(0.55f, 0.55f, 0.58f, 1f)),
        };
        rect.gameObject.AddComponent<ButtonsEventTriggers>();
        var label = Label(rect, "Label", caption, new Vector2(0f, 3f), size, (int)Math.Min(34f, size.y * 0.42f), bold: true);
        label.outlineColor = UiColors.Darker(face, 0.35f);
        return button;
    }

    /// <summary>
    /// A popup root: the full-screen backdrop with the popup's component and canvas group, the
    /// "Vignette" and, as the second child, the panel that slides. Returns the panel.
    /// </summary>
    public static RectTransform Popup(GameObject root, string title, Vector2 panelSize)
    {
        var rect = (RectTransform)root.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.sizeDelta = Vector2.zero;
        root.AddComponent<CanvasGroup>();
        // The popup fades its backdrop and vignette to full alpha, so their see-through look is
        // in their pixels, not in their colour.
        var backdrop = root.AddComponent<Image>();
        backdrop.sprite = dim;

        var vignette = RectTransform.Create("Vignette", rect, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
        vignette.sprite = vignetteSprite;
        vignette.raycastTarget = false;

        var panel = RectTransform.Create("Panel", rect, centre, centre, Vector2.zero, panelSize);
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.sprite = UiSprites.Panel(UiColors.panel);
        panelImage.type = ImageType.Sliced;
        Label(panel, "Title", title, new Vector2(0f, panelSize.y / 2f - 56f), new Vector2(panelSize.x - 60f, 72f), 50, bold: true, color: UiColors.gold);
        return panel;
    }

    private static Color Lighter(Color c) => new(Math.Min(1f, c.r * 1.12f + 0.04f), Math.Min(1f, c.g * 1.12f + 0.04f), Math.Min(1f, c.b * 1.12f + 0.04f), c.a);
}
