using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.State;

/// <summary>
/// The moves of the level in play as the solver counts them (drops, presses of Merge, boxes bought; deals and undos
/// are not moves), and the fewest a player has won each level in. Saved: "LevelMoves" counts for the level
/// "LevelMovesOf"; "LevelMovesWon" is 1 once that play was won, so the next move starts a new count;
/// "BestMoves_" + level is the player's best.
/// </summary>
public static class LevelMoves
{
    private const string CountKey = "LevelMoves", LevelKey = "LevelMovesOf", WonKey = "LevelMovesWon", BestPrefix = "BestMoves_";

    private static IPreferenceStore Store => Engine.Runtime.Store;

    public static int Count(int level) => Store.GetInt(LevelKey) == level ? Store.GetInt(CountKey) : 0;

    public static void Add(int level)
    {
        var n = Store.GetInt(LevelKey) == level && Store.GetInt(WonKey) == 0 ? Store.GetInt(CountKey) : 0;
        Start(level, n + 1);
    }

    /// <summary>The level starts over: no moves yet.</summary>
    public static void Reset(int level) => Start(level, 0);

    /// <summary>The play of this level is won: its count is kept for the win card, and fewer moves than ever before are the new best.</summary>
    public static void Win(int level)
    {
        var n = Count(level);
        Store.SetInt(WonKey, 1);
        if (n > 0 && (Best(level) == 0 || n < Best(level))) Store.SetInt(BestPrefix + level, n);
    }

    /// <summary>The fewest moves the player won the level in, 0 before the first win.</summary>
    public static int Best(int level) => Store.GetInt(BestPrefix + level);

    /// <summary>
    /// One to three stars for a win in <paramref name="moves"/> where <paramref name="best"/> is the best known: three
    /// for matching it (always reachable: someone did it), two within a quarter more, one for any win.
    /// </summary>
    public static int Stars(int moves, int best)
    {
        if (best <= 0 || moves <= best) return 3;
        return moves * 4 <= best * 5 ? 2 : 1;
    }

    private static void Start(int level, int count)
    {
        Store.SetInt(LevelKey, level);
        Store.SetInt(CountKey, count);
        Store.SetInt(WonKey, 0);
    }
}
