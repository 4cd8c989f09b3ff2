/*
 * Checks that the steps of a level can be undone and redone through the game's own buttons and
 * keys, with all that hangs on them: coins, box states, gold, coin level, move and merge counts
 * and the saved boxes. A case usually plays a step, notes the result, goes back and compares with
 * what was there before. The last cases close one game and start another on the same preference
 * store, to show what of the history survives. Steps are animated, so cases run frames or seconds
 * before they compare.
 */
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Board;

public sealed class HistoryTests
{
    private static Node UndoButton(GameScene g) => g.Main.m_Undo_Btn_Obj;
    private static Node RedoButton(GameScene g) => g.Main.m_Redo_Btn_Obj!;

    /// <summary>
    /// A dimmed history button is told by its overlay image being active, not by whether it can be
    /// pressed.
    /// </summary>
    private static bool Dimmed(Node button) => button.GetComponent<HistoryButton>()!.m_Mesh_Img_Obj.activeSelf;

    private static void Keys(GameScene g, params Key[] keys)
    {
        // The keys are all pressed before a frame runs, so that Ctrl and Z reach the game as one
        // chord.
        foreach (var k in keys) g.Backend.PressKey(k);
        g.Frames(3);
    }

    private static void Undo(GameScene g) => Keys(g, Key.Ctrl, Key.Z);

    /// <summary>
    /// Three open boxes, the fourth for sale at 30 gold: box 1 holds 2,1,1 (bottom to top), box 2 holds a 1,
    /// box 3 a 2; 40 gold to spend.
    /// </summary>
    private static GameScene Fixture()
    {
        // Coins laid with SetBox and gold set directly are not steps: the history still starts
        // empty, with both buttons dimmed.
        var g = new GameScene().Ready().Use(TestLevel.Create(locked: 9));
        g.SetBox(1, BoxState.Normal, 2, 1, 1);
        g.SetBox(2, BoxState.Normal, 1);
        g.SetBox(3, BoxState.Normal, 2);
        UserData.SetGold(40);
        return g;
    }

    /// <summary>
    /// Box ids count from 1. The first click lifts the top run, the second drops it, and the wait
    /// lets the drop finish before anything is compared.
    /// </summary>
    private static void Move(GameScene g, int from, int to)
    {
        g.ClickBox(from);
        g.ClickBox(to);
        g.Seconds(0.5f);
    }

    /// <summary>
    /// Builds new lists on each call, so a board kept from before a step does not change with it.
    /// </summary>
    private static List<List<int>> Board(GameScene g) => g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList();

    [Fact]
    public void Undo_goes_back_one_step_at_a_time_to_the_start_and_redo_forward_saved_boxes_and_moves_included()
    {
        using var g = Fixture();
        // Reads the stored boxes, so the case can tell that undo changes the save as well as the
        // screen.
        var saved = new BoxDataReader();
        Assert.True(Dimmed(UndoButton(g)) && Dimmed(RedoButton(g)));
        // The two 1s of box 1 join box 2, leaving 2; then the 2 of box 3 goes onto it, so box 1
        // holds 2,2 after two moves.
        Move(g, 1, 2);
        Move(g, 3, 1);
        Assert.Equal(new List<int> { 2, 2 }, g.Coins(1));
        Assert.Equal(2, LevelRun.GetMoves());

        Undo(g);
        Assert.Equal(new List<int> { 2 }, g.Coins(1));
        Assert.Equal(new List<int> { 2 }, saved.Ids(3));
        Assert.Equal(1, LevelRun.GetMoves());
        // The first step back used the keys and this one uses the button, so both ways are
        // covered.
        g.Click(UndoButton(g));
        g.Seconds(0.5f);
        Assert.Equal(new List<int> { 2, 1, 1 }, g.Coins(1));
        Assert.Equal(new List<int> { 1 }, g.Coins(2));
        Assert.Equal(new List<int> { 2, 1, 1 }, saved.Ids(1));
        Assert.Equal(0, LevelRun.GetMoves());
        Assert.True(Dimmed(UndoButton(g)));

        Keys(g, Key.Ctrl, Key.Y);
        g.Seconds(0.5f);
        // Ctrl+Shift+Z must redo just as Ctrl+Y did for the step before.
        Keys(g, Key.Ctrl, Key.Shift, Key.Z);
        g.Seconds(0.5f);
        Assert.Equal(new List<int> { 2, 2 }, g.Coins(1));
        Assert.Equal(new List<int> { 1, 1, 1 }, g.Coins(2));
        Assert.Equal(2, LevelRun.GetMoves());
        Assert.True(Dimmed(RedoButton(g)));
    }

