/*
 * Registers a builder for the title scene under its name; the builder fills a new canvas with the
 * sky-and-sand backdrop, then the game title, then the demo screen.
 */
using Ridgefire.Content.Demo;
using Ridgefire.Content.Interface;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Content;

/// <summary>The title scene's canvas until the title screen with its menus and self-driving truck is built.</summary>
public static class TitleScreenScene
{
    /// <summary>
    /// Taken with nameof, so renaming the member without updating this reference stops the build
    /// instead of leaving a stale string.
    /// </summary>
    public const string Name = nameof(SceneNames.TitleScreen);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var canvas = Canvas.Create("Canvas");
        canvas.gameObject.AddComponent<CanvasManager>();
        var root = canvas.transform;
        InterfaceKit.Backdrop(root, new Color32(62, 128, 204), new Color32(230, 190, 128));
        InterfaceKit.GameTitle(root, new Vector2(0f, 210f), 120);

        DemoInterface.AddScreen(root);
    }
}
