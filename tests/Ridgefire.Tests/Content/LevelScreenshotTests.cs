
namespace Ridgefire.Tests.Content;

/// <summary>
/// The first level as a player sees it after the countdown, in a virtual X server: a blue sky
/// over the canyon, the truck on a sand-coloured road, scrubland behind it.
/// </summary>
public sealed class LevelScreenshotTests
{
    private const int AfterCountdown = 300;

    [SkippableFact]
    public void TheTruckStandsOnTheRoadUnderTheSky()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var folder = Directory.CreateTempSubdirectory("ridgefire-level-shot").FullName;
        try
        {
            var pixels = GameScreenshot.Take("World_1_LVL_1", AfterCountdown, folder);
            double Share(int x0, int y0, int x1, int y1, Func<Raylib_cs.Color, bool> test)
            {
                var hits = 0;
                for (var y = y0; y < y1; y++)
                {
                    for (var x = x0; x < x1; x++)
                    {
                        hits += test(pixels[y * GameScreenshot.Width + x]) ? 1 : 0;
                    }
                }
                return hits / (double)((x1 - x0) * (y1 - y0));
            }

            // Above the ridges and around the interface's top panels, the sky.
            var sky = Share(0, 0, GameScreenshot.Width, 180, c => c.B > c.R + 40 && c.B > 180);
            // Right of the truck, the road's sandy top.
            var road = Share(700, 480, 900, 560, c => c.R > 190 && c.G is > 120 and < 200 && c.B < 140);
            // Behind the road, the dusty green of the scrub flats.
            var scrub = Share(100, 280, 1200, 330, c => c.G > c.B + 40 && c.R > c.B + 40 && c.R - c.G < 30);
            // The truck's tyres, dark against the road.
            var tyres = Share(360, 520, 640, 620, c => c.R < 60 && c.G < 60 && c.B < 60);

            Assert.True(sky > 0.05, $"only {sky:P1} of the top of the frame is sky-blue");
            Assert.True(road > 0.8, $"only {road:P0} of the road patch is sand-coloured");
            Assert.True(scrub > 0.7, $"only {scrub:P0} of the flats behind the road look like scrubland");
            Assert.True(tyres > 0.05, $"only {tyres:P1} of the truck's place is tyre-dark: no truck at the start?");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
