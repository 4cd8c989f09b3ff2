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

    [Fact]
    public void There_are_thirty_two_curves_from_linear_to_in_out_elastic()
    {
        Assert.Equal(32, Enum.GetValues<EaseActionMethod>().Length);
        Assert.Equal(0, (int)EaseActionMethod.Linear);
        Assert.Equal(1, (int)EaseActionMethod.Spring);
        Assert.Equal(28, (int)EaseActionMethod.InOutBack);
        Assert.Equal(31, (int)EaseActionMethod.InOutElastic);
    }

    [Theory]
    [MemberData(nameof(EveryCurve))]
    public void Every_curve_runs_from_zero_to_one(EaseActionMethod curve)
    {
        Assert.Equal(0f, EaseAction.GetEaseAction(curve, 0), 1e-6f);
        Assert.Equal(1f, EaseAction.GetEaseAction(curve, 1), 1e-6f);
    }

    [Theory]
    [InlineData(EaseActionMethod.Linear, 0.3f, 0.3f)]
    [InlineData(EaseActionMethod.Linear, 1.5f, 1f)]
    [InlineData(EaseActionMethod.Spring, 0.25f, 0.6633367f)]
    [InlineData(EaseActionMethod.Spring, 0.5f, 1.0510158f)]
    [InlineData(EaseActionMethod.InQuad, 0.5f, 0.25f)]
    [InlineData(EaseActionMethod.OutQuad, 0.5f, 0.75f)]
    [InlineData(EaseActionMethod.InOutCubic, 0.5f, 0.5f)]
    [InlineData(EaseActionMethod.OutSine, 0.5f, 0.7071068f)]
    [InlineData(EaseActionMethod.OutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseActionMethod.InOutBack, 0.5f, 0.5f)]
    [InlineData(EaseActionMethod.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(EaseActionMethod.OutBack, 0.5f, 1.0876975f)]
    public void Curves_take_their_known_values_between_the_ends(EaseActionMethod curve, float x, float expected)
    {
        Assert.Equal(expected, EaseAction.GetEaseAction(curve, x), 1e-5f);
    }

    [Theory]
    [InlineData(40)]
    [InlineData(32)]
    [InlineData(-1)]
    public void A_curve_type_outside_the_list_returns_its_input(int type)
    {
        Assert.Equal(0.37f, EaseAction.GetEaseAction((EaseActionMethod)type, 0.37f));
    }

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
