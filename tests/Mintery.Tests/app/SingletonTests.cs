/*
 * Follows the static reference of OnlyCopy through a rival in the same runtime, a replaced runtime
 * and the destruction of its holder.
 */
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
        // The step comes before the assertions so that the second copy's removal has been carried
        // out.
        t.Step();

        Assert.Same(first, OnlyCopy.instance);
        Assert.False(second.started);
        Assert.True(second.node.IsDestroyed);
        Assert.False(first.node.IsDestroyed);
    }

    [Fact]
    public void A_copy_left_by_a_replaced_runtime_gives_way_and_a_destroyed_holder_clears_the_reference()
    {
        OnlyCopy stale;
        // The old runtime is disposed without first destroying its node, so the static reference
        // can still name the stale copy when the fresh one claims it.
        using (var old = new TestRuntime()) stale = old.Node("Old").AddComponent<OnlyCopy>();

        using var t = new TestRuntime();
        var fresh = t.Node("New").AddComponent<OnlyCopy>();
        Assert.Same(fresh, OnlyCopy.instance);
        Assert.True(fresh.started);

        t.Scene.Destroy(fresh.node);
        t.Step();
        Assert.Null(OnlyCopy.instance);
        Assert.NotSame(stale, OnlyCopy.instance);
    }
}