    [Fact]
    public void A_new_step_after_an_undo_drops_the_steps_ahead()
    {
        using var g = Fixture();
        Move(g, 1, 2);
        Undo(g);
        g.Seconds(0.5f);
        Assert.False(Dimmed(RedoButton(g)));
        // Moves the other way round, 2 to 1, so its result cannot be confused with the undone move
        // from 1 to 2.
        Move(g, 2, 1);
        Assert.True(Dimmed(RedoButton(g)));
        // With the old step dropped there is nothing to redo, and the board must stay as the new
        // move left it.
        Keys(g, Key.Ctrl, Key.Y);
        Assert.Equal(new List<int> { 2, 1, 1, 1 }, g.Coins(1));
        Assert.Empty(g.Coins(2));
    }

    [Fact]
    public void Undoing_a_move_that_filled_a_box_opens_it_again()
    {
        using var g = new GameScene().Ready();
        g.SetBox(1, BoxState.Normal, 2, 1, 1);
        // Eight 1s and the two from box 1 make ten, which completes box 2.
        g.SetBox(2, BoxState.Normal, 1, 1, 1, 1, 1, 1, 1, 1);
        Move(g, 1, 2);
        Assert.Equal(BoxState.Complete, g.Box(2).boxState);

        g.Click(UndoButton(g));

        Assert.Equal(new List<int> { 2, 1, 1 }, g.Coins(1));
        Assert.Equal(8, g.Coins(2).Count);
        Assert.Equal(BoxState.Normal, g.Box(2).boxState);
        // With no full box left, the Merge button has to be dimmed again.
        Assert.True(g.Main.m_Merge_Mesh_Img_Obj.activeSelf);
    }

    [Fact]
    public void A_deal_taken_back_returns_its_price_and_made_again_or_anew_deals_the_very_same_coins()
    {
        using var g = Fixture();
        // Enough gold for the deal, whose price shows as the fall from 100 to 90.
        UserData.SetGold(100);
        g.Click(g.Main.m_Deal_Btn_Obj);
        g.Seconds(0.5f);
        // Kept as the measure for both repeats below, the redo and a new deal from the same
        // position.
        var dealt = Board(g);
        Assert.Equal(90, UserData.GetGold());

        Undo(g);
        g.Seconds(0.5f);
        Assert.Equal(100, UserData.GetGold());
        Assert.Equal(new List<int> { 2, 1, 1 }, g.Coins(1));
        Keys(g, Key.Ctrl, Key.Y);
        g.Seconds(0.5f);
        Assert.Equal(dealt, Board(g));
        Assert.Equal(90, UserData.GetGold());

        // Taken back and dealt again by hand, the deal cannot be drawn anew.
        Undo(g);
        g.Seconds(0.5f);
        g.Click(g.Main.m_Deal_Btn_Obj);
        g.Seconds(0.5f);
        Assert.Equal(dealt, Board(g));
    }

    [Fact]
    public void A_merge_and_the_target_it_reached_are_taken_back_with_their_gold_and_paid_once_when_made_again()
    {
        using var g = Fixture();
        g.SetBox(3, BoxState.Normal, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2);
        // Noted before the merge. Undo must return to exactly these values, and redo must add the
        // same amounts to them once.
        var gold = UserData.GetGold();
        var earned = UserData.GetGoldSum();
        var merges = PlayRecord.GetMergeSum();
        g.Click(g.Main.m_Merge_Btn_Obj);
        // Long enough for the track to reach the new coin, since the target's gold comes with it.
        g.Seconds(3f);
        // 10 for the merge, and 5 for each target reached so far (coins 2 and 3) as the track reaches coin 3.
        Assert.Equal(gold + 20, UserData.GetGold());
        Assert.Equal(3, UserData.GetCoinLevel(1));

        g.Click(UndoButton(g));
        g.Seconds(0.5f);
        Assert.Equal(Enumerable.Repeat(2, 10).ToList(), g.Coins(3));
        Assert.Equal(BoxState.Complete, g.Box(3).boxState);
        // The last value is the coin level, back from 3 to 2. The merge count is compared too, so
        // an undone merge does not stay in the play record.
        Assert.Equal((gold, earned, merges, 2), (UserData.GetGold(), UserData.GetGoldSum(), PlayRecord.GetMergeSum(), UserData.GetCoinLevel(1)));
        // The track's children count from 0, so this is its second target, which must lose its
        // tick.
        Assert.False(g.Main.m_LevelList_Obj.GetChild(1).GetComponent<UI_Main_LevelItem>()!.m_Complete_Obj.activeSelf);

        g.Click(RedoButton(g));
        g.Seconds(3f);
        Assert.Equal(new List<int> { 3, 3, 3 }, g.Coins(3));
        // The gain is 20 over the start again, not 40, and one merge, not two: a redo puts the
        // step's payment back without adding a second one.
        Assert.Equal((gold + 20, earned + 20, merges + 1, 3), (UserData.GetGold(), UserData.GetGoldSum(), PlayRecord.GetMergeSum(), UserData.GetCoinLevel(1)));
        Assert.True(g.Main.m_LevelList_Obj.GetChild(1).GetComponent<UI_Main_LevelItem>()!.m_Complete_Obj.activeSelf);
    }

