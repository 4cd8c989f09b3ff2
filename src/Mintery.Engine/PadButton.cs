namespace Mintery.Platform;

/// <summary>
/// Buttons of a game pad, by place on the common layout: the face buttons are named as on most pads, A at the
/// bottom, B on the right, X on the left, Y at the top, whatever a given pad prints on them.
/// </summary>
public enum PadButton
{
    DpadUp, DpadDown, DpadLeft, DpadRight,
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    /// <summary>The small button left of centre (Back, Select, View).</summary>
    Select,
    /// <summary>The small button right of centre (Start, Menu, Options).</summary>
    Start,
    LeftStick, RightStick,
}
