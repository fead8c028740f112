namespace Ridgefire.Engine.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end, keeps the last pose and stops.</summary>
    Once,
    Loop,
    /// <summary>Forward, then backward, and again.</summary>
    PingPong,
    /// <summary>Keeps playing, holding the last pose.</summary>
    ClampForever,
}
