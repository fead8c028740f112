/*
 * Checks how rectangles are worked out from anchors, offsets, pivots and parents, and that results
 * read earlier don't go stale. Each test starts a headless host with a 1280 × 720 window, hangs
 * elements under a canvas, changes something, and compares sizes or positions with values worked
 * out by hand. At that window size a canvas unit is one pixel; at others the canvas's scale factor
 * converts between them. Sizes and anchored positions are in canvas units, world positions and
 * corners in screen pixels from the bottom left. The last two theories pick their change by a
 * text, which also appears in the failure message.
 */
using Ridgefire.Engine.Hosting;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Engine.Tests.Ui;

public class RectTransformTests
{
    private static readonly Vector2 topRight = new(1f, 1f);
    private static readonly Vector2 centre = new(0.5f, 0.5f);

    [Theory]
    // 16:9 at the reference size, 16:10, 4:3 and 21:9: the whole 1280 × 720 always fits.
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(1280, 800, 1f, 1280f, 800f)]
    [InlineData(1024, 768, 0.8f, 1280f, 960f)]
    [InlineData(2560, 1080, 1.5f, 1706.667f, 720f)]
    public void Canvas_scales_the_reference_to_fit_the_window(int width, int height, float scale, float unitsWide, float unitsHigh)
    {
        using var host = new HeadlessHost();
        host.Resize(width, height);
        var canvas = Canvas.Create("Canvas");
        host.Step();
        // The scale is the smaller of width / 1280 and height / 720. For 1024 × 768 these are 0.8
        // and 1.067, so 0.8 is used and the height becomes 768 / 0.8 = 960 units.
        Assert.Equal(scale, canvas.scaleFactor, 3);
        Assert.Equal(unitsWide, canvas.rectTransform.rect.width, 1);
        Assert.Equal(unitsHigh, canvas.rectTransform.rect.height, 1);
        // The canvas's origin is the screen's centre, in screen pixels.
        Assert.Equal(new Vector3(width / 2f, height / 2f, 0f), canvas.transform.position);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1200)]
    [InlineData(1024, 768)]
    public void Corner_anchored_element_keeps_its_margin_in_any_window(int width, int height)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        var pause = RectTransform.Create("Pause", canvas.transform, topRight, topRight, new Vector2(-10f, -20f), new Vector2(100f, 50f));
        // With the pivot in the same corner as the anchors, the anchored position is the margin
        // itself: 10 units from the right edge and 20 from the top, whatever the size.
        pause.pivot = topRight;
        host.Resize(width, height);
        host.Step();
        var corners = new Vector3[4];
        pause.GetWorldCorners(corners);
        var s = canvas.scaleFactor;
        Assert.Equal(width - 10f * s, corners[2].x, 2);
        Assert.Equal(height - 20f * s, corners[2].y, 2);
        // The bottom left corner is the margin plus the size away: 10 + 100 across and 20 + 50
        // down, scaled to pixels.
        Assert.Equal(width - 110f * s, corners[0].x, 2);
        Assert.Equal(height - 70f * s, corners[0].y, 2);
    }

    [Fact]
    public void Stretched_element_follows_its_offsets()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        var bar = RectTransform.Create("Bar", canvas.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        bar.offsetMin = new Vector2(10f, 20f);
        bar.offsetMax = new Vector2(-30f, -40f);
        // The offsets move the edges inwards from the canvas's corners: 1280 - 10 - 30 = 1240 and
        // 720 - 20 - 40 = 660. No frame has run, so the rectangle is worked out when it is read.
        Assert.Equal(new Vector2(1240f, 660f), bar.rect.size);
        var corners = new Vector3[4];
        bar.GetWorldCorners(corners);
        Assert.Equal(new Vector3(10f, 20f, 0f), corners[0]);
        Assert.Equal(new Vector3(1250f, 680f, 0f), corners[2]);
        Assert.Equal(new Vector2(10f, 20f), bar.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), bar.offsetMax);
    }

    [Fact]
    public void Pose_written_directly_is_read_back_as_the_anchored_position()
    {
        using var host = new HeadlessHost();
        host.Resize(1920, 1080);
        var canvas = Canvas.Create("Canvas");
        host.Step();
        var popup = RectTransform.Create("Popup", canvas.transform, centre, centre, Vector2.zero, new Vector2(400f, 300f));
        // A tween moving it in screen pixels: 150 pixels right of the centre is 100 canvas units.
        popup.position = new Vector3(960f + 150f, 540f, 0f);
        Assert.Equal(new Vector2(100f, 0f), popup.anchoredPosition);
        // A local position is already in canvas units, and the anchor is the canvas's centre, so
        // both positions have the same numbers and no scale comes in.
        popup.localPosition = new Vector3(0f, 720f, 0f);
        Assert.Equal(new Vector2(0f, 720f), popup.anchoredPosition);
    }

    [Fact]
    public void Copy_under_another_parent_keeps_its_anchored_position()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        var small = RectTransform.Create("Small", canvas.transform, centre, centre, Vector2.zero, new Vector2(400f, 300f));
        var large = RectTransform.Create("Large", canvas.transform, centre, centre, Vector2.zero, new Vector2(800f, 600f));
        var badge = RectTransform.Create("Badge", small, topRight, topRight, new Vector2(-10f, -10f), new Vector2(20f, 20f));
        var copy = EngineObject.Instantiate(badge.gameObject, large).transform as RectTransform;
        Assert.NotNull(copy);
        host.Step();
        Assert.Equal(new Vector2(-10f, -10f), copy.anchoredPosition);
        // The copy hangs from the larger panel's corner, 400 right of and 300 above the screen's
        // centre, not from the corner of the panel it was copied from.
        Assert.Equal(new Vector3(640f + 400f - 10f, 360f + 300f - 10f, 0f), copy.position);
    }

    /// <summary>A 400 × 300 panel in the middle of a canvas, with a close button 5 units inside its top right corner.</summary>
    private static (Canvas canvas, RectTransform panel, RectTransform close) PanelWithClose()
    {
        var canvas = Canvas.Create("Canvas");
        var panel = RectTransform.Create("Panel", canvas.transform, centre, centre, Vector2.zero, new Vector2(400f, 300f));
        // The pivot stays in the button's middle, so it is the middle that lies 5 units inside the
        // corner, at x = 640 + 200 - 5 = 835.
        var close = RectTransform.Create("Close", panel, topRight, topRight, new Vector2(-5f, -5f), new Vector2(40f, 40f));
        return (canvas, panel, close);
    }

    [Fact]
    public void Child_moves_with_its_parent_when_the_parent_is_resized()
    {
        using var host = new HeadlessHost();
        var (_, panel, close) = PanelWithClose();
        panel.sizeDelta = new Vector2(600f, 300f);
        host.Step();
        Assert.Equal(640f + 300f - 5f, close.position.x, 3);
    }

    [Fact]
    public void A_parent_resized_in_a_late_update_has_moved_its_child_by_the_next_update()
    {
        using var host = new HeadlessHost();
        var (canvas, panel, close) = PanelWithClose();
        var resizer = canvas.gameObject.AddComponent<LateResizer>();
        resizer.watched = close;
        // The resizer has no panel yet, so these two frames only note the starting place.
        host.Step(2);
        resizer.panel = panel;
        resizer.size = new Vector2(600f, 300f);
        // In the first of these frames the update notes 835 before the late update widens the
        // panel; the second must already note 935.
        host.Step(2);
        // The right edge at 640 + 200 on the 1280-wide reference, then at 640 + 300, already in the update after the resize.
        Assert.Equal(new[] { 835f, 835f, 835f, 935f }, resizer.seenX.Select(x => MathF.Round(x, 2)));
    }

    [Theory]
    // A 400 × 300 panel stretched inside the 1280 × 720 canvas, a strip 10 units inside it and a
    // fill covering the strip: each change above the fill, made after its size was read, shows in it.
    [InlineData("panel resized", 580f, 280f)]
    [InlineData("panel edge moved", 480f, 280f)]
    [InlineData("strip anchored to half the panel", 180f, 280f)]
    [InlineData("strip moved under another parent", 780f, 80f)]
    [InlineData("window made taller", 380f, 360f)]
    [InlineData("fill itself widened", 390f, 280f)]
    public void A_size_read_earlier_follows_changes_above_it(string change, float width, float height)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("Canvas");
        // A stretched element's size is its parent's plus the size delta, so the panel is 1280 -
        // 880 = 400 by 720 - 420 = 300. The strip and fill then come to 380 × 280.
        var panel = RectTransform.Create("Panel", canvas.transform, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-880f, -420f));
        var strip = RectTransform.Create("Strip", panel, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(-20f, -20f));
        var fill = RectTransform.Create("Fill", strip, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var other = RectTransform.Create("Other", canvas.transform, centre, centre, Vector2.zero, new Vector2(800f, 100f));
        host.Step();
        Assert.Equal(new Vector2(380f, 280f), fill.rect.size);
        switch (change)
        {
            case "panel resized":
                // The panel becomes 600 wide, and the strip inside it 580.
                panel.sizeDelta = new Vector2(-680f, -420f);
                break;
            case "panel edge moved":
                // Only the right edge moves, which widens the panel from 400 to 500 and the strip
                // to 480.
                panel.offsetMax += new Vector2(100f, 0f);
                break;
            case "strip anchored to half the panel":
                // The strip now spans half of 400, and its delta of -20 leaves 180.
                strip.anchorMax = new Vector2(0.5f, 1f);
                break;
            case "strip moved under another parent":
                // Passing false keeps the strip's anchors and size delta, so it now fits itself to
                // 800 × 100 and becomes 780 × 80.
                strip.SetParent(other, false);
                break;
            case "window made taller":
                // The width still limits the scale to 1, so the canvas grows to 800 units high,
                // the panel to 380 and the strip to 360.
                host.Resize(1280, 800);
                host.Step();
                break;
            case "fill itself widened":
                fill.sizeDelta = new Vector2(10f, 0f);
                break;
        }
        var size = fill.rect.size;
        Assert.True(MathF.Abs(size.x - width) < 0.01f && MathF.Abs(size.y - height) < 0.01f, $"after the {change} the fill is {size.x} × {size.y}, not {width} × {height}");
    }

    [Theory]
    // The close button's centre is 640 + 200 - 5 = 835 before each change, read once so every
    // rectangle has worked out where it hangs.
    [InlineData("panel resized", 935f)]
    [InlineData("panel pivot moved to its left edge", 1035f)]
    [InlineData("close anchored to the top left", 435f)]
    // Under a 10 × 10 parent 100 units right of the centre, its centre (the panel's anchor) 5 units off its pivot.
    [InlineData("panel moved under a shifted parent", 940f)]
    public void An_element_placed_earlier_follows_changes_of_what_it_hangs_from(string change, float x)
    {
        using var host = new HeadlessHost();
        var (canvas, panel, close) = PanelWithClose();
        var shifted = RectTransform.Create("Shifted", canvas.transform, centre, centre, new Vector2(100f, 0f), new Vector2(10f, 10f));
        shifted.pivot = Vector2.zero;
        host.Step();
        Assert.Equal(835f, close.position.x, 3);
        switch (change)
        {
            case "panel resized":
                panel.sizeDelta = new Vector2(600f, 300f);
                break;
            case "panel pivot moved to its left edge":
                // The panel's pivot stays at x = 640, so its left edge moves there and its right
                // edge goes to 1040, with the button 5 units inside.
                panel.pivot = new Vector2(0f, 0.5f);
                break;
            case "close anchored to the top left":
                // Both anchors have to move, or the button would stretch between them. The panel's
                // left edge is at 440, which puts the button at 435.
                close.anchorMin = new Vector2(0f, 1f);
                close.anchorMax = new Vector2(0f, 1f);
                break;
            case "panel moved under a shifted parent":
                // The parent's pivot is at 740 and its centre at 745. The panel keeps its zero
                // offset from that centre, so its right edge is at 945 and the button at 940.
                panel.SetParent(shifted, false);
                break;
        }
        host.Step();
        Assert.True(MathF.Abs(close.position.x - x) < 0.01f, $"after the {change} the close button is at x = {close.position.x}, not {x}");
    }
}
