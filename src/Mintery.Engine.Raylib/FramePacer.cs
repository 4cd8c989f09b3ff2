using System.Diagnostics;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Keeps frames to the display's interval by sleeping, and measures each frame's length. Sleeping rather than
/// raylib's own wait keeps an idle window off the CPU: that wait spins through the last part of every frame.
/// In a quiet spell the window may sleep through several frames at once, until input comes; the frames it
/// slept through are counted in whole intervals, so the game can still step each of them.
/// </summary>
internal sealed class FramePacer
{
    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _sleep, _waitForInput;
    private readonly long _ticksPerSecond;
    private long _deadline;
    private long _lastFrame;
    private bool _slept;
    /// <summary>Intervals counted but not yet lived (below zero) or lived but not yet counted, at most half an interval.</summary>
    private double _carried;

    /// <param name="waitForInput">Waits at most the given time, and less when input comes: for sleeping through quiet frames.</param>
    public FramePacer(float interval, Func<long>? now = null, Action<TimeSpan>? sleep = null, long ticksPerSecond = 0,
        Action<TimeSpan>? waitForInput = null)
    {
        Interval = interval;
        _now = now ?? Stopwatch.GetTimestamp;
        _sleep = sleep ?? PreciseSleep.Sleep;
        _waitForInput = waitForInput ?? _sleep;
        _ticksPerSecond = ticksPerSecond > 0 ? ticksPerSecond : Stopwatch.Frequency;
        _lastFrame = _now();
        _deadline = _lastFrame;
    }

    public float Interval { get; set; }

    /// <summary>The whole frames the last <see cref="WaitForInput"/> slept through past the one it ended; none after <see cref="Wait"/>.</summary>
    public int SleptFrames { get; private set; }

    /// <summary>Sleeps until this frame's turn is over; a frame that ran late starts the next one at once.</summary>
    public void Wait()
    {
        SleptFrames = 0;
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
    /// Sleeps until <paramref name="frames"/> intervals have passed since this frame began, or until input comes;
    /// then counts the whole intervals that passed (<see cref="SleptFrames"/> besides this frame's own).
    /// </summary>
    public void WaitForInput(int frames)
    {
        var interval = (long)(Interval * _ticksPerSecond);
        var until = _lastFrame + Math.Max(1, frames) * interval;
        var now = _now();
        if (until > now) _waitForInput(TimeSpan.FromSeconds((double)(until - now) / _ticksPerSecond));
        // Rounded to whole frames, the rest carried to the next count, so the frames counted keep to the clock.
        var lived = (double)(_now() - _lastFrame) / interval + _carried;
        var counted = Math.Max(1, (int)Math.Round(lived));
        _carried = lived - counted;
        SleptFrames = counted - 1;
        _slept = true;
    }

    /// <summary>
    /// Seconds since the previous call. A frame within a tenth of the interval counts as exactly one interval:
    /// the timer's jitter would otherwise show as uneven steps in every motion. After <see cref="WaitForInput"/>
    /// it is one interval, the rest of the sleep being <see cref="SleptFrames"/>.
    /// </summary>
    public float NextFrameSeconds()
    {
        var now = _now();
        var dt = (float)((double)(now - _lastFrame) / _ticksPerSecond);
        _lastFrame = now;
        if (!_slept) return MathF.Abs(dt - Interval) < Interval * 0.1f ? Interval : dt;
        // The next frames are paced from this one, which started when the sleep ended.
        _slept = false;
        _deadline = now;
        return Interval;
    }
}
