using System.Runtime.CompilerServices;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Messaging;
using Ridgefire.Engine.Scenes;

namespace Ridgefire.Engine.Objects;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and components.
/// Objects made while an asset template is being built belong to no scene: they stay asleep
/// until a copy of them is instantiated.
/// </summary>
public sealed class GameObject : EngineObject
{
    [NonSerialized] internal readonly List<Component> components = new();
    [NonSerialized] internal Scene? owner;
    [NonSerialized] internal bool keepOnLoad;
    [NonSerialized] private bool active = true;
    [NonSerialized] private bool activeInTree;
    private string objectName;
    private string objectTag = "Untagged";

    public GameObject(string name = "GameObject") : this(name, EngineRuntime.current.scene)
    {
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var type in componentTypes)
        {
            AddComponent(type);
        }
    }

    private GameObject(string name, Scene? scene, Transform? transformOverride = null)
    {
        objectName = name;
        owner = EngineRuntime.current.buildingTemplates > 0 ? null : scene;
        transform = transformOverride ?? new Transform();
        transform.Attach(this);
        components.Add(transform);
        activeInTree = owner != null;
        owner?.AddRoot(this);
    }

    /// <summary>Makes an object whose transform is of a derived kind (interface rectangles).</summary>
    public static GameObject WithTransform(string name, Transform transform) =>
        new(name, EngineRuntime.current.scene, transform);

    public override string name
    {
        get => objectName;
        set => objectName = value;
    }

    public string tag
    {
        get => objectTag;
        set
        {
            if (objectTag != value)
            {
                // Templates (no scene) are in no walk.
                owner?.TaggedActivityChanged(objectTag);
                owner?.TaggedActivityChanged(value);
                objectTag = value;
                hierarchyVersion++;
            }
        }
    }

    /// <summary>
    /// Counts changes that may change which objects are active in a scene, or their order: objects
    /// joining or leaving, switching on or off, moving in the hierarchy, taking a new tag. A tag
    /// look-up repeats its last walk of the scene while this stays the same.
    /// </summary>
    internal static int hierarchyVersion;

    /// <summary>
    /// Counts the changes of <see cref="hierarchyVersion"/> that may reorder active objects: an
    /// active object joining or leaving the roots or moving in the hierarchy. Switching on or off
    /// and re-tagging are told to the scene per tag instead, so a tag's walk survives the pooled
    /// objects of play coming and going and the destruction of objects already switched off.
    /// </summary>
    internal static int structureVersion;

    /// <summary>Notes that the object joined, left or moved in the hierarchy (before its activation is settled again).</summary>
    internal static void Restructured(GameObject go)
    {
        hierarchyVersion++;
        // Inactive objects are in no tag's walk, and the ones a move switches on or off are told per tag.
        if (go.activeInTree)
        {
            structureVersion++;
        }
    }

    public int layer { get; set; }

    public Transform transform { get; }

    public bool activeSelf => active;

    public bool activeInHierarchy => activeInTree;

    /// <summary>The scene this object lives in; null for asset templates.</summary>
    public Scene? scene => owner;

    public bool CompareTag(string other) => tag == other;

    public void SetActive(bool value)
    {
        if (active == value || destroyed)
        {
            return;
        }
        active = value;
        RefreshActivation();
    }

    /// <summary>Sets the flag without running any step; the copier settles activation afterwards.</summary>
    internal void SetActiveSilently(bool value) => active = value;

    /// <summary>Recomputes whether this subtree is active and runs the steps that follow from a change.</summary>
    internal void RefreshActivation()
    {
        var parent = transform.parent;
        var shouldBeActive = active && owner != null && !destroyed && (parent == null || parent.gameObject.activeInTree);
        if (shouldBeActive == activeInTree)
        {
            return;
        }
        activeInTree = shouldBeActive;
        hierarchyVersion++;
        var runtime = EngineRuntime.current;
        runtime.scene.TaggedActivityChanged(objectTag);
        var lifecycle = runtime.lifecycle;
        if (shouldBeActive)
        {
            lifecycle.Activate(this);
        }
        else
        {
            lifecycle.Deactivate(this);
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.RefreshActivation();
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component to {name}");
        }
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Grows whenever a component is added to or removed from any object: what depends on the component lists of many objects asks again only then.</summary>
    internal static int componentChanges;

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        componentChanges++;
        if (activeInTree)
        {
            EngineRuntime.current.lifecycle.Activate(component);
        }
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        componentChanges++;
    }

    public T? GetComponent<T>() where T : class
    {
        if (SealedType<T>.isSealed)
        {
            // Asked through the type parameter, `is T` consults the runtime's cast cache for every
            // other component on the object; a sealed class can be told by its exact type.
            foreach (var c in components)
            {
                if (c.GetType() == typeof(T) && !c.destroyed)
                {
                    return Unsafe.As<T>(c);
                }
            }
            return null;
        }
        foreach (var c in components)
        {
            if (c is T match && !c.destroyed)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.destroyed)
            {
                return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Adds the matching components to the list without allocating a new one.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.destroyed)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>The first matching component on this object or below it, depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInTree && owner != null)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> into) where T : class
    {
        if (!includeInactive && !activeInTree && owner != null)
        {
            return;
        }
        GetComponents(into);
        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.GetComponentsInChildren(includeInactive, into);
        }
    }

    /// <summary>The first matching component on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Calls the named method on every behaviour of this object that has one (public or not,
    /// with no parameter or one). Returns whether any had it.
    /// </summary>
    public bool SendMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver)
    {
        var received = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed)
            {
                continue;
            }
            var invoker = MethodInvoker.Find(c.GetType(), methodName);
            if (invoker != null)
            {
                invoker.Invoke(c, value);
                received = true;
            }
        }
        if (!received && options == SendMessageOptions.RequireReceiver)
        {
            Platform.Log.Error($"SendMessage {methodName} has no receiver on {name}");
        }
        return received;
    }

    /// <summary>
    /// Finds an active object by name, or by a path "Parent/Child" from a root; null if none.
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        var scene = EngineRuntime.current.scene;
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var rootName = nameOrPath[..slash];
            foreach (var root in scene.roots)
            {
                if (root.activeInTree && root.name == rootName)
                {
                    var child = root.transform.Find(nameOrPath[(slash + 1)..]);
                    if (child != null && child.gameObject.activeInTree)
                    {
                        return child.gameObject;
                    }
                }
            }
            return null;
        }
        foreach (var root in scene.roots)
        {
            var found = FindActiveByName(root, nameOrPath);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindActiveByName(GameObject go, string wanted)
    {
        if (!go.activeInTree)
        {
            return null;
        }
        if (go.name == wanted)
        {
            return go;
        }
        for (var i = 0; i < go.transform.childCount; i++)
        {
            var found = FindActiveByName(go.transform.GetChild(i).gameObject, wanted);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        var all = FindGameObjectsWithTag(tag);
        return all.Length > 0 ? all[0] : null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var result = new List<GameObject>();
        FindGameObjectsWithTag(tag, result);
        return result.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active objects carrying the tag, allocating nothing once it is large enough.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        var scene = EngineRuntime.current.scene;
        var walk = scene.TagWalk(tag);
        if (walk.stale || walk.version != structureVersion)
        {
            walk.found.Clear();
            var roots = scene.roots;
            for (var i = 0; i < roots.Count; i++)
            {
                CollectByTag(roots[i], tag, walk.found);
            }
            walk.version = structureVersion;
            walk.stale = false;
        }
        results.AddRange(walk.found);
    }

    private static void CollectByTag(GameObject go, string tag, List<GameObject> into)
    {
        if (!go.activeInTree)
        {
            return;
        }
        if (go.tag == tag)
        {
            into.Add(go);
        }
        for (var i = 0; i < go.transform.childCount; i++)
        {
            CollectByTag(go.transform.GetChild(i).gameObject, tag, into);
        }
    }
}
