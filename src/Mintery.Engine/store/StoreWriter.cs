using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Mintery.Platform.Store;

/// <summary>Commits batches of changed keys on its own thread, one transaction per batch.</summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly SqliteConnection _conn;
    private readonly Log _log;
    private readonly BlockingCollection<KeyValuePair<string, PrefValue>[]> _batches = new();
    private readonly Thread _thread;
    private readonly object _gate = new();
    private int _pending;

    public StoreWriter(SqliteConnection conn, Log log)
    {
        _conn = conn;
        _log = log;
        _thread = new Thread(Run) { IsBackground = true, Name = "prefs-writer" };
        _thread.Start();
    }

    public void Enqueue(KeyValuePair<string, PrefValue>[] batch)
    {
        lock (_gate) _pending++;
        _batches.Add(batch);
    }

    public void WaitIdle()
    {
        lock (_gate)
            while (_pending > 0) Monitor.Wait(_gate);
    }

    private void Run()
    {
        using var upsert = _conn.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        var pk = upsert.Parameters.Add("$k", SqliteType.Text);
        var pt = upsert.Parameters.Add("$t", SqliteType.Text);
        var pv = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$v" });
        using var delete = _conn.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k;";
        var dk = delete.Parameters.Add("$k", SqliteType.Text);

        foreach (var batch in _batches.GetConsumingEnumerable())
        {
            try
            {
                using var tx = _conn.BeginTransaction();
                upsert.Transaction = tx;
                delete.Transaction = tx;
                foreach (var (key, v) in batch)
                {
                    if (v.Deleted)
                    {
                        dk.Value = key;
                        delete.ExecuteNonQuery();
                        continue;
                    }
                    pk.Value = key;
                    pt.Value = v.KindName;
                    pv.Value = v.Kind switch { PrefKind.Int => v.Int, PrefKind.Float => v.Float, _ => (object)v.Text! };
                    upsert.ExecuteNonQuery();
                }
                tx.Commit();
            }
            catch (SqliteException e)
            {
                _log.Error($"Saving {batch.Length} values failed: {e.Message}");
            }
            lock (_gate)
            {
                _pending--;
                Monitor.PulseAll(_gate);
            }
        }
    }

    public void Dispose()
    {
        _batches.CompleteAdding();
        _thread.Join();
        using (var cmd = _conn.CreateCommand())
        {
            cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            try { cmd.ExecuteNonQuery(); } catch (SqliteException) { }
        }
        _conn.Dispose();
        _batches.Dispose();
    }
}
