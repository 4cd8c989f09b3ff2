using Mintery.Platform;

namespace Mintery.State;

/// <summary>
/// What the ending shows beside the saved values that already exist ("GoldSum" for gold earned, "OnlineTime"
/// for time played): "MergeSum", the boxes merged since this counter was added, and "EndingShown", 1 once the
/// closing panel has been seen, and "MoveSum", the pick-and-place moves of every level as their histories stand
/// (an undone merge or move is taken off again, a redone one counted again).
/// </summary>
public static class PlayRecord
{
    public const string MergeKey = "MergeSum";
    public const string EndingKey = "EndingShown";
    public const string MovesKey = "MoveSum";

    public static int GetMergeSum() => Engine.Runtime.Store.GetInt(MergeKey);

    public static void AddMerge() => AddMerges(1);

    public static void AddMerges(int n) => Engine.Runtime.Store.SetInt(MergeKey, GetMergeSum() + n);

    public static int GetMoveSum() => Engine.Runtime.Store.GetInt(MovesKey);

    public static void AddMoves(int n) => Engine.Runtime.Store.SetInt(MovesKey, GetMoveSum() + n);

    public static bool IsEndingShown() => Engine.Runtime.Store.GetInt(EndingKey) == 1;

    public static void SetEndingShown() => Engine.Runtime.Store.SetInt(EndingKey, 1);
}
