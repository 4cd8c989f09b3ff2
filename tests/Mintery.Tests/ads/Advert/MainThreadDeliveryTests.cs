/*
 * Walks the ad start-up and one rewarded video step by step, checking after a fake SDK callback
 * that nothing has changed yet and after the next frame that it has. The first test builds the
 * fixture without Started(), because start-up is part of what it observes. The other two let
 * start-up end at the consent step and check that no ad is requested.
 */
using Mintery.Ads;

namespace Mintery.Tests.Ads.Advert;

/// <summary>SDK callbacks arrive on worker threads; each must wait for the next frame of the game thread.</summary>
public sealed class MainThreadDeliveryTests
{
    [Fact]
    public void Every_callback_from_a_worker_thread_is_handled_on_the_game_thread_in_the_next_frame()
    {
        using var f = new AdvertFixture();
        var gameThread = Environment.CurrentManagedThreadId;

        // Each consent step needs a frame of its own: the form is requested in the second and the
        // SDK initialised in the third.
        f.Frames(1);
        Assert.False(f.Consent.FormRequested);
        f.Frames(1);
        Assert.True(f.Consent.FormRequested);
        Assert.False(f.Ads.Initializing);
        f.Frames(1);
        Assert.True(f.Ads.Initializing);

        f.Ads.CompleteInitialize();
        Assert.Equal(0, f.Ads.RequestsOf(FakeAdvertising.Rewarded));
        f.Frames(1);
        Assert.Equal(1, f.Ads.RequestsOf(FakeAdvertising.Rewarded));

        var ad = f.Ads.Fill(FakeAdvertising.Rewarded);
        Assert.Null(f.Advert.rewarded);
        f.Frames(1);
        Assert.Same(ad, f.Advert.rewarded);

        // No managed thread has the id -1, so the comparison at the end also proves that the
        // payout ran.
        var paidOn = -1;
        GameAdvert.ShowRequestRewardBasedVideo("Shuffle_ADs", () => paidOn = Environment.CurrentManagedThreadId);
        ad.Open();
        Assert.False(f.Advert.isShowingAd);
        f.Frames(1);
        Assert.True(f.Advert.isShowingAd);

        // All three callbacks arrive between two frames, and the single frame below must handle
        // them together.
        ad.Pay(5_000);
        ad.Earn();
        ad.Close();
        Assert.False(f.Advert.isRewardShow);
        Assert.DoesNotContain(f.Events(), e => e.StartsWith("Ad_Impression_Revenue", StringComparison.Ordinal));
        f.Frames(1);
        Assert.True(f.Advert.isRewardShow && f.Advert.isRewardClose);
        Assert.Contains(f.Events(), e => e.StartsWith("Ad_Impression_Revenue", StringComparison.Ordinal));

        // The payout comes about half a second after reward and close are both in, so one frame
        // would not be enough.
        f.Seconds(0.6f);
        Assert.Equal(gameThread, paidOn);
    }

    [Theory]
    [InlineData("offline", null)]
    [InlineData(null, "form failed")]
    public void A_consent_error_is_logged_and_keeps_ads_off_for_the_run(string? updateError, string? formError)
    {
        using var f = new AdvertFixture();
        f.Consent.updateError = updateError;
        f.Consent.formError = formError;

        f.Seconds(2);

        Assert.False(f.Ads.Initializing);
        Assert.Empty(f.Ads.Requests);
        // Each row fails one of the two consent steps, so the text that is not null is the one to
        // look for.
        Assert.Contains(f.Log.Recent, l => l.Contains((updateError ?? formError)!, StringComparison.Ordinal));
    }

    [Fact]
    public void Declined_consent_requests_no_ads_and_counts_no_launch()
    {
        using var f = new AdvertFixture(consentGranted: false);

        f.Seconds(2);

        Assert.False(f.Ads.Initializing);
        Assert.Empty(f.Ads.Requests);
        Assert.Equal(0, f.Runtime.Store.GetInt("OpenADShowSum"));
    }
}
