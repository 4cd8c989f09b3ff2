using Mintery.Config;

namespace Mintery.Board;

/// <summary>
/// The rules of coins in boxes, apart from how a box shows them: what a drop takes, when a box is complete, what a
/// merge pays and raises, which box can be bought. The boxes play by these, and the solver searches with them, so
/// the two can never disagree.
/// </summary>
public static class BoardRules
{
    /// <summary>
    /// Whether a box takes a held run of <paramref name="coin"/>: it has room, and it is empty, shows the same coin on
    /// top, or is the box the run came from (a run always goes back where it was lifted).
    /// </summary>
    public static bool Accepts(int top, int free, int coin, bool fromHere) => free > 0 && (top == -1 || top == coin || fromHere);

    /// <summary>How many of <paramref name="held"/> coins a box with <paramref name="free"/> slots takes; the rest go back.</summary>
    public static int Taken(int free, int held) => Math.Min(free, held);

    /// <summary>A box is complete, ready to merge, when it is full and every coin in it is the same.</summary>
    public static bool IsComplete(int count, int capacity, bool allSame) => count == capacity && allSame;

    /// <summary>Gold a merged box of <paramref name="coin"/> pays.</summary>
    public static int MergeGold(int coin, int startCoinLevel) =>
        StaticData.mergeAddGold_StartNum + StaticData.mergeAddGold_LevelNum * (coin - startCoinLevel + 1);

    /// <summary>Merging the coin level's own id raises the coin level by one; lower ids pay gold only.</summary>
    public static bool RaisesCoinLevel(int coin, int coinLevel) => coin == coinLevel;

    /// <summary>A coin made or dealt at or above the coin level lifts the coin level to it.</summary>
    public static int CoinLevelAfterCreating(int coin, int coinLevel) => coin >= coinLevel ? coin : coinLevel;

    /// <summary>Only the box one above the highest open id can be bought (with enough gold for its price).</summary>
    public static bool IsNextToBuy(int boxID, int curMaxBoxID) => boxID == curMaxBoxID + 1;
}
