using System.Collections;

namespace Mintery.Platform;

/// <summary>Handle of a running routine. Nested iterators run in place of the step that yielded them.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body) => Begin(owner, body);

    /// <summary>Sets the routine going on a body: a new one, or a recycled one for another run.</summary>
    internal void Begin(Component owner, IEnumerator body)
    {
        Owner = owner;
        IsDone = false;
        Wait = null;
        WaitSeconds = -1;
        SteppedOn = 0;
        Stack.Clear();
        Stack.Push(body);
    }

    public Component Owner { get; private set; } = null!;

    /// <summary>Nobody holds this handle: it goes back to the runner's pool when the routine ends.</summary>
    internal bool Recycled;
    public bool IsDone { get; internal set; }
    internal IWait? Wait;

    /// <summary>The seconds the routine waits for, when it yielded a <see cref="WaitForSeconds"/>, and how many have passed.</summary>
    internal float WaitSeconds = -1;
    internal double Waited;

    /// <summary>The frame of its last step; a routine steps at most once a frame.</summary>
    internal int SteppedOn;
}
