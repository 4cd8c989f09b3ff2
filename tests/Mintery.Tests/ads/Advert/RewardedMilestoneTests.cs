/*
 * Watches four rewarded videos in one day and checks that the third payout, and no other, sends
 * the milestone event.
 */
using Mintery.Ads;

namespace Mintery.Tests.Ads.Advert;

/// <summary>The day's rewarded-ad milestones, reported where a watched ad pays out.</summary>
public sealed class RewardedMilestoneTests : IDisposable
{
    private readonly AdvertFixture _f = new AdvertFixture().Started();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_third_rewarded_ad_watched_in_a_day_reports_its_milestone_once()
    {
        var reportedAt = new List<int>();
        for (var i = 1; i <= 4; i++)
        {
            var ad = _f.Loaded(FakeAdvertising.Rewarded);
            GameAdvert.ShowRequestRewardBasedVideo("Shuffle_ADs", () => { });
            ad.Open();
            _f.Frames(1);
            ad.Earn();
            ad.Close();
            // Outlasts the half-second payout delay, so the video is counted before the events are
            // read.
            _f.Seconds(1);
            if (_f.Events().Contains("LookADSum LookADSum=Shuffle_ADs_3")) reportedAt.Add(i);
        }

        // Events() keeps earlier events, so the one sent at 3 is seen again at 4; the check below
        // proves it was sent once.
        Assert.Equal(new[] { 3, 4 }, reportedAt);
        Assert.Single(_f.Events(), e => e == "LookADSum LookADSum=Shuffle_ADs_3");
    }
}
