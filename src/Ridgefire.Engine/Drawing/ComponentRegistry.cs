using Ridgefire.Engine.Hosting;

namespace Ridgefire.Engine.Drawing;

/// <summary>
/// The enabled components of one kind, in the order they were enabled, for drawing without
/// walking the scene. Entries belong to the running engine: a new runtime starts with none.
/// Components add themselves in OnEnable and leave in OnDisable.
/// </summary>
internal static class ComponentRegistry<T> where T : class
{
    private static readonly List<T> items = new();
    private static EngineRuntime? owner;

    public static List<T> all
    {
        get
        {
            Claim();
            return items;
        }
    }

    public static void Add(T item)
    {
        Claim();
        items.Add(item);
    }

    public static void Remove(T item)
    {
        Claim();
        // Pooled objects of play are switched off soon after they were switched on, so they sit
        // near the end, behind the thousands of renderers the level enabled as it loaded.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(items[i], item))
            {
                items.RemoveAt(i);
                return;
            }
        }
    }

    private static void Claim()
    {
        var runtime = EngineRuntime.current;
        if (owner != runtime)
        {
            items.Clear();
            owner = runtime;
        }
    }
}
