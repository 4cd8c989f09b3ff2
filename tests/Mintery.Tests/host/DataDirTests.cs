/*
 * Runs the real GameHost headless for a few frames against data directories in different
 * conditions, and checks its exit code and what it leaves on disk. Run and LogText use the test's
 * own directory unless given another. The lock tests hold the directory's lock from this process
 * or from a child process while the host tries to start.
 */
using System.Diagnostics;
using Mintery.Host;
using Mintery.Platform;
using Mintery.Tests.Platform.Store;

namespace Mintery.Tests.Host;

/// <summary>The data directory as the host finds it: missing, a file, read-only, or in use by another game.</summary>
public sealed class DataDirTests : IDisposable
{
    /// <summary>
    /// Only the parent folder is created here; "data" itself does not exist until a test or the
    /// host makes it.
    /// </summary>
    private readonly string _dir = Path.Combine(Directory.CreateTempSubdirectory("mintery-host-").FullName, "data");

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are closed, so the pools are
        // emptied before the folder is deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(Path.GetDirectoryName(_dir)!, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private int Run(string? dir = null, int frames = 3) =>
        new GameHost(new CommandLineOptions { DataDir = dir ?? _dir, Headless = true, Frames = frames, LogLevel = LogLevel.Quiet }).Run();

    private string LogText(string? dir = null) => File.ReadAllText(Path.Combine(dir ?? _dir, "mintery.log"));

    [Fact]
    public void A_missing_data_directory_is_made_with_the_save_and_the_log_in_it()
    {
        Assert.Equal(0, Run());
        Assert.True(File.Exists(Path.Combine(_dir, "prefs.db")));
        Assert.Contains("Saved data flushed", LogText());
    }

    [Fact]
    public void A_data_directory_that_is_a_file_is_refused_and_the_file_is_left_alone()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_dir)!);
        File.WriteAllText(_dir, "mine");
        Assert.Equal(1, Run());
        Assert.Equal("mine", File.ReadAllText(_dir));
    }

    [Fact]
    public void A_second_game_on_the_same_data_directory_is_refused_while_the_first_runs_and_leaves_its_log_alone()
    {
        Directory.CreateDirectory(_dir);
        using (var first = DataDirLock.TryTake(_dir))
        using (var firstLog = new Log { Console = false })
        {
            Assert.NotNull(first);
            // The lock excludes a second taker even within the same process, and TryTake reports
            // that with null instead of waiting.
            Assert.Null(DataDirLock.TryTake(_dir));
            firstLog.OpenFile(Path.Combine(_dir, "mintery.log"));
            firstLog.Info("the first game's line");

            Assert.Equal(GameHost.AlreadyRunning, Run());
            firstLog.Info("and its next");

            // Exactly two lines means the refused run neither emptied the log nor added to it, and
            // the missing prefs.db shows that it stopped before creating a save.
            var lines = File.ReadAllLines(Path.Combine(_dir, "mintery.log"));
            Assert.Equal(2, lines.Length);
            Assert.EndsWith("[info] the first game's line", lines[0]);
            Assert.EndsWith("[info] and its next", lines[1]);
            Assert.False(File.Exists(Path.Combine(_dir, "prefs.db")));
        }
        // The using block has released the lock by now, so the same directory starts normally.
        Assert.Equal(0, Run());
    }

    [Fact]
    public void The_lock_of_a_game_that_was_killed_does_not_block_the_next_start()
    {
        Directory.CreateDirectory(_dir);
        var lockFile = Path.Combine(_dir, DataDirLock.FileName);
        // flock(1) takes the same kind of lock the game does, in a process of its own that is then killed;
        // -o keeps the lock in that process alone, not in the command it runs.
        using var holder = Process.Start(new ProcessStartInfo("flock", new[] { "-o", lockFile, "sleep", "60" }))!;
        // Polls until the child holds the lock, for at most about 10 s (500 tries of 20 ms). A
        // lock taken here must be released at once, or this test would itself keep flock waiting.
        for (var i = 0; i < 500 && DataDirLock.TryTake(_dir) is { } free; i++)
        {
            free.Dispose();
            Thread.Sleep(20);
        }
        Assert.Null(DataDirLock.TryTake(_dir));

        holder.Kill(entireProcessTree: true);
        holder.WaitForExit();

        // The lock file outlives its holder, so its presence alone says nothing; what counts is
        // the lock on it, which the system drops when the process dies.
        Assert.True(File.Exists(lockFile));
        Assert.Equal(0, Run());
    }

    [TmpfsFact]
    public void A_read_only_data_directory_still_starts_the_saved_game_and_the_run_says_it_saved_nothing()
    {
        using var disk = new Tmpfs(4096);
        var dir = Path.Combine(disk.Dir, "data");
        // The first run, on a writable disk, makes the save that the second must be able to load.
        // The second then exits with 1 because it could save nothing.
        Assert.Equal(0, Run(dir));
        disk.ReadOnly(true);

        Assert.Equal(1, Run(dir));
        disk.ReadOnly(false);
        // A save that cannot be written must not be treated as one that cannot be read, so no file
        // may carry that word in its name.
        Assert.DoesNotContain("unreadable", string.Join(",", Directory.GetFiles(dir)));
    }

    [Fact]
    public void A_crash_report_names_the_data_directory_and_carries_the_stack_trace_to_the_log_and_stderr()
    {
        Directory.CreateDirectory(_dir);
        using var log = new Log();
        log.OpenFile(Path.Combine(_dir, "mintery.log"));
        var stderr = new StringWriter();
        Exception thrown;
        // The exception is really thrown, because the stack trace is filled in only then; the
        // check for this method's name below depends on it.
        try { throw new InvalidOperationException("the font atlas is gone"); }
        catch (Exception e) { thrown = e; }

        CrashReport.Write(log, _dir, thrown, stderr);

        foreach (var text in new[] { LogText(), stderr.ToString() })
        {
            Assert.Contains($"Data directory: '{_dir}'", text);
            Assert.Contains("InvalidOperationException: the font atlas is gone", text);
            Assert.Contains(nameof(A_crash_report_names_the_data_directory_and_carries_the_stack_trace_to_the_log_and_stderr), text);
        }
    }
}
