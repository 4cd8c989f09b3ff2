/*
 * Holds the panels' EaseActionMethod curves to the engine's Ease curves, by name, number and
 * value, and checks the fallback for unknown types. The last test covers EaseAinmationDrive, which
 * turns elapsed time into a position on such a curve.
 */
using Mintery.Platform.Tweening;
using Mintery.UI.Anim;

namespace Mintery.Tests.UI.Anim;

public sealed class EaseActionTests
{
    public static TheoryData<EaseActionMethod> EveryCurve()
    {
        var data = new TheoryData<EaseActionMethod>();
        foreach (var e in Enum.GetValues<EaseActionMethod>()) data.Add(e);
        return data;
    }

    /// <summary>
    /// The points go beyond 0 and 1 on both sides, so the two must also agree on input outside the
    /// normal range.
    /// </summary>
    private static readonly float[] Points = [-0.5f, 0f, 0.1f, 0.25f, 0.4f, 0.5f, 0.6f, 0.75f, 0.9f, 1f, 1.5f];

    [Theory]
    [MemberData(nameof(EveryCurve))]
    public void Each_curve_is_the_engines_curve_of_the_same_name(EaseActionMethod curve)
    {
        // Parsing by name throws if the engine has no curve of that name, so a renamed member
        // fails here too.
        var engine = Enum.Parse<Ease>(curve.ToString());
        Assert.Equal((int)engine, (int)curve);
        foreach (var x in Points) Assert.Equal(Easing.Evaluate(engine, x), EaseAction.GetEaseAction(curve, x));
    }

    [Fact]
    public void The_panel_curves_are_the_engines_in_the_same_order_from_linear_0_to_in_out_elastic_31()
    {
        Assert.Equal(Enum.GetNames<Ease>(), Enum.GetNames<EaseActionMethod>());
        Assert.Equal(0, (int)EaseActionMethod.Linear);
        Assert.Equal(28, (int)EaseActionMethod.InOutBack);
        Assert.Equal(31, (int)EaseActionMethod.InOutElastic);
    }

    /// <summary>
    /// The values cover both sides of the list: 32 is the first number past the last curve, and −1
    /// lies below the first.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(32)]
    [InlineData(-1)]
    public void A_curve_type_outside_the_list_returns_its_input(int type)
    {
        Assert.Equal(0.37f, EaseAction.GetEaseAction((EaseActionMethod)type, 0.37f));
    }

    /// <summary>
    /// The linear curve keeps the sums plain. Time 9 of 2 is held at 2 and gives 1, time −1 is held
    /// at 0, and a span from 1 to 0 at a quarter of its time gives 1 − 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, -1f, 0f)]
    [InlineData(2, 0, 1, 1f, 0.5f)]
    [InlineData(2, 0, 1, 9f, 1f)]
    [InlineData(1, 1, 0, 0.25f, 0.75f)]
    public void The_drive_clamps_the_time_and_maps_it_onto_its_span_of_the_curve(float maxTime, float start, float over, float time, float expected)
    {
        var drive = new EaseAinmationDrive(maxTime, start, over, EaseActionMethod.Linear);
        Assert.Equal(expected, drive.getProgress(time), 1e-6f);
    }
}
