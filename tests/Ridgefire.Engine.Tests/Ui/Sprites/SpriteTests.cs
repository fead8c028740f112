/*
 * Checks sprites drawn by code (icons, panels, buttons and fills) and sprites loaded from image
 * files. A procedural sprite has a size in units and becomes pixels when Rasterize is given a
 * scale in pixels per unit, so many of the tests rasterise one and count or compare pixels of the
 * canvas they get. For a stretched sprite RasterScale comes first: it turns the wanted scale into
 * the one to paint at, and PixelSize tells the canvas size that follows from it. The remaining
 * tests cover the sizes and scales that are refused.
 */
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Ui.Sprites;

namespace Ridgefire.Engine.Tests.Ui.Sprites;

public class SpriteTests
{
    [Theory]
    [InlineData(1f, 64, 64)]
    [InlineData(1.5f, 96, 96)]
    [InlineData(0.6667f, 43, 43)]
    public void Icons_rasterise_at_the_scale_they_are_shown(float scale, int width, int height)
    {
        // The star is 64 units wide, so 0.6667 gives 42.67 pixels; cutting off the fraction would
        // make 42 and fail.
        var canvas = Icons.Get(IconKind.Star).Rasterize(scale);
        Assert.Equal((width, height), (canvas.width, canvas.height));
    }

    [Fact]
    public void A_bigger_rasterisation_is_as_sharp_not_a_blurred_copy()
    {
        // The share of half-covered pixels along the edges stays small at every scale: edges are
        // one pixel wide whatever the size.
        foreach (var scale in new[] { 1f, 2f, 4f })
        {
            var canvas = Icons.Get(IconKind.Pause).Rasterize(scale);
            var soft = 0;
            var solid = 0;
            for (var y = 0; y < canvas.height; y++)
            {
                for (var x = 0; x < canvas.width; x++)
                {
                    var a = canvas.GetPixel(x, y).a;
                    // Pixels at 0.02 or below are background and count as neither solid nor soft.
                    if (a > 0.98f)
                    {
                        solid++;
                    }
                    else if (a > 0.02f)
                    {
                        soft++;
                    }
                }
            }
            // Doubling the scale makes four times the solid pixels but only about twice the edge
            // pixels, so the allowed share halves each time: 0.35, 0.175, 0.0875. An enlarged copy
            // would keep its share the same and break the limit.
            Assert.True(soft < solid * 0.35f / scale, $"at scale {scale}: {soft} soft pixels against {solid} solid ones");
        }
    }

