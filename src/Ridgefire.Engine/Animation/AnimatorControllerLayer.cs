/*
 * Keeps a layer's states in the order added, with AddState refusing duplicate names so that
 * FindState, which Animator uses to resolve Play calls and followers, has at most one match.
 */
namespace Ridgefire.Engine.Animation;

/// <summary>States of one layer; the first added is where the layer starts.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> stateList = new();

    internal AnimatorControllerLayer(string name) => this.name = name;

    public string name { get; }

    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>
    /// Null while the layer is empty; Animator then enters nothing and asks again next update.
    /// </summary>
    public AnimatorState? defaultState => stateList.Count > 0 ? stateList[0] : null;

    public AnimatorState AddState(string stateName, AnimationClip? motion = null)
    {
        if (FindState(stateName) != null)
        {
            throw new ArgumentException($"Layer {name} already has a state '{stateName}'");
        }
        var state = new AnimatorState(stateName, motion);
        stateList.Add(state);
        return state;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in stateList)
        {
            if (s.name == stateName)
            {
                return s;
            }
        }
        return null;
    }
}
