namespace Mintery.UI.Framework;

/// <summary>
/// What the player asked of the focus this frame: a step in a direction on screen (right and up positive), a
/// step forward or back in reading order, a press of the focused control, the way back.
/// </summary>
public readonly record struct Nav(int dx, int dy, int tab, bool press, bool back)
{
    public bool moves => dx != 0 || dy != 0;
}
