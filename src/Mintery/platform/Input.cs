using System.Numerics;

namespace Mintery.Platform;

/// <summary>Keys the game binds; backends map their own codes onto these.</summary>
public enum Key
{
    Space, D, M, S, Escape, F11, Enter,
}

/// <summary>Pointer, touch and keyboard state of the current frame, fed by the backend.</summary>
public sealed class Input
{
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _held = new();
    private readonly List<Vector2> _touches = new();

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 pointerPosition { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerUp { get; private set; }
    public bool pointerHeld { get; private set; }
    public bool hasPointer { get; private set; } = true;
    public IReadOnlyList<Vector2> touches => _touches;
    public int touchCount => _touches.Count;

    public bool GetKeyDown(Key k) => _pressed.Contains(k);
    public bool GetKey(Key k) => _held.Contains(k);

    /// <summary>Sets the pointer for this frame; down and up are edges the backend saw since the last frame.</summary>
    public void SetPointer(Vector2 position, bool held, bool wentDown, bool wentUp)
    {
        pointerPosition = position;
        pointerHeld = held;
        pointerDown = wentDown;
        pointerUp = wentUp;
    }

    /// <summary>Forgets last frame's key presses; held keys stay held.</summary>
    public void BeginKeys() => _pressed.Clear();

    public void KeyWentDown(Key k)
    {
        _pressed.Add(k);
        _held.Add(k);
    }

    public void KeyWentUp(Key k) => _held.Remove(k);

    public void ClearKeys()
    {
        _pressed.Clear();
        _held.Clear();
    }
}
