using Mintery.Platform.Raylib;

namespace Mintery.Tests.Board;
/// <summary>Allocation is counted, not timed, so the check holds on a busy machine.</summary>
public class RestFrameAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_at_rest_allocates_nothing_per_frame(bool keysInUse)
    {
        using var g = new GameScene().Ready();
        // With the keys in use the ring and the buttons' chips show, and each chip asks every frame whether its key acts.
        if (keysInUse) g.Backend.PressKey(Mintery.Platform.Key.Left);
        g.Frames(200);
        // What every frame costs shows in each of three spells; a one-off that a busy machine pushes late into the
        // count (about 8 KB once, in the whole suite's runs) shows in one only.
        var spells = Enumerable.Range(0, 3).Select(_ =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            g.Frames(300);
            return (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0;
        }).ToArray();
        Assert.True(spells.Min() < 1, $"{string.Join(", ", spells.Select(b => b.ToString("F1")))} bytes per frame");
    }

    [Fact]
    public void Gathering_the_3D_view_of_a_board_allocates_nothing()
    {
        using var g = new GameScene().Ready();
        var builder = new SceneBuilder();
        var list = new SceneDrawList();
        builder.Build(g.Runtime, g.Runtime.MainCamera!, list);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) builder.Build(g.Runtime, g.Runtime.MainCamera!, list);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
