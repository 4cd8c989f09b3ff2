/*
 * Checks what a merge or a shuffle does to coins, gold, the coin level and the saved boxes, by
 * driving a whole scene through its buttons and handlers. A test lays out boxes with SetBox, acts,
 * then steps the scene's clock and looks at the board at chosen moments. Those moments matter: a
 * merge pays first, holds the board in MouseState.Stop, and refills the merged boxes only later.
 * Changing a wait can therefore move an assertion to the other side of that pause.
 */
using Mintery.Config;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.Tests.Board;

public class MergeTests
{
    /// <summary>
    /// Ten coins of id 3, enough to make a box complete; a merge turns them into coins of id 4.
    /// </summary>
    private static readonly int[] Tens = Enumerable.Repeat(3, 10).ToArray();

    private static GameScene Board() => new GameScene().Ready().Use(TestLevel.Create());

    [Fact]
    public void A_box_full_of_the_last_coin_is_not_offered_for_a_merge_into_a_coin_that_does_not_exist()
    {
        using var g = Board();
        var lastCoin = UI_Config.modelConfig.model.Max(m => m.id);
        // Ten equal coins complete a box of a lower id, as box 2 shows. The highest id in the
        // config has nothing to merge into, so this box stays Normal.
        g.SetBox(1, BoxState.Normal, Enumerable.Repeat(lastCoin, 10).ToArray());
        g.SetBox(2, BoxState.Normal, Tens);
        Assert.Equal(BoxState.Normal, g.Box(1).boxState);
        Assert.Equal(BoxState.Complete, g.Box(2).boxState);
        g.Click(g.Main.m_Merge_Btn_Obj);
        g.Seconds(0.7f);
        Assert.Equal(10, g.Coins(1).Count);
        Assert.Equal(lastCoin, UserData.GetCoinLevel(1));
        Assert.DoesNotContain(g.Log.Recent, l => l.Contains("has no model record"));
        Assert.False(g.Main.m_Merge_Btn_Obj.GetComponent<Mintery.Platform.UI.Button>()!.interactable);
    }

    [Fact]
    public void Two_complete_boxes_merge_together_pay_at_once_and_refill_after_a_pause()
    {
        using var g = Board();
        UserData.SetCoinLevel(5);
        g.SetBox(1, BoxState.Normal, Tens);
        g.SetBox(2, BoxState.Normal, Enumerable.Repeat(4, 10).ToArray());
        g.SetBox(3, BoxState.Normal, 1);
        var gold = UserData.GetGold();
        // No frames are run after the click, so the next checks see the merge before its pause has
        // moved on.
        g.Click(g.Main.m_Merge_Btn_Obj, settleFrames: 0);
        // One gold for each merged coin: two boxes of ten give 20.
        Assert.Equal(gold + 20, UserData.GetGold());
        Assert.Empty(g.Coins(1));
        Assert.Equal(MouseState.Stop, g.Board.mouseState);
        // A tap during the pause must lift nothing, or box 3 would lose its coin.
        g.ClickBox(3);
        Assert.Equal(new[] { 1 }, g.Coins(3));
        g.Seconds(0.5f);
        Assert.Empty(g.Coins(2));
        g.Seconds(0.2f);
        // A full box comes back as three coins of the next id: the 3s as 4s, the 4s as 5s.
        Assert.Equal(new[] { 4, 4, 4 }, g.Coins(1));
        Assert.Equal(new[] { 5, 5, 5 }, g.Coins(2));
        Assert.Equal(MouseState.Free, g.Board.mouseState);
        Assert.Equal(new[] { 4, 4, 4 }, new BoxDataReader().Ids(1));
    }

    [Fact]
    public void A_second_merge_during_the_pause_keeps_the_board_stopped_until_it_ends_and_no_held_coin_is_lost()
    {
        using var g = Board();
        UserData.SetCoinLevel(6);
        g.SetBox(1, BoxState.Normal, Tens);
        g.SetBox(2, BoxState.Normal, 4, 4);
        g.SetBox(7, BoxState.Normal, 1, 4, 4, 4, 4, 4, 4, 4, 4);
        g.SetBox(5, BoxState.Normal, 1, 1, 2, 2);
        g.ClickBox(7);
        Assert.Equal(8, g.Board.selectedObj_List.Count);
        // Two 4s plus the eight held make ten, but box 2 turns Complete only a little later, so
        // the first merge below takes box 1 alone.
        g.ClickBox(2, settleFrames: 0);
        Assert.Equal(10, g.Coins(2).Count);
        Assert.Equal(BoxState.Normal, g.Box(2).boxState);
        g.Main.OnClick_Merge_Btn();
        g.Seconds(0.2f);
        Assert.Equal(BoxState.Complete, g.Box(2).boxState);
        Assert.True(g.Main.m_Merge_Btn_Obj.GetComponent<Mintery.Platform.UI.Button>()!.interactable);
        g.Main.OnClick_Merge_Btn();
        g.Seconds(0.5f);
        // The first merge is now 0.7 seconds old and its own pause is over, but the second is only
        // 0.5 seconds old and must keep the board stopped.
        Assert.Equal(MouseState.Stop, g.Board.mouseState);
        g.ClickBox(5);
        Assert.Empty(g.Board.selectedObj_List);
        g.Seconds(0.3f);
        Assert.Equal(MouseState.Free, g.Board.mouseState);
        g.ClickBox(5);
        // The tap lifts the top run of 2s, which leaves the box's coins while held; the next tap
        // on the same box puts them back.
        Assert.Equal(new[] { 1, 1 }, g.Coins(5));
        g.ClickBox(5);
        g.Seconds(0.5f);
        Assert.Equal(new[] { 1, 1, 2, 2 }, g.Coins(5));
        Assert.Equal(new[] { 1, 1, 2, 2 }, new BoxDataReader().Ids(5));
        Assert.Equal(MouseState.Free, g.Board.mouseState);
    }

