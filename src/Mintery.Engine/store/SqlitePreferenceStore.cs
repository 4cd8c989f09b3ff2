using Microsoft.Data.Sqlite;

namespace Mintery.Platform.Store;

/// <summary>
/// Served from memory, written behind to SQLite in WAL mode: at most every 250 ms and at close, one
/// transaction per flush, on a writer thread so commits and checkpoints stay off the frame.
/// A file that cannot be opened or read is moved aside and the game starts on a fresh store.
/// </summary>
public sealed class SqlitePreferenceStore : MemoryPreferenceStore, IDisposable
{
    public const double FlushInterval = 0.25;

    private readonly Log _log;
    private readonly Dictionary<string, PrefValue> _dirty = new();
    private readonly StoreWriter _writer;
    private double _lastFlush = double.NegativeInfinity;

    private SqlitePreferenceStore(string path, Log log, SqliteConnection connection)
    {
        Path = path;
        _log = log;
        _writer = new StoreWriter(connection, log);
    }

    public string Path { get; }

    /// <summary>Where a broken store was moved, when it was.</summary>
    public string? SetAside { get; private set; }

    public static SqlitePreferenceStore Open(string path, Log log)
    {
        string? aside = null;
        SqliteConnection conn;
        Dictionary<string, PrefValue> loaded;
        try
        {
            (conn, loaded) = OpenAndRead(path);
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException or OverflowException)
        {
            SqliteConnection.ClearAllPools();
            aside = MoveAside(path);
            log.Error($"Saved data '{path}' could not be read ({e.Message.Trim()}); it was moved to '{aside}' and the game starts on a fresh store.");
            (conn, loaded) = OpenAndRead(path);
        }
        var store = new SqlitePreferenceStore(path, log, conn) { SetAside = aside };
        foreach (var (k, v) in loaded) store.Values[k] = v;
        return store;
    }

    private static (SqliteConnection, Dictionary<string, PrefValue>) OpenAndRead(string path)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            conn.Open();
            Exec(conn, "PRAGMA journal_mode=WAL;");
            Exec(conn, "PRAGMA synchronous=NORMAL;");
            Exec(conn, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, kind TEXT NOT NULL, value);");
            var values = new Dictionary<string, PrefValue>();
            using var cmd = conn.CreateCommand();
            cmd.CommandText = "SELECT key, kind, value FROM prefs;";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                var key = r.GetString(0);
                if (r.IsDBNull(2)) throw new FormatException($"key '{key}' has no value");
                values[key] = r.GetString(1) switch
                {
                    "int" => PrefValue.Of(checked((int)r.GetInt64(2))),
                    "float" => PrefValue.Of((float)r.GetDouble(2)),
                    "text" => PrefValue.Of(r.GetString(2)),
                    var other => throw new FormatException($"key '{key}' has unknown kind '{other}'"),
                };
            }
            return (conn, values);
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var i = 1; File.Exists(aside); i++) aside = $"{path}.unreadable-{stamp}-{i}";
        File.Move(path, aside);
        foreach (var side in new[] { "-wal", "-shm" })
            if (File.Exists(path + side)) File.Move(path + side, aside + side);
        return aside;
    }

    protected override void Put(string key, PrefValue value)
    {
        base.Put(key, value);
        _dirty[key] = value;
    }

    public int DirtyCount => _dirty.Count;

    public override void Tick(double nowSeconds)
    {
        if (_dirty.Count == 0 || nowSeconds - _lastFlush < FlushInterval) return;
        _lastFlush = nowSeconds;
        Submit();
    }

    private void Submit()
    {
        if (_dirty.Count == 0) return;
        var batch = new KeyValuePair<string, PrefValue>[_dirty.Count];
        var i = 0;
        foreach (var kv in _dirty) batch[i++] = kv;
        _dirty.Clear();
        _writer.Enqueue(batch);
    }

    public override void Flush()
    {
        Submit();
        _writer.WaitIdle();
    }

    public void Dispose()
    {
        Flush();
        _writer.Dispose();
        _log.Info($"Saved data flushed to '{Path}'.");
    }
}
