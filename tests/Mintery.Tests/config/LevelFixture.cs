using Mintery.Config;

namespace Mintery.Tests.Config;

/// <summary>Small level and model tables that keep every content rule, for tests to break one at a time.</summary>
internal static class LevelFixture
{
    /// <summary>Levels 1 to <paramref name="count"/>, each a 2/2 board (unless given) going from coin 2 to coin 4.</summary>
    public static LevelConfig Levels(int count, string firstGrid = "2/2")
    {
        var levels = new List<LevelData>();
        for (var n = 1; n <= count; n++) levels.Add(Level(n, n == 1 ? firstGrid : "2/2"));
        return new LevelConfig { levels = levels };
    }

    public static ModelConfig Models(int top = 5) => new()
    {
        model = Enumerable.Range(1, top)
            .Select(id => new ModelData { id = id, type = "coin", sprite = $"Sprites/Coin/Coin_{id}", prefab = $"Prefabs/Coin/Coin_{id}" })
            .ToList(),
    };

    private static LevelData Level(int number, string grid)
    {
        var (columns, rows) = GameTools.ParseGrid(grid);
        var boxes = new List<BoxData>
        {
            new() { id = 1, isUnlock = 1, modelIDs = new List<int> { 1, 2, 2 } },
            new() { id = 2, isUnlock = 1, modelIDs = new List<int> { 2 } },
        };
        for (var id = 3; id <= columns * rows; id++)
            boxes.Add(new BoxData { id = id, isUnlock = 0, unlockPrice = 30 * (id - 2), modelIDs = new List<int>() });
        return new LevelData
        {
            level = number,
            cameraPos = "0/10/-6",
            cameraSize = 40,
            startCoinLevel = 2,
            endCoinLevel = 4,
            coinLevels = new List<TargetCoinData> { new() { level = 3, price = 10 }, new() { level = 4, price = 20 } },
            coinDealProbability = new List<CoinProbabilityData> { Table(2), Table(3), Table(4) },
            dealGoldNum = 5,
            makeNewModelNum = 3,
            boxArray = grid,
            boxDatas = boxes,
        };
    }

    /// <summary>Every id from 1 up to the coin level, the lowest most likely, one to two coins a pile.</summary>
    private static CoinProbabilityData Table(int coinLevel)
    {
        var ids = Enumerable.Range(1, coinLevel).ToList();
        return new CoinProbabilityData
        {
            level = coinLevel,
            dealCoinID = ids,
            dealWeight = ids.Select(id => 10 * (coinLevel - id + 1)).ToList(),
            dealCoinNum_Min = ids.Select(_ => 1).ToList(),
            dealCoinNum_Max = ids.Select(_ => 2).ToList(),
        };
    }
}
