using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Ui;
using Ridgefire.Engine.Ui.Sprites;

namespace Ridgefire.Engine.Tests.Regression;

/// <summary>
/// An 8 by 64 gradient stretched over the screen was painted at its widest stretch on both
/// sides, 1449 by 11586 pixels: a second and a half of start-up and a quarter of a gigabyte.
/// </summary>
public sealed class StretchedGradientPaintedHugeTests
{
    [Theory]
    [InlineData(181f)]
    [InlineData(1e6f)]
    public void A_painted_sprite_is_never_rasterised_past_the_longest_side(float stretch)
    {
        var gradient = UiSprites.Gradient(new Color(0.2f, 0.1f, 0.4f, 1f), new Color(0.9f, 0.5f, 0.2f, 1f));

        var scale = UiPainter.QuantisedScale(stretch, gradient);

        Assert.True(Math.Max(gradient.width, gradient.height) * scale <= UiPainter.MaxRasterSide, $"painted {gradient.width * scale} by {gradient.height * scale}");
    }

    [Fact]
    public void A_sprite_within_the_limit_keeps_its_quantised_scale()
    {
        var button = UiSprites.Button(new Color(0.3f, 0.3f, 0.3f, 1f));

        Assert.Equal(MathF.Pow(2f, 0.25f), UiPainter.QuantisedScale(1.1f, button), 4);
    }
}
