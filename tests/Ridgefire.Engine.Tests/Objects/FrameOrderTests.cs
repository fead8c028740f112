/*
 * Pins the order in which the engine calls behaviours, within a frame and around creation,
 * activation and scene building. Tests step the headless host and compare a recorder's log with
 * the full expected list, so an extra, missing or moved call fails. Awake and OnEnable run as soon
 * as an object is active, while Start waits for a frame.
 */
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Tests.Objects;

public sealed class FrameOrderTests : EngineTest
{
    [Fact]
    public void Steps_run_in_the_documented_order_over_two_frames()
    {
        var probe = new GameObject("probe").AddComponent<OrderProbe>();

        host.Step();
        // Copied, because the same list is cleared and refilled for the second frame.
        var first = probe.log.ToArray();
        probe.log.Clear();
        host.Step();
        var second = probe.log.ToArray();

        // Frame 1: Start runs before the first fixed step; the fixed-update wait resumes after
        // that step's physics; the zero-delay call runs after Update; end of frame after OnGUI.
        Assert.Equal(["Start", "FixedUpdate", "AfterFixed", "Update", "Invoke", "LateUpdate", "OnGUI", "EndOfFrame"], first);
        // Frame 2: the next-frame wait resumes after Update, before LateUpdate.
        Assert.Equal(["FixedUpdate", "Update", "NextFrame", "LateUpdate", "OnGUI"], second);
    }

    [Fact]
    public void Creation_steps_run_at_once_and_start_waits_for_the_first_frame()
    {
        var go = new GameObject("recorder");
        var recorder = go.AddComponent<CallRecorder>();

        Assert.Equal(["Awake", "OnEnable"], recorder.log);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnGUI"], recorder.log);
    }

    [Fact]
    public void A_frame_without_a_fixed_step_still_runs_start_before_update()
    {
        var recorder = new GameObject("recorder").AddComponent<CallRecorder>();

        // Five milliseconds is too short to bring on a fixed step, so Start cannot depend on one
        // having run.
        host.Frame(0.005f);

        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnGUI"], recorder.log);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_when_the_object_is_activated()
    {
        var go = new GameObject("sleeper");
        go.SetActive(false);
        var recorder = go.AddComponent<CallRecorder>();
        host.Step();
        // A whole frame passes without a call: a component on an inactive object is not even
        // woken.
        Assert.Empty(recorder.log);

        go.SetActive(true);

        // No Step comes between, so activation itself wakes the component, and Start is still to
        // come.
        Assert.Equal(["Awake", "OnEnable"], recorder.log);
    }

    [Fact]
    public void Deactivation_disables_the_whole_subtree_and_reactivation_does_not_wake_twice()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var log = new List<string>();
        parent.AddComponent<CallRecorder>().Configure(log, "p");
        child.AddComponent<CallRecorder>().Configure(log, "c");
        log.Clear();

        parent.SetActive(false);
        parent.SetActive(true);

        // Both directions go parent first. Awake is absent because it ran when the components were
        // added, and it runs once in a component's life.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnEnable", "c.OnEnable"], log);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_frame_calls_until_enabled_again()
    {
        var recorder = new GameObject("r").AddComponent<CallRecorder>();
        host.Step();
        recorder.log.Clear();

        recorder.enabled = false;
        host.Step();
        recorder.enabled = true;
        host.Step();

        // The middle Step leaves no trace between OnDisable and OnEnable. Start is missing after
        // re-enabling because it already ran in the first frame.
        Assert.Equal(["OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate", "OnGUI"], recorder.log);
    }

    [Fact]
    public void A_behaviour_switched_off_before_its_start_gets_it_when_switched_on_frames_later()
    {
        // A pooled object: made, put away before the first frame, taken out later.
        var log = new List<string>();
        var pooled = new GameObject("pooled");
        pooled.AddComponent<CallRecorder>().Configure(log, "p");
        // Put away before any frame, so the behaviour has been woken but is still owed its Start.
        pooled.SetActive(false);
        var other = new GameObject("other").AddComponent<CallRecorder>().Configure(log, "o");
        host.Step(3);
        // Removes the three frames logged by the other object and the pooled one's OnDisable.
        log.Clear();

        pooled.SetActive(true);
        host.Step();

        // The owed Start comes before anyone's FixedUpdate. In each later phase "o" precedes "p"
        // although "p" was made first, because enabling a behaviour again puts it at the end of
        // the calling order.
        Assert.Equal(["p.OnEnable", "p.Start", "o.FixedUpdate", "p.FixedUpdate", "o.Update", "p.Update", "o.LateUpdate", "p.LateUpdate", "o.OnGUI", "p.OnGUI"], log);
        Assert.True(other.isActiveAndEnabled);
    }

    [Fact]
    public void Objects_made_while_a_scene_is_built_wake_after_all_of_it_exists()
    {
        GameObject? seenByAwake = null;
        Engine.Scenes.SceneManager.Register("two-objects", () =>
        {
            // The callback is assigned after AddComponent returns, which works only because waking
            // is held back while a scene is built. Outside a build Awake would already have run
            // with no callback set.
            new GameObject("first").AddComponent<FindsOnAwake>().onAwake = () => seenByAwake = GameObject.Find("second");
            _ = new GameObject("second");
        });

        Engine.Scenes.SceneManager.LoadScene("two-objects");
        // The builder runs in this Step, not in LoadScene.
        host.Step();

        // Had "first" woken as soon as it was made, "second" would not have existed yet and the
        // lookup would have left null.
        Assert.NotNull(seenByAwake);
    }
}
