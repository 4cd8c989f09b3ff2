using Mintery.Ads;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.Tests.Ads.Advert;
using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Screens;

/// <summary>One focus for every screen: moved by the arrows and Tab, pressed by Enter or Space, Esc its way back; one ring shows it.</summary>
public sealed class FocusTests
{
    private static FocusNavigator Focus(GameScene g) => g.Runtime.Canvas!.node.GetComponent<KeyboardShortcuts>()!.focus;

    /// <summary>
    /// The key is only queued on the backend; the two frames let the game handle it and bring focus
    /// and ring up to date before the caller looks.
    /// </summary>
    private static void Press(GameScene g, Key key)
    {
        g.Backend.PressKey(key);
        g.Frames(2);
    }

    /// <summary>
    /// Returns the panel's node after enough frames for it to settle. The further settings go
    /// through their own helper instead of a direct OpenUI.
    /// </summary>
    private static Node Open(GameScene g, UIID id)
    {
        if (id == UIID.UI_MoreSetting) return MoreSettingsScreen.Open(g).node;
        var panel = UIManager.OpenUI(id, UIID.UI_None, null)!;
        g.Frames(40);
        return panel;
    }

    public static TheoryData<UIID> Dialogs() => new() { UIID.UI_Setting, UIID.UI_MoreSetting, UIID.UI_Shop, UIID.UI_Warning, UIID.UI_Win, UIID.UI_Ending, UIID.UI_Help };

