using Raylib_cs;
using Ridgefire.Content;
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Typography;
using Text = Ridgefire.Engine.Ui.Text;
using Vector3 = Ridgefire.Engine.Mathematics.Vector3;

namespace Ridgefire.Tests.Content;

/// <summary>
/// Runs the game in a virtual X server, goes to the interface showcase and reads its
/// screenshot: the frame is drawn, the canvas sits at the right scale, every language's line
/// shows its characters, and Arabic is joined and runs right to left.
/// </summary>
public sealed class UiDemoSceneScreenshotTests : IClassFixture<UiDemoSceneScreenshotTests.Shot>
{
    // The interface is checked on a 1920 × 1080 monitor, where the window keeps its 1280 × 720.
    private const int Width = GameScreenshot.Width;
    private const int Height = GameScreenshot.Height;

    private readonly Shot shot;

    public UiDemoSceneScreenshotTests(Shot shot) => this.shot = shot;

    /// <summary>Takes the screenshot once for all checks, and lays the same scene out headless to know where things are.</summary>
    public sealed class Shot : IDisposable
    {
        public readonly string folder = Directory.CreateTempSubdirectory("ridgefire-ui-shot").FullName;
        public readonly string? skipReason;
        public readonly Raylib_cs.Color[] pixels = [];
        public readonly Dictionary<string, (Rect rect, Text? text)> elements = [];

        public Shot()
        {
            skipReason = GameScreenshot.unavailable;
            if (skipReason is not null)
            {
                return;
            }
            pixels = GameScreenshot.Take(UiDemoScene.Name, 30, folder, 0.016f, screenWidth: 1920, screenHeight: 1080);
            Layout();
        }

        public void Dispose() => Directory.Delete(folder, true);

        // The same scene built headless gives every element's rectangle in screen pixels.
        private void Layout()
        {
            using var host = new HeadlessHost();
            UiDemoScene.Register();
            host.runtime.Boot(UiDemoScene.Name);
            host.Step();
            var corners = new Vector3[4];
            foreach (var rect in EngineObject.FindObjectsOfType<RectTransform>())
            {
                rect.GetWorldCorners(corners);
                var box = Rect.MinMaxRect(corners[0].x, Height - corners[2].y, corners[2].x, Height - corners[0].y);
                elements[rect.name] = (box, rect.GetComponent<Text>());
            }
            foreach (var (_, text) in elements.Values)
            {
                // Lay the texts out now, while the runtime exists.
                _ = text?.layout;
            }
        }
    }

    [SkippableFact]
    public void Frame_is_drawn_and_the_canvas_has_the_reference_scale()
    {
        Skip.If(shot.skipReason is not null, shot.skipReason);
        var distinct = shot.pixels.Where((_, i) => i % 97 == 0).Select(c => (c.R / 16, c.G / 16, c.B / 16)).Distinct().Count();
        Assert.True(distinct > 40, $"only {distinct} distinct colours: the frame looks blank");
        var panel = shot.elements["LanguagePanel"].rect;
        Assert.True(panel.width is > 579f and < 581f, $"panel is {panel.width} wide in the headless layout");
        // Inside the panel's edge the face colour, outside it the sky: a canvas at another scale
        // would put the edge elsewhere.
        var inside = Pixel((int)panel.xMin + 12, (int)panel.center.y);
        var outside = Pixel((int)panel.xMin - 14, (int)panel.center.y);
        Assert.True(Near(inside, 44, 62, 92, 30), $"panel face at its left edge is {inside.R},{inside.G},{inside.B}");
        Assert.True(Luminance(outside) > Luminance(inside) + 60, $"outside the panel {outside.R},{outside.G},{outside.B}");
        var play = shot.elements["PlayButton"].rect;
        var face = Pixel((int)play.xMin + 16, (int)play.center.y + 12);
        Assert.True(face.R > 200 && face.G is > 120 and < 200 && face.B < 90, $"play button face is {face.R},{face.G},{face.B}");
    }

