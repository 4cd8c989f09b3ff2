/*
 * Checks how the runtime's clock turns real frame lengths into game time, unscaled time and fixed
 * steps. Each test sets up routines, tweens or a step counter on nodes of a TestRuntime, advances
 * it by hand with Step, and then reads the clock and the counters. Nothing moves between calls to
 * Step, so the expected counts follow from the frame count and length alone.
 */
using System.Collections;
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Tweening;

namespace Mintery.Tests.Platform;

public sealed class GameTimeTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_waits_tweens_and_fixed_steps()
    {
        var node = _t.Node("n");
        var fixedSteps = node.AddComponent<FixedStepCounter>();
        var host = node.AddComponent<Host>();
        var waited = false;
        host.StartCoroutine(WaitThen(new WaitForSeconds(0.1f), () => waited = true));
        node.TweenLocalMove(new Vector3(10, 0, 0), 0.5f);
        _t.Time.timeScale = 0;

        // Sixty frames are one real second, longer than both the 0.1 s wait and the 0.5 s tween,
        // so either would have finished had it followed real time.
        _t.Step(60);

        Assert.Equal(0f, _t.Time.deltaTime);
        Assert.Equal(0f, _t.Time.time);
        Assert.Equal(0, fixedSteps.Steps);
        Assert.False(waited);
        Assert.Equal(Vector3.Zero, node.localPosition);

        _t.Time.timeScale = 1;
        // Forty frames are about 0.667 s, enough for the wait and the tween to end. At 50 fixed
        // steps a second that makes 33.3 steps, hence 33 or 34; steps saved up during the freeze
        // would push the count higher.
        _t.Step(40);
        Assert.True(waited);
        Assert.Equal(new Vector3(10, 0, 0), node.localPosition);
        Assert.InRange(fixedSteps.Steps, 33, 34);
    }

    [Fact]
    public void Time_scale_zero_leaves_unscaled_time_and_realtime_waits_running()
    {
        var host = _t.Node("n").AddComponent<Host>();
        var waited = false;
        host.StartCoroutine(WaitThen(new WaitForSecondsRealtime(0.5f), () => waited = true));
        _t.Time.timeScale = 0;

        _t.Step(30);

        Assert.True(waited);
        Assert.Equal(TestRuntime.Frame, _t.Time.unscaledDeltaTime);
        Assert.Equal(0.5f, _t.Time.unscaledTime, 1e-4f);
        Assert.Equal(30, _t.Time.frameCount);
    }

    [Fact]
    public void Half_time_scale_halves_delta_time()
    {
        _t.Time.timeScale = 0.5f;
        _t.Step(1, 0.1f);
        Assert.Equal(0.05f, _t.Time.deltaTime, 1e-6f);
        Assert.Equal(0.1f, _t.Time.unscaledDeltaTime, 1e-6f);
    }

    [Fact]
    public void One_second_of_sixtieth_frames_makes_fifty_fixed_steps()
    {
        var counter = _t.Node("n").AddComponent<FixedStepCounter>();
        _t.Step(60);
        // One step of slack either way absorbs float rounding in the summed sixtieths.
        Assert.InRange(counter.Steps, 49, 51);
    }

    /// <summary>
    /// A 2 s frame counts as 0.25 s, and 0.25 s at 0.02 s a step is 12.5, so 12 whole steps run. A
    /// frame of exactly 0.25 s passes unchanged, and a negative one counts as zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.25f, 12)]
    [InlineData(0.25f, 0.25f, 12)]
    [InlineData(-1f, 0f, 0)]
    public void A_frame_is_clamped_so_a_stall_does_not_burst_into_many_fixed_steps(float frame, float counted, int steps)
    {
        var counter = _t.Node("n").AddComponent<FixedStepCounter>();
        _t.Step(1, frame);
        Assert.Equal(counted, _t.Time.deltaTime);
        Assert.Equal(counted, _t.Time.unscaledDeltaTime);
        Assert.Equal(steps, counter.Steps);
    }
}
