/*
 * Checks that runtime.Rehearse runs a builder, takes away what it made and returns the exception
 * it threw, or null. Each test steps a frame afterwards, so that anything left behind would get
 * its chance to run before the scene is inspected.
 */
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Physics;
using Ridgefire.Engine.Tests.Objects;

namespace Ridgefire.Engine.Tests.Hosting;

/// <summary>A scene built ahead and taken down before anything in it wakes.</summary>
public sealed class RehearsalTests : EngineTest
{
    [Fact]
    public void A_rehearsed_build_leaves_the_scene_as_it_was_and_nothing_it_made_ever_runs()
    {
        // Made before the rehearsal, so it must survive: the teardown may remove only what the
        // builder created.
        var kept = new GameObject("kept");
        var log = new List<string>();
        host.Step();

        var failure = runtime.Rehearse(() =>
        {
            // A parent, a child and physics components make the teardown cover a hierarchy as well
            // as single objects. Both recorders share one log, which must stay empty.
            var root = new GameObject("built");
            root.AddComponent<CallRecorder>().Configure(log, "root");
            var child = new GameObject("child");
            child.transform.SetParent(root.transform);
            child.AddComponent<CallRecorder>().Configure(log, "child");
            child.AddComponent<BoxCollider>();
            child.AddComponent<Rigidbody>();
        });
        host.Step();

        Assert.Null(failure);
        Assert.Equal([kept], runtime.scene.roots);
        Assert.Null(GameObject.Find("built"));
        Assert.Null(EngineObject.FindObjectOfType<Rigidbody>());
        Assert.Empty(log);
    }

    [Fact]
    public void A_builder_that_throws_is_reported_and_what_it_made_before_is_gone()
    {
        var failure = runtime.Rehearse(() =>
        {
            // The object exists before the throw, so cleaning up must not depend on the builder
            // finishing. The exception comes back as a result and does not escape the call.
            new GameObject("half").AddComponent<CallRecorder>();
            throw new InvalidOperationException("no such template");
        });
        host.Step();

        Assert.IsType<InvalidOperationException>(failure);
        Assert.Empty(runtime.scene.roots);
    }
}
