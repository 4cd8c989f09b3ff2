/*
 * Follows coins through a tap that lifts them and a second tap that drops them, returns them or is
 * refused, checking saved boxes, box states, buttons and tray glow on the way. SetBox lists coins
 * from bottom to top, and a lift takes the run of equal coins at the top. Where settled frames are
 * enough, the tests use ClickBox; where the exact moment counts, they click through the backend
 * and step the frames themselves.
 */
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.Tests.Board;

/// <summary>The tap rules around a lift and a drop: saving, refusal, the buttons and the hover highlight.</summary>
public class PickAndPlaceTests
{
    private static GameScene Board() => new GameScene().Ready().Use(TestLevel.Create());

    private static bool Available(Node button) => button.GetComponent<Button>()!.interactable;

    [Fact]
    public void A_lift_alone_saves_nothing_and_the_drop_saves_both_boxes_in_the_same_frame()
    {
        using var g = Board();
        var saved = new BoxDataReader();
        g.SetBox(1, BoxState.Normal, 3, 5, 5);
        g.SetBox(2, BoxState.Normal, 5);
        g.ClickBox(1);
        // The lifted 5s are still in the saved box, so a game closed at this point would not lose
        // them.
        Assert.Equal(new[] { 3, 5, 5 }, saved.Ids(1));
        // A click is a press and a release, and the game acts on the release, so two frames are
        // just enough to see the drop while its coins are still moving.
        g.Backend.Click(g.ScreenPointOf(g.Box(2)));
        g.Frames(2);
        // The target does not wait for its coins to land: a game closed while they fly keeps them.
        Assert.Equal(new[] { 3 }, saved.Ids(1));
        Assert.Equal(new[] { 5, 5, 5 }, saved.Ids(2));
        g.Seconds(0.1f);
        Assert.Equal(new[] { 5, 5, 5 }, saved.Ids(2));
    }

    [Fact]
    public void A_refused_drop_shakes_every_coin_of_the_target_and_the_source_loses_its_completion_until_they_return()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, Enumerable.Repeat(3, 10).ToArray());
        g.SetBox(2, BoxState.Normal, 1, 2, 4);
        // Lets the coins come to rest at their start scale, because the shake is later judged as a
        // departure from it.
        g.Seconds(0.3f);
        Assert.All(g.Box(2).boxModel_Stack, c => Assert.Equal(c.startScale, c.node.localScale));
        g.ClickBox(1);
        Assert.Equal(10, g.Board.selectedObj_List.Count);
        // Lifting all ten coins does not yet cost the box its Complete state; the refused drop
        // below does.
        Assert.Equal(BoxState.Complete, g.Box(1).boxState);
        // Box 2 has a 4 on top, so it refuses the 3s and they stay in hand.
        g.Backend.Click(g.ScreenPointOf(g.Box(2)));
        g.Frames(4);
        Assert.All(g.Box(2).boxModel_Stack, c => Assert.NotEqual(c.startScale, c.node.localScale));
        Assert.Equal(BoxState.Normal, g.Box(1).boxState);
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        // A tap on the source box puts the coins back, and once they have landed the ten equal
        // coins make it Complete again.
        g.ClickBox(1);
        g.Seconds(0.3f);
        Assert.Equal(BoxState.Complete, g.Box(1).boxState);
        Assert.Empty(g.Board.selectedObj_List);
    }

    [Fact]
    public void Each_tap_on_an_open_box_refreshes_the_buttons_at_once()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, Enumerable.Repeat(3, 10).ToArray());
        g.SetBox(2, BoxState.Normal, 5);
        Assert.True(Available(g.Main.m_Merge_Btn_Obj));
        // Lifts the 5 from box 2. Merge and Deal must go off within these two frames, although box
        // 1 is still full.
        g.Backend.Click(g.ScreenPointOf(g.Box(2)));
        g.Frames(2);
        Assert.False(Available(g.Main.m_Merge_Btn_Obj));
        Assert.False(Available(g.Main.m_Deal_Btn_Obj));
        Assert.True(g.Main.m_Merge_Mesh_Img_Obj.activeSelf);
        // Dropping the 5 on box 3 ends the hold, so both buttons must be back within two frames.
        g.Backend.Click(g.ScreenPointOf(g.Box(3)));
        g.Frames(2);
        Assert.True(Available(g.Main.m_Merge_Btn_Obj));
        Assert.True(Available(g.Main.m_Deal_Btn_Obj));
    }

    [Fact]
    public void Taps_on_locked_boxes_while_holding_coins_change_nothing()
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 5, 5);
        g.ClickBox(1);
        var gold = Mintery.State.UserData.GetGold();
        // A tap on a locked box must not unlock it, spend gold or let go of the two 5s in hand.
        g.ClickBox(10);
        Assert.Equal(BoxState.Locked, g.Box(10).boxState);
        Assert.Equal(gold, Mintery.State.UserData.GetGold());
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        Assert.Equal(2, g.Board.selectedObj_List.Count);
    }

    [Theory]
    [InlineData(GameState.Pause)]
    [InlineData(GameState.Result)]
    public void Taps_do_nothing_while_play_is_not_running(GameState state)
    {
        using var g = Board();
        g.SetBox(1, BoxState.Normal, 5, 5);
        // Set directly on the manager after the layout, so the game state is the one thing that
        // keeps the tap from lifting the 5s.
        Mintery.Board.GameManager.instance!.gameState = state;
        g.ClickBox(1);
        Assert.Equal(MouseState.Free, g.Board.mouseState);
        Assert.Equal(new[] { 5, 5 }, g.Coins(1));
    }

    [Fact]
    public void The_box_under_the_mouse_is_highlighted_only_while_play_runs_and_nothing_covers_it()
    {
        using var g = Board();
        void HoverOver(System.Numerics.Vector2 at) => g.Runtime.PointerScript.Wait(at, 2);
        // Reads the emission of the tray's renderer; 0 means the box is not highlighted.
        float Glow(int id) => g.Box(id).m_Tray_Renderer!.emission;

        HoverOver(g.ScreenPointOf(g.Box(2)));
        g.Frames(2);
        Assert.True(Glow(2) > 0);
        Assert.Equal(0f, Glow(1));
        Assert.Same(g.Box(2), g.Board.hoverBox);

        HoverOver(g.ScreenPointOf(g.Box(1)));
        g.Frames(2);
        Assert.Equal(0f, Glow(2));
        Assert.True(Glow(1) > 0);

        // The settings dialog's backdrop covers the whole board.
        var settings = UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null)!;
        HoverOver(g.ScreenPointOf(g.Box(1)));
        g.Frames(2);
        // The dialog is what the pointer meets first, so even the tray right below it must stay
        // dark.
        Assert.NotNull(g.Board.GetClickUIObject());
        Assert.All(g.Board.boxList, b => Assert.Equal(0f, b.m_Tray_Renderer!.emission));
        // Hidden before the next check, so that the dialog cannot be what keeps box 2 dark while
        // the game is paused.
        settings.SetActive(false);

        Mintery.Board.GameManager.instance!.gameState = GameState.Pause;
        HoverOver(g.ScreenPointOf(g.Box(2)));
        g.Frames(2);
        Assert.Equal(0f, Glow(2));
    }
}
