/*
 * UIManager's rules for opening, creating, stacking and closing panels are checked here on a scene
 * that has already reached the main screen. Panels are addressed by UIID, curUIID tells which one
 * is current, and the sibling index tells which is drawn on top. One test measures instead of
 * opening: it walks through the identifiers, has GetUi create the panels not opened yet, and
 * compares the rectangles on their cards.
 */
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Screens;

public class PanelFrameworkTests
{
    /// <summary>
    /// The two nearest misses: one below zero, and the number of identifiers, which lies one past
    /// the last when they are numbered from 0 without gaps.
    /// </summary>
    public static TheoryData<int> OutOfRange() => new() { -1, Enum.GetValues<UIID>().Length };

    [Theory, MemberData(nameof(OutOfRange))]
    public void Opening_an_identifier_out_of_range_gives_nothing_and_keeps_the_current_panel(int id)
    {
        using var g = new GameScene().Ready();
        Assert.Null(UIManager.OpenUI((UIID)id, UIID.UI_None, null));
        Assert.Equal(UIID.UI_Main, UIManager.Instance.curUIID);
    }

    /// <summary>A title that reaches a button in its card's corner runs into it, or under the ring that frames it when focused.</summary>
    [Fact]
    public void Every_dialogs_title_keeps_clear_of_the_buttons_beside_it_and_their_focus_ring()
    {
        using var g = new GameScene().Ready();
        // How far the focus ring reaches beyond a button's edge: the gap plus both bands.
        const float ring = FocusRing.Gap + FocusRing.LightBand + FocusRing.DarkBand;
        var clashes = new List<string>();
        var cards = 0;
        foreach (var id in Enum.GetValues<UIID>())
        {
            // Skips identifiers without a panel, panels without a card and cards without text. The
            // title is the first direct child of the card that carries a Text.
            if (UIManager.GetUi(id)?.Find("m_UI_Obj") is not { } card || card.Children.FirstOrDefault(c => c.GetComponent<Text>() != null) is not { } title) continue;
            cards++;
            var (tx, ty, tw, th) = title.Rect().rect;
            var (tcx, tcy) = (title.localPosition.X, title.localPosition.Y);
            foreach (var b in card.Children.Where(c => c.GetComponent<Button>() != null))
            {
                var (bx, by, bw, bh) = b.Rect().rect;
                var (bcx, bcy) = (b.localPosition.X, b.localPosition.Y);
                // Positions are centres of reference and the rect holds offsets from them, so
                // their sum gives an edge. This asks whether title and button share any height;
                // merely touching does not count.
                var beside = tcy + ty < bcy + by + bh && bcy + by < tcy + ty + th;
                // The button is widened by the ring on both sides. With a ring of 12, a title
                // ending at 100 and a button starting at 110 clash, because 110 - 12 = 98 lies
                // before 100.
                var near = tcx + tx < bcx + bx + bw + ring && bcx + bx - ring < tcx + tx + tw;
                if (beside && near) clashes.Add($"{id}: {title.Name} reaches {b.Name}");
            }
        }
        // Without this floor the test would pass with nothing measured if the cards or their
        // titles could no longer be found.
        Assert.True(cards >= 8, $"only {cards} dialog cards found");
        Assert.Empty(clashes);
    }

    [Fact]
    public void The_top_bar_and_the_prompt_never_become_current_while_a_dialog_does_until_it_closes()
    {
        using var g = new GameScene().Ready();
        UIManager.OpenUI(UIID.UI_Top, UIID.UI_None, null);
        UIManager.OpenUI(UIID.UI_Prompt, UIID.UI_None, null);
        // Both panels were opened after the main screen, yet neither takes over as current; the
        // settings dialog below does.
        Assert.Equal(UIID.UI_Main, UIManager.Instance.curUIID);
        var settings = UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null)!;
        Assert.Equal(UIID.UI_Setting, UIManager.Instance.curUIID);
        UIManager.CloseUI(settings, false);
        Assert.Equal(UIID.UI_Main, UIManager.Instance.curUIID);
        Assert.False(settings.activeSelf);
    }

    [Fact]
    public void Reopening_a_shown_panel_runs_its_open_work_again_and_puts_it_on_top()
    {
        using var g = new GameScene().Ready();
        var win = UIManager.OpenUI(UIID.UI_Win, UIID.UI_None, null)!;
        var warning = UIManager.OpenUI(UIID.UI_Warning, UIID.UI_None, null)!;
        Assert.True(warning.GetSiblingIndex() > win.GetSiblingIndex());
        // The win panel is still shown beneath the warning, so this call has to raise it although
        // there is nothing to make visible.
        UIManager.OpenUI(UIID.UI_Win, UIID.UI_None, null);
        Assert.True(win.GetSiblingIndex() > warning.GetSiblingIndex());
        Assert.True(win.activeSelf);
    }

    [Fact]
    public void Getting_a_panel_that_never_opened_creates_it_hidden_without_opening_it()
    {
        using var g = new GameScene().Ready();
        var warning = UIManager.GetUi(UIID.UI_Warning)!;
        Assert.Equal("UI_Warning", warning.Name);
        Assert.False(warning.activeSelf);
        // A second call returns the same node, so asking for a panel repeatedly does not pile up
        // copies.
        Assert.Same(warning, UIManager.GetUi(UIID.UI_Warning));
    }

    [Fact]
    public void Identifiers_without_a_panel_open_nothing_and_closing_every_panel_skips_the_empty_slots()
    {
        using var g = new GameScene().Ready();
        // The loading panel opens the special offer, which has no panel; the design keeps that call, so it must stay a silent none.
        Assert.Null(UIManager.OpenUI(UIID.UI_SpecialOffer, UIID.UI_None, null));
        UIManager.CloseAllUI();
        // The main screen is a panel like the others, so closing all of them hides it too.
        Assert.False(UI_Main.instance!.node.activeSelf);
    }

    [Fact]
    public void Closing_a_node_that_is_no_panel_only_writes_the_log_line()
    {
        using var g = new GameScene().Ready();
        var stray = g.Runtime.Scene.CreateNode("Stray");
        UIManager.CloseUI(stray, false);
        // The message means "name of the closed panel", followed by the node's name.
        Assert.Contains("关闭的界面的名称:Stray", g.Log.Recent);
    }
}
