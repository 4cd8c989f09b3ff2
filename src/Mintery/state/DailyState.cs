using System.Globalization;
using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.State;

/// <summary>
/// The daily board's saved state, kept apart from the levels: "DailyInPlay" (1 while it is the board shown, 2 once won
/// until the levels return), "DailyDate" and "DailyCandidate" (which board it is), "DailyCoinLevel" (its own coin level),
/// "DailySolverMoves" (the moves of the solver's solution), "DailyBest" for "DailyBestDate", and the streak: "DailyStreak" days in a
/// row up to "DailyLastWon". Dates are UTC days, "yyyy-MM-dd".
/// </summary>
public static class DailyState
{
    private static IPreferenceStore Store => Engine.Runtime.Store;

    public static bool InPlay => Store.GetInt("DailyInPlay") != 0;

    /// <summary>Won, and still on screen under the win card: the board stays the daily's until the levels return.</summary>
    public static bool Done => Store.GetInt("DailyInPlay") == 2;

    public static DateOnly? Date => DateOnly.TryParseExact(Store.GetString("DailyDate"), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;

    public static int Candidate => Store.GetInt("DailyCandidate");

    public static int SolverMoves => Store.GetInt("DailySolverMoves");

    /// <summary>The daily board's coin level, written when its board is laid out.</summary>
    public static int CoinLevel => Store.GetInt("DailyCoinLevel", 1);

    public static void SetCoinLevel(int coinLevel) => Store.SetInt("DailyCoinLevel", coinLevel);

    /// <summary>A new day's board is on the table, from its start.</summary>
    public static void Begin(DateOnly date, int candidate, int solverMoves, int startCoinLevel)
    {
        Store.SetString("DailyDate", Text(date));
        Store.SetInt("DailyCandidate", candidate);
        Store.SetInt("DailySolverMoves", solverMoves);
        Store.SetInt("DailyCoinLevel", startCoinLevel);
    }

    public static void Enter() => Store.SetInt("DailyInPlay", 1);

    public static void Leave() => Store.SetInt("DailyInPlay", 0);

    /// <summary>The fewest moves the day's board was won in, 0 before a win.</summary>
    public static int Best(DateOnly date) => Store.GetString("DailyBestDate") == Text(date) ? Store.GetInt("DailyBest") : 0;

    /// <summary>Days in a row won up to today or yesterday; a missed day ends the streak.</summary>
    public static int Streak(DateOnly today) =>
        Store.GetString("DailyLastWon") is var last && (last == Text(today) || last == Text(today.AddDays(-1))) ? Store.GetInt("DailyStreak") : 0;

    /// <summary>The day's board is won in <paramref name="moves"/>: the best and the streak move on.</summary>
    public static void Win(DateOnly date, int moves)
    {
        Store.SetInt("DailyInPlay", 2);
        if (Best(date) == 0 || moves < Best(date))
        {
            Store.SetString("DailyBestDate", Text(date));
            Store.SetInt("DailyBest", moves);
        }
        if (Store.GetString("DailyLastWon") == Text(date)) return;
        Store.SetInt("DailyStreak", Streak(date) + 1);
        Store.SetString("DailyLastWon", Text(date));
    }

    private static string Text(DateOnly d) => d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
