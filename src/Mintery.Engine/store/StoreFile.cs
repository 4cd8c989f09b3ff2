using Microsoft.Data.Sqlite;

namespace Mintery.Platform.Store;

/// <summary>Opening the saved-game file: its settings, its table, a check of its pages and the repair of a damaged index.</summary>
internal static class StoreFile
{
    /// <summary>How long an open or a commit waits for another connection's lock before it gives up; a commit
    /// that gives up is tried again a flush interval later, so a short wait keeps the exit flush short.</summary>
    public const int BusySeconds = 1;

    /// <summary>Pages the write-ahead file gathers before SQLite folds it back into the file. Its default, 1,000
    /// pages (4 MB), outgrows a small disk long before the saved game (under 100 KB) does.</summary>
    public const int CheckpointPages = 32;

    /// <summary>The most the write-ahead file is left holding on disk: SQLite cuts it back to this after a
    /// checkpoint, and it reaches it only by one commit larger than the checkpoint's worth of pages.</summary>
    public const int WalLimitBytes = 256 * 1024;

    public static SqliteConnection Connect(string path, bool readOnly = false, bool immutable = false)
    {
        var conn = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? "file:" + Uri.EscapeDataString(Path.GetFullPath(path)).Replace("%2F", "/") + "?immutable=1" : path,
            Pooling = false,
            DefaultTimeout = BusySeconds,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
        }.ToString());
        try
        {
            conn.Open();
            return conn;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    /// <summary>Opens for reading and writing, creating the table when it is new.</summary>
    public static SqliteConnection OpenForWriting(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var conn = Connect(path);
        try
        {
            Exec(conn, "PRAGMA journal_mode=WAL;");
            Exec(conn, "PRAGMA synchronous=NORMAL;");
            Exec(conn, $"PRAGMA wal_autocheckpoint={CheckpointPages};");
            Exec(conn, $"PRAGMA journal_size_limit={WalLimitBytes};");
            Exec(conn, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, kind TEXT NOT NULL, value);");
            // A write-ahead file left large (by a build without the limit, or a checkpoint a full disk stopped) is
            // folded in now, before it stands in the way of this run's commits.
            TryTruncateWal(conn);
            return conn;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    /// <summary>Folds the write-ahead file into the file and empties it; false when that could not be done now
    /// (a full disk, another connection reading).</summary>
    public static bool TryTruncateWal(SqliteConnection conn)
    {
        try
        {
            using var cmd = conn.CreateCommand();
            cmd.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
            using var r = cmd.ExecuteReader();
            // The first column is 1 when the checkpoint could not finish because another connection held it up.
            return r.Read() && r.GetInt32(0) == 0;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>"ok", or what SQLite's own check of every page and index found.</summary>
    public static string Check(SqliteConnection conn)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "PRAGMA integrity_check;";
        using var r = cmd.ExecuteReader();
        var lines = new List<string>();
        while (r.Read()) lines.Add(r.GetString(0));
        return string.Join("; ", lines);
    }

    /// <summary>Rebuilds the indexes from the table; true when the file then checks out.</summary>
    public static bool TryReindex(SqliteConnection conn)
    {
        try
        {
            Exec(conn, "REINDEX;");
            return Check(conn) == "ok";
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Writes rows into a new table, as when the readable rows of a damaged file move to a fresh one.</summary>
    public static void WriteAll(SqliteConnection conn, IEnumerable<KeyValuePair<string, PrefValue>> rows)
    {
        using var tx = conn.BeginTransaction();
        using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = "INSERT OR REPLACE INTO prefs(key, kind, value) VALUES($k, $t, $v);";
        var k = cmd.Parameters.Add("$k", SqliteType.Text);
        var t = cmd.Parameters.Add("$t", SqliteType.Text);
        var v = cmd.Parameters.Add(new SqliteParameter { ParameterName = "$v" });
        foreach (var (key, value) in rows)
        {
            k.Value = key;
            t.Value = value.KindName;
            v.Value = value.Stored;
            cmd.ExecuteNonQuery();
        }
        tx.Commit();
    }

    public static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Moves the file and its WAL companions aside under a dated name and returns that name.</summary>
    public static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.unreadable-{stamp}";
        for (var i = 1; File.Exists(aside); i++) aside = $"{path}.unreadable-{stamp}-{i}";
        File.Move(path, aside);
        foreach (var side in new[] { "-wal", "-shm" })
            if (File.Exists(path + side)) File.Move(path + side, aside + side);
        return aside;
    }
}
