using Mintery.Platform;

namespace Mintery.State;

/// <summary>
/// The level being played now, as the level label and the win card show it: the moves made (as the level's
/// history stands: an undone move is no longer counted), the time spent on it and the gold its steps earned.
/// Saved under "RunLevel" (the level they belong to), "RunMoves", "RunTime" (seconds) and "RunGold", each with "Daily"
/// before it for the daily board; a new level, or the level started over, starts them at 0.
/// </summary>
public static class LevelRun
{
    // The daily board counts under keys of its own, so playing it never touches the level's counters.
    private static string Prefix => DailyState.InPlay ? "Daily" : "";
    private static string LevelKey => Prefix + "RunLevel";
    private static string MovesKey => Prefix + "RunMoves";
    private static string TimeKey => Prefix + "RunTime";
    private static string GoldKey => Prefix + "RunGold";

    private static Platform.Store.IPreferenceStore Store => Engine.Runtime.Store;

    /// <summary>Starts the counters for <paramref name="level"/> unless they already belong to it.</summary>
    public static void Enter(int level)
    {
        if (Store.GetInt(LevelKey) != level) Reset(level);
    }

    public static void Reset(int level)
    {
        Store.SetInt(LevelKey, level);
        Store.SetInt(MovesKey, 0);
        Store.SetFloat(TimeKey, 0);
        Store.SetInt(GoldKey, 0);
    }

    public static int GetLevel() => Store.GetInt(LevelKey);

    public static int GetMoves() => Store.GetInt(MovesKey);

    public static void AddMoves(int n) => Store.SetInt(MovesKey, Math.Max(0, GetMoves() + n));

    public static float GetTime() => Store.GetFloat(TimeKey);

    public static void AddTime(float seconds) => Store.SetFloat(TimeKey, GetTime() + seconds);

    public static int GetGold() => Store.GetInt(GoldKey);

    public static void AddGold(int n) => Store.SetInt(GoldKey, GetGold() + n);
}
