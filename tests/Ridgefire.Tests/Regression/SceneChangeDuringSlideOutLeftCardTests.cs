using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Regression;

/// <summary>
/// A scene change asked for while the previous one's card was still leaving made a second card,
/// and the first one's end destroyed the new card instead, leaving the old one over everything.
/// </summary>
public sealed class SceneChangeDuringSlideOutLeftCardTests : GameTest
{
    private readonly AssetsLoaderManager loader;

    public SceneChangeDuringSlideOutLeftCardTests()
    {
        StartGame();
        host.RunFor(1f);
        loader = (AssetsLoaderManager)manager.GetAssetLoader()!;
        SceneManager.Register("LevelSelect", () => Engine.Ui.Canvas.Create("Canvas").gameObject.AddComponent<CanvasManager>());
        SceneManager.Register("Garage", () => Engine.Ui.Canvas.Create("Canvas").gameObject.AddComponent<CanvasManager>());
    }

    // Seconds after the first change was asked for: covered and waiting, early and late in the slide-out.
    [Theory]
    [InlineData(0.45f)]
    [InlineData(0.6f)]
    [InlineData(0.85f)]
    public void The_second_change_runs_with_one_card_that_leaves_at_the_end(float secondAt)
    {
        var announced = new List<ScreenNames>();
        loader.onInterfaceWasLoaded.Subscribe(announced.Add);

        loader.LoadNewScene(SceneNames.LevelSelect, true, LoadingDirection.Default, "LoadingPrefab");
        host.RunFor(secondAt);
        Assert.Equal("LevelSelect", SceneManager.activeSceneName);
        loader.LoadNewScene(SceneNames.Garage, true, LoadingDirection.Default, "LoadingPrefab");
        host.RunFor(0.2f);
        Assert.Single(Cards());
        host.RunFor(2f);

        Assert.Equal("Garage", SceneManager.activeSceneName);
        Assert.Empty(Cards());
        Assert.Null(loader.GetComponent<LoadingAnimationManager>()!.loadingPrefab);
        Assert.Single(announced);
        Assert.False(AssetsLoaderManager.isLoading);
    }

    private static List<GameObject> Cards()
    {
        var cards = new List<GameObject>();
        var holder = CameraManager.loadingCanvas!.transform;
        for (var i = 0; i < holder.childCount; i++)
        {
            var child = holder.GetChild(i).gameObject;
            if (child.name.StartsWith("LoadingPrefab", StringComparison.Ordinal) && child.Exists())
            {
                cards.Add(child);
            }
        }
        return cards;
    }
}
