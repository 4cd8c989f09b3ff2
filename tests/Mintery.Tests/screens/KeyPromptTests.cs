using Mintery.Platform;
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
        g.Backend.Pad.Connect();
        var chip = DealPrompt(g);
        var at = g.ScreenPointOf(g.Box(1));
        g.Runtime.PointerScript.Wait(at, 2);
        g.Frames(3);
        Assert.False(chip.m_Chip_Obj.activeSelf);

        g.Backend.PressKey(Key.Left);
        g.Frames(2);
        Assert.True(chip.m_Chip_Obj.activeSelf);
        Assert.Equal("Leertaste", chip.m_Key_Text.text);

        g.Backend.Pad.Press(PadButton.DpadLeft);
        g.Frames(2);
        Assert.Equal("LB", chip.m_Key_Text.text);

        g.Runtime.PointerScript.Wait(at + System.Numerics.Vector2.One, 2);
        g.Frames(3);
        Assert.False(chip.m_Chip_Obj.activeSelf);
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
        g.Backend.PressKey(Key.Escape);
        g.Frames(2);
        Assert.Equal(UIID.UI_Setting, UIManager.TopPanel());
    }
}
