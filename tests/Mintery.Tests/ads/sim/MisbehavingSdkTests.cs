using Mintery.Ads;
using Mintery.Ads.Sim;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform.Store;
using Mintery.State;
using Mintery.Tests.Ads.Advert;
using Mintery.Tests.Ads.Statistic;
using Mintery.UI.Panels;

namespace Mintery.Tests.Ads.Sim;

/// <summary>
/// The real game over stand-in SDKs that misbehave as real ones do. Whatever they do, the ad flow ends
/// with no overlay left up, game time running, and a rewarded video paid exactly once or not at all.
/// </summary>
public sealed class MisbehavingSdkTests
{

    /// <summary>
    /// The rate is set before the test's own settings, so a test may still override it. The caller
    /// owns the scene and must dispose it.
    /// </summary>
    private static AdvertScene Scene(Action<StandInFaults> faults)
    {
        var g = new AdvertScene(consent: true, StuckBoard.Save);
        g.Sdk.faults.rate = 1;
        faults(g.Sdk.faults);
        return g;
    }

    /// <summary>
    /// Counts coins over the boxes on the board. The saved board holds 30, three boxes of ten, and
    /// a drop shows that the shuffle took effect.
    /// </summary>
    private static int Coins => CG_Game.instance!.boxList.Sum(b => b.boxModel_Stack.Count);

    /// <summary>
    /// Needs a loaded video, a visible Shuffle button and no ad on screen; clicking before these
    /// hold would not test a watched video.
    /// </summary>
    private static void UntilShuffleCanBeWatched(AdvertScene g) =>
        g.Until(() => GameAdvert.instance!.rewarded != null && UI_Main.instance is { } m && m.m_Shuffle_Btn_Obj.activeInHierarchy && !GameAdvert.instance.isShowingAd, 30);

    private static void AssertSettled(AdvertScene g)
    {
        Assert.Null(g.AdView);
        Assert.Equal(1, g.Runtime.Time.timeScale);
        Assert.False(GameAdvert.instance!.isShowingAd);
    }

    [Theory]
    [InlineData("rewardAfterClose")]
    [InlineData("callbacksTwice")]
    [InlineData("lateCallbacks")]
    [InlineData("all three")]
    public void A_rewarded_video_watched_to_the_end_pays_once_whatever_order_or_number_its_callbacks_come_in(string fault)
    {
        using var g = Scene(f =>
        {
            f.rewardAfterClose = fault is "rewardAfterClose" or "all three";
            f.callbacksTwice = fault is "callbacksTwice" or "all three";
            f.lateCallbacks = fault is "lateCallbacks" or "all three";
        });
        g.CloseAd();
        UntilShuffleCanBeWatched(g);
        var coins = Coins;

        g.Click(UI_Main.instance!.m_Shuffle_Btn_Obj);
        g.CloseAd();
        // Leaves time for late or repeated callbacks to arrive, so a second payment would show up
        // as a count of 2.
        g.Seconds(5);

        Assert.Equal(1, UserData.GetDayLookADSum("Shuffle_ADs"));
        Assert.True(Coins < coins);
        AssertSettled(g);
    }

    [Theory]
    [InlineData("interstitial", false)]
    [InlineData("interstitial", true)]
    [InlineData("rewarded", false)]
    [InlineData("rewarded", true)]
    public void A_full_screen_ad_whose_callbacks_all_come_twice_is_counted_as_one_paid_impression(string kind, bool late)
    {
        using var g = Scene(f =>
        {
            f.callbacksTwice = true;
            f.lateCallbacks = late;
        });
        // The banner pays on every refresh; only the full-screen ad is counted here.
        g.Sdk.bannerRefreshSeconds = float.PositiveInfinity;
        g.CloseAd();
        UntilShuffleCanBeWatched(g);
        g.Until(() => GameAdvert.instance!.interstitial != null);
        // Gives callbacks of the ad just closed time to arrive before the recorder goes in;
        // otherwise a late one could be counted with the ad under test.
        g.Seconds(2);
        var sent = new RecordingSdks();
        (StatisticData.instance!.analytics as IDisposable)?.Dispose();
        // The recorder replaces the analytics only now, so it holds just what is sent from here
        // on.
        StatisticData.instance.analytics = sent;

        if (kind == "interstitial") GameAdvert.instance!.ShowInterstitial(0);
        else g.Click(UI_Main.instance!.m_Shuffle_Btn_Obj);
        g.CloseAd();
        g.Seconds(3);

        // The paid callback comes twice, but just one revenue event may reach analytics; a second
        // would double the reported income.
        Assert.Single(sent.Analytics, e => e.StartsWith("Ad_Impression_Revenue", StringComparison.Ordinal));
        AssertSettled(g);
    }

