using Ridgefire.Engine.Objects;

namespace Ridgefire.Level;

/// <summary>
/// Switches its object off a set time after each activation, which returns pooled effects to
/// their pool. Taken again early, the countdown starts afresh; switched off early, nothing is left pending.
/// </summary>
public sealed class DestroyParticle : Behaviour
{
    /// <summary>Seconds from activation to deactivation.</summary>
    public float second = 1f;

    protected override void OnEnable() => Invoke(nameof(Deactivate), second);

    protected override void OnDisable() => CancelInvoke(nameof(Deactivate));

    private void Deactivate() => gameObject.SetActive(false);
}
