namespace Mintery.Config;

/// <summary>State of the board's pick-and-place input.</summary>
public enum MouseState
{
    Free = 0,
    /// <summary>Taps on boxes do nothing.</summary>
    Newbie = 1,
    /// <summary>Coins are held.</summary>
    Seleted = 2,
    /// <summary>Board taps are ignored for a moment after a merge.</summary>
    Stop = 3,
}
