using Mintery.Platform;
using Mintery.Config;
using Mintery.State;

namespace Mintery.Tests.Board;

public class DealTests
{
    private static GameScene Board(int seed = 7) => new GameScene(seed: seed).Ready().Use(TestLevel.Create());

    /// <summary>Fills every open box but the given ones, so the candidates are exactly those.</summary>
    private static void OnlyOpen(GameScene g, params int[] open)
    {
        // The full boxes alternate two ids, because ten equal coins would complete a box and
        // change its state.
        for (var id = 1; id <= 9; id++)
            g.SetBox(id, BoxState.Normal, open.Contains(id) ? Array.Empty<int>() : new[] { 1, 2, 1, 2, 1, 2, 1, 2, 1, 2 });
    }

    [Fact]
    public void Every_candidate_but_one_receives_a_pile_of_one_id()
    {
        using var g = Board();
        OnlyOpen(g, 1, 2, 3, 4);
        UserData.SetCoinLevel(8);
        Assert.True(g.Board.OnDeal_AddModel());
        var filled = new[] { 1, 2, 3, 4 }.Where(id => g.Coins(id).Count > 0).ToList();
        Assert.Equal(3, filled.Count);
        // With the coin level at or above the candidate count the ids are 1, 2, 3, one pile each.
        Assert.Equal(new[] { 1, 2, 3 }, filled.Select(id => g.Coins(id).Distinct().Single()).OrderBy(x => x));
        // These bounds are the pile sizes of the test level's tables; the candidates are empty, so
        // free slots do not limit them.
        Assert.All(filled, id => Assert.InRange(g.Coins(id).Count, 2, 4));
    }

    /// <summary>
    /// Six candidates get five piles. At coin level 3 two of them are the ids 1 and 2, and the
    /// other three are weighted draws, which may repeat an id but stay within 1 to 3.
    /// </summary>
    [Fact]
    public void Below_the_candidate_count_the_lower_ids_come_first_then_weighted_draws()
    {
        using var g = Board();
        OnlyOpen(g, 1, 2, 3, 4, 5, 6);
        UserData.SetCoinLevel(3);
        Assert.True(g.Board.OnDeal_AddModel());
        var ids = Enumerable.Range(1, 6).Where(id => g.Coins(id).Count > 0).Select(id => g.Coins(id)[0]).ToList();
        Assert.Equal(5, ids.Count);
        Assert.Contains(1, ids);
        Assert.Contains(2, ids);
        Assert.All(ids, id => Assert.InRange(id, 1, 3));
    }

    [Fact]
    public void A_pile_never_exceeds_the_free_slots()
    {
        using var g = Board();
        OnlyOpen(g);
        g.SetBox(1, BoxState.Normal, 1, 2, 1, 2, 1, 2, 1, 2, 1);
        g.SetBox(2, BoxState.Normal, 1, 2, 1, 2, 1, 2, 1, 2, 1);
        UserData.SetCoinLevel(8);
        Assert.True(g.Board.OnDeal_AddModel());
        // Each box has nine coins and one free slot, and one of the two candidates is skipped. The
        // deal can add a single coin, so 18 becomes 19.
        Assert.Equal(19, g.Coins(1).Count + g.Coins(2).Count);
    }

    [Fact]
    public void With_one_candidate_nothing_is_dealt_the_coins_go_home_and_the_price_comes_back()
    {
        using var g = Board();
        OnlyOpen(g, 1);
        g.SetBox(2, BoxState.Normal, 1, 2, 1, 2, 1, 2, 1, 2, 1, 4);
        g.ClickBox(2);
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        var gold = UserData.GetGold();
        g.Board.dealRandom.Reseed(5);
        g.Main.OnClick_Deal_Btn();
        // Nothing was drawn either: the next draw is the seed's first.
        Assert.Equal(new GameRandom(5).Range(0, 1000), g.Board.dealRandom.Range(0, 1000));
        Assert.Equal(gold, UserData.GetGold());
        Assert.Empty(g.Coins(1));
        Assert.Equal(10, g.Coins(2).Count);
        Assert.Equal(MouseState.Free, g.Board.mouseState);
    }

