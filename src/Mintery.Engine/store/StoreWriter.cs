using Microsoft.Data.Sqlite;

namespace Mintery.Platform.Store;

/// <summary>
/// Commits batches of changed keys on its own thread, one transaction per commit. A commit that fails keeps
/// its values and they go out with the next one, so nothing is dropped: a full disk, a lock held elsewhere or
/// a read-only file only delay saving until the next try succeeds. The thread never ends on a failure.
/// Between commits the thread sleeps on a monitor, which blocks at once: a blocking collection's wait spins
/// first, and at rest, with a commit every quarter of a second, that spinning was most of the thread's time.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly string _path;
    private readonly Log _log;
    private readonly Func<SqliteConnection>? _reopen;
    private readonly Queue<Dictionary<string, PrefValue>> _batches = new();
    // Batches merged and emptied, for the store to fill again: handing changes over allocates nothing.
    private readonly Stack<Dictionary<string, PrefValue>> _spare = new();
    private readonly Thread _thread;
    private readonly object _gate = new();
    private readonly Dictionary<string, PrefValue> _unsaved = new();
    private SqliteConnection? _conn;
    private int _pending;
    private bool _closing;
    private volatile int _unsavedCount;
    private volatile string? _problem;
    private bool _reindexTried;
    private Statements? _statements;

    /// <param name="conn">The open file, or null when it could not be opened for writing yet.</param>
    /// <param name="reopen">How to open it again when <paramref name="conn"/> is null or was lost.</param>
    public StoreWriter(string path, SqliteConnection? conn, Func<SqliteConnection>? reopen, Log log, string? problem)
    {
        _path = path;
        _conn = conn;
        _reopen = reopen;
        _log = log;
        _problem = problem;
        _thread = new Thread(Run) { IsBackground = true, Name = "prefs-writer" };
        _thread.Start();
    }

    /// <summary>Why the last commit failed, while saving does not work; null when it does.</summary>
    public string? Problem => _problem;

    /// <summary>Values whose commit failed and that wait for the next try.</summary>
    public int UnsavedCount => _unsavedCount;

    /// <summary>An empty batch to gather the next changes in: one handed over before and merged since, or a new one.</summary>
    public Dictionary<string, PrefValue> Spare()
    {
        lock (_spare) return _spare.TryPop(out var batch) ? batch : new Dictionary<string, PrefValue>();
    }

    /// <summary>Hands a batch of changes over; it is the writer's until <see cref="Spare"/> gives it back empty.</summary>
    /// <exception cref="InvalidOperationException">The writer is closed.</exception>
    public void Enqueue(Dictionary<string, PrefValue> batch)
    {
        lock (_gate)
        {
            if (_closing) throw new InvalidOperationException("The store's writer is closed.");
            _pending++;
            _batches.Enqueue(batch);
            Monitor.PulseAll(_gate);
        }
    }

    public void WaitIdle()
    {
        lock (_gate)
            while (_pending > 0) Monitor.Wait(_gate);
    }

    private void Run()
    {
        while (true)
        {
            int taken;
            lock (_gate)
            {
                while (_batches.Count == 0 && !_closing) Monitor.Wait(_gate);
                // Closed, and every batch queued before it is committed.
                if (_batches.Count == 0) return;
                // Everything queued meanwhile goes into the same commit, so a slow or failing disk does not build a queue.
                taken = _batches.Count;
                while (_batches.TryDequeue(out var batch)) Merge(batch);
            }
            if (_unsaved.Count > 0) TryCommit();
            _unsavedCount = _unsaved.Count;
            lock (_gate)
            {
                _pending -= taken;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Merge(Dictionary<string, PrefValue> batch)
    {
        foreach (var (key, value) in batch) _unsaved[key] = value;
        batch.Clear();
        lock (_spare) _spare.Push(batch);
    }

    private void TryCommit()
    {
        try
        {
            _conn ??= _reopen?.Invoke();
            if (_conn == null) return;
            CommitMakingRoom(_conn);
            _log.Debug($"Saved {_unsaved.Count} values to '{_path}'.");
            _unsaved.Clear();
            _reindexTried = false;
            if (_problem != null) _log.Info($"Saving to '{_path}' works again.");
            _problem = null;
        }
        catch (Exception e)
        {
            var reason = e is SqliteException se ? se.Message.Trim() : $"{e.GetType().Name}: {e.Message}";
            if (_problem == null)
                _log.Error($"Saving {_unsaved.Count} values to '{_path}' failed ({reason}); they are kept and saving is tried again.");
            _problem = reason;
            if (e is SqliteException damaged && SqliteErrors.IsDamagedFile(damaged) && !_reindexTried && _conn != null)
            {
                _reindexTried = true;
                if (StoreFile.TryReindex(_conn)) _log.Info($"The indexes of '{_path}' were rebuilt.");
            }
        }
    }

    /// <summary>A disk too full for the commit may still have room once the write-ahead file is folded into
    /// the file and emptied, which frees all but the pages the saved game itself needs: then it is tried again.</summary>
    private void CommitMakingRoom(SqliteConnection conn)
    {
        try
        {
            Commit(conn);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) == SqliteErrors.Full)
        {
            // Here, not in the filter: the filter runs before the failed transaction has been rolled back.
            if (!StoreFile.TryTruncateWal(conn)) throw;
            Commit(conn);
        }
    }

    private void Commit(SqliteConnection conn)
    {
        _statements ??= new Statements(conn);
        using var tx = conn.BeginTransaction();
        _statements.Upsert.Transaction = tx;
        _statements.Delete.Transaction = tx;
        foreach (var (key, v) in _unsaved)
        {
            if (v.Deleted)
            {
                _statements.Delete.Parameters[0].Value = key;
                _statements.Delete.ExecuteNonQuery();
                continue;
            }
            _statements.Upsert.Parameters[0].Value = key;
            _statements.Upsert.Parameters[1].Value = v.KindName;
            _statements.Upsert.Parameters[2].Value = v.Stored;
            _statements.Upsert.ExecuteNonQuery();
        }
        tx.Commit();
    }

    /// <summary>The two statements of a commit, prepared once per connection.</summary>
    private sealed class Statements : IDisposable
    {
        public readonly SqliteCommand Upsert;
        public readonly SqliteCommand Delete;

        public Statements(SqliteConnection conn)
        {
            Upsert = conn.CreateCommand();
            Upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
            Upsert.Parameters.Add("$k", SqliteType.Text);
            Upsert.Parameters.Add("$t", SqliteType.Text);
            Upsert.Parameters.Add(new SqliteParameter { ParameterName = "$v" });
            Delete = conn.CreateCommand();
            Delete.CommandText = "DELETE FROM prefs WHERE key = $k;";
            Delete.Parameters.Add("$k", SqliteType.Text);
        }

        public void Dispose()
        {
            Upsert.Dispose();
            Delete.Dispose();
        }
    }

    /// <summary>Runs a statement on the writer's connection while it is idle (tests: a size cap stands in for a full disk).</summary>
    internal void ExecWhenIdle(string sql)
    {
        WaitIdle();
        if (_conn != null) StoreFile.Exec(_conn, sql);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _closing = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
        _statements?.Dispose();
        if (_conn != null)
        {
            StoreFile.TryTruncateWal(_conn);
            _conn.Dispose();
        }
    }
}
