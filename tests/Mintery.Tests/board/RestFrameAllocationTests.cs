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
}