    [SkippableTheory]
    [InlineData("EN")]
    [InlineData("FR")]
    [InlineData("ES")]
    [InlineData("DE")]
    [InlineData("IT")]
    [InlineData("RU")]
    [InlineData("ZH")]
    [InlineData("AR")]
    public void Every_language_shows_its_characters_where_the_layout_puts_them(string language)
    {
        Skip.If(shot.skipReason is not null, shot.skipReason);
        var (rect, text) = shot.elements["Label_" + language];
        var layout = text!.layout;
        foreach (var g in layout.glyphs)
        {
            // A character no face has would be laid out but leave no ink anywhere.
            Assert.True(layout.style.font.Covers(g.codepoint), $"{language}: no glyph for U+{(int)g.codepoint:X4}");
        }
        var drawn = InkProfile(rect);
        var expected = ExpectedProfile(rect, text!, reversed: false);
        var match = Correlation(drawn, expected);
        Assert.True(match > 0.85, $"{language}: the drawn line matches its layout by only {match:F2}");
    }

    [SkippableFact]
    public void Arabic_is_joined_and_drawn_right_to_left()
    {
        Skip.If(shot.skipReason is not null, shot.skipReason);
        var (rect, text) = shot.elements["Label_AR"];
        var drawn = InkProfile(rect);
        var rightToLeft = Correlation(drawn, ExpectedProfile(rect, text!, reversed: false));
        var leftToRight = Correlation(drawn, ExpectedProfile(rect, text!, reversed: true));
        Assert.True(rightToLeft > leftToRight + 0.2, $"right to left matches {rightToLeft:F2}, left to right {leftToRight:F2}");
        // Joined: the letters were replaced by their contextual forms.
        var glyphs = text!.layout.glyphs;
        var forms = glyphs.Count(g => g.codepoint is >= '\uFE70' and <= '\uFEFF');
        Assert.True(forms >= 15, $"only {forms} Arabic presentation forms were laid out");
        // Right to left: the line's first letter (alef, alone) is drawn rightmost, the last word
        // ("بنجاح", starting with beh's initial form) leftmost, and the number between them reads 12.
        float X(char c) => glyphs.First(g => g.codepoint == c).x;
        Assert.Equal('\uFE8D', glyphs.MaxBy(g => g.x).codepoint);
        Assert.True(X('\uFE91') < X('1') && X('1') < X('2') && X('2') < X('\uFEDF'),
            $"beh {X('\uFE91')}, 1 at {X('1')}, 2 at {X('2')}, lam {X('\uFEDF')}");
    }

    [SkippableFact]
    public void Immediate_mode_pass_draws_over_the_canvas_from_the_top_left()
    {
        Skip.If(shot.skipReason is not null, shot.skipReason);
        // The "Reset" button at (10, 10), 120 × 56 from the top left: a grey face with a light caption.
        var face = Pixel(20, 38);
        Assert.True(face.R is > 50 and < 110 && Math.Abs(face.R - face.B) < 30, $"button face is {face.R},{face.G},{face.B}");
        var caption = 0;
        for (var x = 30; x < 110; x++)
        {
            caption += Luminance(Pixel(x, 38)) > 200 ? 1 : 0;
        }
        Assert.True(caption > 5, $"{caption} light pixels across the caption");
        var star = Pixel(164, 42);
        Assert.True(star.R > 200 && star.G > 150 && star.B < 120, $"the star drawn from OnGUI is {star.R},{star.G},{star.B}");
    }

    [SkippableFact]
    public void Filled_image_shows_only_its_fill_amount()
    {
        Skip.If(shot.skipReason is not null, shot.skipReason);
        var bar = shot.elements["Cooldown"].rect;
        var y = (int)bar.center.y;
        var filled = Pixel((int)(bar.xMin + bar.width * 0.2f), y);
        var empty = Pixel((int)(bar.xMin + bar.width * 0.3f), y);
        Assert.True(filled.R > 180 && filled.G < 90, $"a fifth along the quarter-filled bar is {filled.R},{filled.G},{filled.B}");
        Assert.True(Near(empty, 44, 62, 92, 30), $"three tenths along it is {empty.R},{empty.G},{empty.B}");
    }