    [Fact]
    public void A_deal_past_the_deal_tables_deals_nothing_gives_the_price_back_and_says_so_once()
    {
        using var g = Board();
        OnlyOpen(g, 1, 2, 3, 4);
        UserData.SetCoinLevel(9);
        var (gold, earned) = (UserData.GetGold(), UserData.GetGoldSum());
        for (var press = 0; press < 3; press++)
        {
            g.Main.OnClick_Deal_Btn();
            g.Main.OnInit_Btn();
        }
        // Handed back, the price is no gold earned.
        Assert.Equal((gold, earned), (UserData.GetGold(), UserData.GetGoldSum()));
        Assert.All(new[] { 1, 2, 3, 4 }, id => Assert.Empty(g.Coins(id)));
        Assert.Single(g.Log.Recent, l => l.Contains("coin level 9"));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3, 4 }, 8, true)]
    [InlineData(new[] { 1, 2 }, 1, true)]
    [InlineData(new[] { 1 }, 8, false)]           // one box with room: the deal would hand the price back
    [InlineData(new int[0], 8, false)]
    [InlineData(new[] { 1, 2, 3, 4 }, 9, false)]  // past the deal tables
    public void The_Deal_button_is_lit_only_while_a_deal_would_deal_a_coin(int[] open, int coinLevel, bool lit)
    {
        using var g = Board();
        UserData.SetCoinLevel(coinLevel);
        OnlyOpen(g, open);
        var deal = g.Main.m_Deal_Btn_Obj.GetComponent<Mintery.Platform.UI.Button>()!;
        Assert.Equal(lit, deal.interactable);
        Assert.Equal(!lit, g.Main.m_Deal_Mesh_Img_Obj.activeSelf);
        var coins = Enumerable.Range(1, 9).Sum(id => g.Coins(id).Count);
        g.Backend.PressKey(Mintery.Platform.Key.Space);
        g.Frames(2);
        Assert.Equal(lit, Enumerable.Range(1, 9).Sum(id => g.Coins(id).Count) > coins);
    }

    [Fact]
    public void The_same_seed_and_board_give_the_same_deal()
    {
        List<List<int>> Deal(int seed)
        {
            using var g = Board(seed);
            OnlyOpen(g, 1, 2, 3, 4, 5, 6, 7);
            UserData.SetCoinLevel(4);
            g.Board.dealRandom.Reseed(seed);
            g.Board.OnDeal_AddModel();
            return Enumerable.Range(1, 7).Select(g.Coins).ToList();
        }
        Assert.Equal(Deal(11), Deal(11));
        Assert.NotEqual(Deal(11), Deal(12));
    }

    [Fact]
    public void Dealt_coins_start_at_the_spawn_point_and_slide_into_their_slots()
    {
        using var g = Board();
        OnlyOpen(g, 1, 2);
        g.Board.OnDeal_AddModel();
        var box = new[] { 1, 2 }.Single(id => g.Coins(id).Count > 0);
        var coin = g.Box(box).boxModel_Stack.Peek();
        // One frame into the slide the coin must still be far from the box's own origin; after 0.4
        // seconds it rests at height zero.
        g.Frames(1);
        Assert.True(System.Numerics.Vector3.Distance(coin.node.localPosition, System.Numerics.Vector3.Zero) > 1f);
        g.Seconds(0.4f);
        Assert.Equal(0f, coin.node.localPosition.Y, 3);
    }

    /// <summary>
    /// Open boxes 1 to 9 as given, bottom to top (a missing one is full); every box not given a top of its own ends in
    /// a coin no other box has, so no run can move but those the case sets up. Boxes 10 to 12 stay locked and empty.
    /// </summary>
    private static void StuckTestBoard(GameScene g, int[][] given)
    {
        for (var id = 1; id <= 9; id++)
            g.SetBox(id, BoxState.Normal, id <= given.Length ? given[id - 1] : Enumerable.Range(0, 10).Select(i => i == 9 ? 10 + id : 1 + i % 2).ToArray());
    }

    public static TheoryData<string, int[][], bool> MovesWorthMaking => new()
    {
        { "1 onto 1 with room for the run", [[2, 1], [3, 1]], true },
        { "a run that fills a box of its coin alone", [[2, 5, 5, 5], [5, 5, 5, 5, 5, 5, 5, 5]], true },
        { "a full box's top run fits whole on its coin", [[1, 2, 1, 2, 1, 2, 1, 2, 6, 6], [3, 6]], true },
        { "the run fits only in part, on a mixed box", [[2, 5, 5, 5], [3, 5, 5, 5, 5, 5, 5, 5, 5]], false },
        { "no box has room for it", [[1, 2, 1, 2, 1, 2, 1, 2, 1, 7], [1, 2, 1, 2, 1, 2, 1, 2, 1, 7]], false },
        { "tops differ", [[2, 1], [3, 4]], false },
    };

    [Theory]
    [MemberData(nameof(MovesWorthMaking))]
    public void A_board_with_little_room_is_stuck_only_when_no_move_worth_making_is_left(string board, int[][] given, bool solvable)
    {
        using var g = Board();
        StuckTestBoard(g, given);
        Assert.True(solvable == g.Board.OnCheck_IsSolvable(), board);
        Assert.Equal(!solvable, g.Main.m_Shuffle_Btn_Obj.activeSelf);
    }

    /// <summary>Coins per open box 1 to 9 (missing ones full; −1 is a complete box); boxes 10 to 12 stay locked and empty.</summary>
    [Theory]
    [InlineData(new[] { 0 }, true)]            // an empty box
    [InlineData(new[] { 10, 3, 3, 3 }, true)]  // three part-filled boxes
    [InlineData(new[] { 10, 3, 3 }, false)]    // only two part-filled boxes
    [InlineData(new[] { 10, 10, 10 }, false)]  // everything full
    [InlineData(new[] { -1 }, true)]           // a complete box can merge
    [InlineData(new[] { 9, 9, 9 }, true)]      // three boxes with one free slot each
    [InlineData(new[] { 1, 1, 1 }, true)]      // three boxes with nine free slots each
    [InlineData(new[] { 9, 1 }, false)]        // two part-filled boxes at the ends of the range
    public void The_stuck_test_counts_empty_and_part_filled_open_boxes(int[] coinsPerBox, bool solvable)
    {
        using var g = Board();
        StuckTestBoard(g, coinsPerBox.Select((n, i) =>
            n < 0 ? Enumerable.Repeat(4, 10).ToArray() : Enumerable.Range(0, n).Select(k => k == n - 1 ? 10 + i + 1 : 1 + k % 2).ToArray()).ToArray());
        Assert.Equal(solvable, g.Board.OnCheck_IsSolvable());
        g.Main.OnInit_Btn();
        Assert.Equal(!solvable, g.Main.m_Shuffle_Btn_Obj.activeSelf);
    }
}
