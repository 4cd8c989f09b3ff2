using Mintery.Board;
using Mintery.Platform.Raylib;

namespace Mintery.Tests.Board;

/// <summary>
/// Allocation is counted, not timed, so the check holds on a busy machine. Each count is taken over several
/// windows and the least is judged: an allocation made every frame shows in every window, while the runtime's
/// own one-off work on the thread (compiling a method again once it is hot, while the rest of the suite keeps the
/// compiler busy) lands in one window only.
/// </summary>
public class RestFrameAllocationTests
{
    private const int Windows = 4;

    private static long LeastAllocated(int windows, Action work)
    {
        var least = long.MaxValue;
        for (var w = 0; w < windows; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_at_rest_allocates_nothing_per_frame(bool keysInUse)
    {
        using var g = new GameScene().Ready();
        // With the keys in use the ring and the buttons' chips show, and each chip asks every frame whether its key acts.
        if (keysInUse) g.Backend.PressKey(Mintery.Platform.Key.Left);
        g.Frames(200);
        // The solver's and the daily board's workers answer once, on the main thread: that is no cost of a frame at rest.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while ((SolverHints.instance!.isSearching || DailyPlay.instance!.isPreparing) && waited.Elapsed < TimeSpan.FromSeconds(30)) g.Frames(1);
        g.Frames(2);
        var per = LeastAllocated(Windows, () => g.Frames(300)) / 300.0;
        Assert.True(per < 1, $"{per:F1} bytes per frame");
    }

    [Fact]
    public void Gathering_the_3D_view_of_a_board_allocates_nothing()
    {
        using var g = new GameScene().Ready();
        var builder = new SceneBuilder();
        var list = new SceneDrawList();
        builder.Build(g.Runtime, g.Runtime.MainCamera!, list);
        Assert.Equal(0, LeastAllocated(Windows, () =>
        {
            for (var i = 0; i < 100; i++) builder.Build(g.Runtime, g.Runtime.MainCamera!, list);
        }));
    }
}
