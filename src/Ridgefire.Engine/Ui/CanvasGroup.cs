using Ridgefire.Engine.Objects;

namespace Ridgefire.Engine.Ui;

/// <summary>
/// Fades and switches a whole branch of the interface: <see cref="alpha"/> multiplies into
/// everything below, <see cref="interactable"/> false makes the buttons below refuse clicks,
/// <see cref="blocksRaycasts"/> false lets the pointer pass through. Nested groups combine
/// unless one ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>Whether the groups above <paramref name="t"/> (itself included) let buttons react.</summary>
    public static bool AllowsInteraction(Transform t) => Walk(t, static g => g.interactable);

    /// <summary>Whether the groups above <paramref name="t"/> let the pointer hit it.</summary>
    public static bool AllowsRaycasts(Transform t) => Walk(t, static g => g.blocksRaycasts);

    private static bool Walk(Transform? t, Func<CanvasGroup, bool> allows)
    {
        for (; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.isActiveAndEnabled)
            {
                continue;
            }
            if (!allows(group))
            {
                return false;
            }
            if (group.ignoreParentGroups)
            {
                return true;
            }
        }
        return true;
    }
}
