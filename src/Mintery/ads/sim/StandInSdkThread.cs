using System.Collections.Concurrent;
using Mintery.Platform;

namespace Mintery.Ads.Sim;

/// <summary>
/// The thread a stand-in SDK calls back on, as a real SDK calls back on its own. Each delivery waits
/// until the callback has returned, so whatever the callback hands to the game thread lands in the
/// same frame on every run, and a seeded headless run repeats.
/// </summary>
public sealed class StandInSdkThread : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly Log _log;

    public StandInSdkThread(string name, Log log)
    {
        _log = log;
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public int ManagedThreadId => _thread.ManagedThreadId;

    public void Deliver(Action callback)
    {
        if (_work.IsAddingCompleted) return;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try { callback(); }
            catch (Exception e) { _log.Error($"SDK callback failed: {e.GetType().Name}: {e.Message}"); }
            finally { done.Set(); }
        });
        done.Wait();
    }

    private void Run()
    {
        foreach (var work in _work.GetConsumingEnumerable()) work();
    }

    public void Dispose() => _work.CompleteAdding();
}
