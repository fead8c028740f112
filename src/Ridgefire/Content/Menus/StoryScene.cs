/*
 * Registers a builder that lays out the story card entirely in code. When the scene is built, it
 * makes the canvas and backdrop, then a full-size screen object carrying the StoryController, and
 * on that the title, the icon panel and the continue button. The story and continue labels start
 * out empty and reach the controller through its fields.
 */
using Ridgefire.Content.Interface;
using Ridgefire.Content.Popups;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Menus;
using Ridgefire.Ui;

namespace Ridgefire.Content.Menus;

/// <summary>The story card: a dusk sky, the story on a panel with what awaits (fire, shields, fuel, stars), and continue.</summary>
public static class StoryScene
{
    public const string Name = nameof(SceneNames.Story);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var canvas = Canvas.Create("Canvas");
        canvas.gameObject.AddComponent<CanvasManager>();
        var root = canvas.transform;
        InterfaceKit.Backdrop(root, new Color32(74, 58, 120), new Color32(222, 150, 86));
        var screen = RectTransform.Create("StoryScreen", root, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        screen.gameObject.AddComponent<CanvasGroup>();
        // Kept in a variable because its two label fields are filled further down, once those
        // labels exist.
        var story = screen.gameObject.AddComponent<StoryController>();

        PopupParts.Caption(screen, "Title", InterfaceKit.GameNameText, new Vector2(0f, 282f), new Vector2(900f, 100f), 76, bold: true, color: UiColors.gold).outlineWidth = 6f;

        var panel = RectTransform.Create("Panel", screen, InterfaceKit.centre, InterfaceKit.centre, new Vector2(0f, 40f), new Vector2(1040f, 340f));
        var panelImage = panel.gameObject.AddComponent<Image>();
        panelImage.sprite = UiSprites.Panel(UiColors.panel);
        panelImage.type = ImageType.Sliced;
        IconKind[] dangers = [IconKind.Fire, IconKind.Shield, IconKind.FuelCan, IconKind.Star];
        for (var i = 0; i < dangers.Length; i++)
        {
            // Centres the row on the panel: i = 0 to 3 gives x = -144, -48, 48 and 144. The 1.5 is
            // half of (4 - 1), so a fifth icon would need 2 instead.
            PopupParts.Icon(panel, dangers[i] + "Icon", dangers[i], new Vector2((i - 1.5f) * 96f, 110f), 64f);
        }
        // Read from the top, under the icons, however many lines a language needs.
        story.storyLabel = InterfaceKit.Label(panel, "StoryText", "", new Vector2(0f, -52f), new Vector2(940f, 220f), 32);
        story.storyLabel.alignment = TextAnchor.UpperCenter;
        story.storyLabel.lineSpacing = 1.25f;

        var next = InterfaceKit.Button(screen, nameof(AllButtons.ContinueButton_StoryScreen), "", UiColors.Lighter(UiColors.highlight, 0.25f), new Vector2(0f, -250f), new Vector2(380f, 100f));
        story.continueLabel = PopupParts.LabelOf(next);
        // Moved left of the button's centre to leave room for the arrow at x = 140.
        story.continueLabel.rectTransform.anchoredPosition = new Vector2(-24f, 3f);
        PopupParts.Icon(next.transform, "ArrowIcon", IconKind.ArrowRight, new Vector2(140f, 3f), 50f);
    }
}
