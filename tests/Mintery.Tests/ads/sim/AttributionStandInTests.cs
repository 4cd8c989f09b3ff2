using System.Text.Json;
using Mintery.Ads.Sim;
using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.Tests.Ads.Sim;

public sealed class AttributionStandInTests : IDisposable
{
    private const string DevKey = "Zq7Kd9Lm2Np4Rs6Tu8Vw0X";
    private readonly string _dir = Directory.CreateTempSubdirectory("mintery-events-").FullName;
    private readonly Log _log = new() { Console = false };
    private readonly GameRuntime _runtime;

    public AttributionStandInTests() => _runtime = new GameRuntime(new MemoryPreferenceStore(), new Resources(_dir), _log);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private string FileText() => File.ReadAllText(Path.Combine(_dir, "attribution.jsonl"));

    [Fact]
    public void Events_are_written_only_once_started_each_value_a_text_parameter()
    {
        using (var attribution = AttributionStandIn.Open(_dir, _runtime))
        {
            // Sent before Init and Start, so it must leave no line; it is dropped and not held
            // back for later, as the single line below shows.
            attribution.SendEvent("GameWin", new Dictionary<string, string> { ["Win"] = "level_1" });
            attribution.Init(DevKey, "org.example.mintery");
            attribution.Start();
            attribution.SendEvent("af_revenue", new Dictionary<string, string> { ["af_revenue"] = "0.005", ["af_currency"] = "USD" });
        }

        var line = Assert.Single(FileText().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var doc = JsonDocument.Parse(line);
        Assert.Equal("af_revenue", doc.RootElement.GetProperty("event").GetString());
        // Parameters keep the order they were added in, and an amount such as 0.005 stays text
        // instead of becoming a number.
        Assert.Equal(new[] { "af_revenue=text:0.005", "af_currency=text:USD" },
            doc.RootElement.GetProperty("params").EnumerateArray()
                .Select(p => $"{p.GetProperty("name").GetString()}={p.GetProperty("kind").GetString()}:{p.GetProperty("value").GetString()}"));
    }

    [Theory]
    [InlineData(DevKey)]
    [InlineData("not-a-valid-key")]
    public void The_developer_key_reaches_neither_the_file_nor_the_log(string key)
    {
        using (var attribution = AttributionStandIn.Open(_dir, _runtime))
        {
            attribution.Init(key, "org.example.mintery");
            attribution.Start();
            attribution.SendEvent("FirstEvent", new Dictionary<string, string> { ["Game"] = "1" });
        }

        // An event was sent after Start, so there is a file to search; the log's recent lines are
        // searched too, since Init could report the key there.
        Assert.DoesNotContain(key, FileText());
        Assert.DoesNotContain(_log.Recent, l => l.Contains(key));
    }
}
