using System.Collections.Concurrent;
using Mintery.Platform;

namespace Mintery.Ads.Sim;

/// <summary>
/// The thread a stand-in SDK calls back on, as a real SDK calls back on its own. A delivery only queues
/// the callback and returns, as a real SDK's does, so a callback may call into the SDK again without
/// waiting on itself. So that whatever the callbacks hand to the game thread still lands in the same
/// frame on every run, and a seeded headless run repeats, the game thread waits once per frame, at a
/// fixed point, until every SDK thread has run what it was given (<see cref="WaitForAll"/>).
/// </summary>
public sealed class StandInSdkThread : IDisposable
{
    // The SDK threads of one runtime: its frames wait for these and no other game's.
    private sealed class LiveThreads
    {
        public readonly List<StandInSdkThread> threads = new();
    }

    /// <summary>A callback that has not returned by then is taken to hang; the frame goes on and says so.</summary>
    public static readonly TimeSpan IdleTimeout = TimeSpan.FromSeconds(2);

    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly Log _log;
    private readonly List<StandInSdkThread> _live;
    private readonly object _gate = new();
    private int _pending;
    private bool _reportedHang;

    /// <summary>Starts an SDK thread for the game on <paramref name="runtime"/>, on the runtime's thread.</summary>
    public StandInSdkThread(string name, GameRuntime runtime)
    {
        _log = runtime.Log;
        _live = runtime.Services.GetOrAdd<LiveThreads>().threads;
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
        _live.Add(this);
    }

    public int ManagedThreadId => _thread.ManagedThreadId;

    /// <summary>Queues a callback for the SDK thread and returns at once.</summary>
    public void Deliver(Action callback)
    {
        if (_work.IsAddingCompleted) return;
        lock (_gate) _pending++;
        try
        {
            _work.Add(() =>
            {
                try { callback(); }
                catch (Exception e) { _log.Error($"SDK callback failed: {e.GetType().Name}: {e.Message}"); }
                finally { Done(); }
            });
        }
        catch (InvalidOperationException)
        {
            Done();
        }
    }

    private void Done()
    {
        lock (_gate)
        {
            if (--_pending == 0) Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every callback queued so far has run; false, logged once, when one does not return in time.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        if (Environment.CurrentManagedThreadId == ManagedThreadId) return false;
        lock (_gate)
        {
            if (_pending == 0) return true;
            var until = DateTime.UtcNow + timeout;
            while (_pending > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(_gate, left))
                {
                    if (!_reportedHang) _log.Error($"{_thread.Name}: a callback has not returned after {timeout.TotalSeconds:0.#} s; the game goes on without it");
                    _reportedHang = true;
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Waits for every live SDK thread of the runtime's game in turn (see the class summary).</summary>
    public static void WaitForAll(GameRuntime runtime)
    {
        if (runtime.Services.Get<LiveThreads>() is not { threads: var live }) return;
        for (var i = 0; i < live.Count; i++) live[i].WaitUntilIdle(IdleTimeout);
    }

    private void Run()
    {
        foreach (var work in _work.GetConsumingEnumerable()) work();
    }

    public void Dispose()
    {
        _live.Remove(this);
        _work.CompleteAdding();
    }
}
