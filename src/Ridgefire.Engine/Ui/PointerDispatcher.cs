/*
 * Turns the frame's mouse or touch input into enter, exit, down, up and click notices on interface
 * objects. Process finds the object under each pointer through Hit, then runs Hover, Press and
 * Release against that pointer's PointerState, which carries the hovered chain and the pending
 * press from one frame to the next. Hover has to come before Press, because Press looks for its
 * handlers in the chain Hover has just stored. Notices go out through Send, which passes a
 * handler's exception to the runtime.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using PlayerInput = Ridgefire.Engine.Input.Input;

namespace Ridgefire.Engine.Ui;

/// <summary>
/// Sends the mouse and every finger to the topmost interface element under it. Enter and exit
/// notices go to each object along the hit graphic's parent chain as the pointer comes and
/// goes; down, up and click go to the nearest object in the chain that handles them. With the
/// mouse, entering means hovering; with a finger it means touching, so several hold buttons
/// can be held at once. A click needs the press and the release on the same handler.
/// </summary>
internal sealed class PointerDispatcher
{
    private static readonly Action<IPointerEnterHandler, PointerEventData> enterNotice = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> exitNotice = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IPointerDownHandler, PointerEventData> downNotice = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> upNotice = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> clickNotice = static (h, d) => h.OnPointerClick(d);

    private readonly EngineRuntime runtime;
    private readonly UiSystem ui;
    private readonly Dictionary<int, PointerState> pointers = [];
    /// <summary>
    /// Scratch list shared by Handles and Send, which each clear and refill it, so its contents
    /// mean nothing between calls.
    /// </summary>
    private readonly List<Behaviour> handlers = [];
    private readonly List<int> ended = [];

    public PointerDispatcher(EngineRuntime runtime, UiSystem ui)
    {
        this.runtime = runtime;
        this.ui = ui;
    }

    private sealed class PointerState
    {
        public readonly PointerEventData data = new();
        /// <summary>
        /// The hit object first, then its parents up to the root; Hover swaps this list with
        /// scratch instead of allocating a new one.
        /// </summary>
        public List<GameObject> chain = [];
        public List<GameObject> scratch = [];
        /// <summary>
        /// Kept apart from data.pointerPress because a child may take the press while its parent
        /// takes the click.
        /// </summary>
        public GameObject? clickTarget;
        public bool seen;
    }

    public void Process()
    {
        // While any finger is down the mouse is not processed at all, so one frame never drives
        // both.
        if (PlayerInput.touchCount > 0)
        {
            ProcessTouches();
            return;
        }
        var mouse = State(-1);
        var position = (Vector2)PlayerInput.mousePosition;
        var hit = Hit(position);
        mouse.data.position = position;
        Hover(mouse, hit);
        if (PlayerInput.GetMouseButtonDown(0))
        {
            Press(mouse, position);
        }
        // Tested after the press, so a button that goes down and up within one frame still clicks.
        if (PlayerInput.GetMouseButtonUp(0))
        {
            Release(mouse, hit);
        }
    }

    /// <summary>Drops every pointer's objects (the scene they were in has gone).</summary>
    public void Forget() => pointers.Clear();

    private void ProcessTouches()
    {
        foreach (var state in pointers.Values)
        {
            state.seen = false;
        }
        for (var i = 0; i < PlayerInput.touchCount; i++)
        {
            var touch = PlayerInput.GetTouch(i);
            var state = State(touch.fingerId);
            state.seen = true;
            state.data.position = touch.position;
            var hit = Hit(touch.position);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    Hover(state, hit);
                    Press(state, touch.position);
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    // A cancelled touch releases over nothing, so the pressed object gets its up
                    // notice but no click. Hover is emptied afterwards, which puts up and click
                    // before exit.
                    Release(state, touch.phase == TouchPhase.Ended ? hit : null);
                    Hover(state, null);
                    break;
                default:
                    Hover(state, hit);
                    break;
            }
        }
        // A finger that vanished without an end (the mouse took over, say) lets go of everything.
        ended.Clear();
        foreach (var (id, state) in pointers)
        {
            // The mouse's state, id -1, is kept. A finger that ended normally is dropped here on a
            // later touch pass; its press and chain are already empty, so no notice is repeated.
            if (!state.seen && id >= 0)
            {
                Release(state, null);
                Hover(state, null);
                ended.Add(id);
            }
        }
        foreach (var id in ended)
        {
            pointers.Remove(id);
        }
    }

    /// <summary>
    /// A point covered by a Gui blocker counts as empty space: hovered objects get their exit and a
    /// release there cannot click.
    /// </summary>
    private GameObject? Hit(Vector2 position) => Gui.Blocks(position) ? null : ui.Raycast(position)?.gameObject;

    private PointerState State(int id)
    {
        if (!pointers.TryGetValue(id, out var state))
        {
            state = new PointerState();
            state.data.pointerId = id;
            pointers.Add(id, state);
        }
        return state;
    }

    /// <summary>
    /// Compares the old and new chains and notifies only the difference. Moving from A to B inside
    /// the same Panel sends exit to A and enter to B, and nothing to Panel. Exits run from child to
    /// parent, enters from parent to child.
    /// </summary>
    private void Hover(PointerState state, GameObject? hit)
    {
        var next = state.scratch;
        next.Clear();
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            next.Add(t.gameObject);
        }
        state.data.pointerEnter = hit;
        foreach (var old in state.chain)
        {
            // The chain outlives the frame, so an object in it may have been destroyed since.
            if (!next.Contains(old) && old.Exists())
            {
                Send(old, state.data, exitNotice);
            }
        }
        for (var i = next.Count - 1; i >= 0; i--)
        {
            if (!state.chain.Contains(next[i]))
            {
                Send(next[i], state.data, enterNotice);
            }
        }
        state.scratch = state.chain;
        state.chain = next;
    }

    private void Press(PointerState state, Vector2 position)
    {
        state.data.pressPosition = position;
        // Without a down handler, the nearest click handler is recorded as the pressed object.
        var press = FirstHandling<IPointerDownHandler>(state.chain) ?? FirstHandling<IPointerClickHandler>(state.chain);
        state.data.pointerPress = press;
        state.clickTarget = FirstHandling<IPointerClickHandler>(state.chain);
        if (press is not null)
        {
            Send(press, state.data, downNotice);
        }
    }

    private void Release(PointerState state, GameObject? hit)
    {
        var press = state.data.pointerPress;
        if (press is not null && press.Exists())
        {
            Send(press, state.data, upNotice);
        }
        var target = state.clickTarget;
        // Searches from the hit rather than state.chain, since an ended touch releases before its
        // hover is updated. Pressing a button's label and releasing on its icon still clicks, as
        // both lead to the same handler.
        if (target is not null && target.Exists() && hit is not null && FirstHandlingFrom<IPointerClickHandler>(hit) == target)
        {
            Send(target, state.data, clickNotice);
        }
        // Cleared so that a further release without a new press sends nothing.
        state.data.pointerPress = null;
        state.clickTarget = null;
    }

    private GameObject? FirstHandling<T>(List<GameObject> chain) where T : class
    {
        foreach (var go in chain)
        {
            if (Handles<T>(go))
            {
                return go;
            }
        }
        return null;
    }

    private GameObject? FirstHandlingFrom<T>(GameObject hit) where T : class
    {
        for (var t = hit.transform; t is not null; t = t.parent)
        {
            if (Handles<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }
        return null;
    }

    private bool Handles<T>(GameObject go) where T : class
    {
        handlers.Clear();
        go.GetComponents(handlers);
        foreach (var b in handlers)
        {
            // A disabled handler does not count, so the search carries on to the parent.
            if (b is T && b.isActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    // Calls every enabled behaviour on the object that takes the notice; a handler that throws
    // is reported like any failing game step and the others still hear of it.
    private void Send<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> notice) where T : class
    {
        handlers.Clear();
        go.GetComponents(handlers);
        for (var i = 0; i < handlers.Count; i++)
        {
            var b = handlers[i];
            // Enabled state is read as each behaviour's turn comes, so one switched off by an
            // earlier handler is skipped.
            if (b is not T handler || !b.isActiveAndEnabled)
            {
                continue;
            }
            try
            {
                notice(handler, data);
            }
            catch (Exception e)
            {
                runtime.Fault(e, $"{b.GetType().Name} on {go.name}");
            }
        }
    }
}
