/*
 * Ends three frames, writes the statistics to a file and reads them back as a header and one
 * numbered line per frame.
 */
using System.Globalization;
using Mintery.Host;

namespace Mintery.Tests.Host;

public class FrameStatsTests
{
    [Fact]
    public void Every_frame_is_written_as_one_line_of_wall_and_cpu_milliseconds()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 3; i++) stats.EndFrame();
        var path = Path.Combine(Directory.CreateTempSubdirectory("mintery-stats-").FullName, "frames.csv");
        stats.Write(path);
        var lines = File.ReadAllLines(path);
        Assert.Equal("frame,wall_ms,cpu_ms", lines[0]);
        Assert.Equal(new[] { "1", "2", "3" }, lines.Skip(1).Select(l => l.Split(',')[0]));
        // Real timings vary from run to run, so only their form and sign are checked; the
        // invariant culture expects a decimal point.
        Assert.All(lines.Skip(1), l => Assert.All(l.Split(',').Skip(1), v => Assert.True(double.Parse(v, CultureInfo.InvariantCulture) >= 0)));
    }
}
