using System.Globalization;
using Ridgefire.Engine.Objects;

namespace Ridgefire.Level;

/// <summary>
/// Finds the player's truck in a level: the scene object "MainCar" + truck index, preferring the
/// record's current truck and falling back to the indices 0, 1 and 2 in turn.
/// </summary>
public static class MainCarLookup
{
    public const string NamePrefix = "MainCar";
    public const int TruckCount = 3;

    // Built once so a lookup allocates no names.
    private static readonly string[] names = Enumerable.Range(0, TruckCount)
        .Select(index => NamePrefix + index.ToString(CultureInfo.InvariantCulture))
        .ToArray();

    /// <summary>The truck and its index, or null and -1 when the scene has none (the caller decides what to log).</summary>
    public static GameObject? Find(int currentCar, out int foundIndex)
    {
        if (currentCar is >= 0 and < TruckCount && GameObject.Find(names[currentCar]) is { } preferred)
        {
            foundIndex = currentCar;
            return preferred;
        }
        for (var index = 0; index < TruckCount; index++)
        {
            if (GameObject.Find(names[index]) is { } car)
            {
                foundIndex = index;
                return car;
            }
        }
        foundIndex = -1;
        return null;
    }
}
