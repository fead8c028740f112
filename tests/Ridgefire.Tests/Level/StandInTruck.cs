using Ridgefire.Vehicle;

namespace Ridgefire.Tests.Level;

/// <summary>A truck with no body or wheels: only the events the level and its interface listen to.</summary>
public sealed class StandInTruck : GenericCar
{
}
