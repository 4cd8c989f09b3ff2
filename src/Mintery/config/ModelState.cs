namespace Mintery.Config;

/// <summary>State of one coin.</summary>
public enum ModelState
{
    Normal = 0,
    /// <summary>Lifted by the player.</summary>
    Seleted = 1,
    /// <summary>Collapsing into its merge point; removed shortly after.</summary>
    Destroy = 2,
}
