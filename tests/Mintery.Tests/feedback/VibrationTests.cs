/*
 * Checks the vibration calls of UI_Config by playing them into a PulseRecorder, which keeps each
 * pulse with its game time. The constructor puts the recorder into the rig's config, and xUnit
 * builds a new instance for each test case, so each case starts with no pulses. A test starts a
 * pulse or a series, steps time with the rig, and then counts. The counts are running totals
 * within a test, not pulses since the last check.
 */
using Mintery.Feedback;
using Mintery.State;

namespace Mintery.Tests.Feedback;

public sealed class VibrationTests : IDisposable
{
    private readonly FeedbackRig _rig = new();
    private readonly PulseRecorder _device = new();

    public VibrationTests() => _rig.Config.haptics = _device;

    public void Dispose() => _rig.Dispose();

    private List<float> Times => _device.Pulses.Select(p => p.time).ToList();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_series_of_n_vibrates_n_times_first_at_once_then_every_half_second_plus_at_most_a_frame(int n)
    {
        _rig.Step();
        var start = _rig.Runtime.Time.time;
        UI_Config.OnPlayShake_Init(n);
        // The wait outlasts the series so that a surplus pulse would be counted too: for n = 5 the
        // last pulse is due about 2 s in, and the wait is 4 s.
        _rig.StepSeconds(0.6f * n + 1f);

        Assert.Equal(n, _device.Pulses.Count);
        Assert.All(_device.Pulses, p => Assert.Equal(HapticPulse.Plain, p.pulse));
        // Exact equality holds because the first pulse is played inside the call, before time
        // moves on.
        Assert.Equal(start, Times[0]);
        for (var i = 1; i < n; i++)
            Assert.InRange(Times[i] - Times[i - 1], 0.5f - 1e-4f, 0.5f + FeedbackRig.Frame + 1e-4f);
        Assert.False(_rig.Config.isShake);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_series_of_none_or_fewer_still_vibrates_once_and_starts_no_series(int n)
    {
        UI_Config.OnPlayShake_Init(n);
        _rig.StepSeconds(2f);
        Assert.Single(_device.Pulses);
        Assert.False(_rig.Config.isShake);
    }

    [Fact]
    public void Switching_vibration_off_stops_a_series_at_once_and_switching_it_on_resumes_what_is_left()
    {
        UI_Config.OnPlayShake_Init(4);
        // Pulses fall at 0 s and about 0.5 s, and the third is not due until about 1 s, so two are
        // played and two are left.
        _rig.StepSeconds(0.7f);
        Assert.Equal(2, _device.Pulses.Count);

        UserData.CloseShake();
        _rig.StepSeconds(3f);
        Assert.Equal(2, _device.Pulses.Count);

        UserData.OpenShake();
        _rig.StepSeconds(3f);
        Assert.Equal(4, _device.Pulses.Count);
    }

    [Fact]
    public void A_series_waits_while_game_time_is_stopped()
    {
        UI_Config.OnPlayShake_Init(3);
        UI_Config.IsPauseSound_True();
        // The one pulse counted below was played by the call itself, before the pause.
        _rig.StepSeconds(3f);
        Assert.Single(_device.Pulses);

        UI_Config.IsPauseSound_False();
        // The two pulses left need two gaps of half a second, each at most a frame longer, which
        // fits in 1.2 s.
        _rig.StepSeconds(1.2f);
        Assert.Equal(3, _device.Pulses.Count);
    }

    [Theory]
    [InlineData(0, HapticPulse.Plain)]
    [InlineData(1, HapticPulse.Default)]
    [InlineData(2, HapticPulse.Selection)]
    [InlineData(3, HapticPulse.Success)]
    [InlineData(4, HapticPulse.Warning)]
    [InlineData(5, HapticPulse.Failure)]
    [InlineData(6, HapticPulse.LightImpact)]
    [InlineData(7, HapticPulse.MediumImpact)]
    [InlineData(8, HapticPulse.HeavyImpact)]
    public void Each_vibration_code_plays_its_pulse(int code, HapticPulse pulse)
    {
        UI_Config.PlayShakeType(code);
        // Assert.Single returns the only element, so this also fails when a code plays two pulses.
        Assert.Equal(pulse, Assert.Single(_device.Pulses).pulse);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void An_unknown_vibration_code_does_nothing(int code)
    {
        UI_Config.PlayShakeType(code);
        Assert.Empty(_device.Pulses);
    }

    [Fact]
    public void With_vibration_off_no_operation_vibrates()
    {
        UserData.CloseShake();
        for (var code = 0; code <= 8; code++) UI_Config.PlayShakeType(code);
        UI_Config.PlayShake();
        UI_Config.OnPlayShake_Init(3);
        _rig.StepSeconds(2f);

        Assert.Empty(_device.Pulses);
        Assert.False(_rig.Config.isShake);
    }
}
