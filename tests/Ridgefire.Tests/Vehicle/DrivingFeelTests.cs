/*
 * Crosses each truck path with each feel target, so every pairing runs and fails as a test of its
 * own. The measuring is done by the target itself, on scenarios built afresh for that truck.
 */
using Ridgefire.Benchmarks.Vehicle;
using Ridgefire.Content.Trucks;

namespace Ridgefire.Tests.Vehicle;

/// <summary>Every truck against every feel target, replayed in fixed steps so the figures repeat exactly.</summary>
public sealed class DrivingFeelTests
{
    public static TheoryData<string, string> cases()
    {
        // Rows carry the target's name rather than the target, which keeps them plain strings that
        // a test runner can list.
        var data = new TheoryData<string, string>();
        foreach (var truck in TruckContent.truckPaths)
        {
            foreach (var target in FeelTargets.all)
            {
                data.Add(truck, target.name);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(cases))]
    public void The_truck_meets_the_feel_target(string truck, string targetName)
    {
        // Single throws on a missing or repeated name, so target names must be unique.
        var target = FeelTargets.all.Single(t => t.name == targetName);
        using var scenarios = new FeelScenarios(truck);

        var figure = target.measure(scenarios);

        Assert.True(figure >= target.min && figure <= target.max, $"{truck}, {target.name}: {figure} {target.unit}, wanted {target.min} to {target.max}");
    }
}
