using System.Diagnostics.CodeAnalysis;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Level;

/// <summary>
/// One scripted reaction of a destructible object, filled in when the level is made. The field
/// names are the ones the level data and the reaction run know them by.
/// </summary>
[Serializable]
[SuppressMessage("Style", "IDE1006", Justification = "The level data names a reaction's settings this way")]
public sealed partial class TriggerStruct
{
    public TriggerType Type;

    /// <summary>Recorded with the reaction; no reaction reads it.</summary>
    public GameObject? ParticleSystem;

    /// <summary>Seconds to wait before this reaction, counted from the previous one.</summary>
    public float DelayTime;

    /// <summary>What the reaction works on: its position, its children, or itself.</summary>
    public GameObject? Container;

    public float ForceExplosion;

    public float RadiusExplosion;

    /// <summary>Recorded with the reaction; particle effects last a fixed two seconds.</summary>
    public float DestroyTime;

    /// <summary>For <see cref="TriggerType.ActivatePhysics"/>: release only the container's direct children.</summary>
    public bool NotAllPhysics;
}
