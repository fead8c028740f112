using Ridgefire.Engine.Objects;
using Ridgefire.Vehicle;

namespace Ridgefire.Benchmarks.Vehicle;

/// <summary>Hands the truck its input every fixed step, as the level's input controller does.</summary>
public sealed class TruckDriver : Behaviour
{
    public GenericCar? truck;
    public readonly UserInput input = new();

    protected override void FixedUpdate() => truck?.Move(input);
}
