using Xunit.Abstractions;

namespace Ridgefire.Tests.Content;

/// <summary>
/// Ice on a snowfield road as a player sees it, in a virtual X server: on the third level's iced
/// descent a good part of the frame is glassy blue-white, which the snowy start of the first
/// level, with no ice in view, is not.
/// </summary>
public sealed class IceScreenshotTests(ITestOutputHelper output)
{
    private const float FrameTime = 0.0166f;

    /// <summary>The autopilot is on the first iced descent (z 200 to 298) about 12 s after the countdown.</summary>
    private const int OnTheIce = 1100;

    private const int AtTheStart = 400;

    [SkippableFact]
    public void The_ice_stands_out_from_the_snow()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var folder = Directory.CreateTempSubdirectory("ridgefire-ice-shot").FullName;
        try
        {
            var onIce = IcePixels(GameScreenshot.Take("World_2_LVL_3", OnTheIce, folder, FrameTime, autopilot: true));
            var onSnow = IcePixels(GameScreenshot.Take("World_2_LVL_1", AtTheStart, folder, FrameTime));
            output.WriteLine($"ice-coloured pixels: {onIce} on the iced descent, {onSnow} at the snowy start");

            Assert.True(onIce > 60000, $"only {onIce} ice-coloured pixels with the truck on the iced descent");
            Assert.True(onSnow < 5000, $"{onSnow} ice-coloured pixels on a road with no ice in view");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Pale, clearly blue and brighter in blue than the sky's: the sheet, not the white snow, the slate or the sky.</summary>
    private static int IcePixels(Raylib_cs.Color[] pixels)
    {
        var n = 0;
        foreach (var c in pixels)
        {
            if (c.B > 215 && c.G > 190 && c.R < 190 && c.B - c.R > 55 && c.G - c.R > 30)
            {
                n++;
            }
        }
        return n;
    }
}
