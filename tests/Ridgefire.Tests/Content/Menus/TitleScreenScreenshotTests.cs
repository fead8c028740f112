namespace Ridgefire.Tests.Content.Menus;

/// <summary>
/// The title screen as the window draws it five seconds in: the gold name at the top, the
/// showcase truck driving in the middle, the green play button and the round blue buttons.
/// </summary>
public sealed class TitleScreenScreenshotTests : IClassFixture<TitleScreenScreenshotTests.Shot>
{
    private readonly Shot shot;

    public TitleScreenScreenshotTests(Shot shot) => this.shot = shot;

    public sealed class Shot : IDisposable
    {
        public readonly string folder = Directory.CreateTempSubdirectory("ridgefire-title-shot").FullName;
        public readonly Raylib_cs.Color[] pixels = [];

        public Shot()
        {
            if (GameScreenshot.unavailable == null)
            {
                pixels = GameScreenshot.Take("TitleScreen", 250, folder);
            }
        }

        public void Dispose() => Directory.Delete(folder, true);
    }

    private Raylib_cs.Color Pixel(int x, int y) => shot.pixels[y * GameScreenshot.Width + x];

    private int Count(int left, int top, int right, int bottom, Func<Raylib_cs.Color, bool> test)
    {
        var n = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                n += test(Pixel(x, y)) ? 1 : 0;
            }
        }
        return n;
    }

    [SkippableFact]
    public void The_games_name_is_drawn_in_gold_across_the_top()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var gold = Count(330, 60, 950, 160, c => c.R > 200 && c.G is > 150 and < 235 && c.B < 120);
        Assert.True(gold > 15_000, $"{gold} gold pixels in the name's band");
    }

    [SkippableFact]
    public void The_showcase_truck_is_on_the_road_left_of_the_middle()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        // Tyres and roll bars are the only near-black things between the sky and the road's side.
        var dark = Count(300, 280, 600, 460, c => c.R + c.G + c.B < 150);
        Assert.True(dark > 2_000, $"{dark} dark pixels where the truck should be");
    }

    [SkippableTheory]
    // The play button's face right of its label, the exit button, the settings, achievements and statistics buttons.
    [InlineData(790, 590, "green")]
    [InlineData(60, 600, "blue")]
    [InlineData(1220, 600, "blue")]
    [InlineData(1100, 600, "blue")]
    [InlineData(976, 600, "blue")]
    public void The_buttons_are_drawn_in_their_colours(int x, int y, string colour)
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var c = Pixel(x, y);
        var ok = colour == "green" ? c.G > c.R + 20 && c.G > c.B + 20 : c.B > c.R + 50;
        Assert.True(ok, $"({x}, {y}) is {c.R},{c.G},{c.B}, not {colour}");
    }
}
