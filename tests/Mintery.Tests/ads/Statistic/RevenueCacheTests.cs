/*
 * Checks that a saved revenue cache holding infinity or NaN is treated as zero, since adding to
 * such a value would never give a usable total again.
 */
using Mintery.Ads;

namespace Mintery.Tests.Ads.Statistic;

public sealed class RevenueCacheTests : IDisposable
{
    private readonly StatisticScene _s = new();

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_saved_cache_that_is_not_a_number_starts_again_from_zero_instead_of_failing_every_impression(float saved)
    {
        _s.Store.SetFloat("DevazeTroasCache", saved);

        _s.Sender.OnAdRevenuePaid(new AdValue(5000, AdPrecision.Precise, "USD"));
        // From zero, 0.005 + 0.005 reaches the 0.01 threshold: one total is sent and the cache is
        // emptied.
        _s.Sender.OnAdRevenuePaid(new AdValue(5000, AdPrecision.Precise, "USD"));

        Assert.All(_s.Sdks.AnalyticsParameters.SelectMany(p => p).Where(p => !p.IsText), p => Assert.True(double.IsFinite(p.number)));
        Assert.Single(_s.Sdks.Analytics, e => e.StartsWith("Total_Ads_Revenue_001"));
        Assert.Equal(0f, _s.Store.GetFloat("DevazeTroasCache"));
    }
}
