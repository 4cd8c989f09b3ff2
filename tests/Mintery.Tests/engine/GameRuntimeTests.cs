/*
 * Checks that a warmed-up scene of UI, meshes, colliders, hook components and a coroutine runs 120
 * frames with no managed allocation on the calling thread. A first run of 120 frames comes before
 * the measurement, so that one-time allocations fall outside it.
 */
using System.Collections;
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.Platform.UI;

namespace Mintery.Tests.Platform;

public sealed class GameRuntimeTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    private static IEnumerator WaitForever(Action tick)
    {
        // One wait object serves every pass, since creating one per yield would itself allocate
        // and spoil the zero count.
        var wait = new WaitForSeconds(0.1f);
        while (true)
        {
            yield return wait;
            tick();
        }
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var canvas = _t.Canvas();
        var button = _t.Image("button", canvas.node, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 150));
        button.node.AddComponent<Button>();
        _t.Node("label", canvas.node).AddComponent<Text>().text = "label";
        for (var i = 0; i < 10; i++)
        {
            var n = _t.Node($"mesh{i}");
            n.AddComponent<MeshRenderer>();
            n.AddComponent<BoxCollider>();
            n.AddComponent<UpdateCounter>();
            n.AddComponent<FixedStepCounter>();
        }
        var ticks = 0;
        _t.Node("routines").AddComponent<Host>().StartCoroutine(WaitForever(() => ticks++));
        _t.Runtime.Input.SetPointer(new Vector2(270, 480), false, false, false);
        _t.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _t.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows the routine really ran: 240 frames of 1/60 s make 4 s, room for well over ten
        // waits of 0.1 s.
        Assert.True(ticks > 10);
        Assert.Equal(0, allocated);
    }
}
