namespace Mintery.Config;

/// <summary>How a coin reaches its slot.</summary>
public enum AnimType
{
    /// <summary>Pops up in place.</summary>
    None = 0,
    /// <summary>Flies while turning half a turn.</summary>
    MoveAndRotate = 1,
    /// <summary>Slides.</summary>
    Move = 2,
}
