using System.Collections.Concurrent;
using Mintery.Ads;
using Mintery.Ads.Sim;
using Mintery.Platform.UI;

namespace Mintery.Tests.Ads.Sim;

public sealed class AdStandInTests : IDisposable
{
    private readonly AdStandInFixture _f = new();
    /// <summary>
    /// Filled from the SDK thread and read from the test thread, so it must be a concurrent
    /// collection; a queue also keeps the order of arrival.
    /// </summary>
    private readonly ConcurrentQueue<(string what, int thread)> _heard = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Notes the thread it is called on, so it must be called directly inside a callback for the
    /// thread to mean anything.
    /// </summary>
    private void Heard(string what) => _heard.Enqueue((what, Environment.CurrentManagedThreadId));

    private List<string> Heard() => _heard.Select(h => h.what).ToList();

    /// <summary>
    /// Handlers are attached only after the load has finished, so the load itself adds nothing to
    /// the queue. An ad that did not arrive within 1.1 seconds is null and fails the type check.
    /// </summary>
    private StandInFullScreenAd Load(StandInAdvertising sdk, StandInAdKind kind)
    {
        IAdvertisingFullScreenAd? loaded = null;
        if (kind == StandInAdKind.Rewarded) sdk.LoadRewarded("unit", (ad, _) => loaded = ad);
        else sdk.LoadInterstitial("unit", (ad, _) => loaded = ad);
        _f.Seconds(1.1f);
        var ad = Assert.IsType<StandInFullScreenAd>(loaded);
        ad.OnAdFullScreenContentOpened += () => Heard("opened");
        ad.OnAdImpressionRecorded += () => Heard("impression");
        // Only the sign of the amount is recorded, because the amount itself is drawn from the
        // seeded generator.
        ad.OnAdPaid += v => Heard($"paid {v.CurrencyCode} {(v.Value > 0 ? "some" : "none")}");
        ad.OnAdFullScreenContentClosed += () => Heard("closed");
        ad.OnAdFullScreenContentFailed += e => Heard("failed: " + e.Message);
        return ad;
    }

    /// <summary>
    /// Looked up afresh on each use, since the ad's node is in the overlay only while an ad is up;
    /// without one this throws.
    /// </summary>
    private Button CloseButton => _f.Overlay.Find(StandInAdTemplate.NodeName + "/Close")!.GetComponent<Button>()!;

