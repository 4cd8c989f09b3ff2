using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mintery.Platform.Raylib;

/// <summary>
/// The game pads raylib sees, read each frame into the input as one pad: every connected pad's presses count,
/// and each axis takes the pad that pushes it furthest. Pads may come and go at any time.
/// </summary>
internal static class RaylibPads
{
    /// <summary>raylib keeps this many pad slots.</summary>
    private const int Slots = 4;

    private static readonly (GamepadButton raylib, PadButton pad)[] Buttons =
    {
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder), (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftTrigger2, PadButton.LeftTrigger), (GamepadButton.RightTrigger2, PadButton.RightTrigger),
        (GamepadButton.MiddleLeft, PadButton.Select), (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftThumb, PadButton.LeftStick), (GamepadButton.RightThumb, PadButton.RightStick),
    };

    private static readonly PadAxis[] Axes = Enum.GetValues<PadAxis>();

    /// <summary>Feeds this frame's pads into the input; true when a button went down or a stick moved.</summary>
    public static bool Poll(Input input)
    {
        var count = 0;
        var name = "";
        for (var i = 0; i < Slots; i++)
        {
            if (!RL.IsGamepadAvailable(i)) continue;
            if (count++ == 0) name = RL.GetGamepadName_(i) ?? "";
        }
        input.BeginPads(count, name);
        if (count == 0) return false;
        var used = false;
        for (var i = 0; i < Slots; i++)
        {
            if (!RL.IsGamepadAvailable(i)) continue;
            foreach (var (raylib, pad) in Buttons)
            {
                if (RL.IsGamepadButtonDown(i, raylib)) input.PadButtonHeld(pad);
                if (!RL.IsGamepadButtonPressed(i, raylib)) continue;
                input.PadButtonWentDown(pad);
                used = true;
            }
        }
        foreach (var axis in Axes)
        {
            var value = 0f;
            var first = true;
            for (var i = 0; i < Slots; i++)
            {
                if (!RL.IsGamepadAvailable(i)) continue;
                // The engine's axes are listed in raylib's order.
                var v = RL.GetGamepadAxisMovement(i, (GamepadAxis)(int)axis);
                if (first || MathF.Abs(v) > MathF.Abs(value)) value = v;
                first = false;
            }
            used |= axis is PadAxis.LeftX or PadAxis.LeftY && MathF.Abs(value) >= Input.AxisPushed;
            input.SetPadAxis(axis, value);
        }
        return used;
    }

    /// <summary>
    /// Adds SDL-format controller mappings (one pad a line) on top of the ones raylib is built with, so a pad it
    /// does not know yet is read with its buttons in the right places. Returns how many lines were taken.
    /// </summary>
    public static int LoadMappings(string path, Log log)
    {
        if (!File.Exists(path)) return 0;
        try
        {
            var text = File.ReadAllText(path);
            var taken = RL.SetGamepadMappings(text);
            log.Info($"Pad mappings from {path}: {taken} taken.");
            return taken;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Pad mappings in {path} cannot be read ({e.GetType().Name}); the built-in mappings serve.");
            return 0;
        }
    }
}
