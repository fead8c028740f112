using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Scenes;

/// <summary>The objects that are live now: the root objects in order, and the loaded scene's name.</summary>
public sealed class Scene
{
    private readonly List<GameObject> rootList = new();
    private readonly Dictionary<string, TaggedObjects> tagWalks = new();

    public string name { get; internal set; } = "";

    public IReadOnlyList<GameObject> roots => rootList;

    internal void AddRoot(GameObject go)
    {
        if (!rootList.Contains(go))
        {
            rootList.Add(go);
            GameObject.Restructured(go);
        }
    }

    internal int IndexOfRoot(GameObject go) => rootList.IndexOf(go);

    internal void RemoveRoot(GameObject go)
    {
        if (rootList.Remove(go))
        {
            GameObject.Restructured(go);
        }
    }

    internal void MoveRoot(GameObject go, int index)
    {
        if (rootList.Remove(go))
        {
            rootList.Insert(Math.Clamp(index, 0, rootList.Count), go);
            GameObject.Restructured(go);
        }
    }

    /// <summary>The last walk for active objects with a tag (made empty the first time a tag is asked for).</summary>
    internal TaggedObjects TagWalk(string tag)
    {
        if (!tagWalks.TryGetValue(tag, out var walk))
        {
            walk = new TaggedObjects();
            tagWalks.Add(tag, walk);
        }
        return walk;
    }

    /// <summary>An object with the tag switched on or off, or took or gave up the tag: its walk is done again when next asked for.</summary>
    internal void TaggedActivityChanged(string tag)
    {
        if (tagWalks.Count > 0 && tagWalks.TryGetValue(tag, out var walk))
        {
            walk.stale = true;
        }
    }

    /// <summary>A copy of the root list, safe to walk while objects come and go.</summary>
    public GameObject[] GetRootGameObjects() => rootList.ToArray();
}
