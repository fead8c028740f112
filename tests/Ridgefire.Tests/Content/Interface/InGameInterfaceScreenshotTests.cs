/*
 * Checks the colours of one rendered frame of the first level at places worked out from the
 * interface's own layout. Shot, shared by the tests as a class fixture, takes the screenshot once
 * and then lays out the same interface headless to store each element's rectangle by name. The
 * tests turn those rectangles into pixels through Face, Pixel and Count. When
 * GameScreenshot.unavailable gives a reason, Shot leaves the pixels and rectangles empty, so each
 * test has to skip before it reads them.
 */
using Ridgefire.Content.Interface;
using Ridgefire.Engine.Assets;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;
using Ridgefire.Ui;

namespace Ridgefire.Tests.Content.Interface;

/// <summary>
/// The first level as the window draws it once the countdown is over, with a fresh record (no
/// armour, no special weapon): the controls in their corners and colours, the full life bar,
/// the clock, three stars, the special weapon greyed out and the countdown gone.
/// </summary>
public sealed class InGameInterfaceScreenshotTests : IClassFixture<InGameInterfaceScreenshotTests.Shot>
{
    private readonly Shot shot;

    public InGameInterfaceScreenshotTests(Shot shot) => this.shot = shot;

    public sealed class Shot : IDisposable
    {
        /// <summary>
        /// Created even when no screenshot can be taken, so Dispose has a folder to delete in
        /// either case.
        /// </summary>
        public readonly string folder = Directory.CreateTempSubdirectory("ridgefire-ingame-shot").FullName;
        /// <summary>
        /// Rows follow one another from the top of the window, each GameScreenshot.Width pixels
        /// long.
        /// </summary>
        public readonly Raylib_cs.Color[] pixels = [];
        public readonly Dictionary<string, Rect> elements = [];

        public Shot()
        {
            if (GameScreenshot.unavailable == null)
            {
                // 8 s: the level loads behind its transition, then 3.6 s of countdown, then play.
                pixels = GameScreenshot.Take("World_1_LVL_1", 400, folder);
                Layout();
            }
        }

        public void Dispose() => Directory.Delete(folder, true);

        // The same screen laid out headless in a window of the same size gives every element's rectangle, from the top left.
        private void Layout()
        {
            // This host lives only for the layout; the rectangles are copied out as plain numbers
            // before it is disposed.
            using var host = new HeadlessHost(new ScriptedDeviceServices { windowWidth = GameScreenshot.Width, windowHeight = GameScreenshot.Height });
            InGameInterfaceTemplate.Register();
            var canvas = Canvas.Create("Canvas");
            EngineObject.Instantiate(AssetLibrary.Load<GameObject>(InGameInterfaceTemplate.Path)!, canvas.transform);
            host.Step();
            var corners = new Vector3[4];
            foreach (var rect in EngineObject.FindObjectsOfType<RectTransform>())
            {
                rect.GetWorldCorners(corners);
                // Corner 0 is the bottom left and corner 2 the top right, with y growing upwards,
                // while the screenshot counts rows downwards. Subtracting from the height H flips
                // them: corners at 20 and 120 become a top of H - 120 and a bottom of H - 20. If
                // two elements share a name, the later one replaces the earlier.
                elements[rect.name] = Rect.MinMaxRect(corners[0].x, GameScreenshot.Height - corners[2].y, corners[2].x, GameScreenshot.Height - corners[0].y);
            }
        }
    }

    /// <summary>
    /// Fractions are cut off to give a column and a row. x must stay below the width, or the index
    /// runs on into the next row.
    /// </summary>
    private Raylib_cs.Color Pixel(float x, float y) => shot.pixels[(int)y * GameScreenshot.Width + (int)x];

    private static string Rgb(Raylib_cs.Color c) => $"{c.R},{c.G},{c.B}";

