/*
 * Drives AnalyticsFile against real paths: a temporary directory, a small disk that can be filled,
 * and a named pipe. Tests append lines, dispose the file and only then read it back, so what they
 * compare is the finished content. Trouble with writing shows up in the log rather than as an
 * exception from Append, so those tests look for log text.
 */
using System.Diagnostics;
using System.Text.Json;
using Mintery.Ads.Sim;
using Mintery.Platform;
using Mintery.Tests.Platform.Store;

namespace Mintery.Tests.Ads.Sim;

/// <summary>The event files stay within their size, survive a full disk and never wait on what is not a file.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mintery-eventfile-").FullName;
    private readonly Log _log = new() { Console = false };

    private string PathOf(string dir) => Path.Combine(dir, "analytics.jsonl");

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The padding makes each line over 110 characters, so 4000 of them come to roughly 470,000
    /// bytes; the number n identifies the line afterwards.
    /// </summary>
    private static string Event(int n) => $$"""{"event":"GameWin","n":{{n}},"pad":"{{new string('x', 80)}}"}""";

    [Fact]
    public void Past_its_size_limit_the_file_starts_afresh_and_the_latest_events_are_kept_in_two_files()
    {
        var path = PathOf(_dir);
        const int count = 4000;
        using (var file = new AnalyticsFile(path, _log))
            for (var n = 0; n < count; n++) file.Append(Event(n));

        var previous = AnalyticsFile.Previous(path);
        Assert.InRange(new FileInfo(path).Length, 1, AnalyticsFile.SizeLimit);
        Assert.InRange(new FileInfo(previous).Length, AnalyticsFile.SizeLimit / 2, AnalyticsFile.SizeLimit);
        var kept = File.ReadAllLines(previous).Concat(File.ReadAllLines(path))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()).ToList();
        // The kept numbers must run without gap or repeat up to 3999: with 1500 lines kept, the
        // expected run is 2500 to 3999.
        Assert.Equal(Enumerable.Range(count - kept.Count, kept.Count), kept);
    }

    [TmpfsFact]
    public void A_line_a_full_disk_refuses_is_written_once_there_is_room_again_and_later_lines_follow_it()
    {
        using var disk = new Tmpfs(256);
        var path = PathOf(disk.Dir);
        var filler = disk.Fill();
        using (var file = new AnalyticsFile(path, _log))
        {
            file.Append(Event(1));
            // The refusal must have happened before room is made; otherwise the first line might
            // simply succeed and the retry would go untested.
            WaitForLog("cannot be written");
            File.Delete(filler);
            file.Append(Event(2));
        }

        Assert.Equal([Event(1), Event(2)], File.ReadAllLines(path));
        Assert.Contains(_log.Recent, l => l.Contains("is written again"));
    }

    [Fact]
    public void What_a_killed_run_left_of_its_last_line_is_cut_before_the_next_run_writes()
    {
        var path = PathOf(_dir);
        // One complete line, then 30 characters with no line break. Left in place, that stump
        // would join the next event into one unreadable line.
        File.WriteAllText(path, Event(1) + "\n" + Event(2)[..30]);

        using (var file = new AnalyticsFile(path, _log)) file.Append(Event(3));

        Assert.Equal([Event(1), Event(3)], File.ReadAllLines(path));
    }

    [Fact]
    public async Task A_named_pipe_where_the_file_belongs_is_left_alone_and_closing_does_not_wait_on_it()
    {
        var path = PathOf(_dir);
        using (var mkfifo = Process.Start("mkfifo", path)) await mkfifo.WaitForExitAsync();

        var file = new AnalyticsFile(path, _log);
        file.Append(Event(1));
        // Opening a pipe for writing normally blocks until a reader appears, and none does here.
        // The limit turns a hang into a failure.
        await Task.Run(file.Dispose).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Contains(_log.Recent, l => l.Contains($"'{path}' is a named pipe"));
    }

    private void WaitForLog(string text)
    {
        // Polls for up to about five seconds, because the message is logged at a time the test
        // does not control; the assertion then reports a miss.
        for (var i = 0; i < 500 && !_log.Recent.Any(l => l.Contains(text)); i++) Thread.Sleep(10);
        Assert.Contains(_log.Recent, l => l.Contains(text));
    }
}
