using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.State;

/// <summary>
/// The moves of each board's play as the solver counts them (drops, presses of Merge, boxes bought; deals and undos
/// are not moves), and the fewest a player has won each level in. Saved by level number: "LevelMoves_" + level counts
/// the play going on, "LevelMovesWon_" + level is 1 once that play was won (the next move starts a new count), and
/// "BestMoves_" + level is the player's best.
/// </summary>
public static class LevelMoves
{
    private static IPreferenceStore Store => Engine.Runtime.Store;

    public static int Count(int level) => Store.GetInt("LevelMoves_" + level);

    public static void Add(int level) => Start(level, (Store.GetInt("LevelMovesWon_" + level) == 0 ? Count(level) : 0) + 1);

    /// <summary>The level starts over: no moves yet.</summary>
    public static void Reset(int level) => Start(level, 0);

    /// <summary>The play of this level is won: its count is kept for the win card, and fewer moves than ever before are the new best.</summary>
    public static void Win(int level)
    {
        var n = Count(level);
        Store.SetInt("LevelMovesWon_" + level, 1);
        if (n > 0 && (Best(level) == 0 || n < Best(level))) Store.SetInt("BestMoves_" + level, n);
    }

    /// <summary>The fewest moves the player won the level in, 0 before the first win.</summary>
    public static int Best(int level) => Store.GetInt("BestMoves_" + level);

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
        Store.SetInt("LevelMoves_" + level, count);
        Store.SetInt("LevelMovesWon_" + level, 0);
    }
}