    [SkippableFact]
    public void Icons_are_drawn_in_their_colours()
    {
        Skip.If(shot.skipReason is not null, shot.skipReason);
        // Sampled at a share of the icon's size: the row shrinks its icons as the list grows.
        var coinBox = shot.elements["IconCoin"].rect;
        var coin = Pixel((int)coinBox.center.x, (int)(coinBox.center.y + 0.2f * coinBox.height));
        Assert.True(coin.R > 200 && coin.G > 150 && coin.B < 120, $"coin centre is {coin.R},{coin.G},{coin.B}");
        var fuelBox = shot.elements["IconFuelCan"].rect;
        var fuel = Pixel((int)(fuelBox.center.x - 0.25f * fuelBox.width), (int)(fuelBox.center.y + 0.125f * fuelBox.height));
        Assert.True(fuel.G > fuel.R + 40 && fuel.G > fuel.B + 40, $"fuel can is {fuel.R},{fuel.G},{fuel.B}");
        foreach (var kind in Enum.GetValues<Ridgefire.Engine.Ui.Sprites.IconKind>())
        {
            var box = shot.elements["Icon" + kind].rect;
            var inked = 0;
            for (var y = (int)box.yMin; y < (int)box.yMax; y++)
            {
                for (var x = (int)box.xMin; x < (int)box.xMax; x++)
                {
                    inked += Luminance(Pixel(x, y)) < 120 ? 1 : 0;
                }
            }
            // Every icon has a dark outline (the sand behind the row is far lighter).
            Assert.True(inked > 60, $"{kind}: {inked} outline pixels");
        }
    }

    private Raylib_cs.Color Pixel(int x, int y) => shot.pixels[y * Width + x];

    // Per column of the text's rectangle: how much lighter than the panel it is.
    private double[] InkProfile(Rect rect)
    {
        var profile = new double[(int)rect.width];
        for (var x = 0; x < profile.Length; x++)
        {
            for (var y = (int)rect.yMin; y < (int)rect.yMax; y++)
            {
                profile[x] += Math.Max(0, Luminance(Pixel((int)rect.xMin + x, y)) - 90);
            }
        }
        return profile;
    }

    // The same per-column ink, worked out from the layout and the glyph atlas; reversed draws
    // the glyphs of each Arabic run in the opposite order (what a missing bidi step would show).
    private static double[] ExpectedProfile(Rect rect, Text text, bool reversed)
    {
        var layout = text.layout;
        var profile = new double[(int)rect.width];
        var glyphs = layout.glyphs.ToList();
        if (reversed)
        {
            var arabic = glyphs.Where(g => g.codepoint >= '\u0600').OrderBy(g => g.x).ToList();
            var start = arabic.Min(g => g.x);
            var xs = new List<float>();
            var pen = start;
            foreach (var g in Enumerable.Reverse(arabic))
            {
                xs.Add(pen);
                pen += layout.style.font.Advance(g.codepoint, layout.style.fontSize);
            }
            var replaced = Enumerable.Reverse(arabic).Select((g, i) => g with { x = xs[i] }).ToList();
            glyphs = glyphs.Where(g => g.codepoint < '\u0600').Concat(replaced).ToList();
        }
        var font = layout.style.font;
        var size = (int)MathF.Round(layout.style.fontSize);
        foreach (var g in glyphs)
        {
            var atlas = font.GetFace(g.face).GetAtlas(size, 0);
            atlas.Prepare([g.codepoint]);
            if (!atlas.TryGet(g.codepoint, out var a))
            {
                continue;
            }
            for (var col = 0; col < a.width; col++)
            {
                var x = (int)MathF.Round(g.x + a.offsetX) + col;
                if (x < 0 || x >= profile.Length)
                {
                    continue;
                }
                for (var row = 0; row < a.height; row++)
                {
                    profile[x] += atlas.pixels[((a.y + row) * atlas.width + a.x + col) * 2 + 1];
                }
            }
        }
        return profile;
    }

    private static double Correlation(double[] a, double[] b)
    {
        var ma = a.Average();
        var mb = b.Average();
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < a.Length; i++)
        {
            ab += (a[i] - ma) * (b[i] - mb);
            aa += (a[i] - ma) * (a[i] - ma);
            bb += (b[i] - mb) * (b[i] - mb);
        }
        return aa == 0 || bb == 0 ? 0 : ab / Math.Sqrt(aa * bb);
    }

    private static int Luminance(Raylib_cs.Color c) => (c.R * 3 + c.G * 6 + c.B) / 10;

    private static bool Near(Raylib_cs.Color c, int r, int g, int b, int tolerance) =>
        Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
}
