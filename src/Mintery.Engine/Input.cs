using System.Numerics;

namespace Mintery.Platform;

/// <summary>Keys the game binds; backends map their own codes onto these.</summary>
public enum Key
{
    Space, D, M, S, Escape, F11, Enter,
    Up, Down, Left, Right, H, Z, Y,
    /// <summary>Either Control key, read as held (<see cref="Input.GetKey"/>) to modify another key.</summary>
    Ctrl,
    /// <summary>Either Shift key, read as held to modify another key.</summary>
    Shift,
}

/// <summary>Pointer and keyboard state of the current frame, fed by the backend (the mouse is the pointer on the desktop).</summary>
public sealed class Input
{
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _held = new();

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 pointerPosition { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerUp { get; private set; }
    public bool pointerHeld { get; private set; }
    /// <summary>The pointer is over the window; until it first is, its position means nothing.</summary>
    public bool pointerInside { get; private set; }

    public bool GetKeyDown(Key k) => _pressed.Contains(k);

    /// <summary>The key is down this frame, newly or still (a key pressed this frame counts as held).</summary>
    public bool GetKey(Key k) => _held.Contains(k) || _pressed.Contains(k);

    /// <summary>Sets the pointer for this frame; down and up are edges the backend saw since the last frame.</summary>
    public void SetPointer(Vector2 position, bool held, bool wentDown, bool wentUp, bool inside = true)
    {
        pointerInside = inside;
        pointerPosition = position;
        pointerHeld = held;
        pointerDown = wentDown;
        pointerUp = wentUp;
    }

    /// <summary>Forgets last frame's key presses.</summary>
    public void BeginKeys()
    {
        _pressed.Clear();
        _held.Clear();
    }

    public void KeyWentDown(Key k) => _pressed.Add(k);

    public void KeyHeld(Key k) => _held.Add(k);
}
