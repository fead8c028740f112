using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Scenes;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Engine.Tests.Ui;

public class CanvasTests
{
    [Fact]
    public void Canvas_kept_on_load_goes_on_drawing_above_the_next_scene()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("CanvasTestFirst", () => Canvas.Create("Canvas"));
        SceneManager.Register("CanvasTestSecond", () => Canvas.Create("Canvas"));
        host.runtime.Boot("CanvasTestFirst");
        var loading = Canvas.Create("LoadingCanvas", sortingOrder: 100);
        EngineObject.DontDestroyOnLoad(loading.gameObject);
        host.Step();
        SceneManager.LoadScene("CanvasTestSecond");
        host.Step(2);
        var ui = host.runtime.GetSystem<UiSystem>()!;
        Assert.Equal(2, ui.drawnCanvases.Count);
        Assert.Same(loading, ui.drawnCanvases[^1]);
        Assert.True(ui.drawnCanvases[0].Exists() && ui.drawnCanvases[0] != loading);
    }

    [Fact]
    public void Canvas_needs_a_rectangle()
    {
        using var host = new HeadlessHost { throwOnFault = false };
        new GameObject("Plain").AddComponent<Canvas>();
        Assert.Contains(host.runtime.faults, f => f is InvalidOperationException && f.Message.Contains("RectTransform"));
    }
}
