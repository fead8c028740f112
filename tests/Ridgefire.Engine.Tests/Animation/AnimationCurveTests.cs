using Ridgefire.Engine.Animation;

namespace Ridgefire.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    private static readonly AnimationCurve hill = AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0f));

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 15f)]
    [InlineData(3f, 20f)]
    public void A_linear_curve_runs_straight_between_keys_and_holds_at_the_ends(float time, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 20f);
        Assert.True(MathF.Abs(curve.Evaluate(time) - expected) < 1e-5f, $"at {time} s: {curve.Evaluate(time)}, expected {expected}");
    }

    // Hermite between (0, 0) and (1, 1) with flat tangents at both (the first key's end tangent
    // and the middle key's slope (0 - 0) / 2): h01(t) = 3t² - 2t³.
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.75f, 0.15625f)]
    public void A_smooth_curve_eases_through_its_keys(float time, float expected)
    {
        Assert.True(MathF.Abs(hill.Evaluate(time) - expected) < 1e-5f, $"at {time} s: {hill.Evaluate(time)}, expected {expected}");
    }

    [Fact]
    public void A_smooth_curve_through_a_slope_follows_the_neighbours()
    {
        // The middle key's tangent is (4 - 0) / 2 = 2 per second; halfway to it:
        // h00 × 0 + h10 × 0 + h01 × 2 + h11 × 2 with t = 0.5: 0.5 × 2 - 0.125 × 2 = 0.75.
        var ramp = AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(1f, 2f), new Keyframe(2f, 4f));
        Assert.True(MathF.Abs(ramp.Evaluate(0.5f) - 0.75f) < 1e-5f, $"got {ramp.Evaluate(0.5f)}");
    }

    [Fact]
    public void Keys_out_of_time_order_are_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => new AnimationCurve(CurveInterpolation.Linear, new Keyframe(1f, 0f), new Keyframe(0.5f, 1f)));
        Assert.Contains("rising time order", e.Message);
    }
}
