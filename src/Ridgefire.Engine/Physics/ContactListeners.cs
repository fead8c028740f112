using System.Reflection;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Physics;

/// <summary>Which behaviour classes handle contacts (override one of the trigger or collision steps), worked out once per class.</summary>
internal static class ContactListeners
{
    private static readonly string[] steps =
    [
        nameof(Behaviour.OnTriggerEnter), nameof(Behaviour.OnTriggerStay), nameof(Behaviour.OnTriggerExit),
        nameof(Behaviour.OnCollisionEnter), nameof(Behaviour.OnCollisionStay), nameof(Behaviour.OnCollisionExit),
    ];

    private static readonly Dictionary<Type, bool> known = new();

    public static bool Any(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c is Behaviour && Handles(c.GetType()))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Handles(Type type)
    {
        if (!known.TryGetValue(type, out var handles))
        {
            handles = false;
            foreach (var step in steps)
            {
                foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (m.Name == step && m.DeclaringType != typeof(Behaviour) && m.GetBaseDefinition().DeclaringType == typeof(Behaviour))
                    {
                        handles = true;
                    }
                }
            }
            known[type] = handles;
        }
        return handles;
    }
}
