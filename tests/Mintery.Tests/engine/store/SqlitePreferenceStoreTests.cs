/*
 * Checks the SQLite-backed store through its whole life: setting, flushing, closing, reopening,
 * crashing and starting on a broken file. Changes are held in memory and counted by DirtyCount
 * until Tick, Flush or Close writes them out, so a test flushes or closes before it looks at the
 * file. It does that either by opening a second store or through OnDisk, which reads the table
 * over a connection of its own.
 */
using Microsoft.Data.Sqlite;
using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.Tests.Platform.Store;

/// <summary>
/// Inheriting from StoreDir gives each test its own folder, with DbPath, Log, Open and Close,
/// because xUnit makes a new instance per test.
/// </summary>
public sealed class SqlitePreferenceStoreTests : StoreDir
{
    /// <summary>What another reader of the file sees now, as (key, kind, value, SQLite storage class).</summary>
    private List<(string key, string kind, object value, string type)> OnDisk()
    {
        var rows = new List<(string, string, object, string)>();
        // Read-only mode keeps this reader from creating or changing the file, and without pooling
        // the connection is really closed on dispose instead of holding the file open.
        var cs = new SqliteConnectionStringBuilder { DataSource = DbPath, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var conn = new SqliteConnection(cs.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        // typeof shows the storage class SQLite really used, which the kind column alone does not
        // prove. Sorting by key makes the rows comparable with a fixed list.
        cmd.CommandText = "SELECT key, kind, value, typeof(value) FROM prefs ORDER BY key;";
        using var r = cmd.ExecuteReader();
        while (r.Read()) rows.Add((r.GetString(0), r.GetString(1), r.GetValue(2), r.GetString(3)));
        return rows;
    }

    private List<string> KeysOnDisk() => OnDisk().Select(row => row.key).ToList();

    [Fact]
    public void Ints_floats_and_texts_survive_closing_and_reopening()
    {
        var s = Open();
        s.SetInt("gold", 1234);
        s.SetInt("min", int.MinValue);
        s.SetFloat("volume", 0.7f);
        s.SetString("box", "{\"modelIDs\":[1,2,3]}");
        s.SetString("name", "Çağrı – 金币 ذهب");
        s.SetString("empty", "");
        // There is no Flush before this, so Close itself has to write the pending changes.
        Close(s);

        var again = Open();
        Assert.Equal(1234, again.GetInt("gold"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(0.7f, again.GetFloat("volume"));
        Assert.Equal("{\"modelIDs\":[1,2,3]}", again.GetString("box"));
        Assert.Equal("Çağrı – 金币 ذهب", again.GetString("name"));
        Assert.True(again.HasKey("empty"));
        Assert.Equal("", again.GetString("empty", "default"));
    }

    [Fact]
    public void The_table_holds_each_key_with_its_kind_and_value()
    {
        var s = Open();
        s.SetInt("a", 5);
        s.SetFloat("b", 1.5f);
        s.SetString("c", "x");
        s.Flush();

        // SQLite returns integers as 64-bit and reals as double, hence 5L and a plain 1.5.
        Assert.Equal(new (string, string, object, string)[]
        {
            ("a", "int", 5L, "integer"),
            ("b", "float", 1.5, "real"),
            ("c", "text", "x", "text"),
        }, OnDisk());
        Assert.Equal(new[] { ("key", "TEXT", 1L), ("kind", "TEXT", 0L), ("value", "", 0L) }, Columns());
    }

    private List<(string name, string type, long primaryKey)> Columns()
    {
        var columns = new List<(string, string, long)>();
        using var conn = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "PRAGMA table_info(prefs);";
        using var r = cmd.ExecuteReader();
        while (r.Read()) columns.Add((r.GetString(1), r.GetString(2), r.GetInt64(5)));
        return columns;
    }

    /// <summary>
    /// Without reopening, the values come from what was just set; with it, from rows loaded from
    /// the file. Both must convert alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reading_a_key_as_another_kind_converts_what_converts_exactly_and_gives_the_default_otherwise(bool reopen)
    {
        IPreferenceStore s = Open();
        s.SetFloat("f", 2.5f);
        s.SetFloat("whole", 5450f);
        s.SetInt("i", 3);
        // This is 2 to the 24th plus 1, the first whole number a float cannot hold, so reading it
        // as a float gives the default.
        s.SetInt("beyond a float", 16_777_217);
        s.SetString("t", "7");
        s.SetString("word", "seven");
        if (reopen)
        {
            Close((SqlitePreferenceStore)s);
            s = Open();
        }

        // 2.5 is not rounded or cut to fit an int, while 5450 stored as a float has no fraction
        // and converts.
        Assert.Equal(-1, s.GetInt("f", -1));
        Assert.Equal(5450, s.GetInt("whole", -1));
        Assert.Equal(3f, s.GetFloat("i", -1f));
        Assert.Equal(-1f, s.GetFloat("beyond a float", -1f));
        Assert.Equal(7, s.GetInt("t", -1));
        Assert.Equal(-1, s.GetInt("word", -1));
        Assert.Equal("3", s.GetString("i", "none"));
        Assert.Equal(-1, s.GetInt("missing", -1));
    }

    [Fact]
    public void Writing_another_kind_to_a_key_replaces_its_kind()
    {
        var s = Open();
        s.SetInt("k", 1);
        s.Flush();
        // The int is already in the file, so this write has to replace the kind along with the
        // value.
        s.SetString("k", "one");
        Close(s);

        var again = Open();
        Assert.Equal("one", again.GetString("k"));
        // "one" does not convert to an int, so 0 is the default and no trace of the earlier 1.
        Assert.Equal(0, again.GetInt("k"));
    }

    [Fact]
    public void A_deleted_key_is_gone_now_and_after_reopening()
    {
        var s = Open();
        s.SetInt("keep", 1);
        s.SetInt("drop", 2);
        s.Flush();
        s.DeleteKey("drop");
        // Deleting a key that was never set must neither throw nor leave a row behind.
        s.DeleteKey("never set");
        // The deletion counts at once, before anything is written out.
        Assert.False(s.HasKey("drop"));
        Assert.Equal(9, s.GetInt("drop", 9));
        Close(s);

        var again = Open();
        Assert.False(again.HasKey("drop"));
        Assert.False(again.HasKey("never set"));
        Assert.True(again.HasKey("keep"));
        Assert.Equal(new[] { "keep" }, KeysOnDisk());
    }

    [Fact]
    public void A_key_deleted_and_set_again_before_a_flush_keeps_the_new_value()
    {
        var s = Open();
        s.SetInt("k", 1);
        s.Flush();
        s.DeleteKey("k");
        // The deletion is still pending here; if it were carried out after this set, or instead of
        // it, the 2 would be lost.
        s.SetInt("k", 2);
        Close(s);
        Assert.Equal(2, Open().GetInt("k"));
    }

    [Fact]
    public void Changes_reach_the_file_only_on_a_tick_a_flush_interval_after_the_last_write_out()
    {
        var s = Open();
        s.SetInt("first", 1);
        // This tick sets the time from which the next interval is counted.
        s.Tick(10.0);
        s.Flush();
        Assert.Equal(new[] { "first" }, KeysOnDisk());

        s.SetInt("second", 2);
        s.Tick(10.1);
        // A hundredth of a second short of the interval, the change must still be waiting in
        // memory.
        s.Tick(10.0 + SqlitePreferenceStore.FlushInterval - 0.01);
        Assert.Equal(1, s.DirtyCount);
        Assert.Equal(new[] { "first" }, KeysOnDisk());

        s.Tick(10.0 + SqlitePreferenceStore.FlushInterval);
        // The tick alone takes the change off the dirty count; the flush comes before the file is
        // read.
        Assert.Equal(0, s.DirtyCount);
        s.Flush();
        Assert.Equal(new[] { "first", "second" }, KeysOnDisk());
    }

    [Fact]
    public void A_crash_keeps_what_was_flushed_and_loses_only_the_later_changes()
    {
        var crashed = Open();
        crashed.SetInt("gold", 100);
        crashed.SetString("box", "[1,2]");
        crashed.Tick(1.0);
        crashed.Flush();
        crashed.SetInt("gold", 250);
        // A tenth of a second after the last write-out is too early for another, so the 250 stays
        // in memory and is what the crash loses.
        crashed.Tick(1.1);

        // The first store is never closed, as when the process is killed.
        var next = Open();

        // The last flushed value is back, and the file left open by the first store is not taken
        // for a broken one.
        Assert.Equal(100, next.GetInt("gold"));
        Assert.Equal("[1,2]", next.GetString("box"));
        Assert.Null(next.SetAside);
    }

    public static TheoryData<string> Breakages => new()
    {
        "random bytes",
        "a text file",
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_file_that_is_not_a_database_is_moved_aside_with_a_log_line_and_the_game_starts_on_an_empty_store(string breakage)
    {
        var garbage = new byte[4096];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        if (breakage == "random bytes") new Random(7).NextBytes(garbage);
        else garbage = "gold=5\nlevel=43\n"u8.ToArray();
        File.WriteAllBytes(DbPath, garbage);
        // These neighbours in the same folder must survive untouched when the database file is
        // moved aside.
        File.WriteAllText(Path.Combine(Dir, "mintery.log"), "earlier run\n");
        File.WriteAllText(Path.Combine(Dir, "analytics.jsonl"), "{}\n");

        var store = Open();

        Assert.NotNull(store.SetAside);
        Assert.Contains("unreadable", Path.GetFileName(store.SetAside));
        Assert.Equal(Dir, Path.GetDirectoryName(store.SetAside));
        // The broken file is kept byte for byte under its new name.
        Assert.Equal(garbage, File.ReadAllBytes(store.SetAside!));
        Assert.Contains(Log.Recent, l => l.Contains(store.SetAside!) && l.Contains(DbPath));
        // SQLite's error 26 is its code for a file that is not a database.
        Assert.Contains(Log.Recent, l => l.EndsWith($"The saved data in '{DbPath}' cannot be read: file is not a database, SQLite error 26."));
        Assert.False(store.HasKey("gold"));
        Assert.Null(store.SaveProblem);
        Assert.Equal("earlier run\n", File.ReadAllText(Path.Combine(Dir, "mintery.log")));
        Assert.Equal("{}\n", File.ReadAllText(Path.Combine(Dir, "analytics.jsonl")));

        store.SetInt("gold", 7);
        Close(store);
        var again = Open();
        Assert.Equal(7, again.GetInt("gold"));
        // The replacement is a proper database, so the next start finds nothing to move aside.
        Assert.Null(again.SetAside);
    }

    [Fact]
    public void The_memory_store_answers_like_the_file_store()
    {
        var m = new MemoryPreferenceStore();
        m.SetFloat("f", 1.5f);
        m.SetInt("i", 2);
        m.DeleteKey("i");
        // 1.5 has a fraction, so reading it as an int gives the default 0, as the file store does
        // with 2.5.
        Assert.Equal(0, m.GetInt("f"));
        Assert.Equal(1.5f, m.GetFloat("f"));
        Assert.False(m.HasKey("i"));
        Assert.Equal(4, m.GetInt("i", 4));
    }
}
