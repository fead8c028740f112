/*
 * Covers the end of an object's life: deferred, delayed and immediate destruction, scene changes
 * and engine shutdown. Destroy and LoadScene only take effect during a later host.Step, while
 * DestroyImmediate acts before it returns, so the place of each Step among the assertions matters.
 * CallRecorder logs show which closing callbacks ran and in what order.
 */
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Tests.Objects;

public sealed class DestructionTests : EngineTest
{
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_the_object_is_gone_everywhere()
    {
        var go = new GameObject("doomed") { tag = "Finish" };
        var recorder = go.AddComponent<CallRecorder>();
        host.Step();
        // Drops the creation steps and the first frame, so the log below holds just the frame in
        // which the object dies.
        recorder.log.Clear();

        EngineObject.Destroy(go);
        // Until the frame ends the object still exists and can be found by name.
        Assert.True(go.Exists());
        Assert.Same(go, GameObject.Find("doomed"));
        host.Step();

        Assert.False(go.Exists());
        Assert.False(recorder.Exists());
        Assert.Null(GameObject.Find("doomed"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Finish"));
        Assert.Null(go.GetComponent<CallRecorder>());
        // It ran its last frame, then its disabled and destruction steps.
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnGUI", "OnDisable", "OnDestroy"], recorder.log);
    }

    [Fact]
    public void Children_go_with_their_parent_and_all_are_disabled_before_any_is_destroyed()
    {
        var log = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        parent.AddComponent<CallRecorder>().Configure(log, "p");
        child.AddComponent<CallRecorder>().Configure(log, "c");
        log.Clear();

        EngineObject.DestroyImmediate(parent);

        Assert.False(child.Exists());
        // Disabling goes from parent to child, destruction from child to parent, so no OnDestroy
        // runs while part of the tree is still enabled.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "c.OnDestroy", "p.OnDestroy"], log);
        Assert.DoesNotContain(parent, runtime.scene.roots);
    }

    [Fact]
    public void Destroying_a_child_alone_detaches_it()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);

        EngineObject.DestroyImmediate(child);

        Assert.Equal(0, parent.transform.childCount);
        Assert.True(parent.Exists());
    }

    [Fact]
    public void A_delayed_destroy_waits_scaled_seconds()
    {
        var go = new GameObject("later");
        // At 0.02 s a frame, four steps reach 0.08 s and the fifth reaches 0.1 s, when the object
        // goes.
        EngineObject.Destroy(go, 0.1f);

        host.Step(4);
        Assert.True(go.Exists());
        host.Step(1);
        Assert.False(go.Exists());
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var go = new GameObject("holder");
        var recorder = go.AddComponent<CallRecorder>();

        EngineObject.Destroy(recorder);
        host.Step();

        Assert.True(go.Exists());
        Assert.Null(go.GetComponent<CallRecorder>());
        // Only the last entry is checked, since the recorder also logged its creation and final
        // frame.
        Assert.Equal("OnDestroy", recorder.log[^1]);
    }

    [Fact]
    public void Null_and_destroyed_read_the_same_through_Exists()
    {
        // Exists has to be callable on a null reference as well as on a destroyed object.
        GameObject? nothing = null;
        var go = new GameObject("x");
        EngineObject.DestroyImmediate(go);

        Assert.False(nothing.Exists());
        Assert.False(go.Exists());
        // There is nothing to assert here: the test passes if destroying a dead object and a null
        // one does not throw.
        EngineObject.Destroy(go);
        EngineObject.Destroy(nothing);
    }

    [Fact]
    public void A_component_that_never_woke_gets_no_destruction_step()
    {
        var go = new GameObject("asleep");
        // Must come before AddComponent, which would otherwise wake the recorder at once.
        go.SetActive(false);
        var recorder = go.AddComponent<CallRecorder>();

        EngineObject.DestroyImmediate(go);

        // Without an Awake there is no OnDisable or OnDestroy either, so cleanup code can rely on
        // its setup having run.
        Assert.Empty(recorder.log);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_scene_change_and_the_rest_go()
    {
        Engine.Scenes.SceneManager.Register("empty", () => { });
        var kept = new GameObject("kept");
        var keptChild = new GameObject("kept-child");
        keptChild.transform.SetParent(kept.transform);
        // Called on the child, yet the parent must survive too: keeping any object keeps the tree
        // it belongs to.
        EngineObject.DontDestroyOnLoad(keptChild);
        var lost = new GameObject("lost");
        string? loaded = null;
        runtime.sceneLoaded.Subscribe(name => loaded = name);

        Engine.Scenes.SceneManager.LoadScene("empty");
        // LoadScene only requests the change, so the old scene's objects live until the next Step.
        Assert.True(lost.Exists());
        host.Step();

        Assert.True(kept.Exists() && keptChild.Exists());
        Assert.False(lost.Exists());
        Assert.Equal("empty", loaded);
        Assert.Equal("empty", Engine.Scenes.SceneManager.activeSceneName);
    }

    [Fact]
    public void Loading_an_unregistered_scene_is_refused()
    {
        // The refusal is a false return and not an exception.
        Assert.False(Engine.Scenes.SceneManager.LoadScene("no-such-scene"));
    }

    [Fact]
    public void Shutting_the_engine_down_ends_every_object_kept_ones_included()
    {
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var recorder = kept.AddComponent<CallRecorder>();
        recorder.log.Clear();

        // EngineTest still disposes the host after the test, so that has to cope with a runtime
        // already shut down.
        runtime.Dispose();

        Assert.Equal(["OnDisable", "OnDestroy"], recorder.log);
    }
}
