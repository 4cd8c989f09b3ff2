/*
 * Changes the consent answer while the game is running and checks that the ads follow it.
 * AnswerAgain sets the fake form's answer, opens the privacy options and runs the frames in which
 * the answer takes effect. The tests then look at the banners, the loads in flight and the ads
 * already held.
 */
using Mintery.Ads;

namespace Mintery.Tests.Ads.Advert;

/// <summary>The consent question asked again from the settings, through the ad manager.</summary>
public sealed class PrivacyOptionsTests
{
    private static void AnswerAgain(AdvertFixture f, bool accept)
    {
        f.Consent.privacyAnswer = accept;
        GameAdvert.ShowPrivacyOptions();
        f.Frames(2);
    }

    [Fact]
    public void An_accept_after_a_decline_at_launch_starts_the_ads_but_no_launch_app_open_ad()
    {
        using var f = new AdvertFixture(consentGranted: false);
        // Three frames are enough for an accepted launch to begin initialising, so the false below
        // is due to the decline.
        f.Frames(3);
        Assert.False(f.Ads.Initializing);

        AnswerAgain(f, accept: true);
        f.Ads.CompleteInitialize();
        f.Frames(1);

        Assert.True(f.Advert.adsAllowed);
        Assert.Single(f.Ads.Banners);
        Assert.True(f.Ads.IsLoading(FakeAdvertising.Interstitial));
        Assert.True(f.Ads.IsLoading(FakeAdvertising.Rewarded));
        // The app-open ad belongs to the launch; an accept that comes later neither loads one nor
        // counts one.
        Assert.Equal(0, f.Ads.RequestsOf(FakeAdvertising.AppOpen));
        Assert.Equal(0, f.Runtime.Store.GetInt(GameAdvert.OpenADShowSumKey));
    }

    [Fact]
    public void A_decline_after_an_accept_removes_every_ad_and_loads_none_until_the_next_accept()
    {
        using var f = new AdvertFixture().Started();
        var interstitial = f.Loaded(FakeAdvertising.Interstitial);
        var rewarded = f.Loaded(FakeAdvertising.Rewarded);
        var paid = 0;

        AnswerAgain(f, accept: false);
        GameAdvert.ShowRequestRewardBasedVideo("Shuffle_ADs", () => paid++);
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_GameWinVar);
        // Longer than the longest retry delay of 64 seconds, so a retry left pending by the
        // decline would show up below.
        f.Seconds(70);

        Assert.True(f.Ads.Banners.Single().Destroyed);
        Assert.True(interstitial.Destroyed);
        Assert.True(rewarded.Destroyed);
        Assert.Equal(0, rewarded.Shows + interstitial.Shows + paid);
        Assert.False(f.Ads.IsLoading(FakeAdvertising.Interstitial));
        Assert.False(f.Ads.IsLoading(FakeAdvertising.Rewarded));

        AnswerAgain(f, accept: true);
        // The list still holds the destroyed banner, so a count of 2 means that one new banner was
        // made.
        Assert.Equal(2, f.Ads.Banners.Count);
        Assert.True(f.Ads.IsLoading(FakeAdvertising.Rewarded));
        Assert.True(f.Ads.IsLoading(FakeAdvertising.Interstitial));
    }

    [Fact]
    public void A_load_answered_after_a_decline_is_thrown_away()
    {
        using var f = new AdvertFixture().Started();

        AnswerAgain(f, accept: false);
        // Answers the rewarded load that was requested before the decline.
        var late = f.Loaded(FakeAdvertising.Rewarded);

        Assert.True(late.Destroyed);
        Assert.Null(f.Advert.rewarded);
    }
}
