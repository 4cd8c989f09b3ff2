namespace Mintery.Config;

/// <summary>One step of a level's coin-level track.</summary>
public sealed class TargetCoinData
{
    /// <summary>Coin id to reach.</summary>
    public int level;

    /// <summary>Gold paid when the coin level reaches it.</summary>
    public int price;
}
