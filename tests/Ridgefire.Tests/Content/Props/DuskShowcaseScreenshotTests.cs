using Raylib_cs;
using Ridgefire.Content.Props;

namespace Ridgefire.Tests.Content.Props;

/// <summary>
/// The wasteland's showcase as a player sees it, in a virtual X server: the setting sun shows
/// in the evening sky before anything is shot, and the missile site's blast fills a good part
/// of the frame with fire once the demolition reaches it.
/// </summary>
public sealed class DuskShowcaseScreenshotTests
{
    private const int BeforeBlasts = 60;
    private const int MissileBlast = 215;
    private const float FrameTime = 0.0166f;

    [SkippableFact]
    public void TheSunSetsInTheSkyAndTheMissileSiteGoesUpInFire()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var folder = Directory.CreateTempSubdirectory("ridgefire-dusk-shot").FullName;
        try
        {
            var calm = GameScreenshot.Take(SceneryShowcaseScene.DuskName, BeforeBlasts, folder, FrameTime);
            var blast = GameScreenshot.Take(SceneryShowcaseScene.DuskName, MissileBlast, folder, FrameTime);

            var sun = calm.Count(c => c.R > 245 && c.G > 200 && c.B is > 120 and < 200);
            Assert.True(sun > 2000, $"only {sun} pixels of the sun's disc show in the sky");
            Assert.True(Fire(calm) < 500, $"{Fire(calm)} fire-coloured pixels before anything was shot");
            Assert.True(Fire(blast) > 3000, $"only {Fire(blast)} fire-coloured pixels while the missile site goes up");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>Bright, saturated orange: flame, not the orange of the dusk haze (paler, bluer).</summary>
    private static int Fire(Color[] pixels) => pixels.Count(c => c.R > 230 && c.G is > 60 and < 170 && c.B < 80);
}