    [Fact]
    public void Every_icon_paints_something_and_keeps_its_edges_clear()
    {
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            var canvas = Icons.Get(kind).Rasterize(1f);
            var covered = 0;
            for (var y = 0; y < canvas.height; y++)
            {
                for (var x = 0; x < canvas.width; x++)
                {
                    covered += canvas.GetPixel(x, y).a > 0.5f ? 1 : 0;
                }
            }
            // On a 64 by 64 icon such as the star, 400 pixels are about a tenth of the area.
            Assert.True(covered > 400, $"{kind} covers only {covered} pixels");
            // A painted edge bleeds into the opposite one when the texture is filtered.
            for (var i = 0; i < canvas.width; i++)
            {
                // The one index serves as x here and as y below, so the loop relies on icons being
                // as high as they are wide.
                Assert.True(canvas.GetPixel(i, 0).a < 0.05f && canvas.GetPixel(i, canvas.height - 1).a < 0.05f, $"{kind} paints its top or bottom edge at x {i}");
                Assert.True(canvas.GetPixel(0, i).a < 0.05f && canvas.GetPixel(canvas.width - 1, i).a < 0.05f, $"{kind} paints its left or right edge at y {i}");
            }
        }
    }

    [Fact]
    public void Panel_has_outline_darker_than_its_face_and_a_shadow_below()
    {
        var sprite = UiSprites.Panel(UiColors.panel);
        var canvas = sprite.Rasterize(1f);
        // The outset is the margin the canvas has around the sprite's own rectangle, so (x0, y0)
        // is that rectangle's top left corner. Units equal pixels because the scale is 1.
        var x0 = (int)sprite.outset.left;
        var y0 = (int)sprite.outset.top;
        var middle = canvas.GetPixel(canvas.width / 2, y0 + (int)(sprite.height / 2));
        var rim = canvas.GetPixel(canvas.width / 2, y0 + 1);
        // Two pixels past the rectangle's bottom edge lies in the margin, where only the shadow
        // can have painted.
        var below = canvas.GetPixel(canvas.width / 2, y0 + (int)sprite.height + 2);
        Assert.True(rim.r + rim.g + rim.b < 0.6f * (middle.r + middle.g + middle.b), $"rim {rim} against face {middle}");
        // The shadow has to be see-through as well as nearly black; an opaque dark pixel would be
        // more outline.
        Assert.True(below.a is > 0.05f and < 0.9f && below.r < 0.05f, $"shadow pixel {below}");
        Assert.True(x0 > 0 && sprite.border.left >= 18f);
    }

    [Fact]
    public void Pressed_button_shows_less_lip_than_the_raised_one()
    {
        var raised = UiSprites.Button(UiColors.button).Rasterize(1f);
        var pressed = UiSprites.Button(UiColors.button, pressed: true).Rasterize(1f);
        // Just inside the outline at the top, the raised face is lit while the pressed one shows
        // the darker lip colour above its lowered face.
        var x = raised.width / 2;
        var y = (int)UiSprites.Button(UiColors.button).outset.top + 5;
        // The row comes from the raised button and is used for both, so the comparison holds only
        // while the two states have the same top outset.
        Assert.True(Brightness(raised.GetPixel(x, y)) > Brightness(pressed.GetPixel(x, y)) + 0.1f);
    }

    [Fact]
    public void Sprite_from_an_image_file_takes_its_size_in_pixels()
    {
        var folder = Directory.CreateTempSubdirectory("ridgefire-sprite").FullName;
        try
        {
            var file = Path.Combine(folder, "TargetLock.png");
            var image = Raylib_cs.Raylib.GenImageColor(48, 32, Raylib_cs.Color.Red);
            Raylib_cs.Raylib.ExportImage(image, file);
            // The image lives in native memory that the garbage collector does not free, so it is
            // unloaded by hand once it is on disk.
            Raylib_cs.Raylib.UnloadImage(image);
            var sprite = Sprite.FromFile(file);
            // The name is the file name without its extension, and one pixel of the image counts
            // as one unit.
            Assert.Equal((48f, 32f, "TargetLock", false), (sprite.width, sprite.height, sprite.name, sprite.isProcedural));
            Assert.Throws<FileNotFoundException>(() => Sprite.FromFile(Path.Combine(folder, "missing.png")));
        }
        finally
        {
            // Deleting in the finally block removes the folder and the image in it even when an
            // assertion fails.
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Sprite_without_a_size_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Procedural("Empty", 0f, 10f, _ => { }));
    }

    [Fact]
    public void Sprite_without_a_positive_largest_scale_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Procedural("Shade", 10f, 10f, _ => { }, maxScale: 0f));
        // NaN needs its own case: each ordered comparison with it is false, so a plain "maxScale
        // <= 0" test would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Procedural("Shade", 10f, 10f, _ => { }, maxScale: float.NaN));
    }

    public static TheoryData<string, Sprite> fullScreenFills => new()
    {
        { "white", UiSprites.white },
        { "gradient", UiSprites.Gradient(UiColors.white, UiColors.panel) },
    };

    // Stretched over a 1920 x 1200 window these were painted at the screen's size and more
    // (the gradient, 8 units wide, at 240 pixels a unit: some 300 MB of canvas).
    [Theory]
    [MemberData(nameof(fullScreenFills))]
    public void A_full_screen_fill_is_painted_small_and_stretched(string kind, Sprite sprite)
    {
        // The axis that is stretched more decides: for the gradient, 1920 / 8 = 240 pixels a unit.
        var stretch = Math.Max(1920f / sprite.width, 1200f / sprite.height);
        var (w, h) = sprite.PixelSize(sprite.RasterScale(stretch));
        // The limit is on the area, so a long thin canvas passes as long as it has no more than
        // 65536 pixels.
        Assert.True(w * h <= 256 * 256, $"the {kind} sprite would be painted at {w} x {h}");
        var canvas = sprite.Rasterize(sprite.RasterScale(stretch));
        // PixelSize has to agree with what Rasterize really makes, or callers could not tell the
        // cost before painting.
        Assert.Equal((w, h), (canvas.width, canvas.height));
    }

    [Fact]
    public void An_icon_keeps_every_scale_it_is_shown_at()
    {
        var icon = Icons.Get(IconKind.Star);
        // At scale 6 the star is 384 by 384 pixels, more than the fills above may take, so their
        // limit must not reach icons.
        Assert.Equal(6f, icon.RasterScale(6f));
    }

    /// <summary>
    /// A plain mean of the channels that ignores alpha, enough for comparing two opaque pixels.
    /// </summary>
    private static float Brightness(Color c) => (c.r + c.g + c.b) / 3f;
}
