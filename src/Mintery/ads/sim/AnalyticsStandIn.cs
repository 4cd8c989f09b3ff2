using Mintery.Platform;

namespace Mintery.Ads.Sim;

/// <summary>The analytics SDK on the desktop: every event becomes one line of the analytics file.</summary>
public sealed class AnalyticsStandIn : IAnalytics, IDisposable
{
    private readonly AnalyticsFile _file;
    private readonly GameRuntime _runtime;

    public AnalyticsStandIn(AnalyticsFile file, GameRuntime runtime)
    {
        _file = file;
        _runtime = runtime;
    }

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        LogEvent(name, IAnalytics.Parameter.Text(parameterName, parameterValue));

    public void LogEvent(string name, params IAnalytics.Parameter[] parameters) =>
        _file.Append(AnalyticsLine.Format(_runtime.Clock.Now, name, parameters));

    /// <summary>The stand-in writing to analytics.jsonl in a data directory.</summary>
    public static AnalyticsStandIn Open(string dataDir, GameRuntime runtime) =>
        new(new AnalyticsFile(Path.Combine(dataDir, "analytics.jsonl"), runtime.Log), runtime);

    public void Dispose() => _file.Dispose();
}