    /// <summary>A point on the button's face to the left of its icon.</summary>
    private Raylib_cs.Color Face(AllButtons button)
    {
        // The buttons' objects are named exactly like the AllButtons members; a renamed object
        // makes this lookup throw.
        var rect = shot.elements[button.ToString()];
        return Pixel(rect.xMin + rect.width * 0.12f, rect.center.y);
    }

    /// <summary>
    /// Counts the pixels in the area that pass the test. The right and bottom edges are excluded,
    /// so an area without width or height gives 0.
    /// </summary>
    private int Count(Rect area, Func<Raylib_cs.Color, bool> test)
    {
        var n = 0;
        for (var y = (int)area.yMin; y < (int)area.yMax; y++)
        {
            for (var x = (int)area.xMin; x < (int)area.xMax; x++)
            {
                n += test(Pixel(x, y)) ? 1 : 0;
            }
        }
        return n;
    }

    private static bool White(Raylib_cs.Color c) => c.R > 220 && c.G > 220 && c.B > 220;

    [SkippableTheory]
    [InlineData(AllButtons.UpButton_InGameInterface)]
    [InlineData(AllButtons.DownButton_InGameInterface)]
    [InlineData(AllButtons.LeftButton_InGameInterface)]
    [InlineData(AllButtons.RightButton_InGameInterface)]
    public void The_driving_buttons_have_blue_faces(AllButtons button)
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var face = Face(button);
        Assert.True(face.B > face.R + 30 && face.B > 90, $"{button} face is {Rgb(face)}");
    }

    [SkippableFact]
    public void Fire_is_red_pause_orange_and_the_unbought_special_weapon_dark()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var fire = Face(AllButtons.FireButton_InGameInterface);
        Assert.True(fire.R > 170 && fire.G < 110 && fire.B < 90, $"fire face is {Rgb(fire)}");
        var pause = Face(AllButtons.PauseButton_InGameInterface);
        Assert.True(pause.R > 200 && pause.G is > 120 and < 200 && pause.B < 90, $"pause face is {Rgb(pause)}");
        var special = Face(AllButtons.SecondFireButton_InGameInterface);
        // Dark means a channel sum below 300, and blue may exceed red by less than 40, so a dark
        // blue face fails too: 60,60,80 passes, while 30,60,120 has a sum of only 210 but too much
        // blue.
        Assert.True(special.R + special.G + special.B < 300 && special.B < special.R + 40, $"the locked special weapon's face is {Rgb(special)}");
    }

    [SkippableFact]
    public void The_life_bar_is_full_and_green_and_the_clock_and_three_stars_show()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        var life = shot.elements["LifeBarTrack"];
        // Samples near both ends and in the middle show that the bar is full: one drained to half
        // would still be green at 10 % but not at 90 %.
        foreach (var along in new[] { 0.1f, 0.5f, 0.9f })
        {
            var c = Pixel(life.xMin + life.width * along, life.center.y);
            Assert.True(c.G > c.R + 50 && c.G > c.B + 50, $"the life bar at {along:P0} is {Rgb(c)}");
        }
        // This shows that something white is written in the clock's rectangle, not which time it
        // reads.
        var ink = Count(shot.elements["Clock"], White);
        Assert.True(ink > 60, $"only {ink} white pixels where the clock should read");
        for (var star = 0; star < 3; star++)
        {
            var c = Pixel(shot.elements["Star" + star].center.x, shot.elements["Star" + star].center.y);
            Assert.True(c.R > 200 && c.G > 150 && c.B < 110, $"star {star} is {Rgb(c)}");
        }
    }

    [SkippableFact]
    public void The_countdown_has_left_the_middle_of_the_screen()
    {
        Skip.If(GameScreenshot.unavailable is not null, GameScreenshot.unavailable);
        // The box holds 280 by 140, or 39,200 pixels, so the limit of 200 lets about half a
        // percent be white from the scene behind.
        var middle = Rect.MinMaxRect(500f, 250f, 780f, 390f);
        var ink = Count(middle, White);
        Assert.True(ink < 200, $"{ink} white pixels in the middle: the countdown is still there");
    }
}
