using Mintery.Bot;
using Mintery.Config;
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
        store.SetInt(Mintery.Board.Walkthrough.DoneKey, 1);
        using var game = new BotGame(store, seed, consent: false);
        game.Bot.dealEveryMoves = DealEveryMoves;
        game.Bot.dealsOnPurpose = Deals;
        game.Run(FrameLimit, () => UserData.GetRecentLevel() == level.level);
        return game.Bot.Levels.FirstOrDefault(t => t.level == level.level && t.won);
    }
}
