/*
 * Checks the events that StatisticData sends for wins, interstitials, start-up, rewarded payouts
 * and interface controls. A test prepares the counters in UserData, calls one sender method and
 * compares what each SDK recorded. Some events go out every time, others only when a counter
 * stands at a milestone. Start-up work runs in the scene's first frame, so only the tests about it
 * call Frame.
 */
using Mintery.Ads;
using Mintery.State;

namespace Mintery.Tests.Ads.Statistic;

public sealed class StatisticDataTests : IDisposable
{
    /// <summary>
    /// Measurement is allowed in this scene from the beginning, so events reach the recorder at
    /// once, without a frame.
    /// </summary>
    private readonly StatisticScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The milestone is judged on the new level, won + 1: winning 19 reaches 20 and reports it,
    /// winning 20 reaches 21 and does not. Past 100 they are rarer: 120 is none, while 150 and 200
    /// are.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(19, true)]
    [InlineData(20, false)]
    [InlineData(21, true)]
    [InlineData(98, false)]
    [InlineData(99, true)]
    [InlineData(100, false)]
    [InlineData(119, false)]
    [InlineData(149, true)]
    [InlineData(199, true)]
    public void A_win_reports_the_level_won_and_the_new_level_only_at_a_milestone(int won, bool milestone)
    {
        // The recent level has already moved on when a win is reported; the sender takes the level
        // won from its argument and the new one from here.
        UserData.SetRecentLevel(won + 1);
        _s.Sender.OnStatistic_LevelWin(won.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var next = won + 1;
        var winEvent = $"GameWin Win=level_{won}";
        Assert.Equal(milestone ? new[] { winEvent, $"GameLevel_{next} Win=level" } : new[] { winEvent }, _s.Sdks.Analytics);
        // The milestone's value differs between the SDKs, level for analytics and level_ for
        // attribution, so each needs its own expectation.
        Assert.Equal(milestone ? new[] { winEvent, $"GameLevel_{next} Win=level_" } : new[] { winEvent }, _s.Sdks.Attribution);
    }

    /// <summary>
    /// The steps between milestones widen as the total grows: 120 is one but 110 is not, and 350 is
    /// one but 320 is not.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(101, false)]
    [InlineData(110, false)]
    [InlineData(120, true)]
    [InlineData(300, true)]
    [InlineData(320, false)]
    [InlineData(350, true)]
    public void A_shown_interstitial_reports_its_total_only_at_a_milestone(int total, bool milestone)
    {
        // The sender reports the stored total as it stands and does not raise it, so the count
        // must be updated before the call.
        UserData.SetInterstitialSum(total);

        _s.Sender.OnStatistic_Interstitial();

        var expected = milestone
            ? new[] { "Show_Interstitial Interstitial=1", $"Interstitial_Sum_{total} Interstitial=1" }
            : new[] { "Show_Interstitial Interstitial=1" };
        Assert.Equal(expected, _s.Sdks.Analytics);
        Assert.Equal(expected, _s.Sdks.Attribution);
    }

    [Fact]
    public void Start_up_starts_attribution_with_the_account_and_sends_the_first_game_event_once_for_good()
    {
        UserData.SetFirstGame();
        _s.Frame();

        Assert.Equal(("Abcdefghij0123456789XY", "org.example.test"), _s.Sdks.InitWith);
        Assert.True(_s.Sdks.Started);
        Assert.Equal(new[] { ("analytics", "FirstEvent Game=1"), ("attribution", "FirstEvent Game=1") }, _s.Sdks.Sent);
        Assert.Equal(1, _s.Store.GetInt("FirstEvent_Game"));

        // The next launch that still counts as the first game finds the key and stays silent.
        using var relaunch = new StatisticScene(_s.Store);
        // Shares the store but has a recorder of its own, so an empty list can only mean that the
        // saved key kept the event back.
        relaunch.Frame();
        Assert.Empty(relaunch.Sdks.Sent);
    }

    [Fact]
    public void Later_launches_send_no_first_event()
    {
        // Calling it twice makes this a later launch; a single call, as in the test above, marks
        // the first game.
        UserData.SetFirstGame();
        UserData.SetFirstGame();

        _s.Frame();

        Assert.Empty(_s.Sdks.Sent);
        // Attribution starts on each launch, whether or not there is a first event to send.
        Assert.True(_s.Sdks.Started);
    }

    [Fact]
    public void Each_payout_milestone_of_the_day_reaches_both_sdks()
    {
        var reportedAt = new List<(int payout, string sdk, string evt)>();
        for (var i = 1; i <= 12; i++)
        {
            // Cleared before each payout, so whatever is recorded belongs to payout i.
            _s.Sdks.Sent.Clear();
            // AddDayLookADSum counts the payout and returns text only at a milestone, null
            // otherwise; here that happens at 3, 5 and 10 of the 12.
            if (UserData.AddDayLookADSum("Shop_FreeDraw") is { } milestone) _s.Sender.OnStatistic_LookADSum("LookADSum", milestone);
            reportedAt.AddRange(_s.Sdks.Sent.Select(e => (i, e.sdk, e.evt)));
        }

        Assert.Equal(new[]
        {
            (3, "analytics", "LookADSum LookADSum=Shop_FreeDraw_3"), (3, "attribution", "LookADSum LookADSum=Shop_FreeDraw_3"),
            (5, "analytics", "LookADSum LookADSum=Shop_FreeDraw_5"), (5, "attribution", "LookADSum LookADSum=Shop_FreeDraw_5"),
            (10, "analytics", "LookADSum LookADSum=Shop_FreeDraw_10"), (10, "attribution", "LookADSum LookADSum=Shop_FreeDraw_10"),
        }, reportedAt);
    }

    [Fact]
    public void A_failed_rewarded_load_before_any_request_reports_an_empty_placement()
    {
        // A null placement is sent as empty text, so the event still goes out.
        _s.Sender.OnStatistic_RewardAd_NoAD(null);
        _s.Sender.OnStatistic_Interstitial_FailShow("1");

        Assert.Equal(new[] { "Advert_NoAD Advert=", "Interstitial_FailShow Interstitial=1" }, _s.Sdks.Analytics);
        Assert.Equal(_s.Sdks.Analytics, _s.Sdks.Attribution);
    }

    /// <summary>Senders no flow of the game reaches, each with the event a control bound to it must send.</summary>
    public static TheoryData<string, Action<StatisticData>> SendersKeptForLayouts => new()
    {
        { "GameFail Fail=level_7", d => d.OnStatistic_LevelFail(7) },
        { "OnClick_Rate Rate=Rate", d => d.OnStatistic_OnClick_Rate() },
        { "OnClick_Rate Rate=Rate_4", d => d.OnStatistic_OnClick_Rate(4) },
        { "OnClick_Rate Rate=NoClickStar", d => d.OnStatistic_NoClickStar() },
        { "OnClick OpenUI=UI_Shop", d => d.OnStatistic_OnClick("UI_Shop") },
        { "OnClick Button=Deal", d => d.OnStatistic_OnClick_Button("Deal") },
        { "Newbie_Step_3 step=1", d => d.OnStatistic_Newbie(3) },
        { "Interstitial_FailLoad Interstitial=2", d => d.OnStatistic_Interstitial_FailLoad("2") },
        { "Show_BannerView BannerView=1", d => d.OnStatistic_BannerView() },
    };

    /// <summary>
    /// Each row pairs the expected event with a call on the sender, and it runs in a fresh scene,
    /// so that event must be the only one recorded.
    /// </summary>
    [Theory]
    [MemberData(nameof(SendersKeptForLayouts))]
    public void A_sender_no_flow_reaches_still_sends_its_event_to_both_sdks(string expected, Action<StatisticData> send)
    {
        send(_s.Sender);

        Assert.Equal(new[] { expected }, _s.Sdks.Analytics);
        Assert.Equal(_s.Sdks.Analytics, _s.Sdks.Attribution);
    }
}