    [Fact]
    public void An_expired_rewarded_video_fails_to_show_pays_nothing_and_the_next_load_pays_once()
    {
        using var g = Scene(f =>
        {
            f.adExpiry = true;
            f.expirySeconds = 20;
        });
        g.CloseAd();
        UntilShuffleCanBeWatched(g);
        // One second past the 20 second expiry, so the game still holds a video that can no longer
        // be shown.
        g.Seconds(21);

        g.Click(UI_Main.instance!.m_Shuffle_Btn_Obj);
        // There is no ad to close after a failed show, so the game must already be settled, with
        // nothing counted.
        AssertSettled(g);
        Assert.Equal(0, UserData.GetDayLookADSum("Shuffle_ADs"));
        Assert.Contains(g.Log.Recent, l => l.Contains("Advert_FailShow"));

        // Time for a replacement to load. It expires after 20 seconds too, so it is watched as
        // soon as it is ready.
        g.Seconds(4);
        UntilShuffleCanBeWatched(g);
        g.Click(UI_Main.instance!.m_Shuffle_Btn_Obj);
        g.CloseAd();
        g.Seconds(2);
        Assert.Equal(1, UserData.GetDayLookADSum("Shuffle_ADs"));
        AssertSettled(g);
    }

    [Fact]
    public void Loads_that_time_out_leave_the_game_playing_with_no_ad_and_are_retried()
    {
        using var g = Scene(f => f.loadTimeout = true);
        g.Seconds(30);

        Assert.Equal(GameState.Playing, GameManager.instance!.gameState);
        Assert.Null(GameAdvert.instance!.rewarded);
        // At least two attempts within the 30 seconds prove a retry; a single attempt would mean
        // the game gave up after the first timeout.
        Assert.True(GameAdvert.instance.rewardedLoodNum >= 2);
        // With no video loaded, the click must neither pay nor leave the game paused.
        g.Click(UI_Main.instance!.m_Shuffle_Btn_Obj);
        AssertSettled(g);
        Assert.Equal(0, UserData.GetDayLookADSum("Shuffle_ADs"));
    }

    [Fact]
    public void A_consent_error_keeps_ads_off_and_the_game_playing()
    {
        using var g = Scene(f => f.consentError = true);
        g.Seconds(5);

        Assert.Equal(GameState.Playing, GameManager.instance!.gameState);
        Assert.Contains(g.Log.Recent, l => l.Contains(StandInConsentWithFaults.Error));
        Assert.Null(GameAdvert.instance!.rewarded);
        AssertSettled(g);
    }

    [Fact]
    public void A_call_into_the_sdk_from_inside_its_own_callback_returns_instead_of_waiting_on_itself()
    {
        using var f = new AdStandInFixture();
        var sdk = f.Advertising();
        var heard = new List<string>();
        IAdvertisingRewardedAd? loaded = null;
        sdk.LoadRewarded("unit", (ad, _) => loaded = ad);
        f.Seconds(1.1f);
        loaded!.OnAdFullScreenContentFailed += e =>
        {
            // The handlers run on the SDK thread while the list belongs to the test thread, hence
            // the lock.
            lock (heard) heard.Add("failed: " + e.Message);
        };
        loaded.OnAdFullScreenContentOpened += () =>
        {
            // A show from inside the SDK's own callback: the ad is already showing, so it fails.
            loaded.Show(() => { });
            lock (heard) heard.Add("returned");
        };

        loaded.Show(() => { });
        // The failure is queued while the opened callback is still running, so it is heard after
        // "returned". The second wait covers callbacks queued during the first.
        StandInSdkThread.WaitForAll(f.Runtime);
        StandInSdkThread.WaitForAll(f.Runtime);

        Assert.Equal(new[] { "returned", "failed: The ad was already shown." }, heard);
    }
}
