using FsCheck;
using FsCheck.Xunit;
using Microsoft.Data.Sqlite;
using Mintery.Platform.Store;

namespace Mintery.Tests.Platform.Store;

/// <summary>
/// Random runs of writes, flushes, full disks and restarts. The full disk is a page budget: SQLite answers a
/// commit that needs more pages than <c>max_page_count</c> allows with the same error as a disk without room.
/// </summary>
public sealed class StoreBudgetProperties : IDisposable
{
    private readonly StoreDir _d = new();

    public void Dispose() => _d.Dispose();

    private enum Step { Write, Flush, DiskFull, DiskFreed, Restart }

    // A restart folds the write-ahead file in, so restarts are rare, as they are in play.
    private static Step StepOf(byte b) => b switch
    {
        < 160 => Step.Write,
        < 224 => Step.Flush,
        < 232 => Step.DiskFull,
        < 254 => Step.DiskFreed,
        _ => Step.Restart,
    };

    /// <summary>Texts from nothing to most of a page, so some commits need new pages and some do not.</summary>
    private static string ValueOf(byte length, byte step) => new((char)('a' + step % 26), length * 12);

    [Property(MaxTest = 60, EndSize = 1000)]
    public bool Every_flushed_value_is_kept_and_the_write_ahead_file_never_passes_its_limit((byte Step, byte Key, byte Length)[] run)
    {
        foreach (var file in new[] { _d.DbPath, _d.DbPath + "-wal", _d.DbPath + "-shm" }) File.Delete(file);
        _store = _d.Open();
        try
        {
            return Holds(run);
        }
        finally
        {
            _d.Close(_store);
        }
    }

    private SqlitePreferenceStore _store = null!;

    private bool Holds((byte Step, byte Key, byte Length)[] run)
    {
        var written = new Dictionary<string, string>();
        foreach (var (step, key, length) in run)
        {
            switch (StepOf(step))
            {
                case Step.Write:
                    written[$"k{key % 24}"] = ValueOf(length, step);
                    _store.SetString($"k{key % 24}", ValueOf(length, step));
                    break;
                case Step.Flush:
                    _store.Flush();
                    if (_store.AllSaved && !SameAs(written, OnDisk())) return false;
                    break;
                case Step.DiskFull:
                    _store.ExecOnWriter("PRAGMA max_page_count = " + _d.Scalar("PRAGMA page_count;") + ";");
                    break;
                case Step.DiskFreed:
                    _store.ExecOnWriter("PRAGMA max_page_count = 1000000;");
                    break;
                case Step.Restart:
                    // The game closes once there is room again: its exit flush then saves what a full disk held back.
                    _store.ExecOnWriter("PRAGMA max_page_count = 1000000;");
                    _d.Close(_store);
                    _store = _d.Open();
                    if (!written.All(kv => _store.GetString(kv.Key, "absent") == kv.Value)) return false;
                    break;
            }
            if (WalBytes() > StoreFile.WalLimitBytes) return false;
        }
        return true;
    }

    private long WalBytes() => File.Exists(_d.DbPath + "-wal") ? new FileInfo(_d.DbPath + "-wal").Length : 0;

    private static bool SameAs(Dictionary<string, string> written, Dictionary<string, string> onDisk) =>
        written.Count == onDisk.Count && written.All(kv => onDisk.TryGetValue(kv.Key, out var v) && v == kv.Value);

    private Dictionary<string, string> OnDisk()
    {
        var rows = new Dictionary<string, string>();
        using var conn = new SqliteConnection($"Data Source={_d.DbPath};Mode=ReadOnly;Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM prefs;";
        using var r = cmd.ExecuteReader();
        while (r.Read()) rows[r.GetString(0)] = r.GetString(1);
        return rows;
    }
}
