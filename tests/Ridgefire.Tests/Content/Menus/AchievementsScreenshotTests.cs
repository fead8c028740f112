namespace Ridgefire.Tests.Content.Menus;

/// <summary>
/// The achievements over the title as the window draws them part way through the game, in
/// English and in Arabic: unlocked cards warm with a gold cup, locked ones blue-grey with a grey
/// one, progress bars green from the side the reading starts, the whole card mirrored in Arabic.
/// </summary>
public sealed class AchievementsScreenshotTests : IClassFixture<AchievementsScreenshotTests.Shots>
{
    private readonly Shots shots;

    public AchievementsScreenshotTests(Shots shots) => this.shots = shots;

    public sealed class Shots : IDisposable
    {
        public readonly string folder = Directory.CreateTempSubdirectory("ridgefire-achievements-shot").FullName;
        public readonly Dictionary<string, Raylib_cs.Color[]> pixels = [];

        public Shots()
        {
            if (GameScreenshot.unavailable == null)
            {
                foreach (var language in (string[])["EN", "AR"])
                {
                    pixels[language] = GameScreenshot.Take("TitleScreen_Achievements_Sample", 200, folder, language: language);
                }
            }
        }

        public void Dispose() => Directory.Delete(folder, true);
    }

    private Raylib_cs.Color Pixel(string language, int x, int y) => shots.pixels[language][y * GameScreenshot.Width + x];

    // The first row's cards on screen: "Bullet storm" (locked, 3125 of 5000 bullets) at x 28 to 328,
    // "Boomstick" (unlocked) at 336 to 636, from y 138 to 242; cups 116 units from a card's middle.
    [SkippableTheory]
    [InlineData("EN", 486 - 116, 178 - 116)]
    [InlineData("AR", 486 + 116, 178 + 116)]
    public void Unlocked_cups_are_gold_and_locked_ones_grey_on_the_side_the_reading_starts(string language, int unlockedCupX, int lockedCupX)
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var gold = Pixel(language, unlockedCupX, 180);
        Assert.True(gold.R > 200 && gold.G > 140 && gold.B < 120, $"{language}: the unlocked cup at ({unlockedCupX}, 180) is {gold.R},{gold.G},{gold.B}");
        var grey = Pixel(language, lockedCupX, 180);
        Assert.True(Math.Abs(grey.R - grey.B) < 40 && grey.R is > 50 and < 170, $"{language}: the locked cup at ({lockedCupX}, 180) is {grey.R},{grey.G},{grey.B}");
    }

    [SkippableTheory]
    [InlineData("EN")]
    [InlineData("AR")]
    public void Unlocked_cards_are_warm_and_locked_ones_blue_grey(string language)
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var unlocked = Pixel(language, 486, 150);
        Assert.True(unlocked.R > unlocked.B + 30, $"{language}: the unlocked card is {unlocked.R},{unlocked.G},{unlocked.B}");
        var locked = Pixel(language, 178, 150);
        Assert.True(locked.B > locked.R + 15, $"{language}: the locked card is {locked.R},{locked.G},{locked.B}");
    }

    [SkippableTheory]
    // The bar of "Bullet storm", 62 % full, runs from x 93 to 319 beside the cup; in Arabic from 37 to 263.
    [InlineData("EN", 100, 300)]
    [InlineData("AR", 255, 50)]
    public void A_bar_fills_from_the_side_the_reading_starts(string language, int filledX, int emptyX)
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var filled = Pixel(language, filledX, 229);
        Assert.True(filled.G > filled.R + 40 && filled.G > filled.B + 40, $"{language}: ({filledX}, 229) in the bar is {filled.R},{filled.G},{filled.B}, not green");
        var empty = Pixel(language, emptyX, 229);
        Assert.False(empty.G > empty.R + 40 && empty.G > empty.B + 40, $"{language}: ({emptyX}, 229) in the bar is green");
    }
}
