namespace Ridgefire.Vehicle;

/// <summary>Names of the six command flags.</summary>
public enum Keys
{
    up = 0,
    down = 1,
    left = 2,
    right = 3,
    fire = 4,
    secondFire = 5,
}
