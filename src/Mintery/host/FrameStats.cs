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
/// The built-in player's thinking is a player's, not the game's: what it allocates is given a column of its own
/// and left out of the frame's, so the frame's figure is what a player's frame allocates.
/// Kept in memory and written once at exit, so measuring does not add file work to the frames it measures.
/// </summary>
public sealed class FrameStats
{
    private readonly List<(double wallMs, double workMs, double cpuMs, long allocated, int slept, long botAllocated)> _frames = new(4096);
    private readonly Func<long>? _botAllocated;
    private long _lastWall;
    private TimeSpan _lastCpu;
    private long _lastAllocated;
    private long _lastBotAllocated;

    /// <param name="botAllocated">The bytes the built-in player's thinking has allocated on this thread so far, when it plays.</param>
    public FrameStats(Func<long>? botAllocated = null)
    {
        _botAllocated = botAllocated;
        Start();
    }

    public IReadOnlyList<(double wallMs, double workMs, double cpuMs, long allocated, int slept, long botAllocated)> Frames => _frames;

    public void Start()
    {
        _lastWall = Stopwatch.GetTimestamp();
        _lastCpu = Environment.CpuUsage.TotalTime;
        _lastBotAllocated = _botAllocated?.Invoke() ?? 0;
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Ends a frame; <paramref name="workEnded"/> is the <see cref="Stopwatch"/> time its wait for the next
    /// frame's turn began, or none when the frame did not wait (its work is then all of it); <paramref name="slept"/>
    /// the frames slept through in that wait.
    /// </summary>
    public void EndFrame(long? workEnded = null, int slept = 0)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.GetTimestamp();
        var cpu = Environment.CpuUsage.TotalTime;
        var bot = _botAllocated?.Invoke() ?? 0;
        var worked = Math.Clamp(workEnded ?? wall, _lastWall, wall);
        _frames.Add((Stopwatch.GetElapsedTime(_lastWall, wall).TotalMilliseconds,
            Stopwatch.GetElapsedTime(_lastWall, worked).TotalMilliseconds, (cpu - _lastCpu).TotalMilliseconds,
            allocated - _lastAllocated - (bot - _lastBotAllocated), slept, bot - _lastBotAllocated));
        _lastWall = wall;
        _lastCpu = cpu;
        _lastBotAllocated = bot;
        // Read again after the record is kept: a list growing to hold it is the measuring's cost, not the next frame's.
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Write(string path)
    {
        var sb = new StringBuilder("frame,wall_ms,work_ms,cpu_ms,alloc_bytes,slept,bot_alloc_bytes\n");
        for (var i = 0; i < _frames.Count; i++)
        {
            var (wall, work, cpu, allocated, slept, bot) = _frames[i];
            sb.Append(CultureInfo.InvariantCulture, $"{i + 1},{wall:F3},{work:F3},{cpu:F3},{allocated},{slept},{bot}\n");
        }
        File.WriteAllText(path, sb.ToString());
    }
}
