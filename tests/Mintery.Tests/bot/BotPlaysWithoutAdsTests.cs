using Mintery.Bot;
using Mintery.State;
using Mintery.Tests.Board;

namespace Mintery.Tests.Bot;

/// <summary>
/// No level is a trap for a player who declines ads: without a rewarded video there is no shuffle, and the
/// built-in player still wins every level from a fresh start.
/// </summary>
public class BotPlaysWithoutAdsTests
{
    // One of the level report's seeds: with ads declined the player wins every level without a deal, so the seed,
    // which only draws deals, changes nothing, and every report seed plays this very game move for move.
    [Fact]
    public void With_consent_declined_the_built_in_player_wins_every_level_without_a_shuffle()
    {
        using var g = new GameScene(seed: BotPlayer.ReportSeeds[0], consent: false, bot: true);
        var levels = UI_Config.levelConfig.levels.Count;
        var bot = g.Runtime.Scene.Roots.Single(n => n.Name == "Bot").GetComponent<BotPlayer>()!;
        for (var frame = 0; frame < 1_000_000 && UserData.GetRecentLevel() <= levels; frame++) g.Frames(1);

        Assert.Equal(levels + 1, UserData.GetRecentLevel());
        Assert.Equal(0, bot.Restarts);
        Assert.Equal(Enumerable.Range(1, levels), bot.Levels.Select(t => t.level));
        Assert.All(bot.Levels, t =>
        {
            Assert.True(t.won, $"level {t.level} not won");
            Assert.Equal(0, t.shuffles);
            Assert.Equal(0, t.rewardedAds);
        });
    }
}
