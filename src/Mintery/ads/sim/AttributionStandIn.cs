using Mintery.Platform;

namespace Mintery.Ads.Sim;

/// <summary>
/// The attribution SDK on the desktop: once initialised and started, every event becomes one line of
/// the attribution file, its values as text parameters. Events sent before the start are lost, as with
/// the real SDK. The developer key is only checked for its form; it is kept nowhere and never written.
/// </summary>
public sealed class AttributionStandIn : IAttribution, IDisposable
{
    private readonly AnalyticsFile _file;
    private readonly GameRuntime _runtime;
    private bool _initialised;

    public AttributionStandIn(AnalyticsFile file, GameRuntime runtime)
    {
        _file = file;
        _runtime = runtime;
    }

    public bool Started { get; private set; }

    public void Init(string devKey, string appId)
    {
        _initialised = true;
        if (devKey.Length != 22 || !devKey.All(char.IsAsciiLetterOrDigit))
            _runtime.Log.Warn("attribution: the developer key is not 22 letters and digits");
    }

    public void Start()
    {
        if (!_initialised || Started) return;
        Started = true;
        _runtime.Log.Info("attribution: started");
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        if (!Started) return;
        var parameters = new IAnalytics.Parameter[values.Count];
        var i = 0;
        foreach (var (key, value) in values) parameters[i++] = IAnalytics.Parameter.Text(key, value);
        _file.Append(AnalyticsLine.Format(_runtime.Clock.Now, name, parameters));
    }

    /// <summary>The stand-in writing to attribution.jsonl in a data directory.</summary>
    public static AttributionStandIn Open(string dataDir, GameRuntime runtime) =>
        new(new AnalyticsFile(Path.Combine(dataDir, "attribution.jsonl"), runtime.Log), runtime);

    public void Dispose() => _file.Dispose();
}
