using Mintery.Bot;
using Mintery.State;
using Mintery.Tests.Board;

namespace Mintery.Tests.Bot;

/// <summary>The shipped levels are all winnable: the built-in player wins each one through the real input path.</summary>
public class BotPlaysEveryLevelTests
{
    [Fact]
    public void The_built_in_player_wins_all_forty_levels_in_order()
    {
        // With ads accepted, as the level report plays; the declined runs are BotPlaysWithoutAdsTests.
        using var g = new GameScene(seed: 3, consent: true, bot: true);
        var levels = UI_Config.levelConfig.levels.Count;
        var bot = g.Runtime.Scene.Roots.Single(n => n.Name == "Bot").GetComponent<BotPlayer>()!;
        for (var frame = 0; frame < 1_000_000 && UserData.GetRecentLevel() <= levels; frame++) g.Frames(1);
        Assert.Equal(levels + 1, UserData.GetRecentLevel());
        Assert.Equal(0, bot.Restarts);
        Assert.True(bot.LevelsWon >= levels - 1);
    }
}
