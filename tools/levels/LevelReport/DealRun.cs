using Mintery.Bot;
using Mintery.Config;
using Mintery.Host;
using Mintery.Platform.Store;
using Mintery.State;

namespace Mintery.Tools.Levels;

/// <summary>
/// One level from its start, played by the built-in player dealing on purpose (every few moves, with gold to spare),
/// until it is won: how many dealt coins took part in a merge before the win.
/// </summary>
public static class DealRun
{
    public const int DealEveryMoves = 10;
    public const int Deals = 3;
    private const int FrameLimit = 400_000;

    public static BotLevelTally? Play(LevelData level, int seed)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("recentlevel", level.level);
        store.SetInt("CoinLevel", level.startCoinLevel);
        store.SetInt("Gold", 100_000);
        using var game = new HeadlessGame(store, seed: seed, consent: false, bot: true, dataDirPrefix: "mintery-deals-");
        if (game.Game.StartupError != null) throw new InvalidOperationException(game.Game.StartupError);
        var bot = game.Runtime.Scene.Roots.Single(n => n.Name == "Bot").GetComponent<BotPlayer>()!;
        bot.dealEveryMoves = DealEveryMoves;
        bot.dealsOnPurpose = Deals;
        for (var frame = 0; frame < FrameLimit && UserData.GetRecentLevel() == level.level; frame++) game.Frames(1);
        return bot.Levels.FirstOrDefault(t => t.level == level.level && t.won);
    }
}
