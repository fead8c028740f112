using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Ui;

/// <summary>
/// Runs the interface: after Update it fits every canvas to the window, brings rectangles up
/// to date and sends pointer notices; in the drawing phase, after the 3D pass, it draws the
/// canvases by sorting order, each in hierarchy order (later siblings on top). It joins the
/// runtime by itself when the first canvas is enabled.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    /// <summary>After 3D drawing (order 0).</summary>
    public const int DrawOrder = 100;

    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sorted = [];
    private readonly List<UiElement> elements = [];
    private readonly PointerDispatcher pointers;
    private readonly UiPainter painter = new();
    private readonly EngineRuntime runtime;
    private bool orderDirty;
    private int collectedHierarchy;
    private int collectedLayout;

    private UiSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        pointers = new PointerDispatcher(runtime, this);
    }

    public override int drawOrder => DrawOrder;

    /// <summary>The canvases drawn, bottom first (as of the last frame's update).</summary>
    public IReadOnlyList<Canvas> drawnCanvases => sorted;

    /// <summary>The runtime's interface system, added on first use.</summary>
    public static UiSystem Require(EngineRuntime runtime) => runtime.GetSystem<UiSystem>() ?? runtime.AddSystem(new UiSystem(runtime));

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
            orderDirty = true;
        }
    }

    internal void Remove(Canvas canvas)
    {
        canvases.Remove(canvas);
        orderDirty = true;
    }

    /// <summary>The topmost graphic under a screen point that takes the pointer, from this frame's layout.</summary>
    public Graphic? Raycast(Mathematics.Vector2 screenPoint)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            if (e.hittable && e.graphic.raycastTarget && e.graphic.rectTransform.ContainsScreenPoint(screenPoint))
            {
                return e.graphic;
            }
        }
        return null;
    }

    public override void AfterUpdate()
    {
        Collect();
        pointers.Process();
    }

    public override void Draw()
    {
        // Late updates may have moved or switched things since the pointers were handled. Without
        // a window only the rectangles matter, and they only move when a size, an anchor or the
        // hierarchy changed (a written pose is read back whenever it is asked for).
        if (!runtime.hasGraphics)
        {
            NoteOrderChanges();
            if (orderDirty || collectedHierarchy != GameObject.hierarchyVersion || collectedLayout != RectTransform.layoutVersion)
            {
                Collect();
            }
            return;
        }
        Collect();
        foreach (var element in elements)
        {
            painter.Begin(element.canvasScale, Screen.height);
            try
            {
                element.graphic.Draw(painter, element.alpha);
            }
            catch (Exception e)
            {
                // One broken element (a text with no font on the machine, say) must not stop the frame.
                runtime.Fault(e, $"drawing {element.graphic.GetType().Name} on {element.graphic.name}");
            }
        }
    }

    public override void SceneUnloaded() => pointers.Forget();

    public override void Shutdown() => painter.Shutdown();

    /// <summary>Draws an immediate-mode text or sprite through the shared painter (the GUI pass).</summary>
    internal UiPainter PainterFor(float unitScale)
    {
        painter.Begin(unitScale, Screen.height);
        return painter;
    }

    // Walks every root canvas in order, refreshing rectangles and listing graphics as drawn.
    private void Collect()
    {
        if (orderDirty)
        {
            sorted.Clear();
            sorted.AddRange(canvases);
            // List.Sort is not stable; the registration index keeps equal orders in enabling order.
            sorted.Sort((a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : canvases.IndexOf(a).CompareTo(canvases.IndexOf(b)));
            orderDirty = false;
        }
        elements.Clear();
        var width = Screen.width;
        var height = Screen.height;
        NoteOrderChanges();
        foreach (var canvas in sorted)
        {
            if (!canvas.isActiveAndEnabled || IsNested(canvas))
            {
                continue;
            }
            canvas.Fit(width, height);
            Walk(canvas.transform, 1f, true, canvas.scaleFactor);
        }
        collectedHierarchy = GameObject.hierarchyVersion;
        collectedLayout = RectTransform.layoutVersion;
    }

    // A canvas whose sorting order was changed is put in place at the next walk.
    private void NoteOrderChanges()
    {
        var previousOrder = int.MinValue;
        foreach (var canvas in sorted)
        {
            if (canvas.sortingOrder < previousOrder)
            {
                orderDirty = true;
            }
            previousOrder = canvas.sortingOrder;
        }
    }

    private void Walk(Transform t, float alpha, bool hittable, float scale)
    {
        if (t is RectTransform rect)
        {
            rect.Refresh();
        }
        // One pass over the components for both look-ups: the walk visits every element every frame.
        CanvasGroup? group = null;
        Graphic? graphic = null;
        var components = t.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed)
            {
                continue;
            }
            if (group is null && c is CanvasGroup g)
            {
                group = g;
            }
            else if (graphic is null && c is Graphic shown)
            {
                graphic = shown;
            }
        }
        if (group is not null && group.isActiveAndEnabled)
        {
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            hittable = (hittable || group.ignoreParentGroups) && group.blocksRaycasts;
        }
        if (graphic is not null && graphic.isActiveAndEnabled)
        {
            elements.Add(new UiElement(graphic, alpha, hittable, scale));
        }
        var children = t.children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].gameObject.activeInHierarchy)
            {
                Walk(children[i], alpha, hittable, scale);
            }
        }
    }

    private static bool IsNested(Canvas canvas)
    {
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
        {
            var outer = t.gameObject.GetComponent<Canvas>();
            if (outer is not null && outer.isActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }
}
