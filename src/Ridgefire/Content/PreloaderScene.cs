using Ridgefire.Core;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;
using Ridgefire.Engine.Ui.Typography;
using Ridgefire.Ui;

namespace Ridgefire.Content;

/// <summary>
/// The game's first scene: the persistent game manager (its first child the loading canvas, then
/// "GUICamera" and "MainSoundHolder"), the scene's own "Canvas" with a start-up card, and the
/// device check.
/// </summary>
public static class PreloaderScene
{
    public const string Name = nameof(SceneNames.Preloader);

    public static void Register() => SceneManager.Register(Name, () => Build(null));

    /// <summary>Builds the scene; <paramref name="configure"/> may change the manager's flags before it starts.</summary>
    public static void Build(Action<GameManager>? configure)
    {
        var manager = new GameObject("GameManager");
        var gameManager = manager.AddComponent<GameManager>();
        gameManager.showTitleScreen = true;
        gameManager.multilanguage = true;
        configure?.Invoke(gameManager);

        // Above every scene's own interface: the transition graphic slides over all of it.
        var loadingCanvas = Canvas.Create("LoadingCanvas", sortingOrder: 100);
        loadingCanvas.transform.SetParent(manager.transform, false);
        loadingCanvas.gameObject.SetActive(false);
        new GameObject("GUICamera").transform.SetParent(manager.transform, false);
        new GameObject("MainSoundHolder").transform.SetParent(manager.transform, false);

        var canvas = Canvas.Create("Canvas");
        canvas.gameObject.AddComponent<CanvasManager>();
        BuildCard(canvas.transform);
    }

    /// <summary>What the player sees for the moment start-up takes: the sky, the name and a tyre-track stripe.</summary>
    private static void BuildCard(Transform root)
    {
        var background = RectTransform.Create("Background", root, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
        background.sprite = UiSprites.Gradient(new Color32(84, 150, 214), new Color32(236, 206, 150));
        background.raycastTarget = false;

        var title = RectTransform.Create("Title", root, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(1000f, 140f)).gameObject.AddComponent<Text>();
        title.text = "RIDGEFIRE";
        title.font = Fonts.bold;
        title.fontSize = 110;
        title.alignment = TextAnchor.MiddleCenter;
        title.color = UiColors.gold;
        title.outlineWidth = 6f;
        title.outlineColor = new Color(0.25f, 0.12f, 0.04f, 1f);
        title.raycastTarget = false;
    }
}
