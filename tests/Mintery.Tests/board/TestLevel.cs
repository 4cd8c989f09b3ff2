using Mintery.Config;
using Mintery.Platform;
using Mintery.State;

namespace Mintery.Tests.Board;

/// <summary>
/// A small level written for the tests: a 3/4 grid, boxes 10 to 12 locked, deal tables for coin levels 1 to 8.
/// Its camera is the one tools/levels/generate_levels.py gives a shipped 3/4 level, so every box lies on the
/// board between the track and the buttons, where a player can tap it.
/// </summary>
public static class TestLevel
{
    private const int Columns = 3, Rows = 4;

    public static LevelData Create(int locked = 3, int startCoinLevel = 1, int endCoinLevel = 8)
    {
        var count = Columns * Rows;
        var level = new LevelData
        {
            level = 1,
            cameraPos = "0/15/-12.28",
            cameraSize = 39,
            startCoinLevel = startCoinLevel,
            endCoinLevel = endCoinLevel,
            dealGoldNum = 10,
            makeNewModelNum = 3,
            boxArray = $"{Columns}/{Rows}",
            coinLevels = Enumerable.Range(startCoinLevel + 1, endCoinLevel - startCoinLevel)
                .Select(l => new TargetCoinData { level = l, price = 5 }).ToList(),
            coinDealProbability = new List<CoinProbabilityData>(),
            boxDatas = new List<BoxData>(),
        };
        for (var cl = startCoinLevel; cl <= endCoinLevel; cl++)
        {
            var ids = Enumerable.Range(1, cl).ToList();
            level.coinDealProbability.Add(new CoinProbabilityData
            {
                level = cl,
                dealCoinID = ids,
                dealWeight = ids.Select(i => 10 + i).ToList(),
                dealCoinNum_Min = ids.Select(_ => 2).ToList(),
                dealCoinNum_Max = ids.Select(_ => 4).ToList(),
            });
        }
        for (var id = 1; id <= count; id++)
        {
            var isLocked = id > count - locked;
            level.boxDatas.Add(new BoxData
            {
                id = id,
                isUnlock = isLocked ? 0 : 1,
                unlockPrice = isLocked ? 30 * (id - (count - locked)) : 0,
                modelIDs = new List<int>(),
            });
        }
        return level;
    }

    /// <summary>Puts the level in place of level 1 and lays out the main screen for it.</summary>
    public static GameScene Use(this GameScene g, LevelData level)
    {
        using var current = Engine.Use(g.Runtime);
        var levels = new List<LevelData> { level };
        levels.AddRange(UI_Config.levelConfig.levels.Skip(1));
        UI_Config.levelConfig = new LevelConfig { levels = levels };
        UserData.SetRecentLevel(1);
        foreach (var box in level.boxDatas) UserData.SetBoxData(box, 1, box.id);
        UserData.InitCoinLevel(1);
        g.Main.Init();
        g.Frames(2);
        return g;
    }
}
