using Ridgefire.Benchmarks.Vehicle;
using Ridgefire.Content.Levels;
using Ridgefire.Content.Trucks;
using Ridgefire.Level.Data;

namespace Ridgefire.Tests.Vehicle;

/// <summary>
/// The drill truck on a level's snow and on its ice, in fixed steps. Full throttle spins the
/// wheels to the motor's cut at once, so the tyres slide at their curve's asymptote (1.1 of the
/// load) times the surface's grip: the truck speeds up at 1.1 × grip × g, and where the hard stop
/// slides them too it slows at the same rate.
/// </summary>
public sealed class RoadSurfaceDrivingTests
{
    private const float Gravity = 9.81f;
    private const float SlidingGrip = 1.1f;

    private static FeelScenarios On(string surface) => new(TruckContent.truckPaths[1]) { surface = TerrainBuilder.SurfaceMaterial(surface) };

    public static TheoryData<string> surfaces => new(RoadSurface.kinds);

    [Theory]
    [MemberData(nameof(surfaces))]
    public void From_standing_the_truck_reaches_10_metres_a_second_as_fast_as_the_grip_lets_it(string surface)
    {
        using var drive = On(surface);

        var seconds = drive.SecondsToSpeed(10f);

        // Snow 0.93 s, ice 3.09 s.
        var expected = 10f / (SlidingGrip * RoadSurface.Grip(surface) * Gravity);
        Assert.True(MathF.Abs(seconds - expected) < expected * 0.1f, $"on {surface} the truck took {seconds} s to 10 m/s, expected about {expected}");
    }

    [Fact]
    public void On_ice_the_truck_needs_the_road_its_grip_gives_to_stop_from_top_speed_and_three_times_what_snow_takes()
    {
        float onSnow;
        using (var drive = On(RoadSurface.Snow))
        {
            onSnow = drive.FullStopMetres();
        }
        using var ice = On(RoadSurface.Ice);
        var top = ice.TopSpeed();

        var onIce = ice.FullStopMetres();

        // About 46 m from 17.3 m/s; on snow the brake's first moments hold the wheels below the grip, so it is less than a third of that rather than exactly it.
        var expected = top * top / (2f * SlidingGrip * RoadSurface.IceGrip * Gravity);
        Assert.True(MathF.Abs(onIce - expected) < expected * 0.1f, $"on ice the truck stopped in {onIce} m from {top} m/s, expected about {expected}");
        Assert.True(onIce > 2.5f * onSnow, $"on ice the truck stopped in {onIce} m, on snow in {onSnow} m");
    }
}
