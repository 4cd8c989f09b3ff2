namespace Mintery.Config;

/// <summary>The deal table for one coin level; the four lists run in parallel.</summary>
public sealed class CoinProbabilityData
{
    /// <summary>The player's coin level this table applies to.</summary>
    public int level;

    public List<int> dealCoinID = null!;
    public List<int> dealWeight = null!;
    public List<int> dealCoinNum_Min = null!;
    public List<int> dealCoinNum_Max = null!;
}
