using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Ridgefire.Tests;

/// <summary>Runs the game in a virtual X server on one scene for a number of frames and reads the screenshot it writes.</summary>
internal static class GameScreenshot
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>Why screenshots cannot be taken here, or null.</summary>
    public static string? unavailable => File.Exists("/usr/bin/xvfb-run") ? null : "xvfb-run is not installed (apt-get install xvfb xauth); the screenshot checks need a virtual X server";

    /// <summary>
    /// The pixels of the last frame, rows from the top; the window is 1280 × 720 on a virtual
    /// monitor of the given size. Each shot keeps its own store under
    /// <paramref name="folder"/>, so earlier shots of the same test leave no saved progress behind.
    /// </summary>
    public static Raylib_cs.Color[] Take(string scene, int frames, string folder, float frameTime = 0.02f, bool autopilot = false,
        int screenWidth = Width, int screenHeight = Height, string? language = null)
    {
        var name = scene + "-" + frames.ToString(CultureInfo.InvariantCulture) + (language == null ? "" : "-" + language);
        var file = Path.Combine(folder, name + ".png");
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        List<string> arguments = ["-a", "-s", $"-screen 0 {screenWidth}x{screenHeight}x24", "dotnet", typeof(Ridgefire.Content.GameContent).Assembly.Location,
            "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--frame-time", frameTime.ToString(CultureInfo.InvariantCulture),
            "--screenshot", file, "--data-dir", Path.Combine(folder, name)];
        if (autopilot)
        {
            arguments.Add("--autopilot");
        }
        if (language != null)
        {
            arguments.AddRange(["--language", language]);
        }
        arguments.ForEach(start.ArgumentList.Add);
        using (var game = Process.Start(start)!)
        {
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            if (!game.WaitForExit(120_000))
            {
                game.Kill(true);
                throw new TimeoutException("The game did not finish its frames within two minutes");
            }
            if (game.ExitCode != 0 || !File.Exists(file))
            {
                throw new InvalidOperationException($"The game exited with {game.ExitCode} and no screenshot:\n{output.Result}\n{errors.Result}");
            }
        }
        return Read(file);
    }

    private static unsafe Raylib_cs.Color[] Read(string file)
    {
        var image = Raylib.LoadImage(file);
        try
        {
            Assert.True(image.Width == Width && image.Height == Height, $"screenshot is {image.Width} × {image.Height}");
            var colours = Raylib.LoadImageColors(image);
            var copy = new ReadOnlySpan<Raylib_cs.Color>(colours, Width * Height).ToArray();
            Raylib.UnloadImageColors(colours);
            return copy;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
