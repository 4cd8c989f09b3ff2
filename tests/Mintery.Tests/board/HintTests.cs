/*
 * Plays the hint feature in a headless game: a case lays coins on the boxes, gets a hint from the
 * H key, the Hint button or HintGiver directly, and checks what it names. Where a hint is shown,
 * the hand's points and the lit box are compared with it. Several cases then click the hinted move
 * through, so the board itself confirms that the move is legal. The hand and the hint giver are
 * read through static instances, so a scene has to be started before either is used.
 */
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Board;

public sealed class HintTests
{
    private static GuideHand Hand => GuideHand.instance!;

    /// <summary>Three open boxes, the fourth for sale at 30 gold: the board each case lays its coins on.</summary>
    private static GameScene Board() => new GameScene().Ready().Use(TestLevel.Create(locked: 9));

    /// <summary>
    /// The key press takes effect only as frames run, hence the two frames before looking. The hand
    /// is asserted first, so a hint that never came fails here and not as a null in the caller.
    /// </summary>
    private static Hint AskWithH(GameScene g)
    {
        g.Backend.PressKey(Key.H);
        g.Frames(2);
        Assert.True(Hand.isShowing);
        return HintGiver.instance!.shown!;
    }

    /// <summary>
    /// Box 1 has two 1s on top and box 2 ends in a 1, while box 3 ends in a 3 and takes none of
    /// them, so 1 to 2 is the move to expect.
    /// </summary>
    [Fact]
    public void H_lights_the_box_to_lift_from_and_the_hand_taps_where_the_coins_go()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 2, 1, 1);
        g.SetBox(2, BoxState.Normal, 1);
        g.SetBox(3, BoxState.Normal, 3);

        var hint = AskWithH(g);

        Assert.Same(g.Box(1), hint.from);
        Assert.Same(g.Box(2), hint.to);
        // The points are functions, called here for their present screen positions. There must be
        // just one, on the destination, since the source is marked by its light instead.
        Assert.Equal(new[] { g.ScreenPointOf(g.Box(2)) }, Hand.points.Select(p => p()));
        Assert.Equal(new[] { 1 }, g.Board.boxList.Where(b => b.m_Selected_Obj.activeSelf).Select(b => b.boxID));
        g.ClickBox(1);
        // Lifting the coins puts the hand away, but box 1 stays lit because it is now the selected
        // box.
        Assert.False(Hand.isShowing);
        Assert.True(g.Box(1).m_Selected_Obj.activeSelf);
        g.ClickBox(2);
        Assert.Equal(new List<int> { 1, 1, 1 }, g.Coins(2));
        Assert.DoesNotContain(g.Board.boxList, b => b.m_Selected_Obj.activeSelf);
    }

    [Fact]
    public void A_hint_left_alone_puts_the_sources_light_out_with_the_hand()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 2, 1, 1);
        g.SetBox(2, BoxState.Normal, 1);
        AskWithH(g);
        Assert.True(g.Box(1).m_Selected_Obj.activeSelf);
        // Four seconds outlast the hint, with no click that could end it earlier.
        g.Seconds(4);
        Assert.False(Hand.isShowing);
        Assert.False(g.Box(1).m_Selected_Obj.activeSelf);
    }

    /// <summary>Boxes 1 to 4 open; the run on top of box 1 is lifted before the hint is asked.</summary>
    public static TheoryData<string, int[][], int> HeldBoards => new()
    {
        // The built-in player's own pick is the 4 that completes box 2; the held 5s still have box 4.
        { "another move is best", [[3, 5, 5], [4, 4, 4, 4, 4, 4, 4, 4, 4], [1, 4], [5]], 4 },
        { "the best move is the held run's", [[2, 1, 1], [1], [3], [2]], 2 },
        { "only an empty box takes them", [[3, 5, 5], [4], [], [2]], 3 },
        { "no box takes them", [[3, 5, 5], [4], [1, 1, 1, 1, 1, 1, 1, 1, 1, 1], [2]], 1 },
    };

    [Theory]
    [MemberData(nameof(HeldBoards))]
    public void With_coins_held_the_hint_names_a_box_that_takes_them_and_only_else_their_own(string board, int[][] coins, int expected)
    {
        // One locked box fewer than in Board(), so that box 4 is open too.
        using var g = new GameScene().Ready().Use(TestLevel.Create(locked: 8));
        for (var id = 1; id <= 4; id++) g.SetBox(id, BoxState.Normal, coins[id - 1]);
        // Lifts the top run of box 1, for example the two 5s of 3,5,5, so the hint is asked with
        // coins in hand.
        g.ClickBox(1);

        g.Click(g.Main.m_Hint_Btn_Obj);

        var hint = HintGiver.instance!.shown!;
        Assert.Same(g.Box(1), hint.from);
        // An expected 1 means the coins can only go back to their own box, and the hint then has
        // no destination. In the last row box 3 is full with ten 1s and boxes 2 and 4 end in 4 and
        // 2, so the held 5s must return.
        Assert.True(hint.to == (expected == 1 ? null : g.Box(expected)), $"{board}: the hint names box {hint.to?.boxID}");
        Assert.Equal(g.ScreenPointOf(g.Box(expected)), Hand.points.Single()());
        g.ClickBox(expected);
        Assert.Equal(MouseState.Free, g.Board.mouseState);
        Assert.Equal(coins[0][^1], g.Coins(expected)[^1]);
    }

    [Theory]
    [InlineData("full box", "merge")]
    [InlineData("no move, room to deal", "deal")]
    [InlineData("stuck", "shuffle")]
    public void When_the_best_action_is_a_button_the_hand_points_at_it(string board, string button)
    {
        using var g = Board();
        switch (board)
        {
            case "full box":
                g.SetBox(1, BoxState.Normal, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1);
                break;
            case "no move, room to deal":
                // The tops are 2, 3 and 1 and no open box is empty, so no drop is possible. The 10
                // gold is what pays for a deal.
                g.SetBox(1, BoxState.Normal, 1, 2);
                g.SetBox(2, BoxState.Normal, 2, 3);
                g.SetBox(3, BoxState.Normal, 3, 1);
                UserData.SetGold(10);
                break;
            case "stuck":
                // Ten mixed coins fill each box without making it ready to merge, and there is no
                // gold, so neither a drop, a merge nor a deal is left.
                g.SetBox(1, BoxState.Normal, 1, 2, 1, 2, 1, 2, 1, 2, 1, 2);
                g.SetBox(2, BoxState.Normal, 2, 3, 2, 3, 2, 3, 2, 3, 2, 3);
                g.SetBox(3, BoxState.Normal, 3, 1, 3, 1, 3, 1, 3, 1, 3, 1);
                UserData.SetGold(0);
                break;
        }
        var main = g.Main;
        var expected = button switch { "merge" => main.m_Merge_Btn_Obj, "deal" => main.m_Deal_Btn_Obj, _ => main.m_Shuffle_Btn_Obj };

        var hint = AskWithH(g);

        Assert.Same(expected, hint.button);
        Assert.Equal(BoardPoint.Of(expected), Hand.points.Single()());
    }

    [Fact]
    public void A_hinted_move_is_never_refused_by_the_boxes()
    {
        using var g = Board();
        // A fixed seed gives the same boards on every run, so a refused move can be repeated.
        var random = new Random(11);
        var moves = 0;
        for (var round = 0; round < 40; round++)
        {
            // Each box gets 0 to 7 coins of the values 1 to 3, as the upper bounds are exclusive.
            // No box is full, so room is never the reason for a refusal.
            for (var id = 1; id <= 3; id++)
                g.SetBox(id, BoxState.Normal, Enumerable.Range(0, random.Next(0, 8)).Select(_ => random.Next(1, 4)).ToArray());
            g.Frames(1);
            var hint = HintGiver.Choose(g.Board, g.Main);
            // Rounds whose hint is a button, or that have none, are skipped.
            if (hint?.to is not { } to) continue;
            var before = g.Coins(to.boxID).Count;
            g.ClickBox(hint.from!.boxID);
            g.ClickBox(to.boxID);
            Assert.Equal(MouseState.Free, g.Board.mouseState);
            // A refused drop would leave the destination's count as it was.
            Assert.True(g.Coins(to.boxID).Count > before, $"round {round}: the hint's move was refused");
            moves++;
            g.Seconds(0.3f);
        }
        // Keeps the test from passing on skipped rounds alone: more than 10 of the 40 must have
        // played a move.
        Assert.True(moves > 10);
    }

    [Fact]
    public void The_hint_waits_while_the_walkthrough_teaches()
    {
        using var g = new GameScene(walkthrough: true).Ready();
        g.Frames(2);
        // The walkthrough uses the same hand. Its positions are worked out into a list now, so the
        // later comparison shows whether H moved it.
        var shownBefore = Hand.points.Select(p => p()).ToList();

        g.Backend.PressKey(Key.H);
        g.Frames(2);

        Assert.Null(HintGiver.instance!.shown);
        Assert.Equal(shownBefore, Hand.points.Select(p => p()));
        Assert.False(g.Main.m_Hint_Btn_Obj.Btn().interactable);
        g.Click(Walkthrough.instance!.m_Skip_Btn_Obj);
        Assert.True(g.Main.m_Hint_Btn_Obj.Btn().interactable);
    }
}
