/*
 * Each test puts the game into a named situation, presses a key or clicks a button, then reads
 * which panels are shown, which is on top and what reached the board. Build makes the stacks of
 * panels inside a GameScene, while Overlaid makes the ad and consent situations inside an
 * AdvertScene. BoardButtons is attached afterwards and counts the presses arriving at the board's
 * three buttons. Shown reads the dialogs from UIManager, so that the tests compare real visibility
 * with TopPanel and curUIID.
 */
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

/// <summary>
/// Keys follow what is on screen: the topmost shown panel takes Esc, and the board's keys reach its buttons
/// only while no panel, full-screen ad or consent question covers the board.
/// </summary>
public sealed class PanelStackKeysTests
{
    /// <summary>
    /// The dialogs these tests stack over the board. The main screen and the top bar are left out,
    /// so an empty result from Shown means that nothing covers the board. Shown returns them in
    /// this order, not in drawing order.
    /// </summary>
    private static readonly UIID[] Dialogs = { UIID.UI_Setting, UIID.UI_Win, UIID.UI_Shop, UIID.UI_Warning };

    /// <summary>Counts the presses that reach each board button, whatever the board would make of them.</summary>
    private sealed class BoardButtons
    {
        /// <summary>
        /// Each watched key starts at zero, so reading one that was not pressed gives 0 instead of
        /// throwing. Other keys, such as Esc, have no entry.
        /// </summary>
        public readonly Dictionary<Key, int> Presses = new() { [Key.Space] = 0, [Key.M] = 0, [Key.S] = 0 };

        /// <summary>
        /// Create it after the situation is built: it makes the three buttons usable whatever state
        /// they were in, and presses made before it are not counted.
        /// </summary>
        public BoardButtons(UI_Main main)
        {
            Watch(main.m_Deal_Btn_Obj, Key.Space);
            Watch(main.m_Merge_Btn_Obj, Key.M);
            Watch(main.m_Shuffle_Btn_Obj, Key.S);
        }

        private void Watch(Node button, Key key)
        {
            // A hidden or disabled button would swallow the press, and a count of 0 would then
            // prove nothing about the panels. With both forced on, only what covers the board can
            // hold a key back.
            button.SetActive(true);
            button.Btn().interactable = true;
            button.Btn().AddListener(() => Presses[key]++);
        }

        /// <summary>
        /// Summing over the buttons also catches a key that lands on the wrong one.
        /// </summary>
        public int Total => Presses.Values.Sum();
    }

    private static void Open(UIID id) => UIManager.OpenUI(id, UIID.UI_None, null);

    /// <summary>
    /// Reaches each stack from the plain board, by key or click where the player could. Settings
    /// over another panel is opened through UIManager, since the settings button and Esc do not
    /// open it there.
    /// </summary>
    private static void Build(GameScene g, string stack)
    {
        switch (stack)
        {
            case "board": break;
            case "settings": g.Backend.PressKey(Key.Escape); break;
            case "restart confirmation": g.Click(UI_Top.instance!.m_Refresh_Btn_Obj); break;
            case "shop": g.Click(UI_Top.instance!.m_AddGold_Btn_Obj); break;
            case "win panel": g.WinByOneMerge(); break;
            case "settings over win": g.WinByOneMerge(); Open(UIID.UI_Setting); break;
            case "settings over shop": g.Click(UI_Top.instance!.m_AddGold_Btn_Obj); Open(UIID.UI_Setting); break;
            // A misspelt name in a test's data fails here instead of quietly testing the bare
            // board.
            default: throw new ArgumentException("no such stack: " + stack);
        }
        // Key presses are taken up while frames run, so the stack is only complete after these.
        g.Frames(2);
    }

    /// <summary>
    /// Reads the slots directly because GetUi would create missing panels. An empty slot fails the
    /// pattern and counts as not shown.
    /// </summary>
    private static UIID[] Shown() => Dialogs.Where(id => UIManager.Instance.Uis[(int)id] is { activeSelf: true }).ToArray();

