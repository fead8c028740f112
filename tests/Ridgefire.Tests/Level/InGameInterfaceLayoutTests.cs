/*
 * Starts level 1 in a window of a given size and compares the screen boxes of the in-game controls
 * and bars with the window's edges and with one another. The abstract class holds the one test,
 * and each sealed class below only supplies a width and height, so the same checks run once per
 * window shape. The size goes both to the base class and into fields here, because the limits are
 * computed from it.
 */
using Ridgefire.Ui;

namespace Ridgefire.Tests.Level;

/// <summary>The in-game screen laid out in a window of each shape the game supports.</summary>
public abstract class InGameInterfaceLayoutTests : LevelTest
{
    private readonly int width;
    private readonly int height;

    protected InGameInterfaceLayoutTests(int width, int height)
        : base(width, height)
    {
        this.width = width;
        this.height = height;
    }

    private static readonly string[] elements =
    [
        nameof(AllButtons.UpButton_InGameInterface),
        nameof(AllButtons.DownButton_InGameInterface),
        nameof(AllButtons.LeftButton_InGameInterface),
        nameof(AllButtons.RightButton_InGameInterface),
        nameof(AllButtons.FireButton_InGameInterface),
        nameof(AllButtons.SecondFireButton_InGameInterface),
        nameof(AllButtons.PauseButton_InGameInterface),
        "LifeBar",
        "ShieldBar",
        "TimePanel",
        "CooldownBar",
        "SecondCooldownBar",
    ];

    [Fact]
    public void Every_control_and_panel_is_inside_the_window_none_overlaps_another_and_each_is_in_its_corner()
    {
        // Everything bought, so that every bar is on screen.
        record.currentArmor[0] = 2;
        record.currentWeapon[0] = 2;
        StartRunningLevel(1);
        var boxes = elements.Select(name => (name, box: ScreenBox(name))).ToList();

        foreach (var (name, (min, max)) in boxes)
        {
            Assert.True(min.x >= 0f && min.y >= 0f && max.x <= width && max.y <= height, $"{name} ({min}..{max}) is outside the {width}x{height} window");
            foreach (var (other, (otherMin, otherMax)) in boxes.Where(b => b.name != name))
            {
                // Two boxes overlap only when their ranges cross on both axes. The comparisons are
                // strict, so boxes that merely touch pass: one ending at x 100 beside one starting
                // at x 100 gives 100 < 100, which is false.
                var overlaps = min.x < otherMax.x && otherMin.x < max.x && min.y < otherMax.y && otherMin.y < max.y;
                Assert.False(overlaps, $"{name} overlaps {other}");
            }
        }
        // The corners are fractions of the window, with y growing upwards. At 1280x720 the up
        // button's centre must lie left of about 426.7 and below 360.
        Assert.True(Centre(nameof(AllButtons.UpButton_InGameInterface)) is { x: var ux, y: var uy } && ux < width / 3f && uy < height / 2f, "driving buttons belong bottom left");
        Assert.True(Centre(nameof(AllButtons.FireButton_InGameInterface)) is { x: var fx, y: var fy } && fx > width * 2f / 3f && fy < height / 2f, "fire buttons belong bottom right");
        Assert.True(Centre(nameof(AllButtons.PauseButton_InGameInterface)) is { x: var px, y: var py } && px > width * 0.8f && py > height * 0.8f, "pause belongs top right");
        Assert.True(Centre("TimePanel").y > height * 0.8f, "the clock belongs at the top");
    }
}

public sealed class InGameInterfaceLayoutWideTests() : InGameInterfaceLayoutTests(1280, 720);

public sealed class InGameInterfaceLayoutSquareTests() : InGameInterfaceLayoutTests(960, 720);

public sealed class InGameInterfaceLayoutUltraWideTests() : InGameInterfaceLayoutTests(1680, 720);
