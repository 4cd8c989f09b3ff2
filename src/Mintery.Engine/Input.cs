using System.Numerics;

namespace Mintery.Platform;

/// <summary>Keys the game binds; backends map their own codes onto these.</summary>
public enum Key
{
    Space, D, M, S, Escape, F11, Enter,
    Up, Down, Left, Right, H, Z, Y, Tab, F1,
    /// <summary>The key that types "?" (a slash or question mark key, whatever the layout puts on it).</summary>
    Question,
    /// <summary>Either Control key, read as held (<see cref="Input.GetKey"/>) to modify another key.</summary>
    Ctrl,
    /// <summary>Either Shift key, read as held to modify another key.</summary>
    Shift,
}

/// <summary>
/// Pointer, keyboard and game pad state of the current frame, fed by the backend (the mouse is the pointer on
/// the desktop). Every connected pad counts as one: what any of them presses is pressed.
/// </summary>
public sealed class Input
{
    /// <summary>How far a stick or trigger must go to count as pushed.</summary>
    public const float AxisPushed = 0.5f;

    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<PadButton> _padPressed = new();
    private readonly HashSet<PadButton> _padHeld = new();
    private readonly float[] _axes = new float[Enum.GetValues<PadAxis>().Length];
    private int _pads;

    /// <summary>What the player last used: a key pressed, a pad button pressed or stick pushed, the pointer moved or pressed.</summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>Pads connected now.</summary>
    public int padCount => _pads;

    /// <summary>A pad was connected, or one was disconnected, since the last frame.</summary>
    public bool padConnected { get; private set; }
    public bool padDisconnected { get; private set; }

    /// <summary>The name the first connected pad gives, or empty.</summary>
    public string padName { get; private set; } = "";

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
        if (wentDown || (inside && pointerInside && position != pointerPosition)) lastDevice = InputDevice.Pointer;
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

    public void KeyWentDown(Key k)
    {
        _pressed.Add(k);
        lastDevice = InputDevice.Keyboard;
    }

    public void KeyHeld(Key k) => _held.Add(k);

    public bool GetPadButtonDown(PadButton b) => _padPressed.Contains(b);

    /// <summary>The button is down this frame, newly or still.</summary>
    public bool GetPadButton(PadButton b) => _padHeld.Contains(b) || _padPressed.Contains(b);

    public float GetPadAxis(PadAxis a) => _axes[(int)a];

    /// <summary>Sets which pads are connected this frame and forgets last frame's pad state; a change of count is a connect or disconnect.</summary>
    public void BeginPads(int count, string name)
    {
        padConnected = count > _pads;
        padDisconnected = count < _pads;
        // With the last pad gone, the keys are what is left to play with.
        if (count == 0 && _pads > 0 && lastDevice == InputDevice.Pad) lastDevice = InputDevice.Keyboard;
        _pads = count;
        padName = name;
        _padPressed.Clear();
        _padHeld.Clear();
        if (count == 0) Array.Clear(_axes);
    }

    public void PadButtonWentDown(PadButton b)
    {
        _padPressed.Add(b);
        lastDevice = InputDevice.Pad;
    }

    public void PadButtonHeld(PadButton b) => _padHeld.Add(b);

    /// <summary>Sets an axis for this frame (with several pads, the backend gives the one pushed furthest).</summary>
    public void SetPadAxis(PadAxis a, float value)
    {
        var i = (int)a;
        var was = _axes[i];
        _axes[i] = value;
        if (!IsTrigger(a) && MathF.Abs(value) >= AxisPushed && MathF.Abs(was) < AxisPushed) lastDevice = InputDevice.Pad;
    }

    // A trigger rests at −1 on some pads and at 0 on others; only the sticks tell that the pad is in use.
    private static bool IsTrigger(PadAxis a) => a is PadAxis.LeftTrigger or PadAxis.RightTrigger;
}
