/*
 * Guards the reuse of tag look-up results against stale answers. The constructor builds a small
 * fixed tree, Lookup turns a search into a comma-separated string of names, and each case looks up
 * once, makes one kind of change and looks up again. Expected strings follow the order of the
 * tree: roots in sibling order, each followed by its children.
 */
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Tests.Objects;

/// <summary>Tag look-ups repeat their last walk until the scene changes; every kind of change must show in the next one.</summary>
public sealed class TagLookupTests : EngineTest
{
    private const string Tag = "Target";

    private readonly GameObject a;
    private readonly GameObject b;
    private readonly GameObject c;
    private readonly GameObject d;
    private readonly GameObject g;
    private readonly List<GameObject> found = new();

    public TagLookupTests()
    {
        // Roots a (tagged), b (untagged) holding c and g (tagged), d (tagged, switched off).
        a = new GameObject("a") { tag = Tag };
        b = new GameObject("b");
        c = new GameObject("c") { tag = Tag };
        c.transform.SetParent(b.transform, false);
        g = new GameObject("g") { tag = Tag };
        g.transform.SetParent(b.transform, false);
        d = new GameObject("d") { tag = Tag };
        d.SetActive(false);
    }

    /// <summary>
    /// The same list goes into every call, so the call must empty it first; otherwise a second
    /// look-up would read "a,c,g,a,c,g".
    /// </summary>
    private string Lookup()
    {
        GameObject.FindGameObjectsWithTag(Tag, found);
        return string.Join(",", found.Select(go => go.name));
    }

    /// <summary>
    /// Pairs a change with the names expected after it, starting from "a,c,g". Switching d on gives
    /// "a,c,g,d", because d is the last root; moving it under a gives "a,d,c,g", because children
    /// come before the next root.
    /// </summary>
    public static TheoryData<string, string> changes => new()
    {
        { "nothing", "a,c,g" },
        { "created", "a,c,g,e" },
        { "untagged", "c,g" },
        { "tagged", "a,b,c,g" },
        { "switched off", "a" },
        { "switched on", "a,c,g,d" },
        { "moved under a switched-off object", "a,g" },
        { "moved under another object", "a,g,c" },
        { "reordered", "c,g,a" },
        { "reordered among siblings", "a,g,c" },
        { "destroyed", "c,g" },
        { "copied", "a,c,g,c" },
        { "switched off, looked up and switched on", "a,c,g" },
        { "re-tagged while off, then switched on", "a,c,g" },
        { "moved to the front while off, then switched on", "d,a,c,g" },
        { "moved under another object while off, then switched on", "a,d,c,g" },
        { "switched-off object destroyed", "a,c,g" },
    };

    [Theory]
    [MemberData(nameof(changes))]
    public void A_second_look_up_sees_the_change_since_the_first(string change, string expected)
    {
        // This first look-up stores a result that the change below has to make invalid; without it
        // the test would only exercise a fresh walk.
        Assert.Equal("a,c,g", Lookup());
        switch (change)
        {
            case "created":
                _ = new GameObject("e") { tag = Tag };
                break;
            case "untagged":
                a.tag = "Untagged";
                break;
            case "tagged":
                b.tag = Tag;
                break;
            case "switched off":
                // Only b is switched off, yet c and g drop out, since an object under an inactive
                // parent is not active either.
                b.SetActive(false);
                break;
            case "switched on":
                d.SetActive(true);
                break;
            case "moved under a switched-off object":
                c.transform.SetParent(d.transform, false);
                break;
            case "moved under another object":
                g.transform.SetParent(a.transform, false);
                break;
            case "reordered":
                a.transform.SetAsLastSibling();
                break;
            case "reordered among siblings":
                c.transform.SetAsLastSibling();
                break;
            case "destroyed":
                EngineObject.Destroy(a);
                // Destroy takes effect in the course of a frame, so one step runs before the next
                // look-up.
                host.Step();
                break;
            case "copied":
                // The copy gets no parent, so it becomes the last root under the same name "c".
                EngineObject.Instantiate(c);
                break;
            case "switched off, looked up and switched on":
                b.SetActive(false);
                // Makes "a" the latest stored result, so switching b back on must be noticed too,
                // although the tree is then just as it was at the start.
                Assert.Equal("a", Lookup());
                b.SetActive(true);
                break;
            case "re-tagged while off, then switched on":
                // Changed while d is inactive and absent from the results; the new tag must still
                // count once d is on.
                d.tag = "Other";
                d.SetActive(true);
                break;
            case "moved to the front while off, then switched on":
                d.transform.SetAsFirstSibling();
                d.SetActive(true);
                break;
            case "moved under another object while off, then switched on":
                d.transform.SetParent(a.transform, false);
                d.SetActive(true);
                break;
            case "switched-off object destroyed":
                EngineObject.Destroy(d);
                host.Step();
                break;
        }
        Assert.Equal(expected, Lookup());
        // Asked again with nothing changed in between, so a repeated answer must equal the fresh
        // one.
        Assert.Equal(expected, Lookup());
    }

    [Fact]
    public void A_look_up_in_the_next_scene_finds_only_its_objects()
    {
        Assert.Equal("a,c,g", Lookup());
        Scenes.SceneManager.Register("tag-lookup-next", () => _ = new GameObject("f") { tag = Tag });
        Scenes.SceneManager.LoadScene("tag-lookup-next");
        // The load is carried out by the step, after which the objects of the old scene must no
        // longer be found.
        host.Step();
        Assert.Equal("f", Lookup());
    }
}
