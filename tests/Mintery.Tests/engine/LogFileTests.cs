/*
 * Writes through a Log into a temporary folder and then reads the files back to check the size
 * limit, the set-aside previous file and the folding of repeated lines. Open gives each test its
 * log, and the tests close it with a using block before reading, because closing also writes out a
 * pending repeat count. Messages strips the prefix of each line so that only the texts are
 * compared.
 */
using Mintery.Platform;

namespace Mintery.Tests.Platform;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mintery-logfile-").FullName;
    private string LogPath => Path.Combine(_dir, "mintery.log");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The messages of a log file, without their times and levels.</summary>
    private static string[] Messages(string path) =>
        File.Exists(path) ? File.ReadAllLines(path).Select(l => l[(l.IndexOf("] ", StringComparison.Ordinal) + 2)..]).ToArray() : [];

    private Log Open(long limit = 1 << 20)
    {
        // The limit is set before OpenFile because opening already compares an existing file with
        // it.
        var log = new Log { Console = false, FileLimit = limit };
        log.OpenFile(LogPath);
        return log;
    }

    [Fact]
    public void A_log_past_its_limit_is_set_aside_once_and_the_latest_lines_are_kept_in_order()
    {
        // The messages alone come to 2290 characters (10 of 6, 90 of 7 and 200 of 8), so the limit
        // of 2000 is certain to be passed.
        using (var log = Open(limit: 2000))
            for (var i = 0; i < 300; i++) log.Info($"line {i}");

        var previous = LogFile.PreviousOf(LogPath);
        Assert.InRange(new FileInfo(LogPath).Length, 1, 2000);
        Assert.InRange(new FileInfo(previous).Length, 1, 2000);
        // The previous file holds the older lines, so it goes first. The joined numbers must then
        // run without a gap up to 299, whatever the first one kept is.
        var kept = Messages(previous).Concat(Messages(LogPath)).ToArray();
        var first = int.Parse(kept[0]["line ".Length..]);
        Assert.Equal(Enumerable.Range(first, 300 - first).Select(i => $"line {i}"), kept);
        Assert.Equal(2, Directory.GetFiles(_dir).Length);
    }

    [Fact]
    public void A_log_already_past_its_limit_is_set_aside_when_the_next_game_opens_it()
    {
        File.WriteAllText(LogPath, new string('x', 3000) + "\n");
        using (var log = Open(limit: 2000))
            log.Info("the new game");

        Assert.Equal(["the new game"], Messages(LogPath));
        // 3000 characters and the newline: the old file is set aside whole, not trimmed to the
        // limit.
        Assert.Equal(3001, new FileInfo(LogFile.PreviousOf(LogPath)).Length);
    }

    [Fact]
    public void A_line_that_comes_again_straight_after_itself_is_counted_not_written_again()
    {
        using (var log = Open())
        {
            foreach (var m in new[] { "merging", "merging", "merging", "level won", "merging" }) log.Info(m);
            // The text matches the line before it but the level differs, so it is written anew.
            // Only the second warning is a repeat, and its count is written at the warning level
            // when the log closes.
            log.Warn("merging");
            log.Warn("merging");
        }

        Assert.Equal(
            ["merging", "(the line above came 2 more times)", "level won", "merging", "merging", "(the line above came 1 more time)"],
            Messages(LogPath));
        Assert.Contains("[warn] (the line above came 1 more time)", File.ReadAllText(LogPath));
    }
}
