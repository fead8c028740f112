using Ridgefire.Engine.Animation;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Level;

/// <summary>
/// The scripted reactions of a destructible object, on its root. On creation every reaction's
/// container is put into the state that the reaction later changes; once the object is
/// destroyed the reactions run in list order, each after its own delay.
/// </summary>
public sealed class TriggerData : Behaviour
{
    public List<TriggerStruct> listOfSettings = [];

    /// <summary>The next reaction to run; only grows, so the list runs once per root.</summary>
    public int indexList;

    /// <summary>Time waited so far for the next reaction.</summary>
    public float timeDelay;

    /// <summary>The objects the current reaction works on.</summary>
    public List<GameObject> objectForWork = [];

    /// <summary>The pooled explosion shown by the latest particle reaction.</summary>
    public GameObject? exp;

    /// <summary>Starts the reaction run; called by the destroyed object's <see cref="TriggerEvent"/>.</summary>
    public void ExecuteDynamicObject()
    {
    }

    /// <summary>Appends the descendants of <paramref name="parent"/> that the reaction type works on, depth first.</summary>
    public void GetChildsWithComponent(string type, Transform parent)
    {
    }

    /// <summary>Appends the direct children of <paramref name="parent"/> with rigid bodies (physics reactions only).</summary>
    public void GetChilds(string type, Transform parent)
    {
    }
}
