using System.Numerics;

namespace Mintery.Platform;

/// <summary>
/// Scripted pointer input, one step per frame, for tests and the built-in player. While it has steps,
/// backends take the pointer from it instead of the device. A click is a press on one frame and a release
/// on the next, as a quick mouse click arrives.
/// </summary>
public sealed class PointerScript
{
    private readonly Queue<(Vector2 position, bool held)> _steps = new();

    public int Pending => _steps.Count;

    public void Click(Vector2 screenPoint)
    {
        _steps.Enqueue((screenPoint, true));
        _steps.Enqueue((screenPoint, false));
    }

    /// <summary>A press at one point, a drag through the others, and a release at the last.</summary>
    public void Drag(Vector2 from, params Vector2[] through)
    {
        _steps.Enqueue((from, true));
        foreach (var p in through) _steps.Enqueue((p, true));
        _steps.Enqueue((through.Length > 0 ? through[^1] : from, false));
    }

    /// <summary>Holds the pointer still (pressed or not) for a number of frames.</summary>
    public void Wait(Vector2 at, int frames, bool held = false)
    {
        for (var i = 0; i < frames; i++) _steps.Enqueue((at, held));
    }

    public bool TryNext(out Vector2 position, out bool held)
    {
        if (_steps.TryDequeue(out var s))
        {
            (position, held) = s;
            return true;
        }
        position = default;
        held = false;
        return false;
    }
}
