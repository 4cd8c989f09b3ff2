/*
 * Checks that undo takes back exactly one move, on the board and in the saved boxes, and that any
 * other change to the board makes that move final. Tests make a move with two taps, let it land,
 * then undo with Ctrl+Z or the button. Greyed is the common check for whether a step is available:
 * it is true before the first move, after an undo and after a change that discards the step.
 */
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.Tests.Board;

public sealed class UndoTests
{
    private static UndoStep Undo => UndoStep.instance!;

    /// <summary>
    /// Both signs must agree: the button refuses clicks and its grey overlay is shown.
    /// </summary>
    private static bool Greyed(GameScene g) => !g.Main.m_Undo_Btn_Obj.Btn().interactable && Undo.m_Undo_Mesh_Img_Obj.activeSelf;

    /// <summary>
    /// The two keys are sent with no frame between them, so that they count as one chord.
    /// </summary>
    private static void CtrlZ(GameScene g)
    {
        g.Backend.PressKey(Key.Ctrl);
        g.Backend.PressKey(Key.Z);
        g.Frames(3);
    }

    /// <summary>
    /// Three open boxes, the fourth for sale at 30 gold: box 1 holds 2,1,1 (bottom to top), box 2 holds a 1,
    /// box 3 a 2; 40 gold to spend.
    /// </summary>
    private static GameScene Fixture()
    {
        var g = new GameScene().Ready().Use(TestLevel.Create(locked: 9));
        g.SetBox(1, BoxState.Normal, 2, 1, 1);
        g.SetBox(2, BoxState.Normal, 1);
        g.SetBox(3, BoxState.Normal, 2);
        UserData.SetGold(40);
        return g;
    }

    private static void Move(GameScene g, int from, int to)
    {
        g.ClickBox(from);
        g.ClickBox(to);
        // Waits until the coins have landed and the target is saved; an undo or snapshot sooner
        // would meet a half-finished move.
        g.Seconds(0.5f);
    }

    [Fact]
    public void Ctrl_Z_takes_back_the_last_move_saved_boxes_included_and_only_one_step()
    {
        using var g = Fixture();
        var saved = new BoxDataReader();
        Assert.True(Greyed(g));
        Move(g, 1, 2);
        // Box 1 is down to a single 2, so it accepts the 2 from box 3 and holds 2,2. The undo
        // returns only that coin, and the first move's three 1s stay in box 2.
        Move(g, 3, 1);
        Assert.Equal(new List<int> { 2, 2 }, g.Coins(1));
        Assert.False(Greyed(g));

        CtrlZ(g);

        Assert.Equal(new List<int> { 2 }, g.Coins(1));
        Assert.Equal(new List<int> { 1, 1, 1 }, g.Coins(2));
        Assert.Equal(new List<int> { 2 }, g.Coins(3));
        Assert.Equal(new List<int> { 2 }, saved.Ids(1));
        Assert.Equal(new List<int> { 2 }, saved.Ids(3));
        Assert.True(Greyed(g));

        CtrlZ(g);
        // Calls the greyed button as well, so neither way in may reach back to the first move.
        g.Main.m_Undo_Btn_Obj.Btn().Click();
        g.Frames(2);
        Assert.Equal(new List<int> { 2 }, g.Coins(1));
        Assert.Equal(new List<int> { 1, 1, 1 }, g.Coins(2));
    }

    [Fact]
    public void The_button_takes_back_a_move_that_filled_a_box_and_the_box_is_open_again()
    {
        using var g = new GameScene().Ready();
        g.SetBox(1, BoxState.Normal, 2, 1, 1);
        g.SetBox(2, BoxState.Normal, 1, 1, 1, 1, 1, 1, 1, 1);
        // Two 1s on top of eight make ten and complete box 2. Undoing must bring back the open
        // state as well as the coins, or a box of eight could be merged.
        Move(g, 1, 2);
        Assert.Equal(BoxState.Complete, g.Box(2).boxState);

        g.Click(g.Main.m_Undo_Btn_Obj);

        Assert.Equal(new List<int> { 2, 1, 1 }, g.Coins(1));
        Assert.Equal(8, g.Coins(2).Count);
        Assert.Equal(BoxState.Normal, g.Box(2).boxState);
        // With box 2 open again nothing is full, so the merge button is greyed.
        Assert.True(g.Main.m_Merge_Mesh_Img_Obj.activeSelf);
    }

    [Theory]
    [InlineData("deal")]
    [InlineData("merge")]
    [InlineData("unlock")]
    [InlineData("shuffle")]
    [InlineData("level change")]
    [InlineData("coins held")]
    public void Nothing_is_taken_back_across_another_change_of_the_board(string change)
    {
        using var g = Fixture();
        // A merge needs a full box, which is laid before the move so that the merge is the only
        // change after it.
        if (change == "merge") g.SetBox(3, BoxState.Normal, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2);
        Move(g, 1, 2);
        Assert.False(Greyed(g));
        switch (change)
        {
            case "deal": g.Click(g.Main.m_Deal_Btn_Obj); break;
            case "merge": g.Click(g.Main.m_Merge_Btn_Obj); break;
            // This is box 4, the one for sale; its price of 30 is within the 40 gold of the
            // fixture.
            case "unlock": g.ClickBox(g.Board.curMaxBoxID + 1); break;
            case "shuffle": g.Main.OnShuffle(); break;
            case "level change": g.Main.Init(); break;
            case "coins held": g.ClickBox(2); break;
        }
        // One second outlasts a merge pause and any landing coins, so the snapshot shows a board
        // at rest.
        g.Seconds(1);
        var board = g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList();

        Assert.True(Greyed(g));
        CtrlZ(g);
        // Goes past the greyed button to the handler itself, which must also find nothing to undo.
        Undo.OnClick_Undo_Btn();
        g.Frames(2);
        Assert.Equal(board, g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList());
    }
}
