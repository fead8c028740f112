using Ridgefire.Content.Demo;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Ui;

namespace Ridgefire.Content;

/// <summary>The title scene's canvas until the title screen with its menus and self-driving truck is built.</summary>
public static class TitleScreenScene
{
    public const string Name = nameof(SceneNames.TitleScreen);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var canvas = Canvas.Create("Canvas");
        canvas.gameObject.AddComponent<CanvasManager>();
        var root = canvas.transform;
        var background = RectTransform.Create("Background", root, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
        background.sprite = UiSprites.Gradient(new Color32(62, 128, 204), new Color32(230, 190, 128));
        background.raycastTarget = false;

        var title = RectTransform.Create("Title", root, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1000f, 160f)).gameObject.AddComponent<Text>();
        title.text = "RIDGEFIRE";
        title.font = Fonts.bold;
        title.fontSize = 120;
        title.alignment = TextAnchor.MiddleCenter;
        title.color = UiColors.gold;
        title.outlineWidth = 6f;
        title.outlineColor = new Color(0.25f, 0.12f, 0.04f, 1f);
        title.raycastTarget = false;

        DemoInterface.AddScreen(root);
    }
}
