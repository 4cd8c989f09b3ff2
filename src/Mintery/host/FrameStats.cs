using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Mintery.Host;

/// <summary>
/// Every frame's wall time (start to start, so a slow frame and the wait after a fast one both show) and the
/// CPU time of the whole process over it, all threads: under software GL most of it is the rasteriser's.
/// Kept in memory and written once at exit, so measuring does not add file work to the frames it measures.
/// </summary>
public sealed class FrameStats
{
    private readonly List<(double wallMs, double cpuMs)> _frames = new(4096);
    private long _lastWall;
    private TimeSpan _lastCpu;

    public FrameStats() => Start();

    public IReadOnlyList<(double wallMs, double cpuMs)> Frames => _frames;

    public void Start()
    {
        _lastWall = Stopwatch.GetTimestamp();
        _lastCpu = Environment.CpuUsage.TotalTime;
    }

    public void EndFrame()
    {
        var wall = Stopwatch.GetTimestamp();
        var cpu = Environment.CpuUsage.TotalTime;
        _frames.Add((Stopwatch.GetElapsedTime(_lastWall, wall).TotalMilliseconds, (cpu - _lastCpu).TotalMilliseconds));
        _lastWall = wall;
        _lastCpu = cpu;
    }

    public void Write(string path)
    {
        var sb = new StringBuilder("frame,wall_ms,cpu_ms\n");
        for (var i = 0; i < _frames.Count; i++)
            sb.Append(CultureInfo.InvariantCulture, $"{i + 1},{_frames[i].wallMs:F3},{_frames[i].cpuMs:F3}\n");
        File.WriteAllText(path, sb.ToString());
    }
}
