using Ridgefire.Content.Interface;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Ui;

namespace Ridgefire.Content.Progression;

/// <summary>The canvas of a menu scene with its one full-screen screen object.</summary>
public static class MenuScreen
{
    public static readonly Color32 skyTop = new(62, 128, 204);
    public static readonly Color32 skyBottom = new(230, 190, 128);

    /// <summary>
    /// A canvas with the screen <typeparamref name="T"/> stretched over it; with a
    /// <paramref name="backdrop"/> the canvas is painted over everything behind it.
    /// </summary>
    public static T Create<T>(string screenName, bool backdrop = true) where T : Behaviour, new()
    {
        var canvas = Canvas.Create("Canvas");
        canvas.gameObject.AddComponent<CanvasManager>();
        if (backdrop)
        {
            InterfaceKit.Backdrop(canvas.transform, skyTop, skyBottom);
        }
        var screen = RectTransform.Create(screenName, canvas.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        screen.gameObject.AddComponent<CanvasGroup>();
        return screen.gameObject.AddComponent<T>();
    }

    /// <summary>A rounded panel of the interface's colour, centred on <paramref name="position"/>.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var panel = RectTransform.Create(name, parent, InterfaceKit.centre, InterfaceKit.centre, position, size);
        var image = panel.gameObject.AddComponent<Image>();
        image.sprite = UiSprites.Panel(UiColors.panel);
        image.type = ImageType.Sliced;
        return panel;
    }
}
