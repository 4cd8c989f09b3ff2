using Mintery.Platform;

namespace Mintery.UI.Framework;

/// <summary>
/// Reads the focus keys and the pad each frame: arrows, Tab and Shift+Tab, Enter (and Space where it presses),
/// Esc; the D-pad or left stick, A and B. A direction held on the pad repeats, first after a pause, then
/// steadily, on unscaled time, since a full-screen ad stops game time.
/// </summary>
public sealed class NavReader
{
    public const float RepeatDelay = 0.4f;
    public const float RepeatEvery = 0.12f;

    private (int dx, int dy) _held;
    private float _heldFor;
    private float _nextRepeat;

    public Nav Read(Input input, float unscaledDelta, bool spacePresses)
    {
        var (dx, dy) = KeyDirection(input);
        var pad = PadDirection(input);
        if (pad == (0, 0)) _held = (0, 0);
        else if (pad != _held)
        {
            _held = pad;
            _heldFor = 0;
            _nextRepeat = RepeatDelay;
            (dx, dy) = pad;
        }
        else
        {
            _heldFor += unscaledDelta;
            if (_heldFor >= _nextRepeat)
            {
                _nextRepeat += RepeatEvery;
                (dx, dy) = pad;
            }
        }
        var tab = input.GetKeyDown(Key.Tab) ? input.GetKey(Key.Shift) ? -1 : 1 : 0;
        var press = input.GetKeyDown(Key.Enter) || (spacePresses && input.GetKeyDown(Key.Space)) || input.GetPadButtonDown(PadButton.A);
        var back = input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.B);
        return new Nav(dx, dy, tab, press, back);
    }

    private static (int, int) KeyDirection(Input input) =>
        input.GetKeyDown(Key.Left) ? (-1, 0) : input.GetKeyDown(Key.Right) ? (1, 0)
        : input.GetKeyDown(Key.Up) ? (0, 1) : input.GetKeyDown(Key.Down) ? (0, -1) : (0, 0);

    /// <summary>The D-pad, else the left stick by its stronger axis (a stick's y grows downwards).</summary>
    private static (int, int) PadDirection(Input input)
    {
        if (input.GetPadButton(PadButton.DpadLeft)) return (-1, 0);
        if (input.GetPadButton(PadButton.DpadRight)) return (1, 0);
        if (input.GetPadButton(PadButton.DpadUp)) return (0, 1);
        if (input.GetPadButton(PadButton.DpadDown)) return (0, -1);
        var x = input.GetPadAxis(PadAxis.LeftX);
        var y = input.GetPadAxis(PadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < Input.AxisPushed) return (0, 0);
        return MathF.Abs(x) >= MathF.Abs(y) ? (Math.Sign(x), 0) : (0, -Math.Sign(y));
    }
}
