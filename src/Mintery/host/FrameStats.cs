using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Mintery.Host;

/// <summary>
/// Every frame's wall time (start to start, so a slow frame and the wait after a fast one both show), its work
/// time (start to the moment the frame was on screen and the loop began to wait for the next one's turn) and
/// the CPU time of the whole process over it, all threads (under software GL most of it is the rasteriser's),
/// the bytes the game loop's thread allocated in it, and the frames the window then slept through, unseen, in
/// a quiet spell (its wall time covers them too).
/// Kept in memory and written once at exit, so measuring does not add file work to the frames it measures.
/// </summary>
public sealed class FrameStats
{
    private readonly List<(double wallMs, double workMs, double cpuMs, long allocated, int slept)> _frames = new(4096);
    private long _lastWall;
    private TimeSpan _lastCpu;
    private long _lastAllocated;

    public FrameStats() => Start();

    public IReadOnlyList<(double wallMs, double workMs, double cpuMs, long allocated, int slept)> Frames => _frames;

    public void Start()
    {
        _lastWall = Stopwatch.GetTimestamp();
        _lastCpu = Environment.CpuUsage.TotalTime;
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Ends a frame; <paramref name="workEnded"/> is the <see cref="Stopwatch"/> time its wait for the next
    /// frame's turn began, or none when the frame did not wait (its work is then all of it); <paramref name="slept"/>
    /// the frames slept through in that wait.
    /// </summary>
    public void EndFrame(long? workEnded = null, int slept = 0)
    {
        var wall = Stopwatch.GetTimestamp();
        var cpu = Environment.CpuUsage.TotalTime;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var worked = Math.Clamp(workEnded ?? wall, _lastWall, wall);
        _frames.Add((Stopwatch.GetElapsedTime(_lastWall, wall).TotalMilliseconds,
            Stopwatch.GetElapsedTime(_lastWall, worked).TotalMilliseconds, (cpu - _lastCpu).TotalMilliseconds, allocated - _lastAllocated, slept));
        _lastWall = wall;
        _lastCpu = cpu;
        _lastAllocated = allocated;
    }

    public void Write(string path)
    {
        var sb = new StringBuilder("frame,wall_ms,work_ms,cpu_ms,alloc_bytes,slept\n");
        for (var i = 0; i < _frames.Count; i++)
        {
            var (wall, work, cpu, allocated, slept) = _frames[i];
            sb.Append(CultureInfo.InvariantCulture, $"{i + 1},{wall:F3},{work:F3},{cpu:F3},{allocated},{slept}\n");
        }
        File.WriteAllText(path, sb.ToString());
    }
}
