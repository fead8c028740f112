/*
 * Plays mouse and touch gestures on canvas buttons in a headless host and checks which handlers
 * and listeners run, and in what order. Input is only queued by the host's mouse and touch calls;
 * the following Step is the frame that handles it, so a gesture is a series of input calls and
 * steps. MakeButton supplies two separate records: the notices its object received and the runs of
 * the button's onClick listener. Buttons are placed from the middle of the canvas, while the
 * pointer uses screen pixels, with the middle at (640, 360).
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Input;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Engine.Tests.Ui;

public class PointerEventTests
{
    /// <summary>
    /// Used as both the lower and upper anchor, so positions count from the parent's middle: an x
    /// of -300 is pixel 340 on the screen.
    /// </summary>
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    /// <summary>Writes down every notice its object receives, as a relay on a game button would.</summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>
        /// Kept in order of arrival, so a test can compare the whole sequence and notice an extra
        /// or misplaced event.
        /// </summary>
        public readonly List<string> notices = [];

        public void OnPointerEnter(PointerEventData eventData) => notices.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => notices.Add("exit");

        public void OnPointerDown(PointerEventData eventData) => notices.Add("down");

        public void OnPointerUp(PointerEventData eventData) => notices.Add("up");

        public void OnPointerClick(PointerEventData eventData) => notices.Add("click");
    }

    /// <summary>
    /// The Image is the graphic the pointer hits. The Recorder sits on the same object as the
    /// Button but apart from its logic, so it can note a "click" that the button itself refuses;
    /// the returned list gets the name once for each run of the listener.
    /// </summary>
    private static (Button button, Recorder recorder, List<string> clicks) MakeButton(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent, centre, centre, position, size);
        rect.gameObject.AddComponent<Image>();
        var button = rect.gameObject.AddComponent<Button>();
        var recorder = rect.gameObject.AddComponent<Recorder>();
        var clicks = new List<string>();
        button.onClick.AddListener(() => clicks.Add(name));
        return (button, recorder, clicks);
    }

    [Fact]
    public void Click_on_a_button_calls_its_listeners_once_on_release()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        var (_, recorder, clicks) = MakeButton(canvas.transform, "Play", Vector2.zero, new Vector2(200f, 80f));
        host.MoveMouse(new Vector2(640f, 360f));
        host.Step();
        host.PressMouse();
        host.Step();
        // Pressing alone must not run the listener.
        Assert.Empty(clicks);
        host.ReleaseMouse();
        host.Step();
        // The extra frame would show a click that was reported a second time.
        host.Step();
        Assert.Equal(["Play"], clicks);
        Assert.Equal(["enter", "down", "up", "click"], recorder.notices);
    }

    /// <summary>Draws a box over the middle of the screen that keeps the canvas's pointer out.</summary>
    private sealed class Box : Behaviour
    {
        /// <summary>
        /// Covers x 540 to 740 and y 310 to 410. The button below is 200 by 80 around (640, 360),
        /// so it is wholly hidden.
        /// </summary>
        protected override void OnGUI() => Gui.BlockPointer(new Rect(540f, 310f, 200f, 100f));
    }

    [Fact]
    public void A_box_drawn_over_a_button_keeps_its_clicks_and_lets_them_through_once_gone()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        var (_, _, clicks) = MakeButton(canvas.transform, "Play", Vector2.zero, new Vector2(200f, 80f));
        var box = new GameObject("Box").AddComponent<Box>();
        host.MoveMouse(new Vector2(640f, 360f));
        // Gives the box a frame to draw itself before the press.
        host.Step();

        host.PressMouse();
        host.Step();
        host.ReleaseMouse();
        host.Step();
        Assert.Empty(clicks);

        EngineObject.Destroy(box.gameObject);
        // Lets frames pass without the box, so that what it blocked last no longer counts when the
        // mouse is pressed again.
        host.Step(2);
        host.PressMouse();
        host.Step();
        host.ReleaseMouse();
        host.Step();
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void Sliding_off_before_release_is_no_click()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        var (_, recorder, clicks) = MakeButton(canvas.transform, "Fire", Vector2.zero, new Vector2(200f, 80f));
        host.MoveMouse(new Vector2(640f, 360f));
        // Move and press fall into the same frame, yet "enter" must still come before "down".
        host.PressMouse();
        host.Step();
        host.MoveMouse(new Vector2(100f, 100f));
        host.Step();
        host.ReleaseMouse();
        host.Step();
        Assert.Empty(clicks);
        // "exit" comes while the button is still held, and "up" still goes to the object that was
        // pressed, although the pointer is elsewhere. Only the click is dropped.
        Assert.Equal(["enter", "down", "exit", "up"], recorder.notices);
    }

    [Fact]
    public void Topmost_element_takes_the_pointer_by_sibling_and_canvas_order()
    {
        using var host = new HeadlessHost();
        // Made before the other canvas, so its place on top must come from the sorting order and
        // not from the order of creation.
        var top = Canvas.Create("Top", sortingOrder: 5);
        var bottom = Canvas.Create("Bottom");
        var (_, _, lowClicks) = MakeButton(bottom.transform, "Low", Vector2.zero, new Vector2(300f, 300f));
        var (_, _, firstClicks) = MakeButton(top.transform, "First", Vector2.zero, new Vector2(300f, 300f));
        // Spans x 590 to 890, while "First" and "Low" span 490 to 790. At 640 all three overlap
        // and the later sibling wins; at 520 only "First" and "Low" remain, and the canvas order
        // decides.
        var (_, _, laterClicks) = MakeButton(top.transform, "Later", new Vector2(100f, 0f), new Vector2(300f, 300f));
        Click(host, new Vector2(640f, 360f));
        Assert.Equal(["Later"], laterClicks);
        // Left of the later sibling only the first one of the top canvas is there.
        Click(host, new Vector2(640f - 120f, 360f));
        Assert.Equal(["First"], firstClicks);
        Assert.Empty(lowClicks);
        // Raising the other canvas puts its button on top.
        bottom.sortingOrder = 10;
        Click(host, new Vector2(640f, 360f));
        Assert.Equal(["Low"], lowClicks);
    }

    [Fact]
    public void Group_that_does_not_block_lets_the_pointer_through_and_one_not_interactable_refuses_clicks()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        var (_, _, backClicks) = MakeButton(canvas.transform, "Back", Vector2.zero, new Vector2(400f, 400f));
        var (front, recorder, frontClicks) = MakeButton(canvas.transform, "Front", Vector2.zero, new Vector2(200f, 200f));
        var group = front.gameObject.AddComponent<CanvasGroup>();
        // The group still blocks the pointer at this point, so the click is swallowed: neither the
        // front button's listener nor the one behind it runs.
        group.interactable = false;
        Click(host, new Vector2(640f, 360f));
        Assert.Empty(frontClicks);
        Assert.Empty(backClicks);
        // The handler notice is not held back by the group; only the button's own listeners are.
        Assert.Contains("click", recorder.notices);
        Assert.Equal(ButtonState.Disabled, front.state);
        // Now the front button is no longer hit at all, and the same click reaches the one behind.
        group.blocksRaycasts = false;
        Click(host, new Vector2(640f, 360f));
        Assert.Equal(["Back"], backClicks);
    }

    [Fact]
    public void Parent_group_ignored_by_a_child_group_does_not_switch_it_off()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        canvas.gameObject.AddComponent<CanvasGroup>().interactable = false;
        var (inner, _, _) = MakeButton(canvas.transform, "Inner", Vector2.zero, new Vector2(100f, 100f));
        Assert.False(inner.IsInteractable());
        // The new group is itself interactable and cuts off the parent's refusal, which alone had
        // switched the button off.
        inner.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        Assert.True(inner.IsInteractable());
    }

    [Fact]
    public void Two_fingers_hold_two_buttons_at_once()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        var (_, gas, _) = MakeButton(canvas.transform, "Gas", new Vector2(-300f, 0f), new Vector2(150f, 150f));
        var (_, fire, _) = MakeButton(canvas.transform, "Fire", new Vector2(300f, 0f), new Vector2(150f, 150f));
        var gasPoint = new Vector2(340f, 360f);
        var firePoint = new Vector2(940f, 360f);
        // Each call is one frame and lists the fingers on the screen; a finger that stays down is
        // reported again as Stationary.
        Touch(host, (0, gasPoint, TouchPhase.Began));
        Touch(host, (0, gasPoint, TouchPhase.Stationary), (1, firePoint, TouchPhase.Began));
        // A frame in which nothing changes must add no notices to either button.
        Touch(host, (0, gasPoint, TouchPhase.Stationary), (1, firePoint, TouchPhase.Stationary));
        Assert.Equal(["enter", "down"], gas.notices);
        Assert.Equal(["enter", "down"], fire.notices);
        Touch(host, (0, gasPoint, TouchPhase.Ended), (1, firePoint, TouchPhase.Stationary));
        // A lifted finger is no longer over anything, so "exit" follows the click. A mouse stays
        // where it was released, which is why the plain click test ends without one. The other
        // finger's button must notice nothing.
        Assert.Equal(["enter", "down", "up", "click", "exit"], gas.notices);
        Assert.Equal(["enter", "down"], fire.notices);
    }

    [Fact]
    public void Pointer_on_a_child_text_reaches_the_button_and_graphics_that_take_no_pointer_are_skipped()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        var (button, _, clicks) = MakeButton(canvas.transform, "Ok", Vector2.zero, new Vector2(200f, 80f));
        // Anchors from zero to one with no extra size stretch the label over the whole button, so
        // it lies under the click. It handles no clicks itself, and the event has to climb to its
        // parent.
        var label = RectTransform.Create("Label", button.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        label.gameObject.AddComponent<Ridgefire.Engine.Ui.Text>().text = "OK";
        // Made last, it lies over the button and covers the click point; it would take the click
        // if it were a raycast target.
        var overlay = RectTransform.Create("Glow", canvas.transform, centre, centre, Vector2.zero, new Vector2(600f, 600f));
        overlay.gameObject.AddComponent<Image>().raycastTarget = false;
        Click(host, new Vector2(640f, 360f));
        Assert.Equal(["Ok"], clicks);
    }

    [Fact]
    public void Colour_tint_fades_to_the_highlighted_colour_under_the_pointer()
    {
        // At 0.05 s a frame, the 0.1 s fade needs two frames. The four steps after the move cover
        // 0.2 s, so the tint is compared once the fade is over.
        using var host = new HeadlessHost(frameTime: 0.05f);
        var canvas = Canvas.Create("Canvas");
        var (button, _, _) = MakeButton(canvas.transform, "Shop", Vector2.zero, new Vector2(200f, 80f));
        button.colors = ColorBlock.defaultColorBlock with { highlightedColor = new Color(1f, 0.5f, 0f, 1f), fadeDuration = 0.1f };
        var image = button.GetComponent<Image>()!;
        host.Step();
        host.MoveMouse(new Vector2(640f, 360f));
        host.Step(4);
        Assert.Equal(ButtonState.Highlighted, button.state);
        Assert.Equal(0.5f, image.tint.g, 3);
        Assert.Equal(0f, image.tint.b, 3);
    }

    [Fact]
    public void Listener_that_throws_is_reported_and_the_others_still_run()
    {
        // With throwing switched off, the exception does not end the test and can be looked up in
        // the runtime's list of faults.
        using var host = new HeadlessHost { throwOnFault = false };
        var canvas = Canvas.Create("Canvas");
        var (button, recorder, _) = MakeButton(canvas.transform, "Bad", Vector2.zero, new Vector2(200f, 80f));
        button.gameObject.AddComponent<Thrower>();
        Click(host, new Vector2(640f, 360f));
        Assert.Contains("click", recorder.notices);
        Assert.Contains(host.runtime.faults, f => f.Message == "broken relay");
    }

    private sealed class Thrower : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("broken relay");
    }

    /// <summary>
    /// Takes three frames, one each for arriving, pressing and releasing, so that the press and the
    /// release are never handled in the same frame.
    /// </summary>
    private static void Click(HeadlessHost host, Vector2 at)
    {
        host.MoveMouse(at);
        host.Step();
        host.PressMouse();
        host.Step();
        host.ReleaseMouse();
        host.Step();
    }

    /// <summary>
    /// Reports all the given fingers before its single step, so they belong to the same frame.
    /// </summary>
    private static void Touch(HeadlessHost host, params (int finger, Vector2 position, TouchPhase phase)[] touches)
    {
        foreach (var (finger, position, phase) in touches)
        {
            host.runtime.input.TouchReported(new Ridgefire.Engine.Input.Touch { fingerId = finger, position = position, phase = phase });
        }
        host.Step();
    }
}
