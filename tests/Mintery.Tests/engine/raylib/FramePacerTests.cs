/*
 * Checks how FramePacer fills out frames of a sixtieth of a second and what length it reports for
 * them. Make hands the pacer a FakeTime as both clock and sleep: sleeping records the request and
 * moves the clock on, so the tests take no real time. Each test calls NextFrameSeconds once before
 * measuring, then alternates work, a wait and another reading.
 */
using Mintery.Platform.Raylib;

namespace Mintery.Tests.Platform.Raylib;

public class FramePacerTests
{
    private sealed class FakeTime
    {
        public long Now;
        public readonly List<TimeSpan> Slept = new();
        public void Sleep(TimeSpan t)
        {
            Slept.Add(t);
            // The clock runs at a million ticks per second, so 4000 ticks are 4 ms.
            Now += (long)(t.TotalSeconds * 1000_000);
        }
    }

    private static (FramePacer pacer, FakeTime time) Make()
    {
        var time = new FakeTime();
        return (new FramePacer(1f / 60, () => time.Now, time.Sleep, ticksPerSecond: 1000_000), time);
    }

    [Fact]
    public void A_quick_frame_sleeps_out_the_rest_of_its_interval_and_counts_as_exactly_one_interval()
    {
        var (pacer, time) = Make();
        pacer.NextFrameSeconds();
        for (var i = 0; i < 5; i++)
        {
            time.Now += 4000;
            pacer.Wait();
            Assert.Equal(1f / 60, pacer.NextFrameSeconds());
        }
        // 16.67 ms less 4 ms of work leaves about 12.67 ms to sleep.
        Assert.All(time.Slept, s => Assert.InRange(s.TotalMilliseconds, 12.5, 12.8));
    }

    [Fact]
    public void A_late_frame_does_not_sleep_and_reports_its_real_length()
    {
        var (pacer, time) = Make();
        pacer.NextFrameSeconds();
        time.Now += 50_000;
        pacer.Wait();
        Assert.Empty(time.Slept);
        Assert.Equal(0.05f, pacer.NextFrameSeconds(), 4);
        // The next frame is paced from now, not rushed to make up for the slow one.
        time.Now += 4000;
        pacer.Wait();
        Assert.Single(time.Slept);
        Assert.InRange(time.Slept[0].TotalMilliseconds, 12.5, 12.8);
    }

    [Fact]
    public void A_sleep_through_quiet_frames_counts_the_whole_frames_it_lasted_and_keeps_the_rest_for_the_next_count()
    {
        var time = new FakeTime();
        // Input comes 6.3 frames into a sleep of up to 20: the sleep ends there.
        var woken = new Queue<double>([6.3, 0.4, 20]);
        var pacer = new FramePacer(1f / 60, () => time.Now, time.Sleep, 1000_000, t =>
        {
            var frames = woken.Dequeue();
            // Wakes at the earlier of the time asked for and the queued input.
            time.Sleep(TimeSpan.FromSeconds(Math.Min(t.TotalSeconds, frames / 60)));
        });
        pacer.NextFrameSeconds();
        var counted = 0;
        for (var i = 0; i < 3; i++)
        {
            pacer.WaitForInput(20);
            // The added one is the frame that runs after the sleep.
            counted += pacer.SleptFrames + 1;
            Assert.Equal(1f / 60, pacer.NextFrameSeconds());
        }
        // 6.3 frames count 6, keeping 0.3; 0.4 more make 0.7, which counts 1, keeping -0.3; 20 more then count 20.
        Assert.Equal(27, counted);
        // The clock stands at 26.7 frames against 27 counted, so the error stays within half a
        // frame and does not build up.
        Assert.InRange(time.Now / 1e6 * 60 - counted, -0.5, 0.5);
        pacer.Wait();
        Assert.Equal(0, pacer.SleptFrames);
    }
}
