using Mintery.App;
using Mintery.Bot;
using Mintery.Platform.Store;
using Mintery.State;

namespace Mintery.Tools.Levels;

/// <summary>One fresh game, played by the built-in player from level 1 until it has won the last level.</summary>
public static class SeedRun
{
    /// <summary>Enough for every level several times over; a run that needs more is reported as not won.</summary>
    private const int FrameLimit = 3_000_000;

    public static IReadOnlyList<BotLevelTally> Play(int seed, bool consent)
    {
        using var game = new BotGame(new MemoryPreferenceStore(), seed, consent);
        var levels = UI_Config.levelConfig.levels.Count;
        game.Run(FrameLimit, () => UserData.GetRecentLevel() <= levels);
        return game.Bot.Levels.ToList();
    }
}
