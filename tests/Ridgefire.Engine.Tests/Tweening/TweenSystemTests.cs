/*
 * Checks the tween system from start call to completion: moves, scales, turns, fades, colours and
 * plain values. Each test starts tweens through the shared TweenSystem of the test's runtime,
 * steps the host a counted number of frames and compares the object with a value worked out from
 * the curve. The constructor prepares a box with a TweenProbe, which receives completions and
 * values by name, and an Image, which can be faded and coloured. Problems in a request show up as
 * lines in Log.recent, while exceptions thrown by called methods are collected in runtime.faults.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Tweening;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Engine.Tests.Tweening;

/// <summary>The tween system on 0.02 s frames: 50 frames make one second.</summary>
public sealed class TweenSystemTests : EngineTest
{
    private readonly TweenSystem tweens;
    private readonly GameObject box;
    private readonly TweenProbe probe;
    private readonly Image image;

    public TweenSystemTests()
    {
        // The recent log is kept to a length: each test reads it from empty.
        Log.recent.Clear();
        // The system belongs to the runtime, and TweenProbe and TweenStarter reach it through
        // TweenSystem.current.
        tweens = TweenSystem.Of(runtime);
        box = new GameObject("box");
        probe = box.AddComponent<TweenProbe>();
        image = box.AddComponent<Image>();
    }

    /// <summary>
    /// For positions partway, where float rounding is expected. End values are often compared with
    /// Assert.Equal instead, because a tween must land on them exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, string what, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{what}: expected {expected}, got {actual}");

    private static void AssertNear(float expected, float actual, string what, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) < tolerance, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// Adds up the differences of the four channels and holds the sum, not each channel, to the
    /// tolerance.
    /// </summary>
    private static void AssertNear(Color expected, Color actual, string what) =>
        AssertNear(0f, MathF.Abs(expected.r - actual.r) + MathF.Abs(expected.g - actual.g) + MathF.Abs(expected.b - actual.b) + MathF.Abs(expected.a - actual.a), $"{what}: {actual} against {expected}");

    /// <summary>
    /// The constructor empties the log, so what is in here was written during the current test.
    /// Tests compare the ends of lines, as a line may begin with more than the message.
    /// </summary>
    private IEnumerable<string> newLogLines => Log.recent;

    [Theory]
    [InlineData(EaseType.Linear, 25, 5f)]
    [InlineData(EaseType.EaseInQuad, 25, 2.5f)]
    [InlineData(EaseType.EaseOutCubic, 25, 8.75f)]
    [InlineData(EaseType.EaseOutCubic, 10, 4.88f)]
    [InlineData(EaseType.EaseOutBack, 50, 10f)]
    public void A_move_is_where_its_curve_puts_it_at_a_known_time(EaseType ease, int frames, float expectedX)
    {
        // Out-cubic at 0.2 s of 1 s: 1 - 0.8³ = 0.488.
        tweens.MoveTo(box, new Vector3(10f, 0f, 0f), 1f, new TweenOptions { easeType = ease });

        host.Step(frames);

        // 25 frames are half of the second: in-quad has covered 0.25 of the 10 units and out-cubic
        // 0.875. Out-back passes its target on the way but must stand on 10 after 50 frames.
        AssertNear(new Vector3(expectedX, 0f, 0f), box.transform.position, $"{ease} after {frames} frames");
    }

    [Fact]
    public void A_move_ends_exactly_on_its_target_and_stops_there()
    {
        box.transform.position = new Vector3(1f, 2f, 3f);
        tweens.MoveTo(box, new Vector3(-4f, 5f, 0.5f), 0.3f, new TweenOptions { easeType = EaseType.EaseInOutSine });

        // 0.3 s is 15 frames, so the last of these is the one that finishes the move. It has to
        // set the target itself and not a rounded neighbour.
        host.Step(15);
        Assert.Equal(new Vector3(-4f, 5f, 0.5f), box.transform.position);
        Assert.Equal(0, tweens.runningCount);

        // Moving the box away shows that the finished tween no longer writes to it.
        box.transform.position = Vector3.zero;
        host.Step(5);
        Assert.Equal(Vector3.zero, box.transform.position);
    }

    [Fact]
    public void A_tween_started_during_a_frame_takes_its_first_step_in_the_next()
    {
        var starter = box.AddComponent<TweenStarter>();
        starter.startNextUpdate = true;

        // The starter calls MoveTo from its Update inside this frame, and the box must not have
        // moved when the frame is over.
        host.Step();
        Assert.Equal(Vector3.zero, box.transform.position);

        host.Step();
        // One frame is 0.02 of the second, so 0.2 of the 10 units. This also fixes the default
        // curve as linear, as the starter passes no options.
        AssertNear(new Vector3(0.2f, 0f, 0f), box.transform.position, "one frame into a 1 s move of 10");
    }

    [Theory]
    [InlineData(true, 10f, 1)]
    [InlineData(false, 0f, 0)]
    public void Time_scale_zero_holds_scaled_tweens_and_not_real_time_ones(bool ignoreTimeScale, float expectedX, int expectedCompletions)
    {
        Time.timeScale = 0f;
        var options = new TweenOptions { ignoreTimeScale = ignoreTimeScale, delay = 0.1f, onComplete = nameof(TweenProbe.Done) };

        tweens.MoveTo(box, new Vector3(10f, 0f, 0f), 0.5f, options);
        // Delay and move take 0.6 s together, so 31 frames, 0.62 s, are enough in real time. On
        // game time not even the delay passes, and the box stays at 0.
        host.Step(31);

        AssertNear(new Vector3(expectedX, 0f, 0f), box.transform.position, "after 0.62 s of real time");
        Assert.Equal(expectedCompletions, probe.completions);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_values_are_taken_when_it_ends()
    {
        tweens.MoveTo(box, new Vector3(10f, 0f, 0f), 0.2f, new TweenOptions { delay = 0.1f });
        host.Step(3);
        // Something else moves the box while the tween waits: the tween starts from there.
        box.transform.position = new Vector3(4f, 0f, 0f);
        // These two frames complete the 0.1 s delay, and the tween has not moved the box yet.
        host.Step(2);
        AssertNear(new Vector3(4f, 0f, 0f), box.transform.position, "at the end of the delay");

        host.Step(5);

        // Half of the way from 4 to 10 is 7. Had the start been taken at the call, the box would
        // be at 5.
        AssertNear(new Vector3(7f, 0f, 0f), box.transform.position, "halfway after the delay");
    }

    [Fact]
    public void Local_moves_follow_the_parent_and_world_moves_ignore_it()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(100f, 0f, 0f);
        var local = new GameObject("local");
        // With false the child keeps its local position, so both children start at local zero,
        // which is 100 in the world.
        local.transform.SetParent(parent.transform, false);
        var world = new GameObject("world");
        world.transform.SetParent(parent.transform, false);

        tweens.MoveTo(local, new Vector3(10f, 0f, 0f), 0.1f, new TweenOptions { isLocal = true });
        tweens.MoveTo(world, new Vector3(10f, 0f, 0f), 0.1f);
        host.Step(5);

        // The local move ends at 10 from the parent, so at 110 in the world. The world move ends
        // at 10, which is 10 - 100 = -90 seen from the parent.
        AssertNear(new Vector3(110f, 0f, 0f), local.transform.position, "local move, world position");
        AssertNear(new Vector3(-90f, 0f, 0f), world.transform.localPosition, "world move, local position");
    }

    [Fact]
    public void An_interface_panel_slides_in_its_canvas_as_popups_do()
    {
        var canvas = RectTransform.Create("Canvas");
        var panel = RectTransform.Create("panel", canvas);
        panel.localPosition = new Vector3(0f, 720f, 0f);

        tweens.MoveTo(panel.gameObject, Vector3.zero, 0.4f, new TweenOptions { isLocal = true, easeType = EaseType.EaseOutCubic, ignoreTimeScale = true });
        // 10 frames are half of 0.4 s. An eighth of the 720 units is still to go, which is 90.
        host.Step(10);

        // Out-cubic at half time has come seven eighths of the way.
        AssertNear(new Vector3(0f, 90f, 0f), panel.localPosition, "halfway");
        // The tween writes the transform's local position, and the anchored position must follow
        // it.
        AssertNear(90f, panel.anchoredPosition.y, "anchored position, halfway");
        host.Step(10);
        Assert.Equal(Vector2.zero, panel.anchoredPosition);
    }

    [Fact]
    public void From_jumps_at_once_and_comes_back_and_by_adds_to_where_it_is()
    {
        box.transform.position = new Vector3(1f, 1f, 1f);
        var other = new GameObject("other");
        other.transform.position = new Vector3(1f, 1f, 1f);

        // The start value is applied during the call, delay or not, so the object is never seen at
        // its resting place first. The place it stood at becomes the target.
        tweens.MoveFrom(box, new Vector3(5f, 1f, 1f), 0.2f, new TweenOptions { delay = 0.1f });
        tweens.MoveBy(other, new Vector3(0f, 2f, 0f), 0.2f);
        AssertNear(new Vector3(5f, 1f, 1f), box.transform.position, "from, at the call");

        // Five frames use up the 0.1 s delay of the first tween but are already half of the
        // second, which has added 1 of its 2 units.
        host.Step(5);
        AssertNear(new Vector3(5f, 1f, 1f), box.transform.position, "from, through the delay");
        AssertNear(new Vector3(1f, 2.0f, 1f), other.transform.position, "by, halfway");

        // The first tween needs 15 frames in all. The second finished after 10 and must stay put
        // for the last five.
        host.Step(10);
        AssertNear(new Vector3(1f, 1f, 1f), box.transform.position, "from, at the end");
        AssertNear(new Vector3(1f, 3f, 1f), other.transform.position, "by, at the end");
    }

    [Fact]
    public void Scales_go_to_a_scale_and_by_factors()
    {
        var other = new GameObject("other");
        other.transform.localScale = new Vector3(2f, 2f, 2f);

        tweens.ScaleTo(box, new Vector3(3f, 3f, 3f), 0.2f);
        tweens.ScaleBy(other, new Vector3(0.5f, 2f, 1f), 0.2f);
        host.Step(5);
        AssertNear(new Vector3(2f, 2f, 2f), box.transform.localScale, "to, halfway");

        host.Step(5);
        // ScaleBy multiplies axis by axis: 2 * 0.5 = 1, 2 * 2 = 4 and 2 * 1 = 2.
        AssertNear(new Vector3(1f, 4f, 2f), other.transform.localScale, "by, at the end");
    }

    [Fact]
    public void Turning_to_an_angle_goes_the_short_way_round()
    {
        box.transform.eulerAngles = new Vector3(0f, 350f, 0f);

        tweens.RotateTo(box, new Vector3(0f, 10f, 0f), 0.2f);
        host.Step(5);

        // The short way is 20 degrees up through 360, so halfway is 0, where the long way would be
        // at 180. DeltaAngle is used because 0 and 360 are the same heading.
        AssertNear(0f, Mathf.DeltaAngle(0f, box.transform.eulerAngles.y), "halfway from 350 to 10");
        host.Step(5);
        AssertNear(new Vector3(0f, 10f, 0f), box.transform.eulerAngles, "at the end");
    }

    [Fact]
    public void Turning_by_an_angle_makes_whole_turns_and_from_comes_back()
    {
        var other = new GameObject("other");
        other.transform.localEulerAngles = new Vector3(0f, 0f, 30f);

        // 720 degrees over 40 frames is 18 a frame. Taking the short way, as RotateTo does, would
        // make this no turn at all.
        tweens.RotateBy(box, new Vector3(0f, 720f, 0f), 0.8f);
        tweens.RotateFrom(other, new Vector3(0f, 0f, 90f), 0.2f, new TweenOptions { isLocal = true });
        AssertNear(new Vector3(0f, 0f, 90f), other.transform.localEulerAngles, "from, at the call");

        host.Step(5);
        AssertNear(new Vector3(0f, 90f, 0f), box.transform.eulerAngles, "an eighth of two turns");
        // The turn goes from 90 back to the 30 it had at the call, so halfway is 60.
        AssertNear(new Vector3(0f, 0f, 60f), other.transform.localEulerAngles, "from, halfway back");

        host.Step(10);
        // 15 frames of 18 degrees make 270, which shows that the turn keeps its direction past the
        // half circle.
        AssertNear(new Vector3(0f, 270f, 0f), box.transform.eulerAngles, "three eighths of two turns");
        host.Step(25);
        AssertNear(0f, Mathf.DeltaAngle(0f, box.transform.eulerAngles.y), "two whole turns");
    }

    [Fact]
    public void The_completion_is_called_by_name_on_the_receiver_once_after_the_end()
    {
        var receiver = new GameObject("receiver").AddComponent<TweenProbe>();

        tweens.MoveTo(box, Vector3.one, 0.1f, new TweenOptions { onComplete = nameof(TweenProbe.Done), onCompleteTarget = receiver.gameObject });
        host.Step(4);
        // 0.1 s is five frames, so after four the completion must still be outstanding.
        Assert.Equal(0, receiver.completions);

        // Runs well past the end, so a completion that repeated would be counted.
        host.Step(10);

        Assert.Equal(1, receiver.completions);
        Assert.Equal(5, receiver.completionFrame);
        // A named receiver replaces the tweened object, whose own Done must stay uncalled.
        Assert.Equal(0, probe.completions);
    }

    [Fact]
    public void Without_a_receiver_the_tweened_object_gets_the_completion_and_a_plain_object_can_take_it()
    {
        var plain = new PlainReceiver();
        var other = new GameObject("other");

        tweens.FadeTo(box, 0f, 0.1f, new TweenOptions { onComplete = nameof(TweenProbe.Done) });
        // The receiver may be an ordinary object. Its method is found by name just as on a scene
        // object.
        tweens.MoveTo(other, Vector3.one, 0.1f, new TweenOptions { onComplete = nameof(PlainReceiver.Finished), onCompleteTarget = plain });
        host.Step(5);

        Assert.Equal(1, probe.completions);
        Assert.Equal(1, plain.calls);
    }

    [Fact]
    public void A_zero_length_tween_completes_in_the_next_frame_not_inside_the_call()
    {
        tweens.MoveTo(box, Vector3.one, 0f, new TweenOptions { onComplete = nameof(TweenProbe.Done) });
        // Callers may rely on getting control back before the completion runs, even with a length
        // of zero.
        Assert.Equal(0, probe.completions);
        Assert.Equal(Vector3.zero, box.transform.position);

        host.Step();

        Assert.Equal(1, probe.completions);
        Assert.Equal(Vector3.one, box.transform.position);
    }

    [Fact]
    public void A_receiver_without_the_method_is_skipped_with_a_log_line()
    {
        var plain = new PlainReceiver();
        tweens.MoveTo(box, Vector3.one, 0.04f, new TweenOptions { onComplete = "Vanish" });
        // The scale already is one, so this tween changes nothing and serves only its completion.
        tweens.ScaleTo(box, Vector3.one, 0.04f, new TweenOptions { onComplete = "Vanish", onCompleteTarget = plain });

        host.Step(3);

        Assert.Equal(Vector3.one, box.transform.position);
        // A missing method is logged and is not a fault, and the tween still reaches its target
        // and ends.
        Assert.Empty(runtime.faults);
        // A scene object is named in the line by its object name, a plain one by its type.
        Assert.Contains(newLogLines, l => l.EndsWith("ERROR Tween completion Vanish skipped: box has no such method", StringComparison.Ordinal));
        Assert.Contains(newLogLines, l => l.EndsWith("ERROR Tween completion Vanish skipped: PlainReceiver has no such method", StringComparison.Ordinal));
        Assert.Equal(0, tweens.runningCount);
    }

    [Fact]
    public void A_completion_can_start_the_next_tween_of_the_object()
    {
        tweens.MoveBy(box, new Vector3(0f, 0f, -0.2f), 0.2f, new TweenOptions { isLocal = true, easeType = EaseType.EaseInExpo, onComplete = nameof(TweenProbe.Return) });

        // 0.2 s is 10 frames. The last of them finishes the recoil and calls Return, which starts
        // the way back while the system is still handling the first tween.
        host.Step(10);
        // The new tween must not step in the frame that started it, or the box would already be on
        // its way back.
        AssertNear(new Vector3(0f, 0f, -0.2f), box.transform.localPosition, "recoiled");
        // The one running is the return move. The recoil has been taken off the count.
        Assert.Equal(1, tweens.runningCount);

        host.Step(10);
        AssertNear(Vector3.zero, box.transform.localPosition, "back in place");
        // Only the return move names Done, so a single completion shows that the chain ran once.
        Assert.Equal(1, probe.completions);
    }

    [Fact]
    public void Several_tweens_run_at_once_on_one_object()
    {
        tweens.MoveTo(box, new Vector3(2f, 0f, 0f), 0.2f);
        tweens.ScaleTo(box, new Vector3(3f, 3f, 3f), 0.4f);
        tweens.RotateTo(box, new Vector3(0f, 90f, 0f), 0.2f);
        tweens.ColorTo(box, Color.black, 0.2f);
        Assert.Equal(4, tweens.runningCount);

        host.Step(5);

        AssertNear(new Vector3(1f, 0f, 0f), box.transform.position, "move");
        // The scale takes twice as long as the others, so it has covered a quarter of the way from
        // 1 to 3.
        AssertNear(new Vector3(1.5f, 1.5f, 1.5f), box.transform.localScale, "scale");
        AssertNear(new Vector3(0f, 45f, 0f), box.transform.eulerAngles, "rotation");
        AssertNear(0.5f, image.color.r, "colour");
        host.Step(5);
        // The three 0.2 s tweens are over after 10 frames and the scale goes on alone.
        Assert.Equal(1, tweens.runningCount);
    }

    [Fact]
    public void Stopping_ends_an_objects_tweens_where_they_stand_without_completions()
    {
        var other = new GameObject("other");
        var options = new TweenOptions { onComplete = nameof(TweenProbe.Done) };
        // The with expression copies the options and changes the name, so both tweens share the
        // completion but can be stopped apart.
        tweens.MoveTo(box, new Vector3(10f, 0f, 0f), 0.2f, options with { name = "slide" });
        tweens.ScaleTo(box, new Vector3(3f, 3f, 3f), 0.2f, options with { name = "grow" });
        tweens.MoveTo(other, new Vector3(10f, 0f, 0f), 0.2f);
        host.Step(5);

        tweens.Stop(box, "slide");
        host.Step(5);
        AssertNear(new Vector3(5f, 0f, 0f), box.transform.position, "stopped by name halfway");
        AssertNear(new Vector3(3f, 3f, 3f), box.transform.localScale, "the other, unnamed one ran on");
        // One completion, from the scale. The stopped move gives none.
        Assert.Equal(1, probe.completions);

        tweens.ScaleTo(box, Vector3.one, 0.2f, options);
        host.Step(2);
        // Without a name, Stop ends whatever tweens the object still has, so the frames after it
        // must bring no second completion.
        tweens.Stop(box);
        host.Step(10);
        Assert.Equal(1, probe.completions);
        Assert.Equal(0, tweens.runningCount);
        AssertNear(new Vector3(10f, 0f, 0f), other.transform.position, "another object's tween");
    }

    [Fact]
    public void Destroying_the_object_mid_tween_ends_it_quietly_and_its_record_is_reused()
    {
        var receiver = new GameObject("receiver").AddComponent<TweenProbe>();
        tweens.MoveTo(box, Vector3.one, 0.2f, new TweenOptions { onComplete = nameof(TweenProbe.Done), onCompleteTarget = receiver.gameObject });
        tweens.ValueTo(box, 0f, 1f, 0.2f, nameof(TweenProbe.Record));
        host.Step(3);

        EngineObject.Destroy(box);
        host.Step(20);

        // Both tweens of the box are gone, and the receiver, though still alive, is not told of an
        // end that was never reached.
        Assert.Equal(0, tweens.runningCount);
        Assert.Equal(0, receiver.completions);
        // Destruction comes at the end of the frame: the tween still stepped in it.
        Assert.Equal(4, probe.values.Count);
        Assert.Empty(runtime.faults);

        // A fresh tween after the ended ones must finish normally, with one completion and nothing
        // left over from the earlier request.
        tweens.MoveTo(receiver.gameObject, Vector3.one, 0.1f, new TweenOptions { onComplete = nameof(TweenProbe.Done) });
        host.Step(5);
        Assert.Equal(1, receiver.completions);
    }

    [Fact]
    public void A_destroyed_receiver_misses_its_completion_and_the_tween_still_finishes()
    {
        var receiver = new GameObject("receiver").AddComponent<TweenProbe>();
        tweens.MoveTo(box, Vector3.one, 0.1f, new TweenOptions { onComplete = nameof(TweenProbe.Done), onCompleteTarget = receiver.gameObject });

        // Removes the receiver at once, before the tween has taken a step, so it is gone when the
        // completion falls due.
        EngineObject.DestroyImmediate(receiver.gameObject);
        host.Step(5);

        Assert.Equal(Vector3.one, box.transform.position);
        Assert.Equal(0, receiver.completions);
        // The completion is dropped without a fault, and the move itself is unaffected.
        Assert.Empty(runtime.faults);
    }

    [Fact]
    public void Fades_take_the_image_or_text_first_and_else_the_canvas_group()
    {
        var group = box.AddComponent<CanvasGroup>();
        var panel = new GameObject("panel");
        var panelGroup = panel.AddComponent<CanvasGroup>();
        var label = new GameObject("label").AddComponent<Text>();

        // The box has both an image and a canvas group, so this call decides which of the two is
        // faded.
        tweens.FadeTo(box, 0f, 0.2f);
        tweens.FadeTo(label.gameObject, 0.5f, 0.2f);
        tweens.FadeFrom(panel, 0f, 0.2f);
        // Like MoveFrom, FadeFrom applies its start value in the call and then returns to the
        // value it found, here 1.
        AssertNear(0f, panelGroup.alpha, "fade from, at the call");
        host.Step(5);

        AssertNear(0.5f, image.color.a, "the graphic's alpha, halfway");
        Assert.Equal(1f, image.color.r);
        // The group stays untouched. Fading both would apply the fade twice to what is drawn.
        Assert.Equal(1f, group.alpha);
        AssertNear(0.5f, panelGroup.alpha, "the group's alpha, halfway back");
        // The text goes from 1 to 0.5, so halfway it is at 0.75.
        AssertNear(0.75f, label.color.a, "the text's alpha, halfway");
    }

    [Fact]
    public void An_overshooting_curve_keeps_colours_within_range()
    {
        image.color = new Color(0f, 0f, 0f, 0f);
        var seen = 0f;

        tweens.FadeTo(box, 1f, 0.5f, new TweenOptions { easeType = EaseType.EaseOutBack });
        for (var i = 0; i < 25; i++)
        {
            host.Step();
            // The highest alpha of the run is kept, because the overshoot lies between the ends
            // and would not show at the last frame.
            seen = MathF.Max(seen, image.color.a);
        }

        // Out-back is at about 1.088 at half time, so exactly 1 here means the value is held to
        // the range before it is set.
        Assert.Equal(1f, seen);
        Assert.Equal(1f, image.color.a);
    }

    [Fact]
    public void Colour_blends_go_to_a_colour_or_jump_from_one_and_come_back()
    {
        var other = new GameObject("other").AddComponent<Image>();

        tweens.ColorTo(box, new Color(1f, 0f, 0.5f, 0.5f), 0.2f);
        tweens.ColorFrom(other.gameObject, Color.black, 0.2f);
        Assert.Equal(Color.black, other.color);
        host.Step(5);

        // The image starts white and opaque. Each channel, alpha included, blends by itself: green
        // from 1 to 0 is at 0.5, blue and alpha from 1 to 0.5 are at 0.75.
        AssertNear(new Color(1f, 0.5f, 0.75f, 0.75f), image.color, "to, halfway");
        AssertNear(new Color(0.5f, 0.5f, 0.5f, 1f), other.color, "from black, halfway back to white");
    }

    [Fact]
    public void Fades_and_colours_of_objects_with_nothing_to_paint_start_nothing_and_say_so()
    {
        var bare = new GameObject("bare");
        var groupOnly = new GameObject("groupOnly");
        // A canvas group has an opacity but no colour, so it could be faded yet cannot take a
        // colour tween.
        groupOnly.AddComponent<CanvasGroup>();

        tweens.FadeTo(bare, 0f, 0.2f);
        tweens.ColorTo(groupOnly, Color.red, 0.2f);
        tweens.MoveTo(null, Vector3.one, 0.2f);

        // Refusal happens in the call, before a frame is stepped, and a null object is refused in
        // the same way without throwing.
        Assert.Equal(0, tweens.runningCount);
        Assert.Contains(newLogLines, l => l.EndsWith("ERROR Fade tween on bare: it has no image, text or canvas group", StringComparison.Ordinal));
        Assert.Contains(newLogLines, l => l.EndsWith("ERROR Colour tween on groupOnly: it has no image or text", StringComparison.Ordinal));
        Assert.Contains(newLogLines, l => l.EndsWith("ERROR Move tween has no object to animate", StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_tween_hands_each_step_to_the_method_by_name()
    {
        tweens.ValueTo(box, 10f, 20f, 0.1f, nameof(TweenProbe.Record), new TweenOptions { onComplete = nameof(TweenProbe.Done) });
        tweens.ValueTo(box, new Vector2(0f, 1f), new Vector2(1f, 0f), 0.04f, nameof(TweenProbe.RecordPair));

        // One frame more than the longer tween needs, to show that no value follows the last.
        host.Step(6);

        // The start value 10 is not handed over: the first call comes after the first step, with
        // 12, and the last brings exactly the end value. Rounding removes float noise.
        Assert.Equal([12f, 14f, 16f, 18f, 20f], probe.values.Select(v => MathF.Round(v, 4)));
        // 0.04 s is two frames, so the pair tween calls its method at half and at the end.
        Assert.Equal([new Vector2(0.5f, 0.5f), new Vector2(1f, 0f)], probe.pairs);
        Assert.Equal(1, probe.completions);
    }

    /// <summary>
    /// RecordPair exists but takes a Vector2, so a float tween must not accept it. The method is
    /// looked up by name and parameter type together, and the message names that type as Single.
    /// </summary>
    [Theory]
    [InlineData("Absent")]
    [InlineData(nameof(TweenProbe.RecordPair))]
    public void A_value_tween_without_a_method_that_takes_its_value_starts_nothing(string method)
    {
        tweens.ValueTo(box, 0f, 1f, 0.1f, method);

        Assert.Equal(0, tweens.runningCount);
        Assert.Contains(newLogLines, l => l.EndsWith($"ERROR Value tween on box: no behaviour has a method {method}(Single)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_method_that_throws_is_reported_once_and_its_tween_ends()
    {
        // Otherwise the fault would be thrown out of host.Step and the test could not look at it
        // afterwards.
        host.throwOnFault = false;

        tweens.ValueTo(box, 0f, 1f, 0.2f, nameof(TweenProbe.Fail));
        host.Step(10);

        // The tween had ten steps to take and the method throws at each, so a single fault shows
        // that it ended at the first.
        var fault = Assert.Single(runtime.faults);
        Assert.Contains("refused", fault.Message, StringComparison.Ordinal);
        Assert.Equal(0, tweens.runningCount);
    }
}
