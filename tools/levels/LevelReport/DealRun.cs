using Mintery.Ads.Sim;
using Mintery.Bot;
using Mintery.Config;
using Mintery.Host;
using Mintery.Platform;
using Mintery.Platform.Headless;
using Mintery.Platform.Store;
using Mintery.State;

namespace Mintery.Tools.Levels;

/// <summary>
/// One level from its start on the headless backend, played by the built-in player dealing on purpose (every few
/// moves, with gold to spare), until it is won: how many dealt coins took part in a merge before the win.
/// </summary>
public static class DealRun
{
    public const int DealEveryMoves = 10;
    public const int Deals = 3;
    private const int FrameLimit = 400_000;

    public static BotLevelTally? Play(LevelData level, int seed)
    {
        var dataDir = Directory.CreateTempSubdirectory("mintery-deals-").FullName;
        using var log = new Log { Console = false };
        try
        {
            StandInConsent.Remember(dataDir, false);
            var store = new MemoryPreferenceStore();
            store.SetInt("recentlevel", level.level);
            store.SetInt("CoinLevel", level.startCoinLevel);
            store.SetInt("Gold", 100_000);
            store.SetInt(Mintery.Board.Walkthrough.DoneKey, 1);
            var runtime = new GameRuntime(store, new Resources(Resources.DefaultRoot), log, seed: seed);
            Engine.Runtime = runtime;
            var backend = new HeadlessBackend();
            backend.Open(runtime);
            var game = MinteryGame.Start(runtime, new CommandLineOptions { Lang = "en", DataDir = dataDir, Seed = seed, Bot = true });
            if (game.StartupError != null) throw new InvalidOperationException(game.StartupError);
            var bot = runtime.Scene.Roots.Single(n => n.Name == "Bot").GetComponent<BotPlayer>()!;
            bot.dealEveryMoves = DealEveryMoves;
            bot.dealsOnPurpose = Deals;
            for (var frame = 0; frame < FrameLimit && UserData.GetRecentLevel() == level.level; frame++)
                runtime.Step(backend.PollFrame(runtime));
            game.Stop();
            return bot.Levels.FirstOrDefault(t => t.level == level.level && t.won);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
