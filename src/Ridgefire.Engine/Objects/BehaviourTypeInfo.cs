/*
 * Works out by reflection which engine calls a behaviour class really handles, so that others can
 * be skipped. Of returns one cached record per class; its constructor asks Overrides about each
 * step and the record's fields are fixed from then on, though hasStep's elements remain writable.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ridgefire.Engine.Objects;

/// <summary>Which frame steps a behaviour class overrides, worked out once per class.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    /// <summary>
    /// Indexed by the FrameStep constants.
    /// </summary>
    public readonly bool[] hasStep = new bool[FrameStep.Count];
    public readonly bool hasStart;

    /// <summary>Overrides a trigger or collision step: the physics system follows contacts only for these.</summary>
    public readonly bool hasContactSteps;

    private BehaviourTypeInfo(Type type)
    {
        hasStep[FrameStep.FixedUpdate] = Overrides(type, "FixedUpdate");
        hasStep[FrameStep.Update] = Overrides(type, "Update");
        hasStep[FrameStep.LateUpdate] = Overrides(type, "LateUpdate");
        hasStep[FrameStep.OnGUI] = Overrides(type, "OnGUI");
        hasStart = Overrides(type, "Start");
        Type[] collider = [typeof(Physics.Collider)];
        Type[] collision = [typeof(Physics.Collision)];
        hasContactSteps = Overrides(type, "OnTriggerEnter", collider) || Overrides(type, "OnTriggerStay", collider)
            || Overrides(type, "OnTriggerExit", collider) || Overrides(type, "OnCollisionEnter", collision)
            || Overrides(type, "OnCollisionStay", collision) || Overrides(type, "OnCollisionExit", collision);
    }

    public static BehaviourTypeInfo Of(Type type) => cache.GetOrAdd(type, t => new BehaviourTypeInfo(t));

    /// <summary>
    /// The look-up finds the most derived declaration, so a declaring type other than Behaviour
    /// means that some subclass supplies its own. Parameterless steps are matched with an empty
    /// parameter list: an overload such as Update(int) doesn't count.
    /// </summary>
    private static bool Overrides(Type type, string method, Type[]? parameters = null) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters ?? Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
