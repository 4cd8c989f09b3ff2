using System.Text.Json;
using Mintery.Ads;
using Mintery.Ads.Sim;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.Tests.State;

namespace Mintery.Tests.Ads.Sim;

public sealed class AnalyticsStandInTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mintery-events-").FullName;
    private readonly Log _log = new() { Console = false };
    private readonly GameRuntime _runtime;

    public AnalyticsStandInTests()
    {
        // The fixed time, including its 120 milliseconds, appears in the expected line; with the
        // real clock that exact comparison could not be made.
        _runtime = new GameRuntime(new MemoryPreferenceStore(), new Resources(_dir), _log)
        {
            Clock = new SettableClock { Now = new DateTime(2024, 3, 9, 17, 5, 42, 120) },
        };
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private string[] Lines(string file) => File.ReadAllLines(Path.Combine(_dir, file));

    [Fact]
    public void Each_event_is_one_json_line_with_its_local_time_and_typed_parameters()
    {
        using (var analytics = AnalyticsStandIn.Open(_dir, _runtime))
        {
            analytics.LogEvent("GameWin", "Win", "level_3");
            analytics.LogEvent("Ad_Impression_Revenue", IAnalytics.Parameter.Text("currency", "USD"), IAnalytics.Parameter.Number("value", 0.001234));
        }

        var lines = Lines("analytics.jsonl");
        // Compared as raw text, which pins key order, spacing and time format. The second line is
        // parsed instead, so there only names, kinds and values matter.
        Assert.Equal(
            """{"time":"2024-03-09T17:05:42.120","event":"GameWin","params":[{"name":"Win","kind":"text","value":"level_3"}]}""",
            lines[0]);
        using var second = JsonDocument.Parse(lines[1]);
        var ps = second.RootElement.GetProperty("params");
        Assert.Equal("Ad_Impression_Revenue", second.RootElement.GetProperty("event").GetString());
        Assert.Equal(("currency", "text", "USD"), (ps[0].GetProperty("name").GetString(), ps[0].GetProperty("kind").GetString(), ps[0].GetProperty("value").GetString()));
        Assert.Equal(("value", "number", 0.001234), (ps[1].GetProperty("name").GetString(), ps[1].GetProperty("kind").GetString(), ps[1].GetProperty("value").GetDouble()));
        Assert.Equal(2, lines.Length);
    }

    /// <summary>A revenue's product and a float total are written with the digits their precision holds, as plain JSON numbers.</summary>
    [Theory]
    [InlineData(711 * 0.000001, false, "0.000711")]
    [InlineData(0.018661f, true, "0.018661")]
    [InlineData(0.01f, true, "0.01")]
    [InlineData(2.0, false, "2")]
    [InlineData(1e-7, false, "1E-07")]
    public void Numbers_in_the_event_file_carry_no_digits_past_their_precision(double value, bool single, string written)
    {
        // Theory data arrives as double, so the flag selects the overload. Casting back recovers
        // the original float: 0.01f is about 0.00999999978 as a double, yet must be written as
        // 0.01.
        var parameter = single ? IAnalytics.Parameter.Number("value", (float)value) : IAnalytics.Parameter.Number("value", value);

        var line = AnalyticsLine.Format(new DateTime(2024, 3, 9), "Total", [parameter]);

        // The expected ending includes the brackets that close the parameter, the list and the
        // event, so a number with extra digits cannot pass. 1E-07 is accepted here because JSON
        // allows exponents.
        Assert.EndsWith($"\"kind\":\"number\",\"value\":{written}}}]}}", line);
        // The text must read back to the same float, so trimming digits loses nothing at that
        // precision.
        Assert.Equal((float)parameter.number, (float)JsonDocument.Parse(line).RootElement.GetProperty("params")[0].GetProperty("value").GetDouble());
    }

    [Fact]
    public void A_new_run_appends_to_the_events_of_the_last_one()
    {
        // The first run is closed before the second opens the same path; finding "1" and then "2"
        // shows that opening neither truncates nor reorders.
        using (var first = AnalyticsStandIn.Open(_dir, _runtime)) first.LogEvent("OpenApp", "Open", "1");
        using (var second = AnalyticsStandIn.Open(_dir, _runtime)) second.LogEvent("OpenApp", "Open", "2");

        Assert.Equal(new[] { "1", "2" }, Lines("analytics.jsonl").Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params")[0].GetProperty("value").GetString()));
    }

    [Fact]
    public void Texts_outside_ascii_and_quotes_stay_valid_json()
    {
        // The text ends in a line break, which must be escaped: written raw, it would split the
        // event over two lines and Single would throw.
        using (var analytics = AnalyticsStandIn.Open(_dir, _runtime)) analytics.LogEvent("OnClick", "Button", "\"商店\" ذهب\n");

        using var doc = JsonDocument.Parse(Lines("analytics.jsonl").Single());
        Assert.Equal("\"商店\" ذهب\n", doc.RootElement.GetProperty("params")[0].GetProperty("value").GetString());
    }
}
