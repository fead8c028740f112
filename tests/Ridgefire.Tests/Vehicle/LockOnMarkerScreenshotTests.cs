using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Ridgefire.Tests.Vehicle;

/// <summary>
/// The lock-on marker as a player sees it, in a virtual X server: the first level driven by the
/// autopilot shows no reticle while nothing is in range, and the yellow reticle with its green
/// life bar once the first crate ahead is locked.
/// </summary>
public sealed class LockOnMarkerScreenshotTests
{
    private const string Level = "World_1_LVL_1";

    // At 0.02 s a frame: the countdown has just ended, nothing in range yet; then a crate ahead is locked.
    private const int NothingInRange = 300;
    private const int CrateLocked = 420;

    // The band of the screen where the road ahead lies: the interface's top bar (green bars of its
    // own) and the driving and fire buttons (a pale yellow drop) are left out.
    private const int BandTop = 110;
    private const int BandBottom = 410;

    [SkippableFact]
    public void ReticleAndLifeBarShowOverTheLockedTarget()
    {
        Skip.IfNot(File.Exists("/usr/bin/xvfb-run"), "xvfb-run is not installed (apt-get install xvfb xauth)");
        var folder = Directory.CreateTempSubdirectory("ridgefire-lock-shot").FullName;
        try
        {
            var (calmReticle, _) = Count(Shoot(folder, NothingInRange));
            var (reticle, bar) = Count(Shoot(folder, CrateLocked));

            Assert.True(calmReticle < 15, $"{calmReticle} reticle-coloured pixels with nothing locked");
            Assert.True(reticle > 60, $"only {reticle} reticle-coloured pixels with a crate locked");
            Assert.True(bar > 10, $"only {bar} life-bar pixels with a crate locked");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static string Shoot(string folder, int frames)
    {
        var file = Path.Combine(folder, $"level-{frames}.png");
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        string[] arguments = ["-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(Ridgefire.Vehicle.BuggyTruck).Assembly.Location,
            "--scene", Level, "--autopilot", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--frame-time", "0.02",
            "--screenshot", file, "--data-dir", Path.Combine(folder, frames.ToString(CultureInfo.InvariantCulture))];
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(120_000), "the game did not finish its frames within two minutes");
        Assert.True(game.ExitCode == 0 && File.Exists(file), $"no screenshot (exit {game.ExitCode}):\n{output.Result}\n{errors.Result}");
        return file;
    }

    /// <summary>
    /// Pixels of the ordinary reticle's yellow (sand, tracers and flashes are more orange, the grass
    /// greyer) and of the life bar's bright green, in the band of the road ahead.
    /// </summary>
    private static unsafe (int reticle, int bar) Count(string file)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            var colours = Raylib.LoadImageColors(image);
            var pixels = new ReadOnlySpan<Color>(colours, image.Width * image.Height);
            int reticle = 0, bar = 0;
            for (var y = BandTop; y < BandBottom; y++)
            {
                foreach (var c in pixels.Slice(y * image.Width, image.Width))
                {
                    if (c.R > 200 && c.G > 0.9f * c.R && c.B is >= 70 and < 110)
                    {
                        reticle++;
                    }
                    if (c.G > 200 && c.R < 190 && c.B < 140)
                    {
                        bar++;
                    }
                }
            }
            Raylib.UnloadImageColors(colours);
            return (reticle, bar);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
