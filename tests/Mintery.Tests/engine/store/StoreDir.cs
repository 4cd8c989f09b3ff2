/*
 * Gives store tests a directory holding one prefs.db, which they can reach both through the store
 * and behind its back. Open and Close track the live stores, while Sql and Scalar use short
 * unpooled connections, so no handle of theirs outlives the call.
 */
using Microsoft.Data.Sqlite;
using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.Tests.Platform.Store;

/// <summary>A temporary data directory with a quiet log, the stores opened on it and raw SQL on its file.</summary>
public class StoreDir : IDisposable
{
    private readonly List<SqlitePreferenceStore> _open = new();

    /// <summary>
    /// A directory passed in is not created here, but Dispose deletes it all the same.
    /// </summary>
    public StoreDir(string? dir = null) => Dir = dir ?? Directory.CreateTempSubdirectory("mintery-store-").FullName;

    public string Dir { get; }
    public Log Log { get; } = new() { Console = false };
    public string DbPath => Path.Combine(Dir, "prefs.db");

    public SqlitePreferenceStore Open()
    {
        var s = SqlitePreferenceStore.Open(DbPath, Log);
        _open.Add(s);
        return s;
    }

    public void Close(SqlitePreferenceStore s)
    {
        _open.Remove(s);
        s.Dispose();
    }

    public void Sql(string sql)
    {
        using var conn = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public string Scalar(string sql)
    {
        using var conn = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        // A missing row or a NULL comes back as "", and numbers are formatted without regard to
        // the machine's culture, so 44 is "44".
        return Convert.ToString(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    public virtual void Dispose()
    {
        foreach (var s in _open.ToArray()) s.Dispose();
        Log.Dispose();
        SqliteConnection.ClearAllPools();
        // A directory that is already gone or cannot be deleted must not turn a passed test into a
        // failure.
        try { Directory.Delete(Dir, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
