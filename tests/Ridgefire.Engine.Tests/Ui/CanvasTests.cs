/*
 * Runs canvases in a headless host and checks which ones the UI system draws, in what order, and
 * where their rectangles come from. Each test creates its objects while the host is alive and
 * steps frames where a scene change or layout has to take effect. The result is then read from the
 * UI system, the runtime's fault list or the transforms.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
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
        // The list runs from bottom to top, so the kept canvas with sorting order 100 comes last
        // and the second scene's own canvas is at index 0.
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

    [Fact]
    public void Canvas_under_a_plain_object_covers_the_screen_and_one_under_a_canvas_is_laid_out_by_it()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("GameManager");
        var loading = RectTransform.Create("LoadingCanvas", holder.transform).gameObject.AddComponent<Canvas>();
        var outer = Canvas.Create("Canvas");
        var inner = RectTransform.Create("Inner", outer.transform, new(0f, 0f), new(0f, 0f), new(100f, 50f), new(200f, 100f));
        inner.gameObject.AddComponent<Canvas>();
        host.Step();
        // The plain holder has no rectangle to be laid out in, so this canvas fills the 1280 × 720
        // window and sits at its middle.
        Assert.Equal(new Vector3(640f, 360f, 0f), loading.transform.position);
        Assert.Equal(new Vector2(1280f, 720f), loading.rectTransform.rect.size);
        Assert.Equal(new Vector2(100f, 50f), inner.anchoredPosition);
        Assert.Equal(new Vector2(200f, 100f), inner.rect.size);
        // A canvas without a parent passes this filter too, so the two counted are the outer one
        // and the one under the plain object.
        Assert.Equal(2, host.runtime.GetSystem<UiSystem>()!.drawnCanvases.Count(c => c.isActiveAndEnabled && c.transform.parent is not RectTransform));
    }
}
