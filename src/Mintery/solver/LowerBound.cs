namespace Mintery.Solver;

/// <summary>
/// A count of moves no solution from a position can beat, or <see cref="Lost"/> when the coins on the board can
/// never make the goal. It adds two counts of different moves:
/// <list type="bullet">
/// <item>Merge presses. Reaching the goal needs a merge of every id from the coin level up; a merge of id k needs a
/// full box of k, and coins of k beyond those on the board come only from earlier presses that merged k − 1. So
/// the goal's merge waits for a chain of presses, one per id it reaches down before the board holds enough.</item>
/// <item>Drops. Each merge of k needs a full box of k. Its bottom coins may never have moved (a box's bottom run of k,
/// or the coins a merge of k − 1 put there); every other coin of k in it was lifted, and a drop lifts the coins of at
/// most one run that never moved before. So the merges of k need at least as many drops as the fewest runs of k
/// that, beside the largest such bottoms, fill their boxes.</item>
/// </list>
/// How many merges of each id are needed, and how many are possible at most, follow from the coins on the board.
/// </summary>
public static class LowerBound
{
    public const int Lost = int.MaxValue;

    public static int Of(Position p)
    {
        if (p.Won) return 0;
        var level = p.Level;
        var cap = level.Capacity;
        var make = Math.Min(level.MakeNew, cap);
        var top = Math.Max(level.EndCoinLevel - 1, p.CoinLevel);

        var lo = int.MaxValue;
        for (var b = 0; b < p.BoxCount; b++)
            foreach (var coin in p.Coins(b)) lo = Math.Min(lo, coin);
        if (lo == int.MaxValue || lo > top) return Lost;
        var span = top - lo + 1;

        // One pass over the board: the coins of each id, and its runs by size, those at the bottom of a box (which may
        // stay) apart from the others (which must move).
        var sizes = cap + 1;
        Span<int> count = stackalloc int[span];
        Span<int> bottoms = stackalloc int[span * sizes];
        Span<int> lifted = stackalloc int[span * sizes];
        for (var b = 0; b < p.BoxCount; b++)
        {
            var coins = p.Coins(b);
            var j = 0;
            while (j < coins.Length)
            {
                var from = j;
                var id = coins[j];
                while (j < coins.Length && coins[j] == id) j++;
                if (id > top) continue;
                var i = id - lo;
                count[i] += j - from;
                if (from == 0) bottoms[i * sizes + j - from]++;
                else lifted[i * sizes + j - from]++;
            }
        }
        Span<int> most = stackalloc int[span];
        for (var i = 0; i < span; i++) most[i] = (count[i] + (i > 0 ? make * most[i - 1] : 0)) / cap;

        // The fewest merges of each id the goal needs: one of every id from the coin level up, and enough below to
        // make the coins those need.
        Span<int> need = stackalloc int[span];
        for (var i = span - 1; i >= 0; i--)
        {
            var k = lo + i;
            var n = k >= p.CoinLevel ? 1 : 0;
            if (i < span - 1 && need[i + 1] > 0)
            {
                var missing = need[i + 1] * cap - count[i + 1];
                if (missing > 0)
                {
                    if (make == 0) return Lost;
                    n = Math.Max(n, (missing + make - 1) / make);
                }
            }
            if (n > most[i]) return Lost;
            need[i] = n;
        }

        var presses = Presses(count, most, span - 1, cap, make);
        if (presses == Lost) return Lost;
        var drops = 0;
        for (var i = 0; i < span; i++)
        {
            if (need[i] == 0) continue;
            var d = Drops(bottoms.Slice(i * sizes, sizes), lifted.Slice(i * sizes, sizes), need[i], i > 0 ? most[i - 1] : 0, cap, make);
            if (d == Lost) return Lost;
            drops += d;
        }
        return presses + drops;
    }

    /// <summary>The earliest press that can hold the first merge of the top id.</summary>
    private static int Presses(Span<int> count, Span<int> most, int i, int cap, int make)
    {
        var presses = 0;
        var merges = 1;
        while (true)
        {
            presses++;
            var missing = merges * cap - count[i];
            if (missing <= 0) return presses;
            if (make == 0 || i == 0) return Lost;
            merges = (missing + make - 1) / make;
            i--;
            if (merges > most[i]) return Lost;
        }
    }

    /// <summary>The fewest drops lifting coins of one id that <paramref name="merges"/> merges of it need, from its runs by size.</summary>
    private static int Drops(Span<int> bottoms, Span<int> lifted, int merges, int madeGroups, int cap, int make)
    {
        if (make > 0) bottoms[make] += madeGroups;

        // The largest bottoms stay, one for each merge; the rest join the runs that must move.
        var missing = merges * cap;
        var stay = merges;
        for (var size = cap; size >= 1; size--)
        {
            var take = Math.Min(stay, bottoms[size]);
            stay -= take;
            missing -= take * size;
            lifted[size] += bottoms[size] - take;
        }
        var drops = 0;
        for (var size = cap; size >= 1 && missing > 0; size--)
        {
            var take = Math.Min(lifted[size], (missing + size - 1) / size);
            drops += take;
            missing -= take * size;
        }
        return missing > 0 ? Lost : drops;
    }
}
