namespace Mintery.Config;

/// <summary>One level: its board, camera, coin-level goal, track of targets and deal tables.</summary>
public sealed class LevelData
{
    public int level;

    /// <summary>Camera world position "x/y/z", invariant culture (<see cref="GameTools.ParseVector3"/>).</summary>
    public string cameraPos = null!;

    /// <summary>Camera vertical field of view in degrees.</summary>
    public double cameraSize;

    public int startCoinLevel;
    public int endCoinLevel;
    public List<TargetCoinData> coinLevels = null!;
    public List<CoinProbabilityData> coinDealProbability = null!;
    public int dealGoldNum;
    public int makeNewModelNum;

    /// <summary>Grid "columns/rows" (<see cref="GameTools.ParseGrid"/>); boxes are numbered from 1 row by row.</summary>
    public string boxArray = null!;

    public List<BoxData> boxDatas = null!;
}
