using Ridgefire.Content.Interface;
using Ridgefire.Core;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;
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
        gameManager.rehearseLevel = Levels.LevelContent.Rehearse;
        configure?.Invoke(gameManager);
        manager.AddComponent<CursorManager>();

        // Above every scene's own interface: the transition graphic slides over all of it.
        var loadingCanvas = Canvas.Create("LoadingCanvas", sortingOrder: 100);
        loadingCanvas.transform.SetParent(manager.transform, false);
        loadingCanvas.gameObject.SetActive(false);
        new GameObject("GUICamera").transform.SetParent(manager.transform, false);
        new GameObject("MainSoundHolder").transform.SetParent(manager.transform, false);
        // Under the persistent manager: the timing outlasts this scene.
        new GameObject("DeviceChecking").AddComponent<DeviceChecking>().transform.SetParent(manager.transform, false);

        var canvas = Canvas.Create("Canvas");
        canvas.gameObject.AddComponent<CanvasManager>();
        BuildCard(canvas.transform);
    }

    /// <summary>
    /// What the player sees while the game starts: the transition card itself, which also gets
    /// its artwork painted before the first transition needs it.
    /// </summary>
    private static void BuildCard(Transform root)
    {
        var card = AssetLibrary.Load<GameObject>(TransitionGraphic.Path);
        if (card != null)
        {
            EngineObject.Instantiate(card, root);
        }
    }
}
