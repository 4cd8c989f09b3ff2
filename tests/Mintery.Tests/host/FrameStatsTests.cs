/*
 * Checks the per-frame figures that FrameStats gathers and the CSV it writes. EndFrame closes the
 * current frame and begins the next, so each call adds one row; a time stamp passed to it marks
 * where the frame's work ended and its waiting began.
 */
using System.Diagnostics;
using System.Globalization;
using Mintery.Host;

namespace Mintery.Tests.Host;

public class FrameStatsTests
{
    [Fact]
    public void Every_frame_is_written_as_one_line_of_wall_work_and_cpu_milliseconds_the_bytes_it_allocated_and_the_frames_slept_after_it()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 3; i++) stats.EndFrame();
        var path = Path.Combine(Directory.CreateTempSubdirectory("mintery-stats-").FullName, "frames.csv");
        stats.Write(path);
        var lines = File.ReadAllLines(path);
        Assert.Equal("frame,wall_ms,work_ms,cpu_ms,alloc_bytes,slept,bot_alloc_bytes", lines[0]);
        Assert.Equal(new[] { "1", "2", "3" }, lines.Skip(1).Select(l => l.Split(',')[0]));
        // Values are parsed with the invariant culture, so the test does not depend on the
        // machine's decimal sign.
        Assert.All(lines.Skip(1), l => Assert.All(l.Split(',').Skip(1), v => Assert.True(double.Parse(v, CultureInfo.InvariantCulture) >= 0)));
    }

    [Fact]
    public void What_the_built_in_player_allocates_is_counted_apart_from_the_frame_it_thought_in()
    {
        long thinking = 0;
        // The callback gives a running total, not a per-frame amount; the stats charge each frame
        // with its growth.
        var stats = new FrameStats(() => thinking);
        var before = GC.GetAllocatedBytesForCurrentThread();
        GC.KeepAlive(new byte[4000]);
        thinking += GC.GetAllocatedBytesForCurrentThread() - before;
        stats.EndFrame();
        stats.EndFrame();
        var (first, second) = (stats.Frames[0], stats.Frames[1]);
        Assert.True(thinking >= 4000);
        Assert.Equal(thinking, first.botAllocated);
        // The array is the frame's only allocation and belongs to the player, so nothing is left
        // for the frame itself.
        Assert.Equal(0, first.allocated);
        Assert.Equal((0, 0), (second.allocated, second.botAllocated));
    }

    [Fact]
    public void A_frame_that_waited_for_its_turn_counts_as_work_only_what_came_before_the_wait()
    {
        var stats = new FrameStats();
        var start = Stopwatch.GetTimestamp();
        Thread.Sleep(5);
        var waitBegan = Stopwatch.GetTimestamp();
        Thread.Sleep(20);
        stats.EndFrame(waitBegan);
        stats.EndFrame();
        var (wall, work, _, _, _, _) = stats.Frames[0];
        // The 1 ms of slack covers the time between creating the stats and reading the start
        // stamp.
        Assert.InRange(work, 0, Stopwatch.GetElapsedTime(start, waitBegan).TotalMilliseconds + 1);
        // The 20 ms sleep belongs to the wait, so wall time must exceed work by nearly that much.
        Assert.True(wall >= work + 19, $"wall {wall} ms, work {work} ms");
        Assert.Equal(stats.Frames[1].wallMs, stats.Frames[1].workMs);
    }
}
