/*
 * Plays a small test level through clicks and frames and reads back what the player would see:
 * count texts, outlines, colours, coin positions and sizes. SetBox lists coin ids from the bottom
 * of a box to its top, so a click lifts the equal ids at the end of the list. Effects that play
 * over time are either sampled frame by frame or checked once enough seconds have passed for them
 * to end.
 */
using Mintery.Config;
using Mintery.State;

namespace Mintery.Tests.Board;

/// <summary>What the board shows about its state: counts per box, the held run and the box it came from.</summary>
public sealed class BoardLookTests
{
    private static GameScene Board() => new GameScene().Ready().Use(TestLevel.Create());

    [Fact]
    public void Each_open_box_counts_its_coins_through_a_lift_and_a_drop()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 2, 5, 5, 5);
        g.SetBox(2, BoxState.Normal, 5);
        // Lifting the three fives takes them off the count at once, 4 to 1, and the drop adds them
        // to the one coin in box 2.
        Assert.Equal("4/10", g.Box(1).m_Count_Text.text);
        g.ClickBox(1);
        Assert.Equal("1/10", g.Box(1).m_Count_Text.text);
        g.ClickBox(2);
        Assert.Equal("4/10", g.Box(2).m_Count_Text.text);
        Assert.Equal("1/10", g.Box(1).m_Count_Text.text);
        // Box 10 is still locked in this level, so it shows no count.
        Assert.False(g.Box(10).m_Count_Obj.activeSelf);
        Assert.True(g.Box(1).m_Count_Obj.activeSelf);
    }

    [Fact]
    public void A_refused_drop_flashes_the_target_the_held_run_shakes_its_head_and_stays_lifted_over_its_outlined_box()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 1, 2, 3, 4, 6, 7, 8, 1, 5, 5);
        g.SetBox(2, BoxState.Normal, 3, 4);
        g.ClickBox(1);
        g.Seconds(0.5f);
        // Slots 9 and 8 of a full box: room to rise well clear of the coins behind them.
        foreach (var held in g.Board.selectedObj_List)
            Assert.True(held.node.localPosition.Y >= 0.6f, $"a held coin rose only {held.node.localPosition.Y:0.00}");
        Assert.True(g.Box(1).m_Selected_Obj.activeSelf);
        var target = g.Box(2);
        // The resting positions are copied before the refused click, since the held coins sway
        // after it.
        var lifted = g.Board.selectedObj_List.Select(c => c.node.localPosition).ToList();
        // The held run is 5 and the top of box 2 is 4, so the drop is refused. Clicking through
        // the backend leaves the frames to the loop below, where ClickBox would use up the start
        // of the shake.
        g.Backend.Click(g.ScreenPointOf(target));
        var shaken = target.boxModel_Stack.Peek();
        var smallest = float.MaxValue;
        var sway = 0f;
        var flashed = 0;
        for (var i = 0; i < 30; i++)
        {
            g.Frames(1);
            // The extremes are collected over all 30 frames, so the test does not depend on which
            // frame holds the peak.
            smallest = MathF.Min(smallest, shaken.node.localScale.X / shaken.startScale.X);
            sway = MathF.Max(sway, g.Board.selectedObj_List.Max(c => MathF.Abs(c.node.localPosition.X - lifted[0].X)));
            if (target.m_Refused_Obj.activeSelf && target.m_Tray_Renderer!.color != Mintery.Platform.Color.White) flashed++;
        }
        Assert.True(smallest < 0.7f, $"the refusal shake squeezes the coins only to {smallest:0.00} of their size");
        Assert.True(sway >= 0.15f, $"the held run sways only {sway:0.00} of a box sideways");
        Assert.True(flashed >= 20, $"the target shows red in only {flashed} of the 30 frames after the refusal");
        g.Seconds(0.5f);
        Assert.False(target.m_Refused_Obj.activeSelf);
        Assert.Equal(Mintery.Platform.Color.White, target.m_Tray_Renderer!.color);
        // The run must return to exactly where it was, or repeated refusals would make it drift.
        Assert.Equal(lifted, g.Board.selectedObj_List.Select(c => c.node.localPosition).ToList());
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        Assert.True(g.Box(1).m_Selected_Obj.activeSelf);
        g.ClickBox(1);
        Assert.False(g.Box(1).m_Selected_Obj.activeSelf);
    }

    [Fact]
    public void A_drop_made_while_the_held_run_still_shakes_its_head_lands_in_its_slots()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 2, 5, 5);
        g.SetBox(2, BoxState.Normal, 3);
        g.SetBox(3, BoxState.Normal, 5);
        g.ClickBox(1);
        g.Backend.Click(g.ScreenPointOf(g.Box(2)));
        // Three frames are too few for the shake to end, so the accepted drop has to take over
        // coins that are still moving.
        g.Frames(3);
        g.Backend.Click(g.ScreenPointOf(g.Box(3)));
        g.Seconds(0.8f);
        Assert.Equal(new[] { 5, 5, 5 }, g.Coins(3));
        // A height of 0 to three decimals shows that nothing of the lift is left in the landed
        // coins.
        Assert.All(g.Box(3).boxModel_Stack, c => Assert.Equal(0f, c.node.localPosition.Y, 3));
    }

    [Fact]
    public void The_unlockable_look_grows_in_above_the_locked_look_and_Shuffle_stays_below_the_board()
    {
        using var g = Board();
        // curMaxBoxID is the last open box, so the one after it is next on sale.
        var box = g.Box(g.Board.curMaxBoxID + 1);
        // Both looks can be visible while one grows in, and surfaces at the same height would
        // flicker through each other.
        Assert.True(box.m_canUnlock_Bg1_Img_Obj.position.Y > box.m_cannotUnlock_Bg2_Img_Obj.position.Y + 0.005f);
        UserData.SetRecentLevel(40);
        g.Main.Init();
        var shuffle = g.Main.m_Shuffle_Btn_Obj.GetComponent<Mintery.Platform.UI.RectTransform>()!;
        shuffle.node.SetActive(true);
        var cam = g.Runtime.MainCamera!;
        // Screen Y grows upwards, so the lowest corner of the boxes is the bottom edge of the
        // board.
        var boardBottom = g.Board.boxList.SelectMany(b => b.CellCorners()).Min(c => cam.WorldToScreenPoint(c).Y);
        var (_, y, _, h) = shuffle.rect;
        // The rect is in the button's own units, so its upper edge is scaled before it is added to
        // the position in pixels.
        var top = shuffle.node.position.Y + (y + h) * shuffle.node.lossyScale.Y;
        Assert.True(top < boardBottom, $"the Shuffle button reaches {top:0} px, the board starts at {boardBottom:0} px");
    }
}
