using System.Numerics;
using Mintery.Feedback;
using Mintery.UI.Anim;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The closing card: a glowing star, the thanks, four rows of what the player did (levels, merges, gold earned,
/// time played; the words on the left, the numbers on the right) and the button to keep playing.
/// </summary>
public static class UI_EndingTemplate
{
    private static readonly Vector2 CardSize = new(880, 1320);
    private static readonly Vector2 RowSize = new(760, 104);

    public static Template Create(Resources res) => new(UIManager.TemplateRoot + UIID.UI_Ending, () =>
    {
        var (root, backdrop, card) = DialogTemplate.Create("UI_Ending", "txt_ending_title", CardSize);
        var ending = root.AddComponent<UI_Ending>();
        // No companion: the top bar's buttons would lead off the card before it was read.
        ending.m_Top_UIID = UIID.UI_None;

        DialogTemplate.Glow(card, -250, 210, 0.6f, 0.92f, 1.1f, 0.18f);
        var star = Ui.Placed(card, "Star", new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(150, 150));
        Ui.Picture(star, res.LoadSprite(UiSprites.Star)).color = Ui.Warm;
        star.AddComponent(new UIAnimation { animtype = AnimationType.Bounce, bouncesize = 1.15f, bouncespeed = 0.02f, bouncecount = 2 });

        var thanks = Ui.Label(card, "txt_ending_thanks", 48, Ui.Ink, new Vector2(0.5f, 1), new Vector2(0, -450), new Vector2(760, 150));
        thanks.wrap = true;

        ending.m_Levels_Text = Row(card, "txt_ending_levels", "m_Levels_Text", -600);
        ending.m_Merges_Text = Row(card, "txt_ending_merges", "m_Merges_Text", -720);
        ending.m_Gold_Text = Row(card, "txt_ending_gold", "m_Gold_Text", -840);
        ending.m_Time_Text = Row(card, "txt_ending_time", "m_Time_Text", -960);

        ending.m_Continue_Btn_Obj = DialogTemplate.WideButton(card, "m_Continue_Btn_Obj", "txt_ending_continue", new Vector2(0, 140), Ui.Green, 720);
        KeyPrompt.On(ending.m_Continue_Btn_Obj, "{enter}", "A");
        backdrop.AddComponent(new EasyAnimation_Fade { endAlpha = Ui.Dim.a, easetype = EaseActionMethod.OutQuad, animationTime = 0.3f, isAutoPlay = true });
        root.SetActive(false);
        return root;
    });

    private static Text Row(Node card, string labelKey, string valueName, float y) => DialogTemplate.CountRow(card, labelKey, valueName, y, RowSize, 44, 48);
}
