using Ridgefire.Content.Popups;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Content.Popups;

/// <summary>
/// The level-completed showcase (level 3 replayed in 60 s after one star) as the window draws
/// it once the new stars have grown: three gold stars, the panel, the coin and the fuel can.
/// </summary>
public sealed class LevelCompletedScreenshotTests : IClassFixture<LevelCompletedScreenshotTests.Shot>
{
    private readonly Shot shot;

    public LevelCompletedScreenshotTests(Shot shot) => this.shot = shot;

    public sealed class Shot : IDisposable
    {
        public readonly string folder = Directory.CreateTempSubdirectory("ridgefire-popup-shot").FullName;
        public readonly Raylib_cs.Color[] pixels = [];

        public Shot()
        {
            if (GameScreenshot.unavailable == null)
            {
                // 4 s: the popup slides in for 0.4 s, the last new star has grown by 2.2 s.
                pixels = GameScreenshot.Take(PopupShowcaseScene.Prefix + PopupNames.LevelCompleted_Popup, 200, folder);
            }
        }

        public void Dispose() => Directory.Delete(folder, true);
    }

    private Raylib_cs.Color Pixel(int x, int y) => shot.pixels[y * GameScreenshot.Width + x];

    private static bool Gold(Raylib_cs.Color c) => c.R > 200 && c.G is > 150 and < 235 && c.B < 120;

    [SkippableTheory]
    // Star centres on screen: the panel sits in the middle; the middle star stands higher.
    [InlineData(450, 246)]
    [InlineData(640, 216)]
    [InlineData(830, 246)]
    public void Every_star_won_is_drawn_gold_at_full_size(int x, int y)
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var centre = Pixel(x, y);
        Assert.True(Gold(centre), $"star centre at ({x}, {y}) is {centre.R},{centre.G},{centre.B}");
        // A full-size star reaches well beyond 40 px above its centre (its top point).
        var tip = Pixel(x, y - 45);
        Assert.True(Gold(tip), $"star tip above ({x}, {y}) is {tip.R},{tip.G},{tip.B}: the star is not at full size");
    }

    [SkippableFact]
    public void The_panel_the_coin_and_the_fuel_can_are_drawn_in_their_colours()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var panel = Pixel(200, 360);
        Assert.True(panel.B > panel.R + 20 && panel.B is > 70 and < 130, $"panel face is {panel.R},{panel.G},{panel.B}");
        var coin = Pixel(556, 458);
        Assert.True(Gold(coin), $"coin is {coin.R},{coin.G},{coin.B}");
        var fuel = Pixel(906, 450);
        Assert.True(fuel.G > fuel.R + 60 && fuel.G > fuel.B + 60, $"fuel can is {fuel.R},{fuel.G},{fuel.B}");
    }
}
