using System.Collections;

namespace Mintery.Platform;

/// <summary>
/// Runs routines once per frame after Update. A yield of null waits one frame; an <see cref="IWait"/>
/// waits as it says; a <see cref="Routine"/> waits for it to finish; an <see cref="IEnumerator"/> runs nested.
/// </summary>
public sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly List<Routine> _running = new();
    private readonly Action<Exception> _onError;

    public RoutineRunner(GameTime time, Action<Exception> onError)
    {
        _time = time;
        _onError = onError;
    }

    public int Count => _running.Count;

    // Handles of ended routines that nobody held, for the next routine started so.
    private readonly Stack<Routine> _pool = new();

    internal Routine Start(Component owner, IEnumerator body, bool recycled = false)
    {
        Routine r;
        if (recycled && _pool.TryPop(out var again))
        {
            r = again;
            r.Begin(owner, body);
        }
        else r = new Routine(owner, body);
        r.Recycled = recycled;
        if (!owner.isActiveAndEnabled)
        {
            // A routine cannot run on an inactive component.
            r.IsDone = true;
            if (recycled) _pool.Push(r);
            return r;
        }
        _running.Add(r);
        Step(r);
        return r;
    }

    internal void Stop(Routine r)
    {
        r.IsDone = true;
        r.Stack.Clear();
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) Stop(r);
    }

    internal void Tick()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone || r.SteppedOn == _time.frameCount) continue;
            if (r.WaitSeconds >= 0)
            {
                r.Waited += r.Owner.runsOnAnimationTime ? _time.animationDeltaTime : _time.deltaTime;
                if (r.Waited + 1e-5f < r.WaitSeconds) continue;
                r.WaitSeconds = -1;
            }
            else if (r.Wait != null && !r.Wait.Ready(_time)) continue;
            r.Wait = null;
            Step(r);
        }
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (!r.IsDone) _running[kept++] = r;
            else if (r.Recycled)
            {
                r.Stack.Clear();
                _pool.Push(r);
            }
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Step(Routine r)
    {
        r.SteppedOn = _time.frameCount;
        while (!r.IsDone && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                _onError(e);
                Stop(r);
                return;
            }
            // The step may have stopped its own routine, e.g. by hiding the node it runs on.
            if (r.IsDone) return;
            if (!more)
            {
                r.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.Wait = NextFrame.Instance;
                    return;
                case WaitForSeconds seconds:
                    r.WaitSeconds = seconds.Seconds;
                    r.Waited = 0;
                    return;
                case IWait w:
                    w.Begin();
                    r.Wait = w;
                    return;
                case Routine other:
                    r.Wait = UntilDone(other);
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    r.Wait = NextFrame.Instance;
                    return;
            }
        }
        r.IsDone = true;
    }

    // Out of line: a lambda in Step would allocate its captured variable on every step, not only on this path.
    private static WaitUntil UntilDone(Routine other) => new(() => other.IsDone);

    private sealed class NextFrame : IWait
    {
        public static readonly NextFrame Instance = new();
        public void Begin() { }
        public bool Ready(GameTime time) => true;
    }
}
