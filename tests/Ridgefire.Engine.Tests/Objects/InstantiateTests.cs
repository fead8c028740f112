/*
 * Checks how EngineObject.Instantiate copies a tree of objects: which references are redirected
 * into the copy, which are kept, what is reset and when the copy wakes. Two of the tests share
 * BuildOriginal, which wires a Linked component to targets inside and outside its own tree. The
 * others build their own originals, one through a template registered with AssetLibrary and one
 * with a child switched off before copying.
 */
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Tests.Objects;

public sealed class InstantiateTests : EngineTest
{
    private (GameObject root, Linked linked, GameObject outsider) BuildOriginal()
    {
        // A separate root, never parented under the truck, so a copy of the truck has no
        // counterpart for it and must keep pointing at this very object.
        var outsider = new GameObject("outsider");
        var root = new GameObject("truck");
        var wheel = new GameObject("wheel");
        wheel.transform.SetParent(root.transform);
        wheel.transform.localPosition = new Vector3(0f, -0.5f, 1.2f);
        var linked = root.AddComponent<Linked>();
        var other = wheel.AddComponent<Linked>();
        linked.inside = wheel.transform;
        linked.outside = outsider;
        linked.sibling = other;
        // Holds the child and the root itself, so the redirect has to cover the top of the copied
        // tree as well as what hangs below it.
        linked.insideArray = [wheel.transform, root.transform];
        linked.insideList = [wheel.transform];
        linked.part = new Linked.Part { wheel = wheel.transform, radius = 0.4f };
        linked.offset = new Vector3(1f, 2f, 3f);
        linked.label = "chassis";
        // Not zero, so a copy that carried the value over would be told apart from one that
        // started fresh.
        linked.runtimeCounter = 7;
        return (root, linked, outsider);
    }

    [Fact]
    public void Inner_references_point_to_the_copies_and_outer_ones_are_kept()
    {
        var (root, linked, outsider) = BuildOriginal();

        var copy = EngineObject.Instantiate(root);
        var copied = copy.GetComponent<Linked>()!;
        var copiedWheel = copy.transform.Find("wheel")!;

        Assert.NotSame(root, copy);
        Assert.Same(copiedWheel, copied.inside);
        Assert.Same(outsider, copied.outside);
        Assert.Same(copiedWheel.GetComponent<Linked>(), copied.sibling);
        Assert.Equal([copiedWheel, copy.transform], copied.insideArray);
        Assert.NotSame(linked.insideArray, copied.insideArray);
        Assert.Same(copiedWheel, Assert.Single(copied.insideList));
        // Part is a class: sharing it would let a change in the copy reach the original, so it
        // must be a new object with its own wheel reference redirected.
        Assert.NotSame(linked.part, copied.part);
        Assert.Same(copiedWheel, copied.part.wheel);
        Assert.Equal(0.4f, copied.part.radius);
        Assert.Equal(linked.offset, copied.offset);
        Assert.Equal("chassis", copied.label);
        Assert.Equal(new Vector3(0f, -0.5f, 1.2f), copiedWheel.localPosition);
        // Runtime state and events start fresh in the copy.
        Assert.Equal(0, copied.runtimeCounter);
        Assert.NotSame(linked.changed, copied.changed);
        // Awake raises this count, so a value carried over from the original would add to the
        // copy's own single call.
        Assert.Equal(1, copied.awakeCalls);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copied_component_placed_and_parented()
    {
        var (_, linked, _) = BuildOriginal();
        var holder = new GameObject("holder");

        // Passing a component copies its whole object; the result is the matching component on the
        // new object.
        var copy = EngineObject.Instantiate(linked, new Vector3(5f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f), holder.transform);

        Assert.NotSame(linked, copy);
        Assert.Same(holder.transform, copy.transform.parent);
        Assert.Equal(new Vector3(5f, 0f, 0f), copy.transform.position);
        Assert.Equal(90f, copy.transform.eulerAngles.y, 3);
    }

    [Fact]
    public void Templates_sleep_outside_the_scene_and_their_copies_wake()
    {
        AssetLibrary.RegisterTemplate("Test/Crate", () =>
        {
            var crate = new GameObject("Crate");
            crate.AddComponent<Linked>().label = "template";
            return crate;
        });

        var template = AssetLibrary.Load<GameObject>("Test/Crate")!;
        // The second load returns the same object, so the factory's result is kept and not built
        // again.
        Assert.Same(template, AssetLibrary.Load<GameObject>("Test/Crate"));
        Assert.Null(template.scene);
        Assert.Equal(0, template.GetComponent<Linked>()!.awakeCalls);
        Assert.Null(GameObject.Find("Crate"));

        var copy = EngineObject.Instantiate(template);

        Assert.NotNull(copy.scene);
        Assert.Equal(1, copy.GetComponent<Linked>()!.awakeCalls);
        Assert.Equal("template", copy.GetComponent<Linked>()!.label);
        Assert.Same(copy, GameObject.Find("Crate"));
    }

    [Fact]
    public void An_inactive_child_stays_inactive_in_the_copy()
    {
        var root = new GameObject("root");
        var child = new GameObject("muzzle");
        child.transform.SetParent(root.transform);
        var recorder = child.AddComponent<CallRecorder>();
        child.SetActive(false);
        // Drops what was logged during set-up, so both logs below show only calls caused by the
        // copying.
        recorder.log.Clear();

        var copy = EngineObject.Instantiate(root);
        var copiedChild = copy.transform.Find("muzzle")!.gameObject;

        Assert.False(copiedChild.activeSelf);
        Assert.Empty(copiedChild.GetComponent<CallRecorder>()!.log);
        Assert.Empty(recorder.log);
    }
}
