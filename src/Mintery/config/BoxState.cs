namespace Mintery.Config;

public enum BoxState
{
    /// <summary>Closed; only the box one above the highest open id can be bought open.</summary>
    Locked = 0,
    Normal = 1,
    /// <summary>Open and full with coins of one id, ready to merge.</summary>
    Complete = 2,
}