    [Fact]
    public void A_load_calls_back_from_the_sdk_thread_after_its_delay_on_the_unscaled_clock()
    {
        var sdk = _f.Advertising();
        _f.Runtime.Time.timeScale = 0;
        IAdvertisingRewardedAd? loaded = null;
        sdk.LoadRewarded("unit", (ad, _) =>
        {
            loaded = ad;
            Heard("loaded");
        });

        // Nothing at 0.9 seconds and a callback by 1.1 brackets the load delay, with game time
        // stopped throughout.
        _f.Seconds(0.9f);
        Assert.Empty(_heard);
        _f.Seconds(0.2f);

        Assert.NotNull(loaded);
        var (_, thread) = Assert.Single(_heard);
        Assert.Equal(sdk.CallbackThreadId, thread);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void Injected_failures_come_first_and_a_fill_rate_of_zero_never_fills()
    {
        var sdk = _f.Advertising(fillRate: 1);
        // Two injected failures beat a fill rate of 1, so the first two loads fail and the third
        // fills.
        sdk.InjectLoadFailures(StandInAdKind.Interstitial, 2);
        var outcomes = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            sdk.LoadInterstitial("unit", (ad, error) => outcomes.Add(ad != null && error == null));
            _f.Seconds(1.1f);
        }
        // Changing the rate on a live SDK affects the next load, which gives the last false.
        sdk.fillRate = 0;
        sdk.LoadInterstitial("unit", (ad, error) => outcomes.Add(ad != null && error == null));
        _f.Seconds(1.1f);

        Assert.Equal(new[] { false, false, true, false }, outcomes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_video_is_earned_when_its_countdown_ends_and_closing_early_forfeits_it(bool closeEarly)
    {
        var sdk = _f.Advertising();
        var ad = Load(sdk, StandInAdKind.Rewarded);
        _f.Runtime.Time.timeScale = 0;

        ad.Show(() => Heard("earned"));
        // Waits for the SDK thread, so the three opening events are queued before they are
        // compared.
        StandInSdkThread.WaitForAll(_f.Runtime);
        Assert.Equal(new[] { "opened", "impression", "paid USD some" }, Heard());
        // A rewarded video can be closed from the start, unlike an interstitial, whose button
        // appears only after its countdown.
        Assert.True(CloseButton.node.activeInHierarchy);
        Assert.False(ad.CanShowAd());

        // Closes either one second before the countdown ends or 0.1 seconds after it. Skip(3)
        // below then drops the three opening events already checked.
        _f.Seconds(closeEarly ? sdk.rewardSeconds - 1 : sdk.rewardSeconds + 0.1f);
        CloseButton.Click();
        _f.Frames(1);

        Assert.Equal(closeEarly ? new[] { "closed" } : new[] { "earned", "closed" }, Heard().Skip(3));
        Assert.Null(_f.Overlay.Find(StandInAdTemplate.NodeName));
    }

    [Fact]
    public void An_interstitial_offers_its_close_button_once_its_countdown_ends()
    {
        var sdk = _f.Advertising();
        var ad = Load(sdk, StandInAdKind.Interstitial);
        ad.Show();

        // Half a second before the end the button is hidden; 0.6 seconds later, 0.1 past the end,
        // it is there.
        _f.Seconds(sdk.skipSeconds - 0.5f);
        Assert.False(CloseButton.node.activeInHierarchy);
        _f.Seconds(0.6f);
        Assert.True(CloseButton.node.activeInHierarchy);
    }

    [Fact]
    public void An_ad_shown_twice_or_over_another_fails_to_show()
    {
        var sdk = _f.Advertising();
        var first = Load(sdk, StandInAdKind.Interstitial);
        var second = Load(sdk, StandInAdKind.Interstitial);
        first.Show();

        // Two separate refusals: the first ad has used up its one show, while the second is unused
        // but blocked by the ad on screen. Neither repeats the opening events.
        first.Show();
        second.Show();
        StandInSdkThread.WaitForAll(_f.Runtime);

        Assert.Equal(new[] { "opened", "impression", "paid USD some", "failed: The ad was already shown.", "failed: Another ad is showing." }, Heard());
    }

    [Fact]
    public void Two_stand_ins_with_one_seed_draw_the_same_loads_and_paid_values()
    {
        List<string> Run(int seed)
        {
            // Half the loads should fill and the delays vary, so both outcome and timing depend on
            // the draws; fixed settings would match whatever the seed.
            var sdk = _f.Advertising(seed, fillRate: 0.5f);
            sdk.minLoadSeconds = 0.2f;
            sdk.maxLoadSeconds = 1.5f;
            // Both runs share one runtime whose frame count keeps growing, so frames are counted
            // from the start of each run.
            var start = _f.Runtime.Time.frameCount;
            var seen = new List<string>();
            for (var i = 0; i < 12; i++)
                sdk.LoadInterstitial("unit", (ad, _) => seen.Add($"frame {_f.Runtime.Time.frameCount - start}: {ad != null}"));
            // Longer than the 1.5 second maximum delay, so the twelve loads have called back
            // before the paid values are drawn.
            _f.Seconds(2);
            for (var i = 0; i < 4; i++) seen.Add(sdk.NextPaidValue(StandInAdKind.Rewarded).ToString());
            return seen;
        }

        Assert.Equal(Run(9), Run(9));
    }

    [Fact]
    public void The_banner_reserves_its_strip_at_once_and_shows_its_ad_when_a_load_fills_it()
    {
        var sdk = _f.Advertising();
        var banner = sdk.CreateBanner("unit");
        banner.OnBannerAdLoaded += () => Heard("loaded");
        banner.OnAdPaid += v => Heard("paid");
        var view = _f.Overlay.Find(StandInBannerTemplate.NodeName)!;
        // The strip is active before any load, and only its "Ad" child waits for one to fill.
        Assert.True(view.activeInHierarchy);
        Assert.False(view.Find("Ad")!.activeSelf);

        banner.LoadAd();
        _f.Seconds(1.1f);

        Assert.True(view.Find("Ad")!.activeSelf);
        Assert.Equal(new[] { "loaded", "paid" }, Heard());
        Assert.Equal(StandInBannerTemplate.Height, view.GetComponent<RectTransform>()!.height);
    }
}
