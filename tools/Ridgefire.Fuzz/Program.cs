/*
 * Runs from the command line in one of two modes, chosen in Main once the options are read. With
 * --soak it hands over to Soak and returns that result. Otherwise it builds the targets in a
 * scratch folder and passes each to Fuzz, which mutates the target's seeds, times and measures
 * each run, saves the inputs that fail and returns their number. Main adds these up into the exit
 * code. Standard output is silenced before either mode starts, so reports go to standard error.
 */
using System.Diagnostics;
using System.Globalization;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Fuzz;

/// <summary>
/// Feeds the game's readers of outside data with seeded mutations of valid inputs and reports
/// every input that escapes the reader's own refusal (an exception of another kind), runs over
/// one second, or allocates over 64 MB; or, with --soak, plays every level in one process and
/// prints the memory after each. Findings are written to the findings folder to be replayed.
/// </summary>
public static class Program
{
    /// <summary>
    /// Compared with the bytes a run allocates in total, including those already collected, not
    /// with the memory in use at one moment.
    /// </summary>
    private const long MaxAllocatedBytes = 64L * 1024 * 1024;
    private static readonly TimeSpan slow = TimeSpan.FromSeconds(1);

    // Far past "slow": an input still running then will not finish; the run stops with it.
    private static readonly TimeSpan stuck = TimeSpan.FromSeconds(30);

    private const string Usage =
        """
        Usage: dotnet run -c Release --project tools/Ridgefire.Fuzz -- [options]
          --target NAME     save, store, language, level or all (default all)
          --iterations N    inputs per target (default 100000)
          --seed N          the mutator's seed (default 1)
          --findings DIR    where inputs that fail are written (default a new temporary folder)
          --soak N          instead: play every level N times in one process, printing memory after each
        """;

    /// <summary>
    /// Exit codes: 0 for no findings, 1 for findings, 2 for bad options or an unknown target; the
    /// watchdog in Fuzz ends the process with 3.
    /// </summary>
    public static int Main(string[] args)
    {
        string target = "all";
        var iterations = 100_000;
        var seed = 1;
        string? findings = null;
        int? soak = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own i++ then steps past it: for "--seed 5" i
            // goes from 0 to 1, then to 2. With no value left, i has not moved and the message
            // names the option.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            try
            {
                switch (args[i])
                {
                    case "--target": target = Value(); break;
                    case "--iterations": iterations = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                    case "--seed": seed = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                    case "--findings": findings = Value(); break;
                    case "--soak": soak = int.Parse(Value(), CultureInfo.InvariantCulture); break;
                    default: throw new ArgumentException("unknown option " + args[i]);
                }
            }
            catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
            {
                Console.Error.WriteLine(e.Message);
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }
        // The readers log every refusal; a fuzzing run would print millions of lines.
        Console.SetOut(TextWriter.Null);
        var report = Console.Error;
        if (soak is { } rounds)
        {
            return Soak.Run(rounds, report);
        }
        var scratch = Directory.CreateTempSubdirectory("ridgefire-fuzz-").FullName;
        // By default the findings lie inside the scratch folder, which is why the clean-up at the
        // end must not delete all of it.
        findings ??= Path.Combine(scratch, "findings");
        Directory.CreateDirectory(findings);
        var targets = Targets.All(scratch).Where(t => target == "all" || t.name == target).ToList();
        if (targets.Count == 0)
        {
            report.WriteLine("no target named " + target);
            return 2;
        }
        var failures = 0;
        foreach (var t in targets)
        {
            failures += Fuzz(t, iterations, seed, findings, report);
        }
        // Only the store folder goes; its neighbour may be the findings folder that the last line
        // points to.
        Directory.Delete(Path.Combine(scratch, "store"), recursive: true);
        report.WriteLine(failures == 0 ? "no findings" : $"{failures} findings in {findings}");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Each target gets a new mutator with the same seed, so its inputs do not depend on which
    /// other targets run. Input i does depend on the ones before it, as they share one random
    /// sequence.
    /// </summary>
    private static int Fuzz(FuzzTarget target, int iterations, int seed, string findings, TextWriter report)
    {
        var mutator = new Mutator(seed);
        var failures = 0;
        var started = Stopwatch.StartNew();
        var slowest = TimeSpan.Zero;
        long mostAllocated = 0;
        var current = Stopwatch.StartNew();
        var running = 0;
        // Runs on another thread once a second, since a reader caught in a loop cannot be
        // interrupted from here; ending the process is the way out. The running flag keeps time
        // spent between inputs from counting.
        using var watchdog = new Timer(_ =>
        {
            if (Volatile.Read(ref running) == 1 && current.Elapsed > stuck)
            {
                report.WriteLine($"{target.name}: an input has run for {stuck.TotalSeconds:F0} s; stopping");
                Environment.Exit(3);
            }
        }, null, 1000, 1000);
        for (var i = 0; i < iterations; i++)
        {
            // Takes the seeds in turn: with three of them, input 4 starts from seed 1.
            var seedInput = target.seeds[i % target.seeds.Count];
            var input = mutator.Mutate(seedInput);
            string? fault = null;
            // Read after the mutation, so the mutator's own allocations are not charged to the
            // reader. The counter covers this thread only.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            // Must come before the flag is set, or the watchdog could judge the new input by the
            // old one's time.
            current.Restart();
            Volatile.Write(ref running, 1);
            try
            {
                target.run(input);
            }
            catch (Exception e)
            {
                fault = "escape: " + e.GetType().Name + ": " + e.Message;
            }
            Volatile.Write(ref running, 0);
            var took = current.Elapsed;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            slowest = took > slowest ? took : slowest;
            mostAllocated = Math.Max(mostAllocated, allocated);
            // An input gets one fault at most: an escape hides slowness, and slowness hides
            // allocation, so the count is of inputs.
            if (fault == null && took > slow)
            {
                fault = $"slow: {took.TotalMilliseconds:F0} ms";
            }
            if (fault == null && allocated > MaxAllocatedBytes)
            {
                fault = $"allocated {allocated / (1024 * 1024)} MB";
            }
            if (fault != null)
            {
                failures++;
                // The name carries target, seed and index, so repeating a run with the same seed
                // overwrites its files instead of adding more.
                var file = Path.Combine(findings, $"{target.name}-{seed}-{i}.bin");
                File.WriteAllBytes(file, input);
                report.WriteLine($"{target.name} #{i}: {fault} ({file})");
            }
        }
        report.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{target.name}: {iterations} inputs in {started.Elapsed.TotalSeconds:F1} s, {failures} findings; slowest {slowest.TotalMilliseconds:F1} ms, most allocated {mostAllocated / 1024.0:F0} KB"));
        return failures;
    }
}
