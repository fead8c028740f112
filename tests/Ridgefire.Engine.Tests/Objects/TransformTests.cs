/*
 * Covers the transform tree: converting between local and world poses, changing parents, the
 * version number that tells of world changes, and finding objects by name, path, tag or component.
 * Make builds each node with its local pose untouched by parenting, and Near compares vectors with
 * a small tolerance. Trees are built afresh in each test, mostly as a chain of two or three nodes.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Tests.Objects;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Compares by distance, because rotations through floats leave small errors that an exact
    /// comparison would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");

    private static Transform Make(string name, Transform? parent = null)
    {
        var t = new GameObject(name).transform;
        // Passing false keeps the local pose, so a new node sits exactly at its parent's place; a
        // null parent leaves it a root.
        t.SetParent(parent, false);
        return t;
    }

    [Fact]
    public void A_child_follows_its_parents_position_rotation_and_scale()
    {
        var parent = Make("parent");
        parent.position = new Vector3(0f, 1f, 10f);
        parent.rotation = Quaternion.Euler(0f, 90f, 0f);
        parent.localScale = new Vector3(2f, 2f, 2f);
        var child = Make("child", parent);

        child.localPosition = new Vector3(0f, 0f, 1f);

        // Forward of a parent turned 90° about y is +x; twice the scale makes it 2 units.
        Near(new Vector3(2f, 1f, 10f), child.position);
        Near(new Vector3(1f, 0f, 0f), child.forward);
        // The way back undoes the move, the turn and the scale: 2 units along world x become 1
        // unit along the parent's z.
        Near(new Vector3(0f, 0f, 1f), parent.InverseTransformPoint(child.position));
        Near(new Vector3(2f, 1f, 10f), parent.TransformPoint(new Vector3(0f, 0f, 1f)));
    }

    [Fact]
    public void Setting_world_values_under_a_parent_writes_matching_local_values()
    {
        var parent = Make("parent");
        parent.position = new Vector3(3f, 0f, 0f);
        parent.rotation = Quaternion.Euler(0f, 0f, 90f);
        var child = Make("child", parent);

        child.position = new Vector3(3f, 2f, 0f);
        child.rotation = Quaternion.identity;

        // The child is 2 units above its parent in the world. Undoing the parent's 90° turn about
        // z carries +y to +x, so the local offset is (2, 0, 0).
        Near(new Vector3(2f, 0f, 0f), child.localPosition);
        // To face as the world does, the child must cancel its parent's 90° with -90° of its own.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 0f, -90f), child.localRotation) < 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_only_when_asked(bool keepWorld)
    {
        var parent = Make("parent");
        parent.position = new Vector3(0f, 5f, 0f);
        parent.rotation = Quaternion.Euler(30f, 0f, 0f);
        var child = Make("child");
        child.position = new Vector3(1f, 1f, 1f);

        // The child was a root until now, so its local and world positions are both (1, 1, 1).
        // Keeping the world pose rewrites the local one; otherwise the same local numbers are read
        // relative to the new parent.
        child.SetParent(parent, keepWorld);

        if (keepWorld)
        {
            Near(new Vector3(1f, 1f, 1f), child.position);
            Assert.True(Quaternion.Angle(Quaternion.identity, child.rotation) < 0.01f);
        }
        else
        {
            Near(new Vector3(1f, 1f, 1f), child.localPosition);
            Near(parent.TransformPoint(new Vector3(1f, 1f, 1f)), child.position);
        }
    }

    [Fact]
    public void Moving_a_parent_moves_the_cached_world_values_of_its_children()
    {
        var parent = Make("parent");
        var child = Make("child", parent);
        var grandchild = Make("grandchild", child);
        grandchild.localPosition = Vector3.up;
        // Reading here fills the cached world position, so the move below has something out of
        // date to replace.
        Near(Vector3.up, grandchild.position);

        parent.position = new Vector3(0f, 0f, 5f);

        Near(new Vector3(0f, 1f, 5f), grandchild.position);
    }

    /// <summary>
    /// The version must change even if the place turns out the same: under the new parent the child
    /// stays at the origin, as both ancestors are there, yet the case expects growth. Reads and a
    /// sibling's move must leave it alone.
    /// </summary>
    public static TheoryData<string, Action<Transform, Transform, Transform>, bool> worldMoves => new()
    {
        // name, what is done to (grandparent, parent, child) after the child's place was read, whether the child's world version grows
        { "the child moved", (g, p, c) => c.localPosition = Vector3.up, true },
        { "the grandparent turned", (g, p, c) => g.rotation = Quaternion.Euler(0f, 30f, 0f), true },
        { "the grandparent moved twice without a read between", (g, p, c) => { g.position = Vector3.one; p.localPosition = Vector3.up; g.position = Vector3.zero; }, true },
        { "the child given a new parent", (g, p, c) => c.SetParent(g), true },
        { "positions only read", (g, p, c) => _ = g.position + p.position + c.position, false },
        { "a sibling moved", (g, p, c) => Make("sibling", p).localPosition = Vector3.up, false },
    };

    [Theory]
    [MemberData(nameof(worldMoves))]
    public void The_world_version_grows_whenever_the_place_in_the_world_may_have_changed(string name, Action<Transform, Transform, Transform> act, bool grows)
    {
        var grandparent = Make("grandparent");
        var parent = Make("parent", grandparent);
        var child = Make("child", parent);
        // Brings the world values up to date before the version is noted, so that a pending update
        // from building the tree is not mistaken for an effect of the act.
        _ = child.position;
        var before = child.worldVersion;

        act(grandparent, parent, child);

        Assert.True(grows == (child.worldVersion != before), $"{name}: the world version went from {before} to {child.worldVersion}");
    }

    [Fact]
    public void Rotate_translate_and_look_at_work_in_self_and_world_space()
    {
        var t = Make("t");
        t.Rotate(0f, 90f, 0f);
        // Moves along the object's own axes by default: after the 90° turn its forward is world
        // +x.
        t.Translate(Vector3.forward);
        Near(new Vector3(1f, 0f, 0f), t.position);

        t.Translate(Vector3.forward, Space.World);
        Near(new Vector3(1f, 0f, 1f), t.position);

        // The target lies 4 units straight ahead along +z from (1, 0, 1), so the earlier turn must
        // be replaced, not added to.
        t.LookAt(new Vector3(1f, 0f, 5f));
        Near(Vector3.forward, t.forward);

        t.Rotate(Vector3.right, 90f, Space.World);
        Near(Vector3.down, t.forward);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = Make("a");
        var b = Make("b", a);

        // b already hangs below a, so accepting this would close a loop that no walk up or down
        // the tree could leave.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Objects_are_found_by_name_by_path_and_by_tag_and_only_while_active()
    {
        var root = Make("Canvas");
        var panel = Make("Panel", root);
        var button = Make("Play", panel);
        button.gameObject.tag = "Finish";

        Assert.Same(button.gameObject, GameObject.Find("Play"));
        Assert.Same(button.gameObject, GameObject.Find("Canvas/Panel/Play"));
        Assert.Same(button, root.Find("Panel/Play"));
        Assert.Same(button.gameObject, GameObject.FindWithTag("Finish"));
        // A path given to GameObject.Find starts at a root, and Panel is not one; a single name
        // such as "Play" is matched at any depth.
        Assert.Null(GameObject.Find("Panel/Play"));

        panel.gameObject.SetActive(false);

        Assert.Null(GameObject.Find("Play"));
        Assert.Null(GameObject.FindWithTag("Finish"));
        // Transform.Find takes no notice of the active state, unlike the two GameObject searches
        // above.
        Assert.Same(button, root.Find("Panel/Play"));
    }

    /// <summary>
    /// Each part must equal the full name of a direct child: "Pla" does not match "Play", "Play" is
    /// not directly under the root, and an empty part, as in "Panel//Play" or after a final slash,
    /// matches nothing.
    /// </summary>
    [Theory]
    [InlineData("Panel", "Panel")]
    [InlineData("Panel/Play", "Play")]
    [InlineData("Panel/Playground", "Playground")]
    [InlineData("Panel/Play/Icon", "Icon")]
    [InlineData("Play", null)]
    [InlineData("Panel/Pla", null)]
    [InlineData("Panel/Play/", null)]
    [InlineData("Panel//Play", null)]
    [InlineData("", null)]
    public void A_path_names_one_child_per_part(string path, string? found)
    {
        var root = Make("Canvas");
        var panel = Make("Panel", root);
        var play = Make("Play", panel);
        // Shares its first letters with Play and comes after it, so comparing only the start of a
        // name would pick the wrong child.
        Make("Playground", panel);
        Make("Icon", play);
        Assert.Equal(found, root.Find(path)?.name);
    }

    [Fact]
    public void Components_are_found_on_children_and_parents()
    {
        var root = Make("root");
        var child = Make("child", root);
        var recorder = child.gameObject.AddComponent<CallRecorder>();

        Assert.Same(recorder, root.GetComponentInChildren<CallRecorder>());
        Assert.Same(recorder, child.GetComponentInParent<CallRecorder>());
        Assert.Null(root.GetComponent<CallRecorder>());
        // An inactive child is skipped by the default search and only turns up when
        // includeInactive is set.
        child.gameObject.SetActive(false);
        Assert.Null(root.GetComponentInChildren<CallRecorder>());
        Assert.Same(recorder, root.GetComponentInChildren<CallRecorder>(includeInactive: true));
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var root = Make("root");
        var a = Make("a", root);
        var b = Make("b", root);

        a.SetAsLastSibling();

        Assert.Equal([b, a], root.children);
        Assert.Equal(0, b.GetSiblingIndex());
    }
}
