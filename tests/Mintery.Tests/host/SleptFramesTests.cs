/*
 * Checks that frames a window sleeps through are still stepped by the host and counted towards the
 * frame limit.
 */
using Mintery.Host;
using Mintery.Platform;

namespace Mintery.Tests.Host;

public sealed class SleptFramesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mintery-slept-").FullName;

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Frames_the_window_slept_through_are_each_stepped_before_its_next_frame_and_count_towards_the_frames_asked_for()
    {
        var window = new WindowStandIn { Sleeps = 4 };
        var options = new CommandLineOptions { DataDir = Path.Combine(_dir, "data"), Frames = 12, LogLevel = LogLevel.Quiet };
        Assert.Equal(0, new GameHost(options, () => window, Resources.DefaultRoot).Run());
        // Frame 1 is drawn and 2 to 5 are slept; 6 is drawn and 7 to 10 are slept; then 11 is
        // drawn. Only frame 12 remains, and it is drawn, not slept.
        Assert.Equal([1, 6, 11, 12], window.FramesDrawn);
    }
}