    /// <summary>
    /// The third value lists the panels still shown after the key, separated by spaces, and the
    /// last tells whether the board gets it. For "settings over win", Esc leaves "UI_Win" because
    /// only the top panel closes, while S leaves both in place and reaches no button.
    /// </summary>
    [Theory]
    [InlineData("board", Key.Escape, "UI_Setting", false)]
    [InlineData("board", Key.Space, "", true)]
    [InlineData("board", Key.M, "", true)]
    [InlineData("board", Key.S, "", true)]
    [InlineData("settings", Key.Escape, "", false)]
    [InlineData("settings", Key.D, "UI_Setting", false)]
    [InlineData("restart confirmation", Key.Escape, "", false)]
    [InlineData("restart confirmation", Key.D, "UI_Warning", false)]
    [InlineData("restart confirmation", Key.M, "UI_Warning", false)]
    [InlineData("shop", Key.Escape, "", false)]
    [InlineData("shop", Key.D, "UI_Shop", false)]
    [InlineData("shop", Key.S, "UI_Shop", false)]
    [InlineData("win panel", Key.Escape, "", false)]
    [InlineData("win panel", Key.D, "UI_Win", false)]
    [InlineData("win panel", Key.M, "UI_Win", false)]
    [InlineData("settings over win", Key.Escape, "UI_Win", false)]
    [InlineData("settings over win", Key.D, "UI_Win UI_Setting", false)]
    [InlineData("settings over win", Key.S, "UI_Win UI_Setting", false)]
    [InlineData("settings over shop", Key.Escape, "UI_Shop", false)]
    [InlineData("settings over shop", Key.D, "UI_Shop UI_Setting", false)]
    [InlineData("settings over shop", Key.M, "UI_Shop UI_Setting", false)]
    public void A_key_acts_on_the_topmost_panel_and_the_board_only_when_nothing_covers_it(string stack, Key key, string shownAfter, bool boardTakesIt)
    {
        using var g = new GameScene().Ready();
        Build(g, stack);
        var buttons = new BoardButtons(g.Main);

        g.Backend.PressKey(key);
        g.Frames(2);

        // An empty text must give an empty list; without the option, Split would return one empty
        // entry and the enum parse would throw.
        var expected = shownAfter.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<UIID>).ToArray();
        // Both sides are sorted because the table names panels from the bottom up and Shown uses
        // the order of Dialogs.
        Assert.Equal(expected.Order(), Shown().Order());
        Assert.Equal(boardTakesIt ? 1 : 0, buttons.Total);
        // Together with the total of 1 this proves that the press reached its own button and no
        // other.
        if (boardTakesIt) Assert.Equal(1, buttons.Presses[key]);
        // The current panel is what is on top, never the board under a panel still shown.
        var top = UIManager.TopPanel();
        // With nothing left open the main screen has to be current; otherwise the current panel
        // must match TopPanel, which the next line ties to the panels expected.
        Assert.Equal(expected.Length == 0 ? UIID.UI_Main : top, UIManager.Instance.curUIID);
        if (expected.Length > 0) Assert.Contains(top, expected);
    }

    [Fact]
    public void Esc_peels_settings_off_the_shop_and_then_closes_the_shop()
    {
        using var g = new GameScene().Ready();
        Build(g, "settings over shop");
        Assert.Equal(UIID.UI_Setting, UIManager.TopPanel());

        g.Backend.PressKey(Key.Escape);
        g.Frames(2);
        Assert.Equal(new[] { UIID.UI_Shop }, Shown());

        g.Backend.PressKey(Key.Escape);
        g.Frames(2);
        Assert.Empty(Shown());
        Assert.Equal(UIID.UI_Main, UIManager.Instance.curUIID);
    }

    [Fact]
    public void Closing_the_settings_over_the_win_panel_leaves_the_won_board_untouched_by_deal()
    {
        using var g = new GameScene().Ready();
        Build(g, "settings over win");
        var gold = UserData.GetGold();
        // Gives the settings card time to finish popping open, so that the click lands on its
        // close button.
        g.Seconds(0.6f);

        g.Click(UIManager.GetUi(UIID.UI_Setting)!.GetComponent<UI_Setting>()!.m_Close_Btn_Obj);
        Assert.Equal(UIID.UI_Win, UIManager.Instance.curUIID);
        g.Backend.PressKey(Key.D);
        g.Frames(2);

        Assert.Equal(gold, UserData.GetGold());
        // The game is still in its result state, so closing the settings neither resumed play nor
        // moved on to the next level.
        Assert.Equal(GameState.Result, g.State);
    }

    [Fact]
    public void Esc_on_the_win_panel_plays_the_next_level_as_next_does()
    {
        using var g = new GameScene().Ready();
        Build(g, "win panel");

        g.Backend.PressKey(Key.Escape);
        g.Frames(2);

        Assert.False(UI_Win.instance!.node.activeInHierarchy);
        // A fresh save starts at level 1, so level 2 shows that Esc moved on instead of only
        // hiding the panel.
        Assert.Equal(2, g.Board.curLevelData!.level);
        Assert.Equal(GameState.Playing, g.State);
        // Gold falling after Space shows that the new board takes keys again, which a panel left
        // open would prevent.
        var gold = UserData.GetGold();
        g.Backend.PressKey(Key.Space);
        g.Frames(2);
        Assert.True(UserData.GetGold() < gold);
    }

    [Theory]
    [InlineData("No")]
    [InlineData("Esc")]
    public void Declining_the_restart_adds_the_return_pressure_and_leaves_the_board(string how)
    {
        using var g = new GameScene().Ready();
        // Deals first so that the board differs from the level's start. On an untouched board a
        // restart done by mistake would leave the same coins and go unnoticed.
        g.Main.OnClick_Deal_Btn();
        g.Seconds(0.5f);
        var board = g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList();
        Build(g, "restart confirmation");
        // Building the stack may already have changed the pressure; from zero, the value read at
        // the end is what declining added.
        GameAdvert.instance!.advertVar = 0;

        if (how == "No") g.Click(UI_Warning.instance!.m_No_Btn_Obj);
        else
        {
            g.Backend.PressKey(Key.Escape);
            g.Frames(2);
        }

        Assert.Equal(AdvertOdd.AD_ReturnMain_Pause, GameAdvert.instance.advertVar);
        Assert.Equal(board, g.Board.boxList.Select(b => g.Coins(b.boxID)).ToList());
        Assert.False(UI_Warning.instance!.node.activeInHierarchy);
    }

    [Fact]
    public void Restarting_adds_the_restart_pressure()
    {
        using var g = new GameScene().Ready();
        Build(g, "restart confirmation");
        // Set to zero after the confirmation is open, so that only the restart itself is measured.
        GameAdvert.instance!.advertVar = 0;

        g.Click(UI_Warning.instance!.m_Yes_Btn_Obj);

        Assert.Equal(AdvertOdd.AD_RestartGame, GameAdvert.instance.advertVar);
    }

    [Theory]
    [InlineData("shop")]
    [InlineData("win panel")]
    [InlineData("settings over shop")]
    public void Restarting_leaves_no_panel_over_the_new_board(string under)
    {
        using var g = new GameScene().Ready();
        Build(g, under);
        // Opened through UIManager because the top bar's restart button does not answer while
        // another panel covers the board.
        Open(UIID.UI_Warning);
        g.Frames(1);

        g.Click(UI_Warning.instance!.m_Yes_Btn_Obj);

        // Yes has to close the panel beneath as well as the confirmation; for "settings over shop"
        // that makes three.
        Assert.Empty(Shown());
        Assert.Equal(UIID.UI_Main, UIManager.TopPanel());
        Assert.Equal(UIID.UI_Main, UIManager.Instance.curUIID);
        Assert.Equal(GameState.Playing, g.State);
        var gold = UserData.GetGold();
        g.Backend.PressKey(Key.Space);
        g.Frames(2);
        // Spent gold shows that the key reached the new board's deal button, which the panel
        // states alone would not prove.
        Assert.True(UserData.GetGold() < gold);
    }

    [Fact]
    public void The_win_panel_is_drawn_above_the_top_bar()
    {
        using var g = new GameScene().Ready();
        Build(g, "win panel");

        var top = UIManager.GetUi(UIID.UI_Top)!;
        Assert.True(UI_Win.instance!.node.GetSiblingIndex() > top.GetSiblingIndex());
    }

    [Theory]
    [InlineData("board", true)]
    [InlineData("shop", false)]
    [InlineData("win panel", false)]
    [InlineData("settings", false)]
    [InlineData("settings over shop", false)]
    public void The_top_bars_buttons_answer_only_while_no_panel_covers_the_board_and_look_dimmed_otherwise(string stack, bool live)
    {
        using var g = new GameScene().Ready();
        Build(g, stack);
        var shown = Shown();
        var top = UI_Top.instance!;
        // All three buttons must agree: live on the bare board, disabled under any of the stacks.
        Assert.All(new[] { top.m_AddGold_Btn_Obj, top.m_Setting_Btn_Obj, top.m_Refresh_Btn_Obj }, b => Assert.Equal(live, b.Btn().interactable));
        // Dimmed once, whichever way: by the backdrop of the dialog drawn above the bar, or by their own overlays.
        var cover = UIManager.Instance.Uis[(int)UIManager.TopPanel()]!;
        // True when the covering dialog is drawn after the bar and so dims it already. On the bare
        // board the first condition decides, whatever the drawing order.
        var underBackdrop = !live && cover.GetSiblingIndex() > top.node.GetSiblingIndex();
        Assert.Equal(3, top.m_Mesh_Img_Objs.Length);
        // The bar's own overlays show only when it is blocked and no backdrop lies over it, as
        // with the shop; with both, the buttons would be dimmed twice.
        Assert.All(top.m_Mesh_Img_Objs, overlay => Assert.Equal(!live && !underBackdrop, overlay.activeSelf));
        if (stack == "shop") Assert.False(underBackdrop);

        // Calls the button directly instead of clicking at its place on screen, so a panel lying
        // over it cannot be what stops the press.
        top.m_Refresh_Btn_Obj.Btn().Click();
        g.Frames(2);

        Assert.Equal(live, UIManager.Instance.Uis[(int)UIID.UI_Warning] is { activeSelf: true });
        if (!live) Assert.Equal(shown, Shown());
    }

    /// <summary>
    /// Returns a scene with the board in play and just the named overlay above it. A consent of
    /// null leaves the question unanswered, so its dialog appears. A name not handled here falls
    /// through to the banner case.
    /// </summary>
    private static AdvertScene Overlaid(string overlay)
    {
        var g = new AdvertScene(consent: overlay switch { "consent dialog" => null, "ad-break panel" => false, _ => true });
        g.Until(() => UI_Main.instance != null && GameManager.instance!.gameState == GameState.Playing && UIManager.TopPanel() == UIID.UI_Main, 20);
        if (overlay == "ad-break panel")
        {
            // Shows the ad-break panel by itself, with no ad behind it, so the keys are tested
            // against the panel alone.
            GameAdvert.instance!.uiObj!.SetActive(true);
            g.Frames(1);
            return g;
        }
        if (overlay == "consent dialog")
        {
            Assert.True(g.Overlay.Find("ConsentDialog") is { activeSelf: true });
            return g;
        }
        // An ad may already have opened at the start. It is closed first, and the wait then ends
        // in the plain state that "banner only" needs: no ad view, banner shown.
        if (g.AdView is { activeSelf: true }) g.CloseAd();
        g.Until(() => g.AdView is not { activeSelf: true } && g.Overlay.Find("Banner") is { activeSelf: true });
        if (overlay == "full-screen ad")
        {
            // The interstitial may not exist or be ready yet, and asking for it too early would
            // leave the wait below without an ad.
            g.Until(() => GameAdvert.instance!.interstitial?.CanShowAd() == true);
            GameAdvert.instance!.ShowInterstitial(0);
            g.Until(() => g.AdView is { activeSelf: true });
        }
        return g;
    }

    [Theory]
    [InlineData("banner only", Key.Escape, true)]
    [InlineData("banner only", Key.Space, true)]
    [InlineData("banner only", Key.M, true)]
    [InlineData("full-screen ad", Key.Escape, false)]
    [InlineData("full-screen ad", Key.Space, false)]
    [InlineData("full-screen ad", Key.S, false)]
    [InlineData("consent dialog", Key.Escape, false)]
    [InlineData("consent dialog", Key.Space, false)]
    [InlineData("consent dialog", Key.M, false)]
    [InlineData("ad-break panel", Key.Escape, false)]
    [InlineData("ad-break panel", Key.Space, false)]
    public void Only_a_full_screen_ad_its_ad_break_or_the_consent_question_holds_the_keys_and_the_banner_never_does(string overlay, Key key, bool acts)
    {
        using var g = Overlaid(overlay);
        var buttons = new BoardButtons(UI_Main.instance!);

        g.Backend.PressKey(key);
        g.Frames(2);

        var opened = UIManager.TopPanel() == UIID.UI_Setting;
        // Esc is judged by the settings opening and the other keys by one press on their button.
        // The choice also keeps Esc from being looked up among the presses, where it has no entry.
        Assert.Equal(acts, key == Key.Escape ? opened : buttons.Presses[key] == 1);
        if (key != Key.Escape) Assert.False(opened);
    }
}
