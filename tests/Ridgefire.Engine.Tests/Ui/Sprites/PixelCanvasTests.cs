/*
 * Checks a pixel canvas by painting small shapes on it and reading single pixels back, and checks
 * the distance and rotation helpers in Sdf directly on points. The canvas constructor takes its
 * width and height in pixels and then a scale in pixels per unit, while the fill calls take units,
 * so a test at scale 2 has to convert before it picks a pixel. GetPixel gives float channels and
 * ToRgba32 gives straight-alpha bytes.
 */
using Ridgefire.Engine.Mathematics;
using Vector2 = System.Numerics.Vector2;
using Ridgefire.Engine.Ui.Sprites;

namespace Ridgefire.Engine.Tests.Ui.Sprites;

public class PixelCanvasTests
{
    private static readonly Color red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void A_canvas_on_pixels_given_back_by_an_earlier_one_starts_empty()
    {
        // The first canvas is filled edge to edge and disposed before a second of the same size is
        // made, so pixels reused without clearing would show up as red bytes.
        var first = new PixelCanvas(24, 18, 1f);
        first.FillRect(0f, 0f, 24f, 18f, red);
        first.Dispose();

        using var second = new PixelCanvas(24, 18, 1f);

        Assert.All(second.ToRgba32(), b => Assert.Equal(0, b));
        Assert.Throws<ObjectDisposedException>(() => first.GetPixel(0, 0));
    }

    [Fact]
    public void Rounded_rectangle_is_solid_inside_empty_in_its_cut_corner_and_blended_at_its_edge()
    {
        // 10 × 10 units at 2 pixels a unit; radius 4 cuts the corners well clear of pixel (0, 0).
        var canvas = new PixelCanvas(20, 20, 2f);
        canvas.FillRoundedRect(0f, 0f, 10f, 10f, 4f, red);
        // Pixel (10, 10) is the middle of the shape. The centre of pixel (0, 0) is (0.25, 0.25)
        // units, about 5.3 from the corner's arc centre at (4, 4) and so outside the radius of 4.
        Assert.Equal(red, canvas.GetPixel(10, 10));
        Assert.Equal(0f, canvas.GetPixel(0, 0).a);
        // Pixel centre (10.5, 0.5) px = (5.25, 0.25) units: 0.25 units = half a pixel inside the top edge.
        Assert.InRange(canvas.GetPixel(10, 0).a, 0.95f, 1f);
        var canvasHalf = new PixelCanvas(20, 20, 2f);
        // The fill ends at 5.25 units = 10.5 pixels, halfway through pixel column 10, hence an
        // alpha near one half.
        canvasHalf.FillRect(0f, 0f, 5.25f, 10f, red);
        Assert.InRange(canvasHalf.GetPixel(10, 5).a, 0.45f, 0.55f);
    }

    [Fact]
    public void Colour_blends_over_what_is_already_painted()
    {
        var canvas = new PixelCanvas(4, 4, 1f);
        canvas.FillRect(0f, 0f, 4f, 4f, new Color(0f, 0f, 1f, 1f));
        canvas.FillRect(0f, 0f, 4f, 4f, new Color(1f, 0f, 0f, 0.25f));
        var p = canvas.GetPixel(1, 1);
        // Red is 0.25 × 1, blue keeps 1 × (1 - 0.25) = 0.75, and alpha is 0.25 + 0.75 = 1.
        Assert.Equal(0.25f, p.r, 3);
        Assert.Equal(0.75f, p.b, 3);
        Assert.Equal(1f, p.a, 3);
    }

    [Fact]
    public void Shadow_fades_away_from_the_shape()
    {
        var canvas = new PixelCanvas(40, 40, 1f);
        canvas.Shadow(10f, 10f, 20f, 20f, 0f, 6f, new Color(0f, 0f, 0f, 1f));
        var inside = canvas.GetPixel(20, 20).a;
        // Row 9 has its centre half a unit above the shape's top edge at y 10, where the blur is
        // near its midpoint.
        var atEdge = canvas.GetPixel(20, 9).a;
        var outside = canvas.GetPixel(20, 5).a;
        Assert.True(inside > 0.99f && atEdge is > 0.3f and < 0.7f && outside < atEdge && outside > 0f,
            $"shadow alpha inside {inside}, at the edge {atEdge}, 5 units out {outside}");
    }

    [Fact]
    public void Straight_alpha_bytes_undo_premultiplication()
    {
        var canvas = new PixelCanvas(2, 1, 1f);
        canvas.FillRect(0f, 0f, 2f, 1f, new Color(1f, 0.5f, 0f, 0.5f));
        var bytes = canvas.ToRgba32();
        // Premultiplied, the colour is (0.5, 0.25, 0); dividing by alpha 0.5 brings back 1 and
        // 0.5, thus 255 and 128.
        Assert.Equal([255, 128, 0, 128], bytes[..4]);
    }

    [Theory]
    [InlineData(3f, 6f, true)]
    [InlineData(1f, 9f, true)]
    [InlineData(9f, 1f, false)]
    [InlineData(-1f, 5f, false)]
    public void Polygon_distance_is_negative_inside(float x, float y, bool inside)
    {
        // The slanted side is the line x = y, so inside means 0 < x < y < 10.
        Vector2[] triangle = [new(0f, 0f), new(10f, 10f), new(0f, 10f)];
        Assert.Equal(inside, Sdf.Polygon(new Vector2(x, y), triangle) < 0f);
    }

    [Fact]
    public void Polygon_distance_is_the_distance_to_the_nearest_edge()
    {
        Vector2[] square = [new(0f, 0f), new(10f, 0f), new(10f, 10f), new(0f, 10f)];
        Assert.Equal(-3f, Sdf.Polygon(new Vector2(3f, 5f), square), 3);
        // The nearest point is the corner (10, 10), 3 across and 4 down, which makes 5.
        Assert.Equal(5f, Sdf.Polygon(new Vector2(13f, 14f), square), 3);
    }

    [Fact]
    public void Rotation_turns_shapes_clockwise_on_screen()
    {
        // With y down, turning the point (1, 0) by +90 degrees about the origin moves it to (0, 1);
        // the shape lookup uses the inverse turn.
        var looked = Sdf.Rotate(new Vector2(0f, 1f), Vector2.Zero, 90f);
        // A turn in the wrong direction would give (-1, 0) here.
        Assert.Equal(1f, looked.X, 4);
        Assert.Equal(0f, looked.Y, 4);
    }
}
