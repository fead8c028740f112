using System.Collections.Concurrent;
using System.Reflection;

namespace Ridgefire.Engine.Objects;

/// <summary>Which frame steps a behaviour class overrides, worked out once per class.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> cache = new();

    public readonly bool[] hasStep = new bool[FrameStep.Count];
    public readonly bool hasStart;

    private BehaviourTypeInfo(Type type)
    {
        hasStep[FrameStep.FixedUpdate] = Overrides(type, "FixedUpdate");
        hasStep[FrameStep.Update] = Overrides(type, "Update");
        hasStep[FrameStep.LateUpdate] = Overrides(type, "LateUpdate");
        hasStep[FrameStep.OnGUI] = Overrides(type, "OnGUI");
        hasStart = Overrides(type, "Start");
    }

    public static BehaviourTypeInfo Of(Type type) => cache.GetOrAdd(type, t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
