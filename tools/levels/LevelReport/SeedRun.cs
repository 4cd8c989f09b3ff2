using Mintery.App;
using Mintery.Bot;
using Mintery.Host;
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
        using var game = new HeadlessGame(seed: seed, consent: consent, walkthroughDone: false, bot: true, dataDirPrefix: "mintery-report-");
        if (game.Game.StartupError != null) throw new InvalidOperationException(game.Game.StartupError);
        var bot = game.Runtime.Scene.Roots.Single(n => n.Name == "Bot").GetComponent<BotPlayer>()!;
        var levels = UI_Config.levelConfig.levels.Count;
        for (var frame = 0; frame < FrameLimit && UserData.GetRecentLevel() <= levels; frame++) game.Frames(1);
        return bot.Levels.ToList();
    }
}
