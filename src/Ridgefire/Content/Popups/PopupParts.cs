using Ridgefire.Content.Interface;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Ui;

namespace Ridgefire.Content.Popups;

/// <summary>The pieces the level popups and stand-in menus share on top of the interface kit.</summary>
public static class PopupParts
{
    /// <summary>An empty star slot: the star's shape, dark, behind a star that may appear.</summary>
    public static readonly Color starSlot = new(0.13f, 0.16f, 0.24f, 1f);

    /// <summary>The darker inset that groups figures inside a panel.</summary>
    public static readonly Color inset = UiColors.Darker(UiColors.panel, 0.7f);

    public static Image Icon(Transform parent, string name, IconKind kind, Vector2 position, float size, Color? fill = null)
    {
        var image = RectTransform.Create(name, parent, InterfaceKit.centre, InterfaceKit.centre, position, new Vector2(size, size)).gameObject.AddComponent<Image>();
        image.sprite = fill is { } colour ? Icons.Get(kind, colour) : Icons.Get(kind);
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A caption filled from the language table when it starts.</summary>
    public static Text Caption(Transform parent, string name, string textId, Vector2 position, Vector2 size, int fontSize, bool bold = false, Color? color = null)
    {
        var label = InterfaceKit.Label(parent, name, "", position, size, fontSize, bold, color);
        label.gameObject.AddComponent<LocalisedLabel>().textId = textId;
        return label;
    }

    /// <summary>A rounded darker box inside a panel.</summary>
    public static RectTransform Inset(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent, InterfaceKit.centre, InterfaceKit.centre, position, size);
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = UiSprites.Panel(inset, 14f);
        image.type = ImageType.Sliced;
        image.raycastTarget = false;
        return rect;
    }

    /// <summary>The text on a kit button.</summary>
    public static Text LabelOf(Button button) => button.transform.Find("Label")!.GetComponent<Text>()!;

    /// <summary>A kit button whose caption comes from the language table.</summary>
    public static Button LocalisedButton(Transform parent, AllButtons name, string textId, Color face, Vector2 position, Vector2 size)
    {
        var button = InterfaceKit.Button(parent, name.ToString(), "", face, position, size);
        LabelOf(button).gameObject.AddComponent<LocalisedLabel>().textId = textId;
        return button;
    }

    /// <summary>The popup's title label, made by the kit's popup panel.</summary>
    public static Text TitleOf(RectTransform panel) => panel.Find("Title")!.GetComponent<Text>()!;

    /// <summary>A row of <paramref name="count"/> small stars centred on <paramref name="position"/>.</summary>
    public static void SmallStars(Transform parent, string name, int count, int filled, Vector2 position, float size)
    {
        for (var i = 0; i < count; i++)
        {
            var x = position.x + (i - (count - 1) / 2f) * size * 0.9f;
            Icon(parent, name + (i + 1), IconKind.Star, new Vector2(x, position.y), size, i < filled ? null : starSlot);
        }
    }
}
