using System.Numerics;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The ad-break card: its title and note, the drawn reward glowing large with its amount, and a hidden claim button.</summary>
public static class UI_ADBreakTemplate
{
    /// <summary>Resource path of the template; the panel has no panel id, the ad manager loads it from here.</summary>
    public const string Path = UIManager.TemplateRoot + "UI_ADBreak";

    public static Template Create(Resources res) => new(Path, () =>
    {
        var (root, _, card) = DialogTemplate.Create("UI_ADBreak", "txt_adbreak_title", new Vector2(840, 880));
        var panel = root.AddComponent<UI_ADBreak>();
        var info = Ui.Label(card, "txt_adbreak_info", 44, Ui.Ink, new Vector2(0.5f, 1), new Vector2(0, -225), new Vector2(740, 150));
        info.wrap = true;

        DialogTemplate.Glow(card, -450, 300, 0.7f, 0.94f, 1.08f, 0.2f);
        panel.m_Award_Img = Ui.Picture(Ui.Placed(card, "m_Award_Img", new Vector2(0.5f, 1), new Vector2(0, -450), new Vector2(220, 220)), null);
        var amount = Ui.Placed(card, "Amount", new Vector2(0.5f, 1), new Vector2(0, -650), new Vector2(600, 120));
        panel.m_AwardNum_Text = Ui.Value(amount, "m_AwardNum_Text", 92, Color.FromHex(0xA85F00));

        panel.m_Draw_Btn_Obj = DialogTemplate.WideButton(card, "m_Draw_Btn_Obj", "txt_claim", new Vector2(0, 90), Color.FromHex(0x009E73));
        root.SetActive(false);
        return root;
    });
}
