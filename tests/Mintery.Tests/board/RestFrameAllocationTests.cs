using Mintery.Platform.Raylib;

namespace Mintery.Tests.Board;
/// <summary>Allocation is counted, not timed, so the check holds on a busy machine.</summary>
public class RestFrameAllocationTests
{
    [Fact]
    public void A_level_at_rest_allocates_nothing_per_frame()
    {
        using var g = new GameScene().Ready();
        g.Frames(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        g.Frames(600);
        var per = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
        Assert.True(per < 1, $"{per:F1} bytes per frame");
    }

    [Fact]
    public void Gathering_the_3D_view_of_a_board_allocates_nothing()
    {
        using var g = new GameScene().Ready();
        var builder = new SceneBuilder();
        var list = new SceneDrawList();
        builder.Build(g.Runtime, g.Runtime.MainCamera!, list);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) builder.Build(g.Runtime, g.Runtime.MainCamera!, list);
        // On average: the runtime itself may allocate once while it compiles the code again, faster.
        var per = (GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0;
        Assert.True(per < 1, $"{per:F1} bytes per build");
    }
}
