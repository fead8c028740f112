/*
 * Checks how a truck drives against a table of target ranges and prints the results. Each row
 * carries a delegate that takes one figure from a scenario object; Print runs the rows in table
 * order and writes figure, range and verdict. A figure out of range only changes the printed word,
 * so later rows still run.
 */
namespace Ridgefire.Benchmarks.Vehicle;

/// <summary>
/// The driving feel every truck is tuned to, each a scenario of <see cref="FeelScenarios"/>
/// with the range its figure must fall in.
/// </summary>
public static class FeelTargets
{
    /// <summary>
    /// Both ends count as inside, and an infinite max leaves the top open.
    /// </summary>
    public sealed record Target(string name, string unit, float min, float max, Func<FeelScenarios, float> measure);

    public static readonly Target[] all =
    [
        new("0.1 s tilt tap in the air", "°", 15f, 30f, s => s.AirTapDegrees(offRamp: false)),
        new("0.1 s tilt tap off the ramp", "°", 15f, 30f, s => s.AirTapDegrees(offRamp: true)),
        new("held tilt, whole turn over in the air", "s", 1.0f, 1.6f, s => s.AirFlipSeconds(offRamp: false)),
        new("held tilt, whole turn over off the ramp", "s", 1.0f, 1.6f, s => s.AirFlipSeconds(offRamp: true)),
        new("tilt let go, turn rate halved in the air", "s", 0f, 0.5f, s => s.AirHalvingSeconds(offRamp: false)),
        new("tilt let go, turn rate halved off the ramp", "s", 0f, 0.5f, s => s.AirHalvingSeconds(offRamp: true)),
        new("0.4 s brake tap from top speed", "m/s", 2f, float.PositiveInfinity, s => s.BrakeTapLoss()),
        new("full stop from top speed", "s", 0f, 2f, s => s.FullStopSeconds()),
        new("40° wheelie back onto four wheels", "s", 0f, 1.2f, s => s.WheelieSeconds()),
        new("top speed over the motor cut's speed", "×", 0.95f, 1.05f, s => s.TopSpeed() / s.CutSpeed()),
    ];

    /// <summary>Runs every scenario on the truck and writes one line per target.</summary>
    public static void Print(string truckPath, TextWriter to)
    {
        to.WriteLine(truckPath);
        foreach (var target in all)
        {
            // Made anew for each row and disposed before the next, so a delegate needing two
            // figures, like the speed ratio, must take both itself.
            using var scenarios = new FeelScenarios(truckPath);
            var figure = target.measure(scenarios);
            var range = float.IsPositiveInfinity(target.max) ? $"≥ {target.min}" : $"{target.min} – {target.max}";
            // A NaN figure fails both comparisons and so prints OUT.
            var verdict = figure >= target.min && figure <= target.max ? "ok" : "OUT";
            to.WriteLine($"  {target.name,-44} {figure,8:0.###} {target.unit,-3}  target {range,-12} {verdict}");
        }
    }
}
