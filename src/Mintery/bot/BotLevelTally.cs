namespace Mintery.Bot;

/// <summary>What the built-in player did on one level, from the first frame it could act there to the winning
/// merge: the level report's measures.</summary>
public sealed class BotLevelTally
{
    public int level;
    public int moves;
    public int deals;
    /// <summary>Coins the deals put on the board, and how many of them were in a box when it merged.</summary>
    public int dealtCoins;
    public int dealtCoinsMerged;
    /// <summary>Boxes merged, not presses of Merge: one press merges every complete box.</summary>
    public int merges;
    /// <summary>Presses of Merge.</summary>
    public int mergePresses;
    public int unlocks;
    /// <summary>Presses of Shuffle; without a video to watch a press changes nothing.</summary>
    public int shuffles;
    /// <summary>Rewarded videos watched to their reward.</summary>
    public int rewardedAds;
    /// <summary>Gold earned and spent, seen as the frame-to-frame change of the saved gold (a deal refunded in the
    /// same frame costs nothing).</summary>
    public long goldIn;
    public long goldOut;
    /// <summary>Game time in seconds; it stands still while a full-screen ad plays.</summary>
    public float seconds;
    public bool won;
}
