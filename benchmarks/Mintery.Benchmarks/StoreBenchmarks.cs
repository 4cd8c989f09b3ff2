using BenchmarkDotNet.Attributes;
using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.Benchmarks;

/// <summary>The preference store: writes served from memory, and write-behind flushes of a frame's worth of keys.</summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private const int KeyCount = 64;

    private readonly string[] _keys = Enumerable.Range(0, KeyCount).Select(i => $"key{i}").ToArray();
    private string _dir = "";
    private Log _log = null!;
    private SqlitePreferenceStore _store = null!;
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("mintery-bench-").FullName;
        _log = new Log { Console = false };
        _store = SqlitePreferenceStore.Open(Path.Combine(_dir, "prefs.db"), _log);
        foreach (var k in _keys) _store.SetInt(k, 0);
        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Never ticked, so nothing is flushed: the cost the game pays on the frame.</summary>
    [Benchmark]
    public void SetIntServedFromMemory()
    {
        _n++;
        _store.SetInt(_keys[_n & (KeyCount - 1)], _n);
    }

    /// <summary>Dirties keys and commits them, waiting for the writer thread.</summary>
    [Benchmark]
    [Arguments(4)]
    [Arguments(50)]
    public void FlushDirtyKeys(int keys)
    {
        _n++;
        for (var i = 0; i < keys; i++) _store.SetInt(_keys[i], _n);
        _store.Flush();
    }
}
