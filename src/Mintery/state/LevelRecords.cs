using Mintery.Platform;

namespace Mintery.State;

/// <summary>
/// The player's bests and totals per level, kept from each win: "BestMoves" + level, "BestTime" + level (seconds),
/// "WinCount" + level and "TimeSum" + level (the seconds of all its wins, for the average), the number of levels
/// won ("LevelsWon"), and whether the last win set a best ("LastWinBest", 1 or 0). A level never won has no best.
/// </summary>
public static class LevelRecords
{
    private const string BestMoves = "BestMoves", BestTime = "BestTime", WinCount = "WinCount", TimeSum = "TimeSum";
    private const string LevelsWon = "LevelsWon", LastWinBest = "LastWinBest";

    private static Platform.Store.IPreferenceStore Store => Engine.Runtime.Store;

    private static string Key(string prefix, int level) => prefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Counts a win of <paramref name="level"/> in <paramref name="moves"/> moves and <paramref name="seconds"/>.</summary>
    public static void OnWin(int level, int moves, float seconds)
    {
        var first = GetWins(level) == 0;
        var better = first || moves < GetBestMoves(level) || seconds < GetBestTime(level);
        if (first || moves < GetBestMoves(level)) Store.SetInt(Key(BestMoves, level), moves);
        if (first || seconds < GetBestTime(level)) Store.SetFloat(Key(BestTime, level), seconds);
        Store.SetInt(Key(WinCount, level), GetWins(level) + 1);
        Store.SetFloat(Key(TimeSum, level), Store.GetFloat(Key(TimeSum, level)) + seconds);
        Store.SetInt(LevelsWon, GetLevelsWon() + 1);
        Store.SetInt(LastWinBest, better ? 1 : 0);
    }

    public static int GetWins(int level) => Store.GetInt(Key(WinCount, level));

    public static int GetBestMoves(int level) => Store.GetInt(Key(BestMoves, level));

    public static float GetBestTime(int level) => Store.GetFloat(Key(BestTime, level));

    /// <summary>The mean time of the level's wins, 0 before the first.</summary>
    public static float GetAverageTime(int level)
    {
        var wins = GetWins(level);
        return wins == 0 ? 0 : Store.GetFloat(Key(TimeSum, level)) / wins;
    }

    public static int GetLevelsWon() => Store.GetInt(LevelsWon);

    /// <summary>The last win beat the level's best moves or best time (a first win always does).</summary>
    public static bool IsLastWinBest() => Store.GetInt(LastWinBest) == 1;
}
