using System.Diagnostics.CodeAnalysis;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;

namespace Ridgefire.Engine.Objects;

/// <summary>
/// Base of scene objects and their components. A destroyed object stays a live C# reference but
/// reads as gone: test with <see cref="EngineObjectExtensions.Exists"/> everywhere.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    [NonSerialized] internal bool destroyed;
    [NonSerialized] private readonly int id = Interlocked.Increment(ref nextInstanceId);

    public abstract string name { get; set; }

    public int instanceId => id;

    /// <summary>Destroys the object at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target.Exists())
        {
            EngineRuntime.current.destroyer.Schedule(target, delay);
        }
    }

    /// <summary>Destroys the object now, running its disabled and destruction steps.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target.Exists())
        {
            Destroyer.DestroyNow(target);
        }
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (go.Exists())
        {
            go.transform.root.gameObject.keepOnLoad = true;
        }
    }

    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, parent, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, parent, position, rotation);

    /// <summary>The first enabled component of the type on an active object of the scene, or null.</summary>
    public static T? FindObjectOfType<T>() where T : Component
    {
        var runtime = EngineRuntime.current;
        foreach (var root in runtime.scene.roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of the type on active objects of the scene.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var result = new List<T>();
        FindObjectsOfType(result, includeInactive);
        return result;
    }

    /// <summary>Adds every component of the type on active objects of the scene to the list, allocating nothing once it is large enough.</summary>
    public static void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : Component
    {
        foreach (var root in EngineRuntime.current.scene.roots)
        {
            root.GetComponentsInChildren(includeInactive, into);
        }
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
