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
    private const float FrameTime = 0.0166f;

    [SkippableFact]
    public void ExplosionsPaintTheFrameInFireColours()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var folder = Directory.CreateTempSubdirectory("ridgefire-scenery-shot").FullName;
        try
        {
            var calm = FirePixels(GameScreenshot.Take(SceneryShowcaseScene.Name, BeforeBlasts, folder, FrameTime));
            var blasts = FirePixels(GameScreenshot.Take(SceneryShowcaseScene.Name, DuringBlasts, folder, FrameTime));

            Assert.True(calm < 500, $"{calm} fire-coloured pixels before anything exploded");
            Assert.True(blasts > 3000, $"only {blasts} fire-coloured pixels while three props explode");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Bright, saturated orange: flame, not sand (which has more blue) nor wood (which is darker).</summary>
    private static int FirePixels(Color[] pixels)
    {
        var n = 0;
        foreach (var c in pixels)
        {
            if (c.R > 230 && c.G is > 80 and < 190 && c.B < 90)
            {
                n++;
            }
        }
        return n;
    }
}
