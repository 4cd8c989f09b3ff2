/*
 * Puts the preference store in conditions where it cannot save, cannot read or finds its file
 * damaged, and checks that saved values survive and the trouble is reported. The usual course is
 * to save a first value, bring about the obstacle, change the value and flush, then look at
 * SaveProblem, UnsavedCount and the log. Where the obstacle is lifted again, the same store must
 * save what it held back, and a reopened store or a direct SQL query confirms it. The damage tests
 * instead close the store, overwrite bytes of the database file and judge what the next open makes
 * of it.
 */
using Microsoft.Data.Sqlite;
using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.Tests.Platform.Store;

/// <summary>A busy, full, read-only or half-broken store keeps the saved game and keeps trying.</summary>
public sealed class StoreFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so no case sees the
    /// files or log of another.
    /// </summary>
    private readonly StoreDir _d = new();

    public void Dispose() => _d.Dispose();

    /// <summary>
    /// Even at SQLite's largest page size, 65,536 bytes, 300,000 characters need five pages, so
    /// this value cannot fit under a cap set at the present page count of a nearly empty database.
    /// </summary>
    private static string Big(char c) => new(c, 300_000);

    [Fact]
    public void A_write_lock_held_elsewhere_delays_saving_until_it_is_released_and_nothing_is_lost()
    {
        var s = _d.Open();
        s.SetInt("recentlevel", 43);
        s.Flush();
        using var other = new SqliteConnection($"Data Source={_d.DbPath};Pooling=False");
        other.Open();
        using var lockTx = other.BeginTransaction();
        // The insert is never committed; it makes this second connection hold SQLite's single
        // write lock until the rollback.
        using (var hold = other.CreateCommand())
        {
            hold.Transaction = lockTx;
            hold.CommandText = "INSERT OR REPLACE INTO prefs VALUES ('other', 'int', 1);";
            hold.ExecuteNonQuery();
        }

        s.SetInt("recentlevel", 44);
        s.Flush();
        Assert.Contains("locked", s.SaveProblem);
        // The value 43 was flushed before the lock was taken, so only the change to 44 is waiting.
        Assert.Equal(1, s.UnsavedCount);
        Assert.Equal(44, s.GetInt("recentlevel"));

        lockTx.Rollback();
        // No setter is called again here: the change kept in memory must reach the file through
        // Tick and Flush alone.
        s.Tick(100);
        s.Flush();
        Assert.Null(s.SaveProblem);
        // SQL is used because GetInt answered 44 even while nothing was saved, so it would prove
        // nothing about the file.
        Assert.Equal("44", _d.Scalar("SELECT value FROM prefs WHERE key = 'recentlevel';"));
        Assert.Contains(_d.Log.Recent, l => l.Contains("works again"));
    }

    [Fact]
    public void A_store_locked_from_the_start_is_kept_untouched_and_nothing_is_saved_over_it()
    {
        var s = _d.Open();
        s.SetInt("recentlevel", 43);
        _d.Close(s);
        var before = File.ReadAllBytes(_d.DbPath);
        using var other = new SqliteConnection($"Data Source={_d.DbPath};Pooling=False");
        other.Open();
        // BEGIN EXCLUSIVE alone still lets other connections read a database with a write-ahead
        // file. The exclusive locking mode, set before the first access, shuts readers out too, so
        // the next open cannot even load the saved level.
        StoreFile.Exec(other, "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;");
        // Marks where the log stands, because the first store's close may have logged a successful
        // flush that the check for its absence would trip over.
        var earlier = _d.Log.Recent.Count;

        var store = _d.Open();
        store.SetInt("recentlevel", 1);
        _d.Close(store);

        Assert.Null(store.SetAside);
        Assert.Contains("locked", store.SaveProblem);
        Assert.Equal(before, File.ReadAllBytes(_d.DbPath));
        var lines = _d.Log.Recent.Skip(earlier).ToList();
        Assert.Contains(lines, l => l.Contains("is kept as it is"));
        Assert.Contains(lines, l => l.Contains("could not be saved") && l.Contains(_d.DbPath));
        Assert.DoesNotContain(lines, l => l.Contains("Saved data flushed"));
        Assert.Empty(Directory.GetFiles(_d.Dir, "*unreadable*"));
    }

    [Fact]
    public void A_disk_full_for_a_while_delays_saving_and_the_exit_flush_saves_what_was_changed_meanwhile()
    {
        var s = _d.Open();
        s.SetInt("recentlevel", 43);
        s.Flush();
        // The page cap stands in for a full disk: SQLite answers it with the same SQLITE_FULL.
        s.ExecOnWriter("PRAGMA max_page_count = " + _d.Scalar("PRAGMA page_count;") + ";");

        s.SetInt("recentlevel", 44);
        s.SetString("BoxData_441", Big('a'));
        s.Tick(100);
        s.Flush();
        Assert.Contains("full", s.SaveProblem);
        // The small change to recentlevel is held back together with the large text that does not
        // fit, hence two.
        Assert.Equal(2, s.UnsavedCount);

        // The cap must be lifted before Close, as the flush on closing is the one that has to save
        // both values.
        s.ExecOnWriter("PRAGMA max_page_count = 1000000;");
        _d.Close(s);

        Assert.Contains(_d.Log.Recent, l => l.Contains("Saved data flushed"));
        var again = _d.Open();
        Assert.Equal(44, again.GetInt("recentlevel"));
        Assert.Equal(Big('a'), again.GetString("BoxData_441"));
    }

    [Fact]
    public void An_exit_flush_that_cannot_save_says_so_instead_of_saying_it_flushed()
    {
        var s = _d.Open();
        s.SetInt("recentlevel", 43);
        s.Flush();
        s.ExecOnWriter("PRAGMA max_page_count = " + _d.Scalar("PRAGMA page_count;") + ";");
        s.SetString("BoxData_441", Big('b'));
        _d.Close(s);

        Assert.False(s.AllSaved);
        Assert.DoesNotContain(_d.Log.Recent, l => l.Contains("Saved data flushed"));
        Assert.Contains(_d.Log.Recent, l => l.Contains("1 changed values could not be saved") && l.Contains("full"));
        Assert.Equal(43, _d.Open().GetInt("recentlevel"));
    }

    [TmpfsFact]
    public void A_really_full_disk_neither_ends_the_game_nor_loses_the_changes_made_while_it_was_full()
    {
        using var disk = new Tmpfs(2048);
        // Locals are disposed in reverse order, so this directory is given up before the tmpfs
        // below it is unmounted.
        using var d = new StoreDir(Path.Combine(disk.Dir, "data"));
        Directory.CreateDirectory(d.Dir);
        // The log file lies on the same small disk, so logging the failed save meets the full disk
        // as well.
        d.Log.OpenFile(Path.Combine(d.Dir, "mintery.log"));
        var s = d.Open();
        s.SetInt("recentlevel", 43);
        s.Flush();
        var filler = disk.Fill();

        s.SetInt("recentlevel", 44);
        s.SetString("BoxData_441", Big('c'));
        s.Tick(100);
        s.Flush();
        Assert.NotNull(s.SaveProblem);
        Assert.Contains(d.Log.Recent, l => l.Contains("failed") && l.Contains("tried again"));

        File.Delete(filler);
        s.Tick(200);
        s.Flush();
        Assert.Null(s.SaveProblem);
        d.Close(s);
        var again = d.Open();
        Assert.Equal(44, again.GetInt("recentlevel"));
        Assert.Equal(Big('c'), again.GetString("BoxData_441"));
    }

    [TmpfsFact]
    public void A_read_only_data_directory_is_read_and_kept_and_saving_goes_on_once_it_can_be_written()
    {
        using var disk = new Tmpfs(4096);
        using var d = new StoreDir(Path.Combine(disk.Dir, "data"));
        var s = d.Open();
        s.SetInt("recentlevel", 43);
        d.Close(s);
        // The store is closed first because the kernel refuses a read-only remount while a file on
        // the disk is open for writing.
        disk.ReadOnly(true);

        var store = d.Open();
        Assert.Equal(43, store.GetInt("recentlevel"));
        Assert.NotNull(store.SaveProblem);
        store.SetInt("recentlevel", 44);
        store.Tick(100);
        store.Flush();
        Assert.NotNull(store.SaveProblem);

        disk.ReadOnly(false);
        store.Tick(200);
        store.Flush();
        Assert.Null(store.SaveProblem);
        d.Close(store);
        Assert.Equal(44, d.Open().GetInt("recentlevel"));
    }

    public static TheoryData<string> InTheWay => new() { "prefs.db-wal", "prefs.db-shm" };

    [Theory]
    [MemberData(nameof(InTheWay))]
    public void A_folder_where_a_companion_file_belongs_keeps_the_save_and_reports_that_nothing_is_saved(string name)
    {
        var s = _d.Open();
        s.SetInt("recentlevel", 43);
        _d.Close(s);
        // CreateDirectory throws if a file already has this name, so the test also relies on Close
        // leaving no companion file behind.
        Directory.CreateDirectory(Path.Combine(_d.Dir, name));

        var store = _d.Open();
        store.SetInt("recentlevel", 44);
        store.Tick(100);
        store.Flush();

        Assert.Null(store.SetAside);
        Assert.NotNull(store.SaveProblem);
        Assert.True(File.Exists(_d.DbPath));
        Assert.Empty(Directory.GetFiles(_d.Dir, "*unreadable*"));
    }

    /// <summary>
    /// The second text does three jobs: it selects what Make creates, it must appear in the
    /// reported problem, and SpecialFile.KindAt must still return it after the store has closed.
    /// </summary>
    public static TheoryData<string, string> SpecialFiles => new()
    {
        { "prefs.db", "a named pipe" },
        { "prefs.db-wal", "a named pipe" },
        { "prefs.db-shm", "a named pipe" },
        { "prefs.db", "a character device" },
        { "prefs.db", "a socket" },
    };

    /// <summary>
    /// Opening runs on another thread with a ten-second limit, so a store that blocks on the pipe
    /// fails the test with a timeout instead of hanging the run.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task A_pipe_device_or_socket_where_the_save_belongs_is_refused_at_once_and_left_alone(string name, string kind)
    {
        var at = Path.Combine(_d.Dir, name);
        using var socket = Make(at, kind);

        // Reading a named pipe would wait for a writer for good; the store must answer without reading it.
        var store = await Task.Run(_d.Open).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Contains($"is {kind}, not a file", store.SaveProblem);
        Assert.Contains(_d.Log.Recent, l => l.Contains($"'{at}' is {kind}, not a file") && l.Contains("left as it is"));
        Assert.Equal(0, store.GetInt("recentlevel"));
        store.SetInt("recentlevel", 2);
        _d.Close(store);
        Assert.Equal(kind, SpecialFile.KindAt(at));
    }

    /// <summary>
    /// Returns only what must stay open during the test. A pipe and a link need no owner, and a
    /// using declaration accepts null.
    /// </summary>
    private static IDisposable? Make(string path, string kind)
    {
        switch (kind)
        {
            case "a named pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                return null;
            case "a character device":
                // A link to an existing device avoids creating one, which needs privileges; the
                // kind expected is therefore that of the link's target.
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
            default:
                var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
                socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
                return socket;
        }
    }

    /// <summary>
    /// The second schema refuses updates only, and its view trigger never touches prefs. It matters
    /// here because recentlevel already has a row when the test changes it from 43 to 44.
    /// </summary>
    public static TheoryData<string> Obstacles => new()
    {
        "CREATE TRIGGER no_writes BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'read only by policy'); END;"
            + "CREATE TRIGGER no_inserts BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'read only by policy'); END;",
        "CREATE VIEW prefs_view AS SELECT * FROM prefs; CREATE TRIGGER v INSTEAD OF INSERT ON prefs_view BEGIN SELECT 1; END;"
            + "CREATE TRIGGER stop BEFORE UPDATE ON prefs BEGIN SELECT RAISE(FAIL, 'another schema'); END;",
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Another_schemas_triggers_that_refuse_writes_are_reported_as_saving_not_working(string schema)
    {
        var s = _d.Open();
        s.SetInt("recentlevel", 43);
        _d.Close(s);
        _d.Sql(schema);

        var store = _d.Open();
        Assert.Equal(43, store.GetInt("recentlevel"));
        store.SetInt("recentlevel", 44);
        store.Tick(100);
        store.Flush();

        Assert.NotNull(store.SaveProblem);
        Assert.Equal(1, store.UnsavedCount);
    }

    [Fact]
    public void A_damaged_index_is_rebuilt_and_every_row_is_kept()
    {
        var s = _d.Open();
        for (var i = 0; i < 400; i++) s.SetInt($"BoxData_{i}", i);
        _d.Close(s);
        // Drop the index's entries behind SQLite's back: the table keeps its rows, the index no longer matches.
        _d.Sql("PRAGMA writable_schema = ON; UPDATE sqlite_schema SET sql = NULL WHERE name = 'sqlite_autoindex_prefs_1';");
        DamageIndex();
        // Proves that the damage took effect; otherwise the test would pass with nothing to
        // rebuild.
        Assert.NotEqual("ok", _d.Scalar("PRAGMA integrity_check;"));

        var store = _d.Open();

        Assert.Equal("ok", _d.Scalar("PRAGMA integrity_check;"));
        // The fallback is -1 because 0 is a real value here, that of BoxData_0, and a lost row
        // must not look like it.
        for (var i = 0; i < 400; i++) Assert.Equal(i, store.GetInt($"BoxData_{i}", -1));
        Assert.Contains(_d.Log.Recent, l => l.Contains("failed its check"));
    }

    [Fact]
    public void A_damaged_table_page_moves_the_file_aside_and_its_readable_rows_go_on_in_a_fresh_file()
    {
        var s = _d.Open();
        for (var i = 0; i < 400; i++) s.SetString($"BoxData_{i:000}", new string('x', 200));
        _d.Close(s);
        var pages = int.Parse(_d.Scalar("PRAGMA page_count;"));
        var pageSize = int.Parse(_d.Scalar("PRAGMA page_size;"));
        // Pooled connections can keep the file open with pages cached, so they are dropped before
        // the bytes change behind SQLite's back.
        SqliteConnection.ClearAllPools();
        using (var f = new FileStream(_d.DbPath, FileMode.Open, FileAccess.ReadWrite))
        {
            // A page near the end of the table: its header is overwritten, so SQLite calls it malformed.
            f.Position = (long)(pages - 3) * pageSize;
            // Pages count from 1 and offsets from 0: with 30 pages of 4,096 bytes the position is
            // 110,592, the start of page 28. 0x7F is no valid b-tree page type, so reading the
            // page fails.
            f.Write(Enumerable.Repeat((byte)0x7F, 64).ToArray());
        }

        var store = _d.Open();

        Assert.NotNull(store.SetAside);
        Assert.Equal("ok", _d.Scalar("PRAGMA integrity_check;"));
        var kept = Enumerable.Range(0, 400).Count(i => store.HasKey($"BoxData_{i:000}"));
        // How many rows survive depends on the page layout, so the test only demands that some
        // were lost and some kept, then holds the file and both log lines to the same count.
        Assert.InRange(kept, 1, 399);
        Assert.Equal(kept.ToString(), _d.Scalar("SELECT count(*) FROM prefs;"));
        Assert.Contains(_d.Log.Recent, l => l.Contains($"its {kept} readable values were copied into a fresh file"));
        Assert.Contains(_d.Log.Recent, l => l.EndsWith($"'{_d.DbPath}' cannot be read past its first {kept} values: database disk image is malformed, SQLite error 11."));
    }

    /// <summary>Zeroes the cells of the primary-key index's root page, leaving the table's pages alone.</summary>
    private void DamageIndex()
    {
        var root = int.Parse(_d.Scalar("SELECT rootpage FROM sqlite_schema WHERE name = 'sqlite_autoindex_prefs_1';"));
        var pageSize = int.Parse(_d.Scalar("PRAGMA page_size;"));
        SqliteConnection.ClearAllPools();
        using var f = new FileStream(_d.DbPath, FileMode.Open, FileAccess.ReadWrite);
        // With root page 3 and 4,096-byte pages this is offset 10,240, and the write ends at
        // 12,288, the end of that page. SQLite fills a page with cells from its end, so the header
        // at the start stays intact. The cast keeps the product from overflowing an int.
        f.Position = (long)(root - 1) * pageSize + pageSize / 2;
        f.Write(new byte[pageSize / 2]);
    }
}
