/*
 * Copies a game object with its children in two passes that share one map from originals to
 * copies. CopyHierarchy first creates the objects, transforms and components and records them;
 * CopyFields then fills each component from the field list that PlanFor caches per type. CopyValue
 * decides for each value whether to remap, copy or share it, and adds copied arrays, lists and
 * data objects to the same map, so shared and circular references keep their shape. Parenting,
 * placement and activation follow once the fields are filled.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Ridgefire.Engine.Events;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;

// [Serializable] and [NonSerialized] mark what a copy takes; reading them is all we do with them.
#pragma warning disable SYSLIB0050

namespace Ridgefire.Engine.Objects;

/// <summary>
/// Deep copies of object hierarchies. Every component is made anew and then given the original's
/// fields: references to objects and components inside the copied hierarchy point to their
/// copies, references outside it are kept; arrays, lists and [Serializable] data classes are
/// copied; events, delegates and fields marked [NonSerialized] keep the fresh instance's value;
/// everything else (strings, meshes, clips, materials) is shared.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> plans = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : EngineObject
    {
        if (!original.Exists())
        {
            throw new ArgumentException("Instantiate was given an object that no longer exists");
        }
        // Given a component, the whole game object that holds it is copied, and the matching
        // component of the copy is returned at the end.
        var sourceObject = original as GameObject ?? ((Component)(EngineObject)original).gameObject;
        var runtime = EngineRuntime.current;
        // Keys go by identity: two separate data objects that compare equal must still get a copy
        // each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        runtime.lifecycle.BeginBatch();
        GameObject copy;
        try
        {
            copy = CopyHierarchy(sourceObject, map);
            // Copying fields adds copied arrays and data to the map, so walk a list of the components.
            var pairs = map.Where(p => p.Key is Component).ToList();
            // Runs only after the hierarchy is complete, so a field on the root that refers to a
            // component on a child already finds its copy.
            foreach (var (from, to) in pairs)
            {
                CopyFields(from, to, from.GetType(), map);
            }
            // Parenting comes before placement, so a given position and rotation are applied under
            // the new parent and aren't altered by attaching.
            if (parent != null)
            {
                copy.transform.SetParent(parent, false);
            }
            if (position.HasValue)
            {
                copy.transform.position = position.Value;
            }
            if (rotation.HasValue)
            {
                copy.transform.rotation = rotation.Value;
            }
            // Must come last, so that behaviours woken by it see their copied fields, parent and
            // placement.
            copy.RefreshActivation();
        }
        finally
        {
            // In a finally block so that the batch is closed even when a constructor or field copy
            // throws.
            runtime.lifecycle.EndBatch();
        }
        return original is GameObject ? (T)(EngineObject)copy : (T)map[original];
    }

    /// <summary>
    /// Builds the copy of one object, then calls itself for each child, adding game objects,
    /// transforms and components to the map. Component fields aren't filled here, apart from the
    /// enabled flag.
    /// </summary>
    private static GameObject CopyHierarchy(GameObject source, Dictionary<object, object> map)
    {
        var sourceTransform = source.transform;
        var transform = (Transform)Activator.CreateInstance(sourceTransform.GetType())!;
        var copy = GameObject.WithTransform(source.name, transform);
        copy.tag = source.tag;
        copy.layer = source.layer;
        // Copies wake once the whole hierarchy exists: start inactive, take the original's flag at the end.
        copy.SetActive(false);
        // Copied by hand because PlanFor stops at Transform; only fields declared by a class
        // derived from it are copied later.
        transform.localPosition = sourceTransform.localPosition;
        transform.localRotation = sourceTransform.localRotation;
        transform.localScale = sourceTransform.localScale;
        map[source] = copy;
        map[sourceTransform] = transform;
        foreach (var c in source.components)
        {
            // The transform was made above. Destroyed components get no copy and no map entry.
            if (c is Transform || c.destroyed)
            {
                continue;
            }
            var componentCopy = (Component)Activator.CreateInstance(c.GetType())!;
            // The flag is a private field of Behaviour, which PlanFor leaves out. The copy hasn't
            // awoken yet, so setting it triggers no lifecycle call.
            if (c is Behaviour b)
            {
                ((Behaviour)componentCopy).enabled = b.enabled;
            }
            copy.AddComponent(componentCopy);
            map[c] = componentCopy;
        }
        foreach (var child in sourceTransform.children)
        {
            if (child.gameObject.destroyed)
            {
                continue;
            }
            var childCopy = CopyHierarchy(child.gameObject, map);
            childCopy.transform.SetParent(transform, false);
        }
        copy.SetActiveSilently(source.activeSelf);
        return copy;
    }

    private static void CopyFields(object from, object to, Type type, Dictionary<object, object> map)
    {
        foreach (var field in PlanFor(type))
        {
            field.SetValue(to, CopyValue(field.GetValue(from), map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        // Engine objects are tested first so that they are never copied field by field: one in the
        // map becomes its copy, any other stays the same reference.
        switch (value)
        {
            case null:
                return null;
            case EngineObject engineObject:
                return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            case string:
                return value;
            case Array array:
                return CopyArray(array, map);
        }
        var type = value.GetType();
        // Structs are taken whole, without a walk through their fields.
        if (type.IsValueType)
        {
            return value;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // Two fields that held the same list in the original share one copied list as well.
            if (map.TryGetValue(value, out var existing))
            {
                return existing;
            }
            var list = (IList)Activator.CreateInstance(type)!;
            // Recorded before it is filled, so a list reached again through its own items resolves
            // to this copy instead of recursing forever.
            map[value] = list;
            foreach (var item in (IList)value)
            {
                list.Add(CopyValue(item, map));
            }
            return list;
        }
        // PlanFor already drops delegate fields; the test here catches delegates met as list or
        // array elements, or in fields of a wider type, and shares them.
        if ((type.Attributes & TypeAttributes.Serializable) != 0 && !typeof(Delegate).IsAssignableFrom(type))
        {
            if (map.TryGetValue(value, out var existing))
            {
                return existing;
            }
            // Needs a parameterless constructor, which may be private. Fields outside the plan
            // keep what that constructor set.
            var copy = Activator.CreateInstance(type, nonPublic: true)!;
            map[value] = copy;
            CopyFields(value, copy, type, map);
            return copy;
        }
        return value;
    }

    /// <summary>
    /// Expects a one-dimensional array, since it creates and indexes the copy with a single length.
    /// The copy is recorded before its elements, so cycles end.
    /// </summary>
    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        if (map.TryGetValue(array, out var existing))
        {
            return (Array)existing;
        }
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        map[array] = copy;
        for (var i = 0; i < array.Length; i++)
        {
            copy.SetValue(CopyValue(array.GetValue(i), map), i);
        }
        return copy;
    }

    /// <summary>The fields to copy for a type: its own and its bases', down to the engine's base classes.</summary>
    private static FieldInfo[] PlanFor(Type type) => plans.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current != null && current != typeof(Component) && current != typeof(Behaviour)
             && current != typeof(Transform) && current != typeof(EngineObject) && current != typeof(object); current = current.BaseType)
        {
            // Reads one class level at a time because reflection on a derived type doesn't return
            // the private fields of its bases.
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if ((f.Attributes & FieldAttributes.NotSerialized) == 0 && !IsFreshOnly(f.FieldType))
                {
                    fields.Add(f);
                }
            }
        }
        return fields.ToArray();
    });

    private static bool IsFreshOnly(Type fieldType)
    {
        if (typeof(Delegate).IsAssignableFrom(fieldType))
        {
            return true;
        }
        // Climbs the base classes so that an event type derived from GameEventBase is recognised
        // whatever its type argument.
        for (var t = fieldType; t != null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(GameEventBase<>))
            {
                return true;
            }
        }
        return false;
    }
}
