using BenchmarkDotNet.Attributes;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.State;

namespace Mintery.Benchmarks;

/// <summary>
/// The controller's per-frame timer work against the SQLite store: the energy and special-offer timers,
/// each a stamp and a value, four writes a frame, served from memory with the flush behind.
/// </summary>
[MemoryDiagnoser]
public class TimerStepBenchmarks
{
    private string _dir = "";
    private Log _log = null!;
    private SqlitePreferenceStore _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("mintery-bench-").FullName;
        _log = new Log { Console = false };
        _store = SqlitePreferenceStore.Open(Path.Combine(_dir, "prefs.db"), _log);
        Engine.Runtime = new GameRuntime(_store, new Resources(Resources.DefaultRoot), _log);
        UI_Config.LoadConfigs();
        TimerStep();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public void TimerStep()
    {
        UserData.SetInfinitePower(MathF.Max(0, UserData.GetInfinitePower() - 1f / 60));
        UserData.SubSpecialOffer(1f / 60);
    }
}
