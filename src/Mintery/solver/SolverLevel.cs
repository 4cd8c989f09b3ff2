using Mintery.Config;

namespace Mintery.Solver;

/// <summary>
/// What the solver needs to know of one level: the box capacity, the goal, how many coins a merge makes, the
/// boxes that can still be bought (in the order they must be bought, with their prices) and the track's targets.
/// </summary>
public sealed class SolverLevel
{
    public required int Capacity { get; init; }
    public required int StartCoinLevel { get; init; }
    public required int EndCoinLevel { get; init; }
    public required int MakeNew { get; init; }

    /// <summary>Board index of each box that can still be bought, in buying order; only the first can be bought now.</summary>
    public required int[] BuyOrder { get; init; }

    /// <summary>Price of each box of <see cref="BuyOrder"/>.</summary>
    public required int[] BuyPrice { get; init; }

    /// <summary>The track: the coin id of each target and the gold it pays when the coin level reaches it.</summary>
    public required (int coin, int price)[] Targets { get; init; }

    /// <summary>
    /// The level as its configuration describes it; <paramref name="open"/> tells which boxes are open (by board
    /// index), so that a board in play, with boxes bought since the start, is described as well.
    /// </summary>
    public static SolverLevel From(LevelData level, int capacity, IReadOnlyList<bool> open)
    {
        // Boxes are bought in id order above the highest open one; a locked box below it can never be opened.
        var highestOpen = -1;
        for (var i = 0; i < open.Count; i++)
            if (open[i]) highestOpen = i;
        var order = new List<int>();
        var price = new List<int>();
        for (var i = highestOpen + 1; i < open.Count; i++)
        {
            order.Add(i);
            price.Add(level.boxDatas?.FirstOrDefault(b => b.id == i + 1)?.unlockPrice ?? 0);
        }
        return new SolverLevel
        {
            Capacity = capacity,
            StartCoinLevel = level.startCoinLevel,
            EndCoinLevel = level.endCoinLevel,
            MakeNew = level.makeNewModelNum,
            BuyOrder = order.ToArray(),
            BuyPrice = price.ToArray(),
            Targets = (level.coinLevels ?? new List<TargetCoinData>()).Select(t => (t.level, t.price)).ToArray(),
        };
    }

    /// <summary>
    /// Gold the track pays when a merge raises the coin level to <paramref name="coinLevel"/>: every reached target
    /// pays again each time a new one is reached, and reaching the goal pays nothing (the level is won).
    /// </summary>
    public int TrackGold(int coinLevel)
    {
        if (coinLevel == EndCoinLevel || !Targets.Any(t => t.coin == coinLevel)) return 0;
        var sum = 0;
        foreach (var (coin, p) in Targets)
            if (coin <= coinLevel) sum += p;
        return sum;
    }

    /// <summary>Gold that can still be spent from the <paramref name="nextBuy"/>-th box to buy on; more is worth no more.</summary>
    public int SpendableFrom(int nextBuy)
    {
        var sum = 0;
        for (var i = nextBuy; i < BuyPrice.Length; i++) sum += BuyPrice[i];
        return sum;
    }
}
