/*
 * Runs the UI_Config controller in a bare runtime to check how its timers count down and what it
 * does with saved values it cannot use. The store is in memory and the clock stands at one set
 * moment, so a test knows exactly what should be saved. Values meant for start-up go into the
 * store before Start; values for running timers are set after it. Results are read through
 * UserData, from the store or from the recent log lines.
 */
using Mintery.Tests.State;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.State;

namespace Mintery.Tests.App;

/// <summary>The controller's timers keep real time, and saved timer values it cannot read never stop it.</summary>
public sealed class TimerAndStampTests : IDisposable
{
    private readonly MemoryPreferenceStore _store = new();
    private readonly Log _log = new() { Console = false };
    private readonly SettableClock _clock = new() { Now = new DateTime(2024, 3, 9, 17, 5, 42) };
    private GameRuntime? _runtime;

    /// <summary>
    /// Makes the runtime current before the controller enters the scene. The device language is set
    /// while the node is still detached, so the controller has it when Attach brings it in.
    /// </summary>
    private GameRuntime Start()
    {
        _runtime = new GameRuntime(_store, new Resources(Resources.DefaultRoot), _log) { Clock = _clock };
        Engine.Runtime = _runtime;
        var node = new Node("UI_Config");
        node.AddComponent<UI_Config>().deviceLanguage = "en";
        _runtime.Scene.Attach(node, null);
        return _runtime;
    }

    public void Dispose()
    {
        _runtime?.Scene.DestroyAll();
        _log.Dispose();
    }

    /// <summary>
    /// A float near 172800 moves in steps of 1/64 second. Taking a frame of 1/144 or 1/240 second
    /// straight off it would round back to the same value, so the high rates catch a timer that
    /// stands still.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(240)]
    public void Both_timers_run_down_by_the_real_time_played_at_any_frame_rate(int fps)
    {
        var runtime = Start();
        UserData.SetInfinitePower(172800);
        UserData.SetSpecialOffer(172800);
        var frame = 1f / fps;
        var played = 0.0;
        for (var i = 0; i < fps * 60; i++)
        {
            runtime.Step(frame);
            played += frame;
        }

        Assert.InRange(172800 - UserData.GetInfinitePower(), played - frame, played + frame);
        Assert.InRange(172800 - UserData.GetSpecialOffer(), played - frame, played + frame);
    }

    /// <summary>
    /// The offer counts on below zero to -43200 and then starts again at 172800. Three seconds
    /// played from one second before that point leave two seconds spent of the new offer, 172798.
    /// </summary>
    [Fact]
    public void The_special_offer_timer_keeps_real_time_through_its_pause_into_a_new_offer()
    {
        var runtime = Start();
        UserData.SetSpecialOffer(-43200 + 1);
        for (var i = 0; i < 144 * 3; i++) runtime.Step(1f / 144);
        Assert.InRange(UserData.GetSpecialOffer(), 172800 - 2 - 0.02f, 172800 - 2 + 0.02f);
    }

    /// <summary>
    /// The saved form is 2024-03-09-17:05:42. One stamp has a T in place of a hyphen, and another
    /// has the right shape but a day and time that do not exist.
    /// </summary>
    public static TheoryData<string, string> UnreadableStamps()
    {
        var data = new TheoryData<string, string>();
        foreach (var timer in new[] { "InfinitePower", "SpecialOffer" })
        foreach (var stamp in new[] { "garbage", "2024-03-09T17:05:42", "2024-02-30-25:61:61", "" })
            data.Add(timer, stamp);
        return data;
    }

    [Theory]
    [MemberData(nameof(UnreadableStamps))]
    public void An_unreadable_time_stamp_counts_no_time_away_at_start_up_and_is_stamped_again(string timer, string stamp)
    {
        _store.SetFloat(timer, 500);
        _store.SetString("time_" + timer, stamp);

        Start();

        Assert.True(UI_Config.IsLoadedDone());
        Assert.Equal(500f, _store.GetFloat(timer));
        Assert.Equal("2024-03-09-17:05:42", _store.GetString("time_" + timer));
        Assert.Contains(_log.Recent, l => l.Contains($"\"time_{timer}\"") && l.Contains($"\"{stamp}\""));
    }

    [Theory]
    [MemberData(nameof(UnreadableStamps))]
    public void An_unreadable_time_stamp_found_on_resume_ends_in_a_log_line_not_a_crash(string timer, string stamp)
    {
        var runtime = Start();
        // Written after Start, because start-up would replace the stamp and the resume would find
        // a readable one.
        _store.SetFloat(timer, 500);
        _store.SetString("time_" + timer, stamp);

        runtime.NotifyPause(false);
        runtime.Step(1f / 60);

        // The one frame played may come off the 500, but no time away.
        Assert.InRange(_store.GetFloat(timer), 499, 500);
        Assert.Contains(_log.Recent, l => l.Contains($"\"time_{timer}\""));
    }

    /// <summary>
    /// Taking frames off an infinity or NaN leaves it as it is, so such a timer would never run
    /// out.
    /// </summary>
    [Theory]
    [InlineData("InfinitePower", float.PositiveInfinity)]
    [InlineData("SpecialOffer", float.NegativeInfinity)]
    [InlineData("OnlineTime", float.NaN)]
    public void A_saved_timer_that_is_not_a_number_starts_again_from_zero(string timer, float value)
    {
        _store.SetFloat(timer, value);
        Start();
        Assert.True(float.IsFinite(_store.GetFloat(timer)));
        Assert.Contains(_log.Recent, l => l.Contains($"\"{timer}\""));
    }

    /// <summary>
    /// The upper bounds are 365 days and a hundred times that, in seconds. SpecialOffer has no row
    /// with a bound of zero, since it runs below zero in normal play.
    /// </summary>
    [Theory]
    [InlineData("InfinitePower", 3e38f, 31_536_000f)]
    [InlineData("InfinitePower", -5f, 0f)]
    [InlineData("SpecialOffer", 3e38f, 31_536_000f)]
    [InlineData("OnlineTime", -1e30f, 0f)]
    [InlineData("OnlineTime", 1e30f, 3_153_600_000f)]
    public void A_saved_timer_past_anything_the_game_writes_is_read_as_its_bound_with_a_log_line(string timer, float value, float bound)
    {
        _store.SetFloat(timer, value);
        Start();
        Assert.Equal(bound, _store.GetFloat(timer), 1f);
        Assert.Contains(_log.Recent, l => l.Contains($"\"{timer}\"") && l.Contains("seconds it can hold"));
    }
}
