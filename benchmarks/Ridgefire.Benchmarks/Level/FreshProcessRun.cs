using System.Diagnostics;
using System.Globalization;

namespace Ridgefire.Benchmarks.Level;

/// <summary>
/// The game as a player's script would run it: a new process, headless, straight into World 1-1
/// under the autopilot for 4000 frames of 0.02 s (80 s of play), on a fresh data folder each
/// time; the runtime's start, the start-up scenes, the level's load and its play all count.
/// Printed: the wall time of each run, and the best and median against real time (target: at
/// least 200 times). A launch of one frame alone shows what the start-up costs before any play.
/// Timed by hand rather than by the benchmark runner, which cannot time another process.
/// </summary>
public static class FreshProcessRun
{
    private const int Frames = 4000;
    private const float FrameTime = 0.02f;
    private const int Runs = 9;

    public static void Print(TextWriter output)
    {
        // The game's own build output, precompiled libraries and all (the copy beside the
        // benchmarks has the libraries as the packages ship them); run from the repository root.
        var game = Path.Combine("src", "Ridgefire", "bin", "Release", "net10.0", "Ridgefire.dll");
        if (!File.Exists(game))
        {
            output.WriteLine($"The game's Release build is not at {game}: run this from the repository root");
            return;
        }
        var played = Frames * FrameTime;
        Report(output, game, 1, "start-up alone (1 frame)", null);
        Report(output, game, Frames, $"{Frames} frames ({played:F0} s of play)", played);
    }

    private static void Report(TextWriter output, string game, int frames, string what, float? played)
    {
        var seconds = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            seconds.Add(Launch(game, frames));
        }
        seconds.Sort();
        var median = seconds[Runs / 2];
        var line = $"// World_1_LVL_1, {what}: best {seconds[0]:F3} s, median {median:F3} s";
        if (played is { } p)
        {
            line += $"; {p / seconds[0]:F0}× real time at best, {p / median:F0}× at the median (target: at least 200×)";
        }
        output.WriteLine(line);
        output.WriteLine("//   each run: " + string.Join(" ", seconds.Select(s => s.ToString("F3", CultureInfo.InvariantCulture))));
    }

    private static double Launch(string game, int frames)
    {
        var dataFolder = Directory.CreateTempSubdirectory("ridgefire-fresh-").FullName;
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var argument in new[] { game, "--headless", "--scene", "World_1_LVL_1", "--autopilot", "--frames", frames.ToString(CultureInfo.InvariantCulture),
                "--frame-time", FrameTime.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder })
            {
                start.ArgumentList.Add(argument);
            }
            var started = Stopwatch.GetTimestamp();
            using var process = Process.Start(start)!;
            var log = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            process.WaitForExit();
            var elapsed = Stopwatch.GetElapsedTime(started).TotalSeconds;
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"The game exited with {process.ExitCode}:\n{log.Result}\n{errors.Result}");
            }
            return elapsed;
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }
}
