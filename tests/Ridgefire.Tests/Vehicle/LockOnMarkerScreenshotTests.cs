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
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var folder = Directory.CreateTempSubdirectory("ridgefire-lock-shot").FullName;
        try
        {
            var (calmReticle, _) = Count(GameScreenshot.Take(Level, NothingInRange, folder, autopilot: true));
            var (reticle, bar) = Count(GameScreenshot.Take(Level, CrateLocked, folder, autopilot: true));

            Assert.True(calmReticle < 15, $"{calmReticle} reticle-coloured pixels with nothing locked");
            Assert.True(reticle > 60, $"only {reticle} reticle-coloured pixels with a crate locked");
            Assert.True(bar > 10, $"only {bar} life-bar pixels with a crate locked");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Pixels of the ordinary reticle's yellow (sand, tracers and flashes are more orange, the grass
    /// greyer) and of the life bar's bright green, in the band of the road ahead.
    /// </summary>
    private static (int reticle, int bar) Count(Color[] pixels)
    {
        int reticle = 0, bar = 0;
        foreach (var c in pixels.AsSpan(BandTop * GameScreenshot.Width, (BandBottom - BandTop) * GameScreenshot.Width))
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
        return (reticle, bar);
    }
}
