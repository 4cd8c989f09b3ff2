/*
 * Checks what follows a failed ad load: the growing wait before the next request, and the event a
 * failed rewarded load sends.
 */
namespace Mintery.Tests.Ads.Advert;

public sealed class RetryDelayTests
{
    [Theory]
    [InlineData(FakeAdvertising.Interstitial)]
    [InlineData(FakeAdvertising.Rewarded)]
    [InlineData(FakeAdvertising.AppOpen)]
    public void Failed_loads_are_retried_after_2_4_8_16_32_64_and_64_seconds(string kind)
    {
        using var f = new AdvertFixture().Started();
        var times = new List<float>();
        for (var failure = 0; failure < 8; failure++)
        {
            // Waits for the next request, with a cap above the longest delay so that a missing
            // retry cannot hang the test.
            for (var i = 0; i < 70 * 60 && !f.Ads.IsLoading(kind); i++) f.Frames(1);
            times.Add(f.Ads.Requests.Last(r => r.kind == kind).at);
            f.Ads.Fail(kind);
            f.Frames(1);
        }

        // Eight request times give seven gaps; rounding removes the fraction of a second that
        // whole frames add.
        var delays = times.Zip(times.Skip(1), (a, b) => (int)MathF.Round(b - a));
        Assert.Equal(new[] { 2, 4, 8, 16, 32, 64, 64 }, delays);
    }

    [Fact]
    public void A_failed_rewarded_load_reports_the_last_placement_requested()
    {
        using var f = new AdvertFixture().Started();
        f.Ads.Fail(FakeAdvertising.Rewarded);
        f.Frames(1);
        // Nothing has been requested yet, so the placement is empty.
        Assert.Contains("Advert_NoAD Advert=", f.Events());
    }
}
