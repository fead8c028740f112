/*
 * Pins how LaunchOptions.Parse turns command-line arguments into options, calling it directly with
 * no engine running. One full command line is read back value by value, malformed ones must throw,
 * and an empty one must give the default window size.
 */
using Ridgefire.Engine.Hosting;

namespace Ridgefire.Engine.Tests.Hosting;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        // Flags such as --headless stand alone while others take the next argument as their value.
        // The unknown --fast is not refused but passed on in extra.
        var o = LaunchOptions.Parse(["--scene", "World_1_LVL_1", "--frames", "120", "--screenshot", "out.png", "--headless",
            "--frame-time", "0.02", "--data-dir", "d", "--autopilot", "--replay", "--seed", "17", "--window", "1920x1200", "--fast"]);

        Assert.Equal("World_1_LVL_1", o.scene);
        Assert.Equal(120, o.frames);
        Assert.Equal("out.png", o.screenshot);
        Assert.True(o.headless);
        Assert.Equal(0.02f, o.frameTime);
        Assert.Equal("d", o.dataDir);
        Assert.True(o.autopilot);
        Assert.True(o.replay);
        Assert.Equal(17, o.seed);
        Assert.Equal((1920, 1200), (o.windowWidth, o.windowHeight));
        Assert.Equal(["--fast"], o.extra);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-3")]
    [InlineData("--frame-time", "0")]
    [InlineData("--frame-time", "NaN")]
    [InlineData("--frame-time", "3e38")]
    [InlineData("--frame-time", "1e7")]
    [InlineData("--scene")]
    [InlineData("--window", "1920")]
    [InlineData("--window", "1920x")]
    [InlineData("--window", "-1920x1200")]
    [InlineData("--window", "100x100")]
    [InlineData("--scene", "")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--screenshot", "")]
    [InlineData("--seed", "x")]
    public void A_malformed_flag_is_refused_with_a_message(params string[] args)
    {
        // Assert.Throws accepts only ArgumentException itself, not a derived type. The first
        // argument is the flag, so the message has to name it. Some values parse well but are out
        // of range, such as 1e7 or 100x100.
        var e = Assert.Throws<ArgumentException>(() => LaunchOptions.Parse(args));
        Assert.Contains(args[0], e.Message);
    }

    [Fact]
    public void The_window_opens_at_1280_by_720_unless_asked()
    {
        var o = LaunchOptions.Parse([]);

        Assert.Equal((1280, 720), (o.windowWidth, o.windowHeight));
    }
}
