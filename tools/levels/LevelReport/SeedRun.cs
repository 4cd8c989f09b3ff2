using Mintery.App;
using Mintery.Ads.Sim;
using Mintery.Bot;
using Mintery.Host;
using Mintery.Platform;
using Mintery.Platform.Headless;
using Mintery.Platform.Store;
using Mintery.State;

namespace Mintery.Tools.Levels;

/// <summary>One fresh game on the headless backend, played by the built-in player from level 1 until it has won
/// the last level, as the game's tests run it.</summary>
public static class SeedRun
{
    /// <summary>Enough for every level several times over; a run that needs more is reported as not won.</summary>
    private const int FrameLimit = 3_000_000;

    public static IReadOnlyList<BotLevelTally> Play(int seed, bool consent)
    {
        var dataDir = Directory.CreateTempSubdirectory("mintery-report-").FullName;
        using var log = new Log { Console = false };
        try
        {
            StandInConsent.Remember(dataDir, consent);
            var runtime = new GameRuntime(new MemoryPreferenceStore(), new Resources(Resources.DefaultRoot), log, seed: seed);
            Engine.Runtime = runtime;
            var backend = new HeadlessBackend();
            backend.Open(runtime);
            var game = MinteryGame.Start(runtime, new CommandLineOptions { Lang = "en", DataDir = dataDir, Seed = seed, Bot = true });
            if (game.StartupError != null) throw new InvalidOperationException(game.StartupError);
            var bot = runtime.Scene.Roots.Single(n => n.Name == "Bot").GetComponent<BotPlayer>()!;
            var levels = UI_Config.levelConfig.levels.Count;
            for (var frame = 0; frame < FrameLimit && UserData.GetRecentLevel() <= levels; frame++)
                runtime.Step(backend.PollFrame(runtime));
            game.Stop();
            return bot.Levels.ToList();
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
