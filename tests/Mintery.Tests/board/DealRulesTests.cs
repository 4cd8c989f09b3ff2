/*
 * Pins down each rule of a deal on a small test level, mostly by calling the board's deal methods
 * directly. OnlyOpen decides which boxes have room, Table hands out the level's own deal row so
 * that a test can change weights or pile bounds, and the deal is then run and the boxes read back.
 * Where chance matters, dealRandom is reseeded just before the call, either to match a second
 * GameRandom with the same seed or to go through many seeds until the possible outcomes have shown
 * up. Matching works only if the game takes the same draws in the same order as the test.
 */
using Mintery.Platform;
using Mintery.Config;
using Mintery.State;

namespace Mintery.Tests.Board;

/// <summary>
/// The deal's rules one by one: the weighted pick, the ids below the coin level, the shuffle, the pile sizes
/// and which boxes take part. Draws are predicted from the seed with the same random source the game uses.
/// </summary>
public class DealRulesTests
{
    /// <summary>
    /// Ten coins leave no free slot, and the alternating ids keep the box from counting as
    /// complete, which takes ten of one kind.
    /// </summary>
    private static readonly int[] Full = { 1, 2, 1, 2, 1, 2, 1, 2, 1, 2 };

    private static GameScene Board() => new GameScene().Ready().Use(TestLevel.Create());

    /// <summary>
    /// Returns the row the board itself reads, not a copy, so edits to it take effect in the next
    /// deal. Single throws if a level has no row or more than one.
    /// </summary>
    private static CoinProbabilityData Table(GameScene g, int coinLevel) =>
        g.Board.curLevelData!.coinDealProbability.Single(r => r.level == coinLevel);

    /// <summary>
    /// Boxes 1 to 9 are all set, so with no ids given none of them has room; boxes from 10 up are
    /// left as the level made them.
    /// </summary>
    private static void OnlyOpen(GameScene g, params int[] open)
    {
        for (var id = 1; id <= 9; id++) g.SetBox(id, BoxState.Normal, open.Contains(id) ? Array.Empty<int>() : Full);
    }

    [Fact]
    public void The_weighted_pick_gives_the_id_whose_share_of_the_total_holds_the_draw()
    {
        using var g = Board();
        var table = Table(g, 3);
        table.dealCoinID = new List<int> { 4, 5, 6, 7 };
        table.dealWeight = new List<int> { 2, 0, 3, 1 };
        // Draws 1..6: 1-2 fall in the first share, 3-5 in the third, 6 in the last; the empty share never wins.
        var expected = new Dictionary<int, int> { [1] = 4, [2] = 4, [3] = 6, [4] = 6, [5] = 6, [6] = 7 };
        var seen = new HashSet<int>();
        // Goes through seeds until each of the six draws has come up; the limit of 500 ends the
        // search, and the count check after the loop then fails if a draw is missing.
        for (var seed = 0; seen.Count < expected.Count && seed < 500; seed++)
        {
            // The weights add up to 6 and the upper bound is exclusive, so this is the draw from 1
            // to 6 that the board will make after the reseed. A draw of 4, for example, passes the
            // first share (1-2) and falls in the third (3-5), giving id 6.
            var r = new GameRandom(seed).Range(1, 7);
            g.Board.dealRandom.Reseed(seed);
            Assert.Equal(expected[r], g.Board.Get_RandomModelID_ModelLevel(3));
            seen.Add(r);
        }
        Assert.Equal(expected.Count, seen.Count);
    }

    [Fact]
    public void A_table_without_weight_gives_no_coin_and_says_so()
    {
        using var g = Board();
        Table(g, 2).dealWeight = new List<int> { 0, 0 };
        Assert.Equal(-1, g.Board.Get_RandomModelID_ModelLevel(2));
        // An empty weight list, with the ids still in place, has to end like a list of zeros: -1
        // and no exception.
        Table(g, 3).dealWeight = new List<int>();
        Assert.Equal(-1, g.Board.Get_RandomModelID_ModelLevel(3));
        Assert.Contains(g.Log.Recent, l => l.Contains("have not random weight in 3 level Config"));
    }

