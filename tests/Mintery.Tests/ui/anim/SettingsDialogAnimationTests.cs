/*
 * Opens the settings dialog in a full game scene and follows its two animations together, the
 * backdrop's alpha and the card's scale. It then closes the dialog and opens it again, because a
 * value left over from the first showing would make the second one start half open.
 */
using System.Numerics;
using Mintery.Platform.UI;
using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.UI.Anim;

public sealed class SettingsDialogAnimationTests
{
    [Fact]
    public void The_settings_backdrop_fades_in_and_the_card_pops_open_and_a_close_leaves_both_closed_for_the_next_opening()
    {
        using var g = new GameScene().Ready();
        var settings = UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null)!.GetComponent<UI_Setting>()!;
        var backdrop = settings.m_Panel_Obj.GetComponent<Image>()!;
        var card = settings.m_UI_Obj;
        Assert.Equal(0f, backdrop.alpha);
        Assert.Equal(Vector3.Zero, card.localScale);

        var peak = 0f;
        // 30 frames are half a second, after which both animations must have reached their rest
        // values exactly.
        for (var i = 0; i < 30; i++)
        {
            g.Frames(1);
            peak = MathF.Max(peak, card.localScale.X);
        }
        Assert.True(peak > 1.02f, $"the card should overshoot its size, peaked at {peak}");
        Assert.Equal(Vector3.One, card.localScale);
        Assert.Equal(Ui.Dim.a, backdrop.alpha, 1e-6f);

        // Both values are read straight after the close, with no frame between, so the reset can't
        // wait for a later step.
        UIManager.CloseUI(settings.node, false);
        Assert.False(settings.node.activeSelf);
        Assert.Equal(Vector3.Zero, card.localScale);
        Assert.Equal(0f, backdrop.alpha);

        UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null);
        g.Frames(3);
        // Three frames in, the card must be between closed and full size, which shows that the
        // second opening animates too.
        Assert.InRange(card.localScale.X, 0.05f, 0.9f);
    }
}
