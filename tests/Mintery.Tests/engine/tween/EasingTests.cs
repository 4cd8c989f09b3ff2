/*
 * Pins down the easing functions from three sides: the numbering of the curves, their values at
 * the two ends and in between, and the answer to numbers that name no curve.
 */
using Mintery.Platform.Tweening;

namespace Mintery.Tests.Platform.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Takes the curves from the enum itself, so a newly added one is checked at its ends without
    /// touching this list.
    /// </summary>
    public static TheoryData<Ease> EveryCurve()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Fact]
    public void There_are_thirty_two_curves_numbered_as_the_panel_animations_number_them()
    {
        Assert.Equal(32, Enum.GetValues<Ease>().Length);
        Assert.Equal(1, (int)Ease.Spring);
        Assert.Equal(28, (int)Ease.InOutBack);
        Assert.Equal(31, (int)Ease.InOutElastic);
    }

    [Theory]
    [MemberData(nameof(EveryCurve))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // The tolerance is tight on purpose: a plain 2^(10(x - 1)) gives about 0.00098 at x = 0
        // and would fail.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-6f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-6f);
    }

    /// <summary>
    /// Linear at 1.5 gives 1, so x is clamped, yet results may leave 0..1: OutBack overshoots to
    /// 1.088 and InOutBack dips to -0.0997. InOutQuad at 0.75 is 1 - 2 * 0.25² = 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.Linear, 1.5f, 1f)]
    [InlineData(Ease.Spring, 0.25f, 0.6633367f)]
    [InlineData(Ease.Spring, 0.5f, 1.0510158f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    public void Curves_take_their_standard_values_between_the_ends(Ease ease, float x, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, x), 1e-5f);
    }

    /// <summary>
    /// 32 is the first number past the last curve, 31; such a number must not throw.
    /// </summary>
    [Theory]
    [InlineData(32)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_curve_number_outside_the_list_returns_x_unchanged(int number)
    {
        Assert.Equal(0.3f, Easing.Evaluate((Ease)number, 0.3f));
    }
}
