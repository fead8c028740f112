using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Physics;

/// <summary>Whether an object has a behaviour that handles contacts.</summary>
internal static class ContactListeners
{
    public static bool Any(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c is Behaviour b && (b.typeInfo ?? BehaviourTypeInfo.Of(b.GetType())).hasContactSteps)
            {
                return true;
            }
        }
        return false;
    }
}
