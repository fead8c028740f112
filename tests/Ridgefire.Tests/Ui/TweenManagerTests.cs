/*
 * Checks a tween service by starting tweens on one panel and stepping a headless host by hand, so
 * elapsed time is the frame count times 0.02 s. Results are read from the panel's transform or
 * image, from the receiver component on the panel, and from the shared recent log. A test sets the
 * start state, makes the call, steps the host, then asserts, because tweens advance only while the
 * host steps. Several tests set the time scale to zero first to show that tweens run on real time
 * and not on game time.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Timing;
using Ridgefire.Engine.Tweening;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Ui;

/// <summary>The tween service on 0.02 s frames.</summary>
public sealed class TweenManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host is in place before the panel is
    /// created. Keep it first.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly TweenManager service = new();
    private readonly GameObject panel = new("panel");
    private readonly TweenReceiver receiver;

    public TweenManagerTests()
    {
        // The recent log is kept to a length: each test reads it from empty.
        Log.recent.Clear();
        // The receiver sits on the panel itself, so a completion sent to the moved object would be
        // counted here. Tests that expect none rely on that.
        receiver = panel.AddComponent<TweenReceiver>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Takes a fresh copy of the log at each read, so a test can step the host between two reads
    /// and see the new lines.
    /// </summary>
    private List<string> newLogLines => Log.recent.ToList();

    /// <summary>
    /// Matches the end of a line, so whatever precedes the level is ignored. The leading space
    /// makes the level a whole word, and the end match keeps "INFO 1" from being satisfied by "INFO
    /// 10".
    /// </summary>
    private void AssertLogged(string levelAndMessage) =>
        Assert.Contains(newLogLines, l => l.EndsWith(" " + levelAndMessage, StringComparison.Ordinal));

    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// Fixes the curve to ease-out cubic with no delay, so tests work out halfway values from that
    /// curve. A null completion target is passed on as it is.
    /// </summary>
    private void Move(MoveTween kind, Vector3 values, string? completion = null, GameObject? completionTarget = null, float time = 0.4f) =>
        service.MakeTween(kind, panel, values.x, values.y, values.z, time, EaseType.EaseOutCubic, true, completion, completionTarget, 0f, "");

    [Fact]
    public void A_move_started_on_a_paused_level_runs_to_its_end_in_real_time_and_completes()
    {
        // Game time stands still from here. The tween can finish only if it counts unscaled time,
        // which the zero game time at the end confirms.
        Time.timeScale = 0f;
        panel.transform.localPosition = new Vector3(0f, 720f, 0f);

        Move(MoveTween.MoveTo, Vector3.zero, "EnablePopup", panel);
        Assert.Equal(0, receiver.popupsEnabled);
        // 0.4 s is 20 frames of 0.02 s. After 19 the completion must still be outstanding, and the
        // next step must deliver it exactly once.
        host.Step(19);
        Assert.Equal(0, receiver.popupsEnabled);

        host.Step(1);

        Assert.Equal(Vector3.zero, panel.transform.localPosition);
        Assert.Equal(1, receiver.popupsEnabled);
        Assert.Equal(0f, Time.time);
    }

    [Fact]
    public void A_colour_tween_starts_005_seconds_after_the_call_though_the_caller_gives_no_delay()
    {
        Time.timeScale = 0f;
        var image = panel.AddComponent<Image>();

        service.MakeTween(Color.black, ColorTween.ColorTo, panel, 1f, "linear", "OnCompleteTween", "");
        // Two frames make 0.04 s, still inside the 0.05 s wait, so the image keeps its white start
        // colour.
        host.Step(2);
        Assert.Equal(Color.white, image.color);

        // The third frame reaches 0.06 s, which is 0.01 s past the wait. A linear blend from white
        // to black over 1 s then gives 1 - 0.01 = 0.99.
        host.Step(1);
        Assert.True(MathF.Abs(image.color.r - 0.99f) < 1e-3f, $"0.01 s into a 1 s blend: {image.color}");

        host.RunFor(1f);
        Assert.Equal(Color.black, image.color);
        AssertLogged("INFO 1");
        AssertLogged("INFO Tween Complete");
    }

    [Fact]
    public void An_out_of_range_move_kind_moves_the_object_as_a_move_to_and_is_logged()
    {
        // The cast builds a value outside the named kinds. Five frames cover the 0.1 s move, so
        // the panel must have arrived at the given position.
        Move((MoveTween)9, new Vector3(5f, 0f, 0f), time: 0.1f);
        host.Step(5);

        AssertNear(new Vector3(5f, 0f, 0f), panel.transform.localPosition, "moved as MoveTo");
        AssertLogged("ERROR tweenType 9 does not exist");
    }

    [Fact]
    public void An_out_of_range_fade_kind_leaves_the_object_unchanged_and_is_logged()
    {
        var image = panel.AddComponent<Image>();

        service.MakeTween((FadeTween)2, panel, 0f, 0.1f, "linear", "", 0f, "");
        host.Step(10);

        Assert.Equal(1f, image.color.a);
        // An unknown fade kind has no fallback, unlike unknown move and colour kinds, so no tween
        // is left running and alpha stays at 1.
        Assert.Equal(0, TweenSystem.current.runningCount);
        AssertLogged("ERROR tweenType 2 does not exist");
    }

    [Fact]
    public void An_out_of_range_colour_kind_blends_as_a_colour_to_and_is_logged()
    {
        var image = panel.AddComponent<Image>();

        service.MakeTween(Color.red, (ColorTween)7, panel, 0.1f, "easeInOutQuad", "", "");
        // Ten frames are 0.2 s, enough for the 0.05 s wait and the 0.1 s blend that follows it.
        host.Step(10);

        Assert.Equal(Color.red, image.color);
        AssertLogged("ERROR tweenType 7 does not exist");
    }

    /// <summary>
    /// The "To" kinds end at the given values. The "From" kinds jump to the given values and come
    /// back, so they end where the panel stood before the call: position (1, 0, 0), scale one.
    /// </summary>
    public static TheoryData<MoveTween, Vector3, Vector3, Vector3> everyMoveKind => new()
    {
        // kind, given values, position at the end, scale at the end (rotation checked apart)
        { MoveTween.MoveTo, new Vector3(4f, 5f, 6f), new Vector3(4f, 5f, 6f), Vector3.one },
        { MoveTween.ScaleTo, new Vector3(2f, 3f, 4f), new Vector3(1f, 0f, 0f), new Vector3(2f, 3f, 4f) },
        { MoveTween.MoveFrom, new Vector3(4f, 5f, 6f), new Vector3(1f, 0f, 0f), Vector3.one },
        { MoveTween.ScaleFrom, new Vector3(2f, 3f, 4f), new Vector3(1f, 0f, 0f), Vector3.one },
    };

    [Theory]
    [MemberData(nameof(everyMoveKind))]
    public void Each_move_kind_ends_where_its_table_says(MoveTween kind, Vector3 given, Vector3 endPosition, Vector3 endScale)
    {
        panel.transform.localPosition = new Vector3(1f, 0f, 0f);

        Move(kind, given, time: 0.2f);
        host.Step(10);

        AssertNear(endPosition, panel.transform.localPosition, $"{kind} position");
        AssertNear(endScale, panel.transform.localScale, $"{kind} scale");
    }

    /// <summary>
    /// The first row stops halfway, where ease-out cubic gives 1 - 0.5³ = 0.875, so y is 30 + 60 ×
    /// 0.875 = 82.5. RotateFrom takes the given angle within the call, hence 90 after zero frames,
    /// and returns to 30. RotateBy adds to the start: 30 + 300 = 330.
    /// </summary>
    [Theory]
    [InlineData(MoveTween.RotateTo, 0f, 90f, 0f, 5, 30f + 60f * 0.875f)]
    [InlineData(MoveTween.RotateFrom, 0f, 90f, 0f, 0, 90f)]
    [InlineData(MoveTween.RotateFrom, 0f, 90f, 0f, 10, 30f)]
    [InlineData(MoveTween.RotateBy, 0f, 300f, 0f, 10, 330f)]
    public void Rotations_are_euler_angles_in_degrees(MoveTween kind, float x, float y, float z, int frames, float expectedY)
    {
        panel.transform.localEulerAngles = new Vector3(0f, 30f, 0f);

        Move(kind, new Vector3(x, y, z), time: 0.2f);
        host.Step(frames);

        // DeltaAngle compares around the circle, so 330 and -30 count as the same heading.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(expectedY, panel.transform.localEulerAngles.y)) < 1e-2f,
            $"{kind} after {frames} frames: y {panel.transform.localEulerAngles.y}, expected {expectedY}");
    }

    [Fact]
    public void Without_a_completion_target_the_service_itself_receives_it()
    {
        // Both calls leave the target null. The service has OnCompleteTween but no EnablePopup.
        // The panel's receiver does have one, so its zero count shows that the moved object is not
        // used as a fallback.
        Move(MoveTween.MoveTo, Vector3.one, "OnCompleteTween", time: 0.04f);
        Move(MoveTween.ScaleTo, Vector3.one, "EnablePopup", time: 0.04f);
        host.Step(3);

        AssertLogged("INFO Tween Complete");
        AssertLogged("ERROR Tween completion EnablePopup skipped: TweenManager has no such method");
        Assert.Equal(0, receiver.popupsEnabled);
    }

    [Fact]
    public void The_fade_form_traces_its_start_and_fades_by_the_named_curve()
    {
        var image = panel.AddComponent<Image>();

        service.MakeTween(FadeTween.FadeTo, panel, 0f, 0.4f, "easeInQuad", "OnCompleteTween", 0f, "fade");
        host.Step(10);

        // Halfway through in-quad the progress is 0.5² = 0.25, so alpha has gone from 1 to 0.75.
        Assert.True(MathF.Abs(image.color.a - 0.75f) < 1e-3f, $"in-quad halfway: alpha {image.color.a}");
        // Cuts each line after its first space to leave level and message, and compares the first
        // two in order, since they are logged before the completion.
        Assert.Equal(["INFO 2", "INFO 0.4"], newLogLines.Take(2).Select(l => l[(l.IndexOf(' ') + 1)..]));
        host.Step(10);
        Assert.Equal(0f, image.color.a);
        AssertLogged("INFO Tween Complete");
    }

    [Fact]
    public void Value_to_hands_each_step_to_the_method_on_real_time()
    {
        Time.timeScale = 0f;

        service.ValueTo(new Vector2(0f, 10f), new Vector2(1f, 0f), 0.04f, nameof(TweenReceiver.Follow), panel);
        // Two frames cover 0.04 s and give the midpoint and the end value. The third step shows
        // that no further value is sent once the end is reached.
        host.Step(3);

        Assert.Equal([new Vector2(0.5f, 5f), new Vector2(1f, 0f)], receiver.values);
    }

    [Fact]
    public void A_completion_never_arrives_inside_the_call()
    {
        // Even a zero-length tween waits for the next frame to complete, so a caller can finish
        // its own work after the call before the completion arrives.
        Move(MoveTween.MoveTo, Vector3.one, "EnablePopup", panel, time: 0f);
        Assert.Equal(0, receiver.popupsEnabled);

        host.Step();

        Assert.Equal(1, receiver.popupsEnabled);
    }
}
