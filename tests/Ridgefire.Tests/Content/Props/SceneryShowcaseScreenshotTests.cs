using System.Diagnostics;
using Raylib_cs;
using Ridgefire.Content.Props;

namespace Ridgefire.Tests.Content.Props;

/// <summary>
/// The prop showcase as a player sees it, in a virtual X server: before the first blast the
/// road shows no fire; a moment after the crates, the barrel and the wall go up, their
/// fireballs fill a good part of the frame in fire colours.
/// </summary>
public sealed class SceneryShowcaseScreenshotTests
{
    // At 60 frames a second the scene is in after about half a second and the first blast comes a second later.
    private const int BeforeBlasts = 60;
    private const int DuringBlasts = 128;

    [SkippableFact]
    public void ExplosionsPaintTheFrameInFireColours()
    {
        Skip.IfNot(File.Exists("/usr/bin/xvfb-run"), "xvfb-run is not installed (apt-get install xvfb xauth)");
        var folder = Directory.CreateTempSubdirectory("ridgefire-scenery-shot").FullName;
        try
        {
            var calm = FirePixels(Shoot(folder, BeforeBlasts));
            var blasts = FirePixels(Shoot(folder, DuringBlasts));

            Assert.True(calm < 500, $"{calm} fire-coloured pixels before anything exploded");
            Assert.True(blasts > 3000, $"only {blasts} fire-coloured pixels while three props explode");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static string Shoot(string folder, int frames)
    {
        var file = Path.Combine(folder, $"showcase-{frames}.png");
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        string[] arguments = ["-a", "-s", "-screen 0 1280x720x24", "dotnet", typeof(SceneryShowcaseScene).Assembly.Location,
            "--scene", SceneryShowcaseScene.Name, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--frame-time", "0.0166", "--screenshot", file, "--data-dir", folder];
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

    /// <summary>Bright, saturated orange: flame, not sand (which has more blue) nor wood (which is darker).</summary>
    private static unsafe int FirePixels(string file)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            var colours = Raylib.LoadImageColors(image);
            var n = 0;
            foreach (var c in new ReadOnlySpan<Color>(colours, image.Width * image.Height))
            {
                if (c.R > 230 && c.G is > 80 and < 190 && c.B < 90)
                {
                    n++;
                }
            }
            Raylib.UnloadImageColors(colours);
            return n;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
