/*
 * Lays out the level screen at several window sizes and checks it by geometry and by real clicks:
 * boxes answer where they are drawn, and buttons, board and walkthrough card keep clear of each
 * other. Some tests size the window before Ready, so the screen is built in that shape, while the
 * first resizes a running game to switch the layout live. Overlaps are judged on screen bounds,
 * pairwise in the button test and through Covered for a strip laid over the screen.
 */
using System.Numerics;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Screens;

/// <summary>The level screen in tall and wide windows: each control has its own place, and the board answers where it is drawn.</summary>
public sealed class LayoutTests
{
    [Fact]
    public void Every_box_of_the_last_level_takes_its_own_click_tall_wide_and_after_switching_live()
    {
        using var g = new GameScene().Ready();
        // The saved level only reaches the board through Init, which has to run after it is set.
        UserData.SetRecentLevel(40);
        g.Main.Init();
        g.Frames(1);
        // Tall, wide, and back: the last two switch the layout under a board that is not built again.
        foreach (var (width, height) in new[] { (540, 960), (1600, 900), (720, 1280) })
        {
            g.Runtime.Screen.Resize(width, height);
            g.Frames(1);
            Assert.Equal(width > height, ScreenLayout.Of(g.Runtime)!.shape.wide);
            foreach (var box in g.Board.boxList)
            {
                var at = AimedAt(g, box);
                Assert.Same(box, g.Board.GetBoxAtScreenPoint(at));
                // A locked box is only hit-tested; the click checks below are for boxes that can
                // be played.
                if (box.boxState == BoxState.Locked) continue;
                g.Backend.Click(at);
                g.Frames(3);
                Assert.Same(box, g.Board.lastBox_Tra);
                // Picked-up coins may be in selectedObj_List instead of the stack, so both are
                // counted. A box with coins must now be selected, and an empty one must leave the
                // board free.
                Assert.Equal(box.boxModel_Stack.Count + g.Board.selectedObj_List.Count > 0, g.Board.mouseState == MouseState.Seleted);
                // A second click on the same box drops the selection, so the next box starts from
                // a free board.
                g.Backend.Click(at);
                g.Frames(3);
                Assert.Equal(MouseState.Free, g.Board.mouseState);
            }
        }
    }

    /// <summary>Where a player clicks a box: on its top coin, or on the tray when it holds none.</summary>
    private static Vector2 AimedAt(GameScene g, CG_Box box)
    {
        // Peek throws on an empty stack, so an empty box is aimed at by its own position.
        if (box.boxModel_Stack.Count == 0) return g.ScreenPointOf(box);
        var p = g.Runtime.MainCamera!.WorldToScreenPoint(box.boxModel_Stack.Peek().node.position);
        return new Vector2(p.X, p.Y);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void The_walkthrough_card_covers_neither_the_goal_track_nor_a_control(int width, int height)
    {
        using var g = new GameScene(walkthrough: true);
        g.Runtime.Screen.Resize(width, height);
        g.Ready();
        g.Frames(2);
        var card = Walkthrough.instance!.m_Bubble_Obj;
        Assert.True(card.activeInHierarchy);
        Assert.Empty(Covered(g, card));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    public void The_level_screens_buttons_keep_off_each_other_and_off_the_board(int width, int height)
    {
        using var g = new GameScene();
        g.Runtime.Screen.Resize(width, height);
        g.Ready();
        UserData.SetRecentLevel(40);
        g.Main.Init();
        g.Frames(2);
        var buttons = new List<Button>();
        g.Main.node.GetComponentsInChildren(buttons);
        var shown = buttons.Where(b => b.node.activeInHierarchy).Select(b => (b.node.Name, box: b.node.GetComponent<RectTransform>()!.ScreenBounds())).ToList();
        // Makes sure the button is there to be checked; a hidden one could not clash and would
        // pass unnoticed.
        Assert.Contains(shown, b => b.Name == "m_Daily_Btn_Obj");
        var board = g.Main.m_Board_Area.GetComponent<RectTransform>()!.ScreenBounds();
        var clashes = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        {
            if (Overlap(shown[i].box, board)) clashes.Add($"{shown[i].Name} over the board");
            // Starts after i, so each pair is compared once and no button with itself.
            for (var j = i + 1; j < shown.Count; j++)
                if (Overlap(shown[i].box, shown[j].box)) clashes.Add($"{shown[i].Name} over {shown[j].Name}");
        }
        Assert.Empty(clashes);
    }

    /// <summary>
    /// Strict comparisons let edges touch: spans 0 to 100 and 100 to 200 do not overlap, as 100
    /// &gt; 100 is false.
    /// </summary>
    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X && a.max.X > b.min.X && a.min.Y < b.max.Y && a.max.Y > b.min.Y;

    /// <summary>What a strip on the level screen hides: the track, the level's label, a shown button other than its own, or the board's area.</summary>
    public static List<string> Covered(GameScene g, Node strip)
    {
        var main = g.Main;
        var others = new List<Node> { main.m_TrackBg_Obj, main.m_Level_Obj, main.m_Board_Area };
        var buttons = new List<Button>();
        g.Runtime.Canvas!.node.GetComponentsInChildren(buttons);
        // The strip's own buttons, such as a Skip on the card, lie on it by design and are left
        // out.
        others.AddRange(buttons.Select(b => b.node).Where(n => !IsUnder(n, strip)));
        var (min, max) = strip.GetComponent<RectTransform>()!.ScreenBounds();
        // The var pattern only names the two corners and matches any bounds; the comparisons after
        // it decide. Inactive nodes drop out before they are measured.
        return others.Where(n => n.activeInHierarchy && n.GetComponent<RectTransform>()!.ScreenBounds() is var (a, b)
                && a.X < max.X && b.X > min.X && a.Y < max.Y && b.Y > min.Y)
            .Select(n => n.Name).ToList();
    }

    /// <summary>
    /// Walks up through the parents; a node counts as under itself.
    /// </summary>
    private static bool IsUnder(Node n, Node root)
    {
        for (var p = n; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
