namespace Ridgefire.Level;

public sealed partial class TriggerStruct
{
    /// <summary>The kinds of reaction; the names double as the words the container names carry.</summary>
    public enum TriggerType
    {
        Explosion = 0,
        ActivatePhysics = 1,
        ActivateAnimator = 2,
        SystemParticle = 3,
        Enabled = 4,
        Disabled = 5,
    }
}