    [Theory]
    [InlineData(1, new[] { 1, 1, 1 })]
    [InlineData(2, new[] { 1, 1, 1 })]
    [InlineData(3, new[] { 1, 1, 2 })]
    [InlineData(4, new[] { 1, 2, 3 })]
    [InlineData(5, new[] { 1, 2, 3 })]
    public void Four_candidates_get_the_ids_below_the_coin_level_and_weighted_draws_for_the_rest(int coinLevel, int[] ids)
    {
        using var g = Board();
        // Every draw gives id 1, so the lower ids and the draws can be told apart.
        var table = Table(g, coinLevel);
        table.dealWeight = table.dealCoinID.Select(id => id == 1 ? 1 : 0).ToList();
        // Four candidates make three piles, as one box stays empty. At coin level 3, ids 1 and 2
        // come first and the third pile is a draw, here 1, hence 1, 1, 2; at level 5 the three
        // piles are used up by ids 1 to 3.
        OnlyOpen(g, 1, 2, 3, 5);
        UserData.SetCoinLevel(coinLevel);
        Assert.True(g.Board.OnDeal_AddModel());
        var piles = new[] { 1, 2, 3, 5 }.Select(g.Coins).Where(c => c.Count > 0).ToList();
        Assert.All(piles, p => Assert.Single(p.Distinct()));
        Assert.Equal(ids, piles.Select(p => p[0]).OrderBy(x => x));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_shuffle_swaps_half_the_count_of_drawn_pairs_in_place(int count)
    {
        using var g = Board();
        const int seed = 31;
        var list = Enumerable.Range(0, count).ToList();
        var expected = list.ToList();
        var probe = new GameRandom(seed);
        // Integer division: five items get two swaps, while none or one get no swap and take no
        // draw. Both draws may name the same place, which leaves the list as it was but still
        // counts as a swap.
        for (var t = 0; t < count / 2; t++)
        {
            var a = probe.Range(0, count);
            var b = probe.Range(0, count);
            (expected[a], expected[b]) = (expected[b], expected[a]);
        }
        g.Board.dealRandom.Reseed(seed);
        Assert.Same(list, g.Board.Get_RandomList(list));
        Assert.Equal(expected, list);
        // Exactly those draws were taken: the next one agrees with the probe's next.
        Assert.Equal(probe.Range(0, 1000), g.Board.dealRandom.Range(0, 1000));
    }

    [Fact]
    public void The_dealt_ids_land_in_a_shuffled_order()
    {
        var orders = new HashSet<string>();
        for (var seed = 1; seed <= 8; seed++)
        {
            using var g = Board();
            // Seven candidates give six piles, and coin level 8 makes their ids exactly 1 to 6, so
            // only the order can vary between seeds.
            OnlyOpen(g, 1, 2, 3, 5, 7, 8, 9);
            UserData.SetCoinLevel(8);
            g.Board.dealRandom.Reseed(seed);
            g.Board.OnDeal_AddModel();
            var ids = new[] { 1, 2, 3, 5, 7, 8, 9 }.Select(g.Coins).Where(c => c.Count > 0).Select(c => c[0]).ToList();
            Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, ids.OrderBy(x => x));
            orders.Add(string.Join(",", ids));
        }
        // One seed could give the sorted order by chance, so it is enough that one of the eight
        // differs.
        Assert.Contains(orders, o => o != "1,2,3,4,5,6");
    }

    /// <summary>
    /// The lower bound gives way too when space is short: with 8 coins and bounds 3 to 4, the two
    /// free slots allow piles of 1 or 2, not only 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 4, new[] { 2, 3, 4 })]
    [InlineData(8, 3, 4, new[] { 1, 2 })]
    [InlineData(9, 2, 4, new[] { 1 })]
    [InlineData(7, 3, 3, new[] { 3 })]
    public void A_pile_takes_every_size_between_the_tables_bounds_capped_at_the_free_slots(int coinsInBox, int min, int max, int[] sizes)
    {
        using var g = Board();
        var table = Table(g, 1);
        table.dealCoinNum_Min[0] = min;
        table.dealCoinNum_Max[0] = max;
        var seen = new SortedSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            // Refilled for each seed, so the growth in coins is the size of that one pile.
            g.SetBox(1, BoxState.Normal, Enumerable.Repeat(1, coinsInBox).ToArray());
            g.Board.dealRandom.Reseed(seed);
            g.Board.OnInit_ModelID_Deal(g.Box(1), 1);
            seen.Add(g.Coins(1).Count - coinsInBox);
        }
        Assert.Equal(sizes, seen);
    }

    public static TheoryData<string, bool> Boxes() => new()
    {
        { "open and empty", true },
        { "open with one free slot", true },
        { "open and full", false },
        { "complete", false },
        { "locked", false },
        { "complete with its coins held", false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Only_open_boxes_with_a_free_slot_take_part_in_a_deal(string box, bool takesPart)
    {
        using var g = Board();
        OnlyOpen(g);
        // Box 1 starts full, and a case without a branch here leaves it so.
        switch (box)
        {
            case "open and empty": g.SetBox(1, BoxState.Normal); break;
            case "open with one free slot": g.SetBox(1, BoxState.Normal, Full.Skip(1).ToArray()); break;
            case "complete":
                g.SetBox(1, BoxState.Normal, Enumerable.Repeat(3, 10).ToArray());
                break;
            case "complete with its coins held":
                g.SetBox(1, BoxState.Normal, Enumerable.Repeat(3, 10).ToArray());
                g.ClickBox(1);
                // Lifting the coins does not reopen the box: it stays complete while they are
                // held.
                Assert.Equal(BoxState.Complete, g.Box(1).boxState);
                break;
        }
        // Box 10 is locked and empty: it has room but never takes part.
        Assert.Equal(takesPart, g.Board.OnCheck_IsHaveEmpty());
        // A deal needs two candidates, since one always stays empty. Box 2 is the second, so the
        // deal succeeds only if box 1 takes part; it is opened after the check above, which must
        // see box 1 alone.
        g.SetBox(2, BoxState.Normal);
        Assert.Equal(takesPart, g.Board.OnDeal_AddModel());
        Assert.Empty(g.Coins(10));
    }
}
