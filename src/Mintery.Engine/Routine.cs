using System.Collections;

namespace Mintery.Platform;

/// <summary>Handle of a running routine. Nested iterators run in place of the step that yielded them.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    internal IWait? Wait;

    /// <summary>The seconds the routine waits for, when it yielded a <see cref="WaitForSeconds"/>, and how many have passed.</summary>
    internal float WaitSeconds = -1;
    internal double Waited;

    /// <summary>The frame of its last step; a routine steps at most once a frame.</summary>
    internal int SteppedOn;
}
