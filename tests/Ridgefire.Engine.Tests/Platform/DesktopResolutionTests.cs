/*
 * Checks how the desktop device services choose the size the game draws at: it follows the window
 * until SetResolution is called, and from then on the asked-for size is kept as a proportion of
 * the window.
 */
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Tests.Platform;

public sealed class DesktopResolutionTests
{
    [Fact]
    public void The_game_draws_at_the_window_size_until_a_size_is_asked_for()
    {
        var device = new DesktopDeviceServices { windowWidth = 1280, windowHeight = 720 };

        Assert.Equal((1280, 720), (device.screenWidth, device.screenHeight));
        device.SetResolution(853, 480, true);

        Assert.Equal((853, 480), (device.screenWidth, device.screenHeight));
    }

    [Fact]
    public void An_asked_for_size_keeps_its_scale_when_the_window_is_resized()
    {
        var device = new DesktopDeviceServices { windowWidth = 1280, windowHeight = 720 };
        device.SetResolution(1706, 960, true);

        // The wider window gives 1440 * 1706 / 1280 = 1919.25, read as 1919.
        device.windowWidth = 1440;
        device.windowHeight = 900;

        // 1706 / 1280 of the new window, in its new shape.
        Assert.Equal((1919, 1200), (device.screenWidth, device.screenHeight));
    }
}
