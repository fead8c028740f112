/*
 * Checks the easing curves as plain functions and the lookup of a curve by name. Easing.Evaluate
 * takes the share of the time that has passed, from 0 to 1, and returns the share of the way
 * covered, which may leave that range between the ends. Easing.Parse turns a name into an EaseType
 * and falls back to Linear with a log line when it does not know the name.
 */
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Tweening;

namespace Ridgefire.Engine.Tests.Tweening;

public sealed class EasingTests
{
    // Worked by hand from each curve's formula.
    [Theory]
    [InlineData(EaseType.Linear, 0.3f, 0.3f)]
    [InlineData(EaseType.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.EaseInOutQuad, 0.75f, 0.875f)]
    [InlineData(EaseType.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(EaseType.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(EaseType.EaseInOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseType.EaseInQuart, 0.5f, 0.0625f)]
    [InlineData(EaseType.EaseOutQuart, 0.5f, 0.9375f)]
    [InlineData(EaseType.EaseInOutQuart, 0.25f, 0.03125f)]
    [InlineData(EaseType.EaseInQuint, 0.5f, 0.03125f)]
    [InlineData(EaseType.EaseOutQuint, 0.5f, 0.96875f)]
    [InlineData(EaseType.EaseInOutQuint, 0.75f, 0.984375f)]
    [InlineData(EaseType.EaseInExpo, 0.5f, 0.03125f)]
    [InlineData(EaseType.EaseOutExpo, 0.5f, 0.96875f)]
    [InlineData(EaseType.EaseInOutExpo, 0.25f, 0.015625f)]
    [InlineData(EaseType.EaseInSine, 0.5f, 0.29289322f)]
    [InlineData(EaseType.EaseOutSine, 0.5f, 0.70710678f)]
    [InlineData(EaseType.EaseInOutSine, 0.25f, 0.14644661f)]
    [InlineData(EaseType.EaseInCirc, 0.6f, 0.2f)]
    [InlineData(EaseType.EaseOutCirc, 0.4f, 0.8f)]
    [InlineData(EaseType.EaseInOutCirc, 0.3f, 0.1f)]
    [InlineData(EaseType.Spring, 1f / 9f, 1f)]
    [InlineData(EaseType.Spring, 2f / 9f, 1.26359714f)]
    [InlineData(EaseType.EaseOutBounce, 1f / 2.75f, 1f)]
    [InlineData(EaseType.EaseOutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.EaseInBounce, 0.5f, 0.234375f)]
    [InlineData(EaseType.EaseInOutBounce, 0.25f, 0.1171875f)]
    [InlineData(EaseType.EaseInBack, 0.5f, -0.0876975f)]
    [InlineData(EaseType.EaseOutBack, 0.5f, 1.0876975f)]
    [InlineData(EaseType.EaseInOutBack, 0.25f, -0.0996818f)]
    [InlineData(EaseType.EaseInElastic, 0.5f, -0.015625f)]
    [InlineData(EaseType.EaseOutElastic, 0.5f, 1.015625f)]
    [InlineData(EaseType.EaseInOutElastic, 0.25f, 0.0119694f)]
    public void A_curve_gives_the_hand_worked_share_of_the_way(EaseType type, float t, float expected)
    {
        // An in-out curve is the in curve at half size, then its mirror image: in-quad gives 0.25
        // at 0.5, so in-out-quad gives 0.125 at 0.25 and 1 - 0.125 = 0.875 at 0.75. The back and
        // elastic curves really do go below 0 or above 1. The tolerance covers float rounding.
        var actual = Easing.Evaluate(type, t);
        Assert.True(MathF.Abs(actual - expected) < 1e-5f, $"{type} at {t}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// Read from the enum itself, so a newly added curve is tested without a change here.
    /// </summary>
    public static TheoryData<EaseType> everyCurve => new(Enum.GetValues<EaseType>());

    [Theory]
    [MemberData(nameof(everyCurve))]
    public void Every_curve_starts_at_nothing_and_ends_exactly_at_the_whole_way(EaseType type)
    {
        // The start may be off by rounding, but the end must be exactly 1, or a tween would stop
        // beside its target. A bare 2^(10(t - 1)) would fail here, as it gives about 0.001 at 0.
        Assert.True(MathF.Abs(Easing.Evaluate(type, 0f)) < 1e-6f, $"{type} at 0 gives {Easing.Evaluate(type, 0f)}");
        Assert.Equal(1f, Easing.Evaluate(type, 1f));
    }

    [Theory]
    [InlineData("easeOutCubic", EaseType.EaseOutCubic)]
    [InlineData("EASEINOUTEXPO", EaseType.EaseInOutExpo)]
    [InlineData("linear", EaseType.Linear)]
    [InlineData("spring", EaseType.Spring)]
    public void A_curve_is_found_by_its_name_in_any_case(string name, EaseType expected)
    {
        Assert.Equal(expected, Easing.Parse(name));
    }

    /// <summary>
    /// The number and the comma-separated pair are texts that .NET's own enum parsing accepts, yet
    /// here they must count as unknown.
    /// </summary>
    [Theory]
    [InlineData("easeOutCubicly")]
    [InlineData("5")]
    [InlineData("Linear, EaseInQuad")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_name_is_logged_and_gives_linear(string? name)
    {
        // The log is shared and static, so lines from earlier tests are cleared before this one
        // looks for its own.
        Log.recent.Clear();

        Assert.Equal(EaseType.Linear, Easing.Parse(name));

        Assert.Contains(Log.recent, l => l.Contains($"ERROR Easing curve \"{name}\" does not exist", StringComparison.Ordinal));
    }
}
