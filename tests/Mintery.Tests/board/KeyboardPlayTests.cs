/*
 * Plays the board from the keyboard in a headless game: arrows move a focus from box to box, Enter
 * lifts or drops there, and letter keys stand in for the buttons. The cases check that focus,
 * highlight and mouse agree on one box and that Enter obeys the rules of a click. The last case
 * wins the first level by turning each hint into key presses.
 */
using System.Numerics;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Board;

public sealed class KeyboardPlayTests
{
    private static void Press(GameScene g, Key key)
    {
        g.Backend.PressKey(key);
        g.Frames(3);
    }

    /// <summary>
    /// SingleOrDefault throws if two boxes glow, so each call also checks that at most one is
    /// highlighted; null means none is.
    /// </summary>
    private static CG_Box? Lit(GameScene g) => g.Board.boxList.SingleOrDefault(b => b.m_Tray_Renderer!.emission > 0);

    [Fact]
    public void Arrows_move_the_focus_over_the_grid_and_it_is_the_one_highlighted_box()
    {
        using var g = new GameScene().Ready();
        // The first arrow does not move anything: it only puts the focus on box 1.
        Press(g, Key.Right);
        Assert.Same(g.Box(1), g.Board.hoverBox);
        Assert.Same(g.Box(1), Lit(g));
        // Two columns: right, then up a row (away from the player), then against the grid's edges.
        var path = new (Key key, int box)[] { (Key.Right, 2), (Key.Right, 2), (Key.Up, 4), (Key.Left, 3), (Key.Up, 5), (Key.Down, 3) };
        // In two columns Up adds 2 to the box id and Down takes 2 away, as in 3 to 5 and back. The
        // second Right stays on 2.
        foreach (var (key, box) in path)
        {
            Press(g, key);
            Assert.Same(g.Box(box), g.Board.keyboardFocus.box);
            Assert.Same(g.Box(box), Lit(g));
        }
    }

    [Fact]
    public void The_mouse_takes_the_highlight_back_when_it_moves_and_the_keys_go_on_from_its_box()
    {
        using var g = new GameScene().Ready();
        Press(g, Key.Right);
        Press(g, Key.Right);
        Assert.Same(g.Box(2), Lit(g));

        g.Runtime.PointerScript.Wait(g.ScreenPointOf(g.Box(3)), 2);
        g.Frames(3);
        Assert.Same(g.Box(3), Lit(g));
        Assert.Same(g.Box(3), g.Board.keyboardFocus.box);

        // The first arrow after the mouse only takes over the highlight where the mouse left it;
        // the second one moves, from 3 to 4.
        Press(g, Key.Right);
        Assert.Same(g.Box(3), Lit(g));
        Press(g, Key.Right);
        Assert.Same(g.Box(4), Lit(g));
    }

    [Fact]
    public void Enter_lifts_and_drops_under_the_rules_of_a_tap()
    {
        using var g = new GameScene().Ready();
        g.SetBox(1, BoxState.Normal, 2, 1, 1);
        g.SetBox(2, BoxState.Normal, 1);
        g.SetBox(3, BoxState.Normal, 3);
        Press(g, Key.Right);
        Press(g, Key.Enter);
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        // Left is stopped by the grid's edge and Up leads to box 3, whose 3 does not take the held
        // 1s, so they stay in hand.
        Press(g, Key.Left);
        Press(g, Key.Up);
        Press(g, Key.Enter);
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
        Assert.Equal(new List<int> { 3 }, g.Coins(3));

        // Back down to box 1 and right to box 2, where the 1s match.
        Press(g, Key.Down);
        Press(g, Key.Right);
        Press(g, Key.Enter);
        g.Seconds(0.5f);

        Assert.Equal(MouseState.Free, g.Board.mouseState);
        Assert.Equal(new List<int> { 2 }, g.Coins(1));
        Assert.Equal(new List<int> { 1, 1, 1 }, g.Coins(2));
    }

    [Fact]
    public void Enter_does_nothing_on_the_board_while_a_panel_covers_it()
    {
        using var g = new GameScene().Ready();
        g.SetBox(1, BoxState.Normal, 2, 1, 1);
        Press(g, Key.Right);
        UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null);
        g.Frames(2);

        Press(g, Key.Enter);

        Assert.Equal(MouseState.Free, g.Board.mouseState);
        Assert.Equal(new List<int> { 2, 1, 1 }, g.Coins(1));
    }

    [Fact]
    public void The_first_level_is_won_with_the_keyboard_alone()
    {
        using var g = new GameScene().Ready();
        var columns = GameTools.ParseGrid(g.Board.curLevelData!.boxArray).columns;
        var focus = g.Board.keyboardFocus;
        // Gives the focus a box, which the steering below relies on.
        Press(g, Key.Right);
        // The cap ends a game that is never won; the level assertion after the loop then fails.
        for (var step = 0; step < 600 && g.State == GameState.Playing; step++)
        {
            // The board takes no play in this state, so time is run on before the next hint is
            // asked.
            if (g.Board.mouseState == MouseState.Stop)
            {
                g.Seconds(0.7f);
                continue;
            }
            var hint = g.HintWhenReady()!;
            if (hint.button is { } button)
            {
                // The key choice below knows only Merge, Deal and Shuffle, and would press S for
                // any other button.
                Assert.NotSame(UI_Top.instance!.m_Refresh_Btn_Obj, button);
                Press(g, button == g.Main.m_Merge_Btn_Obj ? Key.M : button == g.Main.m_Deal_Btn_Obj ? Key.D : Key.S);
                g.Seconds(0.7f);
                continue;
            }
            // A hint without a destination needs one Enter, on its own box; otherwise the first
            // Enter lifts and the second drops.
            foreach (var box in hint.to == null ? new[] { hint.from! } : new[] { hint.from!, hint.to })
            {
                for (var k = 0; k < 20 && focus.box != box; k++)
                {
                    // Counted from 0, the remainder by columns is the column and the quotient the
                    // row. From box 1 to box 4 in two columns, 0 to 3, that gives Right first and
                    // then Up.
                    int at = focus.box!.boxID - 1, goal = box.boxID - 1;
                    Press(g, goal % columns > at % columns ? Key.Right : goal % columns < at % columns ? Key.Left : goal / columns > at / columns ? Key.Up : Key.Down);
                }
                Press(g, Key.Enter);
            }
            g.Seconds(0.5f);
        }

        // Winning level 1 makes level 2 the recent one, before the win panel is closed.
        Assert.Equal(2, UserData.GetRecentLevel());
        g.Seconds(2);
        Assert.Equal(UIID.UI_Win, UIManager.TopPanel());
        Press(g, Key.Escape);
        g.Seconds(1);
        Assert.Equal(2, g.Board.curLevelData!.level);
    }
}