    [Fact]
    public void Coins_lifted_on_a_board_rebuilt_during_a_merge_pause_stay_held_when_the_pause_ends()
    {
        using var g = Board();
        UserData.SetCoinLevel(6);
        g.SetBox(1, BoxState.Normal, Tens);
        g.Main.OnClick_Merge_Btn();
        // Rebuilds the board while the end of the merge is still pending. If that end acted on the
        // new board, it could free the mouse state under the two 5s lifted below.
        g.Main.Init();
        g.Frames(2);
        g.SetBox(2, BoxState.Normal, 5, 5);
        g.ClickBox(2);
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        g.Seconds(0.7f);
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        Assert.Equal(2, g.Board.selectedObj_List.Count);
    }

    [Fact]
    public void Merging_the_coin_level_raises_it_and_reaching_the_goal_wins_the_level()
    {
        using var g = new GameScene().Ready().Use(TestLevel.Create(endCoinLevel: 4));
        UserData.SetCoinLevel(3);
        g.SetBox(1, BoxState.Normal, Tens);
        // Merging 3s makes 4s, which is above the coin level and also the goal, so the level and
        // the result change within this call, before any frame runs.
        g.Main.OnClick_Merge_Btn();
        Assert.Equal(4, UserData.GetCoinLevel(1));
        Assert.Equal(GameState.Result, g.State);
        Assert.Equal(2, UserData.GetRecentLevel());
        g.Seconds(0.9f);
        // The win panel may not exist yet, so null counts as hidden. It has to appear between 0.9
        // and 1.1 seconds after the merge.
        Assert.False(UIManager.GetUi(UIID.UI_Win)?.activeInHierarchy ?? false);
        g.Seconds(0.2f);
        Assert.True(UIManager.GetUi(UIID.UI_Win)!.activeInHierarchy);
    }

    [Fact]
    public void Merging_below_the_coin_level_pays_but_leaves_the_coin_level()
    {
        using var g = Board();
        UserData.SetCoinLevel(6);
        g.SetBox(1, BoxState.Normal, Tens);
        var gold = UserData.GetGold();
        g.Main.OnClick_Merge_Btn();
        Assert.Equal(6, UserData.GetCoinLevel(1));
        Assert.Equal(gold + 10, UserData.GetGold());
        Assert.Equal(GameState.Playing, g.State);
    }

    [Fact]
    public void Shuffle_trims_open_boxes_and_empties_the_one_with_the_lowest_bottom_coin()
    {
        using var g = Board();
        // Gives boxes 1 to 9 ten 6s each, so boxes 4 to 9 stay full and rest on a higher coin than
        // boxes 1 and 2, which are set next.
        for (var id = 1; id <= 9; id++) g.SetBox(id, BoxState.Normal, Enumerable.Repeat(6, 10 - id % 2).Append(id % 2 == 0 ? 7 : 6).Take(10).ToArray());
        g.SetBox(1, BoxState.Normal, 2, 2, 4, 4, 5);
        g.SetBox(2, BoxState.Normal, 1, 1, 2, 3);
        g.SetBox(3, BoxState.Normal, Tens);
        g.Board.OnShuffle();
        // Box 1 loses its top 5. Box 2 rests on a 1, lower than the 2 under box 1, and is emptied.
        // Box 3 is complete and keeps its coins.
        Assert.Equal(new[] { 2, 2, 4, 4 }, g.Coins(1));
        Assert.Empty(g.Coins(2));
        Assert.Equal(Tens, g.Coins(3));
        Assert.Equal(BoxState.Complete, g.Box(3).boxState);
    }

    [Fact]
    public void On_a_tie_for_the_lowest_bottom_coin_the_shuffle_empties_the_earlier_box()
    {
        using var g = Board();
        for (var id = 1; id <= 9; id++) g.SetBox(id, BoxState.Normal, 5, 5, 6, 6);
        // Boxes 3 and 6 both rest on a 3, below the 5 elsewhere, so only their order can decide
        // which one is emptied.
        g.SetBox(3, BoxState.Normal, 3, 4);
        g.SetBox(6, BoxState.Normal, 3, 5);
        g.Board.OnShuffle();
        Assert.Empty(g.Coins(3));
        Assert.Equal(new[] { 3, 5 }, g.Coins(6));
    }
}
