using Microsoft.Data.Sqlite;

namespace Mintery.Platform.Store;

/// <summary>
/// Served from memory, written behind to SQLite in WAL mode: at most every 250 ms and at close, one
/// transaction per flush, on a writer thread so commits and checkpoints stay off the frame.
/// Only a file SQLite calls damaged or not a database is moved aside (its readable rows go on in a fresh
/// file); a file that is busy, full or read-only is kept, read where it can be, and saving is retried.
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore, IDisposable
{
    public const double FlushInterval = 0.25;

    /// <summary>How often the exit flush tries again before it reports what it could not save.</summary>
    private const int ExitTries = 3;

    private readonly Log _log;
    // The changes since the last hand-over; handed to the writer whole, which gives an emptied one back.
    private Dictionary<string, PrefValue> _dirty = new();
    private readonly StoreWriter _writer;
    private readonly string? _unwritable;
    private double _lastFlush = double.NegativeInfinity;
    private bool _disposed;

    private SqlitePreferenceStore(string path, Log log, SqliteConnection? connection, bool canRetry, string? problem)
    {
        Path = path;
        _log = log;
        _unwritable = connection == null && !canRetry ? problem : null;
        _writer = new StoreWriter(path, connection, canRetry ? () => StoreFile.OpenForWriting(path) : null, log, problem);
    }

    public string Path { get; }

    public override string? SetAside => _setAside;

    private string? _setAside;

    public override string? SaveProblem => _unwritable ?? _writer.Problem;

    public static SqlitePreferenceStore Open(string path, Log log)
    {
        // SQLite would wait on a named pipe for good: what is not a file is left alone, and nothing is saved over it.
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
        {
            if (SpecialFile.KindAt(file) is not { } kind) continue;
            log.Error($"Saved data '{file}' is {kind}, not a file; it is left as it is and nothing is saved this run.");
            return Made(path, log, null, new(), problem: $"'{System.IO.Path.GetFileName(file)}' is {kind}, not a file");
        }
        SqliteConnection? conn = null;
        try
        {
            conn = StoreFile.OpenForWriting(path);
            var values = StoreRows.Read(conn, path, log, out var complete);
            var check = complete ? StoreFile.Check(conn) : "unreadable rows";
            if (check == "ok") return Made(path, log, conn, values);
            log.Error($"Saved data '{path}' failed its check ({check}); rebuilding its indexes.");
            if (complete && StoreFile.TryReindex(conn))
            {
                log.Info($"The indexes of '{path}' were rebuilt; every row is kept.");
                return Made(path, log, conn, values);
            }
            conn.Dispose();
            return Fresh(path, log, values, $"its check found {check}");
        }
        catch (SqliteException e) when (SqliteErrors.IsDamagedFile(e))
        {
            conn?.Dispose();
            return Fresh(path, log, Salvage(path, log), SqliteErrors.Describe(e));
        }
        catch (SqliteException e)
        {
            conn?.Dispose();
            return Kept(path, log, e.Message.Trim());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            conn?.Dispose();
            return Kept(path, log, e.Message.Trim());
        }
    }

    private static SqlitePreferenceStore Made(string path, Log log, SqliteConnection? conn, Dictionary<string, PrefValue> values,
        bool canRetry = false, string? problem = null)
    {
        var store = new SqlitePreferenceStore(path, log, conn, canRetry, problem);
        foreach (var (k, v) in values) store.Values[k] = v;
        return store;
    }

    /// <summary>The file stays where it is, untouched. When it can at least be read, the game goes on from it and
    /// keeps trying to open it for saving; when not even that works, nothing is written over it this run.</summary>
    private static SqlitePreferenceStore Kept(string path, Log log, string reason)
    {
        SqliteConnection.ClearAllPools();
        try
        {
            var values = ReadOnly(path, log);
            log.Error($"Saved data '{path}' cannot be opened for saving ({reason}); it was read and is kept, and saving is tried again.");
            return Made(path, log, null, values, canRetry: true, problem: reason);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Saved data '{path}' cannot be read ({reason}); it is kept as it is and nothing is saved over it this run.");
            return Made(path, log, null, new(), problem: reason);
        }
    }

    /// <summary>The rows read without writing anything. A WAL file on a read-only disk cannot make its shared-memory
    /// file, so it is then read as unchanging; never while another connection holds it locked, as it may be mid-write.</summary>
    private static Dictionary<string, PrefValue> ReadOnly(string path, Log log)
    {
        try
        {
            using var reader = StoreFile.Connect(path, readOnly: true);
            return StoreRows.Read(reader, path, log, out _);
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is not (SqliteErrors.Busy or SqliteErrors.Locked) && File.Exists(path))
        {
            using var reader = StoreFile.Connect(path, readOnly: true, immutable: true);
            return StoreRows.Read(reader, path, log, out _);
        }
    }

    /// <summary>Whatever rows of a damaged file can still be read, read-only.</summary>
    private static Dictionary<string, PrefValue> Salvage(string path, Log log)
    {
        try
        {
            using var reader = StoreFile.Connect(path, readOnly: true);
            return StoreRows.Read(reader, path, log, out _);
        }
        catch (SqliteException)
        {
            return new();
        }
    }

    /// <summary>Moves a damaged file aside and carries its readable rows into a fresh one. Where that cannot be
    /// done (a read-only disk), the game goes on from the readable rows and nothing is written.</summary>
    private static SqlitePreferenceStore Fresh(string path, Log log, Dictionary<string, PrefValue> rows, string reason)
    {
        SqliteConnection.ClearAllPools();
        string aside;
        SqliteConnection conn;
        try
        {
            aside = StoreFile.MoveAside(path);
            conn = StoreFile.OpenForWriting(path);
            StoreFile.WriteAll(conn, rows);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            log.Error($"Saved data '{path}' is damaged ({reason}) and cannot be replaced ({e.Message.Trim()}); {rows.Count} readable values are used and nothing is saved this run.");
            return Made(path, log, null, rows, problem: $"the saved data is damaged and cannot be replaced ({e.Message.Trim()})");
        }
        log.Error(rows.Count == 0
            ? $"Saved data '{path}' could not be read ({reason}); it was moved to '{aside}' and the game starts on a fresh store."
            : $"Saved data '{path}' was damaged ({reason}); it was moved to '{aside}' and its {rows.Count} readable values were copied into a fresh file.");
        var store = Made(path, log, conn, rows);
        store._setAside = aside;
        return store;
    }

    private readonly HashSet<string> _otherKindsReported = new();

    /// <summary>Said once a key: a value of another kind is kept in the file as it is until the game writes the key.</summary>
    protected override void OnOtherKind(string key, PrefValue held, string asked, string? readAs)
    {
        if (!_otherKindsReported.Add(key)) return;
        if (readAs != null) _log.Info($"Saved value '{key}' in '{Path}' holds {held.Describe()}; it is read as {asked}, {readAs}.");
        else _log.Warn($"Saved value '{key}' in '{Path}' holds {held.Describe()}, which is not {asked}; its default is used and the saved value is kept until the game changes it.");
    }

    protected override void Put(string key, PrefValue value)
    {
        base.Put(key, value);
        _dirty[key] = value;
    }

    /// <summary>Changes not yet handed to the writer.</summary>
    public int DirtyCount => _dirty.Count;

    /// <summary>Changes handed over whose commit failed; they go out with the next try.</summary>
    public int UnsavedCount => _writer.UnsavedCount;

    public override void Tick(double nowSeconds)
    {
        if (nowSeconds - _lastFlush < FlushInterval || _unwritable != null) return;
        if (_dirty.Count == 0 && _writer.UnsavedCount == 0) return;
        _lastFlush = nowSeconds;
        Submit();
    }

    private void Submit()
    {
        var batch = _dirty;
        _dirty = _writer.Spare();
        _writer.Enqueue(batch);
    }

    public override void Flush()
    {
        if (_unwritable != null) return;
        Submit();
        _writer.WaitIdle();
    }

    internal void ExecOnWriter(string sql) => _writer.ExecWhenIdle(sql);

    /// <summary>Everything changed is on disk.</summary>
    public bool AllSaved => _unwritable == null && _dirty.Count == 0 && _writer.UnsavedCount == 0;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Flush();
        for (var i = 1; i < ExitTries && !AllSaved && _unwritable == null; i++)
        {
            Thread.Sleep(200);
            Flush();
        }
        var left = _dirty.Count + _writer.UnsavedCount;
        _writer.Dispose();
        if (AllSaved) _log.Info($"Saved data flushed to '{Path}'.");
        else _log.Error($"{left} changed values could not be saved to '{Path}' ({SaveProblem}); the file keeps what it held before.");
    }
}
