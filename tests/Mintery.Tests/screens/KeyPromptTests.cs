/*
 * Checks the small chips that name a button's key or pad button: which device they follow, which
 * buttons carry one on each screen, and that the help card opens and closes by its own keys. Chips
 * stay hidden until a key or pad button is used, so the tests that list them press a harmless key
 * first and then collect the visible ones with Chips. PanelOf supplies the panel part of each
 * listed name.
 */
using Mintery.Ads;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;
using Mintery.Tests.Ads.Advert;
using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Screens;

/// <summary>The buttons name their key once the keyboard is used, their pad button once a pad is, and nothing for the mouse.</summary>
public sealed class KeyPromptTests
{
    private static KeyPrompt DealPrompt(GameScene g) => g.Main.m_Deal_Btn_Obj.GetComponentInChildren<KeyPrompt>()!;

    [Fact]
    public void A_buttons_chip_follows_the_device_last_used()
    {
        using var g = new GameScene(lang: "de").Ready();
        // Connecting a pad is not using it: the chip must stay hidden until a button is pressed.
        g.Backend.Pad.Connect();
        var chip = DealPrompt(g);
        var at = g.ScreenPointOf(g.Box(1));
        g.Runtime.PointerScript.Wait(at, 2);
        g.Frames(3);
        Assert.False(chip.m_Chip_Obj.activeSelf);

        g.Backend.PressKey(Key.Left);
        g.Frames(2);
        Assert.True(chip.m_Chip_Obj.activeSelf);
        // The German name of the space bar, so the chip follows the scene's language.
        Assert.Equal("Leertaste", chip.m_Key_Text.text);

        g.Backend.Pad.Press(PadButton.DpadLeft);
        g.Frames(2);
        // The chip names the pad button that presses Deal, not the D-pad button that was just
        // used.
        Assert.Equal("LB", chip.m_Key_Text.text);

        // A move of one pixel each way is enough to make the mouse the last device used.
        g.Runtime.PointerScript.Wait(at + System.Numerics.Vector2.One, 2);
        g.Frames(3);
        Assert.False(chip.m_Chip_Obj.activeSelf);
    }

    /// <summary>The buttons whose chip shows, each named after its panel.</summary>
    private static string[] Chips(Mintery.Host.HeadlessGame g)
    {
        var prompts = new List<KeyPrompt>();
        g.Runtime.Canvas!.node.GetComponentsInChildren(prompts);
        // Sorted, so the result does not depend on the order of nodes in the canvas; the expected
        // strings above must be in the same order.
        return prompts.Where(p => p.m_Chip_Obj.activeInHierarchy)
            .Select(p => $"{PanelOf(p.node).Name}.{p.node.Parent!.Name}").Order().ToArray();
    }

    /// <summary>
    /// Climbs until a node carries a UIParent. The start node must lie within a panel, or the climb
    /// runs off the root and throws.
    /// </summary>
    private static Node PanelOf(Node n) => n.GetComponent<UIParent>() != null ? n : PanelOf(n.Parent!);

    [Theory]
    [InlineData("board", "UI_Main.m_Deal_Btn_Obj UI_Main.m_Hint_Btn_Obj UI_Top.m_Setting_Btn_Obj")]
    [InlineData("after a move", "UI_Main.m_Deal_Btn_Obj UI_Main.m_Hint_Btn_Obj UI_Main.m_Undo_Btn_Obj UI_Top.m_Setting_Btn_Obj")]
    [InlineData("walkthrough", "UI_Main.m_Skip_Btn_Obj")]
    [InlineData("settings", "UI_Setting.m_Close_Btn_Obj")]
    [InlineData("shop", "UI_Shop.m_Close_Btn_Obj")]
    [InlineData("help over the restart question", "UI_Help.m_Close_Btn_Obj")]
    public void Chips_show_only_on_buttons_their_key_presses_now(string shown, string chips)
    {
        using var g = new GameScene(walkthrough: shown == "walkthrough").Ready();
        g.Frames(2);
        if (shown == "after a move")
        {
            g.Use(TestLevel.Create(locked: 9));
            g.SetBox(1, BoxState.Normal, 2, 1, 1);
            g.SetBox(2, BoxState.Normal, 1);
            // Moves box 1's two 1s onto box 2, so that there is a move to take back and Undo gets
            // its chip.
            g.ClickBox(1);
            g.ClickBox(2, 60);
        }
        if (shown == "settings") UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null);
        if (shown == "shop") UIManager.OpenUI(UIID.UI_Shop, UIID.UI_None, null);
        if (shown.StartsWith("help", StringComparison.Ordinal))
        {
            UIManager.OpenUI(UIID.UI_Warning, UIID.UI_None, null);
            // Opened second, so it lies on top, and the restart question below must show no chip.
            UIManager.OpenUI(UIID.UI_Help, UIID.UI_None, null);
        }
        g.Frames(40);
        // Makes the keyboard the last device used; without it no chip would show in any of the
        // cases.
        g.Backend.PressKey(Key.Left);
        g.Frames(2);

        Assert.Equal(chips.Split(' '), Chips(g));
    }

    [Fact]
    public void No_chip_shows_round_the_consent_question()
    {
        using var g = new AdvertScene(consent: null);
        g.Until(() => UI_Main.instance != null && UIManager.TopPanel() == UIID.UI_Main);
        g.Backend.PressKey(Key.Tab);
        g.Frames(2);

        // Guards the empty list below: it only means something while the question is still up.
        Assert.True(GameAdvert.instance!.consentFormShowing);
        Assert.Empty(Chips(g));
    }

    [Theory]
    [InlineData("F1")]
    [InlineData("?")]
    [InlineData("pad Back")]
    public void The_help_card_opens_over_the_board_or_a_dialog_and_the_same_key_closes_it(string how)
    {
        using var g = new GameScene().Ready();
        g.Backend.Pad.Connect();
        void Ask()
        {
            if (how == "pad Back") g.Backend.Pad.Press(PadButton.Select);
            else g.Backend.PressKey(how == "F1" ? Key.F1 : Key.Question);
            g.Frames(2);
        }

        Ask();
        Assert.Equal(UIID.UI_Help, UIManager.TopPanel());
        Ask();
        Assert.Equal(UIID.UI_Main, UIManager.TopPanel());

        UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null);
        Ask();
        Assert.Equal(UIID.UI_Help, UIManager.TopPanel());
        // Escape closes the help card alone; the settings below it must come back on top.
        g.Backend.PressKey(Key.Escape);
        g.Frames(2);
        Assert.Equal(UIID.UI_Setting, UIManager.TopPanel());
    }
}
