/*
 * Checks which game events make GameAdvert show an interstitial and what happens around the
 * showing. The constructor starts the fixture, loads one interstitial and zeroes the pressure in
 * advertVar; a test then sends an event through the static IsShowInterstitial and reads the fake
 * ad's Shows count and the pressure left behind. Opening and closing the fake ad take effect in a
 * later frame, so the tests run a frame before they look at the result.
 */
using Mintery.Ads;
using Mintery.State;

namespace Mintery.Tests.Ads.Advert;

public sealed class InterstitialTests : IDisposable
{
    private readonly AdvertFixture _f;
    private readonly FakeAd _ad;

    public InterstitialTests()
    {
        _f = new AdvertFixture().Started();
        _ad = _f.Loaded(FakeAdvertising.Interstitial);
        // Zeroed after start-up and loading, so the exact pressures asserted below come from the
        // events a test sends.
        _f.Advert.advertVar = 0;
    }

    public void Dispose() => _f.Dispose();

    private GameAdvert Advert => _f.Advert;

    [Fact]
    public void At_recent_level_0_a_pressure_event_changes_nothing()
    {
        // The same win event shows an ad in the next test; at level 0 it must not even add
        // pressure.
        _f.Runtime.Store.SetInt("recentlevel", 0);

        GameAdvert.IsShowInterstitial(AdvertOdd.AD_GameWinVar);

        Assert.Equal(0, Advert.advertVar);
        Assert.Equal(0, _ad.Shows);
    }

    [Fact]
    public void A_win_at_pressure_zero_shows_an_interstitial_and_drops_the_pressure_to_zero()
    {
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_GameWinVar);

        Assert.Equal(1, _ad.Shows);
        Assert.Equal(0, Advert.advertVar);
        Assert.Equal(1, UserData.GetInterstitialSum());
        Assert.Contains("Show_Interstitial Interstitial=1", _f.Events());
    }

    [Fact]
    public void An_interstitial_that_reports_its_close_twice_starts_one_new_load()
    {
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_GameWinVar);
        _ad.Open();
        _f.Frames(1);
        // Counted while the ad is open, so the loads that came before it do not blur the
        // comparison below.
        var requests = _f.Ads.RequestsOf(FakeAdvertising.Interstitial);

        // Both closes arrive before a frame runs, and together they may add just one request.
        _ad.Close();
        _ad.Close();
        _f.Frames(1);

        Assert.Equal(requests + 1, _f.Ads.RequestsOf(FakeAdvertising.Interstitial));
    }

    [Fact]
    public void A_second_win_inside_the_cool_down_shows_nothing_and_the_next_event_after_it_does()
    {
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_GameWinVar);
        _ad.Open();
        _f.Frames(1);
        _ad.Close();
        _f.Frames(1);
        // Closing started a new load; its ad is a separate object with its own Shows count,
        // starting at 0.
        var next = _f.Loaded(FakeAdvertising.Interstitial);

        GameAdvert.IsShowInterstitial(AdvertOdd.AD_GameWinVar);
        Assert.Equal(0, next.Shows);
        // The blocked win still adds its pressure, which is kept for the next event once the
        // cool-down has passed.
        Assert.True(Advert.advertVar >= 120);

        _f.Seconds(AdvertOdd.AD_IntersCoolTime);
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_RestartGame);
        Assert.Equal(1, next.Shows);
    }

    [Fact]
    public void Events_worth_nothing_never_show_one_however_high_the_pressure()
    {
        // Far above the 120 a blocked win reaches, so only the worth of the events themselves can
        // prevent a show.
        Advert.advertVar = 500;

        GameAdvert.IsShowInterstitial(AdvertOdd.AD_Deal);
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_LoginVar);
        GameAdvert.IsShowInterstitial_UI(AdvertOdd.AD_CreateGold, 1);

        Assert.Equal(0, _ad.Shows);
        Assert.Equal(500, Advert.advertVar);
    }

    [Fact]
    public void An_open_interstitial_mutes_the_sound_and_freezes_game_time_until_it_closes()
    {
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_GameWinVar);
        _ad.Open();
        _f.Frames(1);

        Assert.True(Advert.isShowingAd);
        Assert.Equal(0, _f.Runtime.Time.timeScale);
        Assert.Equal(0, _f.Runtime.Audio.listenerVolume);

        _ad.Close();
        _f.Frames(1);
        Assert.Equal(1, _f.Runtime.Time.timeScale);
        Assert.Equal(1, _f.Runtime.Audio.listenerVolume);
        // Time and sound return one frame after the close, but isShowingAd stays set for about a
        // second longer.
        Assert.True(Advert.isShowingAd);
        _f.Seconds(1.05f);
        Assert.False(Advert.isShowingAd);
    }
}
