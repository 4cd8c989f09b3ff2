/*
 * Checks that vibration calls also move the view, by stepping frames and reading the rig's
 * ViewOffset. A test triggers a pulse through UI_Config and then calls Watch, which reports how
 * far the view went and whether it came back. The ViewShake is built in the constructor, after the
 * field initialiser has made the rig.
 */
using System.Numerics;
using Mintery.Feedback;
using Mintery.State;

namespace Mintery.Tests.Feedback;

public sealed class ViewShakeTests : IDisposable
{
    private readonly FeedbackRig _rig = new();
    private readonly ViewShake _shake;

    public ViewShakeTests() => _shake = ViewShake.Build();

    public void Dispose() => _rig.Dispose();

    /// <summary>The largest offset of the view over the next second, and whether it ended at rest.</summary>
    private (float reach, bool atRest) Watch()
    {
        var reach = 0f;
        for (var i = 0; i < 60; i++)
        {
            _rig.Step();
            reach = MathF.Max(reach, _rig.Runtime.ViewOffset.Length());
        }
        // The comparison is exact, so a shake that only fades to a tiny offset does not count as
        // at rest.
        return (reach, _rig.Runtime.ViewOffset == Vector2.Zero);
    }

    [Fact]
    public void A_vibration_shakes_the_view_and_brings_it_back_to_rest()
    {
        UI_Config.PlayShake_Default();
        var (reach, atRest) = Watch();
        Assert.InRange(reach, 2f, 20f);
        Assert.True(atRest);
        Assert.False(_shake.isShaking);
    }

    [Fact]
    public void A_heavy_impact_shakes_further_and_longer_than_a_selection_tick()
    {
        var heavy = ViewShake.FeelOf(HapticPulse.HeavyImpact);
        var tick = ViewShake.FeelOf(HapticPulse.Selection);
        Assert.True(heavy.Amplitude > tick.Amplitude && heavy.Length > tick.Length);

        UI_Config.PlayShake_HeavyImpact();
        // Each Watch starts its maximum from zero, so the second reach covers only frames after
        // the selection tick.
        var (heavyReach, _) = Watch();
        UI_Config.PlayShake_Selection();
        var (tickReach, _) = Watch();
        Assert.True(heavyReach > 2 * tickReach);
    }

    [Fact]
    public void The_view_settles_even_while_game_time_is_stopped()
    {
        UI_Config.IsPauseSound_True();
        UI_Config.PlayShake_Failure();
        var (reach, atRest) = Watch();
        // Rules out a pass in which the view never moved at all.
        Assert.True(reach > 0);
        Assert.True(atRest);
    }

    [Fact]
    public void With_vibration_off_the_view_stays_still()
    {
        UserData.CloseShake();
        UI_Config.PlayShake_HeavyImpact();
        Assert.Equal((0f, true), Watch());
    }
}
