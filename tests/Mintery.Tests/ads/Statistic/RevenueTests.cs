/*
 * Checks how a paid ad value turns into revenue events: the impression event that goes to both
 * SDKs, the total that builds up in the preference store until it is sent to analytics alone, and
 * the text form of an amount. The tests call the sender directly and read the outcome from the
 * scene's recorder, store and log. xUnit creates a new instance for each case, so a scene and its
 * cached revenue are not shared between cases.
 */
using Mintery.Ads;

namespace Mintery.Tests.Ads.Statistic;

public sealed class RevenueTests : IDisposable
{
    private readonly StatisticScene _s = new();

    public void Dispose() => _s.Dispose();

    private static AdValue Paid(long micros) => new(micros, AdPrecision.Precise, "EUR");

    /// <summary>The number handed on is the product itself; written out, it shows no more digits than it holds.</summary>
    [Theory]
    [InlineData(1234, "0.001234")]
    [InlineData(711, "0.000711")]
    [InlineData(5000, "0.005")]
    public void An_impression_reports_its_revenue_to_analytics_then_attribution(long micros, string text)
    {
        _s.Sender.adPlatform = "StandInAds";

        _s.Sender.OnAdRevenuePaid(new AdValue(micros, AdPrecision.PublisherProvided, "EUR"));

        // The input says EUR, yet both events carry USD and the unconverted amount: the value's
        // own currency code is not passed on.
        Assert.Equal(new[]
        {
            ("analytics", $"Ad_Impression_Revenue ad_platform=StandInAds precisionType=PublisherProvided value={text} currency=USD"),
            ("attribution", $"af_revenue af_revenue={text} af_currency=USD af_content_type=Ad"),
        }, _s.Sdks.Sent);
        var value = _s.Sdks.AnalyticsParameters[0][2];
        Assert.False(value.IsText);
        // Exact equality on doubles, so the expectation repeats the multiplication; dividing by
        // 1,000,000 instead could differ in the last bit.
        Assert.Equal(micros * 0.000001, value.number);
        Assert.Contains(_s.Log.Recent, l => l.EndsWith($"analytics event Ad_Impression_Revenue value={text}"));
    }

    [Fact]
    public void Two_half_cent_impressions_make_one_total_of_a_cent_and_empty_the_cache()
    {
        _s.Sender.OnAdRevenuePaid(Paid(5000));

        Assert.DoesNotContain(_s.Sdks.Analytics, e => e.StartsWith("Total_Ads_Revenue_001"));
        // The first 0.005 stays in the store as a float and sends no total; the second brings it
        // to 0.01, which is sent and resets the cache to 0.
        Assert.Equal(0.005f, _s.Store.GetFloat("DevazeTroasCache"));

        _s.Sender.OnAdRevenuePaid(Paid(5000));

        var totals = _s.Sdks.Analytics.Where(e => e.StartsWith("Total_Ads_Revenue_001")).ToList();
        Assert.Equal(new[] { "Total_Ads_Revenue_001 value=0.01 currency=USD" }, totals);
        // An impression event has four parameters and a total has two, so the length picks out the
        // total.
        Assert.Equal(0.01f, (float)_s.Sdks.AnalyticsParameters.Single(p => p.Length == 2)[0].number);
        Assert.Equal(0f, _s.Store.GetFloat("DevazeTroasCache"));
        Assert.DoesNotContain(_s.Sdks.Attribution, e => e.StartsWith("Total_Ads_Revenue_001"));
    }

    [Fact]
    public void The_cache_carries_revenue_across_launches_into_the_next_total()
    {
        _s.Store.SetFloat("DevazeTroasCache", 0.009f);

        _s.Sender.OnAdRevenuePaid(Paid(2000));

        var total = _s.Sdks.AnalyticsParameters.Single(p => p.Length == 2);
        // Mirrors the rounding steps: the stored float is widened, 0.002 is added as a double, and
        // the sum is narrowed to float before it is sent as a double.
        Assert.Equal((double)(float)(0.002 + (double)0.009f), total[0].number);
    }

    /// <summary>
    /// The double 0.1 + 0.2 is 0.30000000000000004, which fifteen digits round to 0.3; 1e-7 and
    /// 1.5e20 must not fall into exponent form.
    /// </summary>
    [Theory]
    [InlineData(0.0001234, "0.0001234")]
    [InlineData(2.0, "2")]
    [InlineData(0.005, "0.005")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(1234567.891, "1234567.891")]
    [InlineData(1e-7, "0.0000001")]
    [InlineData(1.5e20, "150000000000000000000")]
    [InlineData(123456789.123456789, "123456789.123457")]
    public void Revenue_text_is_fixed_point_with_fifteen_significant_digits(double revenue, string text) =>
        Assert.Equal(text, StatisticData.RevenueText(revenue));

    [Fact]
    public void Revenue_text_ignores_the_culture()
    {
        // German formatting would write "0,25". The culture belongs to the thread, which other
        // tests may reuse, hence the restore in finally.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal("0.25", StatisticData.RevenueText(0.25));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
