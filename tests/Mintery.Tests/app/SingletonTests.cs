/*
 * Checks that a class-wide reference claimed through Singleton belongs to one runtime: the first
 * copy there keeps it, a later copy is destroyed, and another runtime or thread does not see it.
 */
using Mintery.Platform;
using Mintery.Tests.Platform;

namespace Mintery.Tests.App;

public class SingletonTests
{
    [Fact]
    public void A_second_copy_in_the_same_game_destroys_itself_and_the_first_keeps_the_reference()
    {
        using var t = new TestRuntime();
        var first = t.Node("First").AddComponent<OnlyCopy>();
        var second = t.Node("Second").AddComponent<OnlyCopy>();
        t.Step();

        Assert.Same(first, OnlyCopy.instance);
        Assert.False(second.started);
        Assert.True(second.node.IsDestroyed);
        Assert.False(first.node.IsDestroyed);
    }

    [Fact]
    public void Two_runtimes_each_keep_their_own_copy_and_a_destroyed_holder_clears_only_its_own()
    {
        using var a = new TestRuntime();
        var inA = a.Node("A").AddComponent<OnlyCopy>();
        using var b = new TestRuntime();
        var inB = b.Node("B").AddComponent<OnlyCopy>();

        // No step has run yet, so both starts must have happened inside AddComponent.
        Assert.True(inA.started && inB.started);
        // The runtime made last is the current one, so the copy in a is reached only inside
        // Engine.Use.
        Assert.Same(inB, OnlyCopy.instance);
        using (Engine.Use(a.Runtime)) Assert.Same(inA, OnlyCopy.instance);

        a.Scene.Destroy(inA.node);
        a.Step();
        using (Engine.Use(a.Runtime)) Assert.Null(OnlyCopy.instance);
        Assert.Same(inB, OnlyCopy.instance);
    }

    [Fact]
    public void A_thread_with_no_runtime_of_its_own_reads_no_copy_of_another()
    {
        using var t = new TestRuntime();
        t.Node("Only").AddComponent<OnlyCopy>();
        Exception? seen = null;
        // The exception is caught on the worker itself, where an unhandled one would end the
        // process. Join makes sure it is written before it is read.
        var worker = new Thread(() => seen = Record.Exception(() => OnlyCopy.instance));
        worker.Start();
        worker.Join();
        Assert.IsType<InvalidOperationException>(seen);
    }
}
