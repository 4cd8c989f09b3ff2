/*
 * Checks how the ad manager reacts to banner events, using AdvertFixture and the banner double it
 * hands out.
 */
namespace Mintery.Tests.Ads.Advert;

public sealed class BannerTests
{
    [Fact]
    public void A_failed_banner_load_shows_the_view_again_and_requests_no_new_banner()
    {
        using var f = new AdvertFixture().Started();
        var banner = Assert.Single(f.Ads.Banners);
        Assert.Equal(1, banner.Loads);

        banner.FailToLoad();
        f.Frames(1);

        // One banner with one load proves nothing was requested again after the failure; the
        // single Show is the manager's whole response.
        Assert.Single(f.Ads.Banners);
        Assert.Equal(1, banner.Loads);
        Assert.Equal(1, banner.Shows);
    }

    [Fact]
    public void A_paid_banner_impression_is_reported_as_revenue()
    {
        using var f = new AdvertFixture().Started();

        f.Ads.Banners[0].Pay(1_234);
        f.Frames(1);

        Assert.Contains(f.Events(), e => e.StartsWith("Ad_Impression_Revenue", StringComparison.Ordinal));
    }
}
