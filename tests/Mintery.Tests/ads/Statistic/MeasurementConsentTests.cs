/*
 * Checks that the event sender obeys the player's answer on measurement. The scene starts
 * undecided, so events wait inside the sender until SetMeasurement is called: an accept sends them
 * in order, a decline drops them. The recorder in Sdks shows what reached either SDK, and the
 * store shows what the sender remembered.
 */
using Mintery.Ads;
using Mintery.State;

namespace Mintery.Tests.Ads.Statistic;

public sealed class MeasurementConsentTests : IDisposable
{
    private readonly StatisticScene _s = new(measurement: MeasurementConsent.Undecided);

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Events_before_the_answer_wait_and_go_out_in_order_after_an_accept_or_never_after_a_decline(bool accepted)
    {
        _s.Frame();
        UserData.SetRecentLevel(2);
        _s.Sender.OnStatistic_LevelWin("1");
        _s.Sender.OnStatistic_RewardAd_NoAD(null);
        Assert.Empty(_s.Sdks.Sent);
        Assert.False(_s.Sdks.Started);

        _s.Sender.SetMeasurement(accepted);
        // Sent after the answer, so on an accept it must follow the three events that waited: 3 +
        // 1 = 4 for each SDK.
        _s.Sender.OnStatistic_Interstitial_FailShow("1");

        var expected = accepted ? new[] { "GameWin Win=level_1", "GameLevel_2 Win=level", "Advert_NoAD Advert=", "Interstitial_FailShow Interstitial=1" } : Array.Empty<string>();
        Assert.Equal(expected, _s.Sdks.Analytics);
        Assert.Equal(accepted, _s.Sdks.Started);
        Assert.Equal(accepted ? 4 : 0, _s.Sdks.Attribution.Count);
    }

    [Fact]
    public void A_decline_does_not_use_up_the_first_game_event_and_a_later_accept_sends_it()
    {
        UserData.SetFirstGame();
        _s.Frame();
        _s.Sender.SetMeasurement(false);
        // The key is written only when the event really goes out, which leaves it available for
        // the later accept.
        Assert.Equal(0, _s.Store.GetInt("FirstEvent_Game"));

        _s.Sender.SetMeasurement(true);

        Assert.Equal(new[] { "FirstEvent Game=1" }, _s.Sdks.Analytics);
        Assert.Equal(1, _s.Store.GetInt("FirstEvent_Game"));
    }

    [Fact]
    public void A_question_left_open_holds_only_a_bounded_number_of_events()
    {
        for (var i = 0; i < StatisticData.MaxWaitingSends; i++) _s.Sender.OnStatistic_Newbie(i);

        _s.Sender.SetMeasurement(true);

        // The limit counts sends, not events: each step is meant for both SDKs, so the loop offers
        // twice the limit and half is dropped. Step 0 coming first shows that the oldest are kept.
        Assert.Equal(StatisticData.MaxWaitingSends, _s.Sdks.Sent.Count);
        Assert.Equal("Newbie_Step_0 step=1", _s.Sdks.Analytics[0]);
    }

    [Fact]
    public void A_decline_after_an_accept_stops_every_send_including_revenue_and_says_so_once()
    {
        _s.Sender.SetMeasurement(true);
        _s.Sender.SetMeasurement(false);
        _s.Sender.SetMeasurement(false);

        // 20,000 micros are 0.02, enough for a total event if measurement were on; the cache must
        // stay untouched as well.
        _s.Sender.OnAdRevenuePaid(new AdValue(20_000, AdPrecision.Precise, "USD"));
        _s.Sender.OnStatistic_OnClick("UI_Shop");

        Assert.Empty(_s.Sdks.Sent);
        Assert.Equal(0f, _s.Store.GetFloat("DevazeTroasCache"));
        Assert.Single(_s.Log.Recent, l => l.Contains("Measurement is off", StringComparison.Ordinal));
    }
}
