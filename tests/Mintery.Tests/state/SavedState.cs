using Mintery.Ads;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.State;

namespace Mintery.Tests.State;

/// <summary>
/// A runtime over a fresh memory store and the shipped resources, with the configuration loaded, a
/// clock the test sets, and the analytics sender in place so its log lines can be read back.
/// </summary>
public sealed class SavedState : IDisposable
{
    public SavedState()
    {
        Runtime = new GameRuntime(new MemoryPreferenceStore(), new Resources(Resources.DefaultRoot), Log) { Clock = Clock };
        Engine.Runtime = Runtime;
        UI_Config.LoadConfigs();
        Runtime.Scene.CreateNode("Analytics").AddComponent(new StatisticData { measurement = MeasurementConsent.Allowed });
    }

    public Log Log { get; } = new() { Console = false };
    public GameRuntime Runtime { get; }
    public IPreferenceStore Store => Runtime.Store;
    public SettableClock Clock { get; } = new() { Now = new DateTime(2024, 3, 9, 17, 5, 42) };

    public int LevelCount => UI_Config.levelConfig.levels.Count;

    /// <summary>The analytics lines logged so far, without their "analytics event " lead.</summary>
    public List<string> Events() =>
        Log.Recent.Where(l => l.StartsWith("analytics event ", StringComparison.Ordinal))
            .Select(l => l["analytics event ".Length..]).ToList();

    public void Dispose() => Log.Dispose();
}
