namespace Ridgefire.Vehicle;

/// <summary>The six driving and firing commands, read by the truck every fixed step.</summary>
public sealed class UserInput
{
    /// <summary>Accelerate.</summary>
    public bool up;

    /// <summary>Brake; held long enough, reverse.</summary>
    public bool down;

    /// <summary>Tilt back in the air.</summary>
    public bool left;

    /// <summary>Tilt forward in the air.</summary>
    public bool right;

    public bool fire;

    public bool secondFire;
}
