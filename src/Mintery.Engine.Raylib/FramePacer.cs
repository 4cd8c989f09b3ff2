using System.Diagnostics;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Keeps frames to the display's interval by sleeping, and measures each frame's length. Sleeping rather than
/// raylib's own wait keeps an idle window off the CPU: that wait spins through the last part of every frame.
/// </summary>
internal sealed class FramePacer
{
    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _sleep;
    private readonly long _ticksPerSecond;
    private long _deadline;
    private long _lastFrame;

    public FramePacer(float interval, Func<long>? now = null, Action<TimeSpan>? sleep = null, long ticksPerSecond = 0)
    {
        Interval = interval;
        _now = now ?? Stopwatch.GetTimestamp;
        _sleep = sleep ?? Thread.Sleep;
        _ticksPerSecond = ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency;
        _lastFrame = _now();
        _deadline = _lastFrame;
    }

    public float Interval { get; set; }

    /// <summary>Sleeps until this frame's turn is over; a frame that ran late starts the next one at once.</summary>
    public void Wait()
    {
        var interval = (long)(Interval * _ticksPerSecond);
        _deadline += interval;
        var now = _now();
        if (_deadline <= now)
        {
            // Behind by more than a frame: start counting afresh rather than rushing to catch up.
            if (now - _deadline > interval) _deadline = now;
            return;
        }
        _sleep(TimeSpan.FromSeconds((double)(_deadline - now) / _ticksPerSecond));
    }

    /// <summary>
    /// Seconds since the previous call. A frame within a tenth of the interval counts as exactly one interval:
    /// the timer's jitter would otherwise show as uneven steps in every motion.
    /// </summary>
    public float NextFrameSeconds()
    {
        var now = _now();
        var dt = (float)((double)(now - _lastFrame) / _ticksPerSecond);
        _lastFrame = now;
        return MathF.Abs(dt - Interval) < Interval * 0.1f ? Interval : dt;
    }
}
