/*
 * Follows a rewarded video from the request to the payout, which needs both the reward and the
 * close and comes about half a second after the second of them. Request goes through the static
 * GameAdvert call, and _paid counts how often its callback runs. The tests also check two effects
 * on interstitials: isLookAD holds them back for a while, and a payout lowers the pressure in
 * advertVar.
 */
using Mintery.Ads;
using Mintery.State;

namespace Mintery.Tests.Ads.Advert;

public sealed class RewardedTests : IDisposable
{
    private readonly AdvertFixture _f = new AdvertFixture().Started();
    private int _paid;

    public void Dispose() => _f.Dispose();

    private GameAdvert Advert => _f.Advert;

    private void Request() => GameAdvert.ShowRequestRewardBasedVideo("Shuffle_ADs", () => _paid++);

    [Fact]
    public void A_request_with_no_video_loaded_calls_nothing_and_sends_nothing()
    {
        Request();
        _f.Seconds(2);

        Assert.Equal(0, _paid);
        Assert.False(Advert.isLookAD);
        Assert.DoesNotContain(_f.Events(), e => e.StartsWith("Show_Advert", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_closed_before_its_reward_pays_nothing_but_still_holds_interstitials_back()
    {
        var ad = _f.Loaded(FakeAdvertising.Rewarded);
        Request();
        ad.Open();
        _f.Frames(1);
        ad.Close();
        _f.Seconds(2);

        Assert.Equal(0, _paid);
        Assert.DoesNotContain(_f.Events(), e => e.StartsWith("Advert_Reward", StringComparison.Ordinal));
        Assert.Contains("Show_Advert Advert=Shuffle_ADs", _f.Events());
        // No payout happened, so the hold-back depends on the video having been shown and not on
        // its reward.
        Assert.True(Advert.isLookAD);
        _f.Seconds(AdvertOdd.AD_ADTimeInterval);
        Assert.False(Advert.isLookAD);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_payout_follows_whichever_of_reward_and_close_comes_second(bool rewardFirst)
    {
        var ad = _f.Loaded(FakeAdvertising.Rewarded);
        Request();
        ad.Open();
        _f.Frames(1);

        if (rewardFirst) ad.Earn(); else ad.Close();
        // Longer than the payout delay, so a payout set off by one signal alone would be caught
        // here.
        _f.Seconds(1);
        Assert.Equal(0, _paid);

        if (rewardFirst) ad.Close(); else ad.Earn();
        // One frame delivers the second signal, but the payout still waits for its half second.
        _f.Frames(1);
        Assert.Equal(0, _paid);
        _f.Seconds(0.5f);

        Assert.Equal(1, _paid);
        Assert.Equal(1, UserData.GetDayLookADSum("Shuffle_ADs"));
        Assert.Contains("Advert_Reward Advert=Shuffle_ADs", _f.Events());
        _f.Seconds(2);
        Assert.Equal(1, _paid);
    }

    [Fact]
    public void A_payout_inside_the_hold_back_takes_the_pressure_below_zero_and_the_next_event_after_it_clamps()
    {
        var interstitial = _f.Loaded(FakeAdvertising.Interstitial);
        var ad = _f.Loaded(FakeAdvertising.Rewarded);
        Request();
        ad.Open();
        _f.Frames(1);
        ad.Earn();
        // Set just before the close that completes the pair, so the payout's effect is exact: 10 -
        // 60 = -50, with no clamp at zero.
        Advert.advertVar = 10;
        ad.Close();
        _f.Seconds(0.6f);

        Assert.Equal(1, _paid);
        Assert.Equal(-50, Advert.advertVar);

        _f.Seconds(AdvertOdd.AD_ADTimeInterval);
        // Time alone does not lift the pressure back to zero; the next event does. AD_Deal adds
        // nothing itself, so the result is exactly 0.
        Assert.True(Advert.advertVar < 0);
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_Deal);
        Assert.Equal(0, Advert.advertVar);
        Assert.Equal(0, interstitial.Shows);
    }
}