    [Fact]
    public void An_unlock_taken_back_returns_its_price_and_the_box_is_the_next_for_sale_again()
    {
        using var g = Fixture();
        // A click on the locked box that is for sale buys it: 40 gold less the price of 30 leaves
        // 10.
        g.ClickBox(4);
        g.Seconds(0.6f);
        Assert.Equal(BoxState.Normal, g.Box(4).boxState);
        Assert.Equal(10, UserData.GetGold());

        Undo(g);
        g.Seconds(0.6f);
        Assert.Equal(BoxState.Locked, g.Box(4).boxState);
        // Box 3 is the highest open box again, so the price tag must be back on box 4 and gone
        // from box 5.
        Assert.Equal(3, g.Board.curMaxBoxID);
        Assert.Equal(40, UserData.GetGold());
        Assert.True(g.Box(4).m_Gold_Obj.activeSelf);
        Assert.False(g.Box(5).m_Gold_Obj.activeSelf);
        Assert.Equal(0, new BoxDataReader().IsUnlock(4));

        Keys(g, Key.Ctrl, Key.Y);
        g.Seconds(0.6f);
        Assert.Equal((BoxState.Normal, 4, 10), (g.Box(4).boxState, g.Board.curMaxBoxID, UserData.GetGold()));
        Assert.True(g.Box(5).m_Gold_Obj.activeSelf);
    }

    [Fact]
    public void Nothing_is_taken_back_while_coins_are_held()
    {
        using var g = Fixture();
        Move(g, 1, 2);
        // Lifts the 2 of box 3 and leaves it in hand. There is a step to take back, yet the button
        // must dim.
        g.ClickBox(3);
        Assert.True(Dimmed(UndoButton(g)));
        Undo(g);
        // Had the undo gone through, box 2 would be back to a single 1.
        Assert.Equal(new List<int> { 1, 1, 1 }, g.Coins(2));
    }

    [Theory]
    [InlineData("shuffle", "txt_history_shuffle")]
    [InlineData("win", "txt_history_won")]
    public void A_shuffle_paid_by_a_video_and_the_win_end_the_history_and_undo_says_so(string end, string message)
    {
        using var g = Fixture();
        if (end == "win")
        {
            // Coin level 7 and a full box of 7s put the win one merge away.
            UserData.SetCoinLevel(7);
            g.SetBox(3, BoxState.Normal, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7);
        }
        // Gives the history a step first, so a dimmed button afterwards shows that the history has
        // ended and not that it was empty all along.
        Move(g, 1, 2);
        // The shuffle is called directly, so no video has to be played for it.
        if (end == "shuffle") g.Main.OnShuffle();
        else g.Click(g.Main.m_Merge_Btn_Obj);
        g.Frames(3);
        var board = Board(g);
        Assert.True(Dimmed(UndoButton(g)));

        // Pressed through the button object and not at a screen point, so nothing lying over it
        // can take the click. It must still answer while dimmed, with the message.
        UndoButton(g).Btn().Click();
        g.Frames(3);
        Assert.Equal(board, Board(g));
        Assert.Equal(UI_Config.GetTxt(message), UI_Prompt.instance!.m_Prompt_Info_Text.text);
    }

