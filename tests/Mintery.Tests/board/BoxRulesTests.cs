/*
 * Checks the rules for lifting, dropping, completing, buying and trimming by playing them on a
 * small test level. SetBox lists coin ids from the bottom of a box upwards; ClickBox lifts the top
 * run, drops the held one or tries to buy a locked box, and lets some frames pass. Results are
 * read from the board and, where they must be saved too, from UserData or BoxDataReader. Seconds
 * is used where an animation has to finish before the check.
 */
using System.Numerics;
using Mintery.Config;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.Tests.Board;

public class BoxRulesTests
{
    private static GameScene Board() => new GameScene().Ready().Use(TestLevel.Create());

    [Fact]
    public void A_partial_drop_fills_the_target_and_returns_the_rest_to_the_source()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 2, 5, 5, 5);
        // Eight of ten places are taken, so two of the three held fives fit and the third goes
        // back on top of the 2 in box 1.
        g.SetBox(2, BoxState.Normal, 1, 1, 1, 1, 1, 1, 1, 5);
        g.ClickBox(1);
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        Assert.Equal(3, g.Board.selectedObj_List.Count);
        g.ClickBox(2);
        g.Seconds(0.5f);
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 1, 5, 5, 5 }, g.Coins(2));
        Assert.Equal(new[] { 2, 5 }, g.Coins(1));
        Assert.Equal(MouseState.Free, g.Board.mouseState);
        Assert.Empty(g.Board.selectedObj_List);
    }

    [Fact]
    public void A_refused_drop_shakes_the_target_and_keeps_the_coins_held()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 5, 5);
        g.SetBox(2, BoxState.Normal, 3, 4);
        g.Seconds(0.3f);
        g.ClickBox(1);
        // Clicked through the backend so that only the four frames below pass and the shake is
        // caught under way.
        g.Backend.Click(g.ScreenPointOf(g.Box(2)));
        g.Frames(4);
        var shaken = g.Box(2).boxModel_Stack.Peek();
        Assert.NotEqual(shaken.startScale, shaken.node.localScale);
        g.Seconds(0.5f);
        Assert.Equal(shaken.startScale, shaken.node.localScale);
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        Assert.Equal(2, g.Board.selectedObj_List.Count);
        Assert.Equal(new[] { 3, 4 }, g.Coins(2));
        // Held coins belong to no box, so the source stays empty until they are dropped.
        Assert.Empty(g.Coins(1));
    }

    [Fact]
    public void Dropping_back_on_the_source_is_always_accepted_and_slides_without_flipping()
    {
        using var g = Board();
        // The 3 left on top does not match the held fives and would refuse them in another box;
        // the source takes them back all the same.
        g.SetBox(1, BoxState.Normal, 3, 5, 5);
        g.ClickBox(1);
        var held = g.Board.selectedObj_List[0];
        // Six frames in, a flip would show as a rotation, so the check comes before the wait that
        // lets the slide end.
        g.ClickBox(1, settleFrames: 6);
        Assert.Equal(Quaternion.Identity, held.m_CoinRotate_Tra.localRotation);
        g.Seconds(0.5f);
        Assert.Equal(new[] { 3, 5, 5 }, g.Coins(1));
        Assert.Equal(0f, held.node.localPosition.Y, 3);
        Assert.Equal(MouseState.Free, g.Board.mouseState);
    }

    [Fact]
    public void A_press_that_starts_on_a_button_never_reaches_the_board()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 4, 4);
        var (min, max) = g.Main.m_Merge_Btn_Obj.Rect().ScreenBounds();
        // The press starts on the Merge button and the release falls on box 1. Where the press
        // began decides, so no coins are lifted.
        g.Backend.Drag((min + max) / 2, g.ScreenPointOf(g.Box(1)));
        g.Frames(4);
        Assert.Equal(MouseState.Free, g.Board.mouseState);
        Assert.Equal(new[] { 4, 4 }, g.Coins(1));
    }

    /// <summary>
    /// The rows are ten equal coins, ten with a different one on top, and nine equal ones that
    /// leave a place free.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 7, 7, 7, 7, 7, 7, 7, 7, 7 }, BoxState.Complete)]
    [InlineData(new[] { 7, 7, 7, 7, 7, 7, 7, 7, 7, 6 }, BoxState.Normal)]
    [InlineData(new[] { 7, 7, 7, 7, 7, 7, 7, 7, 7 }, BoxState.Normal)]
    public void A_box_completes_only_when_full_of_one_id(int[] ids, BoxState expected)
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, ids);
        Assert.Equal(expected, g.Box(1).boxState);
        Assert.Equal(expected == BoxState.Complete, g.Box(1).m_Complete_Obj.activeSelf);
    }

    [Fact]
    public void The_next_locked_box_opens_for_its_price_and_passes_the_mark_on()
    {
        using var g = Board();
        g.Seconds(0.6f);
        var gold = UserData.GetGold();
        // Box 10 is next in line, so a click on box 11 neither opens it nor takes gold.
        g.ClickBox(11);
        Assert.Equal(BoxState.Locked, g.Box(11).boxState);
        Assert.Equal(gold, UserData.GetGold());
        Assert.True(g.Box(11).m_Lock_Obj.activeSelf);
        Assert.True(g.Box(11).m_cannotUnlock_Bg2_Img_Obj.activeSelf);
        Assert.False(g.Box(11).m_canUnlock_Bg1_Img_Obj.activeSelf);
        Assert.False(g.Box(11).m_Gold_Obj.activeSelf);
        g.ClickBox(10);
        Assert.Equal(BoxState.Normal, g.Box(10).boxState);
        Assert.False(g.Box(10).m_Lock_Obj.activeSelf);
        Assert.Equal(gold - 30, UserData.GetGold());
        Assert.Equal(10, g.Board.curMaxBoxID);
        // The mark moves on with an animation, so the new look and price of box 11 are read only
        // after it.
        g.Seconds(0.6f);
        Assert.True(g.Box(11).m_canUnlock_Bg1_Img_Obj.activeSelf);
        Assert.False(g.Box(11).m_cannotUnlock_Bg2_Img_Obj.activeSelf);
        Assert.True(g.Box(11).m_Gold_Obj.activeSelf);
        Assert.Equal("60", g.Box(11).m_GoldNum_Text.text);
        Assert.Equal(1, new BoxDataReader().IsUnlock(10));
    }

    [Fact]
    public void A_box_bought_open_while_its_unlockable_look_appears_gets_no_price_badge()
    {
        using var g = Board();
        UserData.SetGold(200);
        g.ClickBox(10);
        // The 200 gold covers 30 for box 10 and 60 for box 11. This click comes while box 11 is
        // still changing its look, and the end of that change must not put a price on an open box.
        g.ClickBox(11);
        Assert.Equal(BoxState.Normal, g.Box(11).boxState);
        g.Seconds(0.6f);
        Assert.False(g.Box(11).m_Gold_Obj.activeSelf);
        Assert.True(g.Box(12).m_Gold_Obj.activeSelf);
        Assert.Equal("90", g.Box(12).m_GoldNum_Text.text);
    }

    [Fact]
    public void Too_little_gold_for_the_next_box_opens_the_prompt_and_keeps_it_locked()
    {
        using var g = Board();
        // One short of the 30 that box 10 costs.
        UserData.SetGold(29);
        g.ClickBox(10);
        Assert.Equal(BoxState.Locked, g.Box(10).boxState);
        Assert.Equal(29, UserData.GetGold());
        Assert.True(UIManager.GetUi(UIID.UI_Prompt)!.activeInHierarchy);
        // Nobody closes the prompt; it has to go away by itself within this time.
        g.Seconds(1.6f);
        Assert.False(UIManager.GetUi(UIID.UI_Prompt)!.activeInHierarchy);
    }

    [Fact]
    public void Trimming_keeps_the_two_bottom_runs()
    {
        using var g = Board();
        // Three runs, counted from the bottom: the ones and twos stay and the threes go. Box 2 has
        // just two runs and keeps both.
        g.SetBox(1, BoxState.Normal, 1, 1, 2, 2, 3, 3, 3);
        g.SetBox(2, BoxState.Normal, 1, 2);
        g.Box(1).OnShuffle_ClearModel();
        g.Box(2).OnShuffle_ClearModel();
        Assert.Equal(new[] { 1, 1, 2, 2 }, g.Coins(1));
        Assert.Equal(new[] { 1, 2 }, g.Coins(2));
        // The saved copy must be trimmed as well, or a reload would bring the threes back.
        Assert.Equal(new[] { 1, 1, 2, 2 }, new BoxDataReader().Ids(1));
    }

    [Fact]
    public void Box_ids_run_row_by_row_and_box_one_sits_at_the_grid_corner()
    {
        using var g = Board();
        Assert.Equal(Enumerable.Range(1, 12), g.Board.boxList.Select(b => b.boxID));
        var box = g.Box(1);
        var p = box.node.localPosition;
        // A 3/4 grid: a column and a row and a half either side of the centre, half a box pitch up.
        Assert.Equal(-1.0f * (box.boxSize.X + box.boxSpacing), p.X, 4);
        Assert.Equal(0.5f * (box.boxSize.Y + box.boxSpacing), p.Y, 4);
        Assert.Equal(-1.5f * (box.boxSize.Z + box.boxSpacing), p.Z, 4);
        // With three columns, box 2 is one step along x and box 4 begins the second row, one step
        // along z.
        Assert.True(g.Box(2).node.localPosition.X > p.X);
        Assert.True(g.Box(4).node.localPosition.Z > p.Z);
    }
}
