using Mintery.Config;

namespace Mintery.Solver;

/// <summary>
/// The level generator's rules (tools/levels/generate_levels.py), for boards made in the game: a cascade of coins at
/// and below the start coin one merge deeper per unit of work, laid out in runs of one or two shuffled into full
/// stacks beside one empty box, on the smallest grid that also holds two locked boxes, with the generator's prices,
/// track and deal tables. The camera is taken from a shipped level of the same grid, which the generator fitted.
/// </summary>
public static class BoardGenerator
{
    private const int MakeNew = 4;
    private const int LockedAtLeast = 2;
    private static readonly (int columns, int rows)[] Grids =
        [(2, 4), (3, 3), (3, 4), (4, 3), (3, 5), (5, 3), (4, 4), (3, 6), (4, 5), (5, 4), (4, 6), (6, 4), (5, 5), (5, 6), (6, 5), (6, 6)];

    /// <summary>
    /// A board as the generator would make level <paramref name="difficulty"/> (its prices, depth and spare coins), with
    /// the coins <paramref name="start"/> − depth … <paramref name="start"/> and the goal two coin levels up.
    /// </summary>
    /// <param name="cameras">Shipped levels, whose cameras frame each grid.</param>
    public static LevelData Build(int number, int difficulty, int start, ulong seed, int capacity, IReadOnlyList<LevelData> cameras)
    {
        var rng = new SplitMix64(seed);
        var stacks = Stack(StartingCoins(difficulty, start, difficulty - 2), rng, capacity);
        stacks.Add(new List<int>());
        var (columns, rows) = Grids.OrderBy(g => g.columns * g.rows).ThenBy(g => -g.columns)
            .First(g => g.columns * g.rows >= stacks.Count + LockedAtLeast && cameras.Any(l => l.boxArray == $"{g.columns}/{g.rows}"));
        var framed = cameras.First(l => l.boxArray == $"{columns}/{rows}");
        var end = start + 2;
        var inPlay = stacks.SelectMany(s => s).Concat(Enumerable.Range(start, end - start + 1)).ToHashSet();
        var boxes = new List<BoxData>();
        for (var id = 1; id <= columns * rows; id++)
        {
            var open = id <= stacks.Count;
            boxes.Add(new BoxData
            {
                id = id,
                isUnlock = open ? 1 : 0,
                unlockPrice = open ? 0 : UnlockPrice(difficulty, id - stacks.Count - 1),
                modelIDs = open ? stacks[id - 1] : new List<int>(),
            });
        }
        return new LevelData
        {
            level = number,
            cameraPos = framed.cameraPos,
            cameraSize = framed.cameraSize,
            startCoinLevel = start,
            endCoinLevel = end,
            coinLevels = Enumerable.Range(start + 1, end - start)
                .Select(c => new TargetCoinData { level = c, price = 10 + 5 * ((difficulty - 1) / 10) + 5 * (c - start - 1) }).ToList(),
            coinDealProbability = Enumerable.Range(start, end - start + 1).Select(c => DealTable(c, columns * rows, inPlay)).ToList(),
            dealGoldNum = 5 + (difficulty - 1) / 4,
            makeNewModelNum = MakeNew,
            boxArray = $"{columns}/{rows}",
            boxDatas = boxes,
        };
    }

    /// <summary>Ten of the id below the start and 26 of the start make the goal; each trade of work swaps four of the
    /// id with the most coins for ten of the id below it; a few spare coins of the start past the early levels.</summary>
    private static SortedDictionary<int, int> StartingCoins(int difficulty, int start, int work)
    {
        var counts = new SortedDictionary<int, int> { [start - 1] = 10, [start] = 26 };
        for (var t = 0; t < work; t++)
        {
            var j = counts.Where(c => c.Key > 1 && c.Value >= 4).OrderByDescending(c => c.Value).ThenByDescending(c => c.Key).First().Key;
            counts[j] -= 4;
            counts[j - 1] = counts.GetValueOrDefault(j - 1) + 10;
        }
        if (difficulty > 4) counts[start] += 3;
        return counts;
    }

    /// <summary>Runs of one or two equal coins, shuffled and stacked full; no stack starts complete.</summary>
    private static List<List<int>> Stack(SortedDictionary<int, int> counts, SplitMix64 rng, int capacity)
    {
        var runs = new List<List<int>>();
        foreach (var (coin, count) in counts)
        {
            var left = count;
            while (left > 0)
            {
                var size = Math.Min(left, 1 + (int)rng.Below(2));
                runs.Add(Enumerable.Repeat(coin, size).ToList());
                left -= size;
            }
        }
        rng.Shuffle(runs);
        var stacks = new List<List<int>> { new() };
        foreach (var run in runs)
        {
            if (stacks[^1].Count + run.Count > capacity) stacks.Add(new List<int>());
            stacks[^1].AddRange(run);
        }
        foreach (var stack in stacks)
        {
            if (stack.Count != capacity || stack.Any(c => c != stack[0])) continue;
            var other = stacks.First(s => s.Count > 0 && s[0] != stack[0]);
            (stack[^1], other[0]) = (other[0], stack[^1]);
        }
        return stacks;
    }

    private static int UnlockPrice(int difficulty, int nthLocked)
    {
        var k = nthLocked + 2;
        return (int)Math.Round((30 + 3 * (difficulty - 1)) * k * (k + 1) / 6.0 / 5.0, MidpointRounding.ToEven) * 5;
    }

    /// <summary>The generator's deal table: the ids below the coin level at weight 0, the weighted piles from the ids in
    /// play, large piles of those and a single coin of any other.</summary>
    private static CoinProbabilityData DealTable(int coinLevel, int boxTotal, HashSet<int> inPlay)
    {
        var window = Enumerable.Range(Math.Max(1, coinLevel - 3), coinLevel - Math.Max(1, coinLevel - 3) + 1).Where(inPlay.Contains).ToList();
        if (window.Count == 0) window.Add(coinLevel);
        var ladder = Enumerable.Range(1, Math.Max(0, Math.Min(coinLevel - 1, boxTotal - 1))).Where(i => !window.Contains(i)).ToList();
        var weights = new[] { 40, 30, 20, 10 }.Take(window.Count).Reverse();
        var ids = ladder.Concat(window).ToList();
        return new CoinProbabilityData
        {
            level = coinLevel,
            dealCoinID = ids,
            dealWeight = ladder.Select(_ => 0).Concat(weights).ToList(),
            dealCoinNum_Min = ids.Select(i => inPlay.Contains(i) ? 3 : 1).ToList(),
            dealCoinNum_Max = ids.Select(i => inPlay.Contains(i) ? 6 : 1).ToList(),
        };
    }

    /// <summary>The generator's random source, so a seed gives the same board on every machine and version of .NET.</summary>
    private sealed class SplitMix64(ulong seed)
    {
        private ulong _state = seed;

        public ulong Next()
        {
            _state += 0x9E3779B97F4A7C15UL;
            var z = _state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }

        public ulong Below(int n) => Next() % (ulong)n;

        public void Shuffle<T>(List<T> items)
        {
            for (var i = items.Count - 1; i > 0; i--)
            {
                var j = (int)Below(i + 1);
                (items[i], items[j]) = (items[j], items[i]);
            }
        }
    }
}