    [Fact]
    public void A_level_played_quit_and_started_again_is_undone_back_to_its_start()
    {
        // Shared by both games of the case; it is what carries the level and its history from the
        // first to the second.
        var store = new MemoryPreferenceStore();
        List<List<int>> start;
        int gold, coinLevel;
        using (var g = new GameScene(store).Ready())
        {
            start = Board(g);
            gold = UserData.GetGold();
            coinLevel = UserData.GetCoinLevel(1);
            var bot = new Mintery.Bot.BotStrategy();
            // Up to six turns: a full box is merged first, otherwise the built-in player's best
            // move is made, and the loop ends early if it has none.
            for (var i = 0; i < 6; i++)
            {
                if (g.Board.OnCheck_IsMergeInBoxList())
                {
                    g.Click(g.Main.m_Merge_Btn_Obj);
                    g.Seconds(1f);
                    continue;
                }
                var stacks = g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList();
                // Only boxes in the normal state are offered, which leaves out locked and
                // completed ones. These indexes count from 0, hence the + 1 when the move is
                // clicked.
                var usable = Enumerable.Range(0, stacks.Count).Where(k => g.Board.boxList[k].boxState == BoxState.Normal).ToList();
                if (bot.BestMove(stacks, usable) is not var (a, b)) break;
                Move(g, a + 1, b + 1);
            }
            // Makes sure something was played, as an unchanged board would make the undo below
            // prove nothing.
            Assert.NotEqual(start, Board(g));
        }
        using (var g = new GameScene(store).Ready())
        {
            // The cursor is the number of steps now made. It is read once before the loop because
            // each undo lowers it.
            var steps = g.Board.history.cursor;
            Assert.True(steps > 0);
            for (var i = 0; i < steps; i++)
            {
                g.Click(UndoButton(g));
                g.Seconds(0.5f);
            }
            Assert.Equal(start, Board(g));
            Assert.Equal((gold, coinLevel, 0), (UserData.GetGold(), UserData.GetCoinLevel(1), LevelRun.GetMoves()));
            Assert.True(Dimmed(UndoButton(g)));
        }
    }

    [Theory]
    [InlineData("drop")]
    [InlineData("merge")]
    public void A_game_closed_while_a_step_still_shows_keeps_its_end_its_gold_once_and_its_history(string step)
    {
        var store = new MemoryPreferenceStore();
        List<List<int>> board;
        int gold;
        using (var g = new GameScene(store).Ready())
        {
            if (step == "merge")
            {
                g.SetBox(1, BoxState.Normal, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2);
                // Without settling frames the game is closed two frames after the click, while the
                // merge is still showing.
                g.Click(g.Main.m_Merge_Btn_Obj, settleFrames: 0);
                board = Board(g);
                // Box 1 is given the merge's end result, the new 3s in the number the level sets,
                // because that is what the next start must show whatever was on screen at closing.
                board[0] = Enumerable.Repeat(3, g.Board.curLevelData!.makeNewModelNum).ToList();
            }
            else
            {
                var from = g.Board.boxList.First(b => b.boxModel_Stack.Count > 0).boxID;
                // An open, empty box takes any coins, so the drop is legal whatever the level has
                // dealt.
                var to = g.Board.boxList.First(b => b.boxState == BoxState.Normal && b.boxModel_Stack.Count == 0).boxID;
                g.ClickBox(from);
                g.ClickBox(to, settleFrames: 0);
                board = Board(g);
            }
            // Read after the step, so it already includes a merge's pay. The next start must
            // neither lose that nor pay it again.
            gold = UserData.GetGold();
        }
        using (var g = new GameScene(store).Ready())
        {
            Assert.Equal(board, Board(g));
            Assert.Equal(gold, UserData.GetGold());
            Assert.Equal(1, g.Board.history.cursor);
            Assert.False(Dimmed(UndoButton(g)));
        }
    }

    [Theory]
    [InlineData("history 1 level=1 cursor=9 start=level won=0 random=0000000000000001\nM c=2 1@0-2 2@0+2", "cursor 9 is outside")]
    [InlineData("history 1 level=1 cursor=1 start=level won=0 random=0000000000000001\nM c=2 1@0-9x3 2@0+9x3", "does not fit")]
    [InlineData("not a history", "cannot be read")]
    public void A_saved_history_that_cannot_be_used_is_logged_and_left_out_and_the_board_stays(string text, string logged)
    {
        var store = new MemoryPreferenceStore();
        List<List<int>> board;
        using (var g = new GameScene(store).Ready())
        {
            // A real move is made so that the saved board differs from the level's start; the
            // board assertion would otherwise also hold after a plain restart of the level.
            Move(g, g.Board.boxList.First(b => b.boxModel_Stack.Count > 0).boxID, g.Board.boxList.First(b => b.boxState == BoxState.Normal && b.boxModel_Stack.Count == 0).boxID);
            board = Board(g);
        }
        // Written after the first game has closed, so that its own saving cannot replace the text
        // before the second game reads it.
        store.SetString(CG_Game.HistoryKey, text);
        using (var g = new GameScene(store).Ready())
        {
            Assert.Equal(board, Board(g));
            Assert.Contains(g.Log.Recent, l => l.Contains(logged));
            // The move made earlier would count as one step; a cursor of 0 shows that the whole
            // history was left out while the board was kept.
            Assert.Equal(0, g.Board.history.cursor);
            Assert.True(Dimmed(UndoButton(g)));
        }
    }
}
