using Mintery.Platform.Store;

namespace Mintery.Tests.Platform.Store;

/// <summary>A disk with little more room than the saved game needs: the write-ahead file must not take the rest.</summary>
public sealed class SmallDiskTests
{
    private const int Levels = 40, Boxes = 25;

    private static string Box(int level, int box, int turn) =>
        $"{{\"id\":{box},\"isUnlock\":1,\"unlockPrice\":0,\"modelIDs\":[{turn % 9 + 1},{level % 7 + 1},{box % 5 + 1},-1]}}";

    /// <summary>A played game's worth of rows (about 80 KB): every box of every level, and the counters.</summary>
    private static void PlayEveryLevel(SqlitePreferenceStore s)
    {
        for (var level = 1; level <= Levels; level++)
        for (var box = 1; box <= Boxes; box++)
            s.SetString($"BoxData_{level}{box}", Box(level, box, 0));
        s.Flush();
    }

    /// <summary>One flush as the game makes them: the timers of every frame and the box just played.</summary>
    private static void Turn(SqlitePreferenceStore s, int turn)
    {
        s.SetFloat("InfinitePower", turn);
        s.SetFloat("SpecialOffer", -turn);
        s.SetString("time_SpecialOffer", $"2026-01-01-00:00:{turn % 60:00}");
        s.SetString($"BoxData_{turn % Levels + 1}{turn % Boxes + 1}", Box(turn % Levels + 1, turn % Boxes + 1, turn));
        s.Flush();
    }

    [TmpfsFact]
    public void A_store_on_a_one_megabyte_disk_saves_every_commit_and_its_write_ahead_file_stays_within_its_limit()
    {
        using var disk = new Tmpfs(1024);
        using var d = new StoreDir(Path.Combine(disk.Dir, "data"));
        Directory.CreateDirectory(d.Dir);
        var s = d.Open();
        PlayEveryLevel(s);
        long largestWal = 0;

        for (var turn = 1; turn <= 10_000; turn++)
        {
            Turn(s, turn);
            Assert.True(s.SaveProblem == null, $"commit {turn}: {s.SaveProblem}");
            largestWal = Math.Max(largestWal, new FileInfo(d.DbPath + "-wal").Length);
        }
        d.Close(s);

        Assert.InRange(largestWal, 1, StoreFile.WalLimitBytes);
        var again = d.Open();
        Assert.Equal(10_000f, again.GetFloat("InfinitePower"));
        Assert.Equal(Box(10_000 % Levels + 1, 10_000 % Boxes + 1, 10_000), again.GetString($"BoxData_{10_000 % Levels + 1}{10_000 % Boxes + 1}"));
    }

    [TmpfsFact]
    public void A_disk_with_less_room_than_a_checkpoints_worth_of_pages_still_saves_every_commit()
    {
        using var disk = new Tmpfs(1024);
        using var d = new StoreDir(Path.Combine(disk.Dir, "data"));
        Directory.CreateDirectory(d.Dir);
        var s = d.Open();
        PlayEveryLevel(s);
        d.Close(s);
        s = d.Open();
        // Room for a few pages of write-ahead file, fewer than a checkpoint waits for: the file fills the disk
        // before SQLite would fold it in by itself.
        var filler = disk.Fill(leaveKiB: 48);

        for (var turn = 1; turn <= 200; turn++)
        {
            Turn(s, turn);
            Assert.True(s.SaveProblem == null, $"commit {turn}: {s.SaveProblem}");
        }

        d.Close(s);
        File.Delete(filler);
        Assert.Equal(200f, d.Open().GetFloat("InfinitePower"));
    }
}