    [Theory, MemberData(nameof(Dialogs))]
    public void Every_control_of_a_dialog_is_reached_by_the_arrows_and_by_Tab(UIID id)
    {
        using var g = new GameScene().Ready();
        Open(g, id);
        var group = Focus(g).PanelGroup(id)!;
        var all = group.Targets().ToList();
        Assert.NotEmpty(all);

        var start = group.Current()!;
        var byTab = new HashSet<Button>();
        // As many steps as there are controls must visit the whole set and end where they began,
        // which is only possible if Tab stops at no control twice in a round.
        for (var i = 0; i < all.Count; i++)
        {
            byTab.Add(group.Current()!);
            group.Step(1);
        }
        Assert.Equal(all.ToHashSet(), byTab);
        Assert.Same(start, group.Current());

        // Every control leads by some arrow to every other.
        var reached = new HashSet<Button> { all[0] };
        // A breadth-first search from the first control, trying all four arrows from each control
        // found.
        var todo = new Queue<Button>(reached);
        while (todo.TryDequeue(out var from))
            foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                // Move changes the focus, so it is put back on the control under test before each
                // arrow.
                group.Focus(from);
                // A control is queued only if the arrow moved and it was not seen before, so the
                // search ends once nothing new turns up.
                if (group.Move(dx, dy) && reached.Add(group.Current()!)) todo.Enqueue(group.Current()!);
            }
        Assert.Equal(all.ToHashSet(), reached);
    }

    [Theory]
    [InlineData(UIID.UI_Warning, "m_No_Btn_Obj")]
    [InlineData(UIID.UI_Win, "m_Next_Btn_Obj")]
    [InlineData(UIID.UI_Setting, "m_Sound_Btn_Obj")]
    public void A_dialog_opens_with_the_focus_on_its_main_control_and_Enter_or_Space_presses_it(UIID id, string control)
    {
        // Each key gets a fresh scene, since the first press may close the dialog or change the
        // game.
        foreach (var key in new[] { Key.Enter, Key.Space })
        {
            using var g = new GameScene().Ready();
            // Puts the keyboard in use before the dialog opens; the ring is expected to show at
            // once, with no further key.
            Press(g, Key.Right);
            var panel = Open(g, id);
            var pressed = 0;
            var target = panel.GetComponentInChildren<UIParent>()!.DefaultFocus!;
            Assert.Equal(control, target.Name);
            // An extra listener counts the presses alongside the button's own action; the count
            // must be exactly one, not merely above zero.
            target.Btn().AddListener(() => pressed++);

            Assert.True(Focus(g).ring.shown);
            Assert.Same(target.Btn(), Focus(g).PanelGroup(id)!.Current());
            Press(g, key);

            Assert.Equal(1, pressed);
        }
    }

    [Fact]
    public void The_mouse_moves_the_focus_and_while_it_is_used_the_hover_is_the_one_highlight()
    {
        using var g = new GameScene().Ready();
        var panel = Open(g, UIID.UI_Warning).GetComponent<UI_Warning>()!;
        var yes = panel.m_Yes_Btn_Obj.Btn();
        g.Runtime.PointerScript.Wait(BoardPoint.Of(panel.m_Yes_Btn_Obj), 2);
        g.Frames(3);
        Assert.True(yes.isHovered);
        Assert.False(Focus(g).ring.shown);
        // The hover has already moved the focus to Yes, although the ring stays hidden while the
        // mouse is in use.
        Assert.Same(yes, Focus(g).PanelGroup(UIID.UI_Warning)!.Current());

        // The first key shows the focus where the mouse left it; the next moves it, and the hover goes.
        Press(g, Key.Right);
        Assert.True(Focus(g).ring.shown);
        Assert.Same(yes, Focus(g).PanelGroup(UIID.UI_Warning)!.Current());
        Assert.False(yes.isHovered);
        Press(g, Key.Tab);
        Assert.NotSame(yes, Focus(g).PanelGroup(UIID.UI_Warning)!.Current());
        Assert.False(yes.isHovered);
    }

    /// <summary>
    /// The mouse leaves the focus on a button it no longer shows: a Skip clicked away hands it to the nearest
    /// button, a hover that moved off leaves it where it was. Enter then first shows it, and only the next presses.
    /// </summary>
    [Theory]
    [InlineData("Skip clicked")]
    [InlineData("hover moved off the restart question's Yes")]
    public void After_the_mouse_the_first_Enter_only_shows_the_focus(string how)
    {
        using var g = new GameScene(walkthrough: how == "Skip clicked").Ready();
        g.Frames(2);
        // Kept as a function because the focus must be read afresh before and after the keys, and
        // the two cases read it from different places.
        Func<Button?> focused;
        if (how == "Skip clicked")
        {
            g.Click(Walkthrough.instance!.m_Skip_Btn_Obj);
            g.Frames(2);
            focused = () => Focus(g).boardButton;
        }
        else
        {
            var panel = Open(g, UIID.UI_Warning).GetComponent<UI_Warning>()!;
            g.Runtime.PointerScript.Wait(BoardPoint.Of(panel.m_Yes_Btn_Obj), 2);
            // 200 pixels away the pointer is clear of the button, so the hover ends while the
            // focus stays on Yes.
            g.Runtime.PointerScript.Wait(BoardPoint.Of(panel.m_Yes_Btn_Obj) + new System.Numerics.Vector2(0, 200), 2);
            g.Frames(5);
            focused = () => Focus(g).PanelGroup(UIID.UI_Warning)!.Current();
        }
        Assert.False(Focus(g).ring.shown);
        var button = focused()!;
        var pressed = 0;
        button.AddListener(() => pressed++);

        // The ring is hidden at this point, so the first Enter is spent on showing it and the
        // listener must not fire.
        Press(g, Key.Enter);
        Assert.Equal(0, pressed);
        Assert.True(Focus(g).ring.shown);
        Assert.Same(button, focused());

        Press(g, Key.Enter);
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void Past_the_grids_edge_the_arrows_reach_the_buttons_around_the_board_and_Enter_presses_them()
    {
        using var g = new GameScene().Ready();
        Press(g, Key.Right);
        // A null box means the focus has left the grid. The limit of 12 presses stops the loop if
        // it never does, and the assertion after it then fails.
        for (var i = 0; i < 12 && g.Board.keyboardFocus.box != null; i++) Press(g, Key.Up);
        Assert.Null(g.Board.keyboardFocus.box);
        Assert.Null(g.Board.hoverBox);
        var above = Focus(g).boardButton!;
        Assert.True(Focus(g).ring.shown);
        // Going back down returns to the grid, and up again must find the same button, so the way
        // between the two is stable.
        Press(g, Key.Down);
        Assert.NotNull(g.Board.keyboardFocus.box);
        Assert.Same(g.Board.keyboardFocus.box, g.Board.hoverBox);
        Press(g, Key.Up);
        Assert.Same(above, Focus(g).boardButton);

        var presses = 0;
        above.AddListener(() => presses++);
        Press(g, Key.Enter);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void Tab_goes_round_the_main_screens_buttons_and_the_grid()
    {
        using var g = new GameScene().Ready();
        Press(g, Key.Right);
        var seen = new HashSet<Button>();
        var visitsToGrid = 0;
        // The focus is either on a button or, when boardButton is null, on the grid. Two visits to
        // the grid enclose one full round of the buttons; 30 steps cap a Tab order that never
        // comes back.
        for (var i = 0; i < 30 && visitsToGrid < 2; i++)
        {
            Press(g, Key.Tab);
            if (Focus(g).boardButton is { } b) seen.Add(b);
            else visitsToGrid++;
        }
        Assert.Equal(2, visitsToGrid);
        foreach (var button in new[] { g.Main.m_Hint_Btn_Obj, g.Main.m_Deal_Btn_Obj, UI_Top.instance!.m_Setting_Btn_Obj, UI_Top.instance.m_Refresh_Btn_Obj })
            Assert.Contains(button.Btn(), seen);
        // The loop stops on a visit to the grid, so a box must hold the focus now, and the hover
        // must agree with it.
        Assert.NotNull(g.Board.keyboardFocus.box);
        Assert.Same(g.Board.keyboardFocus.box, g.Board.hoverBox);
    }

    [Fact]
    public void The_ring_keeps_framing_the_focused_box_after_an_undo()
    {
        using var g = new GameScene().Ready();
        g.SetBox(1, BoxState.Normal, 2, 1, 1);
        g.SetBox(2, BoxState.Normal, 1);
        // The keys pick up box 1's two 1s, step to box 2 and drop them there, which leaves the
        // focus on box 2.
        Press(g, Key.Right);
        Press(g, Key.Enter);
        Press(g, Key.Right);
        Press(g, Key.Enter);
        g.Seconds(0.5f);

        g.Backend.PressKey(Key.Z, Key.Ctrl);
        g.Frames(3);

        // The undo puts the coins back but must not take the focus back with them.
        Assert.Equal(new List<int> { 2, 1, 1 }, g.Coins(1));
        Assert.Same(g.Box(2), g.Board.keyboardFocus.box);
        Assert.True(Focus(g).ring.shown);
    }

    [Fact]
    public void A_full_screen_ad_is_closed_by_the_keys_only_once_its_close_shows()
    {
        // The launch's app-open ad: its close shows after a few seconds.
        using var g = new AdvertScene(consent: true);
        g.Until(() => g.AdView is { activeSelf: true }, 20);
        var view = g.AdView!.GetComponent<Mintery.Ads.Sim.StandInAdView>()!;
        Assert.False(view.isRewarded);
        // The close is not showing yet, so neither Escape nor Enter may shut the ad.
        g.Backend.PressKey(Key.Escape);
        g.Frames(2);
        g.Backend.PressKey(Key.Enter);
        g.Frames(2);
        Assert.True(g.AdView is { activeSelf: true });

        g.Until(() => view.m_Close_Btn_Obj.activeInHierarchy);
        // The ring comes up on it the frame after; Enter presses what the ring shows.
        g.Frames(1);
        Assert.True(g.AdView!.Find("FocusRing")!.activeSelf);
        g.Backend.PressKey(Key.Enter);
        g.Frames(2);

        Assert.Null(g.AdView);
        // Relies on the order of InputLayer's values: a layer below Consent means the ad has let
        // go of the input.
        Assert.True(InputOwner.Current < InputLayer.Consent);
    }

    [Fact]
    public void A_rewarded_videos_close_takes_the_focus_only_once_the_reward_is_earned()
    {
        using var g = new AdvertScene(consent: true);
        g.Until(() => UI_Main.instance != null && UIManager.TopPanel() == UIID.UI_Main, 20);
        // The launch's own ad may be up first; it has to go before the rewarded one can be shown
        // and told apart from it.
        if (g.AdView is { activeSelf: true }) g.CloseAd();
        g.Until(() => GameAdvert.instance!.rewarded?.CanShowAd() == true);
        var paid = 0;
        GameAdvert.ShowRequestRewardBasedVideo("Shuffle_ADs", () => paid++);
        g.Until(() => g.AdView is { activeSelf: true });
        var view = g.AdView!.GetComponent<Mintery.Ads.Sim.StandInAdView>()!;
        var focus = g.AdView.GetComponent<Mintery.Ads.Sim.StandInFocus>()!;

        // Space, the habit of Deal, and Enter while the video plays: the close is there for the mouse, not the keys.
        foreach (var key in new[] { Key.Space, Key.Enter, Key.Space })
        {
            g.Backend.PressKey(key);
            g.Frames(2);
        }
        // The close is already visible, so the missing focus is a rule about the keys and not a
        // result of a hidden button.
        Assert.True(view.m_Close_Btn_Obj.activeInHierarchy);
        Assert.Null(focus.focused);
        Assert.False(g.AdView.Find("FocusRing")!.activeSelf);

        g.Until(() => view.rewardEarned);
        g.Frames(1);
        Assert.Same(view.m_Close_Btn_Obj, focus.focused?.node);
        Assert.True(g.AdView.Find("FocusRing")!.activeSelf);
        g.Backend.PressKey(Key.Enter);
        // The payout may come some frames after the press, so the test waits for it and then
        // checks that it came exactly once.
        g.Until(() => paid > 0);

        Assert.Null(g.AdView);
        Assert.Equal(1, paid);
    }

    /// <summary>Bands at least 2 px wide at the default window, and one of them at least 3:1 against any colour around.</summary>
    [Fact]
    public void The_ring_is_plain_on_every_background()
    {
        // At a scale of 0.5 a band must be at least 4 units wide to cover 2 pixels.
        const float defaultScale = 540f / 1080;
        Assert.True(FocusRing.DarkBand * defaultScale >= 2 && FocusRing.LightBand * defaultScale >= 2);
        var worst = double.MaxValue;
        // Steps of 15 hit both 0 and 255, giving 18 values a channel and 5832 colours, pure black
        // and pure white among them.
        for (var r = 0; r < 256; r += 15)
        for (var gr = 0; gr < 256; gr += 15)
        for (var b = 0; b < 256; b += 15)
        {
            var around = new Color(r / 255f, gr / 255f, b / 255f, 1);
            // One band that stands out is enough, so the better of the two counts for each colour,
            // and the worst colour decides.
            worst = Math.Min(worst, Math.Max(Contrast(around, FocusRing.Dark), Contrast(around, FocusRing.Light)));
        }
        Assert.True(worst >= 3, $"worst contrast {worst:0.00}:1");
    }

    /// <summary>
    /// The WCAG contrast ratio: lighter over darker, each raised by 0.05, so argument order does
    /// not matter. Black on white gives 1.05 / 0.05 = 21, and equal colours give 1.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Relative luminance: each sRGB channel is made linear and then weighted. The weights add up
    /// to 1, so white gives 1 and black 0; alpha is left out.
    /// </summary>
    private static double Luminance(Color c)
    {
        static double Lin(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.r) + 0.7152 * Lin(c.g) + 0.0722 * Lin(c.b);
    }
}
