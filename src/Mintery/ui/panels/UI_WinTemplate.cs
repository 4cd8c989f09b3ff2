using System.Numerics;
using Mintery.Feedback;
using Mintery.UI.Anim;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The win card: a title, the reached coin large and glowing, the level's sum-up (moves, time, gold, bests), and a
/// green Next button. The backdrop fades in and the coin bounces twice as the card appears.
/// </summary>
public static class UI_WinTemplate
{
    public static Template Create(Resources res) => new(UIManager.TemplateRoot + UIID.UI_Win, () =>
    {
        var (root, backdrop, card) = DialogTemplate.Create("UI_Win", "txt_win_title", new Vector2(880, 1580));
        var win = root.AddComponent<UI_Win>();
        // No companion: the top bar's buttons would sit above the card and lead off a won board.
        win.m_Top_UIID = UIID.UI_None;
        DialogTemplate.Glow(card, -450, 440, 0.6f, 0.95f, 1.08f, 0.18f);
        var coin = Ui.Placed(card, "m_TargetCoin_Img_Obj", new Vector2(0.5f, 1), new Vector2(0, -450), new Vector2(340, 340));
        Ui.Picture(coin, null);
        coin.AddComponent(new UIAnimation { animtype = AnimationType.Bounce, bouncesize = 1.15f, bouncespeed = 0.02f, bouncecount = 2 });
        win.m_TargetCoin_Img_Obj = coin;
        WinRatingTemplate.Add(card, res, -730);
        WinSummaryTemplate.Build(card, -840);
        var info = Ui.Label(card, "txt_win_info", 46, Ui.Ink, new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(760, 120));
        info.wrap = true;
        win.m_Next_Btn_Obj = DialogTemplate.WideButton(card, "m_Next_Btn_Obj", "txt_next", new Vector2(0, 150), Color.FromHex(0x009E73));
        KeyPrompt.On(win.m_Next_Btn_Obj, "{enter}", "A");
        backdrop.AddComponent(new EasyAnimation_Fade { endAlpha = Ui.Dim.a, easetype = EaseActionMethod.OutQuad, animationTime = 0.3f, isAutoPlay = true });
        root.SetActive(false);
        return root;
    });
}
