/*
 * Checks the queue that carries callbacks from any thread to the game thread. A posted callback
 * stays pending until the next Step, which runs it on the thread that does the stepping.
 */
namespace Mintery.Tests.Platform;

public sealed class MainThreadQueueTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_game_thread_at_the_next_frame()
    {
        var gameThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        var poster = new Thread(() => _t.Runtime.MainThread.Post(() => ranOn.Add(Environment.CurrentManagedThreadId)));
        poster.Start();
        // Join makes sure the post has happened, so the empty list below means the callback was
        // held back, not that the poster was late.
        poster.Join();
        Assert.Empty(ranOn);
        Assert.Equal(1, _t.Runtime.MainThread.Pending);

        _t.Step();

        Assert.Equal(new[] { gameThread }, ranOn);
        Assert.Equal(0, _t.Runtime.MainThread.Pending);
    }

    [Fact]
    public void Work_posted_while_the_queue_drains_waits_for_the_next_frame()
    {
        var journal = new List<string>();
        var queue = _t.Runtime.MainThread;
        // The inner post lands while the first callback is still running, so a drain that ran
        // until the queue was empty would journal both in one frame.
        queue.Post(() =>
        {
            journal.Add("first");
            queue.Post(() => journal.Add("second"));
        });

        _t.Step();
        Assert.Equal(new[] { "first" }, journal);
        _t.Step();
        Assert.Equal(new[] { "first", "second" }, journal);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_rest_of_the_queue_still_runs()
    {
        var ran = false;
        // Posted first, so that the second callback can run only if the drain survives the
        // exception.
        _t.Runtime.MainThread.Post(() => throw new InvalidOperationException("callback failed on purpose"));
        _t.Runtime.MainThread.Post(() => ran = true);

        _t.Step();

        Assert.True(ran);
        Assert.Contains(_t.Log.Recent, l => l.Contains("callback failed on purpose"));
    }
}
