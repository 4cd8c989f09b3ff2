using Mintery.Ads;

namespace Mintery.Tests.Ads.Statistic;

/// <summary>
/// Both SDKs in one recorder: each event as "NAME p1=v1 p2=v2", in the order sent, marked with the SDK
/// it reached ("analytics" or "attribution"). Numbers are written as the event file writes them.
/// </summary>
public sealed class RecordingSdks : IAnalytics, IAttribution
{
    public List<(string sdk, string evt)> Sent { get; } = new();
    public List<IAnalytics.Parameter[]> AnalyticsParameters { get; } = new();
    public (string key, string appId)? InitWith { get; private set; }
    public bool Started { get; private set; }

    public List<string> Analytics => Sent.Where(s => s.sdk == "analytics").Select(s => s.evt).ToList();
    public List<string> Attribution => Sent.Where(s => s.sdk == "attribution").Select(s => s.evt).ToList();

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        LogEvent(name, IAnalytics.Parameter.Text(parameterName, parameterValue));

    public void LogEvent(string name, params IAnalytics.Parameter[] parameters)
    {
        AnalyticsParameters.Add(parameters);
        Sent.Add(("analytics", Line(name, parameters.Select(p => (p.name, p.text ?? p.NumberText)))));
    }

    public void Init(string devKey, string appId) => InitWith = (devKey, appId);

    public void Start() => Started = true;

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        Sent.Add(("attribution", Line(name, values.Select(kv => (kv.Key, kv.Value)))));

    private static string Line(string name, IEnumerable<(string key, string value)> ps) =>
        string.Join(" ", ps.Select(p => $"{p.key}={p.value}").Prepend(name));
}
