using Mintery.Platform;

namespace Mintery.State;

/// <summary>
/// What the ending shows beside the saved values that already exist ("GoldSum" for gold earned, "OnlineTime"
/// for time played): "MergeSum", the boxes merged since this counter was added, and "EndingShown", 1 once the
/// closing panel has been seen.
/// </summary>
public static class PlayRecord
{
    public const string MergeKey = "MergeSum";
    public const string EndingKey = "EndingShown";

    public static int GetMergeSum() => Engine.Runtime.Store.GetInt(MergeKey);

    public static void AddMerge() => Engine.Runtime.Store.SetInt(MergeKey, GetMergeSum() + 1);

    public static bool IsEndingShown() => Engine.Runtime.Store.GetInt(EndingKey) == 1;

    public static void SetEndingShown() => Engine.Runtime.Store.SetInt(EndingKey, 1);
}
